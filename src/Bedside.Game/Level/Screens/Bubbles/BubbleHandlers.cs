/*
 * Connects the HUD's bubble methods to the game's events and disconnects them again. Constructing
 * the object binds one delegate to the given HUD for each event; Register then hands the stored
 * delegates to EventDistributors and Unregister hands over the same ones. The delegates are the
 * only state, and neither method records that it has run, so the caller has to pair the calls. An
 * event added here needs three entries: a field, a line in Register and a line in Unregister.
 */
using Restaurant.Game;

namespace Restaurant.UI;

public sealed partial class UIRestaurantMain
{
    /// <summary>The HUD's bubble handlers, made once so that subscribing allocates nothing on later openings.</summary>
    private sealed class BubbleHandlers(UIRestaurantMain hud)
    {
        /// <summary>
        /// The field initialisers run once, as the object is constructed, and are the only place
        /// the hud parameter is used. Each delegate carries that HUD as its target, so one instance
        /// of this class serves one HUD.
        /// </summary>
        private readonly Action<EventAddSelfPath> m_addSelfPath = hud.OnBubbleAddSelfPath;
        private readonly Action<EventRemoveSelfPath> m_removeSelfPath = hud.OnBubbleRemoveSelfPath;
        private readonly Action<EventSelfStopMove> m_selfStopMove = hud.OnBubbleSelfStopMove;
        private readonly Action<EventStartServiceRequire> m_startService = hud.OnBubbleStartServiceRequire;
        private readonly Action<EventFinishServiceRequire> m_finishService = hud.OnBubbleFinishServiceRequire;
        private readonly Action<EventUpdateServiceRequire> m_updateService = hud.OnBubbleUpdateServiceRequire;
        private readonly Action<EventDeviceServiceNeedUpdate> m_deviceServiceNeed = hud.OnBubbleDeviceServiceNeedUpdate;
        private readonly Action<EventDeviceNeedItemTip> m_deviceNeedItem = hud.OnBubbleDeviceNeedItemTip;
        /// <summary>
        /// GuestCellTips subscribes a handler of its own to this event and to the booster event
        /// below, so one change reaches both the HUD and the bubbles. Neither side should count on
        /// running first.
        /// </summary>
        private readonly Action<EventGuestStatusChanged> m_guestStatus = hud.OnBubbleGuestStatusChanged;
        private readonly Action<EventAddCoins> m_addCoins = hud.OnBubbleAddCoins;
        private readonly Action<EventOnItemBufStateChanged> m_boosterState = hud.OnBubbleItemBufStateChanged;
        private readonly Action<EventServiceShowTips> m_showTips = hud.OnBubbleServiceShowTips;
        private readonly Action<EventFinishSpecialOrder> m_specialOrder = hud.OnBubbleFinishSpecialOrder;
        private readonly Action<EventServeiceRequireByActivity> m_activityRequire = hud.OnBubbleServiceRequireByActivity;
        private readonly Action<EventServericeFinishByActivity> m_activityFinish = hud.OnBubbleServiceFinishByActivity;
        private readonly Action<EventDeviceStatusChanged> m_deviceStatus = hud.OnBubbleDeviceStatusChanged;

        /// <summary>
        /// Passes the stored fields rather than method names, since naming a method here would
        /// create a new delegate at each call.
        /// </summary>
        public void Register()
        {
            EventDistributors.Register(m_addSelfPath);
            EventDistributors.Register(m_removeSelfPath);
            EventDistributors.Register(m_selfStopMove);
            EventDistributors.Register(m_startService);
            EventDistributors.Register(m_finishService);
            EventDistributors.Register(m_updateService);
            EventDistributors.Register(m_deviceServiceNeed);
            EventDistributors.Register(m_deviceNeedItem);
            EventDistributors.Register(m_guestStatus);
            EventDistributors.Register(m_addCoins);
            EventDistributors.Register(m_boosterState);
            EventDistributors.Register(m_showTips);
            EventDistributors.Register(m_specialOrder);
            EventDistributors.Register(m_activityRequire);
            EventDistributors.Register(m_activityFinish);
            EventDistributors.Register(m_deviceStatus);
        }

        /// <summary>
        /// Mirrors Register line for line. A delegate left out here would stay subscribed and keep
        /// calling into the HUD after the others have stopped.
        /// </summary>
        public void Unregister()
        {
            EventDistributors.Unregister(m_addSelfPath);
            EventDistributors.Unregister(m_removeSelfPath);
            EventDistributors.Unregister(m_selfStopMove);
            EventDistributors.Unregister(m_startService);
            EventDistributors.Unregister(m_finishService);
            EventDistributors.Unregister(m_updateService);
            EventDistributors.Unregister(m_deviceServiceNeed);
            EventDistributors.Unregister(m_deviceNeedItem);
            EventDistributors.Unregister(m_guestStatus);
            EventDistributors.Unregister(m_addCoins);
            EventDistributors.Unregister(m_boosterState);
            EventDistributors.Unregister(m_showTips);
            EventDistributors.Unregister(m_specialOrder);
            EventDistributors.Unregister(m_activityRequire);
            EventDistributors.Unregister(m_activityFinish);
            EventDistributors.Unregister(m_deviceStatus);
        }
    }
}
