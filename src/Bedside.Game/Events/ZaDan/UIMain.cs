/*
 * Draws the current board from the event's record and plays what happens on it. LevelRefresh
 * builds everything on opening and again after each completed board. From then on the module's
 * events drive the window: opened bricks lead to OnHideObjsOpened, which flies the found objects
 * to their counters and then checks for completion. OnLevelComplete moves the record on and grants
 * the prize, AfterPrize starts the sinking, and LevelRefresh builds the next board. The record is
 * always ahead of the animations, so a close in the middle of one loses only the show; OnClosedUI
 * stops routines and tweens and lowers the blockers.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using BiUtil;
using CenterControl;
using Lists;
using MyXq3SDK;
using ZaZiza;

namespace ZaDan;

/// <summary>
/// The board window: the square of ice bricks with the objects under it, the counters of the board's targets, the
/// hammers held, the open-all button with the bricks left, the time left and the strip of boards with their prize
/// boxes. It shows what the module and the save hold; a completed board's prize is granted here, in the step that
/// moves the save to the next board. Every click blocker it raises is lowered again when it closes, whatever the moment.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "ZaDan/Prefabs/UIMain";
    public const string ClockKey = "UI_zabin_activity_clock";
    public const string NotEnoughKey = "UI_tips_notenoughhammersinzabin";
    public const int OriginMapSize = 4;
    public const float OriginBrickCellWidth = 130f;

    public Button? BtnClose, BtnHelp, BtnOpenAll, BtnHammerAdd;
    public Label? TextTime, TextOpenAllNum, TextHammerNum;
    public RectTransform? RightPanelRoot;
    public Transform? BrickRoot, BrickBgRoot, RigRoot, HideObjRoot, PresetsRoot;
    public RectMask? BrickRectRoot;
    public SceneObject? BrickRig, BrickCell, BrickBgCell, HideObjCell, LevelCompleteTips, ProgressItem;
    public LoopScrollList? ProgressScrollView;
    public UIMain_ProgressCell? LastProgressCell;
    public UIMain_Bubble? m_itemBubble;

    public readonly Dictionary<int, UIMain_Preset> m_presetDict = new();
    /// <summary>
    /// Keyed by the record entry's Id, so two objects of one kind keep separate cells, while
    /// m_presetDict is keyed by HideObjId, the kind that one counter stands for.
    /// </summary>
    public readonly Dictionary<int, UIMain_HideObj> m_hideObjDict = new();
    public float m_scaleOfBrick = 1f;
    public bool m_isPlayLevelRefreshAni;
    /// <summary>
    /// Starts at the full second, so the first Update writes the time at once instead of leaving
    /// the prefab's text for a second.
    /// </summary>
    public float CurTime = 1f;

    private int m_maskHeld;
    /// <summary>
    /// True from the moment a board completes until LevelRefresh has built the next one. A close in
    /// between leaves it set, and the LevelRefresh of the next opening clears it.
    /// </summary>
    private bool m_completing;
    private Vector2 m_panelHome;
    private bool m_panelHomeKnown;
    private readonly List<Tween> m_tweens = new();
    /// <summary>
    /// Made once and kept, so OnClosedUI removes the very delegates that OnOpenedUI added.
    /// </summary>
    private readonly Action<BaseEvent> m_onHammer, m_onFound, m_onBubble, m_onPaid, m_onComplete;
    private List<string>? m_tasks;

    public UIMain()
    {
        m_onHammer = OnHammerChange;
        m_onFound = OnHideObjsOpened;
        m_onBubble = OnBubbleShow;
        m_onPaid = OnGiftPacksPaySuc;
        m_onComplete = OnLevelComplete;
    }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.NameListByTaskCheck, Module.GuideEntityName];

    /// <summary>How many click blockers the window holds now (the smashes of its bricks hold their own).</summary>
    public int MaskHeld => m_maskHeld;

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static UIMain? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } w && w.SceneObject.Alive() ? w : null;

    private const string M = "Root/MiddleGroup/";
    private const string B = M + "BricksRect/Bricks/";

    protected override void OnAwake()
    {
        BtnClose = GetComponentByPath<Button>(M + "BGGroup/CloseBtn");
        BtnHelp = GetComponentByPath<Button>(M + "BGGroup/HelpBtn");
        BtnOpenAll = GetComponentByPath<Button>(M + "Left/BtnOpenAll");
        TextTime = GetComponentByPath<Label>(M + "BGGroup/TimerGroup/Count");
        TextOpenAllNum = GetComponentByPath<Label>(M + "Left/BtnOpenAll/num");
        RightPanelRoot = GetSceneObjectByPath(M + "BricksRect/Bricks")?.RectTransform;
        BrickRoot = GetSceneObjectByPath(B + "BrickRoot")?.Transform;
        BrickBgRoot = GetSceneObjectByPath(B + "BrickBgRoot")?.Transform;
        BrickRectRoot = GetComponentByPath<RectMask>(M + "BricksRect");
        RigRoot = GetSceneObjectByPath(B + "RigRoot")?.Transform;
        HideObjRoot = GetSceneObjectByPath(B + "HideObjRoot")?.Transform;
        BrickRig = GetSceneObjectByPath(B + "Ani");
        PresetsRoot = GetSceneObjectByPath(M + "Left/PresetRoot")?.Transform;
        BrickCell = GetSceneObjectByPath(B + "Brick");
        BrickBgCell = GetSceneObjectByPath(B + "BrickBgCell");
        HideObjCell = GetSceneObjectByPath(B + "HideObj");
        TextHammerNum = GetComponentByPath<Label>(M + "Hammer/Text");
        BtnHammerAdd = GetComponentByPath<Button>(M + "Hammer/btnAdd");
        ProgressItem = GetSceneObjectByPath(M + "ProgressItem");
        if (GetSceneObjectByPath(M + "ProgressRoot") is { } strip)
        {
            ProgressItem?.SetActive(false);
            // The template gets its cell component before it is handed to the list as the item to
            // show; CellOf still adds one to any item found without it.
            if (ProgressItem is not null && ProgressItem.GetComponent<UIMain_ProgressCell>() is null)
                ProgressItem.AddComponent<UIMain_ProgressCell>();
            ProgressScrollView = strip.GetComponent<LoopScrollList>() ?? strip.AddComponent<LoopScrollList>();
            ProgressScrollView.arrangement = Arrangement.Horizontal;
            ProgressScrollView.onItemRender = (index, t) => CellOf(t.SceneObject)?.onUpdateItem(index);
            ProgressScrollView.SetItem(ProgressItem);
            // The last board's cell is looked for inside the strip first and then beside it;
            // without either, LastProgressCell stays null and its callers skip it.
            if ((strip.Find("ProgressCell5") ?? GetSceneObjectByPath(M + "ProgressCell5")) is { } last)
                LastProgressCell = last.GetComponent<UIMain_ProgressCell>() ?? last.AddComponent<UIMain_ProgressCell>();
        }
        if (GetSceneObjectByPath(M + "BubbleRoot") is { } bubble)
        {
            m_itemBubble = bubble.GetComponent<UIMain_Bubble>() ?? bubble.AddComponent<UIMain_Bubble>();
            bubble.SetActive(false);
        }
        LevelCompleteTips = GetSceneObjectByPath("Root/LevelCompleteTips");
        LevelCompleteTips?.SetActive(false);
        SetButtonClickListener(M + "Hammer/btnAdd", OnClickButtonByHammerAdd);
    }

    private static UIMain_ProgressCell? CellOf(SceneObject o) =>
        o.GetComponent<UIMain_ProgressCell>() ?? o.AddComponent<UIMain_ProgressCell>();

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        var m = Module.Instance;
        ShuShuManager.Track("zabing_main", new Dictionary<string, object?>
        {
            ["cur_level"] = m.GetCurLevelId(),
            ["total_hammer"] = GetNumOfHammer(),
            ["cur_level_hammer"] = m.GetCurUserdHammerInLevel(),
        });
        m_isPlayLevelRefreshAni = false;
        SetClip(false);
        // The resting place is taken once, at the first opening, because a close during the rise
        // can leave the panel below it, and a later reading would make that the new home.
        if (!m_panelHomeKnown && RightPanelRoot is not null)
        {
            m_panelHome = RightPanelRoot.AnchoredPosition;
            m_panelHomeKnown = true;
        }
        LevelRefresh();
        SetButtonClickListener(M + "BGGroup/CloseBtn", OnClickButtonByClose);
        SetButtonClickListener(M + "BGGroup/HelpBtn", OnClickButtonByHelp);
        SetButtonClickListener(M + "Left/BtnOpenAll", OnClickButtonByOpenAll);
        UIItemBarHide();
        // A lesson that starts here takes precedence over the gift packs. The setting is
        // multiplied up to the unit of GetLeftTime: a value of 24 gives a bound of 86,400,000.
        if (!m.StartGuide(Module.T.T2_1) && m.IsCanShowGifgPacksInUIMain && !m.IsAllGiftPacksBought()
            && m.GetLeftTime() < m.GetShowGiftPacksLeftTime() * 3_600_000L)
        {
            // Cleared when the pop-up is scheduled, not when it opens, so opening the board again
            // during the wait does not schedule a second one; Initialize sets it again.
            m.IsCanShowGifgPacksInUIMain = false;
            StartRoutine(CommonUtils.DelayCall(m.GetShowGiftPacksWaitTime(), DelayOpenGiftPacks));
        }
        // Opening the board is what joins the player; until then OnEventGameOver gives no hammers
        // for won levels.
        if (!m.IsJoined())
            m.SetStateJoin(true);
        var events = EventDispatcher.Instance;
        events.Add(Module.HammerChangeEvent, m_onHammer);
        events.Add(Module.HideObjsOpenedEvent, m_onFound);
        events.Add(Module.BubbleShowEvent, m_onBubble);
        events.Add(Module.GiftPacksPaySucEvent, m_onPaid);
        events.Add(Module.LevelCompleteEvent, m_onComplete);
        StartRoutine(CommonUtils.DelayCall(1f, DelayOnOpenUI));
        BtnHammerAdd?.SceneObject.SetActive(!m.IsAllGiftPacksBought());
    }

    private static void DelayOpenGiftPacks() => UIZaDanGiftPack.LoadSelf();

    private void DelayOnOpenUI()
    {
        // Catches up on what an earlier close cut short: objects already uncovered in the record
        // but not collected, and a board whose objects are all found but whose prize was not yet
        // granted.
        Module.Instance.CheckHideObjOpen(-1);
        CheckIsLevelReward();
    }

    private void CheckIsLevelReward()
    {
        if (Module.Instance.IsAllHideObjOpened())
            OnLevelComplete(null);
    }

    public int GetNumOfHammer() => ItemMgr.Instance.GetNum(Module.HammerId);

    public int GetLeftNumOfBricks()
    {
        var m = Module.Instance;
        // Each opened brick has one entry in the record, so a board of size 5 with 7 entries
        // leaves 25 - 7 = 18; with no board left the answer is 0.
        return m.GetCurLevelCfg() is { } level ? level.MapSize * level.MapSize - m.GetCurUserdHammerInLevel() : 0;
    }

    protected override void Update()
    {
        // The request waits for as long as another window covers the board. Once uncovered it is
        // dropped in any case, and the lesson is skipped if no object is left to find.
        if (m_countersDue && !IsCovered())
        {
            m_countersDue = false;
            if (!Module.Instance.IsAllHideObjOpened())
                Module.Instance.StartGuide(Module.T.T4_1);
        }
        if (CurTime < 1f)
        {
            CurTime += Time.DeltaTime;
            return;
        }
        CurTime = 0f;
        if (TextTime is not null)
        {
            var left = Module.Instance.GetLeftTime();
            TextTime.Text = left > 0 ? CommonUtils.FormatLongToTimeStr(left, false) : UIText.Get(ClockKey);
        }
    }

    private bool m_countersDue;

    /// <summary>Whether the counters' lesson waits for the board to be uncovered.</summary>
    public bool CountersLessonDue => m_countersDue;

    /// <summary>Whether a window of the game's own layers (not a banner, a lesson or the currency bar) lies over the board.</summary>
    private bool IsCovered()
    {
        // Windows later in the list than this one count as lying over it, so nothing counts until
        // this window's own place is reached. If it is not in the list at all, the answer is
        // false.
        var list = UIMgr.Instance.OpenWindows;
        var at = -1;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], this))
                at = i;
            else if (at >= 0 && list[i].Alive() && list[i].Type != UIWindowType.Fixed && list[i].Layer <= UIWindowLayer.NormalTop)
                return true;
        }
        return false;
    }

    // ---- the click blocker and the clip, counted so a close gives back what is held ----

    private void MaskUp()
    {
        // Every MaskUp needs one MaskDown. The count is this window's own share of the blocker,
        // which OnClosedUI uses to give back exactly what is still held.
        m_maskHeld++;
        UIMask.Enable(true);
    }

    private void MaskDown()
    {
        // A callback may arrive after OnClosedUI has already given everything back; without this
        // test it would lower a blocker that someone else holds.
        if (m_maskHeld <= 0)
            return;
        m_maskHeld--;
        UIMask.Enable(false);
    }

    private void SetClip(bool on)
    {
        if (BrickRectRoot is not null)
            BrickRectRoot.Enabled = on;
    }

    private T Track<T>(T tween) where T : Tween
    {
        // Finished tweens are dropped on each addition, so the list stays short and OnClosedUI
        // kills little more than what is still running.
        m_tweens.RemoveAll(t => !t.IsActive);
        m_tweens.Add(tween);
        return tween;
    }

    // ---- building ----

    public void LevelRefresh()
    {
        // The flag says that LevelRefreshAni came before and still holds one blocker. The count
        // then goes 1 to 0 here, to 1 again when CreateBricks starts the rise, and to 0 when the
        // rise ends. On a plain opening nothing is held and nothing is lowered.
        var animated = m_isPlayLevelRefreshAni;
        if (animated)
        {
            SetClip(false);
            MaskDown();
        }
        // The order matters: CreateBricks sets m_scaleOfBrick, which CreateHideObjs passes to its
        // cells, and UIRewardsCreate fills m_presetDict, whose count decides below whether the
        // targets' title shows.
        CreateBricks(animated);
        CreateHideObjs();
        UIRewardsCreate();
        CreateOrFreshProgress();
        OnHammerChange(null);
        LevelCompleteTips?.SetActive(Module.Instance.GetCurLevelCfg() is null);
        GetSceneObjectByPath(M + "Left/TargetsTitle")?.SetActive(m_presetDict.Count > 0);
        m_isPlayLevelRefreshAni = false;
        m_completing = false;
    }

    private void CreateBricks(bool isAni)
    {
        var m = Module.Instance;
        BrickCell?.SetActive(false);
        BrickBgCell?.SetActive(false);
        m.m_brickDict.Clear();
        if (RightPanelRoot is not null)
        {
            RightPanelRoot.AnchoredPosition = m_panelHome;
            if (isAni)
                RightPanelRoot.AnchoredPosition = m_panelHome - new Vector2(0, 800);
        }
        if (BrickBgRoot is not null)
        {
            // Walked from the end, so that removing a child cannot shift the ones still to be
            // visited.
            for (var i = BrickBgRoot.ChildCount - 1; i >= 0; i--)
                SceneObject.Destroy(BrickBgRoot.GetChild(i).SceneObject);
        }
        if (BrickRoot is not null)
        {
            // Bricks are kept and reused, unlike their backgrounds. Going from a 5 by 5 board to a
            // 4 by 4 one, the loop below wakes the first 16 and the other 9 stay hidden.
            for (var i = 0; i < BrickRoot.ChildCount; i++)
                BrickRoot.GetChild(i).SceneObject.SetActive(false);
        }
        if (m.GetCurLevelCfg() is not { } level || BrickRoot is null || BrickCell is null || BrickBgRoot is null || BrickBgCell is null)
            return;
        var size = Math.Max(1, level.MapSize);
        // The art is drawn for a board of 4, so a board of 5 gets 4 / 5 = 0.8. The bricks' rigs
        // and the hidden objects both use this factor.
        m_scaleOfBrick = (float)OriginMapSize / size;
        BrickRig?.SetActive(false);
        for (var i = 0; i < size * size; i++)
        {
            UIMain_Brick? brick;
            // The child's index is also the brick's ID, and the module derives the place from it:
            // on a board of 5, brick 7 is column 2, row 1. Children must therefore stay in order
            // of creation.
            if (i < BrickRoot.ChildCount)
            {
                var o = BrickRoot.GetChild(i).SceneObject;
                o.SetActive(true);
                brick = o.GetComponent<UIMain_Brick>();
                if (brick is not null)
                {
                    brick.ID = i;
                    brick.Reuse();
                }
            }
            else
            {
                var o = SceneObject.Instantiate(BrickCell, BrickRoot);
                o.Name = "brick_" + i.ToString(CultureInfo.InvariantCulture);
                brick = o.AddComponent<UIMain_Brick>();
                o.SetActive(true);
                // The rig is made once with its brick and lives under its own root; a reused brick
                // keeps it, and the code below merely scales it for the new board.
                var rig = BrickRig is not null && RigRoot is not null ? SceneObject.Instantiate(BrickRig, RigRoot) : null;
                brick.Initialize(i, rig);
            }
            var bg = SceneObject.Instantiate(BrickBgCell, BrickBgRoot);
            bg.SetActive(true);
            if (brick is null)
                continue;
            if (brick.BrickRig is { } r)
                r.Transform.LocalScale = new Vector3(m_scaleOfBrick, m_scaleOfBrick, 1);
            m.m_brickDict[i] = brick;
        }
        // Has to wait until the dictionary is complete, since each opened brick looks its
        // neighbours up there. It brings back the hidden corner marks of a board that was left
        // half played.
        m.UpdateBrickArrow(-1);
        // The whole board keeps its width of 4 * 130 = 520 whatever its size: with 5 columns a
        // cell is 104 wide and high.
        var cell = new Vector2(OriginBrickCellWidth * OriginMapSize / size);
        foreach (var root in new[] { BrickRoot, BrickBgRoot })
        {
            if (root.SceneObject.GetComponent<GridLayout>() is { } grid)
            {
                grid.CellSize = cell;
                grid.Constraint = GridConstraint.FixedColumnCount;
                grid.ConstraintCount = size;
                // LevelRefreshAni switched the layout off to let the bricks sink; switching it on
                // and marking it dirty puts the reused bricks back into their places.
                grid.Enabled = true;
                grid.MarkDirty();
            }
        }
        if (isAni && RightPanelRoot is not null)
        {
            // Held for the one second of the rise and lowered by its callback. If the window
            // closes first, OnClosedUI lowers it instead.
            MaskUp();
            SetClip(true);
            BtnClose?.SceneObject.SetActive(false);
            Track(RightPanelRoot.AnchoredMoveTo(m_panelHome, 1f).SetEase(Ease.InOutBounce).OnComplete(() =>
            {
                BtnClose?.SceneObject.SetActive(true);
                SetClip(false);
                MaskDown();
            }));
        }
    }

    private void CreateHideObjs()
    {
        HideObjCell?.SetActive(false);
        m_hideObjDict.Clear();
        if (HideObjRoot is null || HideObjCell is null)
            return;
        for (var i = HideObjRoot.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(HideObjRoot.GetChild(i).SceneObject);
        // A copy is walked, so a change to the record's list while the cells are set up cannot
        // break the loop.
        foreach (var entry in Module.Instance.GetStorageData().HideObjList.ToList())
        {
            var o = SceneObject.Instantiate(HideObjCell, HideObjRoot);
            var cell = o.AddComponent<UIMain_HideObj>();
            o.SetActive(true);
            cell.Initialize(entry, m_scaleOfBrick, OriginBrickCellWidth);
            m_hideObjDict[entry.Id] = cell;
        }
    }

    /// <summary>
    /// Row count - 1 holds the places for that many counters, so two counters use the second row
    /// and stand at -88 and 88.
    /// </summary>
    private static readonly Vector2[][] s_presetPlaces =
    [
        [new(0, 0)],
        [new(-88, 0), new(88, 0)],
        [new(0, 75), new(88, -75), new(-88, -75)],
        [new(-88, 75), new(88, 75), new(88, -75), new(-88, -75)],
    ];

    private void UIRewardsCreate()
    {
        m_presetDict.Clear();
        if (PresetsRoot is null)
            return;
        var targets = Module.Instance.GetCurLevelCfg()?.Targets;
        var count = 0;
        for (var i = 0; i < PresetsRoot.ChildCount; i++)
        {
            var o = PresetsRoot.GetChild(i).SceneObject;
            // Counter i shows target i. Counters beyond the board's targets are hidden, and
            // without a board all of them are, which leaves m_presetDict empty.
            if (targets is null || i >= targets.Count)
            {
                o.SetActive(false);
                continue;
            }
            o.SetActive(true);
            var cell = o.GetComponent<UIMain_Preset>() ?? o.AddComponent<UIMain_Preset>();
            cell.Initialize(i);
            m_presetDict[cell.HideObjId] = cell;
            count++;
        }
        // The visible counters are the first ones under the root, so their index fits the table.
        // With more than four there is no row, and they keep the places they have.
        if (count is >= 1 and <= 4)
        {
            for (var i = 0; i < count; i++)
            {
                if (PresetsRoot.GetChild(i).SceneObject.RectTransform is { } rt)
                    rt.AnchoredPosition = s_presetPlaces[count - 1][i];
            }
        }
    }

    private void CreateOrFreshProgress()
    {
        // The list shows all boards but the last, which has its own fixed cell: of 10 boards, 0 to
        // 8 go to the list and 9 to LastProgressCell.
        var n = Module.Instance.GetSumOfLevel();
        if (ProgressScrollView is not null)
            ProgressScrollView.SetChildCount(Math.Max(0, n - 1), true);
        LastProgressCell?.onUpdateItem(n - 1);
        StartRoutine(CommonUtils.DelayCall(0.1f, ScrollToLevel));
    }

    private void ScrollToLevel() => ScrollToLevel(Module.Instance.GetCurLevelId());

    /// <summary>Scrolls the strip so that the current board stands third in view, never past the fifth from the end.</summary>
    public void ScrollToLevel(int levelId)
    {
        if (ProgressScrollView is not { content: { } content } list)
            return;
        // With 12 boards, board 5 puts item 3 at the left edge, and board 11 is held at item 7
        // instead of 9. Boards 0 and 1 leave the strip where it is.
        if (levelId > 1)
        {
            var item = Math.Max(0, Math.Min(levelId - 2, Module.Instance.GetSumOfLevel() - 5));
            content.AnchoredPosition = content.AnchoredPosition with { X = -item * (list.itemSize.X + list.columuSpace) };
        }
        list.UpdateRectItem(list.CurrentLine(), true);
    }

    /// <summary>The strip item the list placed for a board, if it is in view.</summary>
    public UIMain_ProgressCell? StripCellOf(int levelId)
    {
        // The last board is asked for first because its cell is not among the list's children.
        if (levelId + 1 == Module.Instance.GetSumOfLevel())
            return LastProgressCell;
        if (ProgressScrollView?.content is not { } content)
            return null;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var o = content.GetChild(i).SceneObject;
            // Hidden items are passed over, as a cell out of use may still carry the ID of a board
            // it showed before.
            if (o.ActiveSelf && o.GetComponent<UIMain_ProgressCell>() is { } cell && cell.ID == levelId)
                return cell;
        }
        return null;
    }

    // ---- events ----

    public void OnHammerChange(BaseEvent? evt)
    {
        var hammers = GetNumOfHammer();
        var left = GetLeftNumOfBricks();
        if (TextHammerNum is not null)
            TextHammerNum.Text = hammers.ToString(CultureInfo.InvariantCulture);
        if (TextOpenAllNum is not null)
        {
            TextOpenAllNum.Text = left.ToString(CultureInfo.InvariantCulture);
            // Tinted under the same condition that makes OnClickButtonByOpenAll refuse: 9 hammers
            // for 11 closed bricks show a tinted 11, and 11 hammers show it white.
            TextOpenAllNum.Color = hammers < left ? new Color(1f, 0.43f, 0.54f, 1f) : Color.White;
        }
        // With every object found (or no board left) the button has nothing to do and looks so.
        if (BtnOpenAll?.SceneObject.GetComponent<Image>() is { } face)
            face.Grey = Module.Instance.GetCurLevelCfg() is null || Module.Instance.IsAllHideObjOpened();
    }

    private void OnHideObjsOpened(BaseEvent evt)
    {
        if (evt.Params is not [List<int> { Count: > 0 } ids, ..])
            return;
        // The flights run side by side, so the wait is that of the longest and not their sum:
        // usually 0.9 + 0.2 = 1.1 seconds, or just 0.2 when none of the cells could be found.
        var longest = 0f;
        foreach (var id in ids.Distinct())
            longest = Math.Max(longest, PlayHideObjOpenedAni(id));
        StartRoutine(CommonUtils.DelayCall(longest + 0.2f, () =>
        {
            // The counters are taught once the first object has reached its counter, and only on the board
            // itself: a pack window or a prize opened meanwhile is put away first (see Update).
            m_countersDue = true;
            CheckIsLevelReward();
        }));
    }

    public float PlayHideObjOpenedAni(int id)
    {
        // The module has already taken the object out of the record, so the cell is all that is
        // left to show. A cell or counter that is missing costs the flight, not the find, and
        // returns 0 so that the caller does not wait for it.
        if (!m_hideObjDict.TryGetValue(id, out var cell) || !cell.Alive())
            return 0f;
        if (!m_presetDict.TryGetValue(cell.HideObjId, out var preset) || !preset.Alive())
        {
            DebugUtil.LogError("can't get preset by id = {0}", cell.HideObjId);
            return 0f;
        }
        UISound.Play("sfx_zadan_found");
        // Hung under its counter, so that the move to local zero below ends on the counter
        // wherever that stands.
        cell.Transform.SetParent(preset.Transform, true);
        cell.Transform.SetAsLastSibling();
        BtnClose?.SceneObject.SetActive(false);
        var img = cell.m_imgBg?.Transform ?? cell.Transform;
        var turn = cell.HideObjId == 2 ? -90f : 0f;
        cell.StopAni();
        cell.Ani = Track(Tweener.Sequence()
            .Append(cell.Transform.ScaleTo(1.3f, 0.3f))
            .Append(img.RotateTo(turn, 0.2f))
            .Append(cell.Transform.LocalMoveTo(Vector3.Zero, 0.2f))
            .Append(cell.Transform.ScaleTo(0.2f, 0.2f))
            .AppendCallback(() =>
            {
                // The cell may have been destroyed by a rebuild during the flight, hence the
                // tests. The counter is told to update here, so its number changes as the object
                // lands and not when the brick breaks.
                m_hideObjDict.Remove(id);
                if (cell.Alive())
                {
                    cell.Ani = null;
                    cell.SceneObject.SetActive(false);
                    SceneObject.Destroy(cell.SceneObject);
                }
                if (preset.Alive())
                    preset.UpdateNum();
                BtnClose?.SceneObject.SetActive(true);
            }));
        // Must equal the steps above, 0.3 + 0.2 + 0.2 + 0.2, because OnHideObjsOpened times the
        // completion check by it.
        return 0.9f;
    }

    /// <summary>
    /// A board completed: the save moves to the next board and the prize is granted in one step; the prize box flies
    /// (when its strip cell is in view) and the reward list shows what was granted; then the old board sinks.
    /// </summary>
    private void OnLevelComplete(BaseEvent? evt)
    {
        // The timed check on opening, the check after each find and the module's event can all
        // lead here for one board. As the record moves on below, a second call would complete the
        // next board and pay its prize too.
        if (m_completing)
            return;
        var m = Module.Instance;
        // With no board left there is nothing to pay; the refresh alone runs and shows the tips
        // for a finished event.
        if (m.GetCurLevelCfg() is not { } level)
        {
            m_completing = true;
            LevelRefreshAni();
            return;
        }
        m_completing = true;
        var cell = StripCellOf(level.Id);
        if (cell is null)
            DebugUtil.Log("Can't find process:{0}", level.Id);
        // Reported before StartLevel, which empties the list of opened bricks that the used
        // hammers are counted from.
        ShuShuManager.Track("zabing_finish", new Dictionary<string, object?>
        {
            ["levelId"] = level.Id,
            ["used_hammers"] = m.GetCurUserdHammerInLevel(),
        });
        // One pair of lists serves both the grant and the prize window, so the window shows just
        // what was added.
        var ids = new List<int>();
        var nums = new List<int>();
        foreach (var r in level.Rewards ?? [])
        {
            ids.Add(r.ItemId);
            nums.Add(r.Num);
        }
        // The id doubles as a position in the board table, so ids must run 0, 1, 2 and so on for
        // the next board to be found. StartLevel also empties m_brickDict, which leaves open-all
        // no brick to smash until LevelRefresh fills it again.
        m.StartLevel(level.Id + 1);
        if (ids.Count > 0)
            ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.ZaBingReward), false);
        // Both ways below end here, and from here in AfterPrize, directly when the board has no
        // rewards and through the prize window otherwise. Without that call no next board would be
        // built.
        void ShowPrize()
        {
            if (ids.Count == 0)
            {
                AfterPrize();
                return;
            }
            UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true, OnFinish = AfterPrize });
        }
        if (cell is null)
        {
            // The strip was scrolled away from this board: no box flies, the rest goes on.
            ShowPrize();
            return;
        }
        MaskUp();
        // Redrawn now that the record stands at the next board, and before the box flies off.
        cell.onUpdateItem(cell.ID);
        cell.PlayAni(Transform, () =>
        {
            MaskDown();
            if (SceneObject.Alive())
                ShowPrize();
        });
    }

    private void AfterPrize()
    {
        // The prize window can outlast the board window. Nothing is lost then: the record already
        // holds the next board, and the next opening builds it.
        if (!SceneObject.Alive() || !IsOpened)
            return;
        LevelRefreshAni();
        if (Module.Instance.GetCurLevelCfg() is null)
        {
            UIMessage.LoadSelf(new UIMessageData
            {
                Title = UIText.Get("UI_tips_zabin_level_all_clear_title"),
                Desc = UIText.Get("UI_tips_zabin_level_all_clear"),
                OKBtnText = UIText.Get("UI_button_ok"),
                IsHasCloseBtn = false,
                IsHasCancelBtn = false,
                OnOK = () =>
                {
                    // With no board left CanCreateEntrance answers false, so the entrances are
                    // asked to update here.
                    if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
                        CenterControlMgr.Instance.EntranceListUpdate(null);
                    if (SceneObject.Alive() && IsOpened)
                        OnClickButtonByClose();
                },
            });
        }
    }

    /// <summary>The old board sinks; the next is built 1.1 s later and rises.</summary>
    public void LevelRefreshAni()
    {
        MaskUp();
        SetClip(true);
        if (BrickRoot is not null)
        {
            // An active layout could put the bricks back into their cells while the tweens move
            // them.
            if (BrickRoot.SceneObject.GetComponent<GridLayout>() is { } grid)
                grid.Enabled = false;
            for (var i = 0; i < BrickRoot.ChildCount; i++)
            {
                var t = BrickRoot.GetChild(i);
                if (t.SceneObject.ActiveSelf)
                    Track(t.LocalMoveTo(t.LocalPosition with { Y = -134 }, 1f));
            }
        }
        // Tells LevelRefresh to lower the blocker raised above and to let the next board rise;
        // without it that blocker would stay up until the window closes.
        m_isPlayLevelRefreshAni = true;
        // The bricks sink for one second, so the rebuild starts 0.1 seconds after they have
        // arrived.
        StartRoutine(CommonUtils.DelayCall(1.1f, LevelRefresh));
    }

    private void OnBubbleShow(BaseEvent evt)
    {
        if (evt.Params is not [int levelId, float x, ..] || Module.Instance.GetLevelCfg(levelId) is not { } level)
            return;
        // The strip's scroll offset is added to the reported x: an offset of -300 and an x of 420
        // give 120.
        var contentX = ProgressScrollView?.content?.AnchoredPosition.X ?? 0f;
        m_itemBubble?.Show(level, contentX + x);
        // The fixed last cell stands outside the list: the bubble goes under whichever cell was tapped.
        if (m_itemBubble?.BubbleRoot is { } bubble && StripCellOf(levelId) is { } cell && cell.ImgIcon is { } icon)
            bubble.Position = bubble.Position with { X = icon.Transform.Position.X };
    }

    private void OnGiftPacksPaySuc(BaseEvent evt) => BtnHammerAdd?.SceneObject.SetActive(!Module.Instance.IsAllGiftPacksBought());

    // ---- buttons ----

    /// <summary>Smashes every closed brick, one hammer each, when the hammers cover them all and objects are left.</summary>
    public void OnClickButtonByOpenAll()
    {
        var m = Module.Instance;
        if (m.IsAllHideObjOpened())
            return;
        // It is all or nothing: with too few hammers none is spent, and the player is offered the
        // gift packs or, once all are bought, just a tip at the button.
        if (GetNumOfHammer() < GetLeftNumOfBricks())
        {
            if (m.IsAllGiftPacksBought())
            {
                if (BtnOpenAll is not null)
                    TipBox.UIMain.LoadSelf(NotEnoughKey, BtnOpenAll.Transform, TipBox.TipType.Default, 0, 0, 292);
            }
            else
                UIZaDanGiftPack.LoadSelf();
            return;
        }
        // Walks a copy, so that bricks being opened may lead to a change of the module's
        // dictionary without breaking the loop.
        foreach (var brick in m.m_brickDict.Values.ToList())
        {
            if (brick.Alive())
                brick.OpenBrick();
        }
    }

    public void OnClickButtonByHammerAdd() => UIZaDanGiftPack.LoadSelf();

    public void OnClickButtonByHelp() => UIHelper.LoadSelf();

    public void OnClickButtonByClose()
    {
        foreach (var cell in m_hideObjDict.Values)
        {
            if (cell.Alive())
                cell.StopAni();
        }
        var m = Module.Instance;
        // The question comes up when the time is over, a board is left and hammers are still held;
        // if any of the three fails, the window closes at once.
        if (m.IsFinished() || m.GetLeftTime() > 0 || GetNumOfHammer() <= 0)
            CloseUIByUIManager(true, true);
        else
            UIActivityComplete.LoadSelf();
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        // The dictionary is the module's, but its cells belong to this window, so it must not keep
        // them after the close.
        Module.Instance.m_brickDict.Clear();
        // Tested first because the dispatcher may already be gone when the window closes.
        if (EventDispatcher.HasInstance)
        {
            var events = EventDispatcher.Instance;
            events.Remove(Module.HammerChangeEvent, m_onHammer);
            events.Remove(Module.HideObjsOpenedEvent, m_onFound);
            events.Remove(Module.BubbleShowEvent, m_onBubble);
            events.Remove(Module.GiftPacksPaySucEvent, m_onPaid);
            events.Remove(Module.LevelCompleteEvent, m_onComplete);
        }
        // Drops a waiting rebuild, completion check or gift pack pop-up. The record does not
        // depend on them: a board found complete but not yet paid is picked up by DelayOnOpenUI at
        // the next opening.
        StopAllRoutines();
        foreach (var t in m_tweens)
            t.Kill();
        m_tweens.Clear();
        // Whatever sinking, rising or prize flight was cut short gives its click blocker back.
        while (m_maskHeld > 0)
            MaskDown();
    }
}
