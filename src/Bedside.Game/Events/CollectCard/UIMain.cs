/*
 * Draws the album window and runs the opening of packs. OnOpenedUI checks that there is a round
 * and lets OnRefresh draw the groups, the single-pack layer and the left panel. OpenOne draws one
 * card on the single layer, and Collect then sends it off and offers the follow-up buttons;
 * OpenCard draws several into the grid, and AfterGrid offers them there. Each draw is made through
 * Module.LotteryBaoDi before its animation starts, and the callbacks redraw the panels. Group
 * cells are cached by id in Module.cardgroupdic, outside the window.
 */
using System.Globalization;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Asset;
using Bedside.Engine.UI;
using ZaZiza.Config.CollectCard;

namespace CollectCard;

/// <summary>
/// The album window: the round's countdown, the cards collected, the packs held and the open, claim and buy
/// buttons on the left beside the nurse in the album reward; the round's groups on the right. Opening one pack shows
/// it opening into a card that then flies to its group; opening several fills a grid of packs that open at once.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "CollectCard/Prefabs/UICollectCard";
    public const string GroupCellPath = "Module/CollectCard/Prefabs/";
    /// <summary>The group cell the shipped groups use; a group row may name another in the same folder.</summary>
    public const string GroupCellTemplate = "Module/CollectCard/Prefabs/CardGroupCell";
    public const string DoneKey = "ui_collectcard_yijiqi";
    public const string CollectKey = "UI_button_collect";

    private Common.RigAvatar? player;
    private Label? txttimer, progressDes, txtkabaocount;
    private Slider? progress;
    private SceneObject? kabao, chaikaBtn, lingquBtn, buyBtn, grouptra;
    private SceneObject? ChaikaOne, open, shouji, ButtonOne, ButtonTen, ButtonAll, ButtonClose, ChaiKaGroup, content, itemTemplate;
    private ChaiKa? ChaikaOneCard;
    /// <summary>
    /// Sum of the round's price over the duplicates of one grid opening; OpenCard resets and fills
    /// it, AfterGrid shows it.
    /// </summary>
    private int m_compensation;
    private List<string>? m_tasks;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.CollectCardPop];

    public ChaiKa? SinglePack => ChaikaOneCard;
    public SceneObject? Grid => ChaiKaGroup;

    public static UIMain? LoadSelf()
    {
        if (!UIMgr.HasInstance)
            return null;
        Module.Instance.Track("collectcard_open", null);
        // A window that is already open is returned instead of opening a second one; the tracking
        // call above runs in either case.
        return UIMgr.Instance.GetOpened<UIMain>() ?? UIMgr.Instance.Open<UIMain>(TemplatePath);
    }

    public static void CloseSelf()
    {
        if (UIMgr.HasInstance)
            UIMgr.Instance.Close<UIMain>(true);
        // Sent even when no window was open, so the entrance badge gets its redraw whichever way
        // this is reached.
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent("LabActivityUpdate"));
    }

    protected override void OnAwake()
    {
        player = GetSceneObjectByPath("Root/Left/Fashion/Nurse/Player")?.GetComponentInChildren<Common.RigAvatar>(true);
        txttimer = GetComponentByPath<Label>("Root/Left/Timer/Text");
        progress = GetComponentByPath<Slider>("Root/Left/Progress/Root/BG3/Exp");
        progressDes = GetComponentByPath<Label>("Root/Left/Progress/Root/BG3/Text");
        kabao = GetSceneObjectByPath("Root/Left/Chaika/kabaobg");
        txtkabaocount = GetComponentByPath<Label>("Root/Left/Chaika/kabaobg/Text");
        chaikaBtn = GetSceneObjectByPath("Root/Left/Chaika/ChaikaBtn");
        lingquBtn = GetSceneObjectByPath("Root/Left/Chaika/LingquBtn");
        buyBtn = GetSceneObjectByPath("Root/Left/Chaika/BuyBtn");
        grouptra = GetSceneObjectByPath("Root/Right/Group");
        ChaikaOne = GetSceneObjectByPath("Root/ChaikaOne");
        ChaikaOneCard = ChaikaOne?.Find("ChaikaOne")?.GetComponent<ChaiKa>();
        open = ChaikaOne?.Find("open");
        shouji = ChaikaOne?.Find("shouji");
        ButtonOne = GetSceneObjectByPath("Root/ButtonGroup/One");
        ButtonTen = GetSceneObjectByPath("Root/ButtonGroup/Ten");
        ButtonAll = GetSceneObjectByPath("Root/ButtonGroup/All");
        ButtonClose = GetSceneObjectByPath("Root/ButtonGroup/Close");
        ChaiKaGroup = GetSceneObjectByPath("Root/ChaikaGroup");
        content = ChaiKaGroup?.Find("Scroll View/Viewport/Content");
        itemTemplate = content?.Find("ChaikaItem");
        ChaiKaGroup?.SetActive(false);

        ButtonUtils.Add(chaikaBtn, OpenOneChaika, true);
        ButtonUtils.Add(lingquBtn, () => Module.Instance.RewardAvatar(), true);
        ButtonUtils.Add(buyBtn, () =>
        {
            // This window closes before the gift pack popup opens, so the two do not stack.
            UIMgr.Instance.InternalClose(this, true, true);
            UICollectCardGiftPack.LoadSelf();
        }, true);
        ButtonUtils.Add(ButtonOne, OpenOne, true);
        // The single layer's prompts are hidden first; OpenCard then lowers 10 to the packs held
        // if there are fewer.
        ButtonUtils.Add(ButtonTen, () =>
        {
            shouji?.SetActive(false);
            open?.SetActive(false);
            OpenCard(10);
        }, true);
        ButtonUtils.Add(ButtonAll, () =>
        {
            shouji?.SetActive(false);
            open?.SetActive(false);
            OpenCard(ItemMgr.Instance.GetNum(Module.PackItem));
        }, true);
        // A count of 0 draws nothing: it hides the follow-up buttons, the single layer and the
        // grid.
        ButtonUtils.Add(ButtonClose, () => OpenCard(0), true);
        ButtonUtils.Add(GetSceneObjectByPath("Root/Right/HelpBtn"), static () => UIHelp.LoadSelf(), true);
        ButtonUtils.Add(GetSceneObjectByPath("Root/Right/CloseBtn"), static () => CloseSelf(), true);
        if (open?.GetComponent<Button>() is { } openButton)
            openButton.OnClick.AddListener(OpenOne);
        if (shouji?.GetComponent<Button>() is { } collect)
            collect.OnClick.AddListener(Collect);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        var module = Module.Instance;
        // Everything below needs the round, so without one the window logs the round number and
        // closes before anything is drawn.
        if (module.GetCurRoundData() is not { } round)
        {
            DebugUtil.LogError("获取集卡活动数据失败，活动ID：" + module.Data.Round.ToString(CultureInfo.InvariantCulture));
            CloseSelf();
            return;
        }
        OnRefresh(round);
        // The help opens on top of the album once; clearing the flag keeps later openings from
        // showing it again.
        if (module.Data.FirstJoin)
        {
            UIHelp.LoadSelf();
            module.Data.FirstJoin = false;
        }
        UIItemBarShowDefaul(ItemBarStyle.Normal);
    }

    protected override void Update()
    {
        if (txttimer is not null && Module.HasInstance)
            txttimer.Text = Module.Instance.GetLeftTimeStr();
    }

    protected override void OnDestroy()
    {
        // Only this window's cells go: a window destroyed late must not empty the cache of the one that replaced it.
        if (Module.HasInstance && grouptra is not null)
        {
            var cache = Module.Instance.cardgroupdic;
            // ToList takes a snapshot, so entries can be removed from the cache while the loop
            // runs.
            foreach (var (id, cell) in cache.ToList())
            {
                if (!cell.Alive() || cell.Transform.Parent == grouptra.Transform)
                    cache.Remove(id);
            }
        }
        base.OnDestroy();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseSelf();
    }

    public void OnRefresh(Round round)
    {
        // A null group list counts as empty, which leaves the cached cells hidden.
        SetRight(round.Groups ?? []);
        ResetChaikaOne();
        SetLeft(round);
    }

    private static int Packs => ItemMgr.Instance.GetNum(Module.PackItem);

    /// <summary>
    /// Shows the round's progress and picks the button on the left. An incomplete album shows the
    /// open button with 1 or more packs, or the buy button with none if gift packs can be bought. A
    /// complete one hides both and may show the claim button.
    /// </summary>
    public void SetLeft(Round round)
    {
        var module = Module.Instance;
        var owned = module.GetCollectCardCount();
        var packs = Packs;
        // The floor of 1 only protects the division; the text and the test for completeness use
        // the round's own total.
        var total = Math.Max(1, round.totalcount);
        if (progress is not null)
            progress.Value = Math.Min(1f, (float)owned / total);
        if (progressDes is not null)
            progressDes.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, round.totalcount);
        if (txtkabaocount is not null)
            txtkabaocount.Text = packs.ToString(CultureInfo.InvariantCulture);
        var complete = owned >= round.totalcount;
        // The claim button shows only while the stored reward time lies before StartTime, so a
        // time from an earlier round does not block this round's reward.
        lingquBtn?.SetActive(complete && module.Data.GetRewardTime < module.Data.StartTime);
        kabao?.SetActive(!complete);
        chaikaBtn?.SetActive(packs > 0 && !complete);
        buyBtn?.SetActive(module.IsCanBuyGiftPack() && !complete && packs < 1);
        SetAvatar(round.Rewards);
    }

    public void SetAvatar(List<int>? rewards)
    {
        if (player is null)
            return;
        player.m_randomPlayAnim = true;
        player.m_usePlayerData = false;
        var items = ItemMgr.Instance;
        // Only the rewards that ItemMgr counts as avatar items are put on the figure; a null list
        // gives an empty outfit list.
        player.SetAvatar((rewards ?? []).Where(items.IsAvatar).ToList(), true);
    }

    public void HideAllCardGroup()
    {
        foreach (var cell in Module.Instance.cardgroupdic.Values)
        {
            // The cache lives in Module and can hold cells whose objects are already destroyed, so
            // each is checked before use.
            if (cell.Alive())
                cell.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Brings the group cells in line with the given ids, making missing ones and refilling the
    /// rest. All cells are hidden first and only those handled below are shown again, so a group
    /// that left the round disappears.
    /// </summary>
    public void SetRight(List<int> groups)
    {
        HideAllCardGroup();
        var module = Module.Instance;
        foreach (var groupId in groups)
        {
            if (module.GetGroupCfgByID(groupId) is not { } row)
                continue;
            var owned = module.GetCollectCardWithGroup(groupId).Count;
            // A cached cell is used only if it is alive and sits under this window's parent. One
            // left by another instance of the window is replaced in the cache by a new cell.
            if (!module.cardgroupdic.TryGetValue(groupId, out var cell) || !cell.Alive() || cell.Transform.Parent != grouptra?.Transform)
            {
                // A row without a prefab name gets the shared template. If loading fails, the
                // group is skipped and the others still draw.
                if (grouptra is null || UIRoot.LoadTemplateByPath(string.IsNullOrEmpty(row.Prefab) ? GroupCellTemplate : GroupCellPath + row.Prefab) is not { } made)
                    continue;
                made.Transform.SetParent(grouptra.Transform, false);
                UIText.LocalizeTree(made, false);
                cell = made.RectTransform!;
                module.cardgroupdic[groupId] = cell;
                var id = groupId;
                // Added only when the cell is made, so refreshes do not stack handlers. The choice
                // is stored before the detail page opens, because that page reads it while
                // opening.
                if (made.GetComponent<Button>() is { } tap)
                    tap.OnClick.AddListener(() =>
                    {
                        UISound.PlayBtnTap();
                        Module.Instance.SetChooseGroup(id);
                        UIDetailPage.LoadSelf();
                    });
            }
            var o = cell.SceneObject;
            if (o.Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = MyXq3SDK.Asset.ResMgr.GetSprite(Module.CommonAtlasName, row.Icon ?? "");
            SetText(o, "HangfuDi/Text", UIText.Get(row.Name ?? ""));
            if (o.Find("Reward/icon")?.GetComponent<Image>() is { } reward)
                reward.Sprite = ItemUtils.GetItemSprite(row.RewardID, ResIconType.Normal);
            SetText(o, "Reward/count/Text", ItemUtils.GetItemText(row.RewardID, row.RewardCount));
            o.Find("Progress")?.SetActive(true);
            // A total of 0 gives a full bar, in line with the check further down, where 0 owned of
            // 0 counts as complete.
            if (o.Find("Progress")?.GetComponent<Slider>() is { } bar)
                bar.Value = row.TotalCount > 0 ? Math.Min(1f, (float)owned / row.TotalCount) : 1f;
            SetText(o, "Progress/Text", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, row.TotalCount));
            o.Find("Xin")?.SetActive(module.GetNewCardGroup().Contains(groupId));
            var lingqu = o.Find("Lingqu");
            var claimed = module.IsLingquRewardGroup(groupId);
            o.Find("Reward")?.SetActive(!claimed);
            if (lingqu is not null)
            {
                // Three states, for a total of 9: with 8 owned the claim button is hidden and the
                // reward shows; with 9 unclaimed the button takes the reward's place; once claimed
                // both are hidden and the done text replaces 9/9.
                if (owned < row.TotalCount)
                    lingqu.SetActive(false);
                else
                {
                    var button = lingqu.GetComponent<Button>();
                    // The cell is reused, so the handler of an earlier refresh must go, or one tap
                    // would claim more than once.
                    button?.OnClick.RemoveAllListeners();
                    if (claimed)
                    {
                        lingqu.SetActive(false);
                        SetText(o, "Progress/Text", UIText.Get(DoneKey));
                    }
                    else
                    {
                        lingqu.SetActive(true);
                        o.Find("Reward")?.SetActive(false);
                        SetText(lingqu, "Text", UIText.Get(CollectKey));
                        var id = groupId;
                        button?.OnClick.AddListener(() =>
                        {
                            UISound.PlayBtnTap();
                            Module.Instance.LingquGroupReward(id);
                            // Redraws all groups after the claim, so the cell follows the claim
                            // state Module now reports.
                            if (Module.Instance.GetCurRoundData() is { } round)
                                SetRight(round.Groups ?? []);
                        });
                    }
                }
            }
            o.SetActive(true);
        }
    }

    private static void SetText(SceneObject o, string path, string text)
    {
        if (o.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    /// <summary>
    /// These buttons serve both the single layer and the grid, so each new opening clears them
    /// before its own callback decides which to show.
    /// </summary>
    private void HideFollowUps()
    {
        ButtonOne?.SetActive(false);
        ButtonTen?.SetActive(false);
        ButtonAll?.SetActive(false);
        ButtonClose?.SetActive(false);
    }

    public void ResetChaikaOne()
    {
        ChaikaOne?.SetActive(false);
        open?.SetActive(false);
        shouji?.SetActive(false);
        HideFollowUps();
        ChaikaOneCard?.Reset();
    }

    /// <summary>
    /// Only brings up the single layer with its open prompt. No card is drawn until that prompt is
    /// tapped, which runs OpenOne.
    /// </summary>
    public void OpenOneChaika()
    {
        ChaikaOne?.SetActive(true);
        ChaikaOneCard?.SceneObject.SetActive(true);
        open?.SetActive(true);
        shouji?.SetActive(false);
    }

    /// <summary>Opens one pack on the single layer; with none held, leads to the gift packs or closes.</summary>
    public void OpenOne()
    {
        HideFollowUps();
        shouji?.SetActive(false);
        open?.SetActive(false);
        var module = Module.Instance;
        // Checked before the draw, so that no card is drawn without a pack.
        if (Packs < 1)
        {
            UIMgr.Instance.InternalClose(this, true, true);
            if (module.IsCanBuyGiftPack())
                UICollectCardGiftPack.LoadSelf();
            return;
        }
        // The result is settled here; the left panel and the groups keep their old numbers until
        // the animation's callback redraws them.
        var c = module.LotteryBaoDi(out var duplicate);
        // Drops the marks of the previous opening, so the new badge shows only for this draw, and
        // a duplicate marks no group.
        module.ClearNewCardGroup();
        if (!duplicate)
            module.AddNewCardGroup(c);
        var price = module.GetCurRoundData()?.Price ?? 0;
        var priceType = module.GetCurRoundData()?.PriceType ?? 0;
        ChaiKaGroup?.SetActive(false);
        ChaikaOne?.SetActive(true);
        ChaikaOneCard?.SceneObject.SetActive(true);
        ChaikaOneCard?.Reset();
        ChaikaOneCard?.StartChaiKa(c, duplicate, () =>
        {
            if (module.GetCurRoundData() is { } round)
            {
                SetLeft(round);
                SetRight(round.Groups ?? []);
            }
            // The duplicate's price was granted with the draw; the popup only shows it. Its line asks for the tap,
            // so the Collect button under it comes once the popup has gone: one tap asked for at a time.
            if (duplicate && price > 0 && priceType > 0)
                module.ShowReceived([priceType], [price], () =>
                {
                    // The popup may be dismissed after the layer was closed or switched to the
                    // grid, so the button returns only if layer and pack are still showing.
                    if (ChaikaOne is { ActiveInHierarchy: true } && ChaikaOneCard is { } card && card.SceneObject.ActiveSelf)
                        shouji?.SetActive(true);
                });
            else
                shouji?.SetActive(true);
        }, null);
    }

    private void Collect()
    {
        // Hidden at once, so a second tap cannot start the flight again.
        shouji?.SetActive(false);
        if (ChaikaOneCard is not { } pack)
            return;
        pack.Shouji(() =>
        {
            // Counted when the flight has ended. With 1 to 4 packs only One and Close show, from 5
            // All joins them, and from 11 Ten as well. At exactly 10, All already opens the same
            // ten.
            var packs = Packs;
            pack.Reset();
            if (packs > 0)
            {
                ButtonOne?.SetActive(true);
                ButtonClose?.SetActive(true);
                ButtonTen?.SetActive(packs > 10);
                ButtonAll?.SetActive(packs > 4);
            }
            else if (Module.Instance.IsCanBuyGiftPack())
            {
                // With no packs left, One stays as the way to the shop, since OpenOne then leads
                // to the gift packs. If nothing can be bought either, the layer simply closes.
                ButtonOne?.SetActive(true);
                ButtonClose?.SetActive(true);
                ButtonTen?.SetActive(false);
                ButtonAll?.SetActive(false);
            }
            else
                ChaikaOne?.SetActive(false);
        });
    }

    /// <summary>
    /// Clears the grid but keeps its cells for reuse. Hiding each of them matters when a smaller
    /// opening follows a larger one: after 10 packs, an opening of 5 must not show the other 5.
    /// </summary>
    public void ResetChaikaGroup()
    {
        if (content is not null)
        {
            foreach (var child in content.Transform.Children)
            {
                child.SceneObject.GetComponent<ChaiKa>()?.Reset();
                child.SceneObject.SetActive(false);
            }
        }
        ChaiKaGroup?.SetActive(false);
    }

    /// <summary>Opens several packs at once in the grid (10, or all held); 1 opens the single layer, 0 closes the grid.</summary>
    public void OpenCard(int count)
    {
        HideFollowUps();
        ChaikaOne?.SetActive(false);
        if (count == 1)
        {
            OpenOneChaika();
            return;
        }
        if (count <= 0)
        {
            ChaiKaGroup?.SetActive(false);
            return;
        }
        // Never more draws than packs held: a draw without a pack would be a free card.
        count = Math.Min(count, Packs);
        // Tested again because the cap can bring a request for 10 down to 0 when no pack is held.
        if (count <= 0)
            return;
        ResetChaikaGroup();
        ChaiKaGroup?.SetActive(true);
        m_compensation = 0;
        var module = Module.Instance;
        // Cleared once before the loop, so the marks of all draws in this batch add up.
        module.ClearNewCardGroup();
        var round = module.GetCurRoundData();
        for (var i = 0; i < count; i++)
        {
            var c = module.LotteryBaoDi(out var duplicate);
            // A new card marks its group, a duplicate adds the round's price to the sum: 3
            // duplicates at a price of 20 make 60.
            if (!duplicate)
                module.AddNewCardGroup(c);
            else
                m_compensation += round?.Price ?? 0;
            // The draw above already counts, so a missing grid node skips only the display.
            if (content is null || itemTemplate is null)
                continue;
            SceneObject cell;
            // Existing children are used first, the template among them, and copies are made only
            // past the end: 6 children and 10 draws give 4 copies.
            if (content.Transform.ChildCount > i)
                cell = content.Transform.GetChild(i).SceneObject;
            else
            {
                cell = SceneObject.Instantiate(itemTemplate, content.Transform);
                cell.Name = "ChaikaItem";
            }
            cell.SetActive(true);
            var pack = cell.GetComponent<ChaiKa>();
            pack?.Reset();
            // Only the first pack carries the callback, so the panels, buttons and popup are
            // handled for the batch as a whole and not once per pack.
            pack?.StartChaiKa(c, duplicate, i == 0 ? AfterGrid : null, null);
        }
    }

    /// <summary>
    /// Redraws the panels with the results of the whole batch, then offers the follow-up buttons by
    /// the same limits as Collect, and last shows what the duplicates brought.
    /// </summary>
    private void AfterGrid()
    {
        var module = Module.Instance;
        if (module.GetCurRoundData() is { } round)
        {
            SetLeft(round);
            SetRight(round.Groups ?? []);
        }
        var packs = Packs;
        if (packs > 0)
        {
            ButtonOne?.SetActive(true);
            ButtonClose?.SetActive(true);
            ButtonTen?.SetActive(packs > 10);
            ButtonAll?.SetActive(packs > 4);
        }
        else
        {
            // Close shows here even when nothing can be bought, because the grid stays up until it
            // is tapped. Ten and All were hidden when the opening began and stay so.
            ButtonClose?.SetActive(true);
            ButtonOne?.SetActive(module.IsCanBuyGiftPack());
        }
        var priceType = module.GetCurRoundData()?.PriceType ?? 0;
        // The duplicates share one popup with their sum; with no duplicates, or no price type set
        // for the round, none appears.
        if (m_compensation >= 1 && priceType > 0)
            module.ShowReceived([priceType], [m_compensation], null);
    }
}
