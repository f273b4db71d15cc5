/*
 * Keeps one wanted item on an order card in step with the stock. Initialize binds an id and
 * amount, finds the child widgets, subscribes to the item-change event and draws the first state.
 * After that, every such event runs Refresh, which asks the module for the item's status and picks
 * the animation, until OnDestroy unsubscribes.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.FoodTrucks;

namespace FoodTrucks;

/// <summary>One item an order needs: its picture and amount, ticked once the store holds that many.</summary>
public sealed class UIMain_GuestItem : Component
{
    /// <summary>
    /// Held in a field because Remove has to be given the same delegate that Add received.
    /// </summary>
    private readonly Action<BaseEvent> m_onChange;

    public UIMain_GuestItem() => m_onChange = _ => Refresh();

    public int ID { get; private set; }
    public int Number { get; private set; }
    public ItemConfig? Cfg { get; private set; }
    public Image? Icon { get; private set; }
    public Label? TextCount { get; private set; }
    public Animator? Animator { get; private set; }

    public void Initialize(int id, int num)
    {
        ID = id;
        Number = num;
        Cfg = Module.Instance.GetItemCfgById(id);
        Icon = SceneObject.Find("Icon")?.GetComponent<Image>();
        TextCount = SceneObject.Find("Base/Count")?.GetComponent<Label>();
        Animator = SceneObject.GetComponent<Animator>();
        if (Icon is not null && Module.Instance.GetSpriteByName(Cfg?.Icon) is { } sprite)
            Icon.Sprite = sprite;
        if (TextCount is not null)
            TextCount.Text = num.ToString(CultureInfo.InvariantCulture);
        if (EventDispatcher.HasInstance)
        {
            // An order card may call Initialize again on a cell it reuses, so the old registration
            // goes first and only one remains.
            EventDispatcher.Instance.Remove(Module.ItemChangeEvent, m_onChange);
            EventDispatcher.Instance.Add(Module.ItemChangeEvent, m_onChange);
        }
        Refresh();
    }

    public bool IsHeld => Module.Instance.GetOrderStatusByMedicationItem(ID, Number) == Module.OrderStatus.Complete;

    public void Refresh() => Animator?.Play(IsHeld ? "Finish" : "Non");

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.ItemChangeEvent, m_onChange);
    }
}
