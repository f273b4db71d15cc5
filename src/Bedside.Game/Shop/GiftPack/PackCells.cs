using Bedside.Engine;
using Bedside.Engine.UI;

namespace GiftPack;

/// <summary>How the pack windows fill their item cells.</summary>
internal static class PackCells
{
    /// <summary>Shows one cell per prize: the template for the first, copies of it under its parent for the rest.</summary>
    public static void Show(SceneObject? template, List<SceneObject> cells, List<Prize> prizes, Action<SceneObject, Prize> fill)
    {
        if (template is null)
            return;
        if (cells.Count == 0)
            cells.Add(template);
        while (cells.Count < prizes.Count)
            cells.Add(SceneObject.Instantiate(template, template.Transform.Parent));
        for (var i = 0; i < cells.Count; i++)
        {
            var on = i < prizes.Count;
            cells[i].SetActive(on);
            if (on)
                fill(cells[i], prizes[i]);
        }
    }

    public static void SetIcon(SceneObject cell, int itemId)
    {
        if (UIBase.FindDepthFirst(cell.Transform, "Image")?.GetComponent<Image>() is { } image)
            image.Sprite = ItemMgr.Instance.GetItemSprite(itemId, true);
    }

    public static void SetCount(SceneObject cell, string text)
    {
        if (cell.GetComponentInChildren<Label>() is { } label)
            label.Text = text;
    }
}
