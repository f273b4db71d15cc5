/*
 * Brings patients into a level and keeps their lines moving. InitGuest reads the queue places and
 * the role rows open by now, and readies a GuestBornInfomation for each type that has a line and a
 * plan. UpdateGuest then moves the lines up, turns elapsed time into due arrivals and lets in at
 * most one patient of a type per step, through CreateGuestEntity. GetBornConfig_Guest picks the
 * row from lists and counts shared with the creation and destruction of patients. ReleaseGuest has
 * to run between levels, since InitGuest adds to m_guestsLevelList without emptying it first.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Restaurant.Game;

public sealed partial class RoleMgr
{
    /// <summary>
    /// The backlog is tested before an arrival is added and stops it only above 9, so up to 10
    /// arrivals of a type can wait.
    /// </summary>
    private const int BacklogLimit = 9;
    /// <summary>
    /// Least time in milliseconds between two patients of the same type; each type counts it apart.
    /// </summary>
    private const long BornInterval = 1000;

    /// <summary>
    /// Holds just the types with a line in group 0 and a plan that is not empty, which is why
    /// UpdateGuest can take the plan as not null.
    /// </summary>
    private readonly Dictionary<GuestType, GuestBornInfomation> m_guestBornInfoDict = new();
    /// <summary>
    /// Kinds still to be introduced, lowest unlock level first; a row moves to m_guestsUnlockedList
    /// when its first patient is made.
    /// </summary>
    private readonly List<Role> m_guestsLevelList = new();
    private List<Role> m_guestsUnlockedList = new();
    /// <summary>
    /// Refilled for each pick, so that choosing among the unlocked kinds needs no new list per
    /// arrival.
    /// </summary>
    private readonly List<Role> m_guestsPoolList = new(16);
    private readonly List<Role> m_guestSpecialPoolList = new();
    private readonly Dictionary<int, int> m_guestsCountDict = new();
    /// <summary>
    /// Counts rows with a department of 1 or more. OnGuestDestroyed does not lower these counts, so
    /// GetRoleConfigSpecial hands out such a kind at most once a level.
    /// </summary>
    private readonly Dictionary<int, int> m_guestsSpecialCountDict = new();
    private readonly Dictionary<int, List<Role>> m_guestDictByDepartment = new();
    private readonly Dictionary<GuestQueueType, Dictionary<int, List<GuestQueueInfo>>> m_guestQueueInfoDict = new();

    // The role row of the patient of each type who arrived last: the one a newcomer of that type queues behind.
    private readonly int[] m_lastGuestRoleIds = new int[4];

    /// <summary>Role ids of patient kinds first met in this level, recorded as met on a win.</summary>
    public List<int> GuestsLevelUnlockList { get; } = new();

    /// <summary>
    /// Runs across the types together. Its value before the increment is the newcomer's overall
    /// index, and also the one that chooses a department in GetRoleConfigSpecial.
    /// </summary>
    public int GuestBornedCount { get; private set; }

    public IReadOnlyDictionary<GuestType, GuestBornInfomation> GuestBornInfos => m_guestBornInfoDict;

    public static PathNodeType GetPathFindNodeType(GuestType t) => t switch
    {
        GuestType.Normal => PathNodeType.BornGuest,
        GuestType.Vip => PathNodeType.BornGuestVip,
        GuestType.Takeout => PathNodeType.BornGuestTakeout,
        GuestType.FastFood => PathNodeType.BornGuestFastFood,
        _ => throw new ArgumentOutOfRangeException(nameof(t)),
    };

    /// <summary>
    /// No type maps to SignInAsk: InitGuestQueue builds that line, but newcomers are not put into
    /// it.
    /// </summary>
    public static GuestQueueType GetGuestQueueTypeByGuestType(GuestType t) => t switch
    {
        GuestType.Normal => GuestQueueType.SignIn,
        GuestType.Vip => GuestQueueType.SignInVip,
        GuestType.Takeout => GuestQueueType.SignInTakeout,
        GuestType.FastFood => GuestQueueType.SignInFastFood,
        _ => throw new ArgumentOutOfRangeException(nameof(t)),
    };

    private static PathNodeType GetQueueNodeType(GuestQueueType t) => t switch
    {
        GuestQueueType.SignIn => PathNodeType.GuestSignIn,
        GuestQueueType.SignInAsk => PathNodeType.Ask,
        GuestQueueType.SignInVip => PathNodeType.GuestVipSignIn,
        GuestQueueType.SignInTakeout => PathNodeType.GuestTakeoutSignIn,
        GuestQueueType.SignInFastFood => PathNodeType.GuestFastFoodSignIn,
        _ => throw new ArgumentOutOfRangeException(nameof(t)),
    };

    private static string FirstStatus(GuestType t) => t switch
    {
        GuestType.Normal => GuestStatus.GotoSignIn,
        GuestType.Vip => GuestStatus.GotoSignInVip,
        GuestType.Takeout => GuestStatus.GotoSignInTakeout,
        GuestType.FastFood => GuestStatus.GotoSignInFastFood,
        _ => throw new ArgumentOutOfRangeException(nameof(t)),
    };

    public static TimelineType GetTimelineTypeByGuestType(GuestType t, LevelType levelType) => TimelineTypeExtensions.GetTimelineType(t switch
    {
        GuestType.Normal => TimelineType.Timeline1,
        GuestType.Vip => TimelineType.Timeline3,
        GuestType.Takeout => TimelineType.Timeline4,
        GuestType.FastFood => TimelineType.Timeline6,
        _ => throw new ArgumentOutOfRangeException(nameof(t)),
    }, levelType);

    /// <summary>
    /// The Aid, Buy and Examination columns hold the plans of Vip, Takeout and FastFood. Without a
    /// level configuration the plan is null.
    /// </summary>
    public List<int>? GetGuestTimelineByGuestType(GuestType t) => t switch
    {
        GuestType.Normal => LevelCfg?.GuestTimeline,
        GuestType.Vip => LevelCfg?.GuestTimelineAid,
        GuestType.Takeout => LevelCfg?.GuestTimelineBuy,
        GuestType.FastFood => LevelCfg?.GuestTimelineExamination,
        _ => throw new ArgumentOutOfRangeException(nameof(t)),
    };

    /// <summary>
    /// Zero in the column lets the plan start over after its last entry; another value ends the
    /// arrivals of that type there.
    /// </summary>
    public static bool IsGuestCanBornLoop(GuestType t, Level level) => t switch
    {
        GuestType.Normal => level.GuestDontLoop == 0,
        GuestType.Vip => level.GuestDontLoopAid == 0,
        GuestType.Takeout => level.GuestDontLoopBuy == 0,
        GuestType.FastFood => level.GuestDontLoopExamination == 0,
        _ => throw new ArgumentOutOfRangeException(nameof(t)),
    };

    private void InitGuest()
    {
        m_guestsCountDict.Clear();
        m_guestsSpecialCountDict.Clear();
        Array.Clear(m_lastGuestRoleIds);
        GuestBornedCount = 0;
        // The lines are built before the loop at the end of this method, which asks
        // GetQueueInfoList which types have one and would otherwise find none.
        InitGuestQueue();
        // The patients kept from earlier levels write their plans into rows readied now, as they come again: nothing of
        // an ended level follows their old plans, whose rows are taken back first.
        foreach (var (guest, _) in m_guestPool)
            guest.GiveBackPlans(Main.DynamicCfgMgr);
        var longest = Main.DynamicCfgMgr.WarmPlanRows(m_guestPool.Count);
        foreach (var (guest, _) in m_guestPool)
            guest.ReservePlans(longest);
        var tables = MapTables.Current;
        // The manager treats this list as its own: new kinds are added to it during play and
        // ReleaseGuest empties it.
        m_guestsUnlockedList = tables.GetUnlockedGuestList();
        // The patients a level brings in join it as they first come: room for them all now, none made as they arrive.
        m_guestsUnlockedList.EnsureCapacity(m_guestsUnlockedList.Count + 16);
        GuestsLevelUnlockList.EnsureCapacity(16);
        m_guestDictByDepartment.Clear();
        var main = Main.Instance;
        foreach (var (kind, byDept) in tables.GetGuests())
        {
            // Main rows are measured against the level number, or against MaxLevel in a loop
            // level; the other kinds against the loop count. With a reference of 12, a row that
            // unlocks at 12 is taken and one that unlocks at 13 is not.
            var reference = kind == LevelType.Main
                ? main.IsLoopLevel() ? tables.MaxLevel : main.CurLevelId
                : main.CurLoopCount;
            foreach (var rows in byDept.Values)
            {
                foreach (var row in rows)
                {
                    if (m_guestsLevelList.Contains(row) || m_guestsUnlockedList.Contains(row) || reference < row.UnlockLevel)
                        continue;
                    // Rows with a department or a treat type are kept for GetRoleConfigSpecial.
                    // Key 0 therefore holds rows whose department is 0 but whose treat type is
                    // not, the takeout rows among them.
                    if (row.Department != 0 || row.TreatType != 0)
                    {
                        if (!m_guestDictByDepartment.TryGetValue(row.Department, out var list))
                            m_guestDictByDepartment[row.Department] = list = new List<Role>();
                        list.Add(row);
                    }
                    else
                    {
                        m_guestsLevelList.Add(row);
                    }
                }
            }
        }
        // A stable sort, so rows of one unlock level keep their table order.
        var sorted = m_guestsLevelList.OrderBy(r => r.UnlockLevel).ToList();
        m_guestsLevelList.Clear();
        m_guestsLevelList.AddRange(sorted);
        foreach (var type in new[] { GuestType.Normal, GuestType.Vip, GuestType.Takeout, GuestType.FastFood })
        {
            // A type lacking either a line in group 0 or a plan gets no entry, so UpdateGuest does
            // not visit it.
            if (GetQueueInfoList(GetGuestQueueTypeByGuestType(type), 0) is null)
                continue;
            if (GetGuestTimelineByGuestType(type) is not { Count: > 0 })
                continue;
            var info = new GuestBornInfomation();
            info.Initialize(type);
            m_guestBornInfoDict[type] = info;
        }
    }

    private void InitGuestQueue()
    {
        m_guestQueueInfoDict.Clear();
        foreach (var queue in new[] { GuestQueueType.SignIn, GuestQueueType.SignInAsk, GuestQueueType.SignInVip, GuestQueueType.SignInTakeout, GuestQueueType.SignInFastFood })
        {
            var nodes = MapData.Current.GetNodesByType(GetQueueNodeType(queue));
            if (nodes.Count == 0)
                continue;
            var groups = new Dictionary<int, List<GuestQueueInfo>>();
            foreach (var node in nodes)
            {
                if (!groups.TryGetValue(node.group, out var list))
                    groups[node.group] = list = new List<GuestQueueInfo>();
                list.Add(new GuestQueueInfo { CurPathNodeId = node.id, CurPathNodeOrder = node.order, CurPathNodeParam = node.param });
            }
            // The highest order is the front of the line and comes to index 0: orders 1, 2, 3
            // become 3, 2, 1. GetEmptyFromGuestQueue and MoveUp both depend on this.
            foreach (var list in groups.Values)
            {
                var front = list.OrderByDescending(q => q.CurPathNodeOrder).ToList();
                list.Clear();
                list.AddRange(front);
            }
            m_guestQueueInfoDict[queue] = groups;
        }
    }

    /// <summary>Adds the rows of every patient the level may bring in: those it has unlocked and those it unlocks.</summary>
    /// <summary>The places in every line of the level where patients wait their turn.</summary>
    public int WaitingPlaces()
    {
        // Groups other than 0 and the SignInAsk line count too, although newcomers enter group 0
        // alone.
        var n = 0;
        foreach (var groups in m_guestQueueInfoDict.Values)
            foreach (var places in groups.Values)
                n += places.Count;
        return n;
    }

    /// <summary>The devices a patient takes a place at: beds, desks, chairs.</summary>
    public static int Seats()
    {
        var seats = 0;
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
        {
            // A device is one seat however many of these properties it has.
            if (device.HasProperty(GameDeviceType.Table) || device.HasProperty(GameDeviceType.TableVip) || device.HasProperty(GameDeviceType.TableTakeout)
                || device.HasProperty(GameDeviceType.Ask) || device.HasProperty(GameDeviceType.PreFastFood) || device.HasProperty(GameDeviceType.FinalFastFood)
                || device.HasProperty(GameDeviceType.BedSub) || device.HasProperty(GameDeviceType.DiningSubTable))
                seats++;
        }
        return seats;
    }

    /// <summary>The most patients the level holds at once: one a place in its lines and one a seat.</summary>
    public int MostPatientsAtOnce() => WaitingPlaces() + Seats();

    /// <summary>Room in the counts of the patients present by kind for every kind the level can send.</summary>
    private void ReserveGuestCounts()
    {
        // A kind is counted in one dictionary or the other by its department, so both get room for
        // the total. The lists summed here are filled by InitGuest, which has to run first.
        var kinds = m_guestsUnlockedList.Count + m_guestsLevelList.Count;
        foreach (var list in m_guestDictByDepartment.Values)
            kinds += list.Count;
        m_guestsCountDict.EnsureCapacity(kinds);
        m_guestsSpecialCountDict.EnsureCapacity(kinds);
    }

    /// <summary>
    /// Appends to the given list without clearing it. A kind leaves the level list and joins the
    /// unlocked one in the same pick, so a call during play finds the same rows, only in another
    /// order.
    /// </summary>
    public void CollectGuestRows(List<Role> rows)
    {
        rows.AddRange(m_guestsUnlockedList);
        rows.AddRange(m_guestsLevelList);
        foreach (var list in m_guestDictByDepartment.Values)
            rows.AddRange(list);
    }

    private void ReleaseGuest()
    {
        // The infos are released while the dictionary still holds them; after the clear nothing
        // here could reach them.
        foreach (var info in m_guestBornInfoDict.Values)
            info.OnRelease();
        m_guestBornInfoDict.Clear();
        m_guestsUnlockedList.Clear();
        GuestsLevelUnlockList.Clear();
        m_guestsLevelList.Clear();
        m_guestQueueInfoDict.Clear();
        m_guestsCountDict.Clear();
        m_guestsSpecialCountDict.Clear();
        Array.Clear(m_lastGuestRoleIds);
        GuestBornedCount = 0;
    }

    /// <summary>
    /// Hands out the live list, front place first, or null when the map has no node of that type or
    /// group.
    /// </summary>
    public List<GuestQueueInfo>? GetQueueInfoList(GuestQueueType t, int group) =>
        m_guestQueueInfoDict.TryGetValue(t, out var groups) && groups.TryGetValue(group, out var list) ? list : null;

    /// <summary>
    /// Searches from the front, so a newcomer gets the foremost place that accepts. Null means
    /// either that there is no such line or that it has no room.
    /// </summary>
    public GuestQueueInfo? GetEmptyFromGuestQueue(GuestQueueType t, int group)
    {
        var list = GetQueueInfoList(t, group);
        if (list is null)
            return null;
        foreach (var place in list)
            if (place.IsCanPutIn())
                return place;
        return null;
    }

    /// <summary>
    /// With no line or no room nothing happens and the patient is left without a place. UpdateGuest
    /// avoids this by asking IsGuestCanBorn before it creates anyone.
    /// </summary>
    public void AddGuestToGuestQueue(GuestQueueType queueType, int group, GuestEntity guest) =>
        GetEmptyFromGuestQueue(queueType, group)?.PutInEntity(guest);

    /// <summary>
    /// DestroyRoleEntity calls this as soon as a removal is requested, so the place is given up
    /// before the role leaves the registry. A patient without a place is passed over.
    /// </summary>
    public void RemoveGuestFromGuestQueue(GuestEntity guest) => guest.CurGuestQueueInfo?.Cleared();

    /// <summary>
    /// Takes the plan back by count entries, so those arrivals come again: 7 with a count of 3
    /// becomes 4, and 2 becomes 0. The elapsed time is not taken back, so after a finished plan the
    /// repeated entries may be due at once.
    /// </summary>
    public void AddCount_Guest(GuestType t, int count)
    {
        if (m_guestBornInfoDict.TryGetValue(t, out var info))
            info.GuestTimeLineCount = Math.Max(0, info.GuestTimeLineCount - count);
    }

    private void GuestOnStatusChanged(GameStatus oldState, GameStatus newState)
    {
        if (newState != GameStatus.End)
            return;
        // Walks a copy, since a change of status may alter the registry. Patients already past
        // sign-in are not sent home here.
        foreach (var role in GetRolesByType(RoleType.Guest).ToArray())
            if (role is GuestEntity guest && (guest.IsSignIn() || guest.IsGotoSignIn()))
                guest.ChangeGuestStatus(GuestStatus.GoBack);
    }

    public int GetFreeGuestCount()
    {
        var n = 0;
        foreach (var role in GetRolesByType(RoleType.Guest))
            if (role is GuestEntity { CurGuestPatienceSignIn: { PatienceFreezeCount: 0 } } guest && guest.IsSignIn())
                n++;
        return n;
    }

    public void OnFreezePatience()
    {
        foreach (var role in GetRolesByType(RoleType.Guest))
        {
            if (role is not GuestEntity guest || !guest.IsSignIn())
                continue;
            // Records a freeze that catches the last patient of a plan: in a plan of 12 that is
            // index 11. In a looping plan, index 23 does not match.
            if (GetGuestTimelineByGuestType(guest.CurGuestType) is { } plan && guest.GuestIndex + 1 == plan.Count)
                Main.Instance.AddGameDataCache("TimePauseOnLastPatient", CenterData.OpType.Add, 1, false);
        }
    }

    /// <summary>
    /// Patients are searched in the order they came, so the earliest match wins.
    /// </summary>
    public GuestEntity? GetAnyGuestByWaitForTime(long time)
    {
        foreach (var role in GetRolesByType(RoleType.Guest))
            if (role is GuestEntity guest && guest.CurGuestPatienceSignIn?.IsWaitForTime(time) == true)
                return guest;
        return null;
    }

    /// <summary>
    /// Without a match the first patient present is returned, and null only if there is none. A
    /// caller cannot take a result as proof that the index was found.
    /// </summary>
    public GuestEntity? GetGuestEntityByIndex(int guestIdx)
    {
        var guests = GetRolesByType(RoleType.Guest);
        foreach (var role in guests)
            if (role is GuestEntity guest && guest.GuestIndex == guestIdx)
                return guest;
        return guests.Count > 0 ? guests[0] as GuestEntity : null;
    }

    private void UpdateGuest(long deltaTime)
    {
        var main = Main.Instance;
        if (!main.IsGamePlaying())
            return;
        // Runs before the test for arrivals, so the lines keep closing up after the level stops
        // letting patients in.
        OnGuestQueueUpdate(deltaTime);
        if (!main.IsGuestCanBorn())
            return;
        foreach (var (type, info) in m_guestBornInfoDict)
        {
            var plan = GetGuestTimelineByGuestType(type)!;
            var size = plan.Count;
            // Time runs on while the backlog is full or the plan has ended; entries that fell due
            // meanwhile are caught up later.
            info.TimeLineRemained += deltaTime;
            if (info.GuestTimeLineCount < size || IsGuestCanBornLoop(type, LevelCfg!))
            {
                var k = DynamicCfgMgr.CorrectTimelineIndex(info.GuestTimeLineCount, size);
                // Each entry is the gap since the arrival before it. Counted from 0, entries of
                // 3000 and 5000 make patients due once the time is past 3000 and past 8000;
                // exactly 3000 is not yet enough. One long step can add several.
                while (info.TimeLineRemained > info.LastGuestTimeLineTime + plan[k])
                {
                    if (info.GuestBornList.Count > BacklogLimit)
                        break;
                    info.GuestBornList.Add(info.GuestTimeLineCount);
                    info.LastGuestTimeLineTime += plan[k];
                    info.GuestTimeLineCount++;
                    // A plan that does not loop is left here, before an entry beyond its end is
                    // looked up.
                    if (info.GuestTimeLineCount >= size && !IsGuestCanBornLoop(type, LevelCfg!))
                        break;
                    k = DynamicCfgMgr.CorrectTimelineIndex(info.GuestTimeLineCount, size);
                }
            }
            if (info.GuestBornTimeCd > 0)
                info.GuestBornTimeCd = Math.Max(0, info.GuestBornTimeCd - deltaTime);
            if (info.GuestBornTimeCd != 0)
                continue;
            // A blocked arrival stays at the head of the backlog with its interval already run
            // out, so it enters on the first step that has room.
            if (info.GuestBornList.Count == 0 || !IsGuestCanBorn(type))
                continue;
            // The arrival is used up before the patient is made: if no role row is found for it,
            // it does not come again and the interval still starts.
            var idx = info.GuestBornList[0];
            info.GuestBornList.RemoveAt(0);
            info.GuestBornTimeCd = BornInterval;
            var treat = Main.DynamicCfgMgr.GetDiningType(idx);
            if (treat >= (int)OriginDiningType.MaxValue)
            {
                Utils.LogError($"m_diseaseUnknownList 配置出错，index={idx},value={treat}");
                treat = 0;
            }
            // Only ordinary patients consult first or go home after consulting.
            if (type != GuestType.Normal && treat == (int)OriginDiningType.GoHomeAfterAsk)
                treat = 0;
            // The two indices count different patients, with -1 for one not counted. From counters
            // at 0, ordinary patients with treats 0, 1, 0 get timeline indices 0, 1, 2 and
            // diagnose indices -1, 0, -1, as a treat of 1 advances both.
            int idxTimeline = -1;
            if (treat is 0 or 1)
                idxTimeline = info.CommonGuestIndex++;
            int idxDiagnose = -1;
            if (treat != 0 && type == GuestType.Normal)
                idxDiagnose = info.AskGuestIndex++;
            CreateGuestEntity(type, treat, idx, idxTimeline, idxDiagnose);
        }
    }

    private void OnGuestQueueUpdate(long deltaTime)
    {
        foreach (var (queue, groups) in m_guestQueueInfoDict)
        {
            foreach (var places in groups.Values)
                foreach (var place in places)
                    place.OnUpdate(deltaTime);
            // Places in the VIP line are updated, but its patients are not moved up.
            if (queue == GuestQueueType.SignInVip)
                continue;
            foreach (var places in groups.Values)
                MoveUp(places);
        }
    }

    /// <summary>
    /// Each free place, from the front, takes the first patient behind it who may move up. The places between a free
    /// one and the patient it took hold nobody who may move, and a place left behind is freed only now, so the next
    /// free place looks on from there: one pass over the queue, however many places it has.
    /// </summary>
    private static void MoveUp(List<GuestQueueInfo> places)
    {
        // With places empty, A, empty, B, the first place takes A and the second, now free, takes
        // B, giving A, B, empty, empty.
        var behind = 1;
        for (var i = 0; i < places.Count - 1; i++)
        {
            if (!places[i].IsCanPutIn())
                continue;
            if (behind <= i)
                behind = i + 1;
            // A patient in a place with param 1 is not called forward; the search passes him and
            // goes on to those further back.
            while (behind < places.Count && (places[behind].CurPathNodeParam == 1 || places[behind].CurGuestEntity is null))
                behind++;
            if (behind == places.Count)
                return;
            var from = places[behind++];
            var guest = from.CurGuestEntity!;
            // The old place is cleared before the new one takes the patient, so no two places hold
            // him at once.
            from.Cleared();
            places[i].PutInEntity(guest);
        }
    }

    public bool IsGuestCanBorn(GuestType guestType)
    {
        if (!Main.Instance.IsGuestCanBorn())
            return false;
        if (MapData.Current.GetNodeByType(GetPathFindNodeType(guestType)) is null)
        {
            Utils.LogError("guest cannot born: the GuestBorn path point cannot be found");
            return false;
        }
        // A VIP needs a free VIP table as well as a place in line; the other types need only the
        // place.
        if (guestType == GuestType.Vip)
            return GetEmptyFromGuestQueue(GuestQueueType.SignInVip, 0) is not null
                && Main.DeviceMgr.FirstEntityDeviceByProperty(GameDeviceType.TableVip, DeviceStatus.Free) is not null;
        return GetEmptyFromGuestQueue(GetGuestQueueTypeByGuestType(guestType), 0) is not null;
    }

    public GuestEntity? CreateGuestEntity(GuestType guestType, int treatTypeOrigin, int idx, int idxTimeline, int idxDiagnose)
    {
        // Without a row nothing has been registered or counted yet, so the overall index stays for
        // the next patient.
        var row = GetBornConfig_Guest(guestType, treatTypeOrigin, GuestBornedCount);
        if (row is null)
            return null;
        var cfg = MapTables.Current.GetRoleCfgByID(row.Id) ?? row;
        var guest = TakeGuest(cfg);
        var idxAll = GuestBornedCount++;
        // The patient is initialized before AddRoleByType announces him with EventCreateRole, and
        // has his place in line before the first status sends him walking to it.
        guest.Initialize(guestType, (OriginDiningType)treatTypeOrigin, idxAll, idx, idxTimeline, idxDiagnose);
        AddRoleByType(RoleType.Guest, guest);
        Main.Instance.OnGuestBorned();
        AddGuestToGuestQueue(GetGuestQueueTypeByGuestType(guestType), 0, guest);
        // The same split by department is used when kinds are picked, so a row counted in the
        // wrong dictionary would be chosen too often or too rarely.
        var counts = row.Department < 1 ? m_guestsCountDict : m_guestsSpecialCountDict;
        counts[row.Id] = counts.TryGetValue(row.Id, out var c) ? c + 1 : 1;
        m_lastGuestRoleIds[(int)guestType] = row.Id;
        guest.ChangeGuestStatus(FirstStatus(guestType));
        return guest;
    }

    /// <summary>
    /// Tries three sources in turn: a kind not yet met, then a special row for the department or
    /// treat type, then the unlocked kinds with the fewest patients present.
    /// </summary>
    private Role? GetBornConfig_Guest(GuestType guestType, int treatTypeOrigin, int idxAll)
    {
        // Takeout patients and those who go home after consulting do not use up a new kind; it
        // waits for the next patient of another sort.
        if (treatTypeOrigin != (int)OriginDiningType.GoHomeAfterAsk && guestType != GuestType.Takeout && m_guestsLevelList.Count > 0)
        {
            var row = m_guestsLevelList[0];
            m_guestsLevelList.RemoveAt(0);
            GuestsLevelUnlockList.Add(row.Id);
            m_guestsUnlockedList.Add(row);
            return row;
        }
        if (GetRoleConfigSpecial(guestType, treatTypeOrigin, idxAll) is { } special)
            return special;
        if (m_guestsUnlockedList.Count == 0)
            return null;
        // A kind without a count is taken as 0. With counts A 2, B 1, C 1 the lowest is 1 and the
        // pool is B and C; if C came last and is still present, B is chosen.
        var m = int.MaxValue;
        foreach (var r in m_guestsUnlockedList)
            m = Math.Min(m, m_guestsCountDict.TryGetValue(r.Id, out var c) ? c : 0);
        m_guestsPoolList.Clear();
        foreach (var r in m_guestsUnlockedList)
            if (!m_guestsCountDict.TryGetValue(r.Id, out var c) || c == m)
                m_guestsPoolList.Add(r);
        // Among kinds equally often present, the newcomer is not the twin of the patient still standing right in
        // front of it in the line.
        var last = m_lastGuestRoleIds[(int)guestType];
        if (m_guestsPoolList.Count > 1 && m_guestsCountDict.TryGetValue(last, out var present) && present > 0)
        {
            for (var i = m_guestsPoolList.Count - 1; i >= 0; i--)
            {
                if (m_guestsPoolList[i].Id == last)
                    m_guestsPoolList.RemoveAt(i);
            }
        }
        return m_guestsPoolList[Utils.RandomRange(0, m_guestsPoolList.Count)];
    }

    /// <summary>
    /// Returns null when no special row fits, which sends GetBornConfig_Guest on to the unlocked
    /// kinds.
    /// </summary>
    private Role? GetRoleConfigSpecial(GuestType guestType, int treatTypeOrigin, int idxAll)
    {
        m_guestSpecialPoolList.Clear();
        if (guestType == GuestType.Takeout)
        {
            if (!m_guestDictByDepartment.TryGetValue(0, out var rows))
                return null;
            // Takeout rows have department 0, so their presence is looked up in the ordinary
            // counts, and a kind can return once its patient has left.
            foreach (var r in rows)
                if (r.TreatType == 3 && !(m_guestsCountDict.TryGetValue(r.Id, out var c) && c > 0))
                    m_guestSpecialPoolList.Add(r);
        }
        else
        {
            var d = Main.DynamicCfgMgr.GetDepartment(idxAll);
            // When the department has no rows, a patient with a treat type falls back to key 0;
            // one with treat 0 gets no special row.
            if (!m_guestDictByDepartment.TryGetValue(d, out var rows) || rows.Count == 0)
            {
                if (treatTypeOrigin == 0 || !m_guestDictByDepartment.TryGetValue(0, out rows))
                    return null;
            }
            foreach (var r in rows)
                if (r.TreatType == treatTypeOrigin && !(m_guestsSpecialCountDict.TryGetValue(r.Id, out var c) && c >= 1))
                    m_guestSpecialPoolList.Add(r);
        }
        return m_guestSpecialPoolList.Count == 0 ? null : m_guestSpecialPoolList[Utils.RandomRange(0, m_guestSpecialPoolList.Count)];
    }

    /// <summary>
    /// Runs when removal is requested, once per patient, so the kind can be picked again before the
    /// role is gone. A count that falls to 0 keeps its key and weighs the same as a missing one.
    /// </summary>
    private void OnGuestDestroyed(GuestEntity guest)
    {
        if (m_guestsCountDict.TryGetValue(guest.Id, out var c))
            m_guestsCountDict[guest.Id] = c - 1;
    }
}
