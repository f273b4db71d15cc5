/*
 * Lays out the showcase's screen overlay under one canvas: a bent title, a notice board with
 * fitted text, a frosted pane and a framed snapshot. BuildScreen makes them in turn, and its
 * helpers share one path: MakeRect creates and places an object, then the caller adds the label or
 * image to it. The pane and the snapshot draw on Grab and Snapshotter, which BuildWorld creates on
 * the scene camera, so the world must be built first.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;

namespace Bedside.Game.UI.Visual.Showcase;

public sealed partial class VisualShowcase
{
    /// <summary>Seconds between two snapshots of the camera.</summary>
    public const float SnapshotEvery = 3f;

    private static readonly Color Ink = Color.Ink;

    private void BuildScreen()
    {
        var ui = new SceneObject("UI", ui: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1;
        var root = ui.Transform;

        // An arch over the ward; its bend breathes, which shows that it is bent anew only when it changes.
        Title = MakeText(root, "Title", "visual_title", new Vector2(0, 306), new Vector2(900, 130), 62);
        Title.OutlineWidth = 5;
        // The bend looks for a Label on its own object when it wakes, so it is added to the
        // title's object once the label is there.
        TitleBend = Title.SceneObject.AddComponent<LabelTextWrap>();
        // The curve is 0 at both edges and 1 in the middle: at scale 34 a character halfway along
        // is lifted 34 units, while the ends stay on the baseline.
        TitleBend.VertexCurve = new AnimCurve(new CurveKey(0, 0, 0, 3.2f), new CurveKey(0.5f, 1f), new CurveKey(1, 0, -3.2f, 0));
        // Only a starting value: WardClock rewrites it at each step as 34 plus or minus 8, so a
        // new height has to be set there too.
        TitleBend.CurveScale = 34;

        // A notice board whose long text is fitted to it.
        var board = MakeImage(root, "Board", "Kit", "card", new Vector2(-470, -270), new Vector2(340, 150));
        board.Type = ImageType.Sliced;
        var caption = MakeText(board.Transform, "Caption", "visual_board_title", new Vector2(0, 46), new Vector2(300, 40), 28);
        caption.Color = Color.FromHex("#8a5a2b");
        caption.OutlineWidth = 0;
        Notice = MakeText(board.Transform, "Notice", "visual_board_text", new Vector2(0, -18), new Vector2(296, 82), 40);
        Notice.Color = Color.FromHex("#6b5a4e");
        Notice.OutlineWidth = 0;
        Notice.Wrap = true;
        var fit = Notice.SceneObject.AddComponent<BMFontScale>();
        fit.min_size = 14;
        fit.max_size = 40;

        // A frosted pane: the ward behind it, grabbed and blurred, a little whitened.
        var paneFrame = MakeImage(root, "PaneFrame", "Kit", "white", new Vector2(468, 56), new Vector2(392, 300));
        paneFrame.Color = Color.FromHex("#ffffffcc");
        // Six units smaller than the frame on each side (380 of 392, 288 of 300), which leaves the
        // frame showing as a border.
        Frosted = MakeRaw(paneFrame.Transform, "Frosted", Vector2.Zero, new Vector2(380, 288));
        Frosted.Color = Color.FromHex("#f4fbffff");
        // Source may arrive after the pane is enabled, because FrostedGlass tries again in
        // LateUpdate to subscribe to the camera.
        Frosted.SceneObject.AddComponent<FrostedGlass>().Source = Grab;
        MakeImage(paneFrame.Transform, "Frost", "Kit", "white", Vector2.Zero, new Vector2(380, 288)).Color = Color.FromHex("#ffffff59");
        var paneText = MakeText(paneFrame.Transform, "PaneText", "visual_pane", new Vector2(0, 0), new Vector2(340, 120), 34);
        paneText.Wrap = true;

        // The snapshot, framed like a photograph, renewed every few seconds.
        var photo = MakeImage(root, "Photo", "Kit", "white", new Vector2(468, -250), new Vector2(280, 196));
        photo.Color = Color.FromHex("#fffaf0");
        // 256 x 144 keeps the 16:9 shape of the 320 x 180 snapshot texture, so the picture is not
        // stretched.
        Snapshot = MakeRaw(photo.Transform, "Picture", new Vector2(0, 12), new Vector2(256, 144));
        Snapshot.Texture = Snapshotter.RT;
        MakeText(photo.Transform, "PhotoText", "visual_photo", new Vector2(0, -80), new Vector2(256, 30), 22).OutlineWidth = 2;
        var timer = ui.AddComponent<SnapshotTimer>();
        timer.Visitor = Snapshotter;
        timer.Every = SnapshotEvery;
    }

    private Label MakeText(Transform parent, string name, string key, Vector2 at, Vector2 size, float fontSize)
    {
        var o = MakeRect(parent, name, at, size);
        var label = o.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.OutlineColor = Ink;
        label.OutlineWidth = 3;
        label.Text = Text(key);
        // Both tests must hold: under "zh", a text without Chinese characters still keeps the
        // label's own font.
        if (Language == "zh" && BootFonts.HasChinese(label.Text))
            label.Font = BootFonts.ChineseName;
        return label;
    }

    private static Image MakeImage(Transform parent, string name, string atlas, string sprite, Vector2 at, Vector2 size)
    {
        var image = MakeRect(parent, name, at, size).AddComponent<Image>();
        image.Sprite = ResMgr.GetSprite(atlas, sprite);
        // A missing sprite is only logged; the image is still returned, so callers can go on
        // setting it up without a null check.
        if (image.Sprite is null)
            Log.Error($"no sprite '{atlas}:{sprite}'");
        return image;
    }

    private static RawImage MakeRaw(Transform parent, string name, Vector2 at, Vector2 size) => MakeRect(parent, name, at, size).AddComponent<RawImage>();

    private static SceneObject MakeRect(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(parent, false);
        var rt = (RectTransform)o.Transform;
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        return o;
    }
}
