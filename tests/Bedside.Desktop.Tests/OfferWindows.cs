using Bedside.Engine;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The windows the world's popup queue may offer over the main screen, in one place for every road: a road that
/// waits for its own window puts the others away as a player would, the top one first.
/// </summary>
internal static class OfferWindows
{
    private static readonly string[] OfferNamespaces =
    [
        "GiftPack", "GiftWeek", "GiftWeekEnd", "GiftWeekEnergy", "WuJinLieChe", "WuJinKaoRou", "CunQianGuan", "ShiZhuangLiBao",
        "SevenDayLogin", "ZhongXiaYe", "WuHui", "WuTaiLiWu", "JiNianRi",
    ];

    private static readonly string[] ClosePaths =
    [
        "Root/BGGroup/CloseButton", "Root/CloseButton", "Root/BGGroup/CloseBtn", "Root/BG/CloseBtn", "Root/BtClose", "Root/btnClose",
        CunQianGuan.UIMain.ClosePath, World.UIUnlockBuildItem.BtnClosePath,
        WuHui.UINotice.ClosePath,
    ];

    /// <summary>Whether the window is an offer of a live feature or the world's decoration offer.</summary>
    public static bool IsOffer(UIBase window)
    {
        if (window is World.UIUnlockBuildItem)
            return true;
        var ns = window.GetType().Namespace ?? "";
        return OfferNamespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal) || (n == "GiftPack" && ns.StartsWith(n, StringComparison.Ordinal)));
    }

    /// <summary>Whether an offer other than those kept is open.</summary>
    public static bool OtherShown(Func<UIBase, bool> keep) => UIMgr.Instance.OpenWindows.Any(w => w.IsOpened && IsOffer(w) && !keep(w));

    /// <summary>
    /// One move: the top offer not kept is put away (the anniversary's with its own steps, the others by their close
    /// button; a decoration offering no way out is bought). True when a move was made.
    /// </summary>
    public static bool PutAwayOne(WholeGame run, Func<UIBase, bool> keep)
    {
        var others = UIMgr.Instance.OpenWindows.Where(w => w.IsOpened && IsOffer(w) && !keep(w)).ToList();
        if (others.Count == 0)
            return false;
        var top = others[^1];
        if (top.GetType().Namespace == "JiNianRi" && AnniversaryWalk.Step(run))
            return true;
        run.Wait(40);
        if (!top.IsOpened)
            return true;
        if (ClosePaths.Select(p => top.SceneObject.Find(p)).FirstOrDefault(c => c is { ActiveInHierarchy: true }) is { } close)
            run.Tap(close);
        else if (top is World.UIUnlockBuildItem && top.SceneObject.Find(World.UIUnlockBuildItem.BtnUnlockPath) is { ActiveInHierarchy: true } buy)
            run.Tap(buy);
        run.Wait(20);
        return true;
    }

    /// <summary>Puts the other offers away until none is left or the rounds run out.</summary>
    public static void PutAwayOthers(WholeGame run, Func<UIBase, bool> keep, int rounds = 20)
    {
        for (var i = 0; i < rounds && PutAwayOne(run, keep); i++)
        {
        }
    }
}
