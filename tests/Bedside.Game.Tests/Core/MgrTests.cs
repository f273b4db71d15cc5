using Bedside.Engine;

namespace Bedside.Game.Tests.Core;

public sealed class MgrTests
{
    private sealed class Counter : Mgr<Counter>
    {
        public int Initialised;
        protected override void OnInitializeImme() => Initialised++;
    }

    [Fact]
    public void The_instance_is_made_once_and_again_after_its_object_is_destroyed()
    {
        using var world = new CoreWorld();
        var first = Counter.Instance;
        Assert.Same(first, Counter.Instance);
        Assert.Equal(1, first.Initialised);
        Assert.EndsWith(" (Singleton)", first.SceneObject.Name);
        Assert.True(first.SceneObject.Persistent);

        SceneObject.Destroy(first.SceneObject);
        world.Frame();
        var second = Counter.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(1, second.Initialised);
    }

    [Fact]
    public void A_component_already_in_the_scene_is_taken_as_it_is()
    {
        using var world = new CoreWorld();
        var placed = new SceneObject("placed").AddComponent<Counter>();
        Assert.Same(placed, Counter.Instance);
        Assert.Equal(0, placed.Initialised);
        Assert.Equal("placed", placed.SceneObject.Name);
    }
}
