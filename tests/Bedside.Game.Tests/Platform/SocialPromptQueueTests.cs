/*
 * Follows the sign-in prompt through the task queue. FBMgr is initialized while the queue has no
 * table yet, and the queue's own Initialize must still give the FBLogin row its condition.
 * Starting the queue then shows that a prompt that is not due lets the next row run, and OnRelease
 * followed by a new Initialize must leave one registration.
 */
using Bedside.Game.Tests.Config;
using Tasksystem;

namespace Bedside.Game.Tests.Platform;

[Collection("server client")]
public sealed class SocialPromptQueueTests
{
    [Fact]
    public void The_bind_prompt_joins_the_queue_even_when_it_starts_first_and_holds_nothing_when_not_due()
    {
        using var world = new TableWorld();
        world.Write("Configs/Module/controlcenter_maintasknode.json", """
            [{"Id":1,"TaskName":"FBLogin","Priority":1,"Group":0},{"Id":2,"TaskName":"After","Priority":2,"Group":0}]
            """);
        world.Write("Configs/Module/controlcenter_mainbase.json", """[{"Id":1,"GroupIds":[],"MaxTriggerCounts":[]}]""");
        var services = TestServices.Create(domestic: false);
        FBMgr.Instance.IsUnlock = static _ => true;
        // The prompts start with the modules, before the queue builds its table on entering the world.
        FBMgr.Instance.Initialize(services);
        var queue = Module.Instance;
        queue.Initialize();
        Assert.NotNull(queue.GetTask("FBLogin")!.Entity.ConditionFunction);

        var log = new List<string>();
        // FBLogin has the lower Priority number, so a log holding just After shows that the queue
        // passed over it within the five frames instead of waiting on it.
        queue.ChangeNodeEvent(new BaseEntity { Name = "After", ConditionFunction = () => true, ExeAction = () => log.Add("After") });
        queue.StartTask();
        world.Loop.RunFrames(5);
        Assert.Equal(["After"], log);

        // Released with the modules, and joined again at the next start.
        FBMgr.Instance.OnRelease();
        Assert.DoesNotContain(FBMgr.Instance, queue.Providers);
        FBMgr.Instance.Initialize(services);
        Assert.Single(queue.Providers, p => p is FBMgr);
    }
}
