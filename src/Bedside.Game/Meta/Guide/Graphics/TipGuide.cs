/*
 * Shows and hides one banner object by pairing its active flag with two animator states. Show and
 * both hides run the one-time set-up first, so a caller need not call Initialize itself. An
 * animated hide leaves the object active until a delayed routine switches it off, and Show cancels
 * that routine.
 */
using System.Collections;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Guide;

/// <summary>A banner saying that a tutorial runs. It slides in and out; a hide that animates lets it stand for a second.</summary>
public sealed class TipGuide : BaseGuideGraphic
{
    public const string AppearState = "GuideMask_BottomGroup_appear";
    public const string DisappearState = "GuideMask_BottomGroup_disappear";

    private SceneObject? selfGO;
    private Animator? _animator;
    private Label? _txt;
    private bool isInit;
    private Routine? m_hiding;

    public override void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        selfGO = SceneObject;
        if (SceneObject.GetComponent<Canvas>() is null)
            SceneObject.AddComponent<Canvas>();
        _animator = SceneObject.GetComponent<Animator>();
        _txt = SceneObject.Find("DescriptionText")?.GetComponent<Label>();
    }

    public override void Show()
    {
        Initialize();
        // A hide still waiting would otherwise switch off the banner just shown again.
        m_hiding?.Stop();
        m_hiding = null;
        if (_txt is not null)
            _txt.Text = UIText.Get("UI_in_tutorial");
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        _animator?.Play(AppearState);
    }

    public override void Hide() => Hide(false);

    public void Hide(bool immediately)
    {
        Initialize();
        if (!SceneObject.ActiveSelf)
            return;
        if (immediately)
        {
            SceneObject.SetActive(false);
            return;
        }
        _animator?.Play(DisappearState);
        // A repeated animated hide starts the second anew, so the wait counts from the last call.
        m_hiding?.Stop();
        m_hiding = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.SecondsRealtime(1f);
        m_hiding = null;
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }

    /// <summary>
    /// Stays true during the slide-out, since the object is switched off only after the wait.
    /// </summary>
    public override bool IsShow() => SceneObject.ActiveSelf;
}
