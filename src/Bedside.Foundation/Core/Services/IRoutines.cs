using System.Collections;
using Bedside.Engine;

/// <summary>Runs a coroutine on the game's frame loop.</summary>
public interface IRoutines
{
    Routine? Start(IEnumerator routine);
}
