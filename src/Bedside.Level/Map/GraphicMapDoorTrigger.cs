namespace Restaurant.Graphic;

/// <summary>A pair of path nodes whose leg, walked either way, passes a door.</summary>
public readonly record struct GraphicMapDoorTrigger(string node1, string node2);
