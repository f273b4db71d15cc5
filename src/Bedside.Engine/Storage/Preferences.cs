namespace Bedside.Engine.Storage;

/// <summary>
/// The preferences of the running loop: the store its host registered, or else one file store in the
/// host's data folder, made on first use, so that every host (a headless test as well) has exactly one.
/// </summary>
public static class Preferences
{
    public static IPreferences Current => For(EngineLoop.Current ?? throw new InvalidOperationException("no engine loop runs on this thread"));

    public static IPreferences For(EngineLoop loop)
    {
        if (loop.Service<IPreferences>() is { } registered)
            return registered;
        var store = new FilePreferences(loop.Host.DataFolder);
        loop.Services[typeof(IPreferences)] = store;
        return store;
    }
}
