namespace WorldGuide;

/// <summary>A guide event of the world guides; the in-level guides ignore it.</summary>
public sealed class EventGuide(string eventType, int id) : Guide.GuideEventBase(eventType, id);
