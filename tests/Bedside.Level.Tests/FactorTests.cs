using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level;

/// <summary>The challenge factors, each read where the level uses it, on the nurse's ward.</summary>
[Collection(LevelCollection.Name)]
public sealed class FactorTests
{
    /// <summary>Loads the ward with the given factors, all switched on unless listed as off.</summary>
    private static void Play(LevelHarness h, Factor[] factors, params int[] off)
    {
        NurseFixture.Install();
        foreach (var f in factors)
            MapTables.Current.Factors[f.Id] = f;
        h.Proxy.Factors = [.. factors.Select(f => f.Id)];
        foreach (var f in factors.Where(f => !off.Contains(f.Id)))
            h.Proxy.EnabledFactors.Add(f.Id);
        var row = NurseFixture.Row([500], 60000, [10], 201);
        row.DiseaseIntensity = 2;
        h.Play(row);
    }

    private static Factor Pct(int id, GameFactorType type, int value, params int[] range) =>
        new() { Id = id, Type = (int)type, IsPercentage = true, Value = value, Range = range.Length > 0 ? [.. range] : null };

    [Theory]
    // Percentages add up; a factor switched off or limited to another id takes no part.
    [InlineData(new[] { 50, 25 }, new int[0], 1.75f)]
    [InlineData(new[] { -20 }, new int[0], 0.8f)]
    [InlineData(new[] { 50, 25 }, new[] { 2 }, 1.5f)]
    public void Percentages_add_up_over_the_factors_switched_on(int[] values, int[] off, float expected)
    {
        using var h = new LevelHarness();
        var factors = values.Select((v, i) => Pct(i + 1, GameFactorType.DeviceWorkSpeed, v)).Append(Pct(9, GameFactorType.DeviceWorkSpeed, 40, 999)).ToArray();
        Play(h, factors, off);
        Assert.Equal(expected, Main.FactorMgr.GetFloat(GameFactorType.DeviceWorkSpeed, WardFixture.BedId), 4);
        // The bed's cleaning (1000 ms) takes as long as the multiplier says.
        var bed = Main.DeviceMgr.GetEntityDeviceListByDeviceID(WardFixture.BedId)![0];
        Assert.Equal((long)(1000 * expected), bed.GetDeviceStatusTime(DeviceStatus.Done));
    }

    [Fact]
    public void A_factor_read_in_the_wrong_form_is_logged_and_neutral()
    {
        using var h = new LevelHarness();
        Play(h, [Pct(1, GameFactorType.DifficultyIntensity, 3), new Factor { Id = 2, Type = (int)GameFactorType.PatienceTime, Value = 3 }]);
        Assert.Equal(0, Main.FactorMgr.GetInt(GameFactorType.DifficultyIntensity, 0));
        Assert.Equal(1f, Main.FactorMgr.GetFloat(GameFactorType.PatienceTime, 0));
        Assert.Equal(2, h.Errors.Count);
    }

    [Fact]
    public void Each_kind_changes_what_it_names()
    {
        using var h = new LevelHarness();
        Play(h, [
            new Factor { Id = 1, Type = (int)GameFactorType.DifficultyIntensity, Value = 3 },
            Pct(2, GameFactorType.AllCoin, 50),
            new Factor { Id = 3, Type = (int)GameFactorType.DeviceCoin, Value = -9, Range = [WardFixture.BedId] },
            Pct(4, GameFactorType.PatienceTime, 100),
        ]);
        // Intensity: the row's 2 and the factor's 3.
        Assert.Equal(5, h.Main.GetIntensity(false));
        // Coins: 5 x 1.5 = 7.5 goes to the even 8; 3 x 1.5 = 4.5 to 4.
        h.Main.AddCoins(5);
        Assert.Equal(8, h.Counters.Get("Coins"));
        h.Main.AddCoins(3);
        Assert.Equal(12, h.Counters.Get("Coins"));
        // A bed's reward of 5 less 9 pays nothing, never less.
        var bed = Main.DeviceMgr.GetEntityDeviceListByDeviceID(WardFixture.BedId)![0];
        Assert.Equal(0f, GameModule.Instance.GetDeviceCoinsByCfg(bed.Cfg));
        // Waiting patience runs twice as fast.
        GuestEntity? guest = null;
        for (var frame = 0; frame < 400 && guest?.CurGuestStatus != GuestStatus.SignIn; frame++)
        {
            h.Main.OnUpdate(16, frame);
            guest = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().FirstOrDefault();
        }
        var before = guest!.CurGuestPatienceSignIn!.Elapsed;
        h.Main.OnUpdate(16, 0);
        Assert.Equal(32, guest.CurGuestPatienceSignIn.Elapsed - before);
        Assert.Empty(h.Errors);
    }
}
