/*
 * Checks the nurse's carrying slots, her speed report, one-of-a-kind products, the devices that
 * accept a tap and the icon over a waiting patient. A test opens a LevelHarness, installs the
 * NurseFixture tables, adds its own rows to MapTables or MapData and then calls Play, so that the
 * level starts with them. After that it reaches the running level through the static Main managers
 * and moves time itself with OnUpdate(16, frame). Because those statics are shared, both classes
 * sit in one xUnit collection, whose tests run one after another.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>The nurse's speed report, cheat items, unique products and which devices answer a tap.</summary>
[Collection(LevelCollection.Name)]
public sealed class NurseHandsTests
{
    [Fact]
    public void Her_view_is_told_when_the_speed_booster_starts_and_ends()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapTables.Current.BoosterList.Add(new Booster { Id = 601, Function = 1, Duration = 1000, Param = 2, Unlock = 101001 });
        h.Proxy.Stock[601] = 1;
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        var told = new List<bool>();
        // Attached before the booster is used, so that the report of its start is not missed.
        Main.RoleMgr.Nurse!.OnSpeedUpChanged = told.Add;
        Main.ItemBufMgr.GetBoosterByFunction(ItemBufFunction.SelfMoveSpeed)!.Use();
        // Eighty frames of 16 ms make 1280 ms, which outlasts the booster's Duration of 1000, so
        // the end is reported inside the loop.
        for (var frame = 0; frame < 80; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.True(told.Count >= 2);
        Assert.True(told[0]);
        Assert.False(told[^1]);
    }

    [Theory]
    [InlineData("701", 1)]
    [InlineData("pills", 0)]
    [InlineData("", 0)]
    public void The_item_cheat_hands_her_the_numbered_item(string arg, int expected)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        h.Main.Debug_CreateItems(arg);
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        Assert.Equal(expected, hands.CountById(NurseFixture.Medicine));
        // The manager's total is compared as well, so an item that was created but never reached
        // her hands would fail the test.
        Assert.Equal(expected, Main.ItemMgr.Count);
    }

    private static DeviceEntity Device(int id) => Main.DeviceMgr.GetEntityDeviceListByDeviceID(id)![0];

    [Fact]
    public void A_unique_product_is_not_made_while_a_copy_exists_and_a_fresh_one_removes_the_copies()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        const int printerId = 941, shelfId = 942, chart = 705;
        NurseFixture.AddMachine(new Device { Id = printerId, Products = [$"{chart}"], ProductUnique = true, DontInitProducts = 1 });
        NurseFixture.AddMachine(new Device { Id = shelfId, MaterialItem = [$"{chart}"] });
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        var printer = Device(printerId);
        var shelf = Device(shelfId);
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        // ItemCreate puts a chart straight into her hands without asking the printer, so a copy
        // exists before the printer first tries to make one.
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(chart, -1));
        printer.ProductionItems();
        Assert.Equal(0, printer.SlotOut.ItemCount);
        // Emptying her hands removes the only copy, which allows the printer to produce again.
        hands.TakeoutTrash(true);
        printer.ProductionItems();
        Assert.Equal(1, printer.SlotOut.CountById(chart));
        // Now the copy that blocks production lies in the printer's own output slot, so the count
        // stays at 1.
        printer.ProductionItems();
        Assert.Equal(1, printer.SlotOut.CountById(chart));

        // Three copies exist after these lines: one in the printer, one in her hands and the fresh
        // one on the shelf. DealItemUnique must leave only the one it is called on.
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(chart, -1));
        var fresh = Main.ItemMgr.ItemCreate(chart, -1);
        shelf.SlotIn.AddItemEntity(fresh);
        fresh.DealItemUnique();
        Assert.Equal(0, hands.ItemCount);
        Assert.Equal(0, printer.SlotOut.ItemCount);
        // The stored slot count has to follow the removal too, because conditions on device states
        // can be written against slot counts.
        Assert.Equal(0, printer.Metadata.Get(DeviceMetadataType.SlotOutUseCount));
        Assert.Same(fresh, Assert.Single(shelf.SlotIn.Items.Values));
        Assert.Equal(1, Main.ItemMgr.Count);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 0, false)]
    [InlineData(2, 1, true)]
    public void Only_built_devices_with_slots_or_work_answer_a_tap(int slots, int built, bool touchable)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        const int plantId = 951;
        NurseFixture.AddMachine(new Device { Id = plantId, Properties = [(int)GameDeviceType.Deco] },
            new DeviceState { Id = plantId, State = DeviceStatus.Free },
            new DeviceState { Id = plantId, State = DeviceStatus.Run, Condition = "[GuestCount]=1" },
            new DeviceState { Id = plantId, State = DeviceStatus.Done });
        // AddMachine has to run first: this indexer reads the upgrade entry of the plant and would
        // throw if there were none.
        var upgrades = MapTables.Current.UpgradeProperties[(TargetTypeForUpgrade.Device, plantId)];
        upgrades[UpgradeType.SlotInCount] = slots;
        upgrades[UpgradeType.SlotOutCount] = 0;
        upgrades[UpgradeType.DeviceCount] = built;
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        // The entity is found even when the built count is 0, so an unbuilt device is refused by
        // IsCanTouch and not by being absent from the list.
        Assert.Equal(touchable, Device(plantId).IsCanTouch());
        // Beds are worked by the nurse, so they always answer.
        Assert.True(Device(WardFixture.BedId).IsCanTouch());
    }
}

/// <summary>What the patient's bubble shows: the next department it needs, over its backdrop.</summary>
[Collection(LevelCollection.Name)]
public sealed class PatientIconTests
{
    /// <summary>
    /// Status, diagnosis and type decide together. An undiagnosed patient shows row 0 while signing
    /// in, yet its own department once it waits for a bed; a fast-food type or status leads to row
    /// -1, and the final wait to row -2.
    /// </summary>
    [Theory]
    [InlineData(GuestStatus.SignIn, false, GuestType.Normal, "own", "bg2{0}")]
    [InlineData(GuestStatus.SignIn, true, GuestType.Normal, "ask", "bg20")]
    [InlineData(GuestStatus.WaitDining, true, GuestType.Normal, "own", "bg2{0}")]
    [InlineData(GuestStatus.WaitFinalFastFood, false, GuestType.FastFood, "final", "bg31")]
    [InlineData(GuestStatus.SignInFastFood, false, GuestType.Normal, "exam", "bg30")]
    [InlineData(GuestStatus.SignIn, false, GuestType.FastFood, "exam", "bg30")]
    public void The_icon_follows_what_the_patient_waits_for(string status, bool undiagnosed, GuestType type, string icon, string bg)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        GuestEntity? guest = null;
        // Waits at most 400 frames, 6.4 seconds of level time, for the first patient to appear.
        for (var frame = 0; frame < 400 && guest is null; frame++)
        {
            h.Main.OnUpdate(16, frame);
            guest = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().FirstOrDefault();
        }
        Assert.NotNull(guest);
        var tables = MapTables.Current;
        // The rows are written after the patient has arrived, because the key of the first one is
        // that patient's own department.
        tables.Departments[guest!.Department] = new Department { Id = guest.Department, Icon = "own" };
        tables.Departments[0] = new Department { Id = 0, Icon = "ask" };
        tables.Departments[-1] = new Department { Id = -1, Icon = "exam" };
        tables.Departments[-2] = new Department { Id = -2, Icon = "final" };
        guest.CurGuestStatus = status;
        guest.CurGuestType = type;
        guest.GuestTimelineCfgDiagnose = undiagnosed ? new GuestTimeline() : null;
        Assert.Equal(icon, guest.GetIcon());
        // For department 3 the pattern "bg2{0}" becomes "bg23"; patterns without a placeholder,
        // such as "bg30", pass through Format unchanged.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, bg, guest.Department), guest.GetIconBg());
    }
}
