using Bedside.Engine;

/// <summary>Marks an object handed out by a pool with the path of that pool.</summary>
public sealed class SpawnedObjectInfo : Component
{
    public string m_AssetPath = "";
}
