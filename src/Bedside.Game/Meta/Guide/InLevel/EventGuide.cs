namespace GameGuide;

/// <summary>A guide event of the in-level guides; the world guides ignore it.</summary>
public sealed class EventGuide(string eventType, int id) : Guide.GuideEventBase(eventType, id);
