/*
 * Checks when routines started on a component resume, and what ends them. Each test starts a local
 * iterator on a Host, advances _run by some frames, and reads a variable that the iterator
 * captured. Where no frame length is passed, the expected counts rest on frames of 1/60 s.
 * StartRoutine runs the body up to its first wait before it returns, so the tests that begin at
 * another time scale set it before that call.
 */
using System.Collections;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Routines;

namespace Lightfoot.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    private sealed class Host : Component;

    private Host NewHost() => _run.World.CreateObject("host").AddComponent<Host>();

    /// <summary>
    /// At 1/60 s a frame, 0.51 s is 30.6 frames, so the wait is first over on frame 31. At time
    /// scale 0 it doesn't end within the 120 frames, and resumedAt keeps its initial -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.51f, 31)]
    [InlineData(0f, 0.51f, -1)]
    public void Scaled_waits_follow_the_time_scale(float timeScale, float seconds, int expectedFrame)
    {
        _run.World.Time.TimeScale = timeScale;
        var resumedAt = -1L;
        NewHost().StartRoutine(Body());
        _run.Frames(120);
        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator Body()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = _run.World.Time.FrameCount;
        }
    }

    [Fact]
    public void Real_time_waits_run_at_time_scale_zero()
    {
        _run.World.Time.TimeScale = 0f;
        var done = false;
        NewHost().StartRoutine(Body());
        // 0.5 s is 30 frames. Checking after 29 and again after 31 skips frame 30, where float
        // rounding could decide either way.
        _run.Frames(29);
        Assert.False(done);
        _run.Frames(2);
        Assert.True(done);

        IEnumerator Body()
        {
            yield return Wait.RealSeconds(0.5f);
            done = true;
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_one_step_per_frame()
    {
        var steps = new List<long>();
        NewHost().StartRoutine(Body());
        // The body already ran inside StartRoutine, before any frame, so it recorded frame count
        // 0.
        Assert.Equal([0L], steps);
        _run.Frames(2);
        Assert.Equal([0L, 1L, 2L], steps);

        IEnumerator Body()
        {
            while (true)
            {
                steps.Add(_run.World.Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void Physics_step_waits_resume_inside_the_step_and_not_at_time_scale_zero()
    {
        var resumes = 0;
        NewHost().StartRoutine(Body());
        // A frame of 0.02 s holds exactly one physics step, so five frames give five resumes.
        _run.Frames(5, 0.02f);
        Assert.Equal(5, resumes);
        _run.World.Time.TimeScale = 0f;
        _run.Frames(5, 0.02f);
        Assert.Equal(5, resumes);

        IEnumerator Body()
        {
            while (true)
            {
                yield return Wait.PhysicsStep;
                resumes++;
            }
        }
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_after_it_ends()
    {
        var order = new List<string>();
        var host = NewHost();
        host.StartRoutine(Outer());
        _run.Frames(60);
        Assert.Equal(["outer start", "inner end", "outer end"], order);

        IEnumerator Outer()
        {
            order.Add("outer start");
            // StartRoutine returns a handle, and yielding it holds Outer until Inner ends. Inner
            // needs about 12 frames for its 0.2 s, well within the 60 that run.
            yield return host.StartRoutine(Inner());
            order.Add("outer end");
        }

        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.2f);
            order.Add("inner end");
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_ends_with_its_object_or_its_handle(string how)
    {
        var ticks = 0;
        var host = NewHost();
        var routine = host.StartRoutine(Body());
        _run.Frames(3);
        switch (how)
        {
            case "deactivate": host.gameObject.SetActive(false); break;
            case "destroy":
                // Destroys are carried out at the end of the frame, after this frame's resume.
                _run.World.Destroy(host.gameObject);
                _run.Frames(1);
                break;
            case "stop": host.StopRoutine(routine); break;
        }
        // Read only after the routine was ended, so the resume that still happens in the destroy
        // frame isn't counted against it.
        var before = ticks;
        _run.Frames(5);
        Assert.Equal(before, ticks);
        Assert.True(routine.IsDone);

        if (how == "deactivate")
        {
            // Switching the object on again must not revive a routine that ended with the
            // deactivation.
            host.gameObject.SetActive(true);
            _run.Frames(3);
            Assert.Equal(before, ticks);
        }

        IEnumerator Body()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
