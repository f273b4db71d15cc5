/*
 * Holds what a version file says about a bundle, and lets the generic record code build and read
 * it through IBundleRecord with the status as a plain number.
 */
using Bedside.Engine.Assets;

namespace MyXq3SDK.Asset;

public enum AssetStatus
{
    No = 0,
    Yes = 1,
}

/// <summary>A version file's record of one bundle.</summary>
public record struct ABInfo(string? Name, List<string>? DependNameList, string? Hash, string? Md5, uint Crc, AssetStatus Status) : IBundleRecord<ABInfo>
{
    readonly int IBundleRecord<ABInfo>.StatusCode => (int)Status;

    static ABInfo IBundleRecord<ABInfo>.Create(string? name, List<string>? dependNameList, string? hash, string? md5, uint crc, int statusCode) =>
        new(name, dependNameList, hash, md5, crc, (AssetStatus)statusCode);
}
