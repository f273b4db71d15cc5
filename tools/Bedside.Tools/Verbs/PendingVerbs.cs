namespace Bedside.Tools.Verbs;

/// <summary>Verbs whose runs need the game's levels; they say plainly that they check nothing yet.</summary>
public static class PendingVerbs
{
    public static int Autoplay(VerbOptions o)
    {
        Console.WriteLine("autoplay: not written yet. It will play levels on the headless host with a scripted player");
        Console.WriteLine("      and fail when a level cannot be won or logs an error.");
        Console.WriteLine("0 levels played");
        return 0;
    }
}
