/*
 * Checks handlers that take a typed payload instead of a plain object. They share one priority
 * order with untyped handlers, reject a payload of another type with an error that names the
 * message, and end with the scene object they were subscribed through.
 */
using MergeBattle.Engine;
using MessagePubSub;

namespace MergeBattle.Game.Tests.Bus;

public sealed class TypedMessageTests : GameFixture
{
    /// <summary>
    /// Priority 10 puts the untyped handler first although it was subscribed second; the two typed
    /// ones follow in subscription order.
    /// </summary>
    [Fact]
    public void A_typed_handler_gets_its_payload_in_turn_with_untyped_handlers_of_the_same_message()
    {
        var calls = new List<string>();
        this.Sub(MessageId.level_up, (int level) => calls.Add($"typed:{level}"));
        this.Sub(MessageId.level_up, m => calls.Add($"untyped:{m}"), priority: 10);
        this.Sub(MessageId.level_up, (int level) => calls.Add($"late:{level}"), MessagePriority.NORMAL);

        this.Pub<MessageId, int>(MessageId.level_up, 7);

        Assert.Equal(["untyped:7", "typed:7", "late:7"], calls);
    }

    /// <summary>
    /// The mismatch shows only at publish. A null payload gets its own wording, since it has no
    /// type to name, and the handler body must not run in either case.
    /// </summary>
    [Theory]
    [InlineData("text", "Message 'level_up' carried a String, but its handler takes a Int32.")]
    [InlineData(null, "Message 'level_up' carried no payload, but its handler takes a Int32.")]
    public void A_payload_of_another_type_fails_with_an_error_naming_the_message(string? payload, string expected)
    {
        var heard = false;
        this.Sub(MessageId.level_up, (int _) => heard = true);

        var error = Assert.Throws<InvalidCastException>(() => this.Pub(MessageId.level_up, payload));

        Assert.Equal(expected, error.Message);
        Assert.False(heard);
    }

    [Fact]
    public void A_typed_handler_of_a_scene_object_stops_when_the_object_is_destroyed()
    {
        var owner = new SceneObject("listener");
        var heard = new List<int>();
        owner.Transform.Sub(MessageId.level_up, (int level) => heard.Add(level));

        this.Pub(MessageId.level_up, 1);
        SceneObject.Destroy(owner);
        Host.Frame();
        this.Pub(MessageId.level_up, 2);

        Assert.Equal([1], heard);
    }
}
