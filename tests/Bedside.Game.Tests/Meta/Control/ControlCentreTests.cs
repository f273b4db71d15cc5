/*
 * Checks how control rows, main-screen rows and the highest passed level decide whether a control
 * is unlocked and shown. The theory asks the manager directly, one id and level at a time. The
 * fact builds real controls on scene objects and reads their active state, changing the level
 * between them to show that the decision is not taken again. Both write their sheets through a
 * ControlWorld.
 */
using Bedside.Game.Tests.Level;
using CenterControl;

namespace Bedside.Game.Tests.Meta.Control;

/// <summary>
/// ControlWorld replaces the static ClientManager.Instance and ResMgr.Source, so these tests belong
/// to a collection, whose tests xUnit does not run in parallel with each other.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class ControlCentreTests
{
    /// <summary>
    /// Twice has one row without conditions and one asking for 109999; it is expected locked at
    /// 101999, so the open row alone does not unlock it.
    /// </summary>
    private const string Controls = """
        [{"Id":"Open","UnlockType":[],"UnlockParam":[]},
         {"Id":"Passed5","UnlockType":[2],"UnlockParam":[101005]},
         {"Id":"Twice","UnlockType":[],"UnlockParam":[]},
         {"Id":"Twice","UnlockType":[2],"UnlockParam":[109999]},
         {"Id":"LockedButShown","UnlockType":[2],"UnlockParam":[109999]}]
        """;

    private const string MainUI = """
        [{"Id":"Always","Show":0,"MapMode":["All"]},
         {"Id":"Late","Show":101010,"MapMode":["All"]},
         {"Id":"OtherMode","Show":0,"MapMode":["Endless"]},
         {"Id":"LockedButShown","Show":0,"MapMode":null}]
        """;

    [Theory]
    [InlineData("Missing", 101999, false, false)]
    [InlineData("Open", 101000, true, false)]
    [InlineData("Passed5", 101004, false, false)]
    [InlineData("Passed5", 101005, true, false)]
    [InlineData("Twice", 101999, false, false)]
    [InlineData("Always", 101000, false, true)]
    [InlineData("Late", 101009, false, false)]
    [InlineData("Late", 101010, false, true)]
    [InlineData("OtherMode", 101999, false, false)]
    [InlineData("LockedButShown", 101000, false, true)]
    public void A_control_is_unlocked_and_shown_by_its_rows_and_the_highest_passed_level(string id, int maxLevel, bool unlocked, bool shown)
    {
        using var w = new ControlWorld(Controls, MainUI, maxLevel: maxLevel);
        Assert.Equal(unlocked, w.Mgr.IsUnlock(id));
        Assert.Equal(shown, w.Mgr.IsShowMainUI(id));
    }

    [Fact]
    public void A_control_judges_itself_once_when_it_is_made()
    {
        // 101004 is one level short of the 101005 that Passed5 asks for, and Passed5 has no
        // main-screen row either, so the first control must hide.
        using var w = new ControlWorld(Controls, MainUI, maxLevel: 101004);
        var locked = new Bedside.Engine.SceneObject("Locked", ui: true);
        locked.AddComponent<TestControl>();
        Assert.False(locked.ActiveSelf);

        var visible = new Bedside.Engine.SceneObject("Visible", ui: true);
        // Its control row stays locked at this level while its main-screen row shows it from 0, so
        // being shown is enough to stay active.
        TestControl.Next = "LockedButShown";
        visible.AddComponent<TestControl>();
        Assert.True(visible.ActiveSelf);
        // Progress later does not change a control already made.
        w.Client.MaxLevel = 101005;
        TestControl.Next = "Passed5";
        var later = new Bedside.Engine.SceneObject("Later", ui: true);
        later.AddComponent<TestControl>();
        Assert.True(later.ActiveSelf);
        Assert.False(locked.ActiveSelf);
        TestControl.Next = "Passed5";
    }

    private sealed class TestControl : UIMainControlBase
    {
        public static string Next = "Passed5";

        /// <summary>
        /// The id is read during construction, so Next has to be set before AddComponent; changing
        /// it afterwards does not touch a control already made.
        /// </summary>
        public TestControl() => MainControlType = Next;
    }
}
