/*
 * Checks the typed message channel: Subscribe and Unsubscribe keep handlers by message class,
 * Trigger returns a message carrying its handlers, and OnPublish calls them. The sender fills in
 * the message between Trigger and OnPublish.
 */
using MyXq3SDK;

namespace Bedside.Game.Tests.Core;

public sealed class SubscribeMgrTests
{
    private sealed class Ping : SubscribeTrigger<Ping>
    {
        public int Value;

        /// <summary>
        /// Returns the message itself, so filling and publishing can be chained.
        /// </summary>
        public Ping Get(int value)
        {
            Value = value;
            return this;
        }
    }

    [Fact]
    public void Handlers_hear_messages_once_each_in_order_and_only_from_later_triggers()
    {
        var channel = new SubscribeMgr();
        var heard = new List<string>();
        var first = new NotifyFunctor<Ping>(p => heard.Add("a" + p.Value));
        Assert.True(channel.Subscribe<Ping>(first));
        // Subscribing the same handler again also reports success, yet "a1" is heard once.
        Assert.True(channel.Subscribe<Ping>(first));
        channel.Subscribe<Ping>(p => heard.Add("b" + p.Value));

        var early = channel.Trigger<Ping>();
        // Added after Trigger but before OnPublish, so the early message passes it by and only the
        // next one reaches it.
        channel.Subscribe<Ping>(p => heard.Add("late" + p.Value));
        early.Get(1).OnPublish();
        Assert.Equal(["a1", "b1"], heard);

        heard.Clear();
        Assert.True(channel.Unsubscribe<Ping>(first));
        channel.Trigger<Ping>().Get(2).OnPublish();
        Assert.Equal(["b2", "late2"], heard);
    }

    [Fact]
    public void A_class_nobody_subscribed_to_publishes_to_nobody()
    {
        var channel = new SubscribeMgr();
        // Removing a handler that was never added still returns true.
        Assert.True(channel.Unsubscribe<Ping>(new NotifyFunctor<Ping>(null)));
        var message = channel.Trigger<Ping>().Get(3);
        message.OnPublish();
        Assert.Empty(message.FunctionList);
    }

    [Fact]
    public void A_throwing_handler_ends_the_delivery_and_reaches_the_publisher()
    {
        var channel = new SubscribeMgr();
        var after = false;
        channel.Subscribe<Ping>(_ => throw new InvalidOperationException("boom"));
        channel.Subscribe<Ping>(_ => after = true);
        Assert.Throws<InvalidOperationException>(() => channel.Trigger<Ping>().OnPublish());
        Assert.False(after);
    }
}
