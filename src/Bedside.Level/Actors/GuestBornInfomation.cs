namespace Restaurant.Game;

/// <summary>The arrival clock of one patient type and its backlog of arrivals waiting for a place.</summary>
public sealed class GuestBornInfomation
{
    public GuestType CurGuestType;
    public long TimeLineRemained;
    public long LastGuestTimeLineTime;
    public int GuestTimeLineCount;
    public long GuestBornTimeCd;
    // Room for more than the backlog a plan may build up before arrivals wait.
    public readonly List<int> GuestBornList = new(16);
    public int CommonGuestIndex;
    public int AskGuestIndex;

    public void Initialize(GuestType type)
    {
        OnRelease();
        CurGuestType = type;
    }

    public void OnRelease()
    {
        TimeLineRemained = 0;
        LastGuestTimeLineTime = 0;
        GuestTimeLineCount = 0;
        GuestBornTimeCd = 0;
        GuestBornList.Clear();
        CommonGuestIndex = 0;
        AskGuestIndex = 0;
    }
}
