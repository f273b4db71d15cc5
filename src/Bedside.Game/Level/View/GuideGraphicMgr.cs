namespace Restaurant.Graphic;

/// <summary>The in-level guides' node in the scene; the guides find their targets through the other managers.</summary>
public sealed class GuideGraphicMgr : BaseGraphicMgr;
