namespace Bedside.Engine.Assets;

/// <summary>Whether a bundle in the download folder was checked against the packaged list.</summary>
public enum BundleStatus
{
    No = 0,
    Yes = 1,
}

/// <summary>One bundle of a version file. <see cref="Name"/> is the bundle path, equal to its key.</summary>
public sealed record BundleEntry(string? Name, List<string>? DependNameList, string? Hash, string? Md5, uint Crc, BundleStatus Status)
    : IBundleRecord<BundleEntry>
{
    int IBundleRecord<BundleEntry>.StatusCode => (int)Status;

    static BundleEntry IBundleRecord<BundleEntry>.Create(string? name, List<string>? dependNameList, string? hash, string? md5, uint crc, int statusCode) =>
        new(name, dependNameList, hash, md5, crc, (BundleStatus)statusCode);
}
