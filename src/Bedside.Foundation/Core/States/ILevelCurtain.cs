using Bedside.Engine;

/// <summary>The curtain drawn over the screen while a level hands over to the world.</summary>
public interface ILevelCurtain
{
    /// <summary>Starts opening; <paramref name="onOpened"/> runs once it covers the screen.</summary>
    void OpenSelf(Action onOpened);

    /// <summary>Closes at once, then runs <paramref name="onClosed"/>.</summary>
    void CloseSelf(Action? onClosed);
}

/// <summary>
/// The curtain's timing without its picture: covered after 1.5 s of game time. The level screens put their
/// drawn curtain in its place.
/// </summary>
public sealed class TimedLevelCurtain : ILevelCurtain
{
    public const int OpenMs = 1500;

    public bool IsOpen { get; private set; }

    public async void OpenSelf(Action onOpened)
    {
        IsOpen = true;
        await FrameAwait.Delay(OpenMs);
        onOpened();
    }

    public void CloseSelf(Action? onClosed)
    {
        IsOpen = false;
        onClosed?.Invoke();
    }
}
