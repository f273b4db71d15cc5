using Bedside.Engine;
using Bedside.Game.Showcase;
using GiftPack;
using MyXq3SDK;
using ZaZiza;

namespace Bedside.Dev.Tour;

/// <summary>
/// The gift packs over the shipped pack rows: the window of each pack, the rookie window with both offers and the
/// coin window of the failed-level pack, and each pack's entrance button with its time left. Every pack is opened
/// afresh on a clean save so that its window shows its full time.
/// </summary>
[SampleOrder(13)]
internal sealed class GiftPackShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
        // The countdowns name days and hours in the pass's language, as the game's texts port does.
        if (Bedside.Engine.EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new PackTexts() };
    }

    private sealed class PackTexts : ITableTexts
    {
        public string Localized(string key) => UIText.Get(key);

        public string GlobalString(string key) => "";
    }

    /// <summary>The manager on a clean save with the pack of the row id opened now.</summary>
    private static GiftPack.Module Open(int id)
    {
        var packs = GiftPack.Module.Instance;
        packs.NextLevelId = static () => 0;
        packs.OpeningMap = static () => 0;
        packs.Initialize();
        packs.DebugReset("");
        if (packs.GetCfg(id) is { } row)
            packs.LoadSelf(row);
        return packs;
    }

    [Sample("giftpack_rookie", typeof(GiftPack.Rookie.UIMain))]
    private void Rookie()
    {
        Open(10001);
        GiftPack.Rookie.UIMain.LoadSelf();
    }

    [Sample("giftpack_rookie_bought", typeof(GiftPack.Rookie.UIMain))]
    private void RookieBought()
    {
        // The first offer bought: its button greys and says so; the second is still on sale.
        var packs = Open(10001);
        if (packs.GetData(10001) is { } record)
            record.IsFinished = true;
        GiftPack.Rookie.UIMain.LoadSelf();
    }

    [Sample("giftpack_daily", typeof(GiftPack.Daily.UIMain))]
    private void Daily()
    {
        Open(20005);
        GiftPack.Daily.UIMain.LoadSelf();
    }

    /// <summary>The domestic build sells the pack: its price on a green button and, beside it, the price cut.</summary>
    private sealed class Sells : IBuildInfo
    {
        public bool IsDomestic => true;
    }

    [Sample("giftpack_daily_domestic", typeof(GiftPack.Daily.UIMain))]
    private void DailyDomestic()
    {
        if (Bedside.Engine.EngineLoop.Current is { } loop && loop.Service<GameServices>() is { } services)
            loop.Services[typeof(GameServices)] = services with { Build = new Sells() };
        Open(20005);
        GiftPack.Daily.UIMain.LoadSelf();
    }

    [Sample("giftpack_icebreak", typeof(GiftPack.IceBreaking.UIMain))]
    private void IceBreaking()
    {
        Open(30001);
        GiftPack.IceBreaking.UIMain.LoadSelf();
    }

    [Sample("giftpack_failed", typeof(GiftPack.Failed.UIMain))]
    private void Failed()
    {
        Open(40001);
        GiftPack.Failed.UIMain.LoadSelf();
    }

    [Sample("giftpack_failed_coin", typeof(GiftPack.Failed.UIMainCoin))]
    private void FailedCoin()
    {
        Open(40002);
        GiftPack.Failed.UIMainCoin.LoadSelf();
    }

    [Sample("giftpack_newmap", typeof(GiftPack.NewMap.UIMain))]
    private void NewMap()
    {
        Open(50001);
        GiftPack.NewMap.UIMain.LoadSelf();
    }

    private static void Entrance(int id, Func<RectTransform, RectTransform?> create)
    {
        Open(id);
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (create(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    [Sample("giftpack_rookie_entrance", typeof(GiftPack.Rookie.UIEntrance))]
    private void RookieEntrance() => Entrance(10001, GiftPack.Rookie.UIEntrance.CreateSelf);

    [Sample("giftpack_daily_entrance", typeof(GiftPack.Daily.UIEntrance))]
    private void DailyEntrance() => Entrance(20001, GiftPack.Daily.UIEntrance.CreateSelf);

    [Sample("giftpack_icebreak_entrance", typeof(GiftPack.IceBreaking.UIEntrance))]
    private void IceBreakingEntrance() => Entrance(30001, GiftPack.IceBreaking.UIEntrance.CreateSelf);

    [Sample("giftpack_failed_entrance", typeof(GiftPack.Failed.UIEntrance))]
    private void FailedEntrance() => Entrance(40001, GiftPack.Failed.UIEntrance.CreateSelf);

    [Sample("giftpack_failed_coin_entrance", typeof(GiftPack.Failed.UIEntrance))]
    private void FailedCoinEntrance() => Entrance(40002, GiftPack.Failed.UIEntrance.CreateSelf);

    [Sample("giftpack_newmap_entrance", typeof(GiftPack.NewMap.UIEntrance))]
    private void NewMapEntrance() => Entrance(50001, GiftPack.NewMap.UIEntrance.CreateSelf);

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
