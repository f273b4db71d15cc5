/*
 * Shows the race's entrance and keeps it current through two paths. A state-change event shows or
 * hides the whole object, while the time update refreshes the countdown and the player's place.
 * Reading the countdown can itself move the race to its next day, so the place is refreshed after
 * it. A click leads to the login window until the race clock has started, then to the race window.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace SuDuSai;

/// <summary>
/// The race's entrance: the bed at the finish flag, the time left of the race day once the clock runs and the
/// player's place ("#3") once a level of the day is won, until the day's prize is taken.
/// </summary>
public sealed class UIEntrance : Activities.UIBaseEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_EventSpeedRace2";
    public const string ConnectErrorKey = "UI_notice_connect_error";

    private readonly Action<BaseEvent> m_onState;
    private Label? TextRankCnt;

    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that Awake added.
    /// </summary>
    public UIEntrance() => m_onState = _ => SceneObject.SetActive(global::SuDuSai.Module.Instance.IsOpened(false));

    /// <summary>
    /// The place last written to the label; it keeps its value while the label is hidden.
    /// </summary>
    public int Rank { get; private set; }

    public string RankText => TextRankCnt is { SceneObject.ActiveSelf: true } l ? l.Text : "";

    public override Module? Module { get => global::SuDuSai.Module.Instance; set { } }

    public static bool IsCanShow() => global::SuDuSai.Module.Instance.IsActivityActived(false);

    public static RectTransform? CreateSelf(RectTransform parent) => IsCanShow() ? Create<UIEntrance>(parent, TemplatePath, "speed race") : null;

    protected override void Awake()
    {
        TextRankCnt = SceneObject.Find("Root/Rank")?.GetComponent<Label>();
        TextRankCnt?.SceneObject.SetActive(global::SuDuSai.Module.Instance.StorageData is { CurCompeleteCount: > 0 });
        EventDispatcher.Instance.Add(global::SuDuSai.Module.StateChangeEvent, m_onState);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(global::SuDuSai.Module.StateChangeEvent, m_onState);
    }

    public override void OnTimeUpdate()
    {
        if (m_countdownLabel is null)
            return;
        var race = global::SuDuSai.Module.Instance;
        // Toggles the label's parent when there is one, so its siblings hide with it.
        var group = m_countdownLabel.SceneObject.Transform.Parent?.SceneObject ?? m_countdownLabel.SceneObject;
        if (race.StorageData is { StartTime: not 0 })
        {
            group.SetActive(true);
            // This call runs CheckDayChange, which may zero the day's won levels; RefreshRank then
            // hides the old place in the same tick.
            m_countdownLabel.Text = race.CurDaySuDuSaiActivityLeftTime();
            RefreshRank();
        }
        else if (group.ActiveSelf)
        {
            // Runs once after the clock is found unset; later ticks find the group inactive and do
            // nothing.
            group.SetActive(false);
            RefreshRank();
        }
    }

    private void RefreshRank()
    {
        if (TextRankCnt is null)
            return;
        var ai = AIModule.Instance;
        var rank = ai.PlayerProp?.Rank ?? 0;
        if (ai.PlayerProp is null || rank == 0 || ai.CurAiState == AIModule.AIState.Stop
            || global::SuDuSai.Module.Instance.StorageData is not { IsGotPrize: false, CurCompeleteCount: > 0 })
        {
            TextRankCnt.SceneObject.SetActive(false);
            return;
        }
        TextRankCnt.SceneObject.SetActive(true);
        // Avoids rewriting an unchanged place, unless the label is empty.
        if (rank == Rank && TextRankCnt.Text.Length > 0)
            return;
        Rank = rank;
        TextRankCnt.Text = "#" + rank.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnClickByEntrance()
    {
        var race = global::SuDuSai.Module.Instance;
        if (!race.HasNetwork())
        {
            UIMsgBoxController.Popup(new UIMsgBoxController.PopupInfo { content = UIText.Get(ConnectErrorKey) });
            return;
        }
        // A start time of 0 means the clock has not begun, so the player goes through the login
        // window first.
        if (race.StorageData is { StartTime: not 0 })
            race.OpenMain();
        else
            race.OpenLogin();
    }
}
