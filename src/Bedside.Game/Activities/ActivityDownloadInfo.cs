namespace Activities;

/// <summary>The resource files one activity needs, and who hears how their download goes.</summary>
public sealed class ActivityDownloadInfo
{
    public string ID = "";
    public List<string> ResourceList = new();
    public ZaZiza.DownListener? DownloadListener;
}
