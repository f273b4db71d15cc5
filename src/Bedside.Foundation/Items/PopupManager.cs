using System.Globalization;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Network.BI;
using MyXq3SDK.Storage;

/// <summary>
/// Gives and shows the one-time reward for the first binding of a social account, Facebook before Apple. The reward
/// is added in the step that marks it given, so a quit while its list shows neither loses it nor gives it again.
/// </summary>
public sealed class PopupManager : Mgr<PopupManager>
{
    /// <summary>The reward list for items already given: ids and counts in the reward's order. The item side installs it.</summary>
    public Action<List<int>, List<int>>? ShowReward { get; set; }

    /// <summary>True when a bind reward was shown; at most one is, and each kind only once per account.</summary>
    public bool CheckFacebookFirstBind(bool firstFacebook, bool firstApple)
    {
        var bind = StorageMgr.Instance.GlobalStorage.SocialBindData;
        var fb = bind.IsHaveFBPrizeForBind;
        var apple = bind.IsHaveApplePrizeForBind;
        var prizes = ParsePrizes(GlobalUtils.GetGlobalStringConfig(GlobalStringConfigKey.facebook_bind_reward));
        DebugUtil.Log("CheckFacebookFirstBind-------:facebookBindRewardReceived:{0} appleBindRewardReceived:{1} firstFacebook:{2} firstApple:{3}", fb, apple, firstFacebook, firstApple);
        if (!fb && firstFacebook)
        {
            bind.IsHaveFBPrizeForBind = true;
            bind.IsHaveFBPrizeForFirstBind = false;
            Give(prizes);
            return true;
        }
        if (!apple && firstApple)
        {
            bind.IsHaveApplePrizeForBind = true;
            bind.IsHaveApplePrizeForFirstBind = false;
            Give(prizes);
            return true;
        }
        return false;
    }

    private void Give(List<(int Id, int Count)> prizes)
    {
        var ids = new List<int>(prizes.Count);
        var counts = new List<int>(prizes.Count);
        foreach (var (id, count) in prizes)
        {
            ids.Add(id);
            counts.Add(count);
        }
        ItemMgr.Instance.Add(ids, counts, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.BindFacebook), false);
        if (ShowReward is { } show)
            show(ids, counts);
        else
            DebugUtil.LogWarning("no reward popup to show a bind reward of {0} items", ids.Count);
    }

    /// <summary>"101,50;201,1000": item id and count pairs; a part that does not read is left out.</summary>
    public static List<(int Id, int Count)> ParsePrizes(string? text)
    {
        var list = new List<(int, int)>();
        if (string.IsNullOrEmpty(text))
            return list;
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = part.Split(',');
            if (pair.Length >= 2 && int.TryParse(pair[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
                list.Add((id, count));
        }
        return list;
    }
}

/// <summary>The second request shape of the message box, used by the platform's notices.</summary>
public sealed class NoticeUIData
{
    public string Desc { get; set; } = "";
    public Action? OnOK { get; set; }
    public string? OKBtnText { get; set; }
    public bool IsHasCancelBtn { get; set; }
    public Action? OnCancel { get; set; }
    public string? CancelBtnText { get; set; }
    public bool IsHasCloseBtn { get; set; } = true;
    public Action? OnClose { get; set; }
    public bool IsNoTweenWhenClose { get; set; }
    public bool IsLockAndroidBack { get; set; }
    public bool IsHighSortingOrder { get; set; }
    public bool IsCloseForDefault { get; set; } = true;

    /// <summary>The message box request it stands for, titled "Notice"; its close action is not carried over.</summary>
    public ZaZiza.UIMessageData ToMessageData() => new()
    {
        Title = UIText.Get("&key.UI_common_notice"),
        Desc = Desc,
        OnOK = OnOK,
        OKBtnText = OKBtnText,
        IsHasCancelBtn = IsHasCancelBtn,
        OnCancel = OnCancel,
        CancelBtnText = CancelBtnText,
        IsHasCloseBtn = IsHasCloseBtn,
        NoTweenWhenClose = IsNoTweenWhenClose,
        IsLockAndroidBack = IsLockAndroidBack,
        IsHighSortingOrder = IsHighSortingOrder,
    };
}
