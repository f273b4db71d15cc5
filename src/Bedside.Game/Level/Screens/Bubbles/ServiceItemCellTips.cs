namespace Restaurant.UI;

/// <summary>The items a treatment step waits for, brought to the patient by the nurse.</summary>
public sealed class ServiceItemCellTips : BaseServiceCellTips
{
}
