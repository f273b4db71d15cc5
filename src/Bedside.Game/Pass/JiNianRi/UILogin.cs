using System.Collections;
using Bedside.Engine;

namespace JiNianRi;

/// <summary>The login gift: three taps open it and the prize list closes the window.</summary>
public sealed class UILogin : UIController
{
    public const string TemplatePath = Module.RESOURCE_PATH + "/UILogin";
    public const string ClaimPath = "Root/ClaimButton";
    public const string CollectPath = "Collect";

    public enum AnimationStateType { Star = 0, Open = 1, Recieve = 2 }

    private static readonly List<string> s_tasks = [Module.JiNianRiLoginPop];
    private Animator? m_animator;
    private SceneObject? m_claim;

    public AnimationStateType CurState { get; private set; } = AnimationStateType.Star;
    public bool IsAnimationPlaying { get; private set; }
    public SceneObject? ClaimButton => m_claim;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override List<string> NameListByTaskCheck => s_tasks;

    public static UILogin? LoadSelf(string openMethod) => UIMgr.Instance.Open<UILogin>(TemplatePath);

    protected override void OnAwake()
    {
        m_animator = GetComponentByPath<Animator>("Root");
        m_claim = AddButtonEvent(ClaimPath, OnClaim);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarHide();
    }

    private void OnClaim()
    {
        if (IsAnimationPlaying)
            return;
        switch (CurState)
        {
            case AnimationStateType.Star:
                StartRoutine(Play("Appear_loop", AnimationStateType.Open));
                break;
            case AnimationStateType.Open:
                // The "Tap!" gives way to the claim text: the last tap takes the prize, and the button says so.
                if (m_claim is { Transform.Children: [var first, ..] })
                    first.SceneObject.SetActive(false);
                m_claim?.Find(CollectPath)?.SetActive(true);
                StartRoutine(Play("Open", AnimationStateType.Recieve));
                break;
            case AnimationStateType.Recieve:
                StartRoutine(Play("Disappear", AnimationStateType.Recieve));
                Module.Instance.ReceiveLoginPrize();
                break;
        }
    }

    private IEnumerator Play(string clip, AnimationStateType next)
    {
        IsAnimationPlaying = true;
        m_animator?.Play(clip);
        yield return Wait.Seconds(clip == "Appear_loop" ? 1f : CommonUtils.GetAnimTime(m_animator, clip));
        CurState = next;
        IsAnimationPlaying = false;
    }
}
