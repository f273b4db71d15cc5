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

    public void NpcSay(string key, Vector2 canvasPoint, int whoSay, DialogType dialogType, NpcPosType npcPos, Vector2? characterOffset, float scale, bool tapToContinue = false,
        IReadOnlyList<RectTransform>? keepClear = null)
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
        m_box = box;
        m_boxPoint = canvasPoint;
        m_bubble = dialogType != DialogType.None;
        m_speaker = null;
        m_speakerSide = npcPos;
        m_speakerOffset = characterOffset ?? Vector2.Zero;
        if (_npcIcon is not null && whoSay >= 0 && whoSay < _npcIcon.Transform.ChildCount)
        {
            m_speaker = _npcIcon.Transform.GetChild(whoSay);
            m_speaker.SceneObject.SetActive(true);
        }
        m_keep.Clear();
        if (keepClear is not null)
            m_keep.AddRange(keepClear);
        SetText(key);
        Layout();
        m_laidOutAt = Time.RealTime;
        Show(key);
    }

    private SceneObject? m_box;
    private Vector2 m_boxPoint;
    private bool m_bubble;
    private Transform? m_speaker;
    private NpcPosType m_speakerSide;
    private Vector2 m_speakerOffset;
    private readonly List<RectTransform> m_keep = new();
    private double m_laidOutAt;

    // For this long after it speaks the dialog lays itself out every frame, as the windows it speaks over open;
    // later only when what it keeps clear of has moved (a patient walking, a list scrolled).
    private const double SettleSeconds = 1.5;

    // How far what the dialog keeps clear of may move, in its own units, before the dialog lays itself out again.
    private const float MovedFar = 2;

    private Vector2 m_keptAt;

    /// <summary>
    /// Puts the speaker at her anchor and the box at the step's position, then moves both off what the dialog
    /// keeps clear of and aims the bubble's tail at the speaker.
    /// </summary>
    private void Layout()
    {
        if (m_speaker is { } who)
        {
            if (m_speakerSide == NpcPosType.Right && rightPos is not null)
            {
                who.Position = rightPos.Transform.Position + WorldOffset(m_speakerOffset);
                who.LocalScale = new Vector3(-1, 1, 1);
            }
            else if (m_speakerSide == NpcPosType.Left && leftPos is not null)
            {
                who.Position = leftPos.Transform.Position + WorldOffset(m_speakerOffset);
                who.LocalScale = Vector3.One;
            }
        }
        if (m_box is { } box)
        {
            box.Transform.LocalPosition = new Vector3(m_boxPoint.X, m_boxPoint.Y, 0);
            RestoreSize(box);
        }
        Arrange(m_box, m_speaker as RectTransform, m_keep);
        if (m_box is not null && m_bubble)
            AimTail(m_box, m_speaker);
        m_keptAt = KeptAt();
    }

    // Where what the dialog keeps clear of stands, summed up in one point, in the dialog's own units.
    private Vector2 KeptAt()
    {
        var at = Vector2.Zero;
        foreach (var t in m_keep)
        {
            if (t.Alive() && t.SceneObject.ActiveInHierarchy)
            {
                var (min, max) = WorldBounds(t);
                at += min + max;
            }
        }
        if (SceneObject.RectTransform is not { } area)
            return at;
        var (areaMin, areaMax) = WorldBounds(area);
        return at * area.Rect.Height / MathF.Max(1e-3f, areaMax.Y - areaMin.Y);
    }

    protected override void Update()
    {
        if (!IsShow() || (m_box is null && m_speaker is null))
            return;
        if (Time.RealTime - m_laidOutAt > SettleSeconds && Vector2.Distance(KeptAt(), m_keptAt) < MovedFar)
            return;
        Layout();
    }

    // Room kept between the dialog and what it keeps clear of, and between it and the window's edge.
    private const float Margin = 10;

    // A box may shrink to this share of its height to fit between what the step points at and the window's edge.
    private const float MinBoxHeight = 0.75f;

    // The speaker may shrink to this size to stand between the buttons above and below her.
    private const float MinSpeakerScale = 0.5f;

    // Buttons that take more of the window than this are touch areas, not something to keep clear of.
    private const float LargestButtonShare = 0.25f;

    private readonly Dictionary<SceneObject, Vector2> m_boxSizes = new();
    private readonly List<Button> m_buttons = new();
    private readonly List<(Vector2 Min, Vector2 Max)> m_clear = new();
    private readonly List<(Vector2 Min, Vector2 Max)> m_blocked = new();
    private readonly List<float> m_lines = new();

    private void RestoreSize(SceneObject box)
    {
        if (box.RectTransform is not { } rect)
            return;
        if (m_boxSizes.TryGetValue(box, out var size))
            rect.SizeDelta = size;
        else
            m_boxSizes[box] = rect.SizeDelta;
    }

    /// <summary>
    /// Moves the box or bubble and the speaker off what the step points at and inside the window: a box over a
    /// target goes to the side of it that it stands on (the other when there is no room there), giving up some of
    /// its height when the room is short; a speaker over a target or a button of the windows beneath stands on the
    /// lowest line above what is in her way from which she fits, shrinking below what is over her head.
    /// </summary>
    private void Arrange(SceneObject? box, RectTransform? speaker, IReadOnlyList<RectTransform> keepClear)
    {
        if (SceneObject.RectTransform is not { } area)
            return;
        var (areaMin, areaMax) = WorldBounds(area);
        var unit = (areaMax.Y - areaMin.Y) / MathF.Max(1e-3f, area.Rect.Height);
        var margin = Margin * unit;
        areaMin += new Vector2(margin);
        areaMax -= new Vector2(margin);
        m_clear.Clear();
        foreach (var t in keepClear)
        {
            if (t.Alive() && t.SceneObject.ActiveInHierarchy)
                m_clear.Add(WorldBounds(t));
        }
        if (box?.RectTransform is { } rect)
            PlaceBox(rect, areaMin, areaMax, margin, unit);
        if (speaker is not null)
        {
            m_blocked.Clear();
            m_blocked.AddRange(m_clear);
            AddButtons(areaMin, areaMax);
            PlaceSpeaker(speaker, areaMin, areaMax, margin);
        }
    }

    private void PlaceBox(RectTransform box, Vector2 areaMin, Vector2 areaMax, float margin, float unit)
    {
        KeepInside(box, areaMin, areaMax);
        for (var round = 0; round < 4; round++)
        {
            var (min, max) = WorldBounds(box);
            var hit = -1;
            for (var i = 0; i < m_clear.Count && hit < 0; i++)
            {
                if (Overlaps(min, max, m_clear[i].Min - new Vector2(margin), m_clear[i].Max + new Vector2(margin)))
                    hit = i;
            }
            if (hit < 0)
                break;
            var (tMin, tMax) = m_clear[hit];
            var height = max.Y - min.Y;
            var below = (min.Y + max.Y) / 2 < (tMin.Y + tMax.Y) / 2;
            // Room under the target and over it, in the window.
            var roomBelow = tMin.Y - margin - areaMin.Y;
            var roomAbove = areaMax.Y - (tMax.Y + margin);
            var first = below ? roomBelow : roomAbove;
            var second = below ? roomAbove : roomBelow;
            bool goBelow;
            if (first >= height * MinBoxHeight)
                goBelow = below;
            else if (second >= height * MinBoxHeight)
                goBelow = !below;
            else
                break;
            var room = goBelow ? roomBelow : roomAbove;
            if (room < height)
            {
                box.SizeDelta = new Vector2(box.SizeDelta.X, box.SizeDelta.Y * room / height);
                height = room;
            }
            var top = goBelow ? tMin.Y - margin : tMax.Y + margin + height;
            var centre = top - height / 2;
            var p = box.Position;
            box.Position = new Vector3(p.X, p.Y + centre - (min.Y + max.Y) / 2, p.Z);
        }
        KeepInside(box, areaMin, areaMax);
    }

    private static void KeepInside(Transform t, Vector2 areaMin, Vector2 areaMax)
    {
        if (t is not RectTransform rect)
            return;
        var (min, max) = WorldBounds(rect);
        var dx = min.X < areaMin.X ? areaMin.X - min.X : max.X > areaMax.X ? areaMax.X - max.X : 0;
        var dy = min.Y < areaMin.Y ? areaMin.Y - min.Y : max.Y > areaMax.Y ? areaMax.Y - max.Y : 0;
        if (dx != 0 || dy != 0)
            t.Position += new Vector3(dx, dy, 0);
    }

    /// <summary>
    /// Adds the buttons the player sees on the windows beneath: a button is seen when, past the tutorial's own
    /// pieces, what the pointer would meet at its middle is the button, not a window's dim above it.
    /// </summary>
    private void AddButtons(Vector2 areaMin, Vector2 areaMax)
    {
        if (!UIMgr.HasInstance || EventSystem.Current is not { } events || UIRoot.Instance.mRootCanvas is not { } canvas)
            return;
        var guideRoot = SceneObject.Transform.Parent;
        var areaSize = (areaMax.X - areaMin.X) * (areaMax.Y - areaMin.Y);
        foreach (var window in UIMgr.Instance.OpenWindows)
        {
            if (!window.IsOpened || !window.SceneObject.ActiveInHierarchy)
                continue;
            window.SceneObject.GetComponentsInChildren(m_buttons);
            foreach (var button in m_buttons)
            {
                if (button.SceneObject.RectTransform is not { } rect || !button.SceneObject.ActiveInHierarchy)
                    continue;
                var (min, max) = WorldBounds(rect);
                if ((max.X - min.X) * (max.Y - min.Y) > areaSize * LargestButtonShare || !Overlaps(min, max, areaMin, areaMax))
                    continue;
                if (Seen(events, canvas.ScreenRectOf(rect).Center, button.SceneObject.Transform, guideRoot))
                    m_blocked.Add((min, max));
            }
        }
        m_buttons.Clear();
    }

    private readonly List<RaycastResult> m_hits = new();

    private bool Seen(EventSystem events, Vector2 at, Transform button, Transform? guideRoot)
    {
        events.RaycastAll(at, m_hits);
        var seen = false;
        foreach (var hit in m_hits)
        {
            if (hit.Object is not { } obj || (guideRoot is not null && IsUnder(obj.Transform, guideRoot)))
                continue;
            seen = IsUnder(obj.Transform, button);
            break;
        }
        m_hits.Clear();
        return seen;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            if (p == root)
                return true;
        }
        return false;
    }

    private void PlaceSpeaker(RectTransform who, Vector2 areaMin, Vector2 areaMax, float margin)
    {
        var (min, max) = WorldBounds(who);
        var covers = false;
        foreach (var (bMin, bMax) in m_blocked)
            covers |= Overlaps(min, max, bMin, bMax);
        if (!covers)
        {
            KeepInside(who, areaMin, areaMax);
            return;
        }
        // She stands on the lowest line from which she fits, whole or shrunk, between what lies in her column: where
        // she is, or just above one of the things in her way. A screen with buttons everywhere leaves her room only
        // off what the step points at.
        var (bottom, scale) = Line(min, max, areaMin, areaMax, margin, m_blocked);
        if (float.IsNaN(bottom))
            (bottom, scale) = Line(min, max, areaMin, areaMax, margin, m_clear);
        if (float.IsNaN(bottom))
        {
            KeepInside(who, areaMin, areaMax);
            return;
        }
        var s = who.LocalScale;
        who.LocalScale = new Vector3(MathF.Sign(s.X) * scale, scale, 1);
        // The picture scales about its pivot; its feet are put back on the line found.
        var p = who.Position;
        who.Position = new Vector3(p.X, bottom + (p.Y - min.Y) * scale, p.Z);
        KeepInside(who, areaMin, areaMax);
    }

    private (float Bottom, float Scale) Line(Vector2 min, Vector2 max, Vector2 areaMin, Vector2 areaMax, float margin, List<(Vector2 Min, Vector2 Max)> inWay)
    {
        var height = max.Y - min.Y;
        m_lines.Clear();
        m_lines.Add(MathF.Max(min.Y, areaMin.Y));
        foreach (var (bMin, bMax) in inWay)
        {
            if (bMin.X < max.X && bMax.X > min.X && bMax.Y + margin > min.Y)
                m_lines.Add(bMax.Y + margin);
        }
        m_lines.Sort();
        foreach (var line in m_lines)
        {
            var top = areaMax.Y;
            var free = true;
            foreach (var (bMin, bMax) in inWay)
            {
                if (bMin.X >= max.X || bMax.X <= min.X || bMax.Y + margin <= line)
                    continue;
                if (bMin.Y < line)
                {
                    free = false;
                    break;
                }
                top = MathF.Min(top, bMin.Y - margin);
            }
            var fit = MathF.Min(1, (top - line) / height);
            if (free && fit >= MinSpeakerScale)
                return (line, fit);
        }
        return (float.NaN, 0);
    }

    private static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X < bMax.X && aMax.X > bMin.X && aMin.Y < bMax.Y && aMax.Y > bMin.Y;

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
