using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Restaurant.UI;

/// <summary>A number that counts up linearly into a label over engine time, then runs its end step once.</summary>
public sealed class CoinCountUp
{
    private Label? m_label;
    private long m_from, m_to, m_shown = long.MinValue;
    private float m_duration, m_elapsed;
    private Action? m_onEnd;

    public bool IsRunning { get; private set; }

    public void Start(Label? label, long from, long to, float seconds, Action? onEnd)
    {
        m_label = label;
        m_from = from;
        m_to = to;
        m_duration = seconds;
        m_elapsed = 0;
        m_onEnd = onEnd;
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
        if (m_elapsed >= m_duration)
        {
            Write(m_to);
            IsRunning = false;
            var end = m_onEnd;
            m_onEnd = null;
            end?.Invoke();
            return;
        }
        Write(m_from + (long)MathF.Floor((m_to - m_from) * (m_elapsed / m_duration)));
    }

    private void Write(long value)
    {
        if (value == m_shown || m_label is null)
            return;
        m_shown = value;
        m_label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
