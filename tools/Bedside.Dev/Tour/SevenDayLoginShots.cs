using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;

namespace Bedside.Dev.Tour;

/// <summary>
/// The seven-day login over the shipped day and box rows: the window with today's card waiting after three days,
/// the window right after today's claim with the first stage box open, a closed box's contents in the bubble, the
/// decoration window and the entrance with its red dot.
/// </summary>
[SampleOrder(14)]
internal sealed class SevenDayLoginShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
        // Durations name their hours in the tour's language, as the game's texts port does.
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new TourTexts() };
    }

    private sealed class TourTexts : ITableTexts
    {
        public string Localized(string key) => UIText.Get(key);

        public string GlobalString(string key) => "";
    }

    /// <summary>The module started on the save with the given days claimed, today's claimed or not.</summary>
    private static SevenDayLogin.Module Login(int claimed, bool today, params int[] boxes)
    {
        var m = SevenDayLogin.Module.Instance;
        m.Unlocked = static () => true;
        m.IsWorld = static () => true;
        m.Initialize();
        SevenDayLogin.Module.ResetData();
        var record = m.Record!;
        record.Id = claimed;
        record.Time = today ? m.Now() : 0;
        foreach (var box in boxes)
            record.ReceiveBoxList.Add(box);
        return m;
    }

    [Sample("sevenday_today", typeof(SevenDayLogin.UIMain))]
    private void Today()
    {
        Login(3, false, 1);
        SevenDayLogin.UIMain.LoadSelf();
    }

    [Sample("sevenday_claimed", typeof(SevenDayLogin.UIMain))]
    private void Claimed()
    {
        Login(4, true, 1);
        SevenDayLogin.UIMain.LoadSelf();
    }

    [Sample("sevenday_new", typeof(SevenDayLogin.UIMain))]
    private void New()
    {
        // A first day: the bubble lists what the last stage box holds.
        Login(0, false);
        if (SevenDayLogin.UIMain.LoadSelf() is { Boxes: [.., var last] })
            last.ItemClick();
    }

    [Sample("sevenday_outfit_day", typeof(SevenDayLogin.UIMain))]
    private void OutfitDay()
    {
        // The outfit day is today: its tip lists the parts of the outfit it gives.
        Login(4, false, 1);
        if (SevenDayLogin.UIMain.LoadSelf() is { } window && window.Days.FirstOrDefault(static d => d.Id == 5) is { } day)
            day.OnBoxButton();
    }

    [Sample("sevenday_decoration", typeof(SevenDayLogin.UIRewards))]
    private void Decoration() => SevenDayLogin.UIRewards.LoadSelf(null);

    [Sample("sevenday_entrance", typeof(SevenDayLogin.UIEntrance))]
    private void Entrance()
    {
        Login(2, false);
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (SevenDayLogin.UIEntrance.CreateSelf(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
        {
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        }
        s_made.Clear();
        SevenDayLogin.UIMain.Close();
        if (SevenDayLogin.Module.HasInstance)
            SevenDayLogin.Module.Instance.OnRelease();
    }
}
