namespace GiftPack;

/// <summary>One item of a pack as its window shows it.</summary>
public sealed class Prize
{
    public int Id { get; set; }
    public int Count { get; set; }
}
