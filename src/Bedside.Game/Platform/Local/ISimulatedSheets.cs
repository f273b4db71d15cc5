namespace MyXq3SDK.Local;

/// <summary>
/// The payment and advertisement sheets of the stand-in SDK. Each is drawn over the game, marked as simulated,
/// and answers once through one of its two actions.
/// </summary>
public interface ISimulatedSheets
{
    /// <summary>A payment of <paramref name="priceFen"/> for a product; pay or cancel.</summary>
    void ShowPayment(string productName, int priceFen, Action pay, Action cancel);

    /// <summary>An advertisement of a few seconds; watched to the end or skipped.</summary>
    void ShowAdvertisement(float seconds, Action watched, Action skipped);
}

/// <summary>Sheets a script answers: a test or a run without a window says in advance what the player does.</summary>
public sealed class ScriptedSheets : ISimulatedSheets
{
    public bool Pays { get; set; } = true;
    public bool Watches { get; set; } = true;

    /// <summary>When set, the answer waits here until the caller runs it.</summary>
    public bool Hold { get; set; }

    public Queue<Action> Held { get; } = new();
    public int Payments { get; private set; }
    public int Advertisements { get; private set; }

    public void ShowPayment(string productName, int priceFen, Action pay, Action cancel)
    {
        Payments++;
        Answer(Pays ? pay : cancel);
    }

    public void ShowAdvertisement(float seconds, Action watched, Action skipped)
    {
        Advertisements++;
        Answer(Watches ? watched : skipped);
    }

    private void Answer(Action a)
    {
        if (Hold)
            Held.Enqueue(a);
        else
            a();
    }
}
