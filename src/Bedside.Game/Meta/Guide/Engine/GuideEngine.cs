using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using MyXq3SDK;

namespace Guide;

/// <summary>
/// Runs one tutorial at a time: a guide group's steps in order, each shown with its dialog, mask and pointers and
/// ended when its executor says so, the next step beginning in the same frame. A finished group is saved done;
/// every start is counted, and the manager may refuse a start (the third start of an unfinished group marks it
/// done unseen). The in-level and the world managers derive from it.
/// </summary>
public abstract class GuideEngine<T, TStep> : Mgr<T>, IGuideEngine<TStep>
    where T : GuideEngine<T, TStep>, new()
    where TStep : class, IGuideStep
{
    public const string PrefabPath = "Module/Guide/Prefabs/";
    public const string StartEvent = "GAMEGUIDE_START";
    public const string EndEvent = "GAMEGUIDE_END";

    private readonly Action<BaseEvent> m_onGuideEvent;
    private readonly Dictionary<int, List<GuideStepData>> m_uiTargets = new();
    private bool m_graphicsMade;
    private bool m_listening;

    protected GuideEngine() => m_onGuideEvent = OnGuideEvent;

    public SceneObject? root { get; private set; }

    public int CurrentGuideId { get; set; }

    public int CurrentStepId { get; protected set; }

    public bool IsRunning { get; protected set; }

    public MaskGuide? GuideMaskComponent { get; private set; }

    public NpcSayGuide? GuideNpcSayComponent { get; private set; }

    public TipGuide? GuideTipComponent { get; private set; }

    /// <summary>A slot for a skip graphic; nothing fills it.</summary>
    public SkipGuide? GuideSkipComponent { get; private set; }

    public GuideStepExecutor<TStep>? GuideStepExecutor { get; protected set; }

    /// <summary>The master switch of the debug commands: while off no group starts and no step begins.</summary>
    public bool OpenGuide { get; set; } = true;

    public List<TStep> CurrentGuideSteps { get; } = new();

    public int StepCount => CurrentGuideSteps.Count;

    /// <summary>The world's copy: pointers place every target by transform and fingers may long-press.</summary>
    protected abstract bool IsWorld { get; }

    protected override void OnInitializeImme() => MakeGraphics();

    /// <summary>
    /// Names the window parts a step points at, under the step's id: a window registers them when it opens, adding to
    /// what is there or in its place.
    /// </summary>
    public void RegisterUIGuide(int guideStepId, List<GuideStepData>? records, bool isClear)
    {
        if (!m_uiTargets.TryGetValue(guideStepId, out var list))
            m_uiTargets[guideStepId] = list = new List<GuideStepData>();
        if (isClear)
            list.Clear();
        if (records is not null)
            list.AddRange(records);
    }

    public void UnRegisterUIGuide(int guideStepId) => m_uiTargets.Remove(guideStepId);

    public void UnRegisterUIGuide() => m_uiTargets.Clear();

    public List<GuideStepData> FindUITarget(int guideStepId) =>
        m_uiTargets.TryGetValue(guideStepId, out var list) ? list : new List<GuideStepData>();

    /// <summary>Makes the mask, the dialog and the banner under the guide root, once.</summary>
    protected void MakeGraphics()
    {
        if (m_graphicsMade)
            return;
        m_graphicsMade = true;
        root = UIRoot.Instance.mGuideRoot;
        GuideMaskComponent = FindCanUseItem<MaskGuide>(true);
        if (GuideMaskComponent is { } mask)
        {
            mask.UseLevelConversion = !IsWorld;
            mask.OnTouchMaskEvent = OnEventTouchMask;
            mask.Hide();
        }
        GuideNpcSayComponent = FindCanUseItem<NpcSayGuide>(true);
        GuideNpcSayComponent?.Hide();
        HideArrow();
        GuideTipComponent = FindCanUseItem<TipGuide>(true);
        GuideTipComponent?.Hide(true);
    }

    /// <summary>A guide graphic: a hidden one under the root is reused unless a new one is asked for.</summary>
    public TG? FindCanUseItem<TG>(bool isNew) where TG : BaseGuideGraphic, new()
    {
        if (root is null)
            return null;
        if (!isNew)
        {
            foreach (var child in root.Transform.Children)
            {
                if (child.SceneObject.GetComponent<TG>() is { } found && !found.IsShow() && found.SceneObject.Name == GraphicName<TG>())
                {
                    found.SceneObject.SetActive(true);
                    return found;
                }
            }
        }
        var path = PrefabPath + typeof(TG).Name;
        var made = UIRoot.LoadTemplateByPath(path);
        if (made is null)
        {
            DebugUtil.LogError("guide graphic template missing: " + typeof(TG).Name);
            return null;
        }
        made.Name = GraphicName<TG>();
        made.Transform.SetParent(root.Transform, false);
        var graphic = made.GetComponent<TG>() ?? made.AddComponent<TG>();
        graphic.Initialize();
        if (graphic is ArrowGuide arrow)
            arrow.IsWorld = IsWorld;
        return graphic;
    }

    // Both engines share the guide root, so each names its graphics for itself.
    private string GraphicName<TG>() => (IsWorld ? "World" : "Game") + typeof(TG).Name;

    /// <summary>Starts listening to the guide events; the managers call it from their own one-time set-up.</summary>
    public virtual void Initialize()
    {
        if (m_listening)
            return;
        m_listening = true;
        EventDispatcher.Instance.Add(GuideEventBase.EventName, m_onGuideEvent);
    }

    public virtual void OnRelease()
    {
        if (m_listening)
            EventDispatcher.Instance.Remove(GuideEventBase.EventName, m_onGuideEvent);
        m_listening = false;
        CurrentGuideSteps.Clear();
        Reset();
    }

    public void StartNew(int guideId, List<TStep> steps, bool isShowTip)
    {
        if (!OpenGuide)
            return;
        MakeGraphics();
        var running = IsRunning ? CurrentGuideId : 0;
        CurrentGuideId = guideId;
        if (!AddCount(guideId))
        {
            // A refused start leaves the running group as it was, under its own id.
            CurrentGuideId = running;
            return;
        }
        if (OnSpecialStart(guideId))
            return;
        CurrentGuideSteps.Clear();
        CurrentGuideSteps.AddRange(steps);
        OnBegan(isShowTip);
    }

    /// <summary>A group the manager settles without showing it; true when it did.</summary>
    protected virtual bool OnSpecialStart(int guideId) => false;

    protected virtual void OnBegan(bool isShowTip)
    {
        IsRunning = true;
        CurrentStepId = 0;
        GuideSkipComponent?.Show();
        if (isShowTip)
            GuideTipComponent?.Show();
        StepAction();
        EventDispatcher.Instance.Dispatch(new CommonEvent<int>(StartEvent, CurrentGuideId));
    }

    protected void StepAction()
    {
        if (CurrentStepId < CurrentGuideSteps.Count)
            InitExecutor();
        else
            OnEnded();
    }

    /// <summary>The manager makes the executor of the current step and begins it.</summary>
    protected abstract void InitExecutor();

    /// <summary>The manager marks the current group done.</summary>
    protected abstract void Save();

    /// <summary>Counts a start of the group; false refuses it.</summary>
    protected abstract bool AddCount(int guideId);

    protected override void Update() => Step();

    /// <summary>Ends the running step when its condition holds, and begins the next one at once.</summary>
    public void Step()
    {
        if (!IsRunning || !IsStepCanContinue())
            return;
        GuideStepExecutor!.OnStepEnded();
        CurrentStepId++;
        StepAction();
    }

    protected virtual bool IsStepCanContinue() => GuideStepExecutor is { } e && e.IsFinished();

    /// <summary>Marks the running step finished; the next frame's step moves on.</summary>
    public void StepComplete()
    {
        if (GuideStepExecutor is { } e)
            e.IsStepFinished = true;
    }

    protected virtual void OnEnded()
    {
        var id = CurrentGuideId;
        EventDispatcher.Instance.Dispatch(MakeFinishedEvent(id));
        EventDispatcher.Instance.Dispatch(new CommonEvent<int>(EndEvent, id));
        Save();
    }

    protected abstract GuideEventBase MakeFinishedEvent(int groupId);

    /// <summary>Stops the running group at once, unsaved; the running step's end actions do not run.</summary>
    public virtual void Reset()
    {
        IsRunning = false;
        GuideStepExecutor = null;
        HideArrow();
        GuideMaskComponent?.Hide();
        GuideNpcSayComponent?.Hide();
        GuideSkipComponent?.Hide();
        GuideTipComponent?.Hide();
        CurrentGuideId = 0;
        CurrentStepId = 0;
    }

    public void HideStepGraphics()
    {
        GuideMaskComponent?.Hide();
        HideArrow();
        GuideNpcSayComponent?.Hide();
        GuideSkipComponent?.Hide();
        GuideTipComponent?.Hide();
    }

    public void HideArrow()
    {
        if (root is null)
            return;
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.GetComponent<ArrowGuide>() is { } arrow && child.SceneObject.Name == GraphicName<ArrowGuide>())
                arrow.Hide();
        }
    }

    /// <summary>The pointers shown now.</summary>
    public List<ArrowGuide> ShownArrows()
    {
        var list = new List<ArrowGuide>();
        if (root is null)
            return list;
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.GetComponent<ArrowGuide>() is { } arrow && arrow.IsShow() && child.SceneObject.Name == GraphicName<ArrowGuide>())
                list.Add(arrow);
        }
        return list;
    }

    protected void OnEventTouchMask(GuideTouchType result, GuidePointerKind mode, Bedside.Engine.UI.PointerEventData data, Transform? target) =>
        GuideStepExecutor?.OnEventTouchMask(result, mode, data, target);

    protected abstract void OnGuideEvent(BaseEvent e);

    public void ShowStep(GuideStepBundle<TStep> bundle)
    {
        InitMask(bundle);
        InitArrow(bundle);
        ShowDialog(bundle);
    }

    protected void InitMask(GuideStepBundle<TStep> data)
    {
        var step = data.step;
        if (GuideMaskComponent is not { } mask)
            return;
        if (step.HasMask)
            mask.ChangeTarget(data.uiCenterPos, data.Pick(step.Radius, 1f), data.Pick(step.HoleType, (int)GuideMaskType.Circle),
                data.Pick(step.HoleOffset, "0|0"), step.IsTransparentMask, data.Pick(step.IsNeedTrace, 1));
        else
            mask.Hide();
    }

    protected void InitArrow(GuideStepBundle<TStep> data)
    {
        var step = data.step;
        if (data.Pick(step.ArrowType, 0) is not { } types)
        {
            HideArrow();
            return;
        }
        var targets = data.uiCenterPos;
        if (step.IsDrag)
        {
            if (targets.Count >= 2)
                FindCanUseItem<ArrowGuide>(false)?.PointToTarget(targets[0], targets[1]);
            return;
        }
        // The in-level pointers need their offsets; the world's default to none.
        if (step.FingerPos is null && !IsWorld)
            return;
        for (var i = 0; i < targets.Count && i < types.Count; i++)
        {
            if (types[i] == 0)
                continue;
            var arrow = FindCanUseItem<ArrowGuide>(false);
            if (arrow is null)
                continue;
            var text = data.Pick(step.FingerPos, "0|0") is { } fp ? fp[i] : "0|0";
            var parts = text.Split('|');
            var x = ParseOffsetPart(parts[0]);
            var y = parts.Length > 1 ? ParseOffsetPart(parts[1]) : 0;
            arrow.PointTo(targets[i], new Vector3(x, y, 0), (GuideArrowType)types[i], ArrowParamOf(step, data.sourceIndex[i]));
        }
    }

    private float ParseOffsetPart(string s)
    {
        if (!IsWorld)
            return MaskGuide.ParseFloat(s);
        return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    protected virtual int ArrowParamOf(TStep step, int i) => 0;

    /// <summary>Whether a touch anywhere ends the step; its dialog then says so.</summary>
    protected abstract bool EndsOnAnyTouch(TStep step);

    protected void ShowDialog(GuideStepBundle<TStep> bundle)
    {
        var step = bundle.step;
        if (GuideNpcSayComponent is not { } dialog)
            return;
        if (string.IsNullOrEmpty(step.DialogKey))
        {
            dialog.Hide();
            return;
        }
        var pos = Vector2.Zero;
        if (step.DialogPos is { } dp)
        {
            pos = new Vector2(dp.Count > 0 ? dp[0] : 0, dp.Count > 1 ? dp[1] : 0);
            if (dp.Count != 2)
                DebugUtil.LogWarning("guide step {0}: the dialog position needs two values", step.StepId);
        }
        var offset = step.Characteroffset is { } co ? new Vector2(co.Count > 0 ? co[0] : 0, co.Count > 1 ? co[1] : 0) : Vector2.Zero;
        dialog.NpcSay(step.DialogKey, pos, step.Character, (DialogType)step.DialogType, (NpcPosType)step.CharacterType, offset, 1, EndsOnAnyTouch(step), KeepClear(bundle));
    }

    /// <summary>
    /// What the dialog keeps clear of: the window parts the step points at, the holes lit over the level's own
    /// targets, and the pointers' pictures.
    /// </summary>
    private List<RectTransform> KeepClear(GuideStepBundle<TStep> bundle)
    {
        var list = new List<RectTransform>();
        foreach (var t in bundle.uiCenterPos)
        {
            if (t is RectTransform rect)
                list.Add(rect);
            else if (GuideMaskComponent?.HoleOf(t)?.RectTransform is { } hole)
                list.Add(hole);
        }
        foreach (var arrow in ShownArrows())
        {
            if (arrow.RootObject is not { } r)
                continue;
            var pictures = new List<Bedside.Engine.UI.Image>();
            r.GetComponentsInChildren(pictures);
            foreach (var picture in pictures)
            {
                if (picture.SceneObject.RectTransform is { } rect)
                    list.Add(rect);
            }
        }
        return list;
    }

    /// <summary>Plays a step's voice as a one-shot sound.</summary>
    protected static void PlayVoice(string? voice)
    {
        if (!string.IsNullOrEmpty(voice))
            ZaZiza.AudioMgr.Instance.PlaySound(voice, 1f);
    }
}
