using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The player's corner in the whole game, over the pointer and the game's own server: the profile's renames (taken,
/// refused by the server's text check, refused while cooling down, failed without a connection), a head picture
/// worn and the sound switches kept across a restart and read by a level's pause screen, the profile's three guides,
/// a frame that arrives worn and kept across a restart, and a mail whose attachments are granted once however often
/// its claim is pressed and however late the server answers.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerCornerRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-corner-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static readonly int[] WorldGuides = [10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup];

    // Past level 15, back in the world with its own pop-ups and whatever the world asks first put away.
    private static WholeGame Player(string folder, bool domestic)
    {
        var run = WholeGame.PastTutorials(folder, domestic, 101015, WorldGuides);
        FreeWorld(run);
        return run;
    }

    /// <summary>Waits for the server, puts the pop-ups away and does what the world asks until nothing covers it.</summary>
    internal static void FreeWorld(WholeGame run)
    {
        run.RunUntilReal(() => MyXq3SDK.Network.API.APIMgr.Instance.IsHasNetwork, 30);
        PassRoad.CloseAll(run);
        // The world may ask something a moment after it shows (a decoration to build): it counts as free once it
        // has stayed free for a second.
        var walker = new RoadWalker(run);
        bool Free() => run.State == StateType.World && UIMgr.Instance.GetOpened<World.UIUnlockBuildItem>() is null && !BuildGuideMgr.Instance.IsRunning
            && !UIMgr.Instance.OpenWindows.Any(static w => w.IsOpened && w.Type == UIWindowType.Popup) && !OfferWindows.OtherShown(static _ => false) && UIMask.count == 0;
        for (var look = 0; look < 5; look++)
        {
            PassRoad.CloseAll(run);
            walker.WalkUntil(Free, 6000);
            run.Wait(60);
            if (Free())
                break;
        }
        Assert.True(Free(), "the world never came free" + run.Scene());
    }

    /// <summary>
    /// Taps a button of the main screen until its window stands: a pop-up that the world offers meanwhile is put away
    /// first, as a player would.
    /// </summary>
    internal static T OpenFromMain<T>(WholeGame run, string button) where T : UIBase
    {
        for (var attempt = 0; attempt < 4 && UIMgr.Instance.GetOpened<T>() is null; attempt++)
        {
            FreeWorld(run);
            if (run.Shown(button) is { ActiveInHierarchy: true } shown)
                run.Tap(shown);
            run.RunUntil(() => UIMgr.Instance.GetOpened<T>() is not null, 120);
        }
        var hits = new List<RaycastResult>();
        if (run.Shown(button) is { } at)
            EventSystem.Current?.RaycastAll(WholeGame.ScreenOf(at.Transform), hits);
        return Opened<T>(run, button + " (under " + string.Join(">", hits.Take(3).Select(static h => h.Object?.Name)) + ")");
    }

    private static void TapAndSettle(WholeGame run, SceneObject target, int frames = 20)
    {
        run.Tap(target);
        run.Wait(frames);
    }

    internal static T Opened<T>(WholeGame run, string what) where T : UIBase
    {
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<T>() is not null, 240), what + " did not open" + run.Scene());
        run.Wait(30);
        return UIMgr.Instance.GetOpened<T>()!;
    }

    // The message box over the dialog: its text, then OK puts it away.
    private static string Answer(WholeGame run)
    {
        var box = Opened<ZaZiza.UIMessage>(run, "the rename's message");
        var text = box.SceneObject.Find("Root/Scroll View/Viewport/DescribeText")!.GetComponent<Label>()!.Text;
        TapAndSettle(run, box.SceneObject.Find("Root/ButtonGroup/YesButton")!, 40);
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<ZaZiza.UIMessage>() is null, 120), "the message box stayed" + run.Scene());
        return text;
    }

    // The name field focused by a tap, emptied as a player selects it all, the name typed, and Confirm.
    private static void Rename(WholeGame run, PlayerInfo.UIInputName dialog, string name)
    {
        TapAndSettle(run, dialog.Input!.SceneObject, 4);
        dialog.Input.Text = "";
        run.Type(name);
        run.Wait(2);
        TapAndSettle(run, dialog.SceneObject.Find("Root/ConfirmButton")!, 10);
        run.RunUntilReal(() => !dialog.Checking, 10);
        run.Wait(10);
    }

    [Fact]
    public void Renames_are_taken_refused_by_the_text_check_refused_while_cooling_down_and_fail_without_a_connection()
    {
        using var run = Player(_folder, false);
        var profile = OpenFromMain<PlayerInfo.UIMain>(run, "HeadItem");
        TapAndSettle(run, profile.SceneObject.Find("Root/Preview/RenameButton")!);
        var dialog = Opened<PlayerInfo.UIInputName>(run, "the rename dialog");
        var before = PlayerInfo.Module.Instance.Name;

        Rename(run, dialog, "Admin Mia");
        Assert.Equal("That name is not allowed. Please try another.", Answer(run));
        Assert.Equal(before, PlayerInfo.Module.Instance.Name);

        // No connection: the request itself fails.
        var send = PlayerInfo.UIInputName.Send;
        PlayerInfo.UIInputName.Send = static (_, reply) => reply(false, "no route to host");
        try
        {
            Rename(run, dialog, "Mia");
            Assert.Equal("Could not reach the server. Check your connection and try again.", Answer(run));
        }
        finally
        {
            PlayerInfo.UIInputName.Send = send;
        }
        Assert.Equal(before, PlayerInfo.Module.Instance.Name);

        Rename(run, dialog, "Mia");
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<PlayerInfo.UIInputName>() is null, 120), "an accepted name left the dialog open" + run.Scene());
        Assert.Equal("Mia", PlayerInfo.Module.Instance.Name);
        Assert.Equal("Mia", profile.NameText);

        TapAndSettle(run, profile.SceneObject.Find("Root/Preview/RenameButton")!);
        dialog = Opened<PlayerInfo.UIInputName>(run, "the rename dialog");
        Rename(run, dialog, "Mia Rose");
        Assert.Matches(@"^You can rename again in \d+ h\.$", Answer(run));
        Assert.Equal("Mia", PlayerInfo.Module.Instance.Name);
        Assert.Equal("", run.Errors());
    }

    [Fact]
    public void A_worn_head_picture_and_the_sound_switches_hold_after_a_restart_and_the_pause_screen_reads_the_same_switches()
    {
        var run = Player(_folder, false);
        try
        {
            var heads = PlayerInfo.Module.Instance;
            // The head picture won at level 5, as the world hands it over.
            heads.ClaimPortraitPrize();
            FreeWorld(run);
            var profile = OpenFromMain<PlayerInfo.UIMain>(run, "HeadItem");
            var won = profile.PortraitCells.First(c => c.Id != heads.Portrait && heads.IsOwnedPortrait(c.Id));
            TapAndSettle(run, won.Root!);
            Assert.True(profile.SaveAvailable);
            TapAndSettle(run, profile.SceneObject.Find(PlayerInfo.UIMain.SavePath)!, 40);
            Assert.Equal(won.Id, heads.Portrait);

            var settings = OpenFromMain<Setting.UICommonSet>(run, "btnSet");
            TapAndSettle(run, settings.MusicButton!);
            TapAndSettle(run, settings.SoundButton!);
            Assert.True(settings.MusicOffShown && settings.SoundOffShown);
            Assert.True(ZaZiza.AudioMgr.Instance.IsMusicClose && ZaZiza.AudioMgr.Instance.IsSoundClose, "the switches did not act at once");
            TapAndSettle(run, settings.SceneObject.Find(Setting.UICommonSet.ClosePath)!);
            PassRoad.Settle(run);
            Assert.Equal("", run.Errors());

            run.Quit();
            run.Dispose();
            run = new WholeGame(_folder, domestic: false);
            run.LogInAgain();
            Assert.True(run.RunUntil(() => run.State == StateType.World && PlayerInfo.Module.HasInstance, 3000), "the game did not come back" + run.Scene());
            Assert.Equal(won.Id, PlayerInfo.Module.Instance.Portrait);
            Assert.True(Setting.Module.Instance.MusicClose && Setting.Module.Instance.SoundClose);
            Assert.True(ZaZiza.AudioMgr.Instance.IsMusicClose && ZaZiza.AudioMgr.Instance.IsSoundClose, "the kept switches were not applied at the start");
            FreeWorld(run);

            // A level's pause screen shows both off, and switching music on there is what the settings show next.
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => run.State == StateType.Restaurant && Main.Instance is { } m && m.IsGamePlaying()
                && Restaurant.UI.UIRestaurantMain.GetSelf()?.SceneObject.Find("SafeArea/RT/BtPause") is { ActiveInHierarchy: true }, 20000), "no level was played; moves " + string.Join(", ", road.Moves) + run.Scene());
            TapAndSettle(run, Restaurant.UI.UIRestaurantMain.GetSelf()!.SceneObject.Find("SafeArea/RT/BtPause")!, 40);
            var pause = Opened<Restaurant.UI.UIGamePause>(run, "the pause screen");
            var music = pause.SceneObject.Find("Root/RT/BtMusic")!;
            var sound = pause.SceneObject.Find("Root/RT/BtSound")!;
            Assert.Equal((true, true), (music.Find("Off")!.ActiveSelf, sound.Find("Off")!.ActiveSelf));
            TapAndSettle(run, music);
            Assert.False(Setting.Module.Instance.MusicClose);
            Assert.True(Setting.Module.Instance.SoundClose);
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>
    /// Waits for a world guide's step to show and touches it as a player does: on the target its arrow points at, or
    /// anywhere for a step without one.
    /// </summary>
    private static void FollowStep(WholeGame run, int step)
    {
        var guides = BuildGuideMgr.Instance;
        bool Shown() => guides.IsRunning && guides.GetCurrentStep()?.StepId == step && guides.GuideStepExecutor is not null;
        // Another guide the world shows first (a running event's) is followed as well, as a player would.
        for (var look = 0; look < 20 && !Shown(); look++)
        {
            if (run.RunUntil(Shown, 60))
                break;
            if (guides.IsRunning && guides.GuideStepExecutor is not null)
                Touch(run);
        }
        Assert.True(Shown(), $"step {step} did not show (at {guides.GetCurrentStep()?.StepId}; guide {PlayerInfo.Module.IsGuide} avatar {PlayerInfo.Module.IsAvatarGuide} frame {PlayerInfo.Module.Instance.IsFrameGuide} can {guides.IsCanExe(step / 100)} task {Tasksystem.Module.Instance.CurrentTask?.Entity.Name} in {Tasksystem.Module.Instance.IsInCheckTask} choke {Tasksystem.Module.Instance.ChokeTaskEventCount})" + run.Scene());
        Touch(run);
        Assert.True(run.RunUntil(() => !guides.IsRunning || guides.GetCurrentStep()?.StepId != step, 240), $"step {step} did not end on its touch" + run.Scene());
    }

    private static void Touch(WholeGame run)
    {
        run.Wait(40);
        var arrows = BuildGuideMgr.Instance.ShownArrows();
        run.Tap(arrows.Count > 0 && arrows[0].Target is { } t ? WholeGame.ScreenOf(t) : new System.Numerics.Vector2(run.Screen.X / 2f, run.Screen.Y / 2f));
    }

    // The guide's task is queued again, as the popup queue does when the world is entered once it has come due.
    private static void Offer(WholeGame run, int group, string task)
    {
        BuildGuideMgr.Instance.Clear(group);
        Assert.True(Tasksystem.Module.Instance.InsertAtLast(task, true), task + " is no task of the popup queue");
    }

    [Fact]
    public void The_profile_and_fashion_shop_guides_lead_from_the_main_screen_through_their_windows()
    {
        using var run = Player(_folder, false);
        var guides = BuildGuideMgr.Instance;

        Offer(run, PlayerInfo.Module.ProfileGuideGroup, PlayerInfo.Module.GuideEntityName);
        FollowStep(run, PlayerInfo.Module.ProfileStepHead);
        var profile = Opened<PlayerInfo.UIMain>(run, "the profile, from the guide");
        FollowStep(run, PlayerInfo.Module.ProfileStepName);
        Assert.True(guides.GetState(PlayerInfo.Module.ProfileGuideGroup));
        Assert.Null(UIMgr.Instance.GetOpened<PlayerInfo.UIInputName>());
        TapAndSettle(run, profile.SceneObject.Find("Root/CloseButton")!, 40);
        FreeWorld(run);

        Offer(run, PlayerInfo.Module.AvatarGuideGroup, PlayerInfo.Module.PlayerAvatarGuide);
        FollowStep(run, PlayerInfo.Module.AvatarStepButton);
        var shop = Opened<PlayerInfo.UIFashionMain>(run, "the fashion shop, from the guide");
        foreach (var step in (int[])[PlayerInfo.Module.AvatarStepGrid, PlayerInfo.Module.AvatarStepTags, PlayerInfo.Module.AvatarStepCoins])
            FollowStep(run, step);
        Assert.True(guides.GetState(PlayerInfo.Module.AvatarGuideGroup));
        // The touches went to the guide: nothing was tried on, so the shop closes without asking.
        TapAndSettle(run, shop.SceneObject.Find("Root/CloseButton")!, 40);
        Assert.Null(UIMgr.Instance.GetOpened<PlayerInfo.UIFashionMain>());
        FreeWorld(run);
        // Done guides are not offered again.
        Assert.False(PlayerInfo.Module.IsGuide || PlayerInfo.Module.IsAvatarGuide);
        Assert.Equal("", run.Errors());
    }

    [Fact]
    public void A_frame_that_arrives_is_shown_by_its_guide_worn_by_pointer_and_kept_after_a_restart()
    {
        var run = Player(_folder, false);
        try
        {
            var heads = PlayerInfo.Module.Instance;
            var first = heads.PortraitFrame;
            BuildGuideMgr.Instance.Clear(PlayerInfo.Module.FrameGuideGroup);
            // A frame arrives, as a pack delivers it: its dot and its guide come with it.
            ItemMgr.Instance.Add(7002, 1, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Iap));
            Assert.True(run.RunUntil(() => heads.IsReminderPortraitFrame(0), 60), "the frame brought no dot");
            FollowStep(run, PlayerInfo.Module.FrameStepHead);
            var profile = Opened<PlayerInfo.UIMain>(run, "the profile, from the frame guide");
            FollowStep(run, PlayerInfo.Module.FrameStepTab);
            Assert.Equal(PlayerInfo.UIMain.TabType.Frame, profile.CurTab);
            FollowStep(run, PlayerInfo.Module.FrameStepList);
            FollowStep(run, PlayerInfo.Module.FrameStepEnd);
            Assert.True(BuildGuideMgr.Instance.GetState(PlayerInfo.Module.FrameGuideGroup));
            Assert.False(heads.IsReminderPortraitFrame(0));

            var cell = profile.FrameCells.First(static c => c.Id == 7002);
            TapAndSettle(run, cell.Root!);
            Assert.Equal(7002, profile.Selected.PortraitFrameId);
            TapAndSettle(run, profile.SceneObject.Find(PlayerInfo.UIMain.SavePath)!, 40);
            Assert.Equal(7002, heads.PortraitFrame);
            Assert.NotEqual(first, heads.PortraitFrame);
            Assert.Null(UIMgr.Instance.GetOpened<PlayerInfo.UIMain>());
            PassRoad.Settle(run);
            Assert.Equal("", run.Errors());

            run.Quit();
            run.Dispose();
            run = new WholeGame(_folder, domestic: false);
            run.LogInAgain();
            Assert.True(run.RunUntil(() => run.State == StateType.World && PlayerInfo.Module.HasInstance, 3000), "the game did not come back" + run.Scene());
            Assert.Equal(7002, PlayerInfo.Module.Instance.PortraitFrame);
            FreeWorld(run);
            // The main screen's head wears it, and the guide does not come again.
            var head = run.Shown("HeadItem")!.GetComponent<PlayerInfo.ComPlayerHead>()!;
            Assert.Same(ItemMgr.Instance.GetItemSprite(7002, true), head.FrameImage!.Sprite);
            Assert.False(PlayerInfo.Module.Instance.IsFrameGuide);
        }
        finally
        {
            run.Dispose();
        }
    }

    private static void Release(List<Action> held)
    {
        var now = held.ToList();
        held.Clear();
        foreach (var reply in now)
            reply();
    }

    [Fact]
    public void A_mails_attachments_are_granted_once_however_often_the_claim_is_pressed_and_however_late_the_server_answers()
    {
        using var run = Player(_folder, true);
        Assert.True(run.RunUntilReal(() => Mail.Module.HasInstance && Mail.Module.Instance.GetMailList().Count > 0, 30), "the server's mails never came" + run.Scene());
        var gems = ItemMgr.Instance.GetNum(101);
        var coins = ItemMgr.Instance.GetNum(202);

        var list = OpenFromMain<Mail.UIMain>(run, "btnMail");
        run.Wait(30);
        // From here the server's replies are held back and come late, after the presses.
        var held = new List<Action>();
        var send = Mail.Module.Send;
        Mail.Module.Send = (msg, reply) => send(msg, (ok, text) => held.Add(() => reply(ok, text)));
        try
        {
            var index = Mail.Module.Instance.GetMailList().FindIndex(static m => m.ID == "welcome");
            Assert.True(index >= 0, "no welcome mail" + run.Scene());
            var rows = new List<Mail.UIMailItem>();
            list.SceneObject.GetComponentsInChildren(rows);
            var row = rows.First(r => r.ID == index);
            TapAndSettle(run, row.SceneObject.Find("Btn")!, 10);
            var details = Opened<Mail.UIMailDetails>(run, "the welcome mail");
            // The opened mail's "read" is answered at once.
            run.RunUntilReal(() => held.Count > 0, 10);
            Release(held);
            run.Wait(20);
            Assert.True(details.ClaimButton is { ActiveInHierarchy: true }, "the welcome mail offers no claim" + run.Scene());

            // The claim is pressed; its answer is late, past the spinner's time-out, and the claim is pressed again.
            for (var press = 0; press < 3; press++)
                TapAndSettle(run, details.ClaimButton!, 6);
            run.RunUntilReal(() => held.Count > 0, 10);
            run.Wait(60 * 32);
            for (var press = 0; press < 3 && details.Alive() && details.ClaimButton is { ActiveInHierarchy: true } claim; press++)
                TapAndSettle(run, claim, 6);
            run.RunUntilReal(static () => false, 3);
            Assert.True(held.Count >= 2, "the second claim did not go out: " + held.Count);
            Assert.Equal((gems, coins), (ItemMgr.Instance.GetNum(101), ItemMgr.Instance.GetNum(202)));
            // Every answer the server gave comes now, each of them twice.
            var late = held.ToList();
            Release(held);
            foreach (var again in late)
                again();
            run.Wait(60);
        }
        finally
        {
            Mail.Module.Send = send;
        }
        Assert.Equal((gems + 50, coins + 300), (ItemMgr.Instance.GetNum(101), ItemMgr.Instance.GetNum(202)));
        Assert.Equal(MyXq3SDK.Network.API.MyMailListResult.Mail.EnStatus.enClaimed, Mail.Module.Instance.GetMailList().First(static m => m.ID == "welcome").Status);
    }
}
