/*
 * Checks how the current preferences store is chosen: one made on first use in the loop's folder,
 * or the one the host put among the loop's services.
 */
using Bedside.Engine.Storage;

namespace Bedside.Engine.Tests.Storage;

public sealed class PreferencesTests
{
    [Fact]
    public void A_loop_without_a_registered_store_gets_one_file_store_in_its_data_folder()
    {
        using var world = new TestWorld();
        var store = Preferences.Current;
        Assert.Same(store, Preferences.For(world.Loop));
        store.SetString("k", "v");
        store.Save();
        // A separate instance on the world's folder reads the value back, so both Save and the
        // folder are checked.
        Assert.Equal("v", new FilePreferences(world.Folder).GetString("k"));
    }

    [Fact]
    public void A_store_the_host_registered_is_the_one_used()
    {
        using var world = new TestWorld();
        var own = new FilePreferences(Path.Combine(world.Folder, "own"));
        world.Loop.Services[typeof(IPreferences)] = own;
        Assert.Same(own, Preferences.Current);
    }
}
