/*
 * Checks two small pieces of shared plumbing: saving the preferences when the application pauses,
 * and finding a window's folder by name. The first needs a CoreWorld for its data folder; the
 * second passes its own existence test as a delegate.
 */
using Bedside.Engine;
using Bedside.Engine.Storage;

namespace Bedside.Game.Tests.Core;

public sealed class GlobalTests
{
    [Fact]
    public void Going_to_the_background_writes_the_preferences_at_once()
    {
        using var world = new CoreWorld();
        var handler = new SceneObject("Main").AddComponent<ApplicationEventHandler>();
        var told = new List<bool>();
        handler.Paused += told.Add;
        Preferences.Current.SetString("k", "v");
        handler.OnAppPause(false);
        // A second FilePreferences over the same folder sees what is on disk, not what
        // Preferences.Current holds in memory.
        Assert.Equal("", new FilePreferences(world.Host.DataFolder).GetString("k"));
        handler.OnAppPause(true);
        Assert.Equal("v", new FilePreferences(world.Host.DataFolder).GetString("k"));
        Assert.Equal([false, true], told);
    }

    [Fact]
    public void Windows_are_found_in_the_first_folder_that_has_them()
    {
        // Both candidates exist here, so the result shows that Event is tried before Extra.
        Assert.Equal("Event/Cake", PathManager.Resolve("Cake", p => p is "Event/Cake" or "Extra/Cake"));
        Assert.Null(PathManager.Resolve("Nowhere", _ => false));
    }
}
