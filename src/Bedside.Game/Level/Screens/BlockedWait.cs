namespace Restaurant.UI;

/// <summary>
/// A screen's wait on level time with the input blocker up. The screen counts in the blocker once and gives it back
/// once: when its wait has done what it must, or when the screen closes during the wait (a forced logout), which
/// also calls the wait off; left counted, the blocker would stay up for good.
/// </summary>
public sealed class BlockedWait
{
    private DelayTimeCall? m_call;
    private bool m_blocking;

    public bool IsPending => m_call is not null;

    /// <summary>Puts the blocker up and runs the action after the span of level time; the action lets the blocker go.</summary>
    public void Start(long delayMs, Action done)
    {
        if (!m_blocking)
        {
            m_blocking = true;
            UIMask.Enable(true);
        }
        m_call = DelayCallManager.Add(delayMs, () =>
        {
            m_call = null;
            done();
        });
    }

    public void Unblock()
    {
        if (!m_blocking)
            return;
        m_blocking = false;
        UIMask.Enable(false);
    }

    /// <summary>Calls the wait off and gives the blocker back; for a screen that closes.</summary>
    public void Cancel()
    {
        if (m_call is not null)
        {
            DelayCallManager.Remove(m_call);
            m_call = null;
        }
        Unblock();
    }
}
