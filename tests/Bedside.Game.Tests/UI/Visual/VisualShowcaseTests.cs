using Bedside.Engine;
using Bedside.Game.Tests.Core;
using Bedside.Game.UI.Visual;
using Bedside.Game.UI.Visual.Showcase;

namespace Bedside.Game.Tests.UI.Visual;

/// <summary>The showcase screen on a headless loop at the reference size, in both languages.</summary>
public class VisualShowcaseTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void The_screen_runs_with_every_piece_at_work(string language)
    {
        using var w = new CoreWorld();
        w.Host.ScreenSize = new System.Numerics.Vector2(1365, 768);
        var show = VisualShowcase.Install(w.Loop, VisualFixture.Content(), language);
        w.Frames(240);

        // People are dressed, sorted by height and stepped by their controllers only.
        Assert.True(show.People.Count >= 6);
        foreach (var p in show.People)
        {
            Assert.Equal("Npc", p.SkeletonComponent!.Skeleton!.Skin!.Name);
            Assert.False(p.SkeletonComponent.AutoUpdate);
        }
        var resting = show.People.Find(p => p.Name == "Resting")!;
        Assert.False(resting.isShadowShow);
        // The stroller is still out of view, and its updating is off until it walks in.
        Assert.Contains(show.People, p => !p.Enabled);

        // The arch is bent, the notice fitted below the size it was written at, the pane and the photo filled.
        Assert.True(show.TitleBend.WarpCount > 0);
        Assert.InRange(show.Notice.FontSize, 14, 39);
        Assert.True(show.Notice.PreferredHeight <= show.Notice.RectTransform.Rect.Height);
        Assert.Equal((682, 384), (show.Frosted.Texture!.Width, show.Frosted.Texture.Height));
        Assert.Equal((341, 192), (show.Grab.Grabbed!.Width, show.Grab.Grabbed.Height));
        Assert.Same(show.Snapshotter.RT, show.Snapshot.Texture);
        Assert.NotEqual("visual_title", show.Title.Text);
        Assert.Empty(w.Errors);
    }
}
