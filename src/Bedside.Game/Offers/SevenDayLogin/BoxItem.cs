/*
 * Draws one stage box of the seven-day login and shows its contents in a bubble on a tap.
 * Initialize stores the row and the bubble parts, hooks the tap and draws the first state. Nothing
 * here listens for claims, so SetBoxItemData has to be called again after Module.AddRewards marks
 * a box as received.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.SevenDayLogin;

namespace SevenDayLogin;

/// <summary>One stage box on the bar: closed with its stage under it, or open with a tick once its stage is reached.</summary>
public sealed class BoxItem : Component
{
    private SceneObject? Bg;
    private SceneObject? BgKai;
    private Label? count;
    private SceneObject? Receive;
    private SceneObject? Bubble;
    private SceneObject? BubbleClose;
    private UIList? UiList;
    private ItemMgr.ItemPrize? ItemPrizeList;

    public Box? Cfg { get; private set; }

    public bool IsOpenShown => BgKai is { ActiveSelf: true };

    public void Initialize(Box? row, SceneObject? bubble, SceneObject? bubbleClose, UIList? list, ItemMgr.ItemPrize prizes)
    {
        // Leaving here keeps Cfg null and adds no tap handler, so the other methods do nothing. A
        // missing list is accepted and only skips its Show call.
        if (row is null || bubble is null || bubbleClose is null)
            return;
        Cfg = row;
        Bubble = bubble;
        BubbleClose = bubbleClose;
        UiList = list;
        ItemPrizeList = prizes;
        Bg = SceneObject.Find("Bg");
        BgKai = SceneObject.Find("Bg_Kai");
        if (Bg?.GetComponent<Image>() is { } closed && row.BoxIconName is { Length: > 0 } shut)
            closed.Sprite = AtlasSprites.GetSprite(UIMain.Atlas, shut);
        if (BgKai?.GetComponent<Image>() is { } open && row.BoxKaiIconName is { Length: > 0 } kai)
            open.Sprite = AtlasSprites.GetSprite(UIMain.Atlas, kai);
        count = SceneObject.Find("Count")?.GetComponentInChildren<Label>();
        Receive = SceneObject.Find("Receive");
        ButtonUtils.Add(SceneObject, ItemClick, true);
        SetBoxItemData();
    }

    public void SetBoxItemData()
    {
        if (Cfg is null)
            return;
        // Reading the received boxes throws until the module has been started once.
        var received = Module.Instance.ReceiveBoxList.Contains(Cfg.Id);
        BgKai?.SetActive(received);
        Receive?.SetActive(received);
        Bg?.SetActive(!received);
        // Hides the label's parent rather than the label, so whatever else sits under that parent
        // goes with it.
        count?.SceneObject.Transform.Parent?.SceneObject.SetActive(!received);
        if (count is not null)
            count.Text = Cfg.RewardStage.ToString(CultureInfo.InvariantCulture);
    }

    public void ItemClick()
    {
        if (Cfg is null || ItemPrizeList is null || Module.Instance.ReceiveBoxList.Contains(Cfg.Id))
            return;
        // Cleared and refilled in place, so the caller that passed this object in sees the tapped
        // box's items through its own reference.
        ItemPrizeList.ItemIds.Clear();
        ItemPrizeList.ItemIds.AddRange(Cfg.ItemIds ?? []);
        ItemPrizeList.ItemNumbers.Clear();
        ItemPrizeList.ItemNumbers.AddRange(Cfg.ItemNums ?? []);
        UiList?.Show(ItemPrizeList.ItemIds.Count);
        Bubble?.SetActive(true);
        BubbleClose?.SetActive(true);
        if (Bubble?.Transform is { } bubble)
            bubble.Position = SceneObject.Transform.Position;
    }
}
