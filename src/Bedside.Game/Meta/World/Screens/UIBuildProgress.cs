using Bedside.Engine;
using Bedside.Engine.UI;

namespace World;

/// <summary>
/// The map's decoration progress moving one step after a build, with the full-map shine when the last one is in.
/// On closing the decoration's reward is paid (once: the save remembers it) and its popup shows what came.
/// </summary>
public sealed class UIBuildProgress : UIController
{
    public const string TemplatePath = "World/Prefabs/UIBuildProgress";

    private const float StepSeconds = 0.5f;
    private const float HoldSeconds = 2f;
    private const float FullHoldSeconds = 1.5f;

    public sealed class Data : UIData
    {
        public int BuildID;
        public List<int>? RewardIds;
        public List<int>? RewardNums;
        public bool CompletesTask;
    }

    private enum Phase
    {
        Init,
        Enter,
        ChangeProgress,
        CompleteEffect,
        Exit,
    }

    private Data? m_data;
    private bool m_completesTask;
    private Phase m_phase;
    private float m_timer;
    private int m_totalCount;
    private int m_currentCount;
    private Slider? m_progress;
    private Label? m_progressTxt;
    private SceneObject? m_progressFullEffect;

    public UIBuildProgress()
    {
        IsHideMain = true;
        IsPlayRootAnim = false;
    }

    /// <summary>
    /// The popup queue's task this window completes on closing, when the queue opened it. Kept apart from the data,
    /// which the closing pays and drops before the window tells the queue it is done.
    /// </summary>
    public override List<string> NameListByTaskCheck => m_completesTask ? [BuildManager.StrUnlockBuildItem] : [];

    /// <summary>Opens the window; an open one only takes the new data, which its closing pays.</summary>
    public static UIBuildProgress? LoadSelf(int buildId, List<int>? rewardIds, List<int>? rewardNums, bool completesTask = false)
    {
        var data = new Data { BuildID = buildId, RewardIds = rewardIds, RewardNums = rewardNums, CompletesTask = completesTask };
        if (UIMgr.Instance.GetOpened<UIBuildProgress>() is { } open)
        {
            open.m_data = data;
            open.m_completesTask |= completesTask;
            return open;
        }
        return UIMgr.Instance.Open<UIBuildProgress>(TemplatePath, data);
    }

    protected override void OnAwake()
    {
        m_progress = SceneObject.Find("Root/Progress")?.GetComponent<Slider>();
        m_progressTxt = SceneObject.Find("Root/Progress/ProgressValue")?.GetComponent<Label>();
        m_progressFullEffect = SceneObject.Find("Root/Progress/VFX_Hint");
    }

    public override void OnOpenedUI(UIData? data)
    {
        m_data = data as Data;
        m_completesTask = m_data is { CompletesTask: true };
        m_currentCount = BuildManager.Instance.GetBuiltItemCountWithCurMap();
        m_totalCount = Math.Max(1, BuildManager.Instance.GetBuildCfgCount());
        m_progressFullEffect?.SetActive(false);
        Show(m_currentCount - 1);
        m_phase = Phase.Enter;
        m_timer = 0;
    }

    private void Show(float value)
    {
        var fraction = Math.Clamp(value / m_totalCount, 0, 1);
        if (m_progress is not null)
            m_progress.Value = fraction;
        if (m_progressTxt is not null)
            m_progressTxt.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:P0}", fraction).Replace(" ", "");
    }

    protected override void Update()
    {
        m_timer += Time.DeltaTime;
        switch (m_phase)
        {
            case Phase.Enter:
                if (m_timer >= 0.25f)
                    Next(Phase.ChangeProgress);
                break;
            case Phase.ChangeProgress:
                Show(m_currentCount - 1 + Math.Min(1, m_timer / StepSeconds));
                if (m_timer >= StepSeconds && m_currentCount >= m_totalCount)
                    Next(Phase.CompleteEffect);
                else if (m_timer >= HoldSeconds)
                    Next(Phase.Exit);
                break;
            case Phase.CompleteEffect:
                m_progressFullEffect?.SetActive(true);
                if (m_timer >= FullHoldSeconds)
                    Next(Phase.Exit);
                break;
            case Phase.Exit:
                m_phase = Phase.Init;
                CloseUIByUIManager(true, true);
                break;
        }
    }

    private void Next(Phase phase)
    {
        m_phase = phase;
        m_timer = 0;
    }

    public override void OnClosedUI(bool destroy)
    {
        if (m_data is not { } data)
            return;
        m_data = null;
        BuildManager.Instance.GetBuildReward(data.BuildID);
        if (data.RewardIds is { Count: > 0 } ids && data.RewardNums is { Count: > 0 } nums)
            BuildManager.Instance.ShowReward?.Invoke(ids, nums);
    }
}
