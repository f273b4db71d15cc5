/*
 * Presents a single item through a chain of animations and reports back when the window closes.
 * OnOpenedUI fills in the icon and title, then starts Play, which waits out one animation after
 * another while GoMask is active. OnFinished is tied to closing, not to the end of that chain.
 */
using System.Collections;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza;

namespace ZaDan;

/// <summary>One item shown with the animation of a target; a touch on the background closes it.</summary>
public sealed class UIReward_Preset : UIController
{
    public const string TemplatePath = "ZaDan/Prefabs/UIReward_Preset";

    public sealed class Data : UIData
    {
        public int PresetID { get; set; }
        public int ItemId { get; set; }
        public Action? OnFinished { get; set; }
    }

    public Data? MyData;
    public Animator? m_animator;
    public SceneObject? GoItem;
    public SceneObject? GoMask;

    /// <summary>
    /// The empty setter keeps the value at true whatever is assigned to it.
    /// </summary>
    public override bool IsCloseByTouchBg { get => true; set { } }

    public static UIReward_Preset? LoadSelf(Data data) => UIMgr.Instance.Open<UIReward_Preset>(TemplatePath, data);

    protected override void OnAwake()
    {
        m_animator = SceneObject.GetComponent<Animator>();
        GoItem = GetSceneObjectByPath("Root/RewardGroup/Reward");
        GoMask = GetSceneObjectByPath("Root/Mask");
        GoMask?.SetActive(false);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        MyData = data as Data;
        if (MyData is null)
            return;
        if (GoItem?.Find("Icon")?.GetComponent<Image>() is { } icon)
            icon.Sprite = ItemMgr.Instance.GetItemSprite(MyData.ItemId, true);
        if (GoItem?.Find("Title")?.GetComponent<Label>() is { } title && ItemMgr.Instance.GetConfigById(MyData.ItemId)?.Name is { } key)
            title.Text = UIText.Get(key);
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        GoMask?.SetActive(true);
        // Waits for the length of "appear" without starting it here; the animator has to be
        // playing it already.
        yield return CommonUtils.DelayCall(CommonUtils.GetAnimTime(m_animator, "appear"), null);
        UISound.Play("Dress_change");
        // The animation is named after the preset number in plain digits, so PresetID 7 plays "7".
        // The invariant culture keeps the name the same on every device language.
        var clip = (MyData?.PresetID ?? 0).ToString(CultureInfo.InvariantCulture);
        m_animator?.Play(clip);
        yield return CommonUtils.DelayCall(CommonUtils.GetAnimTime(m_animator, clip), null);
        m_animator?.Play("change");
        UISound.Play("sfx_ui_chest_1");
        yield return CommonUtils.DelayCall(CommonUtils.GetAnimTime(m_animator, "change"), null);
        GoMask?.SetActive(false);
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        // Runs on close even if Play is still part way through, so the caller gets its callback
        // either way.
        MyData?.OnFinished?.Invoke();
    }
}
