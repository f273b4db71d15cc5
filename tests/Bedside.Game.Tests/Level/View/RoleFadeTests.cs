/*
 * Steps a removed person through its fade by hand and reads the rig's alpha between steps, until
 * the object is gone and nothing waits for destruction.
 */
using Bedside.Engine;
using Bedside.Game.Tests.UI.Visual;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

[Collection(LevelCollection.Name)]
public sealed class RoleFadeTests
{
    [Fact]
    public void A_person_removed_from_the_level_fades_out_over_three_quarters_of_a_second_then_goes()
    {
        using var w = new ViewWorld();
        w.Templates["Test/Person"] = () =>
        {
            var o = new SceneObject("person");
            o.AddComponent<Rig>().Data = VisualFixture.Rig();
            o.AddComponent<AutoOrderObject>();
            return o;
        };
        var g = MainGraphic.CreateGameObject<RoleGraphic>("Test/Person", null, false);
        var rig = g.GetComponent<Rig>()!;
        rig.Initialize();
        // Removal only starts the fade: the person stays alive and pending while
        // MainGraphic.OnUpdate counts it down.
        MainGraphic.DestroyGameObject(g, false);
        Assert.True(MainGraphic.IsPendingDestroy(g));
        // Each step shows what is left of the fade before it.
        MainGraphic.OnUpdate(200);
        Assert.Equal(1f, rig.Alpha, 3);
        MainGraphic.OnUpdate(200);
        Assert.Equal(550f / 750f, rig.Alpha, 3);
        MainGraphic.OnUpdate(200);
        Assert.Equal(350f / 750f, rig.Alpha, 3);
        Assert.True(g.Alive());
        // Three steps have used 600 of the 750 ms, so this one passes the end of the fade and the
        // person is destroyed.
        MainGraphic.OnUpdate(200);
        // Gone at the end of the frame, as every destroyed object is.
        w.Frame();
        Assert.False(g.Alive());
        Assert.Equal(0, MainGraphic.PendingDestroyCount);
    }
}
