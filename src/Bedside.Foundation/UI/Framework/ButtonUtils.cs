using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// The click guard of the feature screens: it takes over a button's click, plays the tap sound when asked, and holds
/// one game-wide lock so that no guarded button reacts within <see cref="LimitTouchTime"/> of the last guarded click.
/// </summary>
public sealed class ButtonUtils : Component
{
    public Action? onClick;
    public bool isPlayDefaultAudio;
    private Button? btn;

    /// <summary>The game-wide lock of every guarded button.</summary>
    public static bool cannotTouch
    {
        get => EngineLoop.Current is not null && WindowServices.Current.ButtonLocked;
        set => WindowServices.Current.ButtonLocked = value;
    }

    /// <summary>Real-time seconds the lock holds after a guarded click.</summary>
    public static float LimitTouchTime { get; set; } = 0.5f;

    public static ButtonUtils? Add(SceneObject? obj, Action? action, bool isPlayDefaultAudio = false)
    {
        if (obj is null)
            return null;
        var guard = obj.GetComponent<ButtonUtils>() ?? obj.AddComponent<ButtonUtils>();
        guard.isPlayDefaultAudio = isPlayDefaultAudio;
        guard.onClick = action;
        return guard;
    }

    public static ButtonUtils? Add(Button? button, Action? action, bool isPlayDefaultAudio = false) =>
        button is null ? null : Add(button.SceneObject, action, isPlayDefaultAudio);

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        if (btn is null)
            return;
        btn.OnClick.RemoveAllListeners();
        btn.OnClick.AddListener(OnClickCall);
    }

    public void OnClickCall()
    {
        if (EventSystem.Current is { TouchCount: > 1 } || cannotTouch)
            return;
        cannotTouch = true;
        try
        {
            if (isPlayDefaultAudio)
                UISound.PlayBtnTap();
            onClick?.Invoke();
        }
        finally
        {
            // Released even when the action throws, so that one failing button cannot lock every other.
            CommonUtils.DelayedCall(LimitTouchTime, static () => cannotTouch = false, true);
        }
    }
}

/// <summary>Runs its action on every frame while the pointer is held on the object, from the first frame it sees the press.</summary>
public sealed class ButtonLongPress : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private bool _isPressing;

    public UIEvent onPress { get; private set; } = new();

    public bool IsPressing => _isPressing;

    public void OnPointerDown(PointerEventData eventData) => _isPressing = true;

    public void OnPointerUp(PointerEventData eventData) => _isPressing = false;

    public void OnPointerExit(PointerEventData eventData) => _isPressing = false;

    protected override void Update()
    {
        if (_isPressing)
            onPress.Invoke();
    }
}

/// <summary>An invisible graphic that takes raycasts in its rectangle and carries a click action.</summary>
public sealed class EmptyButton : Graphic
{
    public event Action? OnPointClick;

    public void OnClick() => OnPointClick?.Invoke();

    public override void DrawGraphic(DrawContext context) { }
}

/// <summary>An invisible graphic that only takes raycasts in its rectangle.</summary>
public sealed class EmptyRaycast : Graphic
{
    public override void DrawGraphic(DrawContext context) { }
}
