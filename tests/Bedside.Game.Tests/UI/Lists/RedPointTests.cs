/*
 * Checks the red point tree, whose leaves are written by key and whose inner nodes hold sums, and
 * the dots that display it. Tree starts the shared manager and records what the dispatcher
 * delivers; Dot builds a dot with a number label. A written value can be read at once, but
 * announcements reach listeners only as ListsWorld runs frames. Each test therefore creates the
 * world first, then the tree, and steps frames before it looks at what was heard or shown.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Tests.UI.Lists;

public sealed class RedPointTests
{
    /// <summary>
    /// Gives -1 for a key that is not listed, so pass only listed keys when building an event.
    /// </summary>
    private static int IndexOf(string key) => Array.IndexOf(ZaZiza.RedPointCfgMgr.Keys, key);

    /// <summary>The tree, built, with every announcement written down as key=value in the order heard.</summary>
    private static (RedPointMgr Mgr, List<string> Heard) Tree()
    {
        var mgr = RedPointMgr.Instance;
        mgr.Initialize();
        var heard = new List<string>();
        // Events carry a node's index in the key table, not its key, so the listener turns it back
        // into a name.
        EventDispatcher.Instance.Add(EventRedPoint.EventType, e =>
        {
            var p = (EventRedPoint)e;
            heard.Add($"{ZaZiza.RedPointCfgMgr.Keys[p.Index]}={p.Value}");
        });
        return (mgr, heard);
    }

    [Fact]
    public void A_written_leaf_sums_upward_announcing_ancestors_at_once_and_itself_at_the_end_of_the_frame()
    {
        using var world = new ListsWorld();
        var (mgr, heard) = Tree();

        mgr.Set(RedPointMgr.ContactUsRedPointKey, 1);
        // The sums are right before any frame has run; only the announcements wait.
        Assert.Equal(1, mgr.Get("menu.set"));
        Assert.Equal(1, mgr.Get("menu"));
        world.Frame();
        // The first frame delivers the ancestors, nearest first. The leaf's own announcement is
        // not heard until the second frame.
        Assert.Equal(["menu.set=1", "menu=1"], heard);
        world.Frame();
        Assert.Equal(["menu.set=1", "menu=1", "menu.set.contact_us=1"], heard);

        heard.Clear();
        mgr.Set(RedPointMgr.DailyBonusRedPointKey, 1);
        mgr.Set(RedPointMgr.ContactUsRedPointKey, 0);
        world.Frames(2);
        Assert.Equal(2 - 1, mgr.Get("menu"));
        Assert.Equal(0, mgr.Get("menu.set"));
        // menu went 1 → 2 → 1; the dot under contact-us went out, and each leaf was announced with the value it was given.
        Assert.Equal(["menu=2", "menu.set=0", "menu=1", "menu.dailybonus=1", "menu.set.contact_us=0"], heard);

        heard.Clear();
        // The leaf already holds 1, so writing 1 again announces nothing, neither for it nor for
        // its ancestors.
        mgr.Set(RedPointMgr.DailyBonusRedPointKey, 1);
        world.Frames(2);
        Assert.Empty(heard);
    }

    /// <summary>
    /// The first two keys are inner nodes, whose values come only from their leaves. "menu.mailbox"
    /// is not listed itself, though it is the prefix of a listed key. The refusal must not log an
    /// error on this thread, or disposing the world would fail the test.
    /// </summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("bpevent")]
    [InlineData("menu.mailbox")]
    [InlineData("no.such.key")]
    public void Inner_and_unknown_keys_are_refused_and_change_nothing(string key)
    {
        using var world = new ListsWorld();
        var (mgr, heard) = Tree();
        mgr.Set(key, 1);
        world.Frames(2);
        Assert.Empty(heard);
        Assert.All(ZaZiza.RedPointCfgMgr.Keys, k => Assert.Equal(0, mgr.Get(k)));
        Assert.Equal(0, mgr.Get(key));
    }

    [Fact]
    public void Every_node_hangs_under_its_nearest_listed_ancestor_and_a_second_start_keeps_the_values()
    {
        using var world = new ListsWorld();
        var (mgr, _) = Tree();
        // "menu.mailbox" is not a listed key, so the search for a parent skips it and
        // "menu.mailbox.system" hangs directly under "menu".
        Assert.Same(mgr.GetKey("menu"), mgr.GetKey("menu.mailbox.system")!.Parent);
        Assert.Same(mgr.GetKey("menu.set"), mgr.GetKey("menu.set.contact_us")!.Parent);
        Assert.Same(mgr.GetKey("bpeventother"), mgr.GetKey(RedPointMgr.BPRankRewardOther)!.Parent);
        Assert.Null(mgr.GetKey("store")!.Parent);
        Assert.Equal(
            ["menu", "menu.set", "bpevent", "bpeventother"],
            ZaZiza.RedPointCfgMgr.Keys.Where(k => !mgr.GetKey(k)!.IsLeaf));
        Assert.Equal(IndexOf("passlevellb"), mgr.GetKey("passlevellb")!.Index);

        mgr.Set(RedPointMgr.BPRewardOther, 1);
        // The child count is compared across the second Initialize because linking the nodes again
        // would double the children, and with them the sums.
        var links = mgr.GetKey("bpeventother")!.Children.Count;
        mgr.Initialize();
        Assert.Equal(1, mgr.Get("bpeventother"));
        Assert.Equal(links, mgr.GetKey("bpeventother")!.Children.Count);
    }

    private static (RedPointScript Dot, Label Num) Dot(ListsWorld world, string key, bool activeAtFirst = true)
    {
        var dot = ListsWorld.Rect("RedDot", world.Root, new System.Numerics.Vector2(30, 30));
        // The active state is set before the script is added, so with activeAtFirst false the
        // script joins an object that is already inactive.
        dot.SceneObject.SetActive(activeAtFirst);
        var num = ListsWorld.Rect("Num", dot, new System.Numerics.Vector2(30, 30)).SceneObject.AddComponent<Label>();
        return (dot.SceneObject.AddComponent<RedPointScript>(), num);
    }

    [Fact]
    public void A_dot_hidden_before_its_first_frame_still_shows_when_its_key_is_set_later()
    {
        using var world = new ListsWorld();
        var (mgr, _) = Tree();
        var (dot, _) = Dot(world, RedPointMgr.SelectMapKey);
        dot.Set(RedPointMgr.SelectMapKey);
        // Set applies the current value of 0 at once and hides the dot before any frame has run.
        // The dot must still hear later announcements while it is inactive.
        Assert.False(dot.SceneObject.ActiveSelf);
        world.Frames(3);

        mgr.Set(RedPointMgr.SelectMapKey, 1);
        world.Frames(2);
        Assert.True(dot.SceneObject.ActiveSelf);
        mgr.Set(RedPointMgr.SelectMapKey, 0);
        world.Frames(2);
        Assert.False(dot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_dot_shows_its_count_reacts_only_to_its_own_node_and_one_of_an_unknown_key_keeps_its_look()
    {
        using var world = new ListsWorld();
        var (mgr, _) = Tree();
        var (menu, num) = Dot(world, "menu");
        menu.Set("menu", num);
        var (mail, _) = Dot(world, "menu.mailbox", activeAtFirst: false);
        mail.Set("menu.mailbox");
        world.Frame();

        mgr.Set("menu.dailybonus", 1);
        mgr.Set("menu.fbfriends", 1);
        mgr.Set("menu.mailbox.system", 1);
        world.Frames(2);
        Assert.True(menu.SceneObject.ActiveSelf);
        // Three leaves below "menu" hold 1 each, so its sum is 3. The mail dot was given an
        // unlisted key and stays as inactive as it was built.
        Assert.Equal("3", num.Text);
        Assert.False(mail.SceneObject.ActiveSelf);

        // An announcement of another node, whatever its value, is not this dot's business.
        num.Text = "?";
        EventDispatcher.Instance.Dispatch(new EventRedPoint(IndexOf("store"), 5));
        world.Frame();
        Assert.Equal("?", num.Text);
        // The event claims 0, yet the label returns to 3: the dot takes the event as a signal and
        // reads the value from the manager.
        EventDispatcher.Instance.Dispatch(new EventRedPoint(IndexOf("menu"), 0));
        world.Frame();
        Assert.Equal("3", num.Text);

        // A change announced after the dot is destroyed must not log an error; the world checks
        // that on disposal.
        SceneObject.Destroy(menu.SceneObject);
        world.Frame();
        mgr.Set("menu.dailybonus", 0);
        world.Frames(2);
    }
}
