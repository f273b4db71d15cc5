/*
 * Adapts three optional delegates to the activity interface, so that a feature without a status of
 * its own can be asked and opened like an activity. Nothing is cached: each question runs its
 * delegate again, and the descriptor and download callbacks do nothing.
 */
namespace Activities;

/// <summary>Stands for a feature that is no activity but answers whether it runs, when it ends and opens its window.</summary>
public sealed class AgentEntity : IEntity, ZaZiza.DownListener
{
    private readonly Action? m_openUI;
    private readonly Func<bool>? m_isAlive;
    private readonly Func<ulong>? m_endTime;

    public AgentEntity(Action? openUI, Func<bool>? isAlive, Func<ulong>? endTime)
    {
        m_openUI = openUI;
        m_isAlive = isAlive;
        m_endTime = endTime;
    }

    public string? Type => null;
    public bool Initialize() => true;
    public void Release() { }

    public void InitializeFromServer(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime, bool isManualEnd,
        string? cfgJson, string? subType, Mode mode, string? data)
    { }

    /// <summary>
    /// A missing delegate counts as not running. The resource argument is ignored, so both values
    /// get the same answer.
    /// </summary>
    public bool IsRunning(bool isDependRes) => m_isAlive?.Invoke() ?? false;
    public ulong EndTime { get; }
    public ulong PrizeEndTime => m_endTime?.Invoke() ?? 0;
    public void OpenUI() => m_openUI?.Invoke();
    public void RestartActivity() { }
    public void OnFailedForVerFile() { }
    public void OnFailedForRes() { }
    public void OnFinished() { }
    public void OnDownloading(float progress) { }
}
