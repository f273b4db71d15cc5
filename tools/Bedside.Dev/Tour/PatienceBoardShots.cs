using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;

namespace Bedside.Dev.Tour;

/// <summary>
/// The patience leaderboard over its packaged tables: the invitation, the board with the player in the middle of
/// the crowd (pinned row shown) and leading it, the rules, the prize phase, and the entrance before and after the
/// player is on the board. The activity runs on a descriptor of its own that opened an hour ago.
/// </summary>
internal sealed class PatienceBoardShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
    }

    /// <summary>The board open (or, with <paramref name="prize"/>, just ended), with the player at the given score.</summary>
    private static NaiXin.Module Board(long score, bool joined = true, bool prize = false)
    {
        var board = NaiXin.Module.Instance;
        var now = Activities.Utils.GetServerTime();
        var begin = prize ? now - 73 * 3_600_000UL : now - 3_600_000UL;
        var end = prize ? now - 3_600_000UL : now + 2 * 86_400_000UL + 5 * 3_600_000UL;
        board.InitializeFromServer("tour-naixin", board.Type, begin, end, end + 86_400_000UL, false, null, null, Activities.Mode.Op, null);
        Activities.Module.Instance.Debug_SetStatus("tour-naixin", true);
        var seed = new Random(7);
        board.NextRandom = (min, max) => max <= min ? min : seed.Next(min, max);
        if (board.GetStorageData() is { } record)
        {
            record.RobotInfoList.Clear();
            record.IsJoinedGame = false;
            record.IsClaimedInitReward = true;
            record.IsClaimedPrize = false;
            record.PatienceScore = 0;
            record.WinningScore = 0;
            if (joined)
            {
                record.IsJoinedGame = true;
                board.ResetRank();
                // The crowd as it stands two days in.
                foreach (var robot in record.RobotInfoList)
                    robot.Score += seed.Next(80, 900);
                record.PatienceScore = score;
            }
        }
        board.ResetRankDataList();
        board.RefreshRankList();
        LearnLessons();
        return board;
    }

    /// <summary>The lessons are marked learnt, so that each window is pictured as a returning player sees it.</summary>
    private static void LearnLessons()
    {
        if (!WorldGuide.BuildGuideMgr.HasInstance || WorldGuide.BuildGuideMgr.Instance.data is null)
            return;
        foreach (var group in new[] { NaiXin.Module.GuideEntrance, NaiXin.Module.GuideMain, NaiXin.Module.GuideHelp })
            WorldGuide.BuildGuideMgr.Instance.Save(group, true);
    }

    [Sample("patience_start", typeof(NaiXin.UIStart))]
    private void Start()
    {
        Board(0, joined: false);
        NaiXin.UIStart.LoadSelf();
    }

    [Sample("patience_rank_middle", typeof(NaiXin.UIMainRank))]
    private void Middle() => OpenRank(420);

    [Sample("patience_rank_leader", typeof(NaiXin.UIMainRank))]
    private void Leader() => OpenRank(2400);

    private static void OpenRank(long score)
    {
        Board(score);
        NaiXin.UIMainRank.LoadSelf();
    }

    [Sample("patience_rules", typeof(NaiXin.UIHelp))]
    private void Rules()
    {
        Board(420);
        NaiXin.UIHelp.LoadSelf();
    }

    [Sample("patience_prize", typeof(NaiXin.UIMainRank))]
    private void Prize()
    {
        Board(800, prize: true);
        NaiXin.UIMainRank.LoadSelf();
    }

    private static void Entrance()
    {
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (NaiXin.UIEntrance.CreateSelf(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    [Sample("patience_entrance_new", typeof(NaiXin.UIEntrance))]
    private void EntranceNew()
    {
        Board(0, joined: false);
        Entrance();
    }

    [Sample("patience_entrance_ranked", typeof(NaiXin.UIEntrance))]
    private void EntranceRanked()
    {
        Board(420);
        Entrance();
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
