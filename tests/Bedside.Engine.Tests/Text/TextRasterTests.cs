using System.Numerics;

namespace Bedside.Engine.Tests.Text;

public sealed class TextRasterTests
{
    // Pixels a scene unit under the camera, and a font size that shows at about 30 pixels there.
    [Theory]
    [InlineData(1f, 30f)]
    [InlineData(1.4f, 21f)]
    [InlineData(37f, 0.8f)]
    [InlineData(100f, 0.3f)]
    public void A_world_label_is_rasterised_at_about_the_size_it_shows(float pixelsPerUnit, float fontSize)
    {
        using var world = new TestWorld();
        var obj = new SceneObject("Coins");
        var label = obj.AddComponent<WorldLabel>();
        label.Layout.Library = Fonts.Library;
        label.Text = "+24 病人";
        label.FontSize = fontSize;
        label.OutlineWidth = fontSize / 10;

        var list = new DrawList();
        list.Begin(1365, 768);
        label.Draw(new DrawContext(list) { View = new Matrix3x2(pixelsPerUnit, 0, 0, -pixelsPerUnit, 600, 400) });

        Assert.True(list.Count >= 10, $"only {list.Count} glyph quads");
        foreach (var item in list.Items)
        {
            // About one texel to a pixel: a glyph image blown up many times over shows as a blur.
            Assert.InRange(item.Scale.X, 0.75f, 1.33f);
            Assert.InRange(item.Scale.Y, 0.75f, 1.33f);
        }
    }
}
