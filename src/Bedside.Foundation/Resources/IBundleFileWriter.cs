namespace MyXq3SDK.Asset;

/// <summary>Where downloaded and copied bytes are written; a seam so that a full disk can be shown.</summary>
public interface IBundleFileWriter
{
    /// <summary>Appends to a file, creating it when missing.</summary>
    void Append(string path, byte[] data);

    /// <summary>Replaces a file whole: a temporary file beside it is written, flushed and renamed over it.</summary>
    void Replace(string path, byte[] data);
}

/// <summary>The real file system.</summary>
public sealed class DiskFileWriter : IBundleFileWriter
{
    public static readonly DiskFileWriter Instance = new();

    public void Append(string path, byte[] data)
    {
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        file.Write(data);
    }

    public void Replace(string path, byte[] data)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var temp = path + ".writing";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(data);
                file.Flush(true);
            }
            File.Move(temp, path, true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
