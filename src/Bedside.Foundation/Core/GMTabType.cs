/// <summary>The three groups of the cheat panel's tabs.</summary>
public enum GMTabType
{
    Normal = 0,
    Module = 1,
    Event = 2,
}
