using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>
/// A pass event's button on the main screen and in the result screens' column. Outside a level it shows while the
/// event runs or hands out its prizes and opens the pass; inside a level it shows once the player has joined and the
/// event's files are in, takes no taps, and is where the level's gain is shown. It keeps the pass's red point.
/// </summary>
public abstract class PassEntrance<TModule, TRecord> : Activities.UIBaseEntrance<TModule>
    where TModule : PassHost<TModule, TRecord>, new()
    where TRecord : class, MyXq3SDK.Storage.IPassEventRecord, new()
{
    protected PassEntrance() => m_isUseRemind = true;

    public override string RedPointKey { get; set; } = RedPointMgr.BPEventOther;

    protected static bool InLevel => LoopServices.Current is { States.Current: StateType.Restaurant };

    /// <summary>Whether the pass's button belongs on the screen now.</summary>
    public static bool CanShow(TModule m)
    {
        if (InLevel)
            return m.IsOpened(true) && !m.IsInPrize(true) && m.IsJoined();
        return m.IsOpened(false) || m.IsInPrize(false);
    }

    /// <summary>Makes the button from its template as the first child of the column.</summary>
    protected static RectTransform? Create<TEntrance>(string templatePath, RectTransform parent, TModule module)
        where TEntrance : PassEntrance<TModule, TRecord>, new()
    {
        var made = UIRoot.LoadTemplateByPath(templatePath);
        if (made is null)
            return null;
        made.Transform.SetParent(parent, false);
        made.Transform.SetSiblingIndex(0);
        UIText.LocalizeTree(made, false);
        var entrance = made.AddComponent<TEntrance>();
        entrance.Module = module;
        return made.RectTransform;
    }

    protected override void OnEnable()
    {
        SceneObject.Find("Root/Tube_Fly")?.SetActive(false);
        if (InLevel)
            m_reminder?.SetActive(false);
        UpdateTappable();
        Follow();
    }

    // A button made while a level was ending stands on the main screen afterwards: it is tappable outside a level.
    protected override void Update()
    {
        base.Update();
        UpdateTappable();
        Follow();
    }

    /// <summary>Runs every frame the button is on: a pass follows here whether a level is playing.</summary>
    protected virtual void Follow() { }

    /// <summary>Runs when the button goes off or away.</summary>
    protected virtual void Leave() { }

    private void UpdateTappable()
    {
        if (GetComponent<Button>() is { } button && button.Interactable == InLevel)
            button.Interactable = !InLevel;
    }

    // The button of a result screen goes with it: the main screen's column then makes its own again.
    protected override void OnDisable()
    {
        Leave();
        AskForPlace();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Leave();
        AskForPlace();
    }

    private static void AskForPlace()
    {
        if (EventDispatcher.HasInstance && Activities.BaseModule<TModule>.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(CenterControl.CenterControlMgr.UpdateEntrancesEvent, Activities.BaseModule<TModule>.Instance.EntranceName));
    }

    public override void SetRedPoint()
    {
        base.SetRedPoint();
        m_reminder?.SetActive(true);
        Module?.SetRedPoint();
    }
}
