using Bedside.Engine;
using Bedside.Engine.Text;

namespace Bedside.Dev.Bench;

/// <summary>
/// Headless speed figures: the idle frame of an empty loop, which must allocate nothing, the save's write and idle
/// figures (see <see cref="SaveBench"/>), the table view's scrolling against its length (see <see cref="TableViewBench"/>), the level
/// simulation's (see <see cref="LevelBench"/>), and the busy bench scene
/// (moving sprites and labels, draw list built, nothing drawn). Drawing is measured by the desktop executable's bench
/// mode, which runs <see cref="DrawBench"/> in a window. The last line is the scene figure. With <c>--campaign-only</c>, only
/// the campaign's allocation (see <see cref="CampaignAllocationBench"/>).
/// </summary>
public static class BenchVerb
{
    public static int Run(string[] args)
    {
        string? Get(string name) => Array.IndexOf(args, "--" + name) is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        var frames = int.TryParse(Get("frames"), out var n) && n > 0 ? n : 3000;
        var sceneFrames = int.TryParse(Get("scene-frames"), out var m) && m > 0 ? m : 600;
        var contentDir = Get("content") ?? BenchMode.FindContent();
        if (contentDir is null)
        {
            Console.Error.WriteLine("bench: no content folder was found; give one with --content DIR");
            return Desktop.Program.ExitBadArguments;
        }
        var folder = Directory.CreateTempSubdirectory("bedside-bench-").FullName;
        var previousFonts = FontLibrary.Current;
        try
        {
            if (args.Contains("--campaign-only"))
            {
                var faults = new List<string>();
                // --levels 101001,102003: only those levels, to look at one that allocates again alone.
                HashSet<int>? levels = null;
                if (Get("levels") is { } named)
                {
                    levels = [];
                    foreach (var part in named.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        if (!int.TryParse(part, out var id))
                        {
                            Console.Error.WriteLine($"bench: '{part}' is not a level id; give --levels ID[,ID...]");
                            return Desktop.Program.ExitBadArguments;
                        }
                        levels.Add(id);
                    }
                    if (levels.Count == 0)
                    {
                        Console.Error.WriteLine("bench: --levels names no level");
                        return Desktop.Program.ExitBadArguments;
                    }
                }
                CampaignAllocationBench.Report(CampaignAllocationBench.Measure(folder, new CampaignAllocationBench.Settings(Levels: levels), faults), Console.Out, faults);
                ProgressLine.Stop();
                foreach (var fault in faults)
                    Console.WriteLine("fault: " + fault);
                return faults.Count > 0 ? 1 : 0;
            }
            var idle = FrameFigure.Measure(new EngineLoop(new HeadlessHost(folder, seed: 1)), frames);
            Console.WriteLine($"idle frame: {idle.Microseconds:F1} us, {idle.Bytes:F1} bytes allocated a frame ({idle.Total} bytes in {frames} frames)");

            var saveFaults = new List<string>();
            SaveBench.Report(SaveBench.Measure(Path.Combine(folder, "save"), new SaveBench.Settings()), Console.Out, saveFaults);
            TableViewBench.Report(TableViewBench.Measure(folder, new TableViewBench.Settings()), Console.Out, saveFaults);
            LevelBench.Report(LevelBench.Measure(new LevelBench.Settings(), contentDir), Console.Out, saveFaults);
            CampaignAllocationBench.Report(CampaignAllocationBench.Measure(folder, new CampaignAllocationBench.Settings(), saveFaults), Console.Out, saveFaults);

            var scene = new SceneBench(new EngineLoop(new HeadlessHost(folder, seed: 1)), SceneBench.LoadFonts(contentDir));
            var headless = FrameFigure.Measure(scene.Loop, sceneFrames);
            var items = scene.Loop.DrawList.Count;
            Console.WriteLine(
                $"scene frame ({SceneBench.SpriteCount} moving sprites, {SceneBench.LabelCount} labels, {items} draw items, headless): "
                    + $"{headless.Microseconds / 1000:F3} ms, {headless.Bytes:F1} bytes allocated a frame"
            );
            return idle.Total > 0 || headless.Total > 0 || saveFaults.Count > 0 ? 1 : 0;
        }
        finally
        {
            FontLibrary.Current = previousFonts;
            Directory.Delete(folder, recursive: true);
        }
    }
}
