namespace Guide;

/// <summary>A skip graphic the engine keeps a slot for; nothing puts one there, so none shows.</summary>
public sealed class SkipGuide : BaseGuideGraphic
{
}
