/*
 * Fills a level's prizes into the reward slots already under the bubble and places it level with
 * the tapped box. Awake finds the nodes and wires the close button to Hide; Show then reuses the
 * same slots on each call, so it has to set both the filled and the surplus ones.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.ZaDan;

namespace ZaDan;

/// <summary>The bubble that shows a board's prizes when its prize box in the strip is tapped.</summary>
public sealed class UIMain_Bubble : Component
{
    public RectTransform? BubbleRoot;
    public SceneObject? ItemRoot;
    public Button? BtnClose;
    public float originX = 102f;

    protected override void Awake()
    {
        BubbleRoot = SceneObject.Find("Bubble")?.RectTransform;
        ItemRoot = SceneObject.Find("Bubble/RewardGroup");
        BtnClose = SceneObject.Find("BtnClose")?.GetComponent<Button>();
        BtnClose?.OnClick.AddListener(Hide);
    }

    public void Show(Level? levelCfg, float offX)
    {
        if (levelCfg is null)
            return;
        SceneObject.SetActive(true);
        var rewards = levelCfg.Rewards ?? [];
        if (ItemRoot is not null)
        {
            for (var i = 0; i < ItemRoot.Transform.ChildCount; i++)
            {
                var slot = ItemRoot.Transform.GetChild(i).SceneObject;
                // Slot i takes reward i. With 2 rewards and 4 slots, slots 2 and 3 are switched
                // off; rewards beyond the last slot are not drawn.
                if (i >= rewards.Count)
                {
                    slot.SetActive(false);
                    continue;
                }
                slot.SetActive(true);
                if (slot.Find("Icon")?.GetComponent<Image>() is { } icon)
                    icon.Sprite = ItemMgr.Instance.GetItemSprite(rewards[i].ItemId, true);
                if (slot.Find("Count")?.GetComponent<Label>() is { } count)
                    count.Text = ItemUtils.GetItemText(rewards[i].ItemId, rewards[i].Num);
            }
        }
        // Counted from originX, not from the current X, so repeated calls don't drift: offX 50
        // gives 152.
        if (BubbleRoot is not null)
            BubbleRoot.AnchoredPosition = BubbleRoot.AnchoredPosition with { X = originX + offX };
    }

    public void Hide() => SceneObject.SetActive(false);
}
