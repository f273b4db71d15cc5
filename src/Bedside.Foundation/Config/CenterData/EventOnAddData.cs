namespace Restaurant.Game;

/// <summary>A statistics record for the counters outside the level.</summary>
public struct EventOnAddData<T>
{
    public string key;
    public CenterData.OpType op;
    public T data;

    public EventOnAddData(string key, CenterData.OpType op, T data)
    {
        this.key = key;
        this.op = op;
        this.data = data;
    }
}
