using MyXq3SDK;

/// <summary>
/// The click blocker: a counted window on the Guide layer that callers open around operations during which the
/// player must not tap. It is open exactly while its count is above 0; while it is, the back key is refused.
/// </summary>
public sealed class UIMask : UIBase
{
    public const string TemplatePath = "Utils/UIMask";

    public override UIWindowLayer Layer { get => UIWindowLayer.Guide; set { } }
    public override bool IsIncludedByTaskCount { get => false; set { } }

    /// <summary>How many callers want the blocker up.</summary>
    public static int count
    {
        get => WindowServices.Current.MaskCount;
        set => WindowServices.Current.MaskCount = value;
    }

    protected override void OnAwake()
    {
        IsPlayUIAnimation = false;
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
    }

    /// <summary>Counts one caller in or out; the blocker opens whenever someone wants it and none is open.</summary>
    public static void Enable(bool enable)
    {
        count += enable ? 1 : -1;
        if (count < 0)
        {
            DebugUtil.LogWarning(string.Format("UIMask count < 0:{0}", count));
            count = 0;
        }
        var mgr = UIMgr.Instance;
        // Checked against what is open rather than the count alone: a clear-all may have taken the blocker away.
        if (count > 0 && mgr.GetOpened<UIMask>() is null)
            mgr.Open<UIMask>(TemplatePath);
        else if (count == 0)
            mgr.Close<UIMask>(true);
        DebugUtil.Log(string.Format("UIMask.Enable:{0}, {1}", enable, count));
    }

    internal static void ResetCount() => count = 0;
}
