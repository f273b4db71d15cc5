using System.Numerics;
using Bedside.Game.Tests.Level;

namespace Bedside.Game.Tests.UI.Framework;

/// <summary>The window root keeps the reference resolution fitted to the screen as the window changes shape.</summary>
[Collection(LevelCollection.Name)]
public sealed class WindowRootTests
{
    [Fact]
    public void A_root_made_on_first_use_rescales_its_canvas_when_the_window_changes_shape()
    {
        using var world = new WindowWorld();
        var canvas = world.Root.mRootCanvas!;
        var windows = world.Root.mRoot!.RectTransform!;
        // 16:10 or squarer follows the width of 1365, anything wider the height of 768.
        (Vector2 Size, float Scale)[] cases =
        [
            (new(1024, 768), 1024 / 1365f),
            (new(1920, 1200), 1920 / 1365f),
            (new(1920, 1080), 1080 / 768f),
            (new(2340, 1080), 1080 / 768f),
            (new(1365, 768), 1f),
        ];
        foreach (var (size, scale) in cases)
        {
            world.Host.ScreenSize = size;
            world.Frames(1);
            Assert.True(MathF.Abs(canvas.ScaleFactor - scale) < 1e-3f, $"at {size} the canvas scale is {canvas.ScaleFactor}, not {scale}");
            // The windows' parent still covers the whole screen, no more.
            var r = canvas.ScreenRectOf(windows);
            Assert.True(Vector2.Distance(r.Min, Vector2.Zero) < 0.5f && Vector2.Distance(r.Size, size) < 0.5f, $"at {size} the windows cover {r}");
        }
    }
}
