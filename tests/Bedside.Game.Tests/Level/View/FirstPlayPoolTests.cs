using System.Numerics;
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
/// A level played for the first time, its pools empty before it opens: what its play shows (patients, bubbles, the
/// nurse's stops, items) waits in the pools once it has loaded, so that no copy is made in its frames.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class FirstPlayPoolTests
{
    /// <summary>The bot's taps between the level's frames, as a player's.</summary>
    private sealed class Bot : IFrameSystem
    {
        public AutoPlayer Player { get; } = new();

        public void Step(EngineLoop loop) => Player.Update((long)(loop.Clock.DeltaTime * 1000f));
    }

    [Theory]
    // A ward of the first hospital, the busiest ward of the shipped maps, and a mountain level with check-ups.
    [InlineData(101079)]
    [InlineData(102059)]
    [InlineData(103020)]
    public void A_first_play_makes_no_copy_in_its_frames_and_its_layers_have_room_for_them_all(int levelId)
    {
        var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content; build first");
        var previousFonts = FontLibrary.Current;
        var folder = Directory.CreateTempSubdirectory("bedside-first-play-").FullName;
        LevelWindow? window = null;
        try
        {
            var loop = new EngineLoop(new HeadlessHost(folder, seed: 1, screen: new Vector2(1365, 768)));
            loop.MakeCurrent();
            Restaurant.Utils.Seed(1);
            window = LevelWindow.Install(loop, content, levelId);
            Assert.NotNull(window.Row);
            loop.AddSystem(FramePhase.Input, new Bot());
            var pools = MainGraphic.GoPoolMgr;
            var made = pools.Pools.ToDictionary(p => p.AssetPath, p => p.FreeCount + p.SpawnedCount);
            var hud = UIRestaurantMain.GetSelf()!;
            var layers = new[] { hud.ServiceTipLayer!.Transform, MainGraphic.RoleGraphicMgr!.Node! };
            var room = layers.Select(l => l.ChildCapacity).ToArray();
            var shown = 0;
            for (var f = 0; f < 60 * 40 && Main.Instance.State != GameStatus.End; f++)
            {
                loop.Frame(1.0 / 60);
                shown = Math.Max(shown, hud.CellTips.Count);
            }

            Assert.True(shown > 3 && Main.RoleMgr.GuestBornedCount > 5, $"{shown} bubbles at most, {Main.RoleMgr.GuestBornedCount} patients");
            var grown = pools.Pools.Where(p => p.FreeCount + p.SpawnedCount != made.GetValueOrDefault(p.AssetPath))
                .Select(p => $"{p.AssetPath}: {made.GetValueOrDefault(p.AssetPath)} -> {p.FreeCount + p.SpawnedCount}").ToList();
            Assert.Empty(grown);
            Assert.Equal(room, layers.Select(l => l.ChildCapacity).ToArray());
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
