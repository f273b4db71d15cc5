using Bedside.Engine;
using Bedside.Engine.Animation;
using BiUtil;
using Restaurant;
using Restaurant.Game;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace CollectCard;

/// <summary>
/// The album's part in a level: a few patients are marked when the level starts, each offers a card pack on its
/// next service requirement and counts it when that requirement is met, and the count is banked as packs when the
/// level is won or lost. A quit level raises no game-over: its count is dropped at the next marking.
/// </summary>
public sealed partial class Module
{
    /// <summary>What a marked patient has done with its pack.</summary>
    public enum EnGuestKBState
    {
        enNone = 0,
        enAdd = 1,
        enEnd = 2,
    }

    /// <summary>At most this many of a level's patients are drawn from, the first ones of its list.</summary>
    public const int MaxCandidates = 20;

    public const string IconKabao = "MainButtons:icon_kabao";

    private readonly Dictionary<int, EnGuestKBState> m_guestDict = new();
    private int _kabaoCount;

    private readonly Action<EventGameStarted> m_onGameStarted;
    private readonly Action<EventServiceStartForActivity> m_onServiceStart;
    private readonly Action<EventServeiceFinishForActivity> m_onServiceFinish;
    private readonly Action<EventGameOver> m_onGameOver;

    /// <summary>
    /// The patient indices of a level that can be marked: those of its patient list whose own plans (the treatment
    /// plan and, for a patient who consults first, the consultation plan) hold at least one service, in order. None
    /// on a map in its loop stage, where nobody is marked. The level's own unless a test put another here.
    /// </summary>
    public Func<int, IReadOnlyList<int>> MarkCandidates { get; set; } = LevelCandidates;

    /// <summary>A whole number from the lower bound inclusive to the upper exclusive; the engine's generator.</summary>
    public Func<int, int, int> LevelRandom { get; set; } = static (min, max) =>
        EngineLoop.Current is { } loop ? loop.Random.Next(min, max) : Random.Shared.Next(min, max);

    /// <summary>The marked patients of the current (or last) level.</summary>
    public IReadOnlyDictionary<int, EnGuestKBState> GuestDict => m_guestDict;

    /// <summary>Packs counted in the current (or last) level.</summary>
    public int KabaoCount => _kabaoCount;

    private void RegisterLevelEvents()
    {
        EventDistributors.Register(m_onGameStarted);
        EventDistributors.Register(m_onServiceStart);
        EventDistributors.Register(m_onServiceFinish);
        EventDistributors.Register(m_onGameOver);
    }

    private void UnregisterLevelEvents()
    {
        EventDistributors.Unregister(m_onGameStarted);
        EventDistributors.Unregister(m_onServiceStart);
        EventDistributors.Unregister(m_onServiceFinish);
        EventDistributors.Unregister(m_onGameOver);
    }

    /// <summary>Marks a few patients of the level that starts.</summary>
    public void OnEventGameStarted(int levelId)
    {
        // The last level's marks go first, so a round that opens during this level cannot bank them again.
        m_guestDict.Clear();
        _kabaoCount = 0;
        if (!TryUnlock())
            return;
        var candidates = new List<int>(MarkCandidates(levelId));
        if (candidates.Count == 0)
            return;
        var round = GetCurRoundData();
        var min = round?.MinCount ?? 0;
        var max = Math.Max(min, round?.MaxCount ?? 0);
        var n = LevelRandom(min, max + 1);
        if (candidates.Count > MaxCandidates)
            candidates.RemoveRange(MaxCandidates, candidates.Count - MaxCandidates);
        var marks = Math.Min(n, candidates.Count);
        for (var i = 0; i < marks; i++)
        {
            var k = LevelRandom(0, candidates.Count);
            m_guestDict[candidates[k]] = EnGuestKBState.enNone;
            candidates.RemoveAt(k);
        }
        EventDistributors.Distribute(new EventGameStartByActivity(CollectCard, IconKabao, 0));
    }

    /// <summary>A service requirement starts: a marked patient not yet offered its pack shows it on the bubble.</summary>
    public void OnEventServiceStartForActivity(ServiceEntity? service)
    {
        if (service?.Timeline?.Guest is not { } guest)
            return;
        OnServiceStart(guest.GuestIndex, service.InstanceId);
    }

    /// <summary>A service requirement is met (or the whole service at once): an offered pack is counted.</summary>
    public void OnEventServeiceFinishForActivity(ServiceEntity? service)
    {
        if (service?.Timeline?.Guest is not { } guest)
            return;
        OnServiceFinish(guest.GuestIndex, service.InstanceId);
    }

    /// <summary>The offer of the patient at that index of the level's list, for the service instance that starts.</summary>
    public void OnServiceStart(int guestIndex, int instanceId)
    {
        if (!TryUnlock())
            return;
        if (!m_guestDict.TryGetValue(guestIndex, out var state) || state != EnGuestKBState.enNone)
            return;
        m_guestDict[guestIndex] = EnGuestKBState.enAdd;
        EventDistributors.Distribute(new EventServeiceRequireByActivity(instanceId, CollectCard, IconKabao));
    }

    /// <summary>The count of the patient at that index of the level's list, for the service instance whose need is met.</summary>
    public void OnServiceFinish(int guestIndex, int instanceId)
    {
        if (!m_guestDict.TryGetValue(guestIndex, out var state) || state != EnGuestKBState.enAdd)
            return;
        _kabaoCount++;
        m_guestDict[guestIndex] = EnGuestKBState.enEnd;
        EventDistributors.Distribute(new EventServericeFinishByActivity(CollectCard, instanceId, _kabaoCount));
    }

    /// <summary>
    /// Banks the level's packs after a win and after a loss alike. The marks and the count stay for the result
    /// screen's flight; the next level's marking clears them.
    /// </summary>
    public void OnEventGameOver(int levelId, bool success)
    {
        if (_kabaoCount <= 0 || !TryUnlock())
            return;
        BankPacks(_kabaoCount);
    }

    /// <summary>Adds a level's packs to the player's items; the item store unless a test put another here.</summary>
    public Action<int> BankPacks { get; set; } = static n =>
        ItemMgr.Instance.Add(PackItem, n, new ItemChangeReasonArgs(Reason.CollectCard), false);

    internal static IReadOnlyList<int> LevelCandidates(int levelId)
    {
        var loop = ZaZiza.WorldConfig.Module.GetLoopCountByMapId(levelId / 1000);
        if (loop >= 0 || ClientManager.Current is not { } client)
            return [];
        var count = client.GetLevelConfigById(levelId, loop)?.GuestTimeline?.Count ?? 0;
        var plans = Main.DynamicCfgMgr;
        return OwnPlanCandidates(count, plans.GetDiningType,
            c => plans.GetGuestTimeline(Restaurant.Config.Map.TimelineType.Timeline1, levelId, c) is { TimelineServiceList.Count: > 0 },
            a => plans.GetGuestTimeline(Restaurant.Config.Map.TimelineType.Timeline2, levelId, a) is { TimelineServiceList.Count: > 0 });
    }

    /// <summary>
    /// The patients of a list of that many whose own plans hold a service, in order. The patients take their plans as
    /// they come: each one treated takes the next treatment plan, each one who consults first the next consultation
    /// plan, so after a patient who consults and goes home the list index no longer names the treatment plan. A plan
    /// with no service at all (a patient who only rests in bed until cured) never starts a requirement, so a mark on
    /// it could never be offered.
    /// </summary>
    /// <param name="visitKind">The visit kind of a patient's index, as the level draws it: to be treated, to consult
    /// first, or to consult and go home.</param>
    /// <param name="treatmentServes">Whether the treatment plan of that turn holds a service.</param>
    /// <param name="consultServes">Whether the consultation plan of that turn holds a service.</param>
    internal static List<int> OwnPlanCandidates(int count, Func<int, int> visitKind, Func<int, bool> treatmentServes, Func<int, bool> consultServes)
    {
        var list = new List<int>();
        var treatments = 0;
        var consults = 0;
        for (var i = 0; i < count; i++)
        {
            var kind = visitKind(i);
            // A kind past the known ones is an ordinary visit, as the level takes it.
            if (kind >= (int)OriginDiningType.MaxValue)
                kind = (int)OriginDiningType.Normal;
            var serves = false;
            if (kind is (int)OriginDiningType.Normal or (int)OriginDiningType.Ask)
                serves |= treatmentServes(treatments++);
            if (kind != (int)OriginDiningType.Normal)
                serves |= consultServes(consults++);
            if (serves)
                list.Add(i);
        }
        return list;
    }

    public const string FlyTemplate = "Module/CollectCard/Prefabs/collectCardVfxExp";

    /// <summary>The result screen sends the level's packs flying to the album's entrance, whose tube shows how many.</summary>
    public void FlyIcon(SceneObject? from)
    {
        if (from is null || _kabaoCount <= 0 || !TryUnlock())
            return;
        var target = CenterControl.CenterControlMgr.HasInstance ? CenterControl.CenterControlMgr.Instance.GetEntranceByType(CollectCard)?.RT : null;
        if (target is null || !target.Alive())
            return;
        if (UIRoot.LoadTemplateByPath(FlyTemplate) is not { } template)
            return;
        var tube = target.SceneObject.Find("Root/Tube_Fly");
        if (tube?.Find("Count")?.GetComponent<Bedside.Engine.UI.Label>() is { } count)
            count.Text = "+" + _kabaoCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        EffectMgr.Instance.FlyObjects(template, new System.Numerics.Vector2(from.Transform.Position.X, from.Transform.Position.Y),
            new System.Numerics.Vector2(target.Position.X, target.Position.Y), 0.8f, 5, 0.05f, () =>
            {
                if (tube is not null && tube.Alive())
                {
                    tube.SetActive(true);
                    target.SceneObject.Find("Root")?.GetComponent<Animator>()?.Play("Tube_Fly");
                }
            }, 1, null, true, 2);
        SceneObject.Destroy(template);
    }

    /// <summary>On the way back to the world the tube fades out.</summary>
    public void FlyIcon2()
    {
        var target = CenterControl.CenterControlMgr.HasInstance ? CenterControl.CenterControlMgr.Instance.GetEntranceByType(CollectCard)?.RT : null;
        if (target is not null && target.Alive() && target.SceneObject.Find("Root/Tube_Fly") is { ActiveSelf: true })
            target.SceneObject.Find("Root")?.GetComponent<Animator>()?.Play("Tube_Fly2");
    }
}
