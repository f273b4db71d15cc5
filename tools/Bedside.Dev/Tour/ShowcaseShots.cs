using Bedside.Engine.UI;
using Bedside.Game.Showcase;

namespace Bedside.Dev.Tour;

/// <summary>The showcase's own screen and windows, first: the screen alone, each of its windows and the bag on its second tab.</summary>
[SampleOrder(0)]
internal sealed class ShowcaseShots : SampleGroup
{
    /// <summary>The showcase's windows use its own texts, so the game's language stays as the last group left it.</summary>
    public override void Begin(SampleContext context) =>
        // Its "tap a button" line shows on the bare screen alone.
        context.Showcase.Screen.Find("Hint")?.SetActive(context.Name == "screen");

    [Sample("screen", typeof(KitShowcase))]
    private void Screen() { }

    [Sample("result", typeof(KitShowcase))]
    private void Result(SampleContext context) => context.Showcase.Open("Result");

    [Sample("notice", typeof(KitShowcase))]
    private void Notice(SampleContext context) => context.Showcase.Open("Notice");

    [Sample("bag", typeof(KitShowcase))]
    private void Bag(SampleContext context) => context.Showcase.Open("Bag");

    [Sample("tasks", typeof(KitShowcase))]
    private void Tasks(SampleContext context)
    {
        var bag = context.Showcase.Open("Bag");
        if (bag.Find("Root/Tabs/TabTasks")?.GetComponent<Toggle>() is { } tab)
            tab.IsOn = true;
        else
            context.Fail("the bag has no tasks tab");
    }
}
