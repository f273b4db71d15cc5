namespace Restaurant.Game;

/// <summary>Marker of the statistics cache entries.</summary>
public interface IData
{
}

/// <summary>One statistic waiting in the cache until the level ends.</summary>
public sealed class GameData<T> : IData
{
    public GameData(string name, CenterData.OpType op, T param)
    {
        Name = name;
        CurOpType = op;
        Param = param;
    }

    public string Name { get; }
    public CenterData.OpType CurOpType { get; }
    public T Param { get; }
}
