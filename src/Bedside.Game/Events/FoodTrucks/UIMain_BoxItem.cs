/*
 * Drives one prize box on the track. UIMain adds the component and calls Initialize, which picks
 * the picture and rig for the box type and sets the threshold text and tap handler. From then on
 * RefreshLook asks the module for the box's state, both when the object is enabled and on
 * RewardClaimedEvent, and loops the matching animation.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using TipBox;
using ZaZiza.Config.FoodTrucks;

namespace FoodTrucks;

/// <summary>
/// A prize box on the track: the picture of its box type, its threshold, shut while out of reach, bouncing open once
/// the points pass it and standing open once claimed. A tap shows what it holds.
/// </summary>
public sealed class UIMain_BoxItem : Component
{
    private readonly Action<BaseEvent> m_onClaimed;

    /// <summary>
    /// The event's content is ignored; the box reads its own state again, whichever box was
    /// claimed.
    /// </summary>
    public UIMain_BoxItem() => m_onClaimed = _ => RefreshLook();

    public Rewards? Cfg { get; private set; }
    public Transform? TBoxGroup { get; private set; }
    public Label? TextCount { get; private set; }
    public UIRig? Rig { get; private set; }
    public Button? Btn { get; private set; }
    public string CurrentAnimation { get; private set; } = "";

    public void Initialize(Rewards config)
    {
        Cfg = config;
        TBoxGroup = SceneObject.Find("BoxGroup")?.Transform;
        TextCount = SceneObject.Find("Base/Count")?.GetComponent<Label>();
        Btn = SceneObject.GetComponent<Button>();
        if (TBoxGroup is { } group)
        {
            for (var i = 0; i < group.ChildCount; i++)
            {
                var child = group.GetChild(i).SceneObject;
                // BoxType is a child index: type 2 shows the third child and hides the rest. With
                // no child at that index none is shown and Rig is not set here.
                child.SetActive(i == config.BoxType);
                if (i == config.BoxType)
                    Rig = child.GetComponent<UIRig>() ?? child.GetComponentInChildren<UIRig>();
            }
        }
        if (TextCount is not null)
            TextCount.Text = config.TreatmentTarget.ToString(CultureInfo.InvariantCulture);
        if (Btn is not null)
            ButtonUtils.Add(Btn, ShowTip, true);
        RefreshLook();
    }

    protected override void OnEnable()
    {
        if (EventDispatcher.HasInstance)
        {
            // Removing first keeps the handler from being registered twice if it is already there.
            EventDispatcher.Instance.Remove(Module.RewardClaimedEvent, m_onClaimed);
            EventDispatcher.Instance.Add(Module.RewardClaimedEvent, m_onClaimed);
        }
        // OnEnable can run before Initialize has supplied a config; Initialize then does the first
        // refresh itself.
        if (Cfg is not null)
            RefreshLook();
    }

    protected override void OnDisable()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.RewardClaimedEvent, m_onClaimed);
    }

    public static string AnimationOf(Module.PrizeBoxState state) => state switch
    {
        Module.PrizeBoxState.CanClaim => "open",
        Module.PrizeBoxState.Claimed => "open2",
        _ => "idle",
    };

    public void RefreshLook()
    {
        if (Cfg is null)
            return;
        var name = AnimationOf(Module.Instance.GetPrizeBoxStatusById(Cfg.Id));
        // Recorded before the rig check, so the name follows the state even for a box without a
        // rig.
        CurrentAnimation = name;
        if (Rig is null)
            return;
        // A rig with no skeleton yet is initialized first and put in its setup pose with empty
        // tracks, so the animation below starts from a known state.
        if (Rig.Skeleton is null)
        {
            Rig.Initialize();
            Rig.Skeleton?.SetToSetupPose();
            Rig.AnimationState?.ClearTracks();
        }
        Rig.AnimationState?.SetAnimation(0, name, true);
    }

    private void ShowTip()
    {
        if (Cfg is null)
            return;
        UiTipMainBox.ShowTip("", Cfg.RewardIds ?? [], Cfg.RewardINums ?? [], Transform, TipBoxItemDirType.DownMiddle,
            new System.Numerics.Vector2(140, -10), false, false, 0, true);
    }
}
