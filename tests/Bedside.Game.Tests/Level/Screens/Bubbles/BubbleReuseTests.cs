using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Engine.Text;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Graphic.Window;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

/// <summary>Bubbles come from pools: one goes back only once it has played its way out, and comes again as a fresh one.</summary>
[Collection(LevelCollection.Name)]
public sealed class BubbleReuseTests
{
    /// <summary>What a patient's bubble shows as it is made: where it stands against its patient, its size, its fade and its clip.</summary>
    private static string Look(BubbleLevel level, GuestCellTips tip)
    {
        var off = BubbleLevel.ScreenPointOfPivot(tip) - BubbleLevel.ScreenPointOfAnchor(tip);
        var alpha = tip.SceneObject.GetComponent<Bedside.Engine.UI.CanvasGroup>()?.Alpha ?? 1f;
        return $"off ({MathF.Round(off.X)}, {MathF.Round(off.Y)}), crowd {tip.CrowdOffset}, scale {tip.PlateScale:F2}, alpha {alpha:F2}, "
            + $"clip {tip.OwnAnimator?.CurrentState}, following {tip.IsFollowing}, live {tip.IsLive}";
    }

    [Fact]
    public void A_closing_bubble_finishes_its_way_out_before_its_pool_hands_it_out_again_as_a_fresh_one()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101003) { Player = new AutoPlayer() };
        var hud = level.Hud;
        Assert.True(level.Until(() => BubbleLevel.Patients().Any(p => p.IsSignIn() && BubbleArt.Role(p.InstanceId) is not null), 60 * 60), "no patient signed in");
        // Held still, so that nobody comes or goes while the bubbles are made by hand.
        Main.Instance.Paused(true);
        var patient = BubbleLevel.Patients().First(p => p.IsSignIn() && BubbleArt.Role(p.InstanceId) is not null);
        var layer = hud.ServiceTipLayer!;
        GuestCellTips Make() => hud.CellTipsCreate<GuestCellTips>(layer, "CellTipGuest", patient);

        var first = Make();
        var fresh = Look(level, first);
        Assert.StartsWith("off (0, 0), crowd <0, 0>, scale 1.00", fresh);
        // A crowd pushed it aside and drew it small; then it is taken away and plays its way out.
        first.EaseCrowdOffset(new Vector2(120, -40), 1f);
        first.EaseScale(0.5f, 1f);
        level.Frames(2);
        hud.CellTipsDestroy(first);
        Assert.True(MainGraphic.IsPendingDestroy(first));
        Assert.Equal("disappear", first.OwnAnimator!.CurrentState);

        // While it closes its pool never hands it out.
        var meanwhile = Make();
        Assert.NotSame(first, meanwhile);
        hud.CellTipsDestroy(meanwhile);
        Assert.True(level.Until(() => !MainGraphic.IsPendingDestroy(first), 120), "the bubble never finished closing");
        Assert.False(first.SceneObject.ActiveSelf);

        // Back in its pool, it comes round again dressed as new.
        var pool = MainGraphic.GoPoolMgr.GetPool(UIRestaurantMain.CellTipPath("CellTipGuest"), 0);
        GuestCellTips? again = null;
        var free = pool.FreeCount;
        for (var i = 0; i < free && again is null; i++)
        {
            var tip = Make();
            if (ReferenceEquals(tip, first))
                again = tip;
            else
                hud.CellTipsDestroy(tip);
        }
        Assert.Same(first, again);
        Assert.Equal(fresh, Look(level, again!));
        hud.CellTipsDestroy(again);
    }

    /// <summary>The busiest ward of the shipped maps: the most people and bubbles on screen.</summary>
    private const int Busiest = 102059;

    /// <summary>
    /// The most bytes 1200 frames of the ward may allocate once it has been played. Alone it allocates none; in a
    /// whole run the ward sometimes shows one more at once than it did before and a list or pool grows once (a few
    /// hundred bytes).
    /// </summary>
    private const long SteadyBudget = 2048;

    /// <summary>The bot's taps between the level's frames, as a player's.</summary>
    private sealed class Bot : IFrameSystem
    {
        public AutoPlayer Player { get; set; } = new();

        public void Step(EngineLoop loop) => Player.Update((long)(loop.Clock.DeltaTime * 1000f));
    }

    [Fact]
    public void A_busy_ward_played_again_allocates_next_to_nothing_while_its_bubbles_and_the_nurses_stops_come_and_go()
    {
        PlayedAgain(Busiest, loop =>
        {
            var hud = UIRestaurantMain.GetSelf()!;
            var (opened, closed, stopsSet, stopsTaken) = (0, 0, 0, 0);
            var (bubbles, stops) = (hud.CellTips.Count, hud.PathNodeCellTips.Count);
            var (allocated, worst) = SteadyFrames(loop, () =>
            {
                var (b, s) = (hud.CellTips.Count, hud.PathNodeCellTips.Count);
                opened += Math.Max(0, b - bubbles);
                closed += Math.Max(0, bubbles - b);
                stopsSet += Math.Max(0, s - stops);
                stopsTaken += Math.Max(0, stops - s);
                (bubbles, stops) = (b, s);
            });
            Assert.True(opened > 10 && closed > 10 && stopsSet > 5 && stopsTaken > 5,
                $"{opened} bubbles opened, {closed} closed, {stopsSet} stops set, {stopsTaken} taken");
            Assert.Equal(GameStatus.Playing, Main.Instance.State);
            // Pools, lists and plans were readied for as many as the ward has shown at once, so its frames make next
            // to nothing.
            Assert.True(allocated <= SteadyBudget, $"{allocated} bytes over 1200 frames, {worst} in the worst");
        });
    }

    /// <summary>A ward of the first hospital, whose patients wear avatar sets.</summary>
    private const int FirstHospitalWard = 101079;

    [Fact]
    public void Patients_arriving_in_a_ward_of_the_first_hospital_played_again_are_dressed_and_paid_without_allocating()
    {
        PlayedAgain(FirstHospitalWard, loop =>
        {
            var born = Main.RoleMgr.GuestBornedCount;
            var (allocated, worst) = SteadyFrames(loop, static () => { });
            Assert.True(Main.RoleMgr.GuestBornedCount - born > 3, $"{Main.RoleMgr.GuestBornedCount - born} patients arrived");
            Assert.Equal(GameStatus.Playing, Main.Instance.State);
            // Every patient the ward may bring in was dressed in each mood, and the figures its patients leave for the
            // end have room, so arrivals, their faces and their payments make next to nothing.
            Assert.True(allocated <= SteadyBudget, $"{allocated} bytes over 1200 frames, {worst} in the worst");
        });
    }

    /// <summary>
    /// Runs 20 seconds of frames, looking after each with <paramref name="afterFrame"/>: the bytes they allocate on
    /// this thread, in all and in the worst frame.
    /// </summary>
    private static (long Allocated, long Worst) SteadyFrames(EngineLoop loop, Action afterFrame)
    {
        long allocated = 0, worst = 0;
        for (var f = 0; f < 60 * 20; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            loop.Frame(1.0 / 60);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            worst = Math.Max(worst, bytes);
            afterFrame();
        }
        return (allocated, worst);
    }

    /// <summary>
    /// A shipped level as its window shows it, played by the bot as the game's frame loop runs it: played before, as
    /// retries do, until the pools hold as many copies as it ever shows at once, then long enough to fill again;
    /// then measured. With another level between, the player comes back from another hospital, whose map's people
    /// were loaded in the meantime.
    /// </summary>
    private static void PlayedAgain(int levelId, Action<EngineLoop> measure, int? between = null)
    {
        var content = PackedContent.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no packed content; build first");
        var previousFonts = FontLibrary.Current;
        var folder = Directory.CreateTempSubdirectory("bedside-steady-ward-").FullName;
        LevelWindow? window = null;
        try
        {
            var loop = new EngineLoop(new HeadlessHost(folder, seed: 1, screen: new Vector2(1365, 768)));
            loop.MakeCurrent();
            window = LevelWindow.Install(loop, content, levelId);
            var bot = new Bot();
            loop.AddSystem(FramePhase.Input, bot);
            void Play(int id, int frames)
            {
                Restaurant.Utils.Seed(1);
                Assert.True(window.Open(id));
                bot.Player = new AutoPlayer();
                for (var i = 0; i < frames; i++)
                    loop.Frame(1.0 / 60);
            }
            for (var n = 0; n < 3; n++)
                Play(levelId, 60 * 40);
            if (between is { } other)
                Play(other, 60 * 5);
            Play(levelId, 60 * 20);
            measure(loop);
        }
        finally
        {
            // Every window of the level goes, so that nothing of this level stays on the shared event bus.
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
