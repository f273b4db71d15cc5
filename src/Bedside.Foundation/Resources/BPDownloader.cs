/*
 * Fetches one file over HTTP into a partial file and puts it at its final path once its hash
 * matches. Start sends the request, Write stores each fragment, and OnAnswer judges the closing
 * answer and passes a success on to Finish. A failure sets the result and goes through
 * Cancel(true) to the owner's Retry; a success goes to FinishByInfo. Byte count, progress and
 * result live in the DownInfomation, which the owner receives back. An instance serves one
 * transfer, because its cancelled flag is never cleared.
 */
using SDKEvent = MyXq3SDK.SDKEvent;

namespace MyXq3SDK.Asset;

/// <summary>
/// One transfer: a ranged GET of what the partial file lacks, appended as it arrives, then the MD5 check and the
/// move into place.
/// </summary>
public sealed class BPDownloader
{
    private readonly DownInfomation m_downloadInfo;
    private readonly DownMgr m_owner;
    private IHttpHandle? m_request;
    private bool m_cancelled;
    private bool m_abortReported;

    public BPDownloader(DownInfomation info, DownMgr owner)
    {
        m_downloadInfo = info;
        m_owner = owner;
    }

    private static IBundleFileWriter Files => ResourceSettings.Current.Files;

    public void Start()
    {
        // The range starts at the bytes already held: with downedSize 4000, the request asks from
        // offset 4000 and Write appends from there.
        var info = m_downloadInfo;
        var call = new HttpCall("GET", info.Uri)
        {
            RangeFrom = info.downedSize,
            RangeTo = info.downSize,
            ConnectTimeout = TimeSpan.FromSeconds(5),
            RequestTimeout = TimeSpan.FromSeconds(20),
            FragmentSize = 10240,
            OnFragment = Write,
        };
        m_request = ResourceSettings.Current.Http.Send(call, OnAnswer);
    }

    private void Write(byte[] piece)
    {
        // A fragment arriving after the cancel must not reach the partial file or the count.
        if (m_cancelled)
            return;
        var info = m_downloadInfo;
        try
        {
            // Append comes before the count, so a piece whose write throws is not added to
            // downedSize.
            Files.Append(info.TempPath, piece);
            info.downedSize += piece.Length;
            info.ProgressChanged();
            info.CurProgress = info.downSize > 0 ? (float)info.downedSize / info.downSize : 0f;
        }
        catch (IOException e) when (e.GetType() == typeof(IOException))
        {
            // Only an exact IOException gets here and is published; derived types and denied
            // access go to the next catch, which just fails.
            var stage = Utils.IsDiskFull(e) ? "DiskFullException" : "IOException";
            EventMgr.Instance.Trigger<SDKEvent.EventDownFile>().Get(info.FileName, stage, info.downedSize, e.Message).OnPublish();
            Fail(e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        DebugUtil.LogWarning("An error occured while downloading {0} due to {1}.Cancelling!", m_downloadInfo.TempPath, e.Message);
        m_downloadInfo.ResultType = DownResultType.Fail;
        Cancel(true);
    }

    private void OnAnswer(HttpAnswer answer)
    {
        var info = m_downloadInfo;
        if (m_cancelled)
        {
            // A cancelled transfer that had no retry left ends here, once its answer is in.
            if (info.ResultType == DownResultType.Abort && !m_abortReported)
            {
                // Set before the call, so a repeated answer cannot finish the transfer twice.
                m_abortReported = true;
                m_owner.FinishByInfo(info);
            }
            return;
        }
        if (answer.Aborted || !answer.HasResponse)
        {
            DebugUtil.LogWarning("Response null. Server unreachable? Try again later. {0}", info.FileName);
            if (info.ResultType != DownResultType.Abort)
                info.ResultType = DownResultType.Unreachable;
            Cancel(true);
            return;
        }
        if (!answer.IsSuccess)
        {
            DebugUtil.LogWarning("Unexpected response from server: {0}, StatusCode = {1}", info.Uri, answer.Status);
            // Status 416 means the server cannot serve the requested range, so the partial file is
            // dropped.
            if (answer.Status == 416 && File.Exists(info.TempPath))
                File.Delete(info.TempPath);
            info.ResultType = DownResultType.Fail;
            Cancel(true);
            return;
        }
        Finish();
    }

    private void Finish()
    {
        var info = m_downloadInfo;
        DebugUtil.Log("Download finished : {0}", info.SavePath);
        info.CurProgress = 1f;
        var md5 = Utils.CreateMd5ByFilename(info.TempPath) ?? "";
        // Read before the info goes back to the owner, so the event below reports this transfer's
        // count.
        var size = info.downedSize;
        if (!string.Equals(md5.Trim(), info.FileMd5.Trim(), StringComparison.Ordinal))
        {
            // Bytes with a wrong hash must go, or a resumed transfer would append to them.
            TryDelete(info.TempPath);
            DebugUtil.LogWarning("md5 error, retry download:" + info.TempPath + " =>" + md5 + " ## " + info.FileMd5);
            info.ResultType = DownResultType.Md5Error;
            info.CurProgress = 0f;
            Cancel(true);
        }
        else
        {
            try
            {
                DebugUtil.Log("md5 check success, move temp to final :" + info.FileName);
                File.Move(info.TempPath, info.SavePath, true);
                info.ResultType = DownResultType.Succ;
                m_owner.FinishByInfo(info);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
        // Reached after a mismatch or a failed move too, so "finish" alone does not mean success.
        EventMgr.Instance.Trigger<SDKEvent.EventDownFile>().Get(info.FileName, "finish", size, "").OnPublish();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// Only the first call counts, so Retry runs at most once. Without retry the result becomes
    /// Abort, and OnAnswer tells the owner when the answer arrives.
    /// </summary>
    public void Cancel(bool retry)
    {
        if (m_cancelled)
            return;
        m_cancelled = true;
        DebugUtil.Log("Cancelling download: {0}", m_downloadInfo.FileName);
        m_request?.Abort();
        if (retry)
            m_owner.Retry(m_downloadInfo);
        else
            m_downloadInfo.ResultType = DownResultType.Abort;
    }

    /// <summary>
    /// Only lets go of the handle; stopping a running request takes Cancel, called earlier.
    /// </summary>
    public void Dispose() => m_request = null;
}
