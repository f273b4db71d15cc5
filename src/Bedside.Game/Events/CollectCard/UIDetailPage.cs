/*
 * Draws the card group that Module holds as chosen: its title, its progress, one cell per card and
 * a close-up layer for a single card. The choice is not stored here: UIMain sets it before opening
 * the page, Step changes it, and OnRefresh reads it back and redraws everything. OnAwake wires the
 * fixed buttons once, while the card buttons are rewired by each refresh, because their cells are
 * reused from group to group.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.CollectCard;

namespace CollectCard;

/// <summary>
/// One group of the album with every card of it, collected or not; the arrows step through the round's groups and a
/// card opens in a close-up.
/// </summary>
public sealed class UIDetailPage : UIController
{
    public const string TemplatePath = "CollectCard/Prefabs/UIDetailPage";

    private Label? title, progressdes, detailNotActiveCardDes, detailCardName;
    private Slider? progress;
    private SceneObject? itemParent, detail;
    private Image? detailActiveCard;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public SceneObject? Cards => itemParent;
    public SceneObject? Detail => detail;
    public string TitleText => title?.Text ?? "";

    public static UIDetailPage? LoadSelf() => UIMgr.HasInstance ? UIMgr.Instance.Open<UIDetailPage>(TemplatePath) : null;

    protected override void OnAwake()
    {
        title = GetComponentByPath<Label>("Root/BG/Title/Text");
        progress = GetComponentByPath<Slider>("Root/Progress/Root/BG3/Exp");
        progressdes = GetComponentByPath<Label>("Root/Progress/Root/BG3/Text");
        itemParent = GetSceneObjectByPath("Root/Group");
        detail = GetSceneObjectByPath("Root/Detail");
        detailActiveCard = detail?.Find("Card/Image")?.GetComponent<Image>();
        detailNotActiveCardDes = detail?.Find("Text")?.GetComponent<Label>();
        detailCardName = detail?.Find("Card/Name/Text")?.GetComponent<Label>();
        detail?.SetActive(false);
        // The close-up carries its own button, so a tap on the layer itself hides it again.
        if (detail?.GetComponent<Button>() is { } closeUp)
            closeUp.OnClick.AddListener(() => detail.SetActive(false));
        if (GetSceneObjectByPath("Root/BG/CloseBtn")?.GetComponent<Button>() is { } close)
            close.OnClick.AddListener(Close);
        if (GetSceneObjectByPath("Root/BG/LeftBtn")?.GetComponent<Button>() is { } left)
            left.OnClick.AddListener(OnLeftBtn);
        if (GetSceneObjectByPath("Root/BG/RightBtn")?.GetComponent<Button>() is { } right)
            right.OnClick.AddListener(RightBtn);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        OnRefresh();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    public void OnRefresh()
    {
        var module = Module.Instance;
        var groupId = module.GetChooseGroup();
        var row = module.GetGroupCfgByID(groupId);
        if (title is not null)
            title.Text = UIText.Get(row?.Name ?? "");
        var owned = module.GetCollectCardWithGroup(groupId);
        var total = row?.TotalCount ?? 0;
        // The bar takes a share from 0 to 1: 3 of 9 gives about 0.33. A total of 0, as when the
        // group row is missing, gives an empty bar instead of a division by zero.
        if (progress is not null)
            progress.Value = total > 0 ? Math.Min(1f, (float)owned.Count / total) : 0f;
        if (progressdes is not null)
            progressdes.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned.Count, total);
        // After a step to another group, an open close-up would still show a card of the group
        // just left.
        detail?.SetActive(false);
        // The first child is the pattern for new cells, so without one the refresh ends here, with
        // title and progress already set.
        if (itemParent is not { } parent || parent.Transform.ChildCount == 0)
            return;
        var cards = module.GetCardWithGroup(groupId);
        var first = parent.Transform.GetChild(0).SceneObject;
        // Cells are added but not destroyed. With 6 cells and 9 cards, 3 copies are made; a later
        // group of 4 cards then hides cells 4 to 8 in the next loop.
        while (parent.Transform.ChildCount < cards.Count)
        {
            var copy = SceneObject.Instantiate(first, parent.Transform);
            copy.Name = first.Name;
            copy.SetActive(false);
        }
        for (var i = cards.Count; i < parent.Transform.ChildCount; i++)
            parent.Transform.GetChild(i).SceneObject.SetActive(false);
        var atlas = row?.Atlas;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            // Ownership is matched by card ID, so the two lists need not share the same Card
            // objects.
            var has = owned.Exists(c => c.ID == card.ID);
            var cell = parent.Transform.GetChild(i).SceneObject;
            var name = UIText.Get(card.Name ?? "");
            // Only an owned card gets its picture loaded. Otherwise a reused cell keeps its old
            // sprite, which stays unseen because the Active node is hidden below.
            if (has && cell.Find("Active")?.GetComponent<Image>() is { } picture)
                picture.Sprite = Module.GetSpriteFromAtlas(atlas, card.Icon);
            SetText(cell, has ? "Active/Image/Text" : "NotActive/Image/Text", name);
            cell.Find("Active")?.SetActive(has);
            cell.Find("Face")?.SetActive(has);
            cell.Find("NotActive")?.SetActive(!has);
            cell.SetActive(true);
            if (cell.GetComponent<Button>() is { } button)
            {
                // The cell may still carry the handler of another group's card, which would also
                // run on a tap.
                button.OnClick.RemoveAllListeners();
                // card and has are declared inside the loop, so each button keeps its own pair.
                button.OnClick.AddListener(() => OpenCardDetail(atlas, card, has));
            }
        }
    }

    /// <summary>
    /// Shows one card in either state: an owned card gets its picture and card_face, any other gets
    /// card_back and the extra text, with the picture hidden. The name is set in both cases.
    /// </summary>
    public void OpenCardDetail(string? atlasName, Card card, bool owned)
    {
        if (detail is null)
            return;
        if (owned && detailActiveCard is not null)
            detailActiveCard.Sprite = Module.GetSpriteFromAtlas(atlasName, card.Icon);
        if (detailCardName is not null)
            detailCardName.Text = UIText.Get(card.Name ?? "");
        detailActiveCard?.SceneObject.SetActive(owned);
        detail.Find("Card/Face")?.GetComponent<Image>()?.SceneObject.SetActive(true);
        if (detail.Find("Card/Face")?.GetComponent<Image>() is { } face)
            face.Sprite = MyXq3SDK.Asset.ResMgr.GetSprite(Module.CommonAtlasName, owned ? "card_face" : "card_back");
        detailNotActiveCardDes?.SceneObject.SetActive(!owned);
        detail.SetActive(true);
    }

    /// <summary>
    /// Moves the choice by one place and wraps at both ends. With 5 groups, left from index 0 gives
    /// (0 - 1 + 5) % 5 = 4, and right from index 4 gives 10 % 5 = 0. Adding the count keeps the
    /// left side from going negative, as % in C# keeps the sign.
    /// </summary>
    private void Step(int by)
    {
        var module = Module.Instance;
        var groups = module.CurRoundGroups;
        // An empty list has nowhere to go and would make the modulo below divide by zero.
        if (groups.Count == 0)
            return;
        var at = -1;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i] == module.GetChooseGroup())
            {
                at = i;
                break;
            }
        }
        int next;
        // If the chosen group is not in this round, right starts at the first group and left at
        // the last.
        if (at < 0)
            next = by > 0 ? 0 : groups.Count - 1;
        else
            next = (at + by + groups.Count) % groups.Count;
        // The choice must be stored before the redraw, because OnRefresh takes the group from
        // Module.
        module.SetChooseGroup(groups[next]);
        OnRefresh();
    }

    public void OnLeftBtn()
    {
        UISound.PlayBtnTap();
        Step(-1);
    }

    public void RightBtn()
    {
        UISound.PlayBtnTap();
        Step(1);
    }

    public void Close()
    {
        // The main window's refresh is requested first, while this page is still open.
        Module.Instance.RefershUIMain();
        CloseUIByUIManager(true, true);
    }

    private static void SetText(SceneObject o, string path, string text)
    {
        if (o.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }
}
