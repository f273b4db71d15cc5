/*
 * Checks that settled frames and repeated status changes allocate no managed memory on the calling
 * thread. Both tests first run 200 frames, so that loading, arrivals and first-use costs fall
 * before the first reading, and confirm that the patients are in SignIn.
 */
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class SteadyFrameTests
{
    [Fact]
    public void A_frame_of_waiting_patients_and_idle_staff_allocates_nothing()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var row = NurseFixture.Row([300, 300, 300], 6000, [10]);
        row.GuestDontLoop = 1;
        h.Play(row);
        for (var i = 0; i < 200; i++)
            h.Main.OnUpdate(16, i);
        Assert.Equal(3, Main.RoleMgr.GetRolesByType(RoleType.Guest).Count);
        Assert.All(Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>(), g => Assert.Equal(GuestStatus.SignIn, g.CurGuestStatus));
        // Whatever allocates, such as the asserts and their lambdas above, has to stay before this
        // reading. The difference at the end is computed before Assert.Equal runs, so the assert's
        // own cost is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            h.Main.OnUpdate(16, i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A patient made as the level loads keeps its last statuses in room it was made with.</summary>
    [Fact]
    public void A_patients_first_status_changes_grow_no_history()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var row = NurseFixture.Row([300], 6000, [10]);
        row.GuestDontLoop = 1;
        h.Play(row);
        for (var i = 0; i < 200; i++)
            h.Main.OnUpdate(16, i);
        var guest = Assert.IsType<GuestEntity>(Assert.Single(Main.RoleMgr.GetRolesByType(RoleType.Guest)));
        Assert.Equal(GuestStatus.SignIn, guest.CurGuestStatus);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Setting the status the guest already has still goes through ChangeGuestStatus, so eight
        // calls press on its history without moving the patient on.
        for (var i = 0; i < 8; i++)
            guest.ChangeGuestStatus(GuestStatus.SignIn);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
