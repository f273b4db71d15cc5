using Bedside.Engine;
using ZaZiza.Config.CenterControl;

namespace CenterControl;

/// <summary>Whether an entrance may show now.</summary>
public delegate bool IsCanShowEntranceFunc();

/// <summary>Builds an entrance's button under an area's content; null when it cannot.</summary>
public delegate RectTransform? CreateEntranceFunc(RectTransform parent);

/// <summary>
/// A feature's entrance as it registers with the control centre. The feature sets the type and the two callbacks;
/// the control centre gives it its id and row and creates and destroys its one button.
/// </summary>
public class EntityEntrance
{
    public int ID { get; set; }
    public virtual string? Type { get; set; }
    public virtual MainUIEntrance? Config { get; set; }
    public virtual int Order { get; set; }
    public virtual bool IsHasRedPoint { get; set; }
    public virtual RectTransform? RT { get; set; }
    public virtual IsCanShowEntranceFunc? OnCanCreate { get; set; }
    public virtual CreateEntranceFunc? OnCreate { get; set; }

    /// <summary>Whether the button exists; a button destroyed with its screen counts as never made.</summary>
    public bool HasButton => RT is { } rt && rt.SceneObject.Alive();

    public virtual void Destroy()
    {
        if (HasButton)
            SceneObject.Destroy(RT!.SceneObject);
        RT = null;
    }

    internal void TakeOrder() => Order = Config is null ? 0 : IsHasRedPoint ? Config.Order2 : Config.Order1;
}
