using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using ZaZiza;

namespace Bedside.Dev.Tour;

/// <summary>
/// The two offer chains over the shipped chain tables: the gift train on a train run (at the start, and with cars
/// taken so the locomotive shows), the six offers on the other run, the skewer cards with the bar part-filled and a
/// box's bubble, and each chain's entrance. Every chain runs afresh from now on a clean record.
/// </summary>
[SampleOrder(14)]
internal sealed class ChainOfferShots : SampleGroup
{
    private const ulong Hour = 3_600_000UL;
    private static readonly List<SceneObject> s_made = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
    }

    /// <summary>The train chain running now with the restart count and the first nodes taken.</summary>
    private static WuJinLieChe.Module Train(int restarts, int taken)
    {
        var m = WuJinLieChe.Module.Instance;
        var now = APIMgr.Instance.GetServerTime();
        m.InitializeFromServer("11", WuJinLieChe.Module.TypeName, now - 10_000, now + 96 * Hour, now + 120 * Hour, false, null, null, Activities.Mode.Op, null);
        if (m.Record is { } record)
        {
            record.Cleanup();
            record.RestartCount = restarts;
            foreach (var row in m.Rows().Take(taken))
                record.ReceivePrizeList.Add(row.Id);
        }
        return m;
    }

    /// <summary>The skewer chain running now with the first nodes and the due boxes taken.</summary>
    private static WuJinKaoRou.Module Skewers(int taken)
    {
        var m = WuJinKaoRou.Module.Instance;
        var now = APIMgr.Instance.GetServerTime();
        m.InitializeFromServer("14", WuJinKaoRou.Module.TypeName, now - 10_000, now + 96 * Hour, now + 120 * Hour, false, null, null, Activities.Mode.Op, null);
        if (m.Record is { } record)
        {
            record.Cleanup();
            foreach (var row in m.BaseCfgList.Take(taken))
                record.ReceivePrizeList.Add(row.Id);
            while (m.NextBox() is { } due)
                record.ReceiveBoxList.Add(due.Row.Id);
        }
        return m;
    }

    [Sample("chain_train", typeof(WuJinLieChe.UIMain))]
    private void TrainStart()
    {
        Train(1, 0);
        WuJinLieChe.UIMain.LoadSelf();
    }

    [Sample("chain_train_rolling", typeof(WuJinLieChe.UIMain))]
    private void TrainRolling()
    {
        Train(1, 5);
        WuJinLieChe.UIMain.LoadSelf();
    }

    [Sample("chain_six", typeof(WuJinLieChe.UIMainNew))]
    private void Six()
    {
        Train(0, 1);
        WuJinLieChe.UIMainNew.LoadSelf();
    }

    [Sample("chain_skewers", typeof(WuJinKaoRou.UIMain))]
    private void SkewerCards()
    {
        Skewers(4);
        WuJinKaoRou.UIMain.LoadSelf();
    }

    [Sample("chain_skewers_bubble", typeof(WuJinKaoRou.UIMain))]
    private void SkewerBubble()
    {
        Skewers(4);
        WuJinKaoRou.UIMain.LoadSelf()?.BubbleClick(2);
    }

    private static void Entrance(Func<RectTransform, RectTransform?> create)
    {
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (create(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            // The tour fetches no activity files: the button shows as it does once they are on disk.
            if (button.SceneObject.GetComponent<Activities.UIBaseEntrance>() is { } entrance)
            {
                entrance.OnResourceStatusChanged(false, true);
                entrance.OnTimeUpdate();
            }
            s_made.Add(button.SceneObject);
        }
    }

    [Sample("chain_train_entrance", typeof(WuJinLieChe.UIEntrance))]
    private void TrainEntrance()
    {
        Train(0, 0);
        Entrance(WuJinLieChe.UIEntrance.CreateSelf);
    }

    [Sample("chain_train_entrance_run", typeof(WuJinLieChe.UIEntrance))]
    private void TrainRunEntrance()
    {
        Train(1, 1);
        Entrance(WuJinLieChe.UIEntrance.CreateSelf);
    }

    [Sample("chain_skewers_entrance", typeof(WuJinKaoRou.UIEntrance))]
    private void SkewerEntrance()
    {
        Skewers(0);
        Entrance(WuJinKaoRou.UIEntrance.CreateSelf);
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
