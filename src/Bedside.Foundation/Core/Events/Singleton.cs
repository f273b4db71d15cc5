namespace Restaurant;

/// <summary>A process-wide plain object made on first use; the level lives in one.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? m_instance;

    public static T Instance => m_instance ??= new T();
}
