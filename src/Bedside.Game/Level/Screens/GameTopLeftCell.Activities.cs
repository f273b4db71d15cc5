using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// The counters of the live events that collect in a level: one per event type under the goal panel, made when the
/// event has chosen its carriers, counting up as their pickups land.
/// </summary>
public sealed partial class GameTopLeftCell
{
    public const string ActivityCounterSuffix = "ActivityGroup";

    private readonly Action<EventGameStartByActivity> m_onActivityStart;
    private readonly Dictionary<string, int> m_activityShown = new(StringComparer.Ordinal);

    private void OnGameStartByActivity(EventGameStartByActivity e)
    {
        if (string.IsNullOrEmpty(e.type) || SceneObject.Find("ActivityGroup") is not { } group
            || group.Find("ActivityIcon") is not { } template)
            return;
        var name = e.type + ActivityCounterSuffix;
        if (group.Find(name) is null)
        {
            var made = SceneObject.Instantiate(template, group.Transform);
            made.Name = name;
            if (made.Find("Icon")?.GetComponent<Image>() is { } icon)
                icon.Sprite = AtlasSprites.Named(e.type, e.iconPath);
            made.SetActive(true);
        }
        m_activityShown.Remove(e.type);
        SetActivityCount(e.type, e.num);
    }

    /// <summary>The counter of an event type, where its pickups fly; none when the event made none this level.</summary>
    public RectTransform? ActivityCounter(string type) => SceneObject.Find("ActivityGroup/" + type + ActivityCounterSuffix)?.RectTransform;

    /// <summary>Shows a count on the event's counter, never a smaller one than it shows already.</summary>
    public void SetActivityCount(string type, int num)
    {
        if (m_activityShown.TryGetValue(type, out var shown) && shown >= num)
            return;
        m_activityShown[type] = num;
        if (ActivityCounter(type)?.SceneObject.Find("Count")?.GetComponent<Label>() is { } label)
            label.Text = num.ToString(CultureInfo.InvariantCulture);
    }

    public string ActivityCountText(string type) =>
        ActivityCounter(type)?.SceneObject.Find("Count")?.GetComponent<Label>()?.Text ?? "";
}
