namespace Restaurant.Game;

/// <summary>A collection event marked the service's patient as carrying its collectible.</summary>
public struct EventServeiceRequireByActivity(int instanceId, string type, string iconPath)
{
    public string type = type;
    public string iconPath = iconPath;
    public int instanceId = instanceId;
}

/// <summary>A collectible was gathered from a service; <see cref="num"/> counts the level's so far.</summary>
public struct EventServericeFinishByActivity(string type, int instanceId, int num)
{
    public string type = type;
    public int instanceId = instanceId;
    public int num = num;
}

/// <summary>A collection event runs in this level and chose its carriers.</summary>
public struct EventGameStartByActivity(string type, string iconPath, int num)
{
    public string type = type;
    public string iconPath = iconPath;
    public int num = num;
}

/// <summary>A difficulty factor was switched on the upgrade screen.</summary>
public struct EventUpgradeFactorChanged(int factorId)
{
    public int factorId = factorId;
}
