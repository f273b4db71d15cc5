using Bedside.Game.Showcase;
using Common.Main;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Dev.Tour;

/// <summary>
/// The profile's three guides over the main screen and the windows they open: the head and the rename button, the
/// fashion button with the shop's cards, tags and coins, and the frames after one has arrived.
/// </summary>
[SampleOrder(11)]
internal sealed class ProfileGuideShots : SampleGroup
{
    private static BuildStorage? s_guides;

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        ZaZiza.LocalizationManager.Instance.SetCurLanguage(context.Language);
        TourWorld.FirstMap(countLevels: true);
        ProfileShots.EnsureProfile();
        // Past the levels at which the head pictures and the fashion shop are taught.
        ClientManager.Instance.MaxLevel = 101010;
        s_guides = new BuildStorage();
        var guides = BuildGuideMgr.Instance;
        guides.Storage = static () => s_guides;
        guides.MakerLog = static _ => { };
        guides.Initialize();
        context.Showcase.Screen.SetActive(false);
    }

    public override void Clear(KitShowcase showcase)
    {
        if (BuildGuideMgr.HasInstance)
            BuildGuideMgr.Instance.Reset();
    }

    // Starts a guide from the main screen and moves it on by whole steps, as the player's touches on its targets do.
    private static void Run(Action start, int steps)
    {
        UIMain.LoadSelf();
        start();
        var guides = BuildGuideMgr.Instance;
        for (var i = 0; i < steps; i++)
        {
            if (guides.GetCurrentStep() is { } step)
            {
                foreach (var target in guides.FindUITarget(step.StepId))
                    target.eventAction?.Invoke();
            }
            guides.StepComplete(true);
        }
    }

    [Sample("guide_profile_head", typeof(Guide.MaskGuide))]
    private void ProfileHead() => Run(PlayerInfo.Module.Instance.StartGuide, 0);

    [Sample("guide_profile_rename", typeof(PlayerInfo.UIMain))]
    private void ProfileRename() => Run(PlayerInfo.Module.Instance.StartGuide, 1);

    [Sample("guide_fashion_button", typeof(Guide.MaskGuide))]
    private void FashionButton() => Run(PlayerInfo.Module.Instance.StartAvatarGuide, 0);

    [Sample("guide_fashion_cards", typeof(PlayerInfo.UIFashionMain))]
    private void FashionCards() => Run(PlayerInfo.Module.Instance.StartAvatarGuide, 1);

    [Sample("guide_fashion_tags", typeof(PlayerInfo.UIFashionMain))]
    private void FashionTags() => Run(PlayerInfo.Module.Instance.StartAvatarGuide, 2);

    [Sample("guide_fashion_coins", typeof(PlayerInfo.UIFashionMain))]
    private void FashionCoins() => Run(PlayerInfo.Module.Instance.StartAvatarGuide, 3);

    [Sample("guide_frame_head", typeof(Guide.MaskGuide))]
    private void FrameHead() => Run(PlayerInfo.Module.Instance.StartFrameGuide, 0);

    [Sample("guide_frame_tab", typeof(PlayerInfo.UIMain))]
    private void FrameTab() => Run(PlayerInfo.Module.Instance.StartFrameGuide, 1);

    [Sample("guide_frame_list", typeof(PlayerInfo.UIMain))]
    private void FrameList() => Run(PlayerInfo.Module.Instance.StartFrameGuide, 2);

    [Sample("guide_frame_end", typeof(PlayerInfo.UIMain))]
    private void FrameEnd() => Run(PlayerInfo.Module.Instance.StartFrameGuide, 3);
}
