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
        "SevenDayLogin", "ZhongXiaYe", "WuHui", "WuTaiLiWu", "JiNianRi", "BP", "LianSheng",
        "CollectCard", "ZaDan", "FoodTrucks", "DanGaoKaiFangRi", "SuDuSai", "NaiXin", "JiangPaiShouJi",
    ];

    /// <summary>Where the offers keep their close buttons.</summary>
    public static readonly string[] ClosePaths =
    [
        "Root/BGGroup/CloseButton", "Root/CloseButton", "Root/BGGroup/CloseBtn", "Root/BG/CloseBtn", "Root/BtClose", "Root/btnClose",
        CunQianGuan.UIMain.ClosePath, World.UIUnlockBuildItem.BtnClosePath,
        WuHui.UINotice.ClosePath, LianSheng.UIMainEntrance.ClosePath,
        "Root/Right/CloseBtn",
        "Root/MiddleGroup/BGGroup/CloseBtn", "Root/CloseBtn", "Root/ButtonGroup/NoButton",
        "Root/BGGroup/Frame/BtClose", "Root/BottomGroup/CloseButton", "Root/RankRoot/BGGroup/CloseBtn",
    ];

    /// <summary>Whether the window is an offer of a live feature or the world's decoration offer.</summary>
    public static bool IsOffer(UIBase window)
    {
        if (window is World.UIUnlockBuildItem)
            return true;
        // A pass's word bubble goes by itself at the next press; it is no offer to put away.
        if (window is BP.BPTipBox)
            return false;
        var ns = window.GetType().Namespace ?? "";
        return OfferNamespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal) || (n == "GiftPack" && ns.StartsWith(n, StringComparison.Ordinal)));
    }

    /// <summary>Whether an offer other than those kept is open, or a lesson of a live feature stands over the main screen.</summary>
    public static bool OtherShown(Func<UIBase, bool> keep) =>
        OfferLessonRunning() || UIMgr.Instance.OpenWindows.Any(w => w.IsOpened && IsOffer(w) && !keep(w));

    /// <summary>
    /// One move: a reward list not the road's own is collected, else the top offer not kept is put away (the
    /// anniversary's with its own steps, the others by their close button; a decoration offering no way out is
    /// bought). True when a move was made.
    /// </summary>
    public static bool PutAwayOne(WholeGame run, Func<UIBase, bool> keep)
    {
        // A lesson of an offer stands over it: the player follows it first, as it asks.
        if (StepOfferLesson(run))
            return true;
        var open = UIMgr.Instance.OpenWindows.Where(w => w.IsOpened).ToList();
        // A reward list over another feature's window (the login gift's prizes), or over none once that window has
        // gone, is collected. One straight over a kept window is the road's own to look at.
        var reward = open.FindLastIndex(w => w is UIItemNoBox or UIItemBox);
        var beneath = reward < 0 ? -1 : open.FindLastIndex(reward, w => w is not (UIItemNoBox or UIItemBox) && (IsOffer(w) || keep(w)));
        if (reward >= 0 && (beneath < 0 || !keep(open[beneath])))
        {
            run.Wait(40);
            if (open[reward] is UIItemNoBox list && list.IsOpened && list.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                run.Tap(touch);
            else if (open[reward] is UIItemBox { IsOpened: true, Current: UIItemBox.State.WaitClose } box)
                run.Tap(box.SceneObject);
            run.Wait(20);
            return true;
        }
        var topOther = open.FindLastIndex(w => IsOffer(w) && !keep(w));
        if (topOther < 0)
            return false;
        var top = open[topOther];
        if (top.GetType().Namespace == "JiNianRi" && AnniversaryWalk.Step(run))
            return true;
        run.Wait(40);
        if (!top.IsOpened)
            return true;
        if (ClosePaths.Select(p => top.SceneObject.Find(p)).FirstOrDefault(c => c is { ActiveInHierarchy: true }) is { } close)
            run.Tap(close);
        else if (top is World.UIUnlockBuildItem && top.SceneObject.Find(World.UIUnlockBuildItem.BtnUnlockPath) is { ActiveInHierarchy: true } buy)
            run.Tap(buy);
        // The album's help closes on a tap anywhere.
        else if (top is CollectCard.UIHelp)
            run.Tap(top.SceneObject);
        run.Wait(20);
        return true;
    }

    /// <summary>The lessons the offers' own windows teach over them.</summary>
    public static bool OfferLessonRunning()
    {
        if (!WorldGuide.BuildGuideMgr.HasInstance || !WorldGuide.BuildGuideMgr.Instance.IsRunning)
            return false;
        var id = WorldGuide.BuildGuideMgr.Instance.CurrentGuideId;
        return id > 0 && (id == WuHui.Module.Instance.NoticeGuideId || id == WuHui.Module.Instance.MainGuideId || ZaDan.Module.IsOwnGuide(id)
            || id is >= FoodTrucks.Module.GuideEntranceGroup and <= FoodTrucks.Module.Guide3Group || id is >= NaiXin.Module.GuideEntrance and <= NaiXin.Module.GuideEntrance + 2);
    }

    /// <summary>One step of an offer's lesson: the part it points at is tapped, or anywhere when it points at none.</summary>
    public static bool StepOfferLesson(WholeGame run)
    {
        if (!OfferLessonRunning())
            return false;
        run.Wait(40);
        if (!OfferLessonRunning() || WorldGuide.BuildGuideMgr.Instance.GuideStepExecutor is null)
            return true;
        var arrows = WorldGuide.BuildGuideMgr.Instance.ShownArrows();
        run.Tap(arrows.Count > 0 && arrows[0].Target is { } t ? WholeGame.ScreenOf(t) : new System.Numerics.Vector2(WholeGame.Width / 2f, WholeGame.Height / 2f));
        run.Wait(20);
        return true;
    }

    /// <summary>
    /// Taps a part of the main screen until <paramref name="done"/> holds, as a player does when a lesson or an offer
    /// comes up between looking and tapping: it is followed or put away first, and the part tapped again.
    /// </summary>
    public static bool TapPast(WholeGame run, Func<SceneObject> target, Func<bool> done, Func<UIBase, bool> keep, int frames = 300)
    {
        for (var attempt = 0; attempt < 4; attempt++)
        {
            for (var i = 0; i < 20 && (OfferLessonRunning() || OtherShown(keep)); i++)
                PutAwayOne(run, keep);
            run.Tap(target());
            if (run.RunUntil(done, frames))
                return true;
            if (!OfferLessonRunning() && !OtherShown(keep))
                return false;
        }
        return done();
    }

    /// <summary>
    /// Waits for a pop-up over later visits to the world: a visit shows at most two sales, so one held back comes on a
    /// later visit. The world's queue is run again for each, as coming back to the main screen runs it.
    /// </summary>
    public static bool OverVisits(WholeGame run, Func<bool> awaitOne, int visits = 3)
    {
        for (var visit = 0; visit < visits; visit++)
        {
            if (awaitOne())
                return true;
            Assert.True(run.RunUntil(() => !Tasksystem.Module.Instance.IsInCheckTask, 600), "the world's queue did not end its visit" + run.Scene());
            Tasksystem.Module.Instance.StartTask();
        }
        return awaitOne();
    }

    /// <summary>Puts the other offers away until none is left or the rounds run out.</summary>
    public static void PutAwayOthers(WholeGame run, Func<UIBase, bool> keep, int rounds = 20)
    {
        for (var i = 0; i < rounds && PutAwayOne(run, keep); i++)
        {
        }
    }
}
