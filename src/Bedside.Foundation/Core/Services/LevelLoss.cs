using Bedside.Engine;

/// <summary>What a live event would lose if the running level were given up: its picture and how far it had come.</summary>
public sealed record LevelLoss(Sprite? Icon, string Count);
