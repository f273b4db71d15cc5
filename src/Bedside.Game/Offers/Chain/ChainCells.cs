using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace OfferChain;

/// <summary>What the chain windows share in filling a prize row.</summary>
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
                count.Text = ItemUtils.GetItemText(ids[i], nums[i]);
        }
    }

    public static string CountText(int n) => n.ToString(CultureInfo.InvariantCulture);
}
