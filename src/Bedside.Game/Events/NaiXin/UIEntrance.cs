using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace NaiXin;

/// <summary>
/// The board's entrance: the hourglass heart with the player's place in its badge (none before the first ranking)
/// and the time left. A tap opens the board once the player is in it, else the start window; during a level it does
/// nothing.
/// </summary>
public sealed class UIEntrance : Activities.UIBaseEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_EventNaiXin";
    public const string ClockKey = "UI_zabin_activity_clock";

    private Label? m_rank;
    private SceneObject? m_rankBg;

    public override Module? Module { get => global::NaiXin.Module.Instance; set { } }

    public static RectTransform? CreateSelf(RectTransform parent)
    {
        var rt = Create<UIEntrance>(parent, TemplatePath, "patience leaderboard");
        rt?.Transform.SetAsFirstSibling();
        return rt;
    }

    public string RankText => m_rank is { SceneObject.ActiveSelf: true } r ? r.Text : "";

    protected override void Awake()
    {
        m_isUseRemind = false;
        m_isUseCountDown = true;
        m_rank = SceneObject.Find("Root/Icon/TextRank")?.GetComponent<Label>();
        m_rankBg = SceneObject.Find("Root/Icon/RankBg");
        base.Awake();
        m_countdown?.SetActive(true);
        RefreshRank();
    }

    protected override void OnEnable() => SceneObject.Find("Root/Tube_Fly")?.SetActive(false);

    public override void OnClickByEntrance()
    {
        ShuShuManager.Track("patience_rank_click", null);
        if (global::NaiXin.Module.Instance.IsJoined())
            UIMainRank.LoadSelf();
        else
            UIStart.LoadSelf();
    }

    public override void OnTimeUpdate()
    {
        var left = global::NaiXin.Module.Instance.GetLeftTime();
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = left > 0 ? CommonUtils.FormatLongToTimeStr(left, false) : UIText.Get(ClockKey);
        RefreshRank();
    }

    private void RefreshRank()
    {
        var index = global::NaiXin.Module.Instance.MyRankIndex;
        var show = index >= 0;
        if (m_rank is null)
            return;
        if (m_rank.SceneObject.ActiveSelf != show)
            m_rank.SceneObject.SetActive(show);
        m_rankBg?.SetActive(show);
        var text = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (show && m_rank.Text != text)
            m_rank.Text = text;
    }
}
