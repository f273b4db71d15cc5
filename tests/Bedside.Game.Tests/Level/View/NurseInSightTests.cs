using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The nurse waits for the player's first taps where the player sees her, not behind a machine.</summary>
[Collection(LevelCollection.Name)]
public sealed class NurseInSightTests
{
    /// <summary>The share of her figure a device drawn over her may cover where she starts.</summary>
    private const float MostHidden = 0.2f;

    [Theory]
    [InlineData(101040)]
    [InlineData(102060)]
    [InlineData(103080)]
    public void Where_the_nurse_starts_no_device_of_the_hospital_is_drawn_over_her(int levelId)
    {
        // The last level of each hospital, with every device built.
        using var level = new BubbleLevel(new Vector2(1365, 768), levelId);
        // The level's upgrades are applied a moment into its start; the nurse stands still until a tap sends her.
        level.Frames(60);
        var nurse = MainGraphic.RoleGraphicMgr!.GetRoleByInstanceId(Main.RoleMgr.Nurse!.InstanceId)!;
        var body = Bounds(nurse.SceneObject);
        var order = nurse.GetComponent<AutoOrderObject>()!.CurrentOrder;
        Assert.True(body.Width > 0, "the nurse is not drawn");
        var devices = MainGraphic.DeviceGraphicMgr!.Devices.Values.Where(d => d.Device is { Level: >= 1 }).ToList();
        Assert.NotEmpty(devices);
        foreach (var d in devices)
        {
            if ((d.GetComponent<AutoOrderObject>()?.CurrentOrder ?? 0) <= order)
                continue;
            var share = Overlap(body, Bounds(d.SceneObject)) / (body.Width * body.Height);
            Assert.True(share <= MostHidden, $"level {levelId}: device {d.SceneObject.Name} covers {share:P0} of the nurse at {nurse.Transform.Position}");
        }
    }

    private static Rect Bounds(SceneObject o)
    {
        var list = new List<Renderer>();
        o.GetComponentsInChildren(list);
        Rect? u = null;
        foreach (var r in list.Where(r => r.Enabled && r.Bounds.Width > 0))
            u = u is { } a ? Union(a, r.Bounds) : r.Bounds;
        return u ?? default;
    }

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    private static float Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
