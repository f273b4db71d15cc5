using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>
/// Plays one level of the loaded map with no window: 60 frames a second of level time, a player (or
/// none) acting between frames, revives taken only when asked for.
/// </summary>
public static class LevelRunner
{
    /// <summary>The frame step the game itself takes at 60 Hz.</summary>
    public const long FrameTime = 16;

    /// <summary>A run still going after this much level time is stopped as lost.</summary>
    public const long TimeLimit = 30 * 60 * 1000;

    /// <summary>Called after every frame of a run, for checks that watch the level as it goes.</summary>
    public delegate void FrameWatcher(int frame);

    /// <summary>
    /// Plays the level to its end. A revive offer is taken as the chooser says (none gives up); the frames keep
    /// running for <paramref name="linger"/> ms after the end, while everybody walks out.
    /// </summary>
    public static LevelResult Play(Level row, int seed, AutoPlayer? player, FrameWatcher? watch = null, int loopCount = -1,
        Func<GameLoseReason, GameResumeType?>? reviveChooser = null, long linger = 0, Dictionary<int, Logic.BufferEntity>? buffs = null,
        HeadlessGamePort? port = null)
    {
        var main = Main.Instance;
        port ??= new HeadlessGamePort();
        // The progression's own port hears of the end when there is one; otherwise the end is only remembered.
        var previousMapPort = GameMapProxy.Current;
        GameMapProxy.Current ??= new HeadlessMapPort();
        using var rules = PlayerRules.Attach();
        try
        {
            Utils.Seed(seed);
            main.OnRelease(true, false);
            main.Initialize("normal", row, loopCount, buffs, port);
            main.Prepared();
            main.StartGame();
            long time = 0;
            var frame = 0;
            var reason = "";
            while (main.State != GameStatus.End && time < TimeLimit)
            {
                if (main.State == GameStatus.Revive)
                {
                    var why = (GameLoseReason)main.CurMetadata.Get("FailReason");
                    reason = why.ToString();
                    if (reviveChooser?.Invoke(why) is { } revive)
                        main.GameRevived(revive);
                    if (main.State == GameStatus.Revive)
                        main.GameOver();
                    else
                        reason = "";
                    continue;
                }
                main.OnUpdate(FrameTime, frame);
                main.OnLateUpdate(frame);
                time += FrameTime;
                player?.Update(FrameTime);
                watch?.Invoke(frame);
                frame++;
            }
            if (main.State != GameStatus.End)
            {
                reason = "too long";
                main.GameQuit();
            }
            for (long after = 0; after < linger; after += FrameTime)
            {
                main.OnUpdate(FrameTime, frame);
                watch?.Invoke(frame);
                frame++;
            }
            var s = port.Settlement ?? main.GameSettleInfo;
            var counters = main.CurMetadata;
            return new LevelResult(row.Id, s?.IsWin ?? false, s?.StarCount ?? 0, s?.KeyCount ?? 0, s?.CoinCount ?? 0, time, player?.Actions ?? 0, reason,
                counters.Get("GuestBorn"), counters.Get("GuestCure"), counters.Get("GuestDrop"));
        }
        finally
        {
            main.OnRelease(true, false);
            GameMapProxy.Current = previousMapPort;
        }
    }
}
