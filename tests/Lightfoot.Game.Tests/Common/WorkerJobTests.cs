/*
 * Runs WorkerJob chains on real background work and polls IfReady until a result appears, for at
 * most ten seconds. One test covers failure and logging, the other the order of chained jobs.
 */
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Tests.Common;

public class WorkerJobTests
{
    [Fact]
    public void A_failure_is_logged_once_however_often_it_is_asked_for_and_the_next_job_still_runs()
    {
        using var log = new Log(toConsole: false);
        var failing = WorkerJob<string>.Start("The first picture", static () => throw new InvalidOperationException("broken"));
        var next = failing.Then("The second picture", static () => "made");

        // Waiting for the second job also proves that the first has ended, so each call in the
        // loop below meets a finished failure.
        Assert.True(SpinWait.SpinUntil(() => next.IfReady(log) is not null, TimeSpan.FromSeconds(10)));
        for (var i = 0; i < 5; i++) Assert.Null(failing.IfReady(log));

        var line = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Error, "The first picture could not be made (broken)."), (line.Level, line.Text));
    }

    [Fact]
    public void Jobs_in_a_row_run_one_after_another()
    {
        using var log = new Log(toConsole: false);
        var running = 0;
        var overlapped = false;
        string Step()
        {
            // A count above 1 means that another step has entered and not yet left. The |= keeps
            // that finding through later steps.
            overlapped |= Interlocked.Increment(ref running) > 1;
            // Keeps each step open long enough for an overlapping one to be noticed.
            Thread.Sleep(20);
            Interlocked.Decrement(ref running);
            return "step";
        }

        var last = WorkerJob<string>.Start("one", Step).Then("two", Step).Then("three", Step);

        Assert.True(SpinWait.SpinUntil(() => last.IfReady(log) is not null, TimeSpan.FromSeconds(10)));
        Assert.False(overlapped);
    }
}
