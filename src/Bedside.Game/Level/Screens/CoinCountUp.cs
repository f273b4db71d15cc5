using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Restaurant.UI;

/// <summary>
/// A number that counts up linearly into a label over engine time, then runs its end step once. Every value it
/// writes lies between the start and the total, and the last one is the total.
/// </summary>
public sealed class CoinCountUp
{
    private Label? m_label;
    private long m_from, m_to, m_shown = long.MinValue;
    private float m_duration, m_elapsed;
    private Action? m_onEnd;
    private string m_prefix = "";

    public bool IsRunning { get; private set; }

    /// <summary>The value the label shows now.</summary>
    public long Shown => m_shown;

    public void Start(Label? label, long from, long to, float seconds, Action? onEnd, string prefix = "")
    {
        m_label = label;
        m_from = from;
        m_to = to;
        m_duration = seconds;
        m_elapsed = 0;
        m_onEnd = onEnd;
        m_prefix = prefix;
        m_shown = long.MinValue;
        IsRunning = true;
        Write(from);
    }

    /// <summary>Stops without its end step.</summary>
    public void Kill()
    {
        IsRunning = false;
        m_onEnd = null;
    }

    public void Step(float deltaTime)
    {
        if (!IsRunning)
            return;
        m_elapsed += deltaTime;
        if (m_elapsed >= m_duration || m_duration <= 0)
        {
            Write(m_to);
            IsRunning = false;
            var end = m_onEnd;
            m_onEnd = null;
            end?.Invoke();
            return;
        }
        // Floored and held below the total until the time is up, so a long frame never shows more than was paid.
        var value = m_from + (long)Math.Floor((m_to - m_from) * (double)(m_elapsed / m_duration));
        Write(m_to >= m_from ? Math.Clamp(value, m_from, m_to) : Math.Clamp(value, m_to, m_from));
    }

    private void Write(long value)
    {
        if (value == m_shown)
            return;
        m_shown = value;
        if (m_label is not null)
            m_label.Text = m_prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
