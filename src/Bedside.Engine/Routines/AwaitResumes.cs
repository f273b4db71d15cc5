using System.Reflection;
using System.Runtime.CompilerServices;

namespace Bedside.Engine;

/// <summary>
/// What the runtime makes, once for the whole process, the first time an awaited step resumes: the callbacks of a
/// continuation run on the loop's context, and the resume callback of each async method. Made ahead here, as a loop
/// starts and as the first window is made, so that the first wait a level's window or lesson ends in play makes none.
/// </summary>
public static class AwaitResumes
{
    private static readonly Lock s_lock = new();
    private static readonly HashSet<MethodInfo> s_prepared = new();
    private static bool s_continuations;

    /// <summary>Resumes one await on the context at once, in the way a frame's waits resume theirs.</summary>
    internal static void PrepareContinuations(SynchronizationContext context)
    {
        lock (s_lock)
        {
            if (s_continuations)
                return;
            s_continuations = true;
        }
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            var source = new TaskCompletionSource();
            // The continuation runs inside TrySetResult, on this thread; were it posted, the loop's first routines step would run it.
            _ = Resume(source.Task);
            source.TrySetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private static async Task Resume(Task wait) => await wait;

    /// <summary>
    /// Makes ready the resume of the named async methods of a type (methods that return <see cref="Task"/>). A name
    /// that is not an async method of the type, or a runtime that keeps its resumes otherwise, changes nothing.
    /// </summary>
    public static void Prepare(Type owner, params string[] methods)
    {
        var box = typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);
        var voidResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");
        if (box is null || voidResult is null)
            return;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var name in methods)
        {
            if (owner.GetMethod(name, all) is not { ReturnType: var returns } method || returns != typeof(Task)
                || method.GetCustomAttribute<AsyncStateMachineAttribute>()?.StateMachineType is not { } machine)
                continue;
            lock (s_lock)
            {
                if (!s_prepared.Add(method))
                    continue;
            }
            try
            {
                RuntimeHelpers.RunClassConstructor(box.MakeGenericType(voidResult, machine).TypeHandle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException)
            {
                // A runtime whose resumes are shaped otherwise: the first resume makes its callback, as it would have.
            }
        }
    }
}
