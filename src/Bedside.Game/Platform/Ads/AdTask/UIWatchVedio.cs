/*
 * Drives the ad-task popup as a view over Module, which holds the count, the rewards and the reset
 * time. OnAwake sets the task data up and subscribes to two module events, then OnOpenedUI draws
 * the first state. A tap on watch or claim asks Module to work the slot; the outcome comes back
 * through FinishOneEvent, which on success leads to the reward list and, when that ends, a full
 * refresh. Update runs the countdown and a short button timer from fields that the click and
 * result handlers also write.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace ADTask;

/// <summary>
/// The ad-task window: today's slot (a free claim, or a watch once an advertisement is there), the count of slots
/// done and the time to the daily reset. The module grants a worked slot; the window shows what it granted.
/// </summary>
public sealed class UIWatchVedio : UIBase
{
    public const string TemplatePath = "AdTask/Prefabs/WatchVedioUINew";
    public const string DoneKey = "&key.UI_adstask_desc_04";
    public const string FreeKey = "&key.UI_button_free";
    public const string DescKey = "&key.UI_adstask_desc_01";

    private SceneObject? m_btnClose;
    private SceneObject? m_btnWatch;
    private SceneObject? m_btnLoading;
    private SceneObject? m_bntAdInCd;
    private SceneObject? m_btnClaim;
    private SceneObject? m_btnComplte;
    private Label? m_textDesc;
    private Label? m_textResetTime;
    private Label? m_textClaimdBtn;
    private Label? m_textTaskCount;
    private float m_resetCd;
    /// <summary>
    /// Seconds gathered since the last countdown step; UpdateResetCdText subtracts this, so a long
    /// frame takes off its real length.
    /// </summary>
    private float m_resetElapsedTime;
    /// <summary>
    /// Seconds since an accepted free claim, or -1 when idle. At 1 second Update shows the claim
    /// and close buttons again; a slot result, a close or destruction puts it back to -1.
    /// </summary>
    private float m_fixRoutine = -1f;
    /// <summary>
    /// Keeps Update stepping once the countdown stands at 0, where it would otherwise return early.
    /// </summary>
    private bool m_waitingForReset;
    /// <summary>
    /// Both handlers are kept in fields so that OnDestroy removes the same delegates OnAwake added;
    /// a fresh lambda would not match.
    /// </summary>
    private readonly Action<BaseEvent> m_onFinished;
    private readonly Action<BaseEvent> m_onNew;

    public UIWatchVedio()
    {
        m_onFinished = OnAdTaskFinished;
        m_onNew = _ => UpdateButton();
    }

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public string ResetText => m_textResetTime?.Text ?? "";
    public string CountText => m_textTaskCount?.Text ?? "";
    public string DescText => m_textDesc?.Text ?? "";

    public static UIWatchVedio? LoadSelf() => UIMgr.Instance.Open<UIWatchVedio>(TemplatePath);

    private static Module Mod => Module.Instance;

    /// <summary>
    /// With no services set, the build counts as domestic, the same rule Module uses.
    /// </summary>
    private bool IsGuoNei => Services is not { } s || s.Build.IsDomestic;

    protected override void OnAwake()
    {
        // Comes before anything is drawn, since the slot state and the reset time depend on the
        // configuration loaded here.
        Mod.InitData();
        m_btnClose = SceneObject.Find("Root/BGGroup/CloseButton");
        m_btnWatch = SceneObject.Find("Root/Button/WatchButton");
        m_btnLoading = SceneObject.Find("Root/Button/LoadingButton");
        m_bntAdInCd = SceneObject.Find("Root/Button/UnavailableButton");
        m_btnClaim = SceneObject.Find("Root/Button/ClaimButton");
        m_btnComplte = SceneObject.Find("Root/Button/CompleteButton");
        m_textDesc = SceneObject.Find("Root/Button/DescribeText")?.GetComponent<Label>();
        m_textResetTime = SceneObject.Find("Root/TimerGroup/TimerText")?.GetComponent<Label>();
        m_textClaimdBtn = SceneObject.Find("Root/Button/ClaimButton/Label")?.GetComponent<Label>();
        m_textTaskCount = SceneObject.Find("Root/MiddleGroup/CountGroup/RewardCount")?.GetComponent<Label>();
        AddButtonEvent("Root/BGGroup/CloseButton", OnClickButtonByClose, playSound: false);
        AddButtonEvent("Root/Button/WatchButton", OnClickBtnForWatch, playSound: false);
        AddButtonEvent("Root/Button/ClaimButton", OnClickBtnForClaim, playSound: false);
        EventDispatcher.Instance.Add(Module.FinishOneEvent, m_onFinished);
        EventDispatcher.Instance.Add(Module.NewEvent, m_onNew);
        // The placement is passed by its enum name; the null means the monitor applies no
        // condition of the window's own.
        if (m_btnWatch is not null)
            ZaZiza.AdRewardedVideoPlacementMonitor.Bind(m_btnWatch, nameof(ZaZiza.AdRewardType.AdTask), null);
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarShow(new ItemBarSlot(201), new ItemBarSlot(101), new ItemBarSlot(301), ItemBarStyle.Normal);
        if (m_textDesc is not null)
            m_textDesc.Text = UIText.Get(DescKey);
        RefreshAll();
    }

    protected override void OnDestroy()
    {
        m_fixRoutine = -1f;
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Remove(Module.FinishOneEvent, m_onFinished);
            EventDispatcher.Instance.Remove(Module.NewEvent, m_onNew);
        }
    }

    public void RefreshAll()
    {
        UpdateButton();
        UpdateText();
    }

    public void UpdateButton()
    {
        m_btnComplte?.SetActive(false);
        m_bntAdInCd?.SetActive(false);
        var mod = Mod;
        // Tested before the free slot, so a reached limit wins. Without a configuration neither
        // test is true, and the last branch shows the loading button.
        if (mod.IsFinishedALL)
        {
            m_btnClaim?.SetActive(false);
            m_btnLoading?.SetActive(false);
            m_btnWatch?.SetActive(false);
            if (m_textDesc is not null)
                m_textDesc.Text = UIText.Get(DoneKey);
        }
        else if (mod.IsCurSlotFree)
        {
            m_btnClaim?.SetActive(true);
            if (m_textClaimdBtn is not null)
                m_textClaimdBtn.Text = UIText.Get(FreeKey);
            m_btnWatch?.SetActive(false);
            m_btnLoading?.SetActive(false);
        }
        else
        {
            m_btnClaim?.SetActive(false);
            // When an advertisement becomes ready later, the module's red-dot refresh can raise
            // NewEvent, which runs this method again and swaps loading for watch.
            var ready = mod.IsInited && mod.IsRVReady;
            m_btnWatch?.SetActive(ready);
            m_btnLoading?.SetActive(!ready);
        }
        if (m_textTaskCount is not null)
            m_textTaskCount.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", mod.Count, mod.CfgRewardIDsCount);
    }

    private void UpdateText()
    {
        m_resetCd = Math.Max(0, Mod.NextResetTime);
        ShowTime(m_resetCd);
        if (Mod.IsFinishedALL)
        {
            // Zero elapsed time means this extra step takes nothing off; if no time is left, it
            // puts the window into the waiting state at once.
            m_resetElapsedTime = 0f;
            UpdateResetCdText();
        }
    }

    private void ShowTime(float seconds)
    {
        // Rounds down to whole seconds: 3725.9 becomes 3725 and shows as 01:02:05.
        if (m_textResetTime is not null)
            m_textResetTime.Text = UIText.Format("UI_adstask_reset_in", Module.TimeText((long)MathF.Floor(seconds)));
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (m_fixRoutine >= 0f)
        {
            m_fixRoutine += dt;
            if (m_fixRoutine >= 1f)
            {
                m_fixRoutine = -1f;
                m_btnClaim?.SetActive(true);
                m_btnClose?.SetActive(true);
            }
        }
        if (m_resetCd <= 0f && !m_waitingForReset)
            return;
        if (m_resetElapsedTime >= 1f)
        {
            UpdateResetCdText();
            m_resetElapsedTime = 0f;
        }
        else
        {
            m_resetElapsedTime += dt;
        }
    }

    /// <summary>
    /// One step of the reset countdown. When it runs out before the module has turned the day, the window shows
    /// 00:00:00 and looks again at the next one-second step; it refreshes once the module has a new day's time.
    /// </summary>
    public void UpdateResetCdText()
    {
        if (m_resetCd > 0f)
        {
            // With 5 seconds left and 1.02 elapsed, 3.98 remain and 00:00:03 is shown.
            m_resetCd = Math.Max(0f, m_resetCd - m_resetElapsedTime);
            ShowTime(m_resetCd);
            if (m_resetCd > 0f)
                return;
        }
        // The local countdown is only an estimate, so at zero the module's own time decides what
        // happens next.
        var left = Mod.NextResetTime;
        if (left <= 0)
        {
            m_waitingForReset = true;
            ShowTime(0f);
            return;
        }
        if (m_waitingForReset)
        {
            m_waitingForReset = false;
            RefreshAll();
            return;
        }
        // The module still has time left although the local count ran out, so the count restarts
        // from the module's value.
        m_resetCd = left;
        ShowTime(m_resetCd);
    }

    public void OnClickBtnForWatch()
    {
        if (!IsGuoNei)
        {
            m_btnWatch?.SetActive(false);
            m_btnClose?.SetActive(false);
        }
        // A refusal brings no callback, so the buttons are restored here; after an acceptance
        // OnPrizeWatchResult handles them.
        if (!Mod.WatchAd())
        {
            m_btnWatch?.SetActive(true);
            m_btnClose?.SetActive(true);
        }
        UISound.PlayBtnTap();
    }

    public void OnClickBtnForClaim()
    {
        m_btnClaim?.SetActive(false);
        if (!IsGuoNei)
            m_btnClose?.SetActive(false);
        // The timer starts after the call returns, because the result handler run by the claim
        // sets it to -1.
        if (Mod.IsWatchFreed())
            m_fixRoutine = 0f;
        else
        {
            m_btnClaim?.SetActive(true);
            m_btnClose?.SetActive(true);
        }
        UISound.PlayBtnTap();
    }

    private void OnAdTaskFinished(BaseEvent e)
    {
        // Matches the success flag and slot number that Module.OnWatch sends; an event of another
        // shape is ignored.
        if (e.Params is not [bool success, int slot, ..])
            return;
        OnPrizeWatchResult(success, slot);
    }

    public void OnPrizeWatchResult(bool success, int slot)
    {
        m_fixRoutine = -1f;
        // The result can arrive after the window's objects are gone.
        if (!m_btnClose.Alive())
            return;
        if (!IsGuoNei)
            m_btnClose?.SetActive(false);
        if (success)
        {
            m_bntAdInCd?.SetActive(false);
            m_btnLoading?.SetActive(false);
            m_btnWatch?.SetActive(false);
            m_btnClaim?.SetActive(false);
            ShowFlyEffect(slot);
        }
        else
        {
            m_btnWatch?.SetActive(true);
            m_btnClose?.SetActive(true);
        }
    }

    /// <summary>Shows the slot's reward, which the module granted when it counted the slot.</summary>
    private void ShowFlyEffect(int slot)
    {
        // The slot comes from the event because a success has already moved Module.Count on to the
        // next one.
        if (Mod.GetAdTaskSlotData(slot) is not { } record)
        {
            OnShowPrizeEnd();
            return;
        }
        // The lists are copied, since the module clears and refills the record's own lists when it
        // draws that slot again.
        UIItemNoBox.LoadSelf(new UIItemNoBox.Data
        {
            ItemIds = [.. record.PrizeIDList],
            ItemNums = [.. record.PrizeCountList],
            HasReceive = true,
            args = Module.ReasonOf(slot),
            OnFinish = OnShowPrizeEnd,
        });
    }

    private void OnShowPrizeEnd()
    {
        // The reward list may finish after this window was destroyed.
        if (!this.Alive())
            return;
        if (m_btnClose.Alive())
            m_btnClose!.SetActive(true);
        RefreshAll();
    }

    public override void OnReturnBtnCB()
    {
        // A hidden close button also blocks the back key, so hiding it holds the window open
        // against both.
        if (m_btnClose is not { ActiveInHierarchy: true })
            return;
        base.OnReturnBtnCB();
        OnClickButtonByClose();
    }

    public void OnClickButtonByClose()
    {
        m_fixRoutine = -1f;
        CloseUIByUIManager(true, true);
        UISound.Play(UISound.TabClose);
    }
}
