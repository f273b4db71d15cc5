using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Text;
using Bedside.Engine.UI;
using MyXq3SDK.Local;

namespace Bedside.Desktop.Platform;

/// <summary>
/// The stand-in SDK's payment and advertisement sheets, drawn over everything in the window and titled as
/// simulated, so nobody takes them for a real store or a real advertisement.
/// </summary>
public sealed class SimulatedSheets : ISimulatedSheets
{
    private static readonly Color Backdrop = Color.FromHex("#3b3a5aa0");
    private static readonly Color Panel = Color.FromHex("#fdf8ec");
    private static readonly Color Ink = Color.FromHex("#6b5a4e");
    private static readonly Color Green = Color.FromHex("#56aa48");
    private static readonly Color Grey = Color.FromHex("#8f93a8");
    private static readonly Color Stamp = Color.FromHex("#d0455e");

    public void ShowPayment(string productName, int priceFen, Action pay, Action cancel)
    {
        var (root, panel) = Sheet("UI_simulated_pay_title", cancel);
        var price = (priceFen / 100m).ToString("0.##", CultureInfo.InvariantCulture);
        Text(panel, "Product", $"{productName}  ¥{price}", new Vector2(0, 20), 30);
        Text(panel, "Note", T("UI_simulated_pay_note"), new Vector2(0, -30), 20);
        ButtonAt(panel, "Pay", T("UI_simulated_pay_button"), new Vector2(-110, -110), Green, () => Close(root, pay));
        ButtonAt(panel, "Cancel", T("UI_simulated_cancel_button"), new Vector2(110, -110), Grey, () => Close(root, cancel));
    }

    /// <summary>The advertisement is a window of the game's own look: see <see cref="SimulatedAdSheet"/>.</summary>
    public void ShowAdvertisement(float seconds, bool rewarded, Action watched, Action skipped) =>
        SimulatedAdSheet.Show(seconds, rewarded, watched, skipped);

    public void ShowSocialLogin(string user, Action allow, Action cancel)
    {
        var (root, panel) = Sheet("UI_simulated_social_title", cancel);
        Text(panel, "Account", string.Format(CultureInfo.InvariantCulture, T("UI_simulated_social_desc"), user), new Vector2(0, 20), 26);
        Text(panel, "Note", T("UI_simulated_social_note"), new Vector2(0, -30), 20);
        ButtonAt(panel, "Allow", T("UI_simulated_social_allow"), new Vector2(-110, -110), Green, () => Close(root, allow));
        ButtonAt(panel, "Cancel", T("UI_simulated_cancel_button"), new Vector2(110, -110), Grey, () => Close(root, cancel));
    }

    private static string T(string key) => UIText.Get("&key." + key);

    private static void Close(SceneObject root, Action answer)
    {
        if (root.IsDestroyed)
            return;
        if (root.GetComponent<BackKeyHold>() is { } hold)
            UIBackKey.Release(hold.Answer);
        SceneObject.Destroy(root);
        answer();
    }

    /// <summary>The back key a sheet holds while it is up: it answers as Cancel does, and a sheet taken away lets go.</summary>
    private sealed class BackKeyHold : Component
    {
        public Action Answer { get; set; } = static () => { };

        protected override void OnDestroy() => UIBackKey.Release(Answer);
    }

    /// <summary>
    /// A sheet over everything, which the back key cancels as a store's own sheet is dismissed; until it is answered
    /// the windows under it hear no back key, so the screen that asked for it is still there to take the answer.
    /// </summary>
    private static (SceneObject Root, SceneObject Panel) Sheet(string titleKey, Action cancel)
    {
        var root = new SceneObject("SimulatedSheet", ui: true) { Persistent = true };
        var hold = root.AddComponent<BackKeyHold>();
        hold.Answer = () => Close(root, cancel);
        UIBackKey.Hold(hold.Answer);
        var canvas = root.AddComponent<Canvas>();
        // Above every window, the purchase's own waiting spinner and the tutorials' masks included: the sheet is
        // what the player must answer.
        canvas.SortingLayer = "Top";
        canvas.SortingOrder = 30000;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<UIRaycaster>();
        var backdrop = Fill(Box(root, "Backdrop", Vector2.Zero, Vector2.Zero), Backdrop).RectTransform!;
        backdrop.AnchorMin = Vector2.Zero;
        backdrop.AnchorMax = Vector2.One;
        var panel = Box(root, "Panel", Vector2.Zero, new Vector2(560, 340));
        Fill(panel, Panel);
        Text(panel, "Title", T(titleKey), new Vector2(0, 120), 34).Color = Stamp;
        return (root, panel);
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(parent.Transform, false);
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        return o;
    }

    private static SceneObject Fill(SceneObject o, Color color)
    {
        o.AddComponent<Image>().Color = color;
        return o;
    }

    private static Label Text(SceneObject parent, string name, string text, Vector2 at, float size)
    {
        var o = Box(parent, name, at, new Vector2(520, size * 1.6f));
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Ink;
        label.Alignment = TextAlignment.MiddleCenter;
        label.ShrinkToFit = true;
        label.RaycastTarget = false;
        return label;
    }

    private static void ButtonAt(SceneObject parent, string name, string text, Vector2 at, Color color, Action onClick)
    {
        var o = Box(parent, name, at, new Vector2(190, 64));
        Fill(o, color);
        o.AddComponent<Button>().OnClick.AddListener(onClick);
        var label = Text(o, "Text", text, Vector2.Zero, 26);
        label.RectTransform!.SizeDelta = new Vector2(180, 56);
        label.Color = Color.White;
    }
}
