/*
 * Advances the level by one frame, with the current status deciding how much of it moves. OnUpdate
 * runs the delayed calls, then either raises the update event alone, does nothing more, or hands
 * over to the upgrade show or to play. Both of those move the clocks in CurMetadata and detect a
 * threshold by comparing the values before and after the step, so a long frame cannot skip one.
 */
using Restaurant.Config;

namespace Restaurant.Game;

public sealed partial class Main
{
    private const long UpgradeApplyAt = 200;
    private const long UpgradeShowEnd = 1801;

    public void OnUpdate(long deltaTime, int frameCount)
    {
        // Runs in every status, pause included, and before the switch, so a state change made by a
        // delayed call already applies to this frame.
        DelayCallManager.Update(deltaTime);
        var update = new EventGameUpdate { deltaTime = deltaTime, frameCount = frameCount };
        switch (m_curStatus)
        {
            case GameStatus.None:
            case GameStatus.Prepare:
            case GameStatus.Guide:
                EventDistributors.Distribute(update);
                break;
            case GameStatus.Pause:
            case GameStatus.Revive:
                break;
            case GameStatus.UpgradeShow:
                UpdateUpgradeShow(deltaTime, update);
                break;
            case GameStatus.Playing:
                UpdatePlaying(deltaTime, update);
                break;
            case GameStatus.End:
                // The managers keep running after the end, but the level clocks no longer advance
                // and no end checks run.
                foreach (var mgr in m_mgrList)
                    mgr.OnUpdate(deltaTime);
                EventDistributors.Distribute(update);
                break;
        }
    }

    /// <summary>The pending upgrades as the level started, and the entries its show applies.</summary>
    private List<Logic.UpgradeInfomation>? m_pendingUpgrades;
    private readonly List<Logic.UpgradeInfomation> m_upgradesShown = new();

    private long ScaledStep(long deltaTime) => (long)(LogicTimeScale * deltaTime);

    private void UpdateUpgradeShow(long deltaTime, EventGameUpdate update)
    {
        var before = CurMetadata.Get("TimeElapsed");
        var step = ScaledStep(deltaTime);
        var after = CurMetadata.Add("TimeElapsed", step);
        CurMetadata.Add("TimeElapsedAll", step);
        EventDistributors.Distribute(update);
        // True for the one frame that crosses the mark: a step from 190 to 206 applies the
        // upgrades, and the next starts at 206 and does not.
        if (before <= UpgradeApplyAt - 1 && after >= UpgradeApplyAt)
        {
            // The pending list empties when applied; the managers and the sound see the entries taken, both read as
            // the level started.
            var taken = m_upgradesShown;
            MapTables.Current.ApplyUpgradeInfomations(m_pendingUpgrades ?? MapTables.Current.GetUpgradeInfomationList());
            m_pendingUpgrades = null;
            foreach (var mgr in m_mgrList)
                mgr.OnUpgradeShow(taken);
            if (taken.Count > 0)
                SoundPlay("sfx_map_device_unlock", false);
            // Even if this step also passed UpgradeShowEnd, play starts a frame later at the
            // earliest.
            return;
        }
        if (after >= UpgradeShowEnd)
        {
            // Zeroed before the state changes, so whatever reacts to the start of play sees clocks
            // without the show's time.
            CurMetadata.Set("TimeElapsed", 0);
            CurMetadata.Set("TimeElapsedAll", 0);
            State = GameStatus.Playing;
        }
    }

    private void UpdatePlaying(long deltaTime, EventGameUpdate update)
    {
        // Has to be read before the clock moves, or the warnings below would have no crossing to
        // detect.
        var leftBefore = GetTimeLeftMillSeconds();
        var step = ScaledStep(deltaTime);
        CurMetadata.Add("TimeElapsed", step);
        CurMetadata.Add("TimeElapsedAll", step);
        var cold = CurMetadata.Get("ColdEffectDuration");
        if (cold > 0)
        {
            var next = Math.Max(0, cold - deltaTime);
            CurMetadata.Set("ColdEffectDuration", next);
            // The reserve has just run low: the devices that refill it show what they want.
            var alarm = MapTables.Current.Base?.AlarmValueOfColdEffect ?? 0;
            // Fires on the crossing alone: with an alarm of 5000, going from 5010 to 4994 shows
            // the tip once. An alarm of 0 never does, since next is not negative.
            if (cold >= alarm && next < alarm)
                DeviceMgr.ShowDeviceItemTip();
        }
        foreach (var mgr in m_mgrList)
            mgr.OnUpdate(deltaTime);
        EventDistributors.Distribute(update);
        if (CurLevelCfg?.EndType == (int)GameOverType.RemainTime)
        {
            var leftAfter = GetTimeLeftMillSeconds();
            // Going from 60010 to 59994 plays the warning once; a level that starts with less time
            // left skips it.
            if (leftBefore >= 60000 && leftAfter <= 59999)
                SoundPlay("sfx_map_no_time", false);
            if (leftBefore >= 30000 && leftAfter <= 29999)
                SoundPlay("sfx_map_no_time", false);
        }
        // A patient may have opened the revive offer during this step; its reason stands.
        if (m_curStatus == GameStatus.Playing)
            RunEndChecks();
    }
}
