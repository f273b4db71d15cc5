/*
 * Drives one device that needs both a seated patient and a contrast item, from formula check
 * through run to release, and checks its metadata, hints, sounds and events. Install fills the
 * global map data and tables and only then starts the level, and FirstPatient runs frames until a
 * guest exists. The tests then seat the patient and put items into SlotIn by hand. They either
 * call the device's check methods themselves or let frames move it on. Handlers go onto the static
 * EventDistributors, so tests that register them unregister in a finally block.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>A scanner that needs a patient lying on it as well as a contrast dose, and plays over the music while it runs.</summary>
[Collection(LevelCollection.Name)]
public sealed class SpecialMaterialTests
{
    private const int Scanner = 962, Contrast = 801;

    /// <summary>
    /// The map node, device and upgrade entries must all be in place before Play, because the
    /// device entity looked up afterwards comes from them. pauseMusic only reaches the Run state's
    /// PauseBgmWhenPlaySound.
    /// </summary>
    private static DeviceEntity Install(LevelHarness h, bool pauseMusic = false)
    {
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "97", pos = new V3(5, -2), connects = ["3"] });
        MapData.Current.NodesDevice.Add(new DeviceData { id = Scanner, order = 1, pos = new V3(5, -3), pathNodeId = ["97"] });
        var tables = MapTables.Current;
        // The patient is declared through MaterialSpecial and the contrast through MaterialItem,
        // so neither alone makes the formula match. Run waits for FormulaMatch to be 1 and at its
        // end consumes the goods before it makes the product. At 16 per frame a Time of 300 takes
        // 19 frames, well inside the 100-frame limits of the tests.
        tables.AddDevice(new Device
        {
            Id = Scanner, Properties = [(int)GameDeviceType.Device], MaterialSpecial = [(int)SpecialGoods.Guest],
            MaterialItem = [$"{Contrast}"], Products = [$"{NurseFixture.Medicine}"]
        }, [
            new DeviceState { Id = Scanner, State = DeviceStatus.Free },
            new DeviceState { Id = Scanner, State = DeviceStatus.Run, Time = 300, Condition = "[FormulaMatch]=1", Sound = "sfx_map_heal", PauseBgmWhenPlaySound = pauseMusic,
                ActionEnd = [(int)DeviceAction.ConsumeGoods, (int)DeviceAction.ProductionItems] },
            new DeviceState { Id = Scanner, State = DeviceStatus.Done },
        ]);
        // One input slot and one output slot: a single contrast fills the device, so its free
        // input count drops from 1 to 0.
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, Scanner)] = new() { [UpgradeType.DeviceCount] = 1, [UpgradeType.SlotInCount] = 1, [UpgradeType.SlotOutCount] = 1 };
        h.Play(NurseFixture.Row([200], 60000, [10]));
        return Main.DeviceMgr.GetEntityDeviceListByDeviceID(Scanner)![0];
    }

    /// <summary>
    /// Looks before it updates, so a patient who is already there costs no frame. After 200 frames
    /// without one it throws, which keeps a level that sends nobody from looking like a later
    /// failure.
    /// </summary>
    private static GuestEntity FirstPatient(LevelHarness h)
    {
        for (var frame = 0; frame < 200; frame++)
        {
            if (Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().FirstOrDefault() is { } g)
                return g;
            h.Main.OnUpdate(16, frame);
        }
        throw new InvalidOperationException("no patient came");
    }

    /// <summary>
    /// Contrast is listed as a tip item but never put in by hand, so the one counted at the end was
    /// supplied by Finish. Without an occupant the same device refuses, since an item can be
    /// supplied and a patient cannot.
    /// </summary>
    [Fact]
    public void Finishing_at_once_needs_the_patient_on_the_device()
    {
        using var h = new LevelHarness();
        var scanner = Install(h);
        scanner.Cfg.Cfg.TipItems = [Contrast];
        Assert.False(scanner.IsCanFinishImmediate());
        scanner.TakeonRoleEntity(FirstPatient(h));
        Assert.True(scanner.IsCanFinishImmediate());
        scanner.Finish();
        Assert.Equal(1, scanner.SlotIn.CountById(Contrast));
    }

    [Fact]
    public void A_patient_is_material_once_and_the_hint_names_what_the_occupied_device_lacks()
    {
        using var h = new LevelHarness();
        var scanner = Install(h);
        var hints = new List<string>();
        void OnHint(EventDeviceNeedItemTip e)
        {
            // The event is shared by all devices, so hints of others are dropped. An empty
            // ItemList joins to "", which is how the test reads "nothing is missing".
            if (e.DeviceEntity == scanner)
                hints.Add(string.Join(",", e.ItemList));
        }
        EventDistributors.Register<EventDeviceNeedItemTip>(OnHint);
        try
        {
            // Contrast without a patient is the first half of the check: the item is there, yet
            // FormulaMatch must stay 0.
            scanner.SlotIn.AddItemEntity(Main.ItemMgr.ItemCreate(Contrast, -1));
            scanner.UpdateSlotData();
            scanner.CheckMatchFormula();
            Assert.Equal(0, scanner.Metadata.Get(DeviceMetadataType.FormulaMatch));

            var patient = FirstPatient(h);
            // The contrast is taken out again so that seating the patient leaves exactly one thing
            // missing, and the hint must then name 801.
            scanner.SlotIn.RemoveItemEntityByID(Contrast);
            scanner.TakeonRoleEntity(patient);
            Assert.Equal($"{Contrast}", hints[^1]);
            scanner.SlotIn.AddItemEntity(Main.ItemMgr.ItemCreate(Contrast, -1));
            // CheckCapItem raises the hint anew from the current slots; with patient and contrast
            // both present the list is empty.
            scanner.CheckCapItem();
            Assert.Equal("", hints[^1]);
            scanner.CheckMatchFormula();
            Assert.Equal(1, scanner.Metadata.Get(DeviceMetadataType.FormulaMatch));

            // Runs until the product appears. The limit makes a device that never finishes fail on
            // the Assert.Single below instead of hanging.
            for (var frame = 0; frame < 100 && scanner.SlotOut.ItemCount == 0; frame++)
                h.Main.OnUpdate(16, frame);
            var product = Assert.Single(scanner.SlotOut.Items.Values);
            // The product takes over the department of the patient who was on the device, which
            // the item id alone would not show.
            Assert.Equal((NurseFixture.Medicine, patient.Department), (product.Id, product.Department));

            // The same occupant does not serve twice, whatever items come.
            scanner.SlotIn.AddItemEntity(Main.ItemMgr.ItemCreate(Contrast, -1));
            scanner.CheckMatchFormula();
            Assert.Equal(0, scanner.Metadata.Get(DeviceMetadataType.FormulaMatch));
            scanner.TakeoffRoleEntity(true);
            Assert.Equal("", hints[^1]);
            // With nobody on the device there is no department to report, and -1 stands for that.
            Assert.Equal(-1, scanner.GetCurrentDepartment());
        }
        finally
        {
            EventDistributors.Unregister<EventDeviceNeedItemTip>(OnHint);
        }
    }

    /// <summary>
    /// Sound and pause are checked on entering Run, and the resume after leaving it, so the two
    /// loops stop exactly at those changes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_status_sound_may_hold_the_music_until_the_status_ends(bool pauseMusic)
    {
        using var h = new LevelHarness();
        var scanner = Install(h, pauseMusic);
        var patient = FirstPatient(h);
        scanner.TakeonRoleEntity(patient);
        scanner.SlotIn.AddItemEntity(Main.ItemMgr.ItemCreate(Contrast, -1));
        for (var frame = 0; frame < 100 && scanner.State != DeviceStatus.Run; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Contains("sfx_map_heal", h.Proxy.Sounds);
        // The proxy records other calls too, so only those ending in " music" are compared. With
        // pauseMusic false the list must be empty here and also after the run.
        Assert.Equal(pauseMusic ? ["pause music"] : [], h.Proxy.Calls.Where(c => c.EndsWith(" music", StringComparison.Ordinal)));
        for (var frame = 0; frame < 100 && scanner.State == DeviceStatus.Run; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(pauseMusic ? ["pause music", "resume music"] : [], h.Proxy.Calls.Where(c => c.EndsWith(" music", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each handler logs the state it finds while the event is being raised, so the log proves both
    /// the order of events and that the device was already updated when it announced them.
    /// </summary>
    [Fact]
    public void Seating_and_slot_changes_are_announced_around_the_hint()
    {
        using var h = new LevelHarness();
        var scanner = Install(h);
        var log = new List<string>();
        void OnHint(EventDeviceNeedItemTip e) => log.Add("hint " + string.Join(",", e.ItemList));
        // True means that the device already refers to the announced patient; OnOff likewise logs
        // True only if the reference is already cleared.
        void OnOn(EventDeviceTakeonRole e) => log.Add($"on {e.RoleEntity.InstanceId == e.DeviceEntity.RoleEntity?.InstanceId}");
        void OnOff(EventDeviceTakeoffRole e) => log.Add($"off {e.DeviceEntity.RoleEntity is null}");
        void OnIn(EventDeviceSlotInFreeCountChanged e) => log.Add($"in {e.DeviceEntity.SlotIn.FreeItemCount}");
        EventDistributors.Register<EventDeviceNeedItemTip>(OnHint);
        EventDistributors.Register<EventDeviceTakeonRole>(OnOn);
        EventDistributors.Register<EventDeviceTakeoffRole>(OnOff);
        EventDistributors.Register<EventDeviceSlotInFreeCountChanged>(OnIn);
        try
        {
            // The handlers are already registered while these frames run and do not filter by
            // device, so the expected log also requires that nothing is announced before the
            // seating.
            var patient = FirstPatient(h);
            scanner.TakeonRoleEntity(patient);
            scanner.SlotIn.AddItemEntity(Main.ItemMgr.ItemCreate(Contrast, -1));
            scanner.UpdateSlotData();
            // The second call changes nothing and must add nothing to the log: the free count is
            // announced only when it differs.
            scanner.UpdateSlotData();
            scanner.TakeoffRoleEntity(true);
        }
        finally
        {
            EventDistributors.Unregister<EventDeviceNeedItemTip>(OnHint);
            EventDistributors.Unregister<EventDeviceTakeonRole>(OnOn);
            EventDistributors.Unregister<EventDeviceTakeoffRole>(OnOff);
            EventDistributors.Unregister<EventDeviceSlotInFreeCountChanged>(OnIn);
        }
        // Seating gives "on True" and the hint for 801. The first slot update gives "in 0" and the
        // empty hint, the second gives nothing, and taking the patient off gives "off True".
        Assert.Equal(["on True", $"hint {Contrast}", "in 0", "hint ", "off True"], log);
    }
}
