using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace Common.UI;

/// <summary>An id that item views set to what they show, so that a list can find the view of an item.</summary>
public struct UserData
{
    public int Id;
}

/// <summary>
/// A template's widget references by kind, set in the template and read by position, plus callbacks that run each
/// frame for as long as they stay registered.
/// </summary>
public sealed class UIWidgets : Component
{
    private readonly List<Action> _onUpdateCalls = new();

    public Label[] texts { get; set; } = [];
    public Image[] images { get; set; } = [];
    public Button[] buttons { get; set; } = [];
    public Slider[] sliders { get; set; } = [];
    public Toggle[] toggles { get; set; } = [];
    public Animator[] animators { get; set; } = [];
    public RawImage[] rawImages { get; set; } = [];
    public InputField[] inputFields { get; set; } = [];
    public SceneObject[] sceneObjects { get; set; } = [];
    public ScrollRect[] scrollRects { get; set; } = [];
    public ToggleGroup[] toggleGroups { get; set; } = [];
    public RectTransform[] transforms { get; set; } = [];
    public Label[] labels { get; set; } = [];
    public Label[] localizeLabels { get; set; } = [];
    public UserData Data;

    public void RegisterUpdate(Action action) => _onUpdateCalls.Add(action);

    public void UnregisterUpdate(Action action) => _onUpdateCalls.Remove(action);

    public void UnregisterAllUpdate() => _onUpdateCalls.Clear();

    protected override void Update()
    {
        try
        {
            for (var i = 0; i < _onUpdateCalls.Count; i++)
                _onUpdateCalls[i]();
        }
        catch (Exception e)
        {
            // One failing callback ends this frame's calls; the next frame tries again.
            DebugUtil.LogError("{0}: a widget callback failed: {1}", Name, e);
        }
    }

    protected override void OnDestroy() => _onUpdateCalls.Clear();
}
