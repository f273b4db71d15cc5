namespace Restaurant.Config.Map;

/// <summary>A row of a per-map table; the store finds rows by this id.</summary>
public abstract class BaseCfg
{
    public abstract int Id { get; set; }
}
