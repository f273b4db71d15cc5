using System.Numerics;
using System.Runtime.CompilerServices;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Text;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Graphic.Window;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.View;

/// <summary>
/// A level played and left for the next one goes whole: nothing the process keeps (the event bus, the pools, the
/// screens' tables) holds its HUD or its graphics, so that level after level the heap holds one level at most.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class ReleasedLevelTests
{
    private sealed class Bot : IFrameSystem
    {
        public AutoPlayer Player { get; set; } = new();

        public void Step(EngineLoop loop) => Player.Update((long)(loop.Clock.DeltaTime * 1000f));
    }

    private static void Play(EngineLoop loop, int frames)
    {
        for (var f = 0; f < frames && Main.Instance.State != GameStatus.End; f++)
            loop.Frame(1.0 / 60);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Hud, WeakReference Graphics) Held() =>
        (new WeakReference(UIRestaurantMain.GetSelf()!), new WeakReference(MainGraphic.Instance!));

    [Fact]
    public void The_levels_left_for_others_keep_neither_their_hud_nor_their_graphics()
    {
        var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content; build first");
        var previousFonts = FontLibrary.Current;
        var folder = Directory.CreateTempSubdirectory("bedside-released-level-").FullName;
        LevelWindow? window = null;
        try
        {
            var loop = new EngineLoop(new HeadlessHost(folder, seed: 1, screen: new Vector2(1365, 768)));
            loop.MakeCurrent();
            Restaurant.Utils.Seed(1);
            var bot = new Bot();
            loop.AddSystem(FramePhase.Input, bot);
            // A ward of the first hospital, a ward of the seaside one, then the first again: patients, bubbles and
            // staff come and go in each, and the bus's chains grow as they listen.
            int[] levels = [101079, 102058, 101078];
            window = LevelWindow.Install(loop, content, levels[0]);
            var left = new List<(int Level, WeakReference Hud, WeakReference Graphics)>();
            for (var i = 0; i < levels.Length; i++)
            {
                if (i > 0)
                {
                    left.Add((levels[i - 1], Held().Hud, Held().Graphics));
                    Assert.True(window.Open(levels[i]), $"level {levels[i]} did not open");
                    bot.Player = new AutoPlayer();
                }
                Play(loop, 60 * 20);
            }
            Play(loop, 60);
            Scene.Current?.RunDestroys();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var kept = left.Where(l => l.Hud.IsAlive || l.Graphics.IsAlive)
                .Select(l => $"level {l.Level}: {(l.Hud.IsAlive ? "its HUD " : "")}{(l.Graphics.IsAlive ? "its graphics" : "")}").ToList();
            Assert.True(kept.Count == 0, "released levels still held: " + string.Join("; ", kept));
            // The level playing now is held, as it should be.
            Assert.NotNull(UIRestaurantMain.GetSelf());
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
