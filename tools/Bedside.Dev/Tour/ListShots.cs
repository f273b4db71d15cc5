using Bedside.Engine;
using Bedside.Game.Showcase;
using Bedside.Game.UI.Lists;

namespace Bedside.Dev.Tour;

/// <summary>
/// The lists for the tour, over the showcase screen: the ranking brought to the player's row with the red dots lit,
/// and coins caught in flight to the counter.
/// </summary>
[SampleOrder(2)]
internal sealed class ListShots : SampleGroup
{
    // The coins leave this many frames into the settling, so that they are halfway when the picture is taken.
    private const int ClaimAtFrame = 72;

    private static ListsShowcase? s_open;

    public override void Clear(KitShowcase showcase)
    {
        s_open?.Close();
        s_open = null;
    }

    [Sample("lists", typeof(ListsShowcase))]
    private void Lists(SampleContext context)
    {
        s_open = ListsShowcase.Open(context.Showcase.Root.Transform, context.Language);
        s_open.Table.ScrollToTargetIndex(0, ListsShowcase.PlayerIndex, Bedside.Engine.Tweens.Ease.InOutSine, 0.6f);
        RedPointMgr.Instance.Set("menu.mailbox.system", 1);
    }

    [Sample("flying", typeof(ListsShowcase))]
    private void Flying(SampleContext context)
    {
        s_open = ListsShowcase.Open(context.Showcase.Root.Transform, context.Language);
        RedPointMgr.Instance.Set("menu.mailbox.system", 0);
        s_open.Screen.AddComponent<ClaimLater>().Showcase = s_open;
    }

    private sealed class ClaimLater : Component
    {
        public ListsShowcase? Showcase;
        private int _frames;

        protected override void Update()
        {
            if (++_frames == ClaimAtFrame)
                Showcase?.Claim();
        }
    }
}
