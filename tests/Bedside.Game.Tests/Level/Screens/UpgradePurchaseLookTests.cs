/*
 * Buys levels on the upgrade screen and checks how the card answers: the picture's new look, the
 * rays, the scale jump, the purchase sound and the doctors' cheer. Both tests borrow the map and
 * Screen fixtures of UpgradeScreenTests, clear the recorded sounds, tap the buy button, and read
 * the state right after the tap and again once enough frames have passed for the effect to end.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Logic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>A level bought on the upgrade screen is seen and heard on its card, not only read off its number.</summary>
[Collection(LevelCollection.Name)]
public sealed class UpgradePurchaseLookTests
{
    // The pill cabinet's line: its picture is the map's own, and its second level raises the cabinet to its new look.
    private const string Cabinet =
        "[{'Id':1,'UpgradeId':304,'Level':1,'TragetType':3,'TargetId':[401],'TargetLevel':1,'AttrType':[1],'AttrParam':[2],'Title':'upgrade_title_304','PrefabType':1,'Prefab':'dev_401'}," +
        "{'Id':2,'UpgradeId':304,'Level':2,'AttrType':[1],'AttrParam':[3],'PriceType':[2],'PriceValue':[300],'Desc':'upgrade_desc_304_2'}," +
        "{'Id':3,'UpgradeId':304,'Level':3,'AttrType':[1],'AttrParam':[4],'PriceType':[2],'PriceValue':[900],'Desc':'upgrade_desc_304_3'}]";

    /// <summary>
    /// Joins the names of the active Level pictures, so a single expected name also proves the
    /// other looks are hidden: two left on would read as "Level0,Level2".
    /// </summary>
    private static string Shown(SceneObject preview) =>
        string.Join(",", preview.Find("Root")!.Transform.Children.Where(c => c.SceneObject.ActiveSelf && c.SceneObject.Name.StartsWith("Level", StringComparison.Ordinal)).Select(c => c.SceneObject.Name));

    [Fact]
    public void A_device_bought_up_a_level_turns_to_its_new_look_with_rays_arrows_and_a_chime()
    {
        using var map = UpgradeScreenTests.Map(Cabinet);
        // 2000 coins cover both purchases of the test, 300 and then 900.
        using var s = new UpgradeScreenTests.Screen(map, coins: 2000);
        var cell = Assert.IsType<UpgradeBaseCell>(s.Window.Cells[304]);
        var preview = Assert.IsType<SceneObject>(cell.Preview);
        Assert.Equal("Level0", Shown(preview));
        var sounds = (TestWindowSounds)LoopServices.Current!.WindowSounds;
        // Sounds recorded while the screen opened are dropped, so that the later Contains can be
        // met by the tap alone.
        sounds.Played.Clear();

        s.Windows.Click(cell.SceneObject.Find("Root/Bottom/BtBuy")!);
        Assert.Equal(2, GameModule.Instance.GetUpgradeLevelById(304));
        Assert.Equal("Level2", Shown(preview));
        Assert.Contains(UpgradeCell.PurchaseSound, sounds.Played);
        Assert.True(cell.IsUpgradeEffectShown);
        // The picture jumps and the rays come up behind it, then both settle.
        s.Windows.Frames(6);
        Assert.True(preview.Find("Root/Rays")!.ActiveInHierarchy);
        Assert.True(preview.Transform.LocalScale.X > 1.05f, $"the picture stands at scale {preview.Transform.LocalScale.X}");
        s.Windows.Frames(90);
        Assert.False(preview.Find("Root/Rays")!.ActiveInHierarchy);
        Assert.Equal(1f, preview.Transform.LocalScale.X, 2);

        // The third level keeps the improved look, and still answers.
        sounds.Played.Clear();
        s.Windows.Click(cell.SceneObject.Find("Root/Bottom/BtBuy")!);
        Assert.Equal(("Level2", 3), (Shown(preview), GameModule.Instance.GetUpgradeLevelById(304)));
        Assert.Contains(UpgradeCell.PurchaseSound, sounds.Played);
    }

    [Fact]
    public void A_department_bought_up_a_level_has_its_doctors_cheer_and_then_stand_at_ease()
    {
        using var map = UpgradeScreenTests.DepartmentMap();
        using var s = UpgradeScreenTests.DepartmentScreen(map, coins: 2000);
        var ward = s.Window.DepartmentCells[201];
        var sounds = (TestWindowSounds)LoopServices.Current!.WindowSounds;
        sounds.Played.Clear();

        s.Windows.Click(ward.SceneObject.Find("Root/Bottom/BtBuy")!);
        Assert.Contains(UpgradeCell.PurchaseSound, sounds.Played);
        // Reads what track 0 plays at the moment of the call, so the same helper sees the cheer
        // after the tap and the idle later.
        string Clip(int k) => ward.Figures[k].Find("Root/Role")!.GetComponent<UIRig>()!.AnimationState!.GetCurrent(0)!.Animation.Name;
        Assert.Equal([UpgradeDepartmentCell.CheerAnimation, UpgradeDepartmentCell.CheerAnimation], [Clip(0), Clip(1)]);
        // The wait has to outlast the cheer; afterwards the figures play their idles by slot, the
        // first entry for the first doctor.
        s.Windows.Frames(240);
        Assert.Equal<string>(UpgradeDepartmentCell.IdleAnimations, [Clip(0), Clip(1)]);
    }
}
