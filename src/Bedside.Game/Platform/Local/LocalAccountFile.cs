using System.Text.Json;

namespace MyXq3SDK.Local;

/// <summary>
/// The stand-in SDK's account and the stand-in device id, kept in the data folder so that a restart is the same
/// player. A damaged file is replaced, which makes a new player, as a reinstall would.
/// </summary>
public sealed class LocalAccountFile(string folder, Func<string> newId)
{
    public string Path { get; } = System.IO.Path.Combine(folder, "platform", "account.json");

    private Record? _record;

    public string AccountId => Load().AccountId;
    public string Account => Load().Account;
    public string DeviceId => Load().DeviceId;

    private Record Load()
    {
        if (_record is not null)
            return _record;
        try
        {
            if (File.Exists(Path) && JsonSerializer.Deserialize(File.ReadAllText(Path), Network.API.GameJsonContext.Default.Record) is { AccountId.Length: > 0, DeviceId.Length: > 0 } r)
                return _record = r;
        }
        catch (JsonException) { }
        var id = newId();
        _record = new Record { AccountId = "desk-" + id, Account = "player-" + id[..Math.Min(6, id.Length)], DeviceId = "device-" + newId() };
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var temp = Path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(_record, Network.API.GameJsonContext.Default.Record));
        File.Move(temp, Path, overwrite: true);
        return _record;
    }

    internal sealed class Record
    {
        public string AccountId { get; set; } = "";
        public string Account { get; set; } = "";
        public string DeviceId { get; set; } = "";
    }
}

/// <summary>The device facts of the stand-in native class: the id of the account file, a fixed version.</summary>
public sealed class LocalGameNative(LocalAccountFile account, int versionCode = 1, string versionName = "1.0.0") : IGameNative
{
    public string GetDeviceId() => account.DeviceId;

    public int GetVersionCode() => versionCode;

    public string GetVersionName() => versionName;
}
