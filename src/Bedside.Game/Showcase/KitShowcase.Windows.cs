using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

namespace Bedside.Game.Showcase;

public sealed partial class KitShowcase
{
    /// <summary>The tasks of the bag's list: text key, emblem, steps done and steps needed.</summary>
    public static readonly (string Key, string Icon, int Done, int Needed)[] Tasks =
    [
        ("UI_task_treat", "Kit:heart", 14, 20),
        ("UI_task_beds", "Kit:check", 5, 5),
        ("UI_task_coins", "Kit:coin", 320, 500),
        ("UI_task_stars", "Kit:star_gold", 1, 3),
        ("UI_task_upgrade", "Kit:gear", 0, 1),
        ("UI_task_smile", "Kit:energy", 7, 10),
    ];

    private const int VideoBonus = 171;

    private void WireResult(SceneObject window)
    {
        Button("Root/BtnContinue", window, () => Close(window));
        var amount = Child(window, "Root/CoinCard/Amount")?.GetComponent<Label>();
        Button? video = null;
        video = Button(
            "Root/BtnVideo",
            window,
            () =>
            {
                // The advertisement is simulated: the bonus joins the coins at once, and the offer is spent.
                if (amount is not null)
                    amount.Text = "+" + (342 + VideoBonus).ToString(CultureInfo.InvariantCulture);
                Land(Child(window, "Root/CoinCard"), 0, "sfx_ui_coin");
                Grey(video!);
            }
        );

        // The stars come down one after another once the window stands, then the rewards.
        string[] stars = ["Root/StarLeft", "Root/StarMiddle", "Root/StarRight"];
        for (var i = 0; i < stars.Length; i++)
            Land(Child(window, stars[i]), 0.3f + i * 0.25f, i < 2 ? "sfx_ui_star" : null);
        Land(Child(window, "Root/CoinCard"), 1.15f, "sfx_ui_coin");
        Land(Child(window, "Root/StarCard"), 1.3f, null);
        foreach (var star in stars)
            Hop(Child(window, star), Child(window, star), "sfx_ui_star");
        Hop(Child(window, "Root/CoinCard"), Child(window, "Root/CoinCard/Icon"), "sfx_ui_coin");
        Hop(Child(window, "Root/StarCard"), Child(window, "Root/StarCard/Icon"), "sfx_ui_star");
    }

    /// <summary>Makes a picture answer a tap: the part hops and its sound plays.</summary>
    private Button? Hop(SceneObject? target, SceneObject? part, string sound)
    {
        if (target is null)
            return null;
        var button = target.GetComponent<Button>() ?? target.AddComponent<Button>();
        var animator = Motion(part);
        button.OnClick.AddListener(() =>
        {
            Play(sound);
            animator?.Play("land");
        });
        return button;
    }

    private void WireNotice(SceneObject window)
    {
        Button("Root/BtnClose", window, () => Close(window));
        Button("Root/BtnLater", window, () => Close(window));
        // Still no network: the sign shakes its head.
        var icon = Motion(Child(window, "Root/Icon"));
        Button("Root/BtnRetry", window, () => icon?.Play("shake"));
    }

    private void WireBag(SceneObject window)
    {
        Button("Root/BtnClose", window, () => Close(window));
        var group = Child(window, "Root/Tabs")?.GetComponent<ToggleGroup>();
        var items = Child(window, "Root/Items");
        var tasks = Child(window, "Root/Tasks");
        Tab(window, "Root/Tabs/TabItems", group, items, true);
        Tab(window, "Root/Tabs/TabTasks", group, tasks, false);

        if (Child(window, "Root/Items/Cells") is { } cells)
        {
            foreach (var cell in cells.Transform.Children)
                Cell(cell.SceneObject);
        }
        if (Child(window, "Root/Tasks/List/Viewport/Content") is { } content)
        {
            foreach (var (key, icon, done, needed) in Tasks)
                TaskRow(content, key, icon, done, needed);
        }
        if (Child(window, "Root/Tasks/List")?.GetComponent<ScrollRect>() is { } list && Child(window, "Root/Tasks/Track/Handle") is { } handle)
            list.OnValueChanged.AddListener(p => FollowScroll(handle, p.Y));
    }

    private void Tab(SceneObject window, string path, ToggleGroup? group, SceneObject? page, bool on)
    {
        var toggle = Child(window, path)?.GetComponent<Toggle>();
        if (toggle is null)
            return;
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(on);
        page?.SetActive(on);
        toggle.OnValueChanged.AddListener(isOn =>
        {
            page?.SetActive(isOn);
            if (isOn)
                Play("sfx_ui_tab_open");
        });
    }

    /// <summary>A tapped cell hops and its news are read: the red dot goes.</summary>
    private void Cell(SceneObject cell) =>
        Hop(cell, Child(cell, "Icon"), "sfx_ui_Common_Item_down")?.OnClick.AddListener(() => cell.Find("RedDot")?.SetActive(false));

    private void TaskRow(SceneObject content, string key, string icon, int done, int needed)
    {
        var row = _assets.Instantiate("Showcase/TaskRow");
        row.Transform.SetParent(content.Transform, false);
        if (Child(row, "Icon")?.GetComponent<Image>() is { } image)
            image.Sprite = _assets.FindSprite(icon);
        if (Child(row, "Title")?.GetComponent<Label>() is { } title)
            title.Text = Label.KeyPrefix + key;
        if (Child(row, "Progress")?.GetComponent<Slider>() is { } bar)
            bar.Value = Math.Clamp(done / (float)needed, 0, 1);
        if (Child(row, "Progress/Value")?.GetComponent<Label>() is { } value)
            value.Text = $"{done.ToString(CultureInfo.InvariantCulture)}/{needed.ToString(CultureInfo.InvariantCulture)}";
        var claim = Child(row, "BtnClaim")?.GetComponent<Button>();
        if (claim is null)
            return;
        // Only a finished task can be claimed; the others wear the kit's disabled grey.
        var ready = done >= needed;
        if (!ready)
            Grey(claim);
        claim.OnClick.AddListener(() =>
        {
            Play("sfx_ui_coin");
            Grey(claim);
        });
        claim.Interactable = ready;
    }

    private void Grey(Button button)
    {
        if (button.GetComponent<Image>() is { } face)
            face.Sprite = _assets.FindSprite("Kit:btn_grey");
        if (button.SceneObject.Find("Label")?.GetComponent<Label>() is { } label)
            label.OutlineColor = new Color(0x74 / 255f, 0x77 / 255f, 0x8f / 255f);
        button.Interactable = false;
        // Grey is the whole of the disabled look; the default dimming on top would wash it out.
        button.DisabledColor = Color.White;
    }

    private static void FollowScroll(SceneObject handle, float normalized)
    {
        var rt = handle.RectTransform!;
        var track = rt.Transform.Parent!.SceneObject.RectTransform!;
        var room = Math.Max(0, track.Rect.Height - rt.Rect.Height);
        rt.AnchoredPosition = new Vector2(0, -(1 - Math.Clamp(normalized, 0, 1)) * room);
    }

    /// <summary>
    /// Gives an object the kit's small motions, standing at rest. Added here rather than in the template, since the
    /// set's default clip (the spinner's turn) would start whenever the object is shown again.
    /// </summary>
    private static Animator? Motion(SceneObject? obj)
    {
        if (obj is null)
            return null;
        if (obj.GetComponent<Animator>() is { } known)
            return known;
        var animator = obj.AddComponent<Animator>();
        animator.Clips = "Common/Kit/Motion";
        animator.Play("land", 1);
        return animator;
    }

    /// <summary>Plays the kit's landing clip on an object after a delay, hidden until then.</summary>
    private void Land(SceneObject? obj, float delay, string? sound)
    {
        var animator = Motion(obj);
        if (obj is null || animator is null)
            return;
        if (delay <= 0)
        {
            animator.Play("land");
            if (sound is not null)
                Play(sound);
            return;
        }
        obj.Transform.LocalScale = Vector3.Zero;
        Tweener.DelayedCall(
                delay,
                () =>
                {
                    if (!obj.Alive())
                        return;
                    animator.Play("land");
                    if (sound is not null)
                        Play(sound, 0.6f);
                }
            )
            .SetTarget(obj);
    }
}
