/*
 * Pins down how the message bus delivers: the order of handlers, the default payload, what happens
 * when subscriptions change or a handler throws in the middle of a publish, and when a
 * subscription ends. Most tests subscribe handlers that append a name to one shared list, publish,
 * and compare the joined list with the expected sequence, so both order and number of calls are
 * checked. Subscriptions made through the test itself stand for plain listeners, while those made
 * through a component are tied to the life of its scene object.
 */
using MergeBattle.Engine;
using MessagePubSub;
using Tutorial;

namespace MergeBattle.Game.Tests.Bus;

public sealed class MessageBusTests : GameFixture
{
    /// <summary>
    /// Names in the order the handlers ran. xUnit builds a new instance for each test case, so the
    /// list starts empty without a reset.
    /// </summary>
    private readonly List<string> _calls = new();

    private Action<object> Record(string name) => _ => _calls.Add(name);

    /// <summary>
    /// The lowest number runs first. In the third case a, b, c, d get 50, 10, 50, 10, so the two
    /// tens run first in subscription order (b, d), then the two fifties (a, c).
    /// </summary>
    [Theory]
    [InlineData(new[] { 99, 1, 50 }, "b,c,a")]
    [InlineData(new[] { 50, 50, 50 }, "a,b,c")]
    [InlineData(new[] { 50, 10, 50, 10 }, "b,d,a,c")]
    [InlineData(new[] { -5, 1000, 0 }, "a,c,b")]
    public void Handlers_run_in_ascending_priority_and_ties_in_subscription_order(int[] priorities, string expected)
    {
        // Handlers are named a, b, c... in subscription order.
        for (var i = 0; i < priorities.Length; i++)
            this.Sub(MessageId.start_game, Record(((char)('a' + i)).ToString()), priorities[i]);

        this.Pub(MessageId.start_game);

        Assert.Equal(expected, string.Join(",", _calls));
    }

    /// <summary>
    /// The same Add is subscribed at two priorities, so a count of two shows that each handler got
    /// its own call with a real object instead of null.
    /// </summary>
    [Fact]
    public void A_publish_without_payload_hands_every_handler_an_EmptyMessage()
    {
        var payloads = new List<object>();
        this.Sub(MessageId.start_game, payloads.Add);
        this.Sub(MessageId.start_game, payloads.Add, MessagePriority.LOW);

        this.Pub(MessageId.start_game);
        this.Pub(MessageId.money_change); // nobody listens: nothing happens

        Assert.Equal(2, payloads.Count);
        Assert.All(payloads, p => Assert.IsType<EmptyMessage>(p));
    }

    /// <summary>
    /// In the first publish self runs and disposes itself, then killer disposes later before its
    /// turn. The second publish reaches only killer, whose repeated Dispose of later must do
    /// nothing, which gives self, killer, killer.
    /// </summary>
    [Fact]
    public void Disposing_a_later_handler_during_dispatch_skips_it_and_a_self_disposed_handler_is_not_called_again()
    {
        ISub? later = null;
        ISub? self = null;
        self = this.Sub(MessageId.new_day, _ => { _calls.Add("self"); self!.Dispose(); });
        this.Sub(MessageId.new_day, _ => { _calls.Add("killer"); later!.Dispose(); });
        later = this.Sub(MessageId.new_day, Record("later"));

        this.Pub(MessageId.new_day);
        this.Pub(MessageId.new_day);

        Assert.Equal("self,killer,killer", string.Join(",", _calls));
    }

    /// <summary>
    /// While adder runs, its own priority and HIGH have had their turn, and 70 had no handlers when
    /// the dispatch began, so those three additions wait for the next publish. LOW already holds
    /// late and is still to come, so later-existing joins the current one.
    /// </summary>
    [Fact]
    public void A_callback_subscribed_during_dispatch_runs_now_only_at_a_later_existing_priority()
    {
        this.Sub(MessageId.new_day, Record("late"), MessagePriority.LOW);
        var added = false;
        this.Sub(MessageId.new_day, _ =>
        {
            _calls.Add("adder");
            // Without this guard the second publish would add all four again, and later-existing
            // would run twice in it.
            if (added) return;
            added = true;
            this.Sub(MessageId.new_day, Record("same"), MessagePriority.NORMAL);
            this.Sub(MessageId.new_day, Record("earlier"), MessagePriority.HIGH);
            this.Sub(MessageId.new_day, Record("later-existing"), MessagePriority.LOW);
            this.Sub(MessageId.new_day, Record("new-priority"), 70);
        });

        this.Pub(MessageId.new_day);
        Assert.Equal("adder,late,later-existing", string.Join(",", _calls));

        _calls.Clear();
        this.Pub(MessageId.new_day);
        Assert.Equal("earlier,adder,same,new-priority,late,later-existing", string.Join(",", _calls));
    }

    /// <summary>
    /// The outer publish runs first, which disposes only and publishes again. The inner publish
    /// runs first and last, leaving only's priority without handlers, and the outer walk must then
    /// step past it to reach last. That makes first, first, last, last.
    /// </summary>
    [Fact]
    public void A_publish_that_empties_a_priority_during_dispatch_does_not_break_the_walk()
    {
        ISub? only = null;
        var depth = 0;
        this.Sub(MessageId.new_day, _ =>
        {
            _calls.Add("first");
            // The counter lets only the first call publish again; otherwise the handler would
            // recurse without end.
            if (depth++ > 0) return;
            only!.Dispose();
            this.Pub(MessageId.new_day); // prunes the emptied priority under the outer walk
        });
        only = this.Sub(MessageId.new_day, Record("only"), MessagePriority.LOW);
        this.Sub(MessageId.new_day, Record("last"), MessagePriority.LOWEST);

        this.Pub(MessageId.new_day);

        Assert.Equal("first,first,last,last", string.Join(",", _calls));
    }

    /// <summary>
    /// Both subscriptions share one delegate, so a second Dispose that searched by delegate would
    /// remove the other one too. A count of 1 shows that a handle takes effect once.
    /// </summary>
    [Fact]
    public void Disposing_twice_removes_one_occurrence_only()
    {
        var count = 0;
        Action<object> handler = _ => count++;
        var first = this.Sub(MessageId.new_day, handler);
        this.Sub(MessageId.new_day, handler);

        first.Dispose();
        first.Dispose();
        this.Pub(MessageId.new_day);

        Assert.Equal(1, count);
    }

    /// <summary>
    /// The exception cuts off the LOW handler and comes out of Pub. The second publish hears before
    /// and throws again, so a failure neither drops subscriptions nor leaves the bus stuck.
    /// </summary>
    [Fact]
    public void A_throwing_handler_stops_the_dispatch_and_reaches_the_publisher_keeping_subscriptions()
    {
        this.Sub(MessageId.new_day, Record("before"), MessagePriority.HIGH);
        this.Sub(MessageId.new_day, _ => throw new InvalidOperationException("boom"));
        this.Sub(MessageId.new_day, Record("after"), MessagePriority.LOW);

        Assert.Throws<InvalidOperationException>(() => this.Pub(MessageId.new_day));
        Assert.Throws<InvalidOperationException>(() => this.Pub(MessageId.new_day));
        Assert.Equal("before,before", string.Join(",", _calls));
    }

    /// <summary>
    /// The enum type is part of the channel's key, so the new_day handler stays silent when a
    /// tutorial message is published.
    /// </summary>
    [Fact]
    public void Values_of_different_enum_types_are_separate_channels()
    {
        this.Sub(MessageId.new_day, Record("new_day"));
        this.Sub(TutorialMessageId.tutorial_finish_all_sub_step, Record("tutorial"));

        this.Pub(TutorialMessageId.tutorial_finish_all_sub_step, 7);

        Assert.Equal("tutorial", string.Join(",", _calls));
    }

    /// <summary>
    /// The first publish finds the object inactive and is still heard. The second follows Destroy
    /// with no frame in between, so the subscription must end at once and not at the next frame.
    /// </summary>
    [Fact]
    public void A_component_subscription_survives_deactivation_and_ends_when_its_object_is_destroyed()
    {
        var obj = new SceneObject("listener");
        var component = obj.AddComponent<Probe>();
        var handle = component.Sub(MessageId.start_game, Record("heard"));

        obj.SetActive(false);
        this.Pub(MessageId.start_game);
        SceneObject.Destroy(obj);
        this.Pub(MessageId.start_game);
        handle.Dispose(); // harmless after the end

        Assert.Equal("heard", string.Join(",", _calls));
    }

    /// <summary>
    /// Subscribing through a component whose object is already destroyed must not throw; the
    /// callback is just never called.
    /// </summary>
    [Fact]
    public void A_component_subscription_can_be_ended_early_and_one_on_a_destroyed_object_never_runs()
    {
        var obj = new SceneObject("listener");
        var component = obj.AddComponent<Probe>();
        component.Sub(MessageId.start_game, Record("early")).Dispose();
        SceneObject.Destroy(obj);
        component.Sub(MessageId.start_game, Record("dead"));

        this.Pub(MessageId.start_game);

        Assert.Empty(_calls);
    }

    /// <summary>
    /// The old handle is disposed after the bus has dropped its handlers, which must not throw or
    /// disturb the subscription made next.
    /// </summary>
    [Fact]
    public void Disposing_the_bus_forgets_every_handler_and_old_handles_stay_harmless()
    {
        var handle = this.Sub(MessageId.new_day, Record("old"));

        Singletons.Singleton.Of<MessageService>().Dispose();
        handle.Dispose();
        this.Sub(MessageId.new_day, Record("new"));
        this.Pub(MessageId.new_day);

        Assert.Equal("new", string.Join(",", _calls));
    }

    /// <summary>
    /// The refusal comes at subscription, where the faulty caller is still on the stack, and not at
    /// a later publish.
    /// </summary>
    [Fact]
    public void A_null_callback_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => this.Sub(MessageId.new_day, null!));
    }

    private sealed class Probe : Behaviour
    {
    }
}
