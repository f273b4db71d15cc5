using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// The device row's production switches, each on one machine of the nurse's ward (two inputs, three outputs):
/// how often a recipe runs, products tied to a patient, count 0, and who may put in or take out.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class ProductionRowsTests
{
    private const int MachineId = 971, Pill = NurseFixture.Medicine, Powder = 702, Tagged = 708, Nurse = NurseFixture.NurseRole;

    private static DeviceEntity Play(LevelHarness h, Device row)
    {
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        MapTables.Current.Items[Powder] = new Item { Id = Powder };
        MapTables.Current.Items[Tagged] = new Item { Id = Tagged, LinkGuest = true };
        row.DontInitProducts = 1;
        NurseFixture.AddMachine(row,
            new DeviceState { Id = row.Id, State = DeviceStatus.Free },
            new DeviceState
            {
                Id = row.Id, State = DeviceStatus.Run, Time = 100, Condition = "[FormulaMatch]=1",
                ActionEnd = [(int)DeviceAction.ConsumeGoods, (int)DeviceAction.ProductionItems]
            },
            new DeviceState { Id = row.Id, State = DeviceStatus.Done });
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        return Main.DeviceMgr.GetEntityDeviceListByDeviceID(row.Id)![0];
    }

    /// <summary>One put fills both inputs; without a limit the recipe runs while inputs last, with 1 it runs once.</summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(1, 1, 1)]
    public void A_recipe_runs_as_often_as_its_inputs_allow_unless_limited(int perFormula, int made, int left)
    {
        using var h = new LevelHarness();
        var machine = Play(h, new Device { Id = MachineId, MaterialItem = [$"{Powder}"], Products = [$"{Pill}"], OnePutForFull = 1, ExeCountPerFormula = perFormula });
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(Powder, -1));
        Assert.Equal(2, machine.PutInItems(hands).Count);
        // The first run of the recipe, by itself: a powder left over starts another one later.
        for (var frame = 0; frame < 100 && machine.SlotOut.ItemCount == 0; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(made, machine.SlotOut.CountById(Pill));
        Assert.Equal(left, machine.SlotIn.CountById(Powder));
        Assert.Equal(made + left, Main.ItemMgr.Count);
    }

    /// <summary>A product tied to a patient is not made without one; count 0 fills every free output slot.</summary>
    [Theory]
    [InlineData("708", 1, 1)]
    [InlineData("708", -1, 0)]
    [InlineData("701x0", -1, 3)]
    public void Products_follow_their_count_and_their_tie_to_a_patient(string product, int department, int made)
    {
        using var h = new LevelHarness();
        var machine = Play(h, new Device { Id = MachineId, Products = [product] });
        var id = int.Parse(product.Split('x')[0]);
        machine.CreateItems([new ProductInfo { ID = id, Department = department, Count = product.Contains('x') ? 0 : 1 }], department);
        Assert.Equal(made, machine.SlotOut.CountById(id));
        Assert.Equal(made, Main.ItemMgr.Count);
    }

    /// <summary>Who may put in and take out: a full output, a limit of -1, and a white list of roles.</summary>
    [Theory]
    [InlineData("ban", 3, false)]
    [InlineData("ban", 2, true)]
    [InlineData("limit", 2, false)]
    [InlineData("limit", 1, true)]
    public void Putting_in_waits_for_room_in_the_output_where_the_row_says_so(string rule, int waiting, bool canPut)
    {
        using var h = new LevelHarness();
        var row = new Device { Id = MachineId, MaterialItem = [$"{Powder}"], Products = [$"{Pill}"] };
        if (rule == "ban")
            row.BanPutInWhenOutFull = 1;
        else
            row.PutItemCount = -1;
        var machine = Play(h, row);
        for (var i = 0; i < waiting; i++)
            machine.SlotOut.AddItemEntity(Main.ItemMgr.ItemCreate(Pill, -1));
        machine.UpdateSlotData();
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(Powder, -1));
        Assert.Equal(canPut, machine.IsCanPutInItems(hands));
        Assert.Equal(canPut ? 1 : 0, machine.PutInItems(hands).Count);
    }

    [Theory]
    [InlineData(new[] { Nurse }, true)]
    [InlineData(new[] { 3002 }, false)]
    [InlineData(new int[0], true)]
    public void Only_roles_on_the_white_list_take_products_out(int[] white, bool takes)
    {
        using var h = new LevelHarness();
        var machine = Play(h, new Device { Id = MachineId, Products = [$"{Pill}"], GetOutWhiteList = [.. white] });
        machine.SlotOut.AddItemEntity(Main.ItemMgr.ItemCreate(Pill, -1));
        machine.UpdateSlotData();
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        Assert.Equal(takes, machine.GetOutItem(hands));
        Assert.Equal(takes ? 1 : 0, hands.CountById(Pill));
        Assert.Equal(1, Main.ItemMgr.Count);
    }
}
