using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using ZaZiza;

namespace Bedside.Dev.Tour;

/// <summary>
/// The piggy bank and the fashion pack over their shipped tables: the bank's window below its lower limit, between
/// the limits and full, its help, the broken pig paying out and its entrance; each outfit pack's window and the
/// pack's entrance. Each activity runs on a descriptor of its own that opened an hour ago.
/// </summary>
[SampleOrder(14)]
internal sealed class PiggyBankShots : SampleGroup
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
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new Texts() };
    }

    private sealed class Texts : ITableTexts
    {
        public string Localized(string key) => UIText.Get(key);

        public string GlobalString(string key) => "";
    }

    private static void Run<T>(Activities.BaseModule<T> module, string id) where T : Activities.BaseModule<T>, new()
    {
        var now = Activities.Utils.GetServerTime();
        module.InitializeFromServer(id, module.Type, now - 3_600_000UL, now + 3 * 86_400_000UL + 5 * 3_600_000UL, now + 4 * 86_400_000UL, false, null, null, Activities.Mode.Op, null);
        Activities.Module.Instance.Debug_SetStatus(id, true);
    }

    /// <summary>The bank on its first tier, unlocked, holding the given number of gems.</summary>
    private static CunQianGuan.Module Bank(int gems)
    {
        var bank = CunQianGuan.Module.Instance;
        bank.NextLevelId = static () => 999_999;
        Run(bank, "tour-piggybank");
        MyXq3SDK.Storage.StorageMgr.Instance.ActivityStorage.HistoryData.CunQianGuanLast = 0;
        bank.DebugReset();
        if (bank.Record is { } record)
            record.Progress = gems;
        bank.CurtAdd = 0;
        return bank;
    }

    [Sample("piggybank_low", typeof(CunQianGuan.UIMain))]
    private void Low()
    {
        Bank(85);
        CunQianGuan.UIMain.LoadSelf();
    }

    [Sample("piggybank_buyable", typeof(CunQianGuan.UIMain))]
    private void Buyable()
    {
        Bank(380);
        CunQianGuan.UIMain.LoadSelf();
    }

    [Sample("piggybank_full", typeof(CunQianGuan.UIMain))]
    private void Full()
    {
        Bank(600);
        CunQianGuan.UIMain.LoadSelf();
    }

    [Sample("piggybank_help", typeof(CunQianGuan.UIPrompt))]
    private void Help()
    {
        Bank(85);
        CunQianGuan.UIPrompt.LoadSelf();
    }

    [Sample("piggybank_reward", typeof(CunQianGuan.UIReward))]
    private void Reward()
    {
        Bank(600);
        CunQianGuan.UIReward.LoadSelf(600);
    }

    private static void Entrance(Func<RectTransform, RectTransform?> create)
    {
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (create(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    [Sample("piggybank_entrance", typeof(CunQianGuan.UIEntrance))]
    private void BankEntrance()
    {
        Bank(380);
        Entrance(CunQianGuan.UIEntrance.CreateSelf);
    }

    [Sample("piggybank_entrance_full", typeof(CunQianGuan.UIEntrance))]
    private void BankEntranceFull()
    {
        Bank(600);
        Entrance(CunQianGuan.UIEntrance.CreateSelf);
    }

    /// <summary>The fashion activity open with the given row (1-based) on sale.</summary>
    private static ShiZhuangLiBao.Module Pack(int n)
    {
        var packs = ShiZhuangLiBao.Module.Instance;
        Run(packs, "tour-fashionpack");
        packs.SetReward();
        if (n >= 1 && n <= packs.Rows.Count)
            packs.ShowRow(packs.Rows[n - 1]);
        return packs;
    }

    [Sample("fashionpack_blossom", typeof(ShiZhuangLiBao.UIMain))]
    private void Blossom()
    {
        Pack(1);
        ShiZhuangLiBao.UIMain.LoadSelf();
    }

    [Sample("fashionpack_sunny", typeof(ShiZhuangLiBao.UIMain))]
    private void Sunny()
    {
        Pack(2);
        ShiZhuangLiBao.UIMain.LoadSelf();
    }

    [Sample("fashionpack_lilac", typeof(ShiZhuangLiBao.UIMain))]
    private void Lilac()
    {
        Pack(3);
        ShiZhuangLiBao.UIMain.LoadSelf();
    }

    [Sample("fashionpack_entrance", typeof(ShiZhuangLiBao.UIEntrance))]
    private void PackEntrance()
    {
        Pack(1);
        Entrance(ShiZhuangLiBao.UIEntrance.CreateSelf);
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
