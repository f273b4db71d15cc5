/*
 * Draws one racer's lane in the race window: the marker, the place badge, the prize chests and the
 * bubbles listing their contents. The window clones a lane, calls Initialize once to find its
 * nodes, then DataUpdate as race data changes. DataUpdate redraws rank and prizes and, when levels
 * were gained, starts a marker tween whose completion handles the half-way prize or the finish.
 * PlayerGroup and AwardGroup hold the parts of a marker and of one bubble item. Lanes share the
 * window's static FirstAward and curOpenAward, and Destroy must run when a lane is dropped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Bedside.Engine;
using MyXq3SDK.Asset;
using RtProp = ZaZiza.AI.Prop.RtProp;

namespace SuDuSai;

public sealed partial class UIMain
{
    /// <summary>
    /// One runner's lane: the bed moving from the start to the finish flag as levels are won, the runner's place
    /// with its prize chest and a bubble listing that prize, and on the player's lane the half-way chest.
    /// </summary>
    public sealed class PlayerUIElementRace
    {
        /// <summary>
        /// MarkerPosition spans m_startX to m_endX; m_completex lies beyond that span, and
        /// MoveToComplete parks a finished runner there.
        /// </summary>
        public const float m_startRootX = 220f, m_startX = 220f, m_endX = 620f, m_completex = 770f;
        public const string YouKey = "UI_speedrun_you";

        private readonly UIMain m_window;
        public readonly SceneObject TRoot;
        public bool IsBot;
        /// <summary>
        /// Both groups are looked up in each lane, because one prefab serves player and rival
        /// alike; Show hides the one that does not apply.
        /// </summary>
        public PlayerGroup? PlayerGroup, BotGroup;
        /// <summary>
        /// The chest chosen by the last DataUpdate that found a prize row for the rank.
        /// </summary>
        public SceneObject? ShownBox;
        private ValueTween<Vector2>? m_moveTweener;
        private ZaZiza.AI.Timer? m_closeTimer;
        private SceneObject? ButtonAward, m_boxBlueIcon, m_boxPurpleIcon, m_boxRedIcon, TPrizeRoot, TBaseAwardItem;
        private Image? m_imageRank, m_imageBoxShadow;
        private SceneObject? m_halfPrize, ButtonHalfAward, THalfBoxGroup, m_halfPrizeBox, THalfPrizeRoot, THalfBaseAwardItem;
        /// <summary>
        /// Pools of bubble items that Fill grows on demand; surplus entries are hidden and reused,
        /// so the list count can exceed the number of items on show.
        /// </summary>
        private readonly List<AwardGroup> m_prizeGroupList = [], m_halfPrizeGroupList = [];
        /// <summary>
        /// Anchored position of the half-way chest as laid out in the prefab, captured before
        /// UpdateHalfPrize moves it, so that repeated updates start from the same point and do not
        /// add up.
        /// </summary>
        private Vector2 m_halfTemplatePos;
        /// <summary>
        /// Kept from the last DataUpdate because the tween's completion callback needs it later,
        /// when no argument is at hand.
        /// </summary>
        private RtProp? m_prop;
        private int m_total;

        public PlayerUIElementRace(UIMain window, SceneObject root)
        {
            m_window = window;
            TRoot = root;
        }

        private PlayerGroup? Group => IsBot ? BotGroup : PlayerGroup;

        /// <summary>The marker's x on the lane.</summary>
        public float MarkerX => Group?.Rect?.AnchoredPosition.X ?? 0f;

        public string RankSprite => m_imageRank?.Sprite?.Name ?? "";
        public string ShadowSprite => m_imageBoxShadow?.Sprite?.Name ?? "";
        /// <summary>
        /// Counts active entries, since the pool may also hold hidden ones from a longer prize
        /// list.
        /// </summary>
        public int BubbleItems => m_prizeGroupList.Count(g => g.TGroupRoot.ActiveSelf);
        public bool HalfPrizeShown => m_halfPrize is { ActiveSelf: true };

        /// <summary>x(n): the start for no level, else n/total of the way from the start to the finish line.</summary>
        public static float MarkerPosition(int n, int total) =>
            n == 0 || total <= 0 ? m_startRootX : m_startX + (m_endX - m_startX) * n / total;

        /// <summary>
        /// Must run before DataUpdate, which works on the nodes found here. A missing node stays
        /// null and the later steps skip it.
        /// </summary>
        public void Initialize(bool isbot)
        {
            IsBot = isbot;
            PlayerGroup = PlayerGroup.Find(TRoot, "ProIcon", "HeadPortrait");
            BotGroup = PlayerGroup.Find(TRoot, "ProIconBot", "HeadPortraitBot");
            ButtonAward = TRoot.Find("RankReward");
            m_imageRank = TRoot.Find("RankReward/RankIcon")?.GetComponent<Image>();
            m_imageBoxShadow = TRoot.Find("RankReward/Shadow")?.GetComponent<Image>();
            m_boxBlueIcon = TRoot.Find("RankReward/BoxBlueIcon");
            m_boxPurpleIcon = TRoot.Find("RankReward/BoxPurpleIcon");
            m_boxRedIcon = TRoot.Find("RankReward/BoxRedIcon");
            TPrizeRoot = TRoot.Find("RankReward/Bubble");
            TBaseAwardItem = TRoot.Find("RankReward/Bubble/RewardIcon");
            m_halfPrize = TRoot.Find("RewardGroup");
            ButtonHalfAward = TRoot.Find("RewardGroup/Button");
            THalfBoxGroup = TRoot.Find("RewardGroup/RewardItem/Box");
            THalfPrizeRoot = TRoot.Find("RewardGroup/Bubble");
            THalfBaseAwardItem = TRoot.Find("RewardGroup/Bubble/RewardIcon");
            if (m_halfPrize?.Transform is RectTransform hr)
                m_halfTemplatePos = hr.AnchoredPosition;
            // The player's head and name are filled in on rival lanes too, where the group is then
            // hidden. Without a profile, or with an empty name, the label falls back to the text
            // for YouKey.
            if (PlayerGroup is { } pg)
            {
                var profile = PlayerInfo.Module.HasInstance ? PlayerInfo.Module.Instance : null;
                if (profile is not null && pg.ImageHeadPortraitIcon is { } head && ItemMgr.Instance.GetItemSprite(profile.Portrait, true) is { } face)
                    head.Sprite = face;
                if (pg.TextName is { } name)
                    name.Text = profile?.ShownName is { Length: > 0 } shown ? shown : UIText.Get(YouKey);
            }
            PlayerGroup?.Show(!isbot);
            BotGroup?.Show(isbot);
            m_halfPrize?.SetActive(!isbot);
            var half = Module.Instance.GetHalfPrizeConfig();
            // The chest is picked by name: the configured box type becomes its enum name, and the
            // child of the Box node with exactly that name is shown. Without a half-way prize the
            // name is null, so no child matches and all of them are hidden.
            var boxName = half is null ? null : ((UIItemBox.BoxType)half.RewardBoxType).ToString();
            if (THalfBoxGroup is not null)
            {
                foreach (var child in THalfBoxGroup.Transform.Children.ToArray())
                {
                    var match = child.SceneObject.Name == boxName;
                    child.SceneObject.SetActive(match);
                    if (match)
                        m_halfPrizeBox = child.SceneObject;
                }
            }
            TPrizeRoot?.SetActive(false);
            THalfPrizeRoot?.SetActive(false);
            // The two item templates stay hidden for good; Fill clones them and activates the
            // clones.
            TBaseAwardItem?.SetActive(false);
            THalfBaseAwardItem?.SetActive(false);
            ButtonUtils.Add(ButtonAward, OnOpenRankPrize, true);
            ButtonUtils.Add(ButtonHalfAward, OnOpenHalfPrize, true);
        }

        /// <summary>
        /// Redraws the lane from the racer's data. With updateall the marker is placed even if
        /// nothing changed, as a new lane needs; otherwise it moves just when PassLvCount has
        /// passed LastPassLvCount. m_total has to be set before UpdateHalfPrize and MoveDataUpdate,
        /// which both read it.
        /// </summary>
        public void DataUpdate(RtProp property, int maxCompletion, bool updateall)
        {
            m_prop = property;
            m_total = maxCompletion;
            if (!IsBot)
                UpdateHalfPrize();
            // Rank 0 means no place yet: a rival is then drawn as fifth and the player as first.
            var rank = property.Rank == 0 ? (IsBot ? 5 : 1) : property.Rank;
            SetSprite(m_imageRank, "SpeedRace_Main_Rank_" + rank.ToString(CultureInfo.InvariantCulture));
            // Shadow sprites are asked for by numbers up to 3, so rank 5 uses Shadow_3 while its
            // badge is still number 5.
            SetSprite(m_imageBoxShadow, "Shadow_" + Math.Min(3, rank).ToString(CultureInfo.InvariantCulture));
            if (updateall || property.LastPassLvCount < property.PassLvCount)
                MoveDataUpdate();
            // All three chests are switched off first, because a new rank can call for a different
            // colour than the last update did.
            m_boxBlueIcon?.SetActive(false);
            m_boxPurpleIcon?.SetActive(false);
            m_boxRedIcon?.SetActive(false);
            // A place without a prize row shows no chest and an empty bubble.
            var row = Module.Instance.GetRankPrizeCfg(rank);
            if (row is not null)
            {
                ShownBox = row.BoxIcon switch
                {
                    5 => m_boxRedIcon,
                    4 => m_boxPurpleIcon,
                    3 => m_boxBlueIcon,
                    _ => throw new ArgumentOutOfRangeException(nameof(property), row.BoxIcon, "a race prize shows a blue (3), purple (4) or red (5) box"),
                };
                ShownBox?.SetActive(true);
            }
            Fill(m_prizeGroupList, TBaseAwardItem, row?.RewardIds, row?.RewardNums);
            if (!IsBot && Module.Instance.GetHalfPrizeConfig() is { } half)
                Fill(m_halfPrizeGroupList, THalfBaseAwardItem, half.RewardIds, half.RewardNums);
        }

        /// <summary>
        /// Keeps the current sprite when the atlas yields none for the name.
        /// </summary>
        private static void SetSprite(Image? image, string name)
        {
            if (image is not null && ResMgr.GetSprite(Module.ATLAS_PATH, name) is { } s)
                image.Sprite = s;
        }

        /// <summary>
        /// Shows one item per id and amount pair. The shorter list sets the count, so 3 ids with 2
        /// amounts show 2 items, and a null list shows none. Pool entries past the count are hidden
        /// rather than removed.
        /// </summary>
        private static void Fill(List<AwardGroup> views, SceneObject? template, List<int>? ids, List<int>? nums)
        {
            var count = Math.Min(ids?.Count ?? 0, nums?.Count ?? 0);
            for (var i = 0; i < count; i++)
            {
                if (i >= views.Count)
                {
                    if (template is null)
                        return;
                    var copy = SceneObject.Instantiate(template, template.Transform.Parent);
                    views.Add(new AwardGroup(copy));
                }
                views[i].TGroupRoot.SetActive(true);
                views[i].SetData(ids![i], nums![i]);
            }
            for (var i = count; i < views.Count; i++)
                views[i].TGroupRoot.SetActive(false);
        }

        /// <summary>
        /// Animates the marker from the level count last shown to the current one. A racer who had
        /// already been shown at the finish is put there at once, without a tween.
        /// </summary>
        private void MoveDataUpdate()
        {
            if (m_prop is not { } p || Group is not { Rect: { } rect } g)
                return;
            var total = m_total;
            if (IsBot)
            {
                if (g.TextName is not null)
                    g.TextName.Text = p.PlayerName.Length == 0 ? "" : UIText.Get(p.PlayerName);
                if (g.ImageHeadPortraitIcon is { } head && p.PlayerHeadImage != 0 && ItemMgr.Instance.GetItemSprite(p.PlayerHeadImage, true) is { } face)
                    head.Sprite = face;
                if (p.PassLvCount == total && total == p.LastPassLvCount)
                {
                    MoveToComplete(g, false);
                    return;
                }
            }
            else if (total == p.PassLvCount && p.PassLvCount == p.LastPassLvCount)
            {
                // This branch is reached when the window opens after the final step was already
                // shown. The prize hand-over is started again here, so a player who left before
                // collecting still gets the reward window.
                MoveToComplete(g, false);
                CheckHalfWayAndHandOver();
                return;
            }
            // MoveToComplete hides this chest, so it is switched back on for a lane that still has
            // to move.
            ButtonAward?.SetActive(true);
            var y = rect.AnchoredPosition.Y;
            // The marker restarts from the last shown level even if an earlier tween was under
            // way. With 8 of 10 shown and 10 won it goes from 540 to 620, and the completion
            // callback then sends it on to 770.
            rect.AnchoredPosition = new Vector2(MarkerPosition(p.LastPassLvCount, total), y);
            m_moveTweener?.Kill();
            var tween = rect.AnchoredMoveTo(new Vector2(MarkerPosition(p.PassLvCount, total), y), 1.0f).SetEase(Ease.Linear);
            m_moveTweener = tween;
            if (g.TextScore is not null)
                g.TextScore.Text = p.PassLvCount.ToString(CultureInfo.InvariantCulture);
            // Recorded when the tween starts, not when it ends; otherwise a refresh arriving
            // during that second would see a gain again and restart the move. The value lives on
            // the shared racer data, so it outlasts this lane.
            p.LastPassLvCount = p.PassLvCount;
            var reached = p.PassLvCount >= total;
            tween.OnComplete(() =>
            {
                m_moveTweener = null;
                if (!TRoot.Alive())
                    return;
                // Short of the finish, the player's half-way prize is tried after each move,
                // including the zero-length move made when the lane is first built.
                if (!reached)
                {
                    if (!IsBot)
                        GetHalfWayPrize();
                    return;
                }
                MoveToComplete(g, true);
                if (IsBot)
                    return;
                // FirstAward is cleared before the hand-over so that it counts once. When it is
                // not set, the hand-over still runs as long as the stored race is not marked
                // finished.
                if (FirstAward)
                {
                    FirstAward = false;
                    CheckHalfWayAndHandOver();
                }
                else if (Module.Instance.StorageData is { IsFinished: false })
                    CheckHalfWayAndHandOver();
            });
        }

        /// <summary>
        /// The player at the finish: the half-way prize is paid first when it was never taken (a player can pass it
        /// and finish in one move), then the reward window follows.
        /// </summary>
        private void CheckHalfWayAndHandOver()
        {
            GetHalfWayPrize();
            Module.Instance.StartRoutine(CorOpenPrizeGetWindow(m_window));
        }

        private void MoveToComplete(PlayerGroup g, bool animated)
        {
            if (g.Rect is not { } rect)
                return;
            // The tween's own y is kept, so only the horizontal position changes.
            var target = new Vector2(m_completex, rect.AnchoredPosition.Y);
            if (animated)
                rect.AnchoredMoveTo(target, 0.5f).SetEase(Ease.Linear);
            else
                rect.AnchoredPosition = target;
            ButtonAward?.SetActive(false);
            g.ImageTips?.SceneObject.SetActive(false);
            g.TextScore?.SceneObject.SetActive(false);
            g.ImageEmojIcon?.SceneObject.SetActive(false);
        }

        /// <summary>
        /// Runs on the module rather than the window, so the window may be gone when the half
        /// second is over; hence the Alive check before closing. IsGotPrize is read after the wait,
        /// so a prize collected meanwhile opens nothing.
        /// </summary>
        private static IEnumerator CorOpenPrizeGetWindow(UIMain window)
        {
            yield return Wait.Seconds(0.5f);
            if (Module.Instance.StorageData is { IsGotPrize: false })
            {
                Module.Instance.OpenReward();
                if (window.SceneObject.Alive())
                    window.CloseWindow();
            }
        }

        private void UpdateHalfPrize()
        {
            if (m_halfPrize is null)
                return;
            var half = Module.Instance.GetHalfPrizeConfig();
            if (half is null || m_total <= 0)
            {
                m_halfPrize.SetActive(false);
                return;
            }
            // Shifts the chest from its prefab position by its share of the lane width, measured
            // from the middle. At width 400, level 3 of 10 gives 400 * (0.3 - 0.5) = -80, and
            // level 5 leaves it in place. The float cast prevents an integer division that would
            // yield 0.
            if (m_halfPrize.Transform is RectTransform rt)
                rt.AnchoredPosition = new Vector2(m_halfTemplatePos.X + rt.Size.X * ((float)half.Level / m_total - 0.5f), m_halfTemplatePos.Y);
            if (Module.Instance.StorageData is { IsGotHalfPrize: true })
            {
                PlayOpen();
                SendHalfPrizeBack();
            }
        }

        private void PlayOpen()
        {
            // The chest's lid lifts and its lock drops away.
            if (m_halfPrizeBox?.Find("Lid")?.Transform is RectTransform lid && lid.AnchoredPosition.Y < 140f)
                lid.AnchoredPosition = new Vector2(lid.AnchoredPosition.X, lid.AnchoredPosition.Y + 30f);
            m_halfPrizeBox?.Find("Lock")?.SetActive(false);
        }

        private void GetHalfWayPrize()
        {
            if (m_prop is not { } p)
                return;
            // The module decides whether the prize is due for this level count; a null answer ends
            // the method with nothing shown.
            if (Module.Instance.GrantHalfPrize(p.PassLvCount) is not { } half)
                return;
            var from = m_halfPrizeBox?.Transform.Position;
            // The chest opens when the popup finishes. If no popup could be loaded, OnFinish would
            // not come, so the chest is opened directly. The callback may fire after the lane is
            // gone, hence the Alive check.
            if (UIItemBox.LoadSelf(new UIItemBox.Data
            {
                boxType = (UIItemBox.BoxType)half.RewardBoxType,
                ItemIds = half.RewardIds,
                ItemNums = half.RewardNums,
                HasReceive = true,
                boxFlyOrgin = from,
                OnFinish = () =>
                {
                    if (TRoot.Alive())
                        PlayOpen();
                },
            }) is null)
                PlayOpen();
            SendHalfPrizeBack();
        }

        /// <summary>A taken half-way chest goes behind the runners, just over the lane's card and track.</summary>
        private void SendHalfPrizeBack()
        {
            if (m_halfPrize is null)
                return;
            var track = TRoot.Find("Track");
            // Without a Track node the chest goes to the very first position among its siblings.
            m_halfPrize.Transform.SetSiblingIndex(track is null ? 0 : track.Transform.GetSiblingIndex() + 1);
        }

        /// <summary>
        /// Once the final prize has been collected, a tap no longer opens the bubble.
        /// </summary>
        public void OnOpenRankPrize()
        {
            if (Module.Instance.StorageData is { IsGotPrize: true })
                return;
            Toggle(TPrizeRoot);
        }

        public void OnOpenHalfPrize()
        {
            if (Module.Instance.StorageData is { IsGotHalfPrize: true } or { IsGotPrize: true })
                return;
            Toggle(THalfPrizeRoot);
        }

        /// <summary>
        /// Opens or closes a bubble and keeps at most one open across lanes through the shared
        /// curOpenAward. The direction is judged by ActiveSelf, because the timer hides a bubble
        /// without clearing curOpenAward.
        /// </summary>
        private void Toggle(SceneObject? bubble)
        {
            if (bubble is null)
                return;
            if (curOpenAward is { } open && open != bubble && open.Alive())
                open.SetActive(false);
            if (bubble.ActiveSelf)
            {
                bubble.SetActive(false);
                curOpenAward = null;
            }
            else
            {
                bubble.SetActive(true);
                curOpenAward = bubble;
            }
            // The previous timer of this lane is cancelled so that it cannot close a freshly
            // opened bubble early; the two seconds start anew with each tap.
            ZaZiza.AI.Timer.Cancel(m_closeTimer);
            m_closeTimer = ZaZiza.AI.Timer.Register(2f, () =>
            {
                if (bubble.Alive() && bubble.ActiveSelf)
                    bubble.SetActive(false);
            });
        }

        /// <summary>
        /// Clears handlers on both kinds of button component, whichever of them the node carries.
        /// </summary>
        private static void Unbind(SceneObject? button)
        {
            if (button?.GetComponent<Button>() is { } b)
                b.OnClick.RemoveAllListeners();
            if (button?.GetComponent<ButtonUtils>() is { } u)
                u.onClick = null;
        }

        /// <summary>
        /// Releases what could call back into the lane: the bubble timer, the button handlers and
        /// the marker tween. The scene objects themselves are left alone.
        /// </summary>
        public void Destroy()
        {
            m_prizeGroupList.Clear();
            m_halfPrizeGroupList.Clear();
            ZaZiza.AI.Timer.Cancel(m_closeTimer);
            m_closeTimer = null;
            Unbind(ButtonAward);
            Unbind(ButtonHalfAward);
            m_moveTweener?.Kill();
            m_moveTweener = null;
        }
    }

    /// <summary>A runner's marker and head.</summary>
    public sealed class PlayerGroup
    {
        public SceneObject? TRoot, THeadPortraitRoot;
        public Image? ImageEmojIcon, ImageTips, ImageHeadPortraitIcon;
        public Label? TextScore, TextName;

        /// <summary>
        /// Null when the marker was not found or is not laid out as a RectTransform; MoveDataUpdate
        /// then does nothing.
        /// </summary>
        public RectTransform? Rect => TRoot?.Transform as RectTransform;

        /// <summary>
        /// Missing nodes leave their fields null. The Bot ending of the marker name selects the
        /// label path, so ProIconBot reads Tips/NameText and ProIcon reads Tips/Num.
        /// </summary>
        public static PlayerGroup Find(SceneObject lane, string marker, string head)
        {
            var g = new PlayerGroup { TRoot = lane.Find(marker), THeadPortraitRoot = lane.Find(head) };
            var bot = marker.EndsWith("Bot", StringComparison.Ordinal);
            g.ImageEmojIcon = g.TRoot?.Find("Tips/Icon")?.GetComponent<Image>();
            g.ImageTips = g.TRoot?.Find("Tips")?.GetComponent<Image>();
            g.TextScore = g.TRoot?.Find(bot ? "Tips/NameText" : "Tips/Num")?.GetComponent<Label>();
            g.ImageHeadPortraitIcon = g.THeadPortraitRoot?.Find("HeadPortraitIcon")?.GetComponent<Image>();
            g.TextName = g.THeadPortraitRoot?.Find("Name/NameText")?.GetComponent<Label>();
            return g;
        }

        public void Show(bool shown)
        {
            TRoot?.SetActive(shown);
            THeadPortraitRoot?.SetActive(shown);
        }
    }

    /// <summary>One item of a prize bubble.</summary>
    public sealed class AwardGroup(SceneObject root)
    {
        public readonly SceneObject TGroupRoot = root;
        public readonly Image? ImageItemIcon = root.GetComponent<Image>();
        public readonly Label? TextNum = root.Find("RankNum")?.GetComponent<Label>();

        public void SetData(int id, int num)
        {
            if (TextNum is not null)
                TextNum.Text = ItemUtils.GetItemText(id, num);
            // An item without a sprite leaves the previous icon in place, which on a reused entry
            // is that of the item shown before.
            if (ImageItemIcon is not null && ItemMgr.Instance.GetItemSprite(id, true) is { } s)
                ImageItemIcon.Sprite = s;
        }
    }
}
