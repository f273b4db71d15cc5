/*
 * Drives the guide manager with steps built in the tests rather than table rows, over a window
 * world and an in-memory save. The constructor takes the shared BuildGuideMgr instance and points
 * its Storage at this test's own save; a test then calls StartNew with a group id and steps, lets
 * frames or a press move the guide on, and reads the outcome back through IsRunning,
 * GetCurrentStep and GetState. Touch builds a step and Press supplies the player's touch. Since
 * the manager is shared, the storage must be installed before the first StartNew.
 */
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK.Storage;
using WorldGuide;
using ZaZiza.Config.OutsideGuide;

namespace Bedside.Game.Tests.Meta.Guide;

/// <summary>The world engine's own rules over steps made here: show counts, a refused start, steps without targets.</summary>
[Collection(LevelCollection.Name)]
public sealed class WorldGuideEngineTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the window world already exists when
    /// the manager is fetched.
    /// </summary>
    private readonly WindowWorld m_world = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so show counts begin from an empty
    /// save.
    /// </summary>
    private readonly BuildStorage m_save = new();
    private readonly BuildGuideMgr m_guides;

    public WorldGuideEngineTests()
    {
        m_guides = BuildGuideMgr.Instance;
        m_guides.Storage = () => m_save;
    }

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// The group id is the step id without its last two digits: 2000101 / 100 gives 20001. Keep
    /// that pattern, or the step will not belong to the group it is started under.
    /// </summary>
    private static GuideStep Touch(int id, int finish = 0) => new() { StepId = id, GroupId = id / 100, FinishType = finish, HasMask = true };

    /// <summary>
    /// Settles first so that the step is on screen before the click, then runs two frames for the
    /// guide to act on it. The point is arbitrary: these steps have no hole, so a touch there
    /// counts.
    /// </summary>
    private void Press()
    {
        m_world.Settle();
        m_world.Click(new System.Numerics.Vector2(500, 300));
        m_world.Frames(2);
    }

    [Fact]
    public void A_group_started_twice_unfinished_is_done_unseen_at_the_third_start_and_keeps_its_count()
    {
        for (var i = 0; i < 2; i++)
        {
            m_guides.StartNew(20001, [Touch(2000101)], false);
            Assert.True(m_guides.IsRunning);
            m_guides.HideGuide();
        }
        // The two hidden starts left the count at 2. This start raises it to 3 but shows nothing,
        // and the group is marked done instead.
        m_guides.StartNew(20001, [Touch(2000101)], false);
        Assert.False(m_guides.IsRunning);
        Assert.True(m_guides.GetState(20001));
        Assert.Equal(3, m_save.GuideData[20001].GuideShowCount);
    }

    [Fact]
    public void A_refused_start_leaves_the_running_group_under_its_own_id_and_it_is_saved_as_itself()
    {
        // A count of 2 makes the next start of 20002 its third, which is the one that is refused.
        m_save.GuideData[20002] = new BuildGuideStorage { Id = 20002, GuideShowCount = 2 };
        m_guides.StartNew(20001, [Touch(2000101)], false);
        m_guides.StartNew(20002, [Touch(2000201)], false);
        Assert.Equal(20001, m_guides.CurrentGuideId);
        // The refused start must not overwrite the current id; otherwise the press below would
        // save the end of 20001 under 20002.
        Press();
        Assert.False(m_guides.IsRunning);
        Assert.True(m_guides.GetState(20001));
        Assert.True(m_guides.GetState(20002));
    }

    [Fact]
    public void A_hole_step_whose_targets_are_missing_ends_by_itself_and_the_group_goes_on()
    {
        var hole = Touch(2000101, finish: 1);
        hole.TargetType = [1];
        hole.TargetParam = ["Unlock"];
        m_guides.StartNew(20001, [hole, Touch(2000102)], false);
        m_world.Frames(2);
        Assert.Equal(2000102, m_guides.GetCurrentStep()!.StepId);
    }

    [Fact]
    public void A_target_that_was_not_found_leaves_its_hole_and_pointer_to_nobody_else()
    {
        var box = new Bedside.Engine.SceneObject("box", ui: true);
        box.Transform.SetParent(m_world.Root.mRoot!.Transform, false);
        box.AddComponent<Bedside.Engine.UI.Image>();
        box.RectTransform!.SizeDelta = new System.Numerics.Vector2(120, 60);
        // The first record is empty and the second holds the box, so the box's settings sit at
        // index 1 of the step's arrays.
        m_guides.RegisterUIGuide(2000101, [new global::Guide.GuideStepData(), new global::Guide.GuideStepData(box)], true);
        var step = Touch(2000101, finish: 1);
        step.TargetType = [6];
        step.TargetParam = ["2000101"];
        step.HoleType = [1, 0];
        step.Radius = [1f, 2f];
        step.ArrowType = [3, 5];
        m_guides.StartNew(20001, [step], false);
        m_world.Settle();
        var layer = m_guides.GuideMaskComponent!.Material!;
        // The box is the second record: a circle of twice its short side, and the second pointer.
        Assert.Equal(global::Guide.GuideMaskGraphic.HoleShape.Circle, layer.Shape);
        // The radius is half the short side times the step's factor: 60 / 2 * 2 = 60. Had the box
        // taken the empty record's factor of 1, it would be 30.
        Assert.Equal(60, layer.GetRadius(0), 3);
        Assert.Equal("FingerLeftDown", Assert.Single(m_guides.ShownArrows()).ShownShape!.Name);
    }

    [Fact]
    public void A_step_that_only_code_can_end_waits_for_it_and_a_group_without_steps_is_done_at_once()
    {
        m_guides.StartNew(20001, [Touch(2000101, finish: 2)], false);
        // With finish type 2 the press changes nothing; the group ends only at StepComplete below.
        Press();
        Assert.True(m_guides.IsRunning);
        m_guides.StepComplete(true);
        Assert.False(m_guides.IsRunning);
        Assert.True(m_guides.GetState(20001));

        m_guides.StartNew(20003, [], false);
        Assert.False(m_guides.IsRunning);
        Assert.True(m_guides.GetState(20003));
    }
}
