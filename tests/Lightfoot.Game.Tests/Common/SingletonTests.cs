/*
 * Tests Singleton's lazy creation under two strains: many threads at once and a constructor that
 * throws. Each test has its own nested type, because a created instance and the static fields
 * outlive the test.
 */
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Tests.Common;

public class SingletonTests
{
    [Fact]
    public void Concurrent_first_uses_share_one_instance()
    {
        const int threads = 8;
        // Holds all eight threads until the last one arrives, so their first reads fall as close
        // together as possible.
        using var start = new Barrier(threads);
        var seen = new Counted[threads];
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = Counted.Instance;
        })).ToArray();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();

        Assert.Equal(1, Counted.Constructions);
        Assert.All(seen, s => Assert.Same(Counted.Instance, s));
    }

    [Fact]
    public void A_failing_constructor_reaches_the_caller_and_the_next_use_tries_again()
    {
        // Must be set before the first read of Instance, since a constructor that has once
        // succeeded does not run again.
        FailsOnce.Fail = true;
        var error = Assert.Throws<InvalidOperationException>(() => FailsOnce.Instance);
        Assert.Equal("first construction fails", error.Message);

        FailsOnce.Fail = false;
        // A lock left held would make this hang on another thread; run it there to prove it was released.
        FailsOnce? fromOtherThread = null;
        var other = new Thread(() => fromOtherThread = FailsOnce.Instance);
        other.Start();
        // The time limit turns a deadlock into a failed assertion instead of a hanging run.
        Assert.True(other.Join(TimeSpan.FromSeconds(10)));
        Assert.Same(FailsOnce.Instance, fromOtherThread);
    }

    private sealed class Counted : Singleton<Counted>
    {
        public static int Constructions;

        public Counted()
        {
            Interlocked.Increment(ref Constructions);
            // Offers the processor to the other threads in mid-construction, which makes a second
            // construction likelier to show if the locking fails.
            Thread.Yield();
        }
    }

    private sealed class FailsOnce : Singleton<FailsOnce>
    {
        public static bool Fail;

        public FailsOnce()
        {
            if (Fail) throw new InvalidOperationException("first construction fails");
        }
    }
}
