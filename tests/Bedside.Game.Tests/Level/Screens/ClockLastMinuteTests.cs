/*
 * Opens a level on a headless host, counts the glyphs in the font atlas, then enlarges the clock
 * as in the last minute and expects the same count after another frame. The level, the fonts and
 * the scene are static state shared with other tests, so the finally block closes the HUD,
 * releases the window and puts the fonts back.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Text;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Graphic.Window;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>The level's clock grows in its last minute; the glyphs of that size are made as the HUD opens, not then.</summary>
[Collection(LevelCollection.Name)]
public sealed class ClockLastMinuteTests
{
    [Fact]
    public void The_clock_of_the_last_minute_draws_with_the_glyphs_made_as_the_level_opened()
    {
        var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content; build first");
        // Kept because the level works with FontLibrary.Current, which the finally block restores.
        var previousFonts = FontLibrary.Current;
        var folder = Directory.CreateTempSubdirectory("bedside-clock-").FullName;
        LevelWindow? window = null;
        try
        {
            var loop = new EngineLoop(new HeadlessHost(folder, seed: 1, screen: new Vector2(1365, 768)));
            loop.MakeCurrent();
            Restaurant.Utils.Seed(1);
            window = LevelWindow.Install(loop, content, 101001);
            Assert.NotNull(window.Row);
            var clock = UIRestaurantMain.GetSelf()?.TopLeft?.TimeLabel ?? throw new InvalidOperationException("the HUD has no clock");
            // One frame is drawn before counting, so glyphs made by the HUD's first drawing are
            // not blamed on the clock.
            loop.Frame(1.0 / 60);
            var glyphs = FontLibrary.Current.Atlas.Count;

            // As the clock shows it when a minute is left.
            clock.Text = "00:59";
            clock.SceneObject.Transform.LocalScale = new Vector3(GameTopLeftCell.LastMinuteScale, GameTopLeftCell.LastMinuteScale, 1);
            // A glyph missing at the enlarged size would be added to the atlas while this frame
            // draws.
            loop.Frame(1.0 / 60);

            Assert.Equal(glyphs, FontLibrary.Current.Atlas.Count);
        }
        finally
        {
            UIRestaurantMain.CloseSelf();
            UIMgr.Instance.CloseAll(null);
            window?.Release();
            FontLibrary.Current = previousFonts;
            Scene.Current?.Clear(keepPersistent: false);
            Scene.Current?.RunDestroys();
            Scene.Current = null;
            Directory.Delete(folder, recursive: true);
        }
    }
}
