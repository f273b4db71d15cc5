/*
 * Copies bundles out of the package into the download folder, one routine per file.
 * CopyABToDownFolder resets the batch counters, optionally empties the target and starts a
 * CorSubCopy for each name; each routine reports through Ended, and the last one fires the
 * completion. The counters belong to the manager, not to the batch, so one batch has to end before
 * the next begins.
 */
using System.Collections;
using Bedside.Engine;
using Bedside.Engine.Assets;

namespace MyXq3SDK.Asset;

public sealed partial class DownMgr
{
    private int hasCopyCount;
    private int totalCount;
    private bool copyFailed;

    /// <summary>
    /// Copies packaged bundles into the download folder, all files side by side. Every file ends, copied or failed,
    /// so the completion always comes: true when every file was copied; an empty list completes at once.
    /// </summary>
    public void CopyABToDownFolder(string srcFolder, string desFolder, IReadOnlyList<string> names, Action<bool>? onComplete, Action<Exception>? onError, bool clear)
    {
        // The counters must be set before the first routine starts, because Ended compares against
        // totalCount.
        totalCount = names.Count;
        hasCopyCount = 0;
        copyFailed = false;
        DebugUtil.Log("desFolderName--------->" + desFolder);
        if (clear && Directory.Exists(desFolder))
            Utils.DeleteAll(desFolder);
        if (totalCount == 0)
        {
            onComplete?.Invoke(true);
            return;
        }
        foreach (var name in names)
        {
            var bundle = BundleNames.FromBundlePath(name.ToLowerInvariant());
            var source = srcFolder + "/" + bundle + ".ab";
            DebugUtil.Log("开始拷贝：" + source);
            StartRoutine(CorSubCopy(bundle, source, desFolder, ok => Ended(ok, onComplete), onError));
        }
    }

    private void Ended(bool ok, Action<bool>? onComplete)
    {
        copyFailed |= !ok;
        // With three names the first two calls raise the count to 1 and 2, and the third reaches 3
        // and reports; one earlier failure is enough to make that report false.
        if (++hasCopyCount == totalCount)
            onComplete?.Invoke(!copyFailed);
    }

    public IEnumerator CorSubCopy(string fileName, string source, string desFolder, Action<bool> onEnded, Action<Exception>? onError)
    {
        Exception? error = null;
        if (!SafePath.TryJoin(desFolder, fileName + ".ab", out var target))
            error = new IOException("bundle name leaves the download folder: " + fileName);
        else
        {
            try
            {
                var bytes = File.ReadAllBytes(source);
                // Replace goes through a temporary file, so a copy that breaks off leaves no
                // half-written bundle under the final name.
                ResourceSettings.Current.Files.Replace(target, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (e is FileNotFoundException or DirectoryNotFoundException)
                    DebugUtil.LogWarning(source + " copy error:" + e.Message);
                error = e;
            }
        }
        yield return null;
        if (error is not null)
            onError?.Invoke(error);
        // Runs after a failure too, and after onError; without it the count would fall short and
        // the batch would not complete.
        onEnded(error is null);
    }

    public static string GetDirName(string path) => Path.GetDirectoryName(path) ?? "";
}
