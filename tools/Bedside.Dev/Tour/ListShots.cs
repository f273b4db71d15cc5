using Bedside.Engine;
using Bedside.Game.Showcase;
using Bedside.Game.UI.Lists;

namespace Bedside.Dev.Tour;

/// <summary>
/// The lists for the tour, over the showcase screen: the ranking brought to the player's row with the red dots lit,
/// and coins caught in flight to the counter.
/// </summary>
internal static class ListShots
{
    public static readonly string[] Shots = ["lists", "flying"];

    // The coins leave this many frames into the settling, so that they are halfway when the picture is taken.
    private const int ClaimAtFrame = 72;

    private static ListsShowcase? s_open;

    public static void Clear()
    {
        s_open?.Close();
        s_open = null;
    }

    public static bool Prepare(KitShowcase showcase, string language, string shot)
    {
        switch (shot)
        {
            case "lists":
                s_open = ListsShowcase.Open(showcase.Root.Transform, language);
                s_open.Table.ScrollToTargetIndex(0, ListsShowcase.PlayerIndex, Bedside.Engine.Tweens.Ease.InOutSine, 0.6f);
                RedPointMgr.Instance.Set("menu.mailbox.system", 1);
                return true;
            case "flying":
                s_open = ListsShowcase.Open(showcase.Root.Transform, language);
                RedPointMgr.Instance.Set("menu.mailbox.system", 0);
                s_open.Screen.AddComponent<ClaimLater>().Showcase = s_open;
                return true;
            default:
                return false;
        }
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
