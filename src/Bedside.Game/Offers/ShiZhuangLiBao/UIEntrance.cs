/*
 * Provides the pack's main-screen button and answers its questions from the module, holding no
 * pack data of its own. Module.Initialize registers IsCanShow and CreateSelf as the entrance's
 * callbacks, Awake sets the countdown and progress flags ahead of the base's Awake, and each time
 * update or tap reads the module afresh.
 */
using Bedside.Engine;

namespace ShiZhuangLiBao;

/// <summary>The pack's entrance: the outfit box on the shared tile with the time left; a tap opens the pack's window.</summary>
public sealed class UIEntrance : Activities.UIBaseEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_ShiZhuangLiBao";

    public override string ActivityID => Module.TypeName;

    public static bool IsCanShow() => Module.Instance.IsCanShow();

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "fashion pack");

    protected override void Awake()
    {
        m_isUseCountDown = true;
        m_isUseProgress = false;
        base.Awake();
    }

    public override bool IsResourceReadyForActivity() => true;
    public override bool IsOpenedForActivity(bool isDependRes) => Module.Instance.IsOpened(isDependRes);
    public override bool IsInPrizeForActivity(bool isDependRes) => Module.Instance.IsInPrize(true);
    public override float GetProgress() => 0f;

    public override void OnTimeUpdate()
    {
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = Module.Instance.GetLeftTimeString();
    }

    public override void OnClickByEntrance()
    {
        // The window opens first because UIMain.LoadSelf calls GetReward, which can still choose
        // the pack. Current only reads that choice, and without one nothing is tracked.
        Module.Instance.OpenMain();
        if (Module.Instance.Current is { } row)
            ShuShuManager.Track("shizhuanglibao_open", new Dictionary<string, object?> { ["id"] = row.ID });
    }
}
