/*
 * Guards the rule that a UI in which nothing changes costs no managed memory per frame. One test
 * builds a window with layouts, buttons, toggles, a slider, a masked scroll list and an input
 * field, then runs whole frames: update, layout, pointer raycast and the drawing of the screen
 * canvases into a list. Warm-up frames come first, so that one-time work and growing buffers are
 * paid for before the thread's allocation counter is read.
 */
using System.Numerics;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.UI;

public class IdleAllocationTests
{
    [Fact]
    public void AnIdleWindowOfFortyWidgetsAllocatesNothing()
    {
        using var ui = new UiFixture();
        var sprite = new Sprite("panel", new Texture("atlas", 30, 30), new Rect(0, 0, 30, 30), border: new Vector4(10, 10, 10, 10));
        var window = ui.Rect("Window", new Vector2(900, 700));
        var windowCanvas = window.SceneObject.AddComponent<Canvas>();
        windowCanvas.OverrideSorting = true;
        windowCanvas.SortingOrder = 3;
        window.SceneObject.AddComponent<UIRaycaster>();
        window.SceneObject.AddComponent<CanvasGroup>();
        var panel = UiFixture.Image("Panel", window, new Vector2(900, 700));
        panel.Sprite = sprite;
        panel.Type = ImageType.Sliced;

        var rows = UiFixture.Rect("Rows", window, new Vector2(400, 600), new Vector2(-220, 0));
        var column = rows.SceneObject.AddComponent<VerticalLayout>();
        column.Spacing = 4;
        column.ControlChildWidth = true;
        Button? hovered = null;
        for (var i = 0; i < 10; i++)
        {
            var image = UiFixture.Image("Button" + i, rows, new Vector2(300, 50));
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            var button = image.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => { });
            // Keeps the first button, which the pointer will rest on later.
            hovered ??= button;
            UiFixture.Image("Icon", image.Transform, new Vector2(30, 30)).Sprite = sprite;
        }

        var tabs = UiFixture.Rect("Tabs", window, new Vector2(400, 60), new Vector2(220, 300));
        tabs.SceneObject.AddComponent<HorizontalLayout>().Spacing = 5;
        var group = tabs.SceneObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < 4; i++)
        {
            var image = UiFixture.Image("Tab" + i, tabs, new Vector2(90, 60));
            var toggle = image.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = UiFixture.Image("Check", image.Transform, new Vector2(20, 20));
            toggle.Group = group;
        }

        var track = UiFixture.Image("Volume", window, new Vector2(300, 20), new Vector2(220, 200));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = UiFixture.Image("Fill", track.Transform, Vector2.Zero).RectTransform;
        slider.HandleRect = UiFixture.Image("Handle", track.Transform, new Vector2(20, 30)).RectTransform;
        slider.Value = 0.4f;

        var view = UiFixture.Image("List", window, new Vector2(300, 300), new Vector2(220, -100));
        view.SceneObject.AddComponent<RectMask>();
        view.SceneObject.AddComponent<ScrollRect>().Horizontal = false;
        var content = UiFixture.Rect("Content", view.Transform, new Vector2(300, 10));
        // The content is anchored to the top edge of the view and hangs from it by its pivot, so
        // the fitter's height makes it grow downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(90, 90);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 12; i++)
        {
            var cell = UiFixture.Image("Cell" + i, content, Vector2.Zero);
            cell.Type = ImageType.Filled;
            cell.FillAmount = 0.3f;
            cell.Sprite = sprite;
        }

        var field = UiFixture.Image("Name", window, new Vector2(300, 40), new Vector2(220, 100));
        field.SceneObject.AddComponent<InputField>();

        var components = new List<Component>();
        window.SceneObject.GetComponentsInChildren(components);
        // Components are counted, not objects, so an object carrying several of these kinds counts
        // more than once. The check keeps the scene from shrinking unnoticed into one that proves
        // little.
        var widgets = components.Count(c => c is Graphic or Selectable or ScrollRect or LayoutController);
        Assert.True(widgets >= 40, $"{widgets} widgets");

        // The list, the context and the canvas list are made once and reused by Frame. Creating
        // them inside it would itself allocate and spoil the measurement.
        var list = new DrawList();
        var context = new DrawContext(list);
        var canvases = new List<Canvas>();
        // One full frame: the update runs first so that drawing sees current layout, then the draw
        // list is filled between Begin and End.
        void Frame()
        {
            ui.Frame();
            list.Begin(1365, 768);
            Canvas.GetScreenCanvases(ui.World.Scene, canvases);
            foreach (var canvas in canvases)
                canvas.DrawScreen(context);
            list.End();
        }

        // The pointer rests on a button, so every frame raycasts and the hover stays.
        Frame();
        // The position is read after a first frame, once the column layout has placed the button.
        ui.Host.Pending.PointerPosition = ui.ScreenOf((RectTransform)hovered!.Transform);
        // These frames let the hover take hold and the reused buffers reach their final size.
        for (var i = 0; i < 30; i++)
            Frame();
        // Both checks guard against an empty success: the hover shows that raycasts hit something,
        // and the item count shows that the window was really drawn.
        Assert.True(hovered.IsPointerInside);
        Assert.True(list.Count > 40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            Frame();
        // The sum over 20 frames must be exactly zero, so one small object in a single frame is
        // enough to fail. The counter covers this thread alone.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
