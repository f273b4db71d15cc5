using MyXq3SDK.Storage;
using ZaZiza;

namespace Setting;

/// <summary>
/// The music and sound switches: kept in the account record and put into the audio front end at once, so the
/// settings window and the level's pause screen show and change the same two flags.
/// </summary>
public sealed class Module : Mgr<Module>
{
    /// <summary>The record the switches are kept in; the live save's account record unless another is put here.</summary>
    public AccountStorage? Record { get; set; }

    private AccountStorage? Account =>
        Record ?? (StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.GlobalStorage.AccountData : null);

    /// <summary>Takes the stored switches, once the save is read.</summary>
    public void Initialize()
    {
        if (Account is not { } account)
            return;
        AudioMgr.Instance.IsMusicClose = account.IsCloseForMusic;
        AudioMgr.Instance.IsSoundClose = account.IsCloseForSound;
    }

    public bool MusicClose
    {
        get => Account?.IsCloseForMusic ?? AudioMgr.Instance.IsMusicClose;
        set
        {
            if (Account is { } account)
                account.IsCloseForMusic = value;
            AudioMgr.Instance.IsMusicClose = value;
        }
    }

    public bool SoundClose
    {
        get => Account?.IsCloseForSound ?? AudioMgr.Instance.IsSoundClose;
        set
        {
            if (Account is { } account)
                account.IsCloseForSound = value;
            AudioMgr.Instance.IsSoundClose = value;
        }
    }
}
