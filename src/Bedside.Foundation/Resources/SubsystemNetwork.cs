using System.Collections;
using Bedside.Engine;
using MyFramework;
using MyXq3SDK;
using MyXq3SDK.Asset;

namespace Game;

/// <summary>
/// Notes at start whether the device is online; when it is not, polls every 3 s until the network is back and
/// then loads the remote version file once.
/// </summary>
public sealed class SubsystemNetwork : GlobalSystem<SubsystemNetwork>, IInitable
{
    private const float m_interval = 3f;
    private bool m_isHaveNetwork;
    private bool m_loading;

    public bool IsHaveNetwork => m_isHaveNetwork;

    public void OnInitialize()
    {
        m_isHaveNetwork = ResourceSettings.Current.HasNetwork();
        DebugUtil.Log("use network : {0}", m_isHaveNetwork);
        if (!m_isHaveNetwork)
            Poll();
    }

    public void OnRelease() { }

    private void Poll() => GlobalSystem<CorMgr>.Instance?.StartRoutine(CorPoll());

    private IEnumerator CorPoll()
    {
        m_loading = false;
        while (!m_loading)
        {
            yield return Wait.Seconds(m_interval);
            if (!m_isHaveNetwork && ResourceSettings.Current.HasNetwork())
            {
                m_loading = true;
                GlobalSystem<CorMgr>.Instance?.StartRoutine(VerMgr.Instance.CorLoadRemoteVerFile(ok =>
                {
                    DebugUtil.Log(" {0}, Online LoadVersionFile result : {1}", nameof(SubsystemNetwork), ok);
                    m_loading = false;
                    if (ok)
                        m_isHaveNetwork = true;
                }));
            }
        }
    }
}
