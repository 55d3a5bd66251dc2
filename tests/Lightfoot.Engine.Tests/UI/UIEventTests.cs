/*
 * Checks that a UIEvent call reaches the listeners present when it began, even if they add or
 * remove others meanwhile.
 */
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

public sealed class UIEventTests
{
    [Fact]
    public void Listeners_changed_during_a_call_take_effect_from_the_next_call()
    {
        var calls = new List<string>();
        var e = new UIEvent<int>();
        Action<int> late = v =>
        {
            calls.Add($"late {v}");
            e.AddListener(w => calls.Add($"last {w}"));
        };
        Action<int>? once = null;
        // Assigned apart from its declaration because the lambda refers to the variable to remove
        // itself.
        once = v =>
        {
            calls.Add($"once {v}");
            e.RemoveListener(once!);
            e.AddListener(late);
        };
        e.AddListener(once);
        e.AddListener(v => calls.Add($"steady {v}"));
        e.Invoke(1);
        e.Invoke(2);
        // The second call has already added "last", so it outlives the listener that added it.
        e.RemoveListener(late);
        e.Invoke(3);
        Assert.Equal(["once 1", "steady 1", "steady 2", "late 2", "steady 3", "last 3"], calls);
    }
}
