using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.AnimationTests;

/// <summary>The smallest graphic: remembers its colour, draws nothing.</summary>
internal sealed class Swatch : Graphic
{
    public override void DrawGraphic(DrawContext context) { }
}

/// <summary>Collects clip events and keyed members, as game components receive them.</summary>
internal sealed class Listener : Component, Animation.IAnimatedPropertiesListener
{
    public readonly List<string> Heard = new();
    public int Index { get; set; }
    public bool Flag { get; set; }
    public int Applied;

    public void Step() => Heard.Add("step");

    public void Say(string text) => Heard.Add("say " + text);

    public void OnAnimatedPropertiesApplied() => Applied++;
}

/// <summary>Shows one sprite, as an image or a sprite renderer would.</summary>
internal sealed class Picture : Component
{
    public Sprite? Sprite { get; set; }
}
