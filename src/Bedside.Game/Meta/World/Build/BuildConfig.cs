namespace World;

/// <summary>One decoration of a map, bought with stars: a scene object of its own (type 0) or a device's unlock.</summary>
public sealed class BuildConfig
{
    public int Id { get; set; }
    public int Type { get; set; }
    public string? Comment { get; set; }
    public string? UITitle { get; set; }
    public string? UIDesc { get; set; }
    public string? UIResPath { get; set; }
    public float UIScale { get; set; }
    public string? BuildResPath { get; set; }
    public string? BuildParentName { get; set; }
    public int CostKeyType { get; set; }
    public int Price { get; set; }
    public bool SmileCollect { get; set; }
    public float CameraFocus { get; set; }
    public int DeviceID { get; set; }
    public string? HideNode { get; set; }
    public string? UiOffset { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }

    public bool HasReward => ItemIds is { Count: > 0 } && ItemNums is { Count: > 0 };
}
