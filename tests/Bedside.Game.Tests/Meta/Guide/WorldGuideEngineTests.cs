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
    private readonly WindowWorld m_world = new();
    private readonly BuildStorage m_save = new();
    private readonly BuildGuideMgr m_guides;

    public WorldGuideEngineTests()
    {
        m_guides = BuildGuideMgr.Instance;
        m_guides.Storage = () => m_save;
    }

    public void Dispose() => m_world.Dispose();

    private static GuideStep Touch(int id, int finish = 0) => new() { StepId = id, GroupId = id / 100, FinishType = finish, HasMask = true };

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
        m_guides.StartNew(20001, [Touch(2000101)], false);
        Assert.False(m_guides.IsRunning);
        Assert.True(m_guides.GetState(20001));
        Assert.Equal(3, m_save.GuideData[20001].GuideShowCount);
    }

    [Fact]
    public void A_refused_start_leaves_the_running_group_under_its_own_id_and_it_is_saved_as_itself()
    {
        m_save.GuideData[20002] = new BuildGuideStorage { Id = 20002, GuideShowCount = 2 };
        m_guides.StartNew(20001, [Touch(2000101)], false);
        m_guides.StartNew(20002, [Touch(2000201)], false);
        Assert.Equal(20001, m_guides.CurrentGuideId);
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
    public void A_step_that_only_code_can_end_waits_for_it_and_a_group_without_steps_is_done_at_once()
    {
        m_guides.StartNew(20001, [Touch(2000101, finish: 2)], false);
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
