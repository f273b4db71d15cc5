namespace Bedside.Tools.Verbs;

/// <summary>Verbs whose runs need the game's screens and levels; they say plainly that they check nothing yet.</summary>
public static class PendingVerbs
{
    public static int Tour(VerbOptions o)
    {
        Console.WriteLine("tour: not written yet. It will open every window and map of the game on the headless host,");
        Console.WriteLine("      fail on any logged error, missing child, sprite, sound or text key, and save a screenshot of each.");
        Console.WriteLine("0 screens toured");
        return 0;
    }

    public static int Autoplay(VerbOptions o)
    {
        Console.WriteLine("autoplay: not written yet. It will play levels on the headless host with a scripted player");
        Console.WriteLine("      and fail when a level cannot be won or logs an error.");
        Console.WriteLine("0 levels played");
        return 0;
    }
}
