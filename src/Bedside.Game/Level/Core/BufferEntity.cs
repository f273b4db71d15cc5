namespace Restaurant.Logic;

/// <summary>An outside-level buff in force while a level runs: its kind and value.</summary>
public sealed class BufferEntity
{
    public int ID { get; init; }
    public int AttrType { get; init; }
    public float AttrValue { get; init; }
    public bool IsActive { get; set; } = true;
}
