using System.Numerics;
using Bedside.Engine.UI;
using Bedside.Game.Showcase;
using Restaurant.Game;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens;

/// <summary>The layer check over the level's HUD: what sorts above a modal dim or a tutorial's mask is named.</summary>
[Collection(LevelCollection.Name)]
public sealed class LayerCheckTests
{
    private static List<string> Faults(ScreenWorld w) => LayerCheck.Faults(w.Windows.Loop, w.Windows.Host.ScreenSize);

    /// <summary>Sorts an element of the HUD on a canvas of its own, as a tutorial's lift does.</summary>
    private static void Lift(Bedside.Engine.SceneObject obj, string layer)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = layer;
        canvas.SortingOrder = 10;
    }

    [Fact]
    public void The_revive_offers_dim_covers_the_hud_and_a_stop_button_sorted_above_it_is_named()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 90, failType: [1, 1]), boosters: true);
        w.Start();
        w.Main.GameRevive(GameLoseReason.TimeOver);
        w.Frames(30);
        Assert.True(w.Mgr.IsOpened<UIGameResume>());
        Assert.Empty(Faults(w));

        Lift(w.Child(w.Hud, "SafeArea/LB/BtStop"), LayerCheck.LiftLayer);
        w.Frames(1);
        var faults = Faults(w);
        Assert.NotEmpty(faults);
        Assert.All(faults, f => Assert.Contains("BtStop", f));
        Assert.All(faults, f => Assert.Contains("UIGameRevive", f));
    }

    [Fact]
    public void Above_a_tutorial_mask_only_what_the_tutorial_lifts_may_draw()
    {
        using var w = new ScreenWorld(LevelHarness.Row(id: 101003, endParam: 90, failType: [1, 1]), boosters: true);
        w.Start();
        var mask = MyXq3SDK.Asset.ResMgr.Instantiate("Module/Guide/Prefabs/MaskGuide", UIRoot.Instance.mRootCanvas!.Transform)!;
        w.Frames(2);
        Assert.Empty(Faults(w));

        // Lifted onto the tutorial's layer, the stop button is what the tutorial lights.
        Lift(w.Child(w.Hud, "SafeArea/LB/BtStop"), LayerCheck.LiftLayer);
        w.Frames(1);
        Assert.Empty(Faults(w));
        // Sorted above the mask on any other layer, it is not.
        Lift(w.Child(w.Hud, "SafeArea/RT/BtPause"), "Top");
        w.Frames(1);
        Assert.Contains(Faults(w), f => f.Contains("BtPause") && f.Contains("MaskGuide"));
        Bedside.Engine.SceneObject.Destroy(mask);
    }
}
