/*
 * Builds the entrance entity and registers it with the control centre; Initialize and OnRelease
 * call the two halves.
 */
using CenterControl;

namespace SevenDayLogin;

public sealed partial class Module
{
    public const string EntranceType = "SevenDayLogin";

    private EntityEntrance? m_entrance;

    public EntityEntrance? Entrance => m_entrance;

    /// <summary>
    /// The start test comes first because IsFinish reads the save record, which throws before the
    /// first start.
    /// </summary>
    private bool CanShowEntrance() => isInit && IsUnlocked && !IsFinish;

    private void EntranceRegister()
    {
        if (m_entrance is not null)
            return;
        m_entrance = new EntityEntrance { Type = EntranceType, OnCanCreate = CanShowEntrance, OnCreate = UIEntrance.CreateSelf };
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref m_entrance);
    }

    private void EntranceUnregister()
    {
        if (m_entrance is not { } entity)
            return;
        // Cleared so that a later start can build a new entrance.
        m_entrance = null;
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.UnregEntrance(entity);
        else
            entity.Destroy();
    }
}
