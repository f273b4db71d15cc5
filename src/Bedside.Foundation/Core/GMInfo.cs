namespace Restaurant;

/// <summary>
/// One command of the cheat panel: its title and what it does with the panel's two input texts; a command that opens
/// a window of its own closes the panel once it has run.
/// </summary>
public sealed record GMInfo(string Title, Action<string, string> Callback, bool ClosesPanel = false);
