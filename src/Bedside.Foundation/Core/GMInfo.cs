namespace Restaurant;

/// <summary>One command of the cheat panel: its title and what it does with the panel's two input texts.</summary>
public sealed record GMInfo(string Title, Action<string, string> Callback);
