using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Guide;

/// <summary>
/// The tutorial's dialog: a speech bubble on the left or the right with the speaking character beside it, or a
/// plain text box. The character stands at one of two anchors, mirrored on the right. A dialog that any touch
/// puts away says so in its corner.
/// </summary>
public sealed class NpcSayGuide : BaseGuideGraphic
{
    private Label? m_DialogText;
    private SceneObject? m_DialogGroup;
    private SceneObject? m_DialogNoNpc;
    private SceneObject? selfGO;
    private SceneObject? _npcIcon;
    private SceneObject? leftPos;
    private SceneObject? rightPos;
    private bool isInit;

    /// <summary>The label the dialog writes to now.</summary>
    public Label? DialogText => m_DialogText;

    /// <summary>The "tap to continue" line of the box shown now, while it shows.</summary>
    public Label? TapHint => IsShow() ? m_tapHint : null;

    private Label? m_tapHint;

    /// <summary>The character that shows now, or null.</summary>
    public SceneObject? ShownCharacter
    {
        get
        {
            if (_npcIcon is null)
                return null;
            foreach (var c in _npcIcon.Transform.Children)
            {
                if (c.SceneObject.ActiveSelf)
                    return c.SceneObject;
            }
            return null;
        }
    }

    public override void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        selfGO = SceneObject;
        LiftCanvas(SceneObject, GuideLayers.DialogOrder);
        m_DialogNoNpc = SceneObject.Find("TextGroup");
        m_DialogGroup = SceneObject.Find("Dialog");
        _npcIcon = SceneObject.Find("CharacterGroup");
        leftPos = SceneObject.Find("Left");
        rightPos = SceneObject.Find("Right");
        m_DialogText = m_DialogNoNpc?.Find("Text")?.GetComponent<Label>();
    }

    public void NpcSay(string key, Vector2 canvasPoint, int whoSay, DialogType dialogType, NpcPosType npcPos, Vector2? characterOffset, float scale, bool tapToContinue = false)
    {
        Initialize();
        if (_npcIcon is not null)
        {
            foreach (var c in _npcIcon.Transform.Children)
                c.SceneObject.SetActive(false);
        }
        if (m_DialogGroup is not null)
        {
            foreach (var c in m_DialogGroup.Transform.Children)
                c.SceneObject.SetActive(false);
        }
        SceneObject.Transform.LocalScale = new Vector3(scale, scale, 1);
        m_DialogNoNpc?.SetActive(dialogType == DialogType.None);
        m_DialogGroup?.SetActive(dialogType != DialogType.None);
        SceneObject? box;
        if (dialogType == DialogType.None)
        {
            box = m_DialogNoNpc;
        }
        else
        {
            var index = (int)dialogType - 1;
            box = m_DialogGroup is not null && index < m_DialogGroup.Transform.ChildCount ? m_DialogGroup.Transform.GetChild(index).SceneObject : null;
            box?.SetActive(true);
        }
        m_DialogText = box?.Find("Text")?.GetComponent<Label>();
        ShowTapHint(box, tapToContinue);
        Transform? speaker = null;
        if (_npcIcon is not null && whoSay >= 0 && whoSay < _npcIcon.Transform.ChildCount)
        {
            var who = _npcIcon.Transform.GetChild(whoSay);
            speaker = who;
            var offset = characterOffset ?? Vector2.Zero;
            if (npcPos == NpcPosType.Right && rightPos is not null)
            {
                who.Position = rightPos.Transform.Position + WorldOffset(offset);
                who.LocalScale = new Vector3(-1, 1, 1);
            }
            else if (npcPos == NpcPosType.Left && leftPos is not null)
            {
                who.Position = leftPos.Transform.Position + WorldOffset(offset);
                who.LocalScale = Vector3.One;
            }
            who.SceneObject.SetActive(true);
        }
        SetText(key);
        if (box is not null)
        {
            box.Transform.LocalPosition = new Vector3(canvasPoint.X, canvasPoint.Y, 0);
            if (dialogType != DialogType.None)
                AimTail(box, speaker);
        }
        Show(key);
    }

    /// <summary>
    /// Hangs the tail from the bubble's bottom while the speaker's head is below the bubble or level with its
    /// bottom; a bubble placed beside the speaker, lower than the head, points at the head from its rim instead, so
    /// that no tail points away from who speaks.
    /// </summary>
    private static void AimTail(SceneObject bubble, Transform? speaker)
    {
        var bottom = bubble.Find("Tail");
        var side = bubble.Find("SideTail");
        var useSide = false;
        if (speaker is RectTransform who && bubble.RectTransform is { } box && side?.RectTransform is { } tail)
        {
            var (boxMin, boxMax) = WorldBounds(box);
            var (whoMin, whoMax) = WorldBounds(who);
            // The head sits in the upper quarter of the character's picture.
            var head = new Vector2((whoMin.X + whoMax.X) / 2, whoMin.Y + (whoMax.Y - whoMin.Y) * 0.75f);
            var beside = bubble.Name == "RightBubble" ? head.X > boxMax.X : head.X < boxMin.X;
            var units = box.Rect.Height / MathF.Max(1e-3f, boxMax.Y - boxMin.Y);
            var headY = (head.Y - (boxMin.Y + boxMax.Y) / 2) * units;
            useSide = beside && headY > -box.Rect.Height / 2 + SideTailRoom;
            if (useSide)
            {
                // Along the rim towards the head, tipped up or down to meet it.
                var room = box.Rect.Height / 2 - SideTailRoom;
                var y = Math.Clamp(headY, -room, room);
                tail.AnchoredPosition = new Vector2(tail.AnchoredPosition.X, y);
                var flipX = tail.LocalScale.X;
                tail.LocalScale = new Vector3(flipX, headY >= y ? 1 : -1, 1);
            }
        }
        bottom?.SetActive(!useSide);
        side?.SetActive(useSide);
    }

    // How far the side tail keeps from the bubble's rounded corners.
    private const float SideTailRoom = 34;

    private static (Vector2 Min, Vector2 Max) WorldBounds(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        var min = new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y));
        var max = new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        return (min, max);
    }

    // The offset is given in the dialog's own units; the anchors' positions are in the scene's.
    private Vector3 WorldOffset(Vector2 offset) =>
        Vector3.TransformNormal(new Vector3(offset, 0), SceneObject.Transform.WorldMatrix);

    private void ShowTapHint(SceneObject? box, bool show)
    {
        m_tapHint = null;
        if (box?.Find("Tap") is not { } tap)
            return;
        tap.SetActive(show);
        if (show && tap.GetComponent<Label>() is { } label)
        {
            label.Text = UIText.Get("UI_tap_to_continue");
            m_tapHint = label;
        }
    }

    private void SetText(string key)
    {
        if (string.IsNullOrEmpty(key) || m_DialogText is null)
            return;
        m_DialogText.Text = UIText.Get(key);
    }

    public override void Show()
    {
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
    }

    public void Show(string key)
    {
        Show();
        SetText(key);
    }

    public override void Hide()
    {
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }

    public override bool IsShow() => SceneObject.ActiveSelf;
}
