/*
 * Stages the ZaDan ice-brick event in fixed states, one sample method per picture. Begin prepares
 * the save, table sources, wallet and text service. A sample then normally calls Event, which
 * rebuilds the state of the shared ZaDan.Module.Instance, and only afterwards opens its window, so
 * any further change to the module belongs between those two steps. The two reward samples skip
 * Event and pass their contents straight to the window. Entrance buttons are placed through
 * Entrance, which records them in s_made so that Clear can destroy them.
 */
using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using ZaZiza;

namespace Bedside.Dev.Tour;

/// <summary>
/// The ice-brick event over its shipped tables, on a descriptor that opened an hour ago: the board fresh, half
/// smashed with objects showing, a later board, the finished state; the prize bubble, the help, the leave question,
/// the gift packs before and after a purchase, the two reward windows nothing else opens, and both entrances.
/// </summary>
[SampleOrder(22)]
internal sealed class BrickShots : SampleGroup
{
    /// <summary>
    /// Entrance buttons placed on the root canvas by Entrance. EventEntranceTube reads the last
    /// entry, and Clear destroys and forgets them.
    /// </summary>
    private static readonly List<SceneObject> s_made = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
        // The with expression makes a copy, so the services object it starts from keeps its own
        // Texts; only the loop's registered entry changes. Without a running loop nothing is
        // registered.
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new Texts() };
    }

    private sealed class Texts : ITableTexts
    {
        public string Localized(string key) => UIText.Get(key);

        public string GlobalString(string key) => "";
    }

    /// <summary>The event running on a board of its own, with the hammers given, the guides counted done.</summary>
    private static ZaDan.Module Event(int board, int hammers, int opened = 0, long leftMs = 3 * 86_400_000L + 5 * 3_600_000L)
    {
        var m = ZaDan.Module.Instance;
        var now = Activities.Utils.GetServerTime();
        // The times are in milliseconds around the server's now: start one hour back, end leftMs
        // ahead, the last a day after that. With the default leftMs the end is 277,200,000 ms
        // away, or 3 days 5 hours. The casts are needed because C# does not add a ulong to a long.
        m.InitializeFromServer("tour-zadan", m.Type, now - 3_600_000UL, (ulong)((long)now + leftMs), (ulong)((long)now + leftMs + 86_400_000L), false, null, null, Activities.Mode.Op, null);
        Activities.Module.Instance.Debug_SetStatus("tour-zadan", true);
        m.IsCanShowGifgPacksInUIMain = false;
        var d = m.GetStorageData();
        d.IsJoinedGame = true;
        d.IsAddHammer = true;
        // The module outlives a sample, so purchases recorded by an earlier one are dropped here.
        d.GiftPackBuyIds.Clear();
        // Seeded from the board number alone and set before StartLevel, so a given board draws the
        // same random sequence on each run.
        m.hideObjMgr.NextRandom = new Random(7 + board).Next;
        m.StartLevel(board);
        var size = m.GetCurLevelCfg()?.MapSize ?? 0;
        // Every object keeps one brick over it, so that none is wholly found yet.
        foreach (var e in d.HideObjList.ToList())
        {
            // Bricks open row by row within the object, and opened is one budget shared by all
            // objects; what is left over at the end is ignored. An object 2 wide and 3 high at X
            // 1, Y 2 on a board of size 6 can open 13, 14, 19, 20 and 25, leaving 26 closed.
            var left = e.curW * e.curH - 1;
            for (var k = 0; k < left && opened > 0; k++, opened--)
                m.SaveOpenBrick(e.X + k % e.curW + (e.Y + k / e.curW) * size);
        }
        // Cleared before adding, so the count is exactly the one asked for and not added to an
        // earlier sample's hammers.
        ItemMgr.Instance.Clear(ZaDan.Module.HammerId, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        ItemMgr.Instance.Add(ZaDan.Module.HammerId, hammers, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        if (WorldGuide.BuildGuideMgr.HasInstance && WorldGuide.BuildGuideMgr.Instance.data is { } guides)
        {
            foreach (var g in new[] { 10071, 10072, 10073, 10074 })
                WorldGuide.BuildGuideMgr.Instance.Save(g, true);
        }
        return m;
    }

    [Sample("zadan_main", typeof(ZaDan.UIMain))]
    private void Main()
    {
        Event(0, 5);
        ZaDan.UIMain.LoadSelf();
    }

    [Sample("zadan_main_smashed", typeof(ZaDan.UIMain))]
    private void Smashed()
    {
        Event(2, 3, opened: 4);
        ZaDan.UIMain.LoadSelf();
    }

    [Sample("zadan_main_late", typeof(ZaDan.UIMain))]
    private void Late()
    {
        Event(4, 40, opened: 7);
        ZaDan.UIMain.LoadSelf();
    }

    [Sample("zadan_main_bubble", typeof(ZaDan.UIMain))]
    private void Bubble()
    {
        Event(1, 12, opened: 2);
        // The bubble describes level 3 while board 1 is in play; if the window or that level's row
        // is missing, no bubble is shown.
        if (ZaDan.UIMain.LoadSelf() is { } w && ZaDan.Module.Instance.GetLevelCfg(3) is { } level)
            w.m_itemBubble?.Show(level, 300);
    }

    [Sample("zadan_main_done", typeof(ZaDan.UIMain))]
    private void Done()
    {
        var m = Event(0, 0);
        // Event has already begun board 0; starting the level numbered by the level total then
        // moves the module on to the finished state.
        m.StartLevel(m.GetSumOfLevel());
        ZaDan.UIMain.LoadSelf();
    }

    [Sample("zadan_help", typeof(ZaDan.UIHelper))]
    private void Help()
    {
        Event(0, 5);
        ZaDan.UIHelper.LoadSelf();
    }

    [Sample("zadan_leave", typeof(ZaDan.UIActivityComplete))]
    private void Leave()
    {
        Event(1, 3);
        ZaDan.UIActivityComplete.LoadSelf();
    }

    [Sample("zadan_giftpacks", typeof(ZaDan.UIZaDanGiftPack))]
    private void GiftPacks()
    {
        Event(0, 2);
        ZaDan.UIZaDanGiftPack.LoadSelf();
    }

    [Sample("zadan_giftpacks_bought", typeof(ZaDan.UIZaDanGiftPack))]
    private void GiftPacksBought()
    {
        var m = Event(0, 2);
        // Has to follow Event, which empties GiftPackBuyIds.
        m.SetGiftPackBought(1);
        ZaDan.UIZaDanGiftPack.LoadSelf();
    }

    [Sample("zadan_reward_board", typeof(ZaDan.UIReward_Egg))]
    private void RewardBoard() => ZaDan.UIReward_Egg.LoadSelf(new ZaDan.UIReward_Egg.Data { ItemIds = [2003, 201, 101], ItemNums = [5, 300, 10] });

    [Sample("zadan_reward_target", typeof(ZaDan.UIReward_Preset))]
    private void RewardTarget() => ZaDan.UIReward_Preset.LoadSelf(new ZaDan.UIReward_Preset.Data { PresetID = 2, ItemId = 2003 });

    private static void Entrance(Func<RectTransform, RectTransform?> create)
    {
        // The root canvas must already exist. If create returns null, nothing is placed or
        // recorded.
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (create(root) is { } button)
        {
            // Equal anchors pin the button to one point, the middle of the canvas, so a zero
            // position centres it; it is drawn at double size.
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    [Sample("zadan_entrance", typeof(ZaDan.UIEntrance))]
    private void EventEntrance()
    {
        Event(0, 4);
        Entrance(ZaDan.UIEntrance.CreateSelf);
    }

    [Sample("zadan_entrance_tube", typeof(ZaDan.UIEntrance))]
    private void EventEntranceTube()
    {
        Event(0, 4);
        Entrance(ZaDan.UIEntrance.CreateSelf);
        // The last recorded object is the button Entrance has just added, provided its creation
        // succeeded.
        if (s_made.Count > 0 && s_made[^1].Find("Root/Tube_Fly") is { } tube)
        {
            tube.SetActive(true);
            if (tube.Find("Count")?.GetComponent<Bedside.Engine.UI.Label>() is { } count)
                count.Text = "3";
        }
    }

    [Sample("zadan_entrance_giftpacks", typeof(ZaDan.UIEntranceGiftPacks))]
    private void PackEntrance()
    {
        // Set on the record after Event and before the button is created, so the entrance is built
        // with the flag already false.
        Event(0, 4).GetStorageData().IsOpenGiftPackUI = false;
        Entrance(ZaDan.UIEntranceGiftPacks.CreateSelf);
    }

    public override void Clear(KitShowcase showcase)
    {
        // Objects already destroyed elsewhere are skipped, and the list is emptied so that no
        // later sample picks up a dead button.
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
