using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;

namespace Bedside.Dev.Tour;

/// <summary>
/// The medal collection over its packaged tables: the main window in its preview, start and track views (the track in
/// the middle stage with a chest's bubble open, and in the last stage), the reward window as its medals fly, the help, and the world's entrance. The activity runs on a descriptor of its own that opened an hour ago.
/// </summary>
internal sealed class MedalShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
    }

    private static JiangPaiShouJi.Module Medals(int won, bool started, int stage, int sum, int kept = 0)
    {
        var medals = JiangPaiShouJi.Module.Instance;
        var now = Activities.Utils.GetServerTime();
        medals.InitializeFromServer("tour-medals", medals.Type, now - 3_600_000UL, now + 4 * 86_400_000UL + 5 * 3_600_000UL, now + 5 * 86_400_000UL, false, null, null, Activities.Mode.Op, null);
        Activities.Module.Instance.Debug_SetStatus("tour-medals", true);
        if (medals.StorageData is { } d)
        {
            d.FinishLevelCount = won;
            d.StartActivity = started;
            d.NowStage = stage;
            d.SumCount = sum;
            d.NowCount = kept;
        }
        // The prize popup is pictured on its own; here a full stage only shows its chest's glow.
        medals.ShowPrize = static (_, _, _) => { };
        return medals;
    }

    [Sample("medals_preview", typeof(JiangPaiShouJi.UIMain))]
    private void Preview()
    {
        Medals(0, false, 0, 0);
        JiangPaiShouJi.UIMain.LoadSelf();
    }

    [Sample("medals_start", typeof(JiangPaiShouJi.UIMain))]
    private void Start()
    {
        Medals(1, false, 0, 0);
        JiangPaiShouJi.UIMain.LoadSelf();
    }

    [Sample("medals_track", typeof(JiangPaiShouJi.UIMain))]
    private void Track()
    {
        Medals(6, true, 2, 12);
        JiangPaiShouJi.UIMain.LoadSelf()?.ShowBubble(3);
    }

    [Sample("medals_track_last", typeof(JiangPaiShouJi.UIMain))]
    private void TrackLast()
    {
        Medals(14, true, 4, 27);
        JiangPaiShouJi.UIMain.LoadSelf();
    }

    [Sample("medals_reward", typeof(JiangPaiShouJi.UIReward))]
    private void Reward()
    {
        Medals(3, true, 1, 4, kept: 3);
        JiangPaiShouJi.UIReward.LoadSelf();
    }

    /// <summary>
    /// Three medals fill the first stage: pictured once they have flown, the count has climbed to the full bar and the
    /// chest glows, before the window closes itself to pay the stage.
    /// </summary>
    [Sample("medals_reward_full", typeof(JiangPaiShouJi.UIReward), Seconds = 2.7)]
    private void RewardFull()
    {
        Medals(3, true, 0, 8, kept: 3);
        JiangPaiShouJi.UIReward.LoadSelf();
    }

    [Sample("medals_help", typeof(JiangPaiShouJi.UITips))]
    private void Help()
    {
        Medals(3, true, 1, 4);
        JiangPaiShouJi.UITips.LoadSelf();
    }

    [Sample("medals_entrance", typeof(JiangPaiShouJi.UIEntrance))]
    private void Entrance()
    {
        Medals(3, true, 1, 9);
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (UIRoot.LoadTemplateByPath(JiangPaiShouJi.UIEntrance.TemplatePath) is { } made)
        {
            made.Transform.SetParent(root, false);
            UIText.LocalizeTree(made, false);
            made.AddComponent<JiangPaiShouJi.UIEntrance>().Refresh();
            var rt = made.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            rt.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(made);
        }
    }

    /// <summary>A level's quit confirmation after Quit, when the medals and the patience board would lose progress.</summary>
    [Sample("level_quit_losses", typeof(Restaurant.UI.UIGameMessage))]
    private void QuitLosses()
    {
        Medals(3, true, 1, 4);
        var box = Restaurant.UI.UIGameMessage.LoadSelf(new Restaurant.UI.GameMessageData
        {
            HasCancelButton = true,
            TitleString = UIText.Get("UI_level_quit_title"),
            DescString = UIText.Get("UI_level_quit_desc_free"),
            OKButtonText = UIText.Get("UI_button_quit"),
            Losses = static () =>
            [
                new LevelLoss(MyXq3SDK.Asset.ResMgr.GetSprite(JiangPaiShouJi.Module.AtlasName, "medal_lost"), "3"),
                new LevelLoss(MyXq3SDK.Asset.ResMgr.GetSprite(NaiXin.Module.MainAtlasPath, "fail_icon"), "24"),
            ],
        });
        box?.OnClickButtonByOK();
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
