namespace MyXq3SDK.Storage;

public sealed partial class CommonStorage
{
    /// <summary>The time of a local write; stamping it is not a change of the save.</summary>
    internal void StampUpdatedAppTime(ulong millis) => m_updateAppTime = millis;
}
