namespace MyXq3SDK.Local;

/// <summary>
/// The payment and advertisement sheets of the stand-in SDK. Each is drawn over the game, marked as simulated,
/// and answers once through one of its two actions.
/// </summary>
public interface ISimulatedSheets
{
    /// <summary>A payment of <paramref name="priceFen"/> for a product; pay or cancel.</summary>
    void ShowPayment(string productName, int priceFen, Action pay, Action cancel);

    /// <summary>An advertisement of a few seconds; watched to the end or skipped. A rewarded one says that only the end pays.</summary>
    void ShowAdvertisement(float seconds, bool rewarded, Action watched, Action skipped);

    /// <summary>A social network's sign-in for the account <paramref name="user"/>; allowed or cancelled.</summary>
    void ShowSocialLogin(string user, Action allow, Action cancel) => cancel();
}

/// <summary>Sheets a script answers: a test or a run without a window says in advance what the player does.</summary>
public sealed class ScriptedSheets : ISimulatedSheets
{
    public bool Pays { get; set; } = true;
    public bool Watches { get; set; } = true;
    public bool SignsIn { get; set; } = true;
    public int SocialLogins { get; private set; }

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

    public void ShowAdvertisement(float seconds, bool rewarded, Action watched, Action skipped)
    {
        Advertisements++;
        Answer(Watches ? watched : skipped);
    }

    public void ShowSocialLogin(string user, Action allow, Action cancel)
    {
        SocialLogins++;
        Answer(SignsIn ? allow : cancel);
    }

    private void Answer(Action a)
    {
        if (Hold)
            Held.Enqueue(a);
        else
            a();
    }
}
