namespace ShangCheng;

/// <summary>Raised after a sale's pay count grew.</summary>
public sealed class EventStoreSaleUpdate() : BaseEvent(Name)
{
    public const string Name = "STORE_SALE_UPDATE";
}
