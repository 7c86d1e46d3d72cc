/*
 * Pins down how Listeners raises and removes handlers, through a small Source whose event forwards
 * to it. One test changes the subscriptions from inside a raise; the other removes repeated and
 * combined handlers and checks the calls and the count.
 */
namespace Engine.Tests.Core;

public class ListenersTests
{
    sealed class Source
    {
        readonly Listeners<Action<int>> _changed = new();
        public event Action<int>? changed { add => _changed.Add(value); remove => _changed.Remove(value); }
        public int count => _changed.count;
        public void Raise(int value) => _changed.Raise(value, static (h, v) => h(v));
    }

    [Fact]
    public void A_raise_calls_the_handlers_it_began_with_in_order_as_a_delegate_would()
    {
        var source = new Source();
        var calls = new List<string>();
        // Declared ahead of its handler because the lambda of first captures it; it is assigned
        // before the first raise.
        Action<int>? second = null;
        Action<int> late = v => calls.Add("late" + v);
        Action<int> first = v =>
        {
            calls.Add("first" + v);
            // Both changes show from the next raise on.
            source.changed -= second;
            source.changed += late;
        };
        second = v => calls.Add("second" + v);
        source.changed += first;
        source.changed += second;

        // This raise still calls second, which first has just removed, and skips late. With first
        // removed as well, the next raise reaches only late.
        source.Raise(1);
        source.changed -= first;
        source.Raise(2);

        Assert.Equal(["first1", "second1", "late2"], calls);
    }

    [Fact]
    public void Unsubscribing_takes_the_last_equal_subscription_and_a_combined_handler_counts_as_its_parts()
    {
        var source = new Source();
        var calls = new List<int>();
        Action<int> a = calls.Add;
        Action<int> b = v => calls.Add(-v);
        source.changed += a;
        source.changed += b;
        source.changed += a;
        // The list a, b, a loses its last a, so raising 3 records 3 and then -3.
        source.changed -= a;
        source.Raise(3);
        Assert.Equal([3, -3], calls);

        // Removing the combined a and b takes out both parts and empties the list; adding a
        // combined b and a counts as two, and removing null changes nothing.
        source.changed -= (Action<int>)Delegate.Combine(a, b)!;
        Assert.Equal(0, source.count);
        source.changed += (Action<int>)Delegate.Combine(b, a)!;
        source.changed -= (Action<int>?)null;
        Assert.Equal(2, source.count);
    }
}
