/*
 * Checks how SampleCatalog finds samples, orders them, binds them to their methods and reports
 * windows without one. The nested windows and groups are fixtures handed to Find and Windows as
 * explicit type lists, so each test decides what the catalog sees; the last test instead reads the
 * tour's real samples and windows. Bound fixture samples record their calls in the static
 * s_called, which has to be cleared before it is compared.
 */
using Bedside.Dev.Tour;
using ZaZiza;

namespace Bedside.Dev.Tests;

public sealed class SampleCatalogTests
{
    private sealed class PicturedWindow : UIBase
    {
        protected override void OnAwake() { }
    }

    private sealed class BareWindow : UIBase
    {
        protected override void OnAwake() { }
    }

    /// <summary>
    /// Derives from UIBase but is abstract, so Windows must leave it out.
    /// </summary>
    private abstract class HalfWindow : UIBase;

    /// <summary>
    /// Find accepts it as a sample's window, while Windows must not list it.
    /// </summary>
    private sealed class NotAWindow;

    private static readonly List<string> s_called = new();

    [SampleOrder(2)]
    private sealed class LaterGroup : SampleGroup
    {
        /// <summary>
        /// Takes the context where Zulu and Alpha take nothing; Bind has to serve both shapes.
        /// </summary>
        [Sample("third", typeof(BareWindow))]
        private void Third(SampleContext context) => s_called.Add("third in " + context.Language);
    }

    [SampleOrder(1)]
    private sealed class EarlierGroup : SampleGroup
    {
        // Written first, taken first, whatever the names say.
        [Sample("second", typeof(PicturedWindow))]
        private void Zulu() => s_called.Add("second");

        [Sample("first", typeof(PicturedWindow))]
        private void Alpha() => s_called.Add("first");

        /// <summary>
        /// Has no Sample attribute, so the exact list of four names fails if it is picked up.
        /// </summary>
        private void NotASample() { }
    }

    /// <summary>
    /// Has no SampleOrder and must come after the groups that do, though it is passed to Find
    /// first.
    /// </summary>
    private sealed class UnorderedGroup : SampleGroup
    {
        [Sample("last", typeof(NotAWindow))]
        private void Last() { }
    }

    /// <summary>
    /// Its name clashes with EarlierGroup's "first", so the refusal depends on both groups being
    /// passed together.
    /// </summary>
    private sealed class SameNameGroup : SampleGroup
    {
        [Sample("first", typeof(BareWindow))]
        private void Again() { }
    }

    private sealed class WrongShapeGroup : SampleGroup
    {
        [Sample("odd", typeof(BareWindow))]
        private int Odd(string name) => name.Length;
    }

    [Fact]
    public void Samples_are_found_group_by_group_in_declared_order_and_each_calls_its_method()
    {
        // The types are passed out of order, with a window among them that must add no sample.
        var samples = SampleCatalog.Find([typeof(UnorderedGroup), typeof(LaterGroup), typeof(PicturedWindow), typeof(EarlierGroup)]);

        Assert.Equal(["second", "first", "third", "last"], samples.Select(s => s.Name));
        Assert.Equal([typeof(PicturedWindow), typeof(PicturedWindow), typeof(BareWindow), typeof(NotAWindow)], samples.Select(s => s.Window));
        Assert.Equal([typeof(EarlierGroup), typeof(EarlierGroup), typeof(LaterGroup), typeof(UnorderedGroup)], samples.Select(s => s.Group));

        s_called.Clear();
        var earlier = new EarlierGroup();
        var context = new SampleContext(null!, "zh", "third", _ => { });
        // Called in the order 1, 0, 2, so the recorded names show that each delegate reaches its
        // own method and not merely the next one.
        samples[1].Bind(earlier)(context);
        samples[0].Bind(earlier)(context);
        samples[2].Bind(new LaterGroup())(context);
        Assert.Equal(["first", "second", "third in zh"], s_called);
    }

    [Theory]
    [InlineData(typeof(SameNameGroup), "first")]
    [InlineData(typeof(WrongShapeGroup), "WrongShapeGroup.Odd")]
    public void A_malformed_declaration_is_refused_by_name(Type group, string named)
    {
        var e = Assert.Throws<InvalidOperationException>(() => SampleCatalog.Find([typeof(EarlierGroup), group]));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_window_with_no_sample_is_reported_and_a_pictured_one_is_not()
    {
        var windows = SampleCatalog.Windows([typeof(PicturedWindow), typeof(BareWindow), typeof(HalfWindow), typeof(NotAWindow), typeof(EarlierGroup)]).ToList();
        Assert.Equal([typeof(PicturedWindow), typeof(BareWindow)], windows);

        // Both samples of EarlierGroup show PicturedWindow, which leaves BareWindow over; adding
        // LaterGroup, whose sample shows it, empties the list below.
        var unpictured = SampleCatalog.Unpictured(windows, SampleCatalog.Find([typeof(EarlierGroup)]));
        Assert.Equal([typeof(BareWindow)], unpictured);
        var line = SampleCatalog.UnpicturedLine(unpictured);
        Assert.StartsWith("1 windows with no sample: ", line, StringComparison.Ordinal);
        Assert.Contains(nameof(BareWindow), line, StringComparison.Ordinal);

        Assert.Empty(SampleCatalog.Unpictured(windows, SampleCatalog.Find([typeof(EarlierGroup), typeof(LaterGroup)])));
    }

    [Fact]
    public void The_tours_samples_start_on_the_showcase_and_picture_the_games_windows()
    {
        var samples = SampleCatalog.Tour();

        Assert.Equal("screen", samples[0].Name);
        // Single fails on a second "box" as well as on none.
        var box = Assert.Single(samples, s => s.Name == "box");
        Assert.Equal(typeof(UIMessage), box.Window);

        var windows = SampleCatalog.GameWindows().ToList();
        // The framework's own windows and those of the game above it.
        Assert.Contains(typeof(UIMessage), windows);
        Assert.Contains(typeof(Restaurant.UI.UIGameWin), windows);
        Assert.DoesNotContain(typeof(UIMessage), SampleCatalog.Unpictured(windows, samples));
    }
}
