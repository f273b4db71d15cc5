namespace Bedside.Engine.Assets;

/// <summary>
/// What a version file records of one bundle, whatever record type holds it: the packer keeps
/// <see cref="BundleEntry"/>, the game its own value record. The version file reads and writes through this.
/// </summary>
public interface IBundleRecord<TSelf>
    where TSelf : IBundleRecord<TSelf>
{
    /// <summary>The bundle path relative to the platform folder, equal to its key.</summary>
    string? Name { get; }
    List<string>? DependNameList { get; }
    string? Hash { get; }
    string? Md5 { get; }
    uint Crc { get; }

    /// <summary>The status as written: 0 unchecked, 1 checked against the packaged list.</summary>
    int StatusCode { get; }

    static abstract TSelf Create(string? name, List<string>? dependNameList, string? hash, string? md5, uint crc, int statusCode);
}
