using System.Security.Cryptography;

namespace MyXq3SDK.Asset;

/// <summary>File hashes and folder clean-up of the download side.</summary>
public static class Utils
{
    /// <summary>The MD5 of a file as 32 lower-case hex digits; null when it is missing or unreadable.</summary>
    public static string? CreateMd5ByFilename(string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            using var file = File.OpenRead(path);
            return Format(MD5.HashData(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugUtil.LogError(e.Message);
            return null;
        }
    }

    public static byte[] CreateMd5ByBytes(byte[] bytes) => MD5.HashData(bytes);

    public static string Format(byte[] bytes) => Convert.ToHexStringLower(bytes);

    /// <summary>Empties a folder and keeps the folder itself.</summary>
    public static void DeleteAll(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var f in Directory.GetFiles(folder))
            File.Delete(f);
        foreach (var d in Directory.GetDirectories(folder))
            Directory.Delete(d, true);
    }

    /// <summary>Whether an I/O error says that the disk is full (Windows and Unix codes).</summary>
    public static bool IsDiskFull(Exception e)
    {
        const int errorHandleDiskFull = 0x27, errorDiskFull = 0x70, enospc = 28;
        var hr = e.HResult;
        return (hr & 0xFFFF) is errorHandleDiskFull or errorDiskFull || hr == enospc;
    }
}
