using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// Ends the level as quit, shows the lost energy for 1500 level milliseconds when the level had an energy pending,
/// then restarts the level or goes back to the world.
/// </summary>
public sealed class UIGameEnergyLost : UIBase
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGameLoseEnergy";
    public const int ShowMs = 1500;

    private readonly BlockedWait m_wait = new();

    public static void LoadSelf(bool restart)
    {
        Main.Instance.GameQuit();
        // A live event's window may come first: the way out follows once it has closed.
        if (!LevelScreenPort.Of(UIMgr.Instance.Services).ShowBeforeResult(() => LeaveOrShow(restart)))
            LeaveOrShow(restart);
    }

    private static void LeaveOrShow(bool restart)
    {
        if (LevelScreenPort.Of(UIMgr.Instance.Services).IsEnergyLost)
        {
            UIMgr.Instance.Open<UIGameEnergyLost>(TemplatePath)?.Initialize(restart);
            return;
        }
        Leave(restart);
    }

    private static void Leave(bool restart)
    {
        if (restart)
            LevelScreenPort.Of(UIMgr.Instance.Services).ReloadLevel(true);
        else
            LevelScreenPort.Of(UIMgr.Instance.Services).SwitchToWorld(WorldReturn.Quit);
    }

    protected override void OnAwake() => IsPlayDefaultSoundByClose = false;

    public void Initialize(bool restart)
    {
        m_wait.Start(ShowMs, () =>
        {
            m_wait.Unblock();
            Leave(restart);
            _ = CorDelayClose();
        });
    }

    private async Task CorDelayClose()
    {
        await FrameAwait.DelaySeconds(0.5f);
        if (SceneObject.Alive() && IsOpened)
            CloseUIByUIManager(true, true);
    }

    public override void OnClosedUI(bool destroy)
    {
        m_wait.Cancel();
    }
}
