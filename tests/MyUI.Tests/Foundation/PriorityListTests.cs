/*
 * Checks a list kept in ascending priority and the queue that takes items from its lowest priority
 * first. The tests cover ties, removal, changes during enumeration, copying and an empty dequeue.
 */
using MyUI.Runtime.Foundation.PriorityCollection;

namespace MergeBattle.MyUI.Tests.Foundation;

public sealed class PriorityListTests
{
    [Fact]
    public void Items_come_in_ascending_priority_and_equal_priorities_in_the_order_added()
    {
        var list = new PriorityList<string>();
        list.Add("five-a", 5);
        list.Add("zero", 0);
        list.Add("five-b", 5);
        list.Add("minus", -1);
        Assert.Equal(new[] { "minus", "zero", "five-a", "five-b" }, list.ToArray());
        Assert.Equal(4, list.Count);
    }

    [Fact]
    public void Remove_takes_out_only_the_frontmost_equal_item()
    {
        var list = new PriorityList<string>();
        list.Add("x", 1);
        list.Add("y", 2);
        list.Add("x", 3);
        Assert.True(list.Remove("x"));
        // The x with priority 1 is gone and the one with priority 3 stays, so one call removes a
        // single match, searching from the front.
        Assert.Equal(new[] { "y", "x" }, list.ToArray());
        Assert.False(list.Remove("z"));
    }

    [Fact]
    public void Changing_the_list_during_an_enumeration_fails_the_next_step()
    {
        var list = new PriorityList<int>();
        list.Add(1, 0);
        list.Add(2, 0);
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // The add itself succeeds during the first pass. The exception comes when the loop
            // asks for its next item.
            foreach (var item in list) list.Add(item + 10, 0);
        });
        Assert.Equal("Collection was modified during enumeration.", error.Message);
    }

    [Fact]
    public void Copying_into_too_small_an_array_is_refused()
    {
        var list = new PriorityList<int>();
        list.Add(1, 0);
        list.Add(2, 0);
        // The array has two slots, but copying from index 1 leaves just one for two items.
        Assert.Equal("array does not have enough space.", Assert.Throws<ArgumentException>(() => list.CopyTo(new int[2], 1)).Message);
    }

    [Fact]
    public void The_queue_dequeues_lowest_priority_first_and_refuses_an_empty_dequeue()
    {
        // The global prefix is needed because a plain MyUI would resolve to MergeBattle.MyUI
        // inside this namespace.
        var queue = new global::MyUI.Runtime.Foundation.PriorityCollection.PriorityQueue<string>();
        // Added in the reverse of the expected order, so a plain first-in, first-out queue would
        // fail.
        queue.Enqueue("late", 9);
        queue.Enqueue("early", 1);
        Assert.Equal("early", queue.Dequeue());
        Assert.Equal("late", queue.Dequeue());
        Assert.Equal("Dequeue can not be called when the queue is empty.", Assert.Throws<InvalidOperationException>(() => { queue.Dequeue(); }).Message);
    }
}
