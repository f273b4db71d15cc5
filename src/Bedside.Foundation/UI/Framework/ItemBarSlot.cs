/// <summary>One slot of the top currency bar as a window asks for it.</summary>
public sealed record ItemBarSlot(int ItemId, bool ShowAdd = true, bool Fly = true, Action? OnAdd = null, long Value = -1);

/// <summary>The looks of the top currency bar.</summary>
public enum ItemBarStyle
{
    Normal = 0,
}
