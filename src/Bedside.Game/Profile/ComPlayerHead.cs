using Bedside.Engine;
using Bedside.Engine.UI;
using Common.UI;

namespace PlayerInfo;

/// <summary>
/// Draws a head picture on a widget: image 0 the portrait, image 1 the frame, object 0 the red dot. A head made
/// from a template without a widget list takes its children "Portrait", "Frame" and "RedPoint" instead. The
/// template's own pictures are kept before the first draw and shown when neither the item nor the default has an
/// icon.
/// </summary>
public sealed class ComPlayerHead : Component
{
    private bool m_init;
    private Image? m_portrait;
    private Image? m_frame;
    private Sprite? m_rawPortrait;
    private Sprite? m_rawFrame;

    public UIWidgets? Widgets { get; private set; }
    public SceneObject? redPoint { get; private set; }
    public Button? Button { get; private set; }
    public Image? PortraitImage => m_portrait;
    public Image? FrameImage => m_frame;

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        if (m_init)
            return;
        m_init = true;
        Button = GetComponent<Button>();
        Widgets = GetComponent<UIWidgets>();
        if (Widgets is { } w)
        {
            m_portrait = w.images.Length > 0 ? w.images[0] : null;
            m_frame = w.images.Length > 1 ? w.images[1] : null;
            redPoint = w.sceneObjects.Length > 0 ? w.sceneObjects[0] : null;
        }
        else
        {
            m_portrait = SceneObject.Find("Portrait")?.GetComponent<Image>();
            m_frame = SceneObject.Find("Frame")?.GetComponent<Image>();
            redPoint = SceneObject.Find("RedPoint");
        }
        m_rawPortrait = m_portrait?.Sprite;
        m_rawFrame = m_frame?.Sprite;
    }

    /// <summary>Draws the given head, or the player's own for none.</summary>
    public void Show(HeadInfo? head)
    {
        Initialize();
        var profile = Module.HasInstance ? Module.Instance : null;
        head ??= new HeadInfo { PortraitId = profile?.Portrait ?? 0, PortraitFrameId = profile?.PortraitFrame ?? 0 };
        if (m_portrait is not null)
            m_portrait.Sprite = Icon(head.PortraitId) ?? Icon(profile?.DefaultPortraitID ?? 0) ?? m_rawPortrait;
        if (m_frame is not null)
            m_frame.Sprite = Icon(head.PortraitFrameId) ?? Icon(profile?.DefaultPortraitFrameID ?? 0) ?? m_rawFrame;
    }

    private static Sprite? Icon(int itemId) => itemId == 0 ? null : ItemMgr.Instance.GetItemSprite(itemId, true);
}
