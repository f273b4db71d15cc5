/*
 * Checks the patient book through the shared Patients.Module.Instance: meeting patients in won
 * levels, finishing and claiming groups, and coping with bad table rows. Each test swaps the
 * module's tables and record for its own delegates before Initialize, and calls OnRelease in a
 * finally block because the instance outlives the test. The first test plays levels through a
 * ProgressWorld and reads the results from a MissionWorld; the second needs only the latter.
 */
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Level.Map;
using MyXq3SDK.Storage;
using Restaurant.Game;
using ZaZiza.Config.Collect;

namespace Bedside.Game.Tests.Meta.Mission;

[Collection(LevelCollection.Name)]
public sealed class PatientBookTests
{
    private const string Roles = "[{'Id':1001,'Type':1,'Name':'role_name_1001'},{'Id':1002,'Type':1,'Name':'role_name_1002'},{'Id':1003,'Type':1,'Name':'role_name_1003'}]";

    /// <summary>
    /// Group 1 needs roles 1001 and 1002, group 2 needs 1003, and group 3 has no patients and no
    /// rewards. The caller must release the returned module.
    /// </summary>
    private static Patients.Module Book(MissionWorld w)
    {
        var book = Patients.Module.Instance;
        book.GroupTable = static () =>
        [
            new PatientsGroup { GroupID = 1, MapID = 101, Order = 1, RewardIds = [201, 101], RewardCounts = [100, 5] },
            new PatientsGroup { GroupID = 2, MapID = 101, Order = 2, RewardIds = [201], RewardCounts = [50] },
            new PatientsGroup { GroupID = 3, MapID = 101, Order = 3 },
        ];
        book.PatientTable = static () =>
        [
            new Patient { Id = 1001, RoleID = 1001, GroupID = 1 },
            new Patient { Id = 1002, RoleID = 1002, GroupID = 1 },
            new Patient { Id = 1003, RoleID = 1003, GroupID = 2 },
        ];
        // Read through w on each call, so the book works on that world's record and not on a copy
        // taken here.
        book.ModuleRecord = () => w.Module;
        book.MapIds = static () => [101];
        book.Initialize();
        book.SetCurMapID(101);
        return book;
    }

    /// <summary>
    /// The roles must be added after Play and before the win, since the book collects them from the
    /// level that has just ended.
    /// </summary>
    private static void WinMeeting(ProgressWorld progress, int levelId, params int[] roles)
    {
        progress.Play(levelId);
        // The level's own arrivals: these kinds came in for the first time.
        Main.RoleMgr.GuestsLevelUnlockList.AddRange(roles);
        progress.Main.Debug_GameOver(true, "0");
    }

    [Fact]
    public void A_patient_met_in_a_won_level_is_collected_and_its_finished_group_pays_once()
    {
        using var progress = new ProgressWorld(extra: f => f.Table(101, "role", Roles));
        using var w = new MissionWorld().Start();
        var book = Book(w);
        try
        {
            // An empty group is claimable at once; the others wait for their patients.
            Assert.True(book.IsGroupFinish(3, 101));
            Assert.False(book.IsGroupFinish(1, 101));
            Assert.False(book.Claim(1));

            WinMeeting(progress, 101001, 1001);
            // The collection is asserted only once the world's pending work has run.
            w.Drain();
            Assert.True(book.IsPatientCollect(101, 1001));
            Assert.False(book.IsPatientCollect(101, 1002));
            Assert.Equal(1, w.Center.GetInt("CollectAllPatients101"));
            Assert.False(book.IsGroupFinish(1, 101));

            WinMeeting(progress, 101002, 1002);
            w.Drain();
            Assert.Equal(2, w.Center.GetInt("CollectAllPatients101"));
            Assert.True(book.IsGroupFinish(1, 101));
            Assert.True(book.IsHaveRedPoint(101));
            Assert.True(book.Claim(1));
            Assert.False(book.Claim(1));
            Assert.True(book.Claim(3));
            // Groups 1 and 3 are claimed and group 2 still waits for role 1003, so nothing is left
            // to claim.
            Assert.False(book.IsHaveRedPoint());
            Assert.True(book.IsClaimed(1, 101));

            // The claim must be found in the record read back after a restart, not just in memory.
            var (_, module) = w.Restarted();
            Assert.True(module.PatientDict[101].ReceivePrizeDict.ContainsKey(1));
        }
        finally
        {
            book.OnRelease();
        }
    }

    [Fact]
    public void Table_faults_are_named_and_leave_the_book_usable()
    {
        using var w = new MissionWorld();
        w.Core.ExpectErrors = true;
        var book = Patients.Module.Instance;
        // Both tables repeat an Id; the asserts below expect one group 1, and patient 7 with role
        // 7 from the first row, not role 8.
        book.GroupTable = static () => [new PatientsGroup { GroupID = 1, MapID = 101 }, new PatientsGroup { GroupID = 1, MapID = 101 }];
        book.PatientTable = static () => [new Patient { Id = 7, RoleID = 7, GroupID = 1 }, new Patient { Id = 7, RoleID = 8, GroupID = 1 }];
        book.ModuleRecord = () => w.Module;
        book.HasGuest = static (_, role) => role == 7;
        book.Initialize();
        try
        {
            Assert.Equal([1], book.GetGroupIDListByMapID(101));
            Assert.Equal([7], book.GetRoleListByGroupID(1));
            Assert.True(book.IsGroupFinish(1, 101));
            Assert.Empty(book.GetGroupIDListByMapID(999));
            Assert.False(book.IsGroupFinish(42, 101));
            // Counted last, so it takes in errors from the lookups above as well as from
            // Initialize.
            Assert.Equal(4, w.Core.Errors.Count);
        }
        finally
        {
            book.OnRelease();
        }
    }
}
