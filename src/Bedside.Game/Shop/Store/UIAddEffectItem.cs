/*
 * Runs one reusable "+N" label: SetInfo fills in the picture and count, shows the object and
 * starts a one-second countdown, and Update hides it when that runs out. UIItem.GetEffectItem
 * reuses inactive children, so being inactive is what marks an effect as free.
 */
using Bedside.Engine;
using System.Numerics;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

namespace ShangCheng;

/// <summary>The small "+N" that rises over a card when its goods are handed over; hidden after a second, then reused.</summary>
public sealed class UIAddEffectItem : Component
{
    private Image? _icon;
    private Label? _countTxt;
    private bool isInit;
    private float timer = 1f;
    private bool isShow;

    public void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        _icon = SceneObject.Find("Icon")?.GetComponent<Image>();
        _countTxt = SceneObject.Find("Count")?.GetComponent<Label>();
    }

    public void SetInfo(int itemid, int itemcount)
    {
        // GetEffectItem hands effects over without initialising them, so the child lookups happen
        // here, on the first use only.
        Initialize();
        if (_icon is not null && ItemUtils.GetItemSprite(itemid, ResIconType.Normal) is { } sprite)
            _icon.Sprite = sprite;
        if (_countTxt is not null)
            _countTxt.Text = ItemUtils.GetItemText(itemid, itemcount).Replace("x", "+", StringComparison.Ordinal);
        SceneObject.SetActive(true);
        timer = 1f;
        isShow = true;
        if (SceneObject.GetComponent<Animator>() is { } anim && anim.HasState("fly"))
            anim.Play("fly", 0);
    }

    protected override void Update()
    {
        if (!isShow)
            return;
        timer -= Time.DeltaTime;
        if (timer > 0)
            return;
        isShow = false;
        SceneObject.SetActive(false);
        // UIItem.ShowAddEffect shifts the effect sideways after SetInfo, so the offset is cleared
        // before the next use.
        Transform.LocalPosition = Vector3.Zero;
    }
}
