/*
 * Plays the bakery's gains back over state that is already settled. OnOpenedUI draws the present
 * shares with RefreshUI, then AutoOpen has the module convert its Score and sorts the returned
 * steps by bar; StartBars, PlayAnim and Move run those steps, and the last bar to end starts the
 * OpenPrize chain, which finishes with another RefreshUI. Delayed routines and tween callbacks
 * carry the serial they began with, and OnClosedUI raises it, so work left from a closed window
 * stops at its Alive check.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

namespace DanGaoKaiFangRi;

/// <summary>
/// The bakery: the points not yet baked, the time left and three cake bars with their boxes. Opened with points, it
/// pours them into the bars at once (prizes granted then) and plays it back: the oven runs while the points count
/// down, each bar fills, starting over once per prize, and a box popup opens for every bar that won. Closing it at
/// any moment loses nothing and never leaves the blocker up; the world's music comes back whichever way it closes.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "DanGaoKaiFangRi/Prefabs/UIMain";
    public const string AnalyseSound = "sfx_lab_analyse";
    public const string PourSound = "sfx_cake_pour";

    private Label? TextTime, TextScore;
    private readonly Animator?[] m_animatorList = new Animator?[3];
    private readonly Slider?[] m_sliders = new Slider?[3];
    private readonly Label?[] m_percents = new Label?[3];
    private readonly UIRig?[] m_barRigs = new UIRig?[3];
    /// <summary>
    /// Raw progress of the three bars as RefreshUI last read it. AutoOpen compares against it to
    /// tell which bars moved, so it must be filled before TranslateData changes the module.
    /// </summary>
    private readonly int[] m_oldProgress = new int[3];
    /// <summary>
    /// Steps still to play, one list per bar. A bar empties its list when its playback ends, and
    /// CheckPlayFinished reads an empty list as a finished bar.
    /// </summary>
    private readonly List<ProgressData>[] m_lists = [new(), new(), new()];
    private readonly PrizeListData[] m_prizes = new PrizeListData[3];
    private readonly Tween?[] m_sliderTweens = new Tween?[3];
    private UIRig? m_jiqiRig, m_playerRig;
    private SceneObject? GoEpCommonOpen01;
    /// <summary>
    /// Runs once after the last popup and the closing RefreshUI; it is cleared before it is invoked
    /// and dropped when the window closes.
    /// </summary>
    private Action? m_onAnimationFinished;
    private Tween? m_tweener;
    private int m_serial;
    private int m_masks;
    /// <summary>
    /// Serial whose prizes have been opened. It starts at -1 because the first serial is 0 and
    /// would otherwise count as done.
    /// </summary>
    private int m_prizesOpened = -1;
    private List<string>? m_tasks;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.NameListByTaskCheck];

    public string ScoreText => TextScore?.Text ?? "";
    public float BarValue(int i) => m_sliders[i]?.Value ?? 0f;
    public string PercentText(int i) => m_percents[i]?.Text ?? "";
    public bool IsBusy => m_masks > 0;

    /// <summary>The window animator's state for the bars that changed: their digits in order, "" for none.</summary>
    public static string StateName(bool bar1, bool bar2, bool bar3) => (bar1 ? "1" : "") + (bar2 ? "2" : "") + (bar3 ? "3" : "");

    /// <summary>A bar's share as the percentage label shows it: a whole number, no space.</summary>
    public static string PercentOf(float value) => string.Format(CultureInfo.InvariantCulture, "{0:p0}", value).Replace(" ", "", StringComparison.Ordinal);

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    public static UIMain? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } w && w.SceneObject.Alive() ? w : null;

    protected override void OnAwake()
    {
        TextTime = GetComponentByPath<Label>("Root/TimerGroup/Text");
        TextScore = GetComponentByPath<Label>("Root/LeftGroup/Count");
        // These arrays and the label and rig paths are tied by position: bar 0 takes Box_Blue, the
        // Pink fill, Text0 and rig 1. Moving an entry in one array pairs a bar with another bar's
        // box.
        string[] boxes = ["Root/BoxGroup/Box_Blue", "Root/BoxGroup/Box_Purple", "Root/BoxGroup/Box_Red"];
        string[] fills = ["Root/RightGroup/TubeGrop/Pink/Fill", "Root/RightGroup/TubeGrop/Blue/Fill", "Root/RightGroup/TubeGrop/Orange/Fill"];
        for (var i = 0; i < 3; i++)
        {
            m_animatorList[i] = GetComponentByPath<Animator>(boxes[i]);
            m_sliders[i] = GetComponentByPath<Slider>(fills[i]);
            m_percents[i] = GetComponentByPath<Label>("Root/ExpGroup/Text" + i.ToString(CultureInfo.InvariantCulture));
            m_barRigs[i] = GetComponentByPath<UIRig>("Root/Rigs/" + (i + 1).ToString(CultureInfo.InvariantCulture));
        }
        m_jiqiRig = GetComponentByPath<UIRig>("Root/BGGroup/BG/jiqi/jiqi");
        m_playerRig = GetComponentByPath<UIRig>("Root/BGGroup/BG/PlayerMask/Player");
        GoEpCommonOpen01 = GetSceneObjectByPath("Root/LeftGroup/ep_Common_Open01");
        SetButtonClickListener("Root/BGGroup/HelpButton", () => UIHelper.LoadSelf());
        SetButtonClickListener("Root/ClaimButton", OnClickTranslate);
        SetButtonClickListener("Root/BGGroup/CloseButton", OnClickClose);
        MyXq3SDK.Sound.SoundMgr.StopAllMusic();
    }

    public override void OnOpenedUI(UIData? data)
    {
        ShuShuManager.Track("bake_cake_display", null);
        base.OnOpenedUI(data);
        var module = Module.Instance;
        // IsCanPop is cleared first, so the next opening does not add the points again unless it
        // has been set anew. This has to come before AutoOpen, which returns at once when Score is
        // 0.
        if (module.IsCanPop)
        {
            module.IsCanPop = false;
            module.AddScoreByGuide();
        }
        RefreshUI();
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        AutoOpen();
    }

    /// <summary>
    /// Puts the window on the module's present state with no motion: before a pour to set the
    /// starting shares, and again after the popups, when the boxes return to Box_Non.
    /// </summary>
    public void RefreshUI()
    {
        var module = Module.Instance;
        if (TextScore is not null)
            TextScore.Text = module.Score.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < 3; i++)
        {
            m_animatorList[i]?.Play("Box_Non");
            m_oldProgress[i] = module.GetProgressByIndex(i);
            if (m_sliders[i] is { } slider)
                slider.Value = module.GetProgressPercentByIndex(i);
        }
        SetProgressCountText();
        UpdateTime();
    }

    public void SetProgressCountText()
    {
        // The labels read the sliders and not the module, so they follow the tweens. The share is
        // rounded: 0.996 already shows 100%.
        for (var i = 0; i < 3; i++)
        {
            if (m_percents[i] is { } label)
                label.Text = PercentOf(m_sliders[i]?.Value ?? 0f);
        }
    }

    private void UpdateTime()
    {
        if (TextTime is not null)
            TextTime.Text = CommonUtils.FormatLongToTimeStr((long)Module.Instance.CD, false);
    }

    protected override void Update() => UpdateTime();

    private void Block()
    {
        m_masks++;
        UIMask.Enable(true);
    }

    private void Unblock()
    {
        // CorStartGuide may come here after closing has taken its blocker down; the count keeps it
        // from sending a second Enable(false).
        if (m_masks <= 0)
            return;
        m_masks--;
        UIMask.Enable(false);
    }

    /// <summary>
    /// Asked after each wait and in callbacks: false once the window has closed since the routine
    /// began, or its scene object is gone.
    /// </summary>
    private bool Alive(int serial) => serial == m_serial && SceneObject.Alive();

    /// <summary>
    /// Pours the waiting points and starts the playback; does nothing at Score 0. TranslateData
    /// settles bars and prizes first and the rest shows its result, so breaking off the animation
    /// changes nothing that was won.
    /// </summary>
    public void AutoOpen()
    {
        var module = Module.Instance;
        if (module.Score == 0)
            return;
        var serial = m_serial;
        if (GoEpCommonOpen01 is { } effect)
        {
            effect.SetActive(false);
            effect.SetActive(true);
        }
        UISound.Play(AnalyseSound);
        if (TextScore is not null)
            TextScore.Text = module.Score.ToString(CultureInfo.InvariantCulture);
        m_tweener?.Kill(false);
        var from = int.TryParse(TextScore?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
        var shown = (float)from;
        // Runs the shown count down to 0 in one second. The variable keeps the fraction between
        // frames while the label gets the rounded number, so 7.6 reads 8.
        m_tweener = Tweener.To(() => shown, v =>
        {
            shown = v;
            if (TextScore is not null)
                TextScore.Text = ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        }, 0f, 1f).SetEase(Ease.Linear);
        var result = module.TranslateData();
        m_prizes[0] = result.PrizeListData;
        m_prizes[1] = result.PrizeListData2;
        m_prizes[2] = result.PrizeListData3;
        foreach (var list in m_lists)
            list.Clear();
        foreach (var step in result.ProgressDataList)
        {
            if (step.Index is >= 0 and < 3)
                m_lists[step.Index].Add(step);
        }
        var changed = new bool[3];
        for (var i = 0; i < 3; i++)
        {
            var list = m_lists[i];
            // A single step can end where the bar already stood, for example 30 against an old
            // progress of 30, and then the bar counts as unchanged; two or more steps count as a
            // change whatever their numbers.
            changed[i] = list.Count > 1 || (list.Count == 1 && list[0].Progress != m_oldProgress[i]);
            if (changed[i])
                _ = PlayBarRig(i, serial);
        }
        // With bars 1 and 3 changed the state is "13"; with none it is empty and no window
        // animation plays.
        var state = StateName(changed[0], changed[1], changed[2]);
        if (state.Length > 0)
            MyAnimPlayer?.Play(state);
        Block();
        m_jiqiRig?.AnimationState?.SetAnimation(0, "animation", true);
        _ = StopMachine(serial);
        m_playerRig?.AnimationState?.SetAnimation(0, "work", false);
        // With a changed bar the fill waits 3.3 seconds, past the machine's stop at 1.97 and the
        // bar rigs at 2; otherwise it starts now, and the finish check still runs and lifts the
        // blocker.
        _ = StartBars(serial, changed.Any(static c => c) ? 3.3f : 0f);
    }

    private async Task PlayBarRig(int i, int serial)
    {
        await FrameAwait.DelaySeconds(2f);
        if (!Alive(serial) || m_barRigs[i] is not { } rig)
            return;
        if (rig.AnimationState?.GetCurrent(0) is not null)
        {
            rig.Initialize(true);
            return;
        }
        rig.AnimationState?.SetAnimation(0, i == 0 ? "action" : "1", false);
    }

    private async Task StopMachine(int serial)
    {
        await FrameAwait.DelaySeconds(1.97f);
        if (Alive(serial))
            m_jiqiRig?.AnimationState?.ClearTracks();
    }

    private async Task StartBars(int serial, float delay)
    {
        if (delay > 0)
            await FrameAwait.DelaySeconds(delay);
        if (!Alive(serial))
            return;
        m_playerRig?.AnimationState?.SetAnimation(0, "idle", true);
        if (delay > 0)
            UISound.Play(PourSound);
        // Bars without steps are started too: with an empty list PlayAnim goes straight to the
        // finish check, which is how a pour with no steps at all still ends.
        for (var i = 0; i < 3; i++)
            PlayAnim(i, 0, serial);
    }

    /// <summary>One bar's playback: each step fills it to its share, a prize step to the full and over again.</summary>
    private void PlayAnim(int bar, int index, int serial)
    {
        if (!Alive(serial))
            return;
        var data = m_lists[bar];
        if (index >= data.Count)
        {
            data.Clear();
            CheckPlayFinished(serial);
            return;
        }
        if (index == 1)
            m_animatorList[bar]?.Play("Box_shaking");
        var step = data[index];
        // Share of the step's own goal, capped at 1: 30 of 40 gives 0.75, 50 of 40 gives 1. A step
        // with no goal above 0 fills the bar.
        var target = step.Cfg is { Progress: > 0 } cfg ? Math.Min(1f, (float)step.Progress / cfg.Progress) : 1f;
        // Without a slider the steps are walked through with no wait, so this bar still reaches
        // its end and cannot hold up the prizes.
        if (m_sliders[bar] is not { } slider)
        {
            PlayAnim(bar, index + 1, serial);
            return;
        }
        // A first step that ends where the bar stands is passed over; falling through would run
        // the bar to full and round again, as if it had won.
        if (index == 0 && slider.Value == target)
        {
            PlayAnim(bar, index + 1, serial);
            return;
        }
        m_sliderTweens[bar]?.Kill(false);
        if (target > slider.Value)
        {
            // Time equals distance, so a whole bar takes one second and 0.25 to 0.75 takes half a
            // second.
            m_sliderTweens[bar] = Move(slider, target, target - slider.Value, () => PlayAnim(bar, index + 1, serial));
            return;
        }
        // The target lies at or behind the slider, so the bar fills up, drops to 0 and climbs
        // again. From 0.8 to a target of 0.3 that is 0.2 seconds, then 0.3; a full bar with a
        // target of 1 runs one more round.
        m_sliderTweens[bar] = Move(slider, 1f, 1f - slider.Value, () =>
        {
            if (!Alive(serial))
                return;
            slider.Value = 0f;
            m_sliderTweens[bar] = Move(slider, target, target, () => PlayAnim(bar, index + 1, serial));
        });
    }

    /// <summary>
    /// The time is at least 0.01 seconds, so a move of no distance is still a tween that ends
    /// through done and carries the chain on.
    /// </summary>
    private Tween Move(Slider slider, float to, float seconds, Action done) =>
        Tweener.To(() => slider.Value, v =>
        {
            slider.Value = v;
            SetProgressCountText();
        }, to, Math.Max(0.01f, seconds)).SetEase(Ease.Linear).SetTarget(slider).OnComplete(done);

    private void CheckPlayFinished(int serial)
    {
        // The last bar to finish opens the prizes, once an analysis.
        if (m_lists.Any(static l => l.Count > 0) || m_prizesOpened == serial)
            return;
        m_prizesOpened = serial;
        OpenPrize(() =>
        {
            if (!Alive(serial))
                return;
            RefreshUI();
            var finished = m_onAnimationFinished;
            m_onAnimationFinished = null;
            finished?.Invoke();
        }, 0, serial);
        Unblock();
    }

    /// <summary>
    /// Opens the prizes of index 0 to 2 one after another: the popup's OnFinish calls the next
    /// index, an index without items is passed over, and index 3 runs the callback. With no prizes
    /// the callback comes after three waits of 0.1 seconds.
    /// </summary>
    private void OpenPrize(Action? callback, int index, int serial)
    {
        if (index >= 3)
        {
            callback?.Invoke();
            return;
        }
        _ = OpenPrizeLater(callback, index, serial);
    }

    private async Task OpenPrizeLater(Action? callback, int index, int serial)
    {
        await FrameAwait.DelaySeconds(0.1f);
        if (!Alive(serial))
            return;
        var prize = m_prizes[index];
        if (!prize.HasItems)
        {
            OpenPrize(callback, index + 1, serial);
            return;
        }
        UIItemBox.LoadSelf(new UIItemBox.Data
        {
            BoxNum = prize.Count,
            boxType = (UIItemBox.BoxType)(Module.Instance.GetCfgByIndex(index)?.BoxType ?? 0),
            ItemIds = prize.ItemIdList,
            ItemNums = prize.ItemCountList,
            HasReceive = true,
            OnFinish = () => OpenPrize(callback, index + 1, serial),
        });
        m_animatorList[index]?.Play("Non");
    }

    /// <summary>
    /// The bakery's lesson (world group 10016): after two seconds it points at Play, has it pressed and then points at
    /// the bars once the playback is over. The lesson's rows decide whether it is ever offered.
    /// </summary>
    public async Task CorStartGuide()
    {
        var serial = m_serial;
        Block();
        await FrameAwait.DelaySeconds(2f);
        Unblock();
        if (!Alive(serial) || !WorldGuide.BuildGuideMgr.HasInstance)
            return;
        var guides = WorldGuide.BuildGuideMgr.Instance;
        guides.UnRegisterUIGuide(1001601);
        guides.UnRegisterUIGuide(1001602);
        guides.UnRegisterUIGuide(1001603);
        guides.RegisterUIGuide(1001601, [new Guide.GuideStepData { target = GetSceneObjectByPath("Root/ClaimButton")?.Transform }], false);
        guides.RegisterUIGuide(1001602, [new Guide.GuideStepData
        {
            targetButtonAction = () =>
            {
                OnClickTranslate();
                m_onAnimationFinished = () => WorldGuide.BuildGuideMgr.Instance.StepComplete(false);
            },
        }], false);
        guides.RegisterUIGuide(1001603, [new Guide.GuideStepData { target = GetSceneObjectByPath("Root/RightGroup/TubeGrop")?.Transform }], false);
        guides.StartGuide(Module.GuideId);
    }

    /// <summary>Claim: the next level starts.</summary>
    public void OnClickTranslate()
    {
        CloseUIByUIManager(true, true);
        var client = Restaurant.ClientManager.Instance;
        if (client.Host.GetItemNum(Restaurant.ClientManager.ItemEnergy) < 1)
        {
            UIItemEnergy.LoadSelf();
            return;
        }
        var level = client.NextLevelID;
        var loop = ZaZiza.WorldConfig.Module.GetLoopCountByMapId(Restaurant.ClientManager.GetMapId(level));
        _ = client.PlayGame(new Game.GameStateParams { LevelId = level, LoopCount = loop });
    }

    /// <summary>The close button; the music comes back as the window closes.</summary>
    public void OnClickClose() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        OnClickClose();
    }

    public override void OnClosedUI(bool destroy)
    {
        // However the window goes (its button, the back key, a tap beside it), its routines end, the blocker it
        // still holds comes down and the world's music plays again.
        m_serial++;
        while (m_masks > 0)
            Unblock();
        foreach (var tween in m_sliderTweens)
            tween?.Kill(false);
        m_tweener?.Kill(false);
        m_tweener = null;
        m_onAnimationFinished = null;
        LoopServices.Current?.States.PlayStateMusic();
        base.OnClosedUI(destroy);
    }
}
