using BP;
using Bedside.Game.Tests.Activities;

namespace Bedside.Game.Tests.Pass;

/// <summary>The pop-up steps the pass events share by name, run through the popup queue of a logged-in game.</summary>
public sealed class PassPopupsTests
{
    [Fact]
    public void Both_passes_keep_their_step_under_the_shared_name_and_the_first_due_one_shows()
    {
        using var world = new ActivityWorld();
        var queue = Tasksystem.Module.Instance;
        queue.Initialize();
        var popups = PassPopups.Of(queue);
        object summer = new(), dance = new();
        bool summerDue = false, danceDue = true;
        var shown = new List<string>();
        popups.Add(summer, ZhongXiaYe.Module.PopBPMainOther, () => summerDue, () => shown.Add("summer"));
        popups.Add(dance, ZhongXiaYe.Module.PopBPMainOther, () => danceDue, () => shown.Add("dance"));
        try
        {
            var task = queue.GetTask(ZhongXiaYe.Module.PopBPMainOther)!.Entity;
            // The pass that joined last does not take the name from the other: each is shown when it alone is due.
            Assert.True(task.ConditionFunction!());
            task.ExeAction!();
            summerDue = true;
            danceDue = false;
            Assert.True(task.ConditionFunction!());
            task.ExeAction!();
            // Both due: the first to join shows; the other waits for the queue's next run.
            danceDue = true;
            task.ExeAction!();
            Assert.Equal(["dance", "summer", "summer"], shown);

            // A pass that leaves takes only its own step with it.
            popups.Remove(summer);
            task.ExeAction!();
            Assert.Equal("dance", shown[^1]);

            // Nothing due: the step does not run, and one started all the same ends at once.
            danceDue = false;
            Assert.False(task.ConditionFunction!());
            var ended = new List<string>();
            void OnEnd(BaseEvent e) => ended.Add(e.Params[0] as string ?? "");
            EventDispatcher.Instance.Add(Tasksystem.Module.CompleteEvent, OnEnd);
            task.ExeAction!();
            EventDispatcher.Instance.Drain();
            EventDispatcher.Instance.Remove(Tasksystem.Module.CompleteEvent, OnEnd);
            Assert.Equal([ZhongXiaYe.Module.PopBPMainOther], ended);
            Assert.Equal(4, shown.Count);
        }
        finally
        {
            popups.Remove(summer);
            popups.Remove(dance);
            queue.OnRelease();
        }
    }
}
