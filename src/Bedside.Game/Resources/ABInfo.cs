namespace MyXq3SDK.Asset;

public enum AssetStatus
{
    No = 0,
    Yes = 1,
}

/// <summary>A version file's record of one bundle.</summary>
public record struct ABInfo(string? Name, List<string>? DependNameList, string? Hash, string? Md5, uint Crc, AssetStatus Status);
