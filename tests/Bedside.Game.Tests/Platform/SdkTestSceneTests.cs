using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK.Local;

namespace Bedside.Game.Tests.Platform;

/// <summary>The SDK's test scene and tracking page from their templates, over the stand-in SDK.</summary>
[Collection("server client")]
public sealed class SdkTestSceneTests
{
    /// <summary>
    /// Posted calls wait in the helper until PumpUiThread runs, so without this system the clicks
    /// would never reach the native side. That is why the test lets frames pass after a click
    /// before it checks anything.
    /// </summary>
    private sealed class Pump(LocalZorbNative native) : IFrameSystem
    {
        public void Step(EngineLoop loop)
        {
            native.DeliverAnswers();
            ZorbSDKHelper.PumpUiThread();
        }
    }

    private sealed class Recording(IZorbNative inner) : IZorbNative
    {
        public List<(string Method, object?[] Args)> Calls { get; } = [];

        public void Call(string method, object?[] args, ZorbSDKHelper.IZorbPlinthCallbackProxy? proxy)
        {
            Calls.Add((method, args));
            inner.Call(method, args, proxy);
        }

        public string Query(string key) => inner.Query(key);

        public string Direct(string method, object?[] args) => inner.Direct(method, args);
    }

    private static Label Text(UIBase window, string path) => window.SceneObject.Find(path)!.GetComponent<Label>()!;

    [Fact]
    public void The_scene_shows_the_sdks_answers_the_user_and_the_lobby_and_the_tracking_page_sends_its_reports()
    {
        using var world = new WindowWorld();
        var account = new LocalAccountFile(Path.Combine(world.Host.DataFolder, "acct"), static () => "t1");
        var local = new LocalZorbNative(account, new ScriptedSheets());
        var native = new Recording(local);
        ZorbSDKHelper.Reset();
        ZorbSDKHelper.Native = native;
        world.Loop.AddSystem(FramePhase.Animation, new Pump(local));
        try
        {
            var scene = ZorbUIMain.LoadSelf()!;
            world.Settle();
            Assert.StartsWith("request:0, result:0", Text(scene, "Info/callbackText").Text);
            Assert.Equal(UIText.Get("&key.UI_sdktest_no_user"), Text(scene, "Info/userIdText").Text);
            // The stand-in offers no help pages, so that button is not shown.
            Assert.False(scene.SceneObject.Find("normalSDKPanel/Buttons/showFAQView")!.ActiveSelf);

            world.Click(scene.SceneObject.Find("normalSDKPanel/Buttons/login")!);
            world.Settle();
            Assert.Equal(account.AccountId, Text(scene, "Info/userIdText").Text);
            // The login answer must also travel back: the scene hands the account id it received
            // to the SDK through setUid.
            Assert.Contains(native.Calls, c => c.Method == "setUid" && (string?)c.Args[0] == account.AccountId);

            world.Click(scene.SceneObject.Find("normalSDKPanel/Buttons/tool")!);
            world.Settle();
            Assert.Contains("request:104, result:0", Text(scene, "Info/callbackText").Text);

            // A lobby made by the SDK shows its members; leaving clears the room.
            scene.updateRoomUI(ZorbSDKHelper.ZorbSDKConst.REQ_RECEIVE_FRIEND_INVITE, 0, "S-9");
            // The invite brought the room id "S-9" and the creation answer carries empty data, so
            // the label shows that the scene remembered the id between the two calls. With no one
            // else in the lobby, only the MeHost mark is active.
            scene.updateRoomUI(ZorbSDKHelper.ZorbSDKConst.REQ_CREATE_LOBBY, 0, "");
            Assert.Contains("S-9", Text(scene, "Info/roomPanel/RoomLabel").Text);
            Assert.True(scene.SceneObject.Find("Info/roomPanel/MeHost")!.ActiveSelf);
            Assert.False(scene.SceneObject.Find("Info/roomPanel/Other")!.ActiveSelf);
            // The two button panels take turns, and leaveLobby sits on the invite panel, so the
            // switch has to come before that click. The same switch is clicked again later to
            // reach trackPage.
            world.Click(scene.SceneObject.Find("panelSwitch")!);
            world.Frames(2);
            Assert.False(scene.SceneObject.Find("normalSDKPanel")!.ActiveSelf);
            world.Click(scene.SceneObject.Find("gameInvitePanel/Buttons/leaveLobby")!);
            world.Frames(2);
            Assert.Equal(UIText.Get("&key.UI_sdktest_no_room"), Text(scene, "Info/roomPanel/RoomLabel").Text);
            Assert.False(scene.SceneObject.Find("Info/roomPanel/MeHost")!.ActiveSelf);

            world.Click(scene.SceneObject.Find("panelSwitch")!);
            world.Frames(2);
            world.Click(scene.SceneObject.Find("normalSDKPanel/Buttons/trackPage")!);
            world.Settle();
            var page = Assert.IsType<ZorbLog>(world.Mgr.GetOpened<ZorbLog>());
            // Opening the tracking page closes the scene, so the scene found after Back has to be
            // fetched again from the window manager.
            Assert.False(world.Mgr.IsOpened<ZorbUIMain>());
            world.Click(page.SceneObject.Find("Root/UpsLog")!);
            world.Click(page.SceneObject.Find("Root/FpsLog")!);
            world.Frames(2);
            var tracks = native.Calls.Where(c => c.Method == "track").ToList();
            // A track call carries the event name first and its map of values second. The names
            // stand in the order of the two clicks.
            Assert.Equal(["ups_delay", "ups_fps"], tracks.Select(c => (string?)c.Args[0]));
            Assert.Equal(19, ((Dictionary<string, string>)tracks[0].Args[1]!).Count);
            Assert.Equal("10", ((Dictionary<string, string>)tracks[1].Args[1]!)["under30_cnt"]);
            world.Click(page.SceneObject.Find("Root/Back")!);
            world.Settle();
            Assert.False(world.Mgr.IsOpened<ZorbLog>());
            var again = Assert.IsType<ZorbUIMain>(world.Mgr.GetOpened<ZorbUIMain>());
            // The user of the scene outlives the page between.
            Assert.Equal(account.AccountId, Text(again, "Info/userIdText").Text);
        }
        finally
        {
            // The native side goes back to the empty one before the reset, so later tests in the
            // collection do not call into this test's disposed world.
            ZorbSDKHelper.Native = new NoZorbNative();
            ZorbSDKHelper.Reset();
        }
    }
}
