/*
 * Puts made-up entrances into the center control manager and keeps each one in a shared static
 * list, so that a single Drop can take them all out again. Add supplies only a creation callback;
 * the button itself comes into being, with its text, dot and download share, when that callback is
 * invoked with a parent.
 */
using CenterControl;

namespace Bedside.Dev.Tour;

/// <summary>
/// Entrances the tour registers to picture the entrance columns: a button of the shared template over an activity
/// the tour makes up, always running, with a fixed text. They are unregistered again before the next picture.
/// </summary>
internal static class TourEntrances
{
    private static readonly List<EntityEntrance> s_entrances = new();

    /// <summary>
    /// A negative download means none is under way. With 0.42 the button reports its resources as
    /// not ready and a progress of 0.42; with -1 it reports ready and a progress of 0.
    /// </summary>
    public static void Add(string type, string icon, string count, bool red = false, float download = -1f)
    {
        CenterControlMgr.Instance.Initialize();
        var entity = new EntityEntrance
        {
            Type = type,
            OnCanCreate = static () => true,
            OnCreate = parent =>
            {
                var rt = EntranceButtons.Create(parent, icon, null);
                rt?.SceneObject.AddComponent<Button>().Show(count, red, download);
                return rt;
            },
        };
        // Passed by reference, so the list takes the variable after this call: Drop then
        // unregisters what registration left in it.
        CenterControlMgr.Instance.RegEntrance(ref entity);
        s_entrances.Add(entity);
    }

    public static void Drop()
    {
        foreach (var e in s_entrances)
            CenterControlMgr.Instance.UnregEntrance(e);
        s_entrances.Clear();
    }

    private sealed class Button : Activities.UIBaseEntrance
    {
        private string m_text = "";
        private float m_downloadShare = -1f;

        public override string ActivityID => "";
        public override bool IsResourceReadyForActivity() => m_downloadShare < 0f;
        public override bool IsOpenedForActivity(bool isDependRes) => true;
        public override bool IsInPrizeForActivity(bool isDependRes) => false;
        public override float GetProgress() => MathF.Max(0f, m_downloadShare);
        public override void OnClickByEntrance() { }

        public void Show(string text, bool red, float download)
        {
            m_text = text;
            m_downloadShare = download;
            // Needs m_downloadShare set above, since readiness is derived from it.
            m_isCurResState = m_isOldState = IsResourceReadyForActivity();
            OnResourceStatusChanged(m_isOldState, m_isCurResState);
            m_reminder?.SetActive(red);
            OnTimeUpdate();
        }

        public override void OnTimeUpdate()
        {
            if (m_countdownLabel is not null)
                m_countdownLabel.Text = m_text;
        }
    }
}
