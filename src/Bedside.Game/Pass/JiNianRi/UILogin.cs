using System.Collections;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace JiNianRi;

/// <summary>
/// The login gift: three taps open it and the prize list closes the window. Each tap answers on the gift: the first
/// shakes it and says one more opens it, the second opens it with the prize lifted out, the third takes the prize.
/// </summary>
public sealed class UILogin : UIController
{
    public const string TemplatePath = Module.RESOURCE_PATH + "/UILogin";
    public const string ClaimPath = "Root/ClaimButton";
    public const string CollectPath = "Collect";
    public const string PrizePath = "Root/Prize";
    public const string ShakeSound = "sfx_gift_shake";
    public const string OpenSound = "sfx_ui_chest_1";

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
        ShowPrize();
    }

    /// <summary>The prize the gift holds, one cell an item, waiting inside until the lid opens.</summary>
    private void ShowPrize()
    {
        if (SceneObject.Find(PrizePath) is not { } prize || prize.Transform.Children is not [var template, ..])
            return;
        var row = Module.LoingPrizeCfg;
        var ids = row?.RewardIds ?? [];
        var nums = row?.RewardNums ?? [];
        var count = Math.Min(ids.Count, nums.Count);
        template.SceneObject.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            var cell = i == 0 ? template.SceneObject : SceneObject.Instantiate(template.SceneObject, prize.Transform);
            cell.SetActive(true);
            if (cell.Find("Icon")?.GetComponent<Image>() is { } icon && ItemMgr.Instance.GetItemSprite(ids[i], true) is { } sprite)
                icon.Sprite = sprite;
            if (cell.Find("Count")?.GetComponent<Label>() is { } label)
                label.Text = ItemUtils.GetItemText(ids[i], nums[i]);
        }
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
                // The shake alone reads as a tap not taken: the line above the gift says the next tap opens it.
                SceneObject.Find("Root/Desc")?.SetActive(false);
                SceneObject.Find("Root/Again")?.SetActive(true);
                UISound.Play(ShakeSound);
                StartRoutine(Play("Appear_loop", AnimationStateType.Open));
                break;
            case AnimationStateType.Open:
                // The "Tap!" gives way to the claim text: the last tap takes the prize, and the button says so.
                if (m_claim is { Transform.Children: [var first, ..] })
                    first.SceneObject.SetActive(false);
                m_claim?.Find(CollectPath)?.SetActive(true);
                // Open now: the line goes back to what the present is for.
                SceneObject.Find("Root/Again")?.SetActive(false);
                SceneObject.Find("Root/Desc")?.SetActive(true);
                UISound.Play(OpenSound);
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
