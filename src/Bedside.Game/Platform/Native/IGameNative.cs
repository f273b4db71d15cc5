namespace MyXq3SDK;

/// <summary>
/// The game's own native class: the facts of the device it runs on. On a device it is the native bridge; the
/// desktop supplies a stand-in whose device id lasts as long as its data folder.
/// </summary>
public interface IGameNative
{
    /// <summary>A stable, non-empty id of this device.</summary>
    string GetDeviceId();

    int GetVersionCode();

    string GetVersionName();
}

/// <summary>The device facts of a process with no native side: one id for its lifetime.</summary>
public sealed class ProcessGameNative : IGameNative
{
    private readonly string _id = "process-" + Guid.NewGuid().ToString("N");

    public string GetDeviceId() => _id;

    public int GetVersionCode() => 1;

    public string GetVersionName() => "1.0.0";
}
