namespace Restaurant.Logic;

/// <summary>A doctor was hired on the map being played.</summary>
public struct EventUnlockChef
{
    public int m_roleCfgID;
    public int m_departmentID;
}
