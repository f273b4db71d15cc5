/*
 * Draws one shelf slot from the module's stock of its item. Initialize binds the id, collects the
 * count label, the four pictures and the glow, then subscribes to two events: an item change
 * redraws the count and pictures through Refresh, and an order's reminder replays the glow if it
 * names this item. OnDestroy drops both subscriptions.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.FoodTrucks;

namespace FoodTrucks;

/// <summary>One slot of the truck's shelf: the item's look, its count, up to four units drawn full and the rest faded.</summary>
public sealed class UIMain_Item : Component
{
    private static readonly Color Faded = new(1f, 1f, 1f, 0.6f);

    private readonly Action<BaseEvent> m_onChange;
    private readonly Action<BaseEvent> m_onRemind;
    private readonly Dictionary<int, Image?> m_iconDict = new();

    public UIMain_Item()
    {
        m_onChange = _ => Refresh();
        m_onRemind = e =>
        {
            // The reminder reaches every subscribed slot; only the one whose ID equals the first
            // parameter reacts.
            if (e.Params is [int id, ..] && id == ID && GoVfx is { } vfx)
            {
                // Switching off first makes the glow activate anew even if an earlier reminder
                // left it on.
                vfx.SetActive(false);
                vfx.SetActive(true);
            }
        };
    }

    public int ID { get; private set; }
    public ItemConfig? Cfg { get; private set; }
    public Label? TextCount { get; private set; }
    public SceneObject? GoVfx { get; private set; }
    public IReadOnlyDictionary<int, Image?> IconDict => m_iconDict;

    public void Initialize(int id)
    {
        ID = id;
        Cfg = Module.Instance.GetItemCfgById(id);
        TextCount = SceneObject.Find("Num/Count")?.GetComponent<Label>();
        GoVfx = SceneObject.Find("ep_glow01");
        GoVfx?.SetActive(false);
        string[] names = ["Icon", "Icon1", "Icon2", "Icon3"];
        // A picture that isn't found is stored as null and skipped by Refresh; a repeat call
        // overwrites the same four keys.
        for (var i = 0; i < names.Length; i++)
            m_iconDict[i] = SceneObject.Find(names[i])?.GetComponent<Image>();
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.Remove(Module.ItemChangeEvent, m_onChange);
            EventDispatcher.Instance.Remove(Module.OrderRemindItemEvent, m_onRemind);
            EventDispatcher.Instance.Add(Module.ItemChangeEvent, m_onChange);
            EventDispatcher.Instance.Add(Module.OrderRemindItemEvent, m_onRemind);
        }
        Refresh();
    }

    public void Refresh()
    {
        var count = Module.Instance.GetItemNumById(ID);
        if (TextCount is not null)
            TextCount.Text = count.ToString(CultureInfo.InvariantCulture);
        // A count of 2 leaves Icon and Icon1 white and fades Icon2 and Icon3; 0 fades all four,
        // and 9 is capped at 4, while the label still shows 9.
        var full = Math.Min(count, 4);
        foreach (var (i, icon) in m_iconDict)
        {
            if (icon is not null)
                icon.Color = i < full ? Color.White : Faded;
        }
    }

    protected override void OnDestroy()
    {
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.Remove(Module.ItemChangeEvent, m_onChange);
        EventDispatcher.Instance.Remove(Module.OrderRemindItemEvent, m_onRemind);
    }
}
