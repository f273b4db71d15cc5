/*
 * Sends path-begin events for two dozen chefs through one door and reads the thread's allocation
 * counter around them, so the door has to record its walkers in room it already holds.
 */
using Bedside.Engine;
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>A door counts the walkers passing it in room made with the door.</summary>
[Collection(LevelCollection.Name)]
public sealed class DoorWalkersTests
{
    [Fact]
    public void A_crowd_walking_through_a_door_adds_nothing_to_memory()
    {
        using var w = new ViewWorld();
        using var h = new LevelHarness();
        WardFixture.Install();
        h.Play(LevelHarness.Row());
        var o = new SceneObject("Entrance");
        o.AddComponent<MapStates>();
        var door = o.AddComponent<GraphicMapDoor>();
        // The trigger's two ends, 3 and 10, are the from and to of each event, which is how the
        // walkers come to count at this door.
        door.triggers = [new("3", "10")];
        var walkers = Enumerable.Range(0, 24).Select(i => new ChefEntity(new Role { Id = 2900 + i, Type = RoleType.Chef })).ToList();
        void Begin(MovableEntity m) => EventDistributors.Distribute(new EventPathFindBegin { entityMovable = m, from = "3", to = "10" });
        // The first opens the door, as it does once in every level.
        Begin(walkers[0]);

        // Measured from the second walker on: 23 events, their distribution included, must
        // allocate nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < walkers.Count; i++)
            Begin(walkers[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(walkers.Count, door.Passing);
        SceneObject.Destroy(o);
    }
}
