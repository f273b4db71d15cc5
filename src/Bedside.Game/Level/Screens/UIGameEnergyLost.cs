using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// Ends the level as quit, shows the lost heart for 1500 level milliseconds when the level had an energy pending,
/// then restarts the level or goes back to the world.
/// </summary>
public sealed class UIGameEnergyLost : UIBase
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGameLoseEnergy";
    public const int ShowMs = 1500;

    private DelayTimeCall? m_dc;
    private bool m_blockerHeld;

    public static void LoadSelf(bool restart)
    {
        Main.Instance.GameQuit();
        if (LevelScreenPort.Current.IsEnergyLost)
        {
            UIMgr.Instance.Open<UIGameEnergyLost>(TemplatePath)?.Initialize(restart);
            return;
        }
        Leave(restart);
    }

    private static void Leave(bool restart)
    {
        if (restart)
            LevelScreenPort.Current.ReloadLevel(true);
        else
            LevelScreenPort.Current.SwitchToWorld(WorldReturn.Quit);
    }

    protected override void OnAwake() => IsPlayDefaultSoundByClose = false;

    public void Initialize(bool restart)
    {
        UIMask.Enable(true);
        m_blockerHeld = true;
        m_dc = DelayCallManager.Add(ShowMs, () =>
        {
            m_dc = null;
            ReleaseBlocker();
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

    private void ReleaseBlocker()
    {
        if (!m_blockerHeld)
            return;
        m_blockerHeld = false;
        UIMask.Enable(false);
    }

    public override void OnClosedUI(bool destroy)
    {
        if (m_dc is not null)
        {
            DelayCallManager.Remove(m_dc);
            m_dc = null;
        }
        // A forced logout in the wait must not leave the blocker counted.
        ReleaseBlocker();
    }
}
