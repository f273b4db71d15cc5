using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace WuJinLieChe;

/// <summary>What the chain windows share: filling a prize row and holding the click blocker.</summary>
public static class ChainCells
{
    /// <summary>Shows one copy of the template per item, its "Icon" the item's picture and its "Count" the amount.</summary>
    public static void ShowItems(SceneObject? template, IReadOnlyList<int> ids, IReadOnlyList<int> nums, List<SceneObject> cells)
    {
        if (template is null)
            return;
        if (cells.Count == 0)
            cells.Add(template);
        while (cells.Count < ids.Count)
            cells.Add(SceneObject.Instantiate(template, template.Transform.Parent));
        for (var i = 0; i < cells.Count; i++)
        {
            var on = i < ids.Count && i < nums.Count;
            cells[i].SetActive(on);
            if (!on)
                continue;
            if (cells[i].Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = ItemMgr.Instance.GetItemSprite(ids[i], true);
            if (cells[i].Find("Count")?.GetComponent<Label>() is { } count)
                count.Text = CommonUtils.GetItemText(ids[i], nums[i]);
        }
    }

    public static string CountText(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The click blocker as one window holds it: raised once a claim has arrived, lowered when its animation ends, and
/// whatever is still held lowered when the window closes, so no closed window leaves the screen locked.
/// </summary>
public sealed class MaskHold
{
    public int Held { get; private set; }

    public void Raise()
    {
        Held++;
        UIMask.Enable(true);
    }

    public void Lower()
    {
        if (Held == 0)
            return;
        Held--;
        UIMask.Enable(false);
    }

    public void LowerAll()
    {
        while (Held > 0)
            Lower();
    }
}
