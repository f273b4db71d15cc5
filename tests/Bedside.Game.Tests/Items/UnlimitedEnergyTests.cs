using BiUtil;
using Game;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Game.Tests.Items;

// The store points the shared item-row lookup at itself, as the icon tests point it at theirs.
[Collection("typed channel")]
public sealed class UnlimitedEnergyTests
{
    [Fact]
    public void A_granted_unlimited_energy_card_is_seen_by_the_level_and_its_screens_until_it_runs_out()
    {
        using var w = new ItemWorld();
        var level = new GameProxyServices();
        var screens = new GameScreenPort();
        Assert.False(level.IsUnlimitedEnergyRunning());
        Assert.False(screens.HasUnlimitedEnergy);

        // The card's hour runs on the energy item's own countdown.
        w.Items.Add(302, 1, new ItemChangeReasonArgs(Reason.Debug), true);
        Assert.True(level.IsUnlimitedEnergyRunning());
        Assert.True(screens.HasUnlimitedEnergy);
        Assert.True(new CustomGameProxy(level).IsEnergyEnough());

        w.Advance(TimeSpan.FromMinutes(61));
        Assert.False(level.IsUnlimitedEnergyRunning());
        Assert.False(screens.HasUnlimitedEnergy);
    }
}
