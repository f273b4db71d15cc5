using System.Collections;
using Bedside.Engine;
using MyFramework;

/// <summary>Runs one task after a delay of scaled game time, on the shared routine host.</summary>
public static class TimeSheduler
{
    public delegate void Task();

    public static Routine? Schedule(float delay, Task task) =>
        GlobalSystem<CorMgr>.Instance?.StartRoutine(Run(delay, task), CorMgr.DefaultGroup);

    private static IEnumerator Run(float delay, Task task)
    {
        yield return Wait.Seconds(delay);
        task();
    }
}
