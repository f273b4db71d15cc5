namespace MyXq3SDK.Asset;

public enum DownResultType
{
    Unknown = -1,
    Succ = 0,
    Fail = 1,
    Timeout = 2,
    Unreachable = 3,
    Md5Error = 4,
    Abort = 5,
}

public enum ActivityResourceType
{
    Non = -1,
    Activity = 0,
    GiftBundle = 1,
}

/// <summary>One queued download: where from, where to, what MD5 it must have, and how it ended.</summary>
public sealed class DownInfomation
{
    public string FileName = "";
    public string FileMd5 = "";
    public string Uri = "";
    public string SavePath = "";
    public string TempPath = "";
    public float Timeout = 20f;
    public int downSize;
    public int downedSize;
    public Action<DownInfomation>? OnCompleted;
    public Action<int, int>? OnProgressChanged;
    public int RetryCount = 3;
    public float CurProgress;
    public bool IsFinished;
    public DownResultType ResultType = DownResultType.Unknown;

    /// <summary>Records of the same file queued while this one ran; they end when this one ends, with its result.</summary>
    internal List<DownInfomation>? Followers;

    public void ProgressChanged() => OnProgressChanged?.Invoke(downedSize, downSize);
}

/// <summary>A running download: its record, the transfer and the pending size request.</summary>
public sealed class DownTask
{
    public DownTask(DownInfomation info) => DownInfo = info;

    public DownInfomation DownInfo { get; }
    public BPDownloader? Downer;
    public IHttpHandle? Request;
}
