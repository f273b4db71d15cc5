namespace Activities;

/// <summary>Op: an operating activity placed by the activity list. Custom: a link of a configured activity chain.</summary>
public enum Mode
{
    Op = 0,
    Custom = 1,
}
