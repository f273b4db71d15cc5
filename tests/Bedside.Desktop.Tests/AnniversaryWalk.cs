using Bedside.Engine;
using JiNianRi;

namespace Bedside.Desktop.Tests;

/// <summary>
/// How a player on another road puts away the anniversary's pop-ups: the login gift is opened with its three taps,
/// the day's balloon is popped (the board keeps its close button hidden while a sign-in waits), and the other
/// windows are closed with their close buttons. The reward lists that follow are the road's to collect.
/// </summary>
internal static class AnniversaryWalk
{
    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    /// <summary>Whether an anniversary window is up now.</summary>
    public static bool IsUp() => Opened<JiNianRi.UILogin>() is not null || Opened<UIDailyReward>() is not null || Opened<UITaskMain>() is not null || Opened<UIBundle>() is not null;

    /// <summary>One move on an anniversary window, when one is up and no reward list covers it; false when none is.</summary>
    public static bool Step(WholeGame run)
    {
        if (Opened<UIItemNoBox>() is not null || Opened<UIItemBox>() is not null || Opened<ZaZiza.UIMessage>() is not null)
            return false;
        if (Opened<JiNianRi.UILogin>() is { } login)
        {
            run.Wait(40);
            if (!login.IsAnimationPlaying && login.ClaimButton is { ActiveInHierarchy: true } claim)
                run.Tap(claim);
            run.Wait(20);
            return true;
        }
        if (Opened<UIDailyReward>() is { } board)
        {
            run.Wait(40);
            if (JiNianRi.Module.Instance.IsReceiving)
            {
                run.Wait(20);
                return true;
            }
            if (board.Balloons.FirstOrDefault(b => b.State == JiNianRi.Module.BoxStateType.Idle) is { } balloon)
                run.Tap(balloon.SceneObject);
            else if (board.CloseButton is { ActiveInHierarchy: true } close)
                run.Tap(close);
            else if (board.FinalClaimButton is { ActiveInHierarchy: true } claim)
                run.Tap(claim);
            run.Wait(20);
            return true;
        }
        // A task bar that fills holds the window's taps until it is full.
        if (Opened<UITaskMain>() is { } tasks && tasks.Rows.Any(r => r.IsAnimating))
        {
            run.Wait(20);
            return true;
        }
        foreach (var window in new UIBase?[] { Opened<UITaskMain>(), Opened<UIBundle>() })
        {
            if (window?.SceneObject.Find("Root/BGGroup/CloseButton") is { ActiveInHierarchy: true } close)
            {
                run.Wait(40);
                run.Tap(close);
                run.Wait(20);
                return true;
            }
        }
        return false;
    }
}
