using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Level;
using CollectCard;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using ZaZiza.Config.CollectCard;
using static CollectCard.Module;

namespace Bedside.Game.Tests.CollectCard;

/// <summary>
/// The album's marked patients: the marking at a level's start, the one offer and one count per marked patient, and
/// the banking of the count when the level ends, won or lost, over the level event bus.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class MarkedPatientsTests
{
    /// <summary>An open album of one round, over its own record, with the level bus's album events written down.</summary>
    private sealed class Album : IDisposable
    {
        public readonly CollectCardStorage Save = new();
        public readonly Round Round = new() { ID = 0, NextID = -1, Groups = [1], Duration = 7, totalcount = 1, MinCount = 2, MaxCount = 2 };
        public readonly List<int> Banked = new();
        public readonly List<string> Bus = new();
        public bool Open = true;
        public ulong Clock = 1_770_000_000_000UL;
        private readonly Action<EventGameStartByActivity> m_start;
        private readonly Action<EventServeiceRequireByActivity> m_offer;
        private readonly Action<EventServericeFinishByActivity> m_count;
        // The module is one for the process: what a test puts in its level hooks must not reach the next test.
        private readonly Func<int, IReadOnlyList<int>> m_candidates;
        private readonly Func<int, int, int> m_random;

        public Album()
        {
            m_start = e => Bus.Add($"hud {e.type} {e.iconPath} {e.num}");
            m_offer = e => Bus.Add($"offer {e.instanceId}");
            m_count = e => Bus.Add($"count {e.instanceId} {e.num}");
            EventDistributors.Register(m_start);
            EventDistributors.Register(m_offer);
            EventDistributors.Register(m_count);
            var m = Module.Instance;
            (m_candidates, m_random) = (m.MarkCandidates, m.LevelRandom);
            m.Storage = () => Save;
            m.Rounds = () => [Round];
            m.Groups = static () => [new Group { GroupID = 1, TotalCount = 1 }];
            m.Cards = static () => [new Card { ID = 11, GroupID = 1 }];
            m.Bases = static () => [];
            m.Now = () => Clock;
            m.Unlocked = () => Open;
            m.BankPacks = Banked.Add;
            m.Initialize();
        }

        public Module M => Module.Instance;

        public void Dispose()
        {
            M.OnRelease();
            (M.MarkCandidates, M.LevelRandom) = (m_candidates, m_random);
            EventDistributors.Unregister(m_start);
            EventDistributors.Unregister(m_offer);
            EventDistributors.Unregister(m_count);
        }
    }

    private static void Start(int levelId = 101002) => EventDistributors.Distribute(new EventGameStarted { levelId = levelId });

    private static void Over(bool won) => EventDistributors.Distribute(new EventGameOver { levelId = 101002, success = won });

    [Theory]
    // candidates, MinCount..MaxCount, marks expected (the first 20 candidates are the only ones drawn from)
    [InlineData(25, 30, 30, 20)]
    [InlineData(5, 3, 3, 3)]
    [InlineData(2, 4, 6, 2)]
    [InlineData(5, 0, 0, 0)]
    public void A_level_marks_a_draw_of_its_first_twenty_candidates_and_always_makes_the_counter(int candidates, int min, int max, int marks)
    {
        using var album = new Album();
        album.Round.MinCount = min;
        album.Round.MaxCount = max;
        album.M.MarkCandidates = _ => Enumerable.Range(0, candidates).ToList();
        album.M.LevelRandom = new Random(7).Next;
        Start();
        Assert.Equal(marks, album.M.GuestDict.Count);
        Assert.All(album.M.GuestDict, kv => Assert.True(kv.Key < MaxCandidates && kv.Value == EnGuestKBState.enNone));
        Assert.Equal(["hud CollectCard MainButtons:icon_kabao 0"], album.Bus);
    }

    [Fact]
    public void A_level_without_candidates_marks_nobody_and_shows_no_counter()
    {
        using var album = new Album();
        album.M.MarkCandidates = static _ => [];
        Start();
        Assert.Empty(album.M.GuestDict);
        Assert.Empty(album.Bus);
    }

    [Fact]
    public void Each_marked_patient_offers_once_and_counts_once_and_a_lost_level_banks_the_count()
    {
        using var album = new Album();
        album.Round.MinCount = album.Round.MaxCount = 3;
        album.M.MarkCandidates = static _ => [0, 1, 2];
        Start();
        var m = album.M;
        m.OnServiceFinish(0, 100);                  // met before any offer: nothing
        m.OnServiceStart(0, 100);
        m.OnServiceStart(0, 101);                   // a second requirement of an offered patient: no second offer
        m.OnServiceFinish(0, 100);
        m.OnServiceFinish(0, 100);                  // counted already
        m.OnServiceStart(0, 102);                   // collected patients offer nothing more
        m.OnServiceStart(1, 200);
        m.OnServiceFinish(1, 200);
        m.OnServiceStart(2, 300);
        m.OnServiceFinish(2, 300);
        m.OnServiceStart(7, 700);                   // not marked
        m.OnServiceFinish(7, 700);
        Assert.Equal(["hud CollectCard MainButtons:icon_kabao 0", "offer 100", "count 100 1", "offer 200", "count 200 2", "offer 300", "count 300 3"], album.Bus);
        Over(won: false);
        Assert.Equal([3], album.Banked);
        // The count stays for the result screen's flight.
        Assert.Equal(3, m.KabaoCount);
    }

    [Fact]
    public void A_quit_level_banks_nothing_and_the_next_level_starts_from_zero()
    {
        using var album = new Album();
        album.M.MarkCandidates = static _ => [0, 1];
        Start();
        album.M.OnServiceStart(0, 1);
        album.M.OnServiceFinish(0, 1);
        // Quitting raises no game-over; the next level's marking drops the count.
        Start();
        Over(won: true);
        Assert.Empty(album.Banked);
        Assert.Equal(0, album.M.KabaoCount);
    }

    [Fact]
    public void A_level_started_while_the_album_is_closed_drops_the_last_levels_marks_so_a_round_opening_later_banks_nothing()
    {
        using var album = new Album();
        album.M.MarkCandidates = static _ => [0, 1];
        Start();
        album.M.OnServiceStart(0, 1);
        album.M.OnServiceFinish(0, 1);
        Over(won: true);
        Assert.Equal([1], album.Banked);
        album.Open = false;
        Start();
        Assert.Empty(album.M.GuestDict);
        album.Open = true;                          // a round opens during the level
        album.M.OnServiceStart(0, 1);
        album.M.OnServiceFinish(0, 1);
        Over(won: true);
        Assert.Equal([1], album.Banked);
    }

    [Theory]
    // marks drawn and the draw's seed: three by the level's draw, then every candidate of the level at once
    [InlineData(3, 3)]
    [InlineData(13, 1)]
    public void A_bot_played_level_offers_every_marked_patient_it_treats_and_banks_what_was_counted(int marks, int seed)
    {
        using var h = new LevelHarness();
        using var playthrough = new MapPlaythrough(TableWorld.ContentRoot(), 101);
        playthrough.SkipTo(101003);
        using var album = new Album();
        album.Round.MinCount = album.Round.MaxCount = marks;
        album.M.LevelRandom = new Random(seed).Next;
        // Patients who were treated in a bed, by their index in the level's list.
        var treated = new HashSet<int>();
        Action<EventGuestStatusChanged> onStatus = e =>
        {
            if (e.stateNew == GuestStatus.Cooking && e.entityGuest is { } patient)
                treated.Add(patient.GuestIndex);
        };
        EventDistributors.Register(onStatus);
        try
        {
            var result = playthrough.Play(101003, 1, new AutoPlayer());
            Assert.True(result.Won, result.ToString());
        }
        finally
        {
            EventDistributors.Unregister(onStatus);
        }
        var dict = album.M.GuestDict;
        Assert.InRange(dict.Count, 1, marks);
        // A marked patient who reached treatment was offered its pack; one never treated was never offered.
        foreach (var (guest, state) in dict)
            Assert.True(treated.Contains(guest) == (state != EnGuestKBState.enNone), $"patient {guest}: {state}, treated: {treated.Contains(guest)}");
        var offered = dict.Values.Count(static s => s != EnGuestKBState.enNone);
        var counted = dict.Values.Count(static s => s == EnGuestKBState.enEnd);
        Assert.InRange(counted, 1, offered);
        Assert.Equal(1 + offered + counted, album.Bus.Count);
        Assert.Equal([counted], album.Banked);
    }

    [Theory]
    // visit kinds by patient (0 treated, 1 consults first, 2 consults and goes home, 9 unknown), which treatment and
    // consultation plans by turn hold a service, and the candidates: each patient is judged by the plans it takes
    [InlineData("2,0,1,0,2,0", "101010", "000", "1,3")]
    [InlineData("2,0,1,0,2,0", "101010", "101", "0,1,3,4")]
    [InlineData("0,0,0,0", "1011", "", "0,2,3")]
    [InlineData("9,2,0", "01", "0", "2")]
    public void A_patient_is_a_candidate_by_its_own_plans_not_by_the_plan_of_its_list_index(string kinds, string treatments, string consults, string expected)
    {
        var kind = kinds.Split(',').Select(int.Parse).ToArray();
        var found = OwnPlanCandidates(kind.Length, i => kind[i], c => treatments[c] == '1', a => consults[a] == '1');
        Assert.Equal(expected.Split(',').Select(int.Parse), found);
    }

    [Fact]
    public void In_a_level_where_some_consult_and_go_home_the_candidates_are_the_patients_whose_own_plans_serve()
    {
        using var h = new LevelHarness();
        using var playthrough = new MapPlaythrough(TableWorld.ContentRoot(), 101);
        // Here one visit in four consults and goes home, and one treatment plan in six only rests in bed.
        const int level = 101011;
        playthrough.SkipTo(level);
        IReadOnlyList<int>? candidates = null;
        var serves = new Dictionary<int, bool>();
        Action<EventGameStarted> onStart = e => candidates = LevelCandidates(e.levelId);
        Action<EventGuestStatusChanged> onStatus = e =>
        {
            if (e.entityGuest is { CurGuestType: GuestType.Normal } patient && !serves.ContainsKey(patient.GuestIndex))
                serves[patient.GuestIndex] = patient.GuestTimelineCfg is { TimelineServiceList.Count: > 0 }
                    || patient.GuestTimelineCfgDiagnose is { TimelineServiceList.Count: > 0 };
        };
        EventDistributors.Register(onStart);
        EventDistributors.Register(onStatus);
        try
        {
            playthrough.Play(level, 1, new AutoPlayer());
        }
        finally
        {
            EventDistributors.Unregister(onStart);
            EventDistributors.Unregister(onStatus);
        }
        Assert.NotNull(candidates);
        // Both kinds of patient came, so the test shows the difference.
        Assert.Contains(serves, static kv => kv.Value);
        Assert.Contains(serves, static kv => !kv.Value);
        foreach (var (guest, own) in serves.Where(kv => kv.Key < playthrough.Client.GetLevelConfigById(level, -1)!.GuestTimeline!.Count))
            Assert.True(candidates.Contains(guest) == own, $"patient {guest}: own plans serve {own}, candidate {candidates.Contains(guest)}");
    }
}
