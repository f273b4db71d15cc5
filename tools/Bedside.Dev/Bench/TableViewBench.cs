using System.Diagnostics;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Lists;

namespace Bedside.Dev.Bench;

/// <summary>
/// What scrolling a table view costs against the number of its rows: a list of 100 rows and one of 10,000 (the same
/// rows, 60 high, in a 600-high view) are scrolled the same way, a few pixels every frame back and forth over 5,000
/// pixels, so that rows keep entering and leaving. A frame of the long list may cost at most
/// <see cref="RatioLimit"/> times one of the short list. The two take turns in rounds; the figures are medians of
/// single frames, stepped headless (UI, layout and the draw list, nothing drawn).
/// </summary>
public static class TableViewBench
{
    public const double RatioLimit = 1.2;
    public const int ShortRows = 100;
    public const int LongRows = 10_000;
    private const float RowHeight = 60;
    private const float Sweep = 5_000;
    private const float StepPixels = 7;

    public sealed record Settings(int Rounds = 15, int FramesPerRound = 200, int WarmUp = 400);

    public sealed record Figure(double ShortMs, double LongMs, double ShortBytes, double LongBytes, int Frames, int CellsMade)
    {
        public double Ratio => LongMs / ShortMs;
    }

    /// <summary>One list on a loop of its own, scrolled by a constant step that turns at the ends of its sweep.</summary>
    private sealed class Scroller
    {
        private readonly RectTransform _content;
        private readonly float _from;
        private float _offset;
        private float _step = StepPixels;

        public Scroller(string folder, int rows, float from)
        {
            Loop = new EngineLoop(new HeadlessHost(folder, seed: 1));
            EngineSystems.AddDefaults(Loop);
            Loop.MakeCurrent();
            _from = from;
            var root = new SceneObject("Canvas", ui: true);
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            var view = Rect("List", root.Transform, new Vector2(500, 600));
            view.SceneObject.AddComponent<Image>();
            view.SceneObject.AddComponent<RectMask>();
            var scroll = view.SceneObject.AddComponent<ScrollRect>();
            scroll.Horizontal = false;
            scroll.Inertia = false;
            _content = Rect("Content", view, new Vector2(500, 600));
            var table = view.SceneObject.AddComponent<TableView>();
            var colours = new[] { new Color(1f, 0.98f, 0.94f), new Color(0.56f, 0.88f, 0.84f) };
            table.Initialize(
                _ => rows,
                (_, _) => RowHeight,
                (tv, i) =>
                {
                    if (tv.DequeueReusabelCell(i) is { } reused)
                        return reused;
                    var row = Rect("Row", _content, new Vector2(0, RowHeight - 4));
                    row.SceneObject.AddComponent<Image>();
                    Rect("Icon", row, new Vector2(44, 44), new Vector2(-200, 0)).SceneObject.AddComponent<Image>();
                    CellsMade++;
                    return row.SceneObject.AddComponent<TableViewCell>();
                },
                (cell, i) => cell.SceneObject.GetComponent<Image>()!.Color = colours[i & 1]);
            table.ReloadData(TableView.ReloadType.Keep, 0, true, false);
            _content.AnchoredPosition = new Vector2(0, from);
        }

        public EngineLoop Loop { get; }
        public int CellsMade { get; private set; }

        public void Frame()
        {
            _offset += _step;
            if (_offset >= Sweep || _offset <= 0)
                _step = -_step;
            _content.AnchoredPosition = new Vector2(0, _from + _offset);
            Loop.Frame(1.0 / 60);
        }
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(parent, false);
        var rt = o.RectTransform!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Figure Measure(string folder, Settings s)
    {
        // The long list scrolls in its middle, to show that where it stands costs nothing either.
        var lists = new[] { new Scroller(folder, ShortRows, 0), new Scroller(folder, LongRows, LongRows * RowHeight / 2) };
        foreach (var list in lists)
        {
            list.Loop.MakeCurrent();
            for (var i = 0; i < s.WarmUp; i++)
                list.Frame();
        }
        var times = new[] { new List<double>(), new List<double>() };
        var bytes = new long[2];
        for (var round = 0; round < s.Rounds; round++)
        {
            for (var which = 0; which < 2; which++)
            {
                var list = lists[round % 2 == 0 ? which : 1 - which];
                var slot = list == lists[0] ? 0 : 1;
                list.Loop.MakeCurrent();
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var f = 0; f < s.FramesPerRound; f++)
                {
                    var start = Stopwatch.GetTimestamp();
                    list.Frame();
                    times[slot].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                bytes[slot] += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        var frames = s.Rounds * s.FramesPerRound;
        return new Figure(Median(times[0]), Median(times[1]), bytes[0] / (double)frames, bytes[1] / (double)frames, frames, lists[1].CellsMade);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>Prints the figure lines and adds the fault when the long list costs too much more.</summary>
    public static void Report(Figure f, TextWriter output, List<string> faults)
    {
        output.WriteLine(
            $"table view scrolled ({RowHeight:F0}-high rows, {StepPixels:F0} px a frame, headless): {ShortRows} rows {f.ShortMs:F4} ms, "
                + $"{LongRows:N0} rows {f.LongMs:F4} ms a frame (medians over {f.Frames} frames each; {f.CellsMade} cells made for {LongRows:N0} rows; "
                + $"{f.ShortBytes:F1} and {f.LongBytes:F1} bytes allocated a frame)"
        );
        output.WriteLine($"ratio table view {LongRows:N0} / {ShortRows} rows: {f.Ratio:F3} (limit {RatioLimit:F2})");
        if (!(f.Ratio <= RatioLimit))
            faults.Add($"a table view of {LongRows:N0} rows costs {f.Ratio:F3} times one of {ShortRows} a scrolled frame, above {RatioLimit:F2}");
    }
}
