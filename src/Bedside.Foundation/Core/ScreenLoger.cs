using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// An on-screen console for development: while enabled it collects the engine's log and shows it as a scrolled
/// text, with a button that hides it behind a small tab and one that clears it.
/// </summary>
public sealed class ScreenLoger : Component
{
    /// <summary>The engine's warning for a glyph a font lacks; it floods the panel, so it is kept but not shown.</summary>
    public const string MissingGlyphPrefix = "The character with Unicode value ";

    /// <summary>The engine's kinds of log message.</summary>
    public enum LogType
    {
        Error,
        Assert,
        Warning,
        Log,
        Exception,
    }

    public readonly record struct Log(string message, string stackTrace, LogType type);

    public SceneObject? scrollView;
    public SceneObject? callbackView;
    public Label? logInfo;
    public SceneObject? scrollContent;
    public Key toggleKey = Key.F1;
    public bool shakeToOpen = true;
    public float shakeAcceleration = 3f;
    public bool restrictLogCount;
    public int maxLogs = 1000;
    public List<Log> logs = new();
    public Vector2 scrollPosition;
    public bool visible;

    private readonly StringBuilder m_text = new();
    private readonly ConcurrentQueue<Log> m_otherThreads = new();
    private Action<LogLevel, string>? m_sink;
    private int m_thread;
    private bool m_trimming;

    /// <summary>The widths of the last refresh: the text's and the scrolled content's.</summary>
    public float TextWidth { get; private set; }

    public float ContentWidth { get; private set; }

    protected override void Awake() => SceneObject.Persistent = true;

    protected override void OnEnable()
    {
        m_thread = Environment.CurrentManagedThreadId;
        m_sink = (level, message) => HandleLog(message, "", level switch
        {
            LogLevel.Error => LogType.Error,
            LogLevel.Warning => LogType.Warning,
            _ => LogType.Log,
        });
        Bedside.Engine.Log.Sink += m_sink;
    }

    protected override void OnDisable()
    {
        if (m_sink is not null)
            Bedside.Engine.Log.Sink -= m_sink;
        m_sink = null;
    }

    // The engine logs on whatever thread logged; the panel is only touched on its own.
    protected override void Update()
    {
        if (m_otherThreads.IsEmpty)
            return;
        while (m_otherThreads.TryDequeue(out var entry))
            logs.Add(entry);
        refreshOnTxt();
        TrimExcessLogs();
    }

    public void HandleLog(string message, string stackTrace, LogType type)
    {
        // The trim's own notice comes back through the same sink; taking it in would trim again without end.
        if (m_trimming)
            return;
        if (Environment.CurrentManagedThreadId != m_thread && m_thread != 0)
        {
            m_otherThreads.Enqueue(new Log(message, stackTrace, type));
            return;
        }
        logs.Add(new Log(message, stackTrace, type));
        refreshOnTxt();
        TrimExcessLogs();
    }

    public void showOrHide()
    {
        visible = !visible;
        scrollView?.SetActive(visible);
        callbackView?.SetActive(!visible);
    }

    public void clearLog()
    {
        logs.Clear();
        refreshOnTxt();
    }

    public void refreshOnTxt()
    {
        m_text.Clear();
        var textWidth = 1214f;
        var contentWidth = 600f;
        foreach (var entry in logs)
        {
            if (entry.message.StartsWith(MissingGlyphPrefix, StringComparison.Ordinal))
                continue;
            m_text.Append(entry.message).Append('\n');
            var length = entry.message.Length;
            textWidth = Math.Max(textWidth, length * 8f);
            contentWidth = Math.Max(contentWidth, length * 5f);
        }
        TextWidth = textWidth;
        ContentWidth = contentWidth;
        if (logInfo is not null)
        {
            logInfo.Text = m_text.ToString();
            if (logInfo.RectTransform is { } text)
                text.SizeDelta = new Vector2(textWidth, 571);
        }
        // Hidden entries still take their line's height.
        if (scrollContent?.RectTransform is { } content)
            content.SizeDelta = new Vector2(contentWidth, logs.Count * 16.3f);
    }

    private void TrimExcessLogs()
    {
        if (logs.Count <= maxLogs)
            return;
        logs.RemoveRange(0, logs.Count - maxLogs);
        m_trimming = true;
        try
        {
            Bedside.Engine.Log.Info("超了啊");
        }
        finally
        {
            m_trimming = false;
        }
    }
}
