/*
 * Records the lifecycle callbacks of components and compares them with the exact order the engine
 * has to keep. Recorder writes entries such as "a.Awake" to the shared _calls list, and the
 * scenario test adds a "|" to the same list before each frame. Entries before the first bar are
 * therefore calls made during setup, outside any frame. The other tests run several frames and
 * count entries, to hold physics steps against the time scale and to show that an exception in one
 * component doesn't stop another.
 */
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Routines;

namespace Lightfoot.Engine.Tests.Scenes;

public sealed class LifecycleOrderTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _run.Dispose();

    private sealed class Recorder : Component
    {
        public List<string> Calls = null!;
        public string Id = "";

        private void Add(string what) => Calls.Add($"{Id}.{what}");

        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void OnUpdate() => Add("OnUpdate");
        protected internal override void OnLateUpdate() => Add("OnLateUpdate");
        protected internal override void OnPhysicsStep() => Add("OnPhysicsStep");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    /// <summary>
    /// Fills in the recorder before AddComponent, because on an active object Awake and OnEnable
    /// run inside that call and need Calls and Id. Setting enabled this early also lets a component
    /// arrive disabled, so that it gets Awake without OnEnable.
    /// </summary>
    private Recorder Add(GameObject go, string id, bool enabled = true)
    {
        var r = new Recorder { Calls = _calls, Id = id, enabled = enabled };
        go.AddComponent(r);
        return r;
    }

    /// <summary>
    /// Each row pairs a scenario name, matched by the switch in the test, with the full expected
    /// log. In "deactivate-destroy", OnDisable stands before the second bar because SetActive calls
    /// it at once, while OnDestroy stands after it because Destroy waits for the end of the frame.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        // Added at run time to an active object: created at once; started before its first frame callback.
        { "runtime-add", ["a.Awake", "a.OnEnable", "|", "a.Start", "a.OnPhysicsStep", "a.OnUpdate", "a.OnLateUpdate"] },
        // Built inactive: nothing until the first activation.
        { "inactive-then-activated", ["|", "|", "a.Awake", "a.OnEnable", "|", "a.Start", "a.OnPhysicsStep", "a.OnUpdate", "a.OnLateUpdate"] },
        // Disabled component: created, never enabled or started until enabled.
        { "disabled-component", ["a.Awake", "|", "a.OnEnable", "|", "a.Start", "a.OnPhysicsStep", "a.OnUpdate", "a.OnLateUpdate"] },
        // Deactivate and destroy: disable on deactivation, destroy last, no further callbacks.
        { "deactivate-destroy", ["a.Awake", "a.OnEnable", "|", "a.Start", "a.OnPhysicsStep", "a.OnUpdate", "a.OnLateUpdate", "a.OnDisable", "|", "a.OnDestroy", "|"] },
        // Scene build: every object exists before any is created, in creation order.
        { "scene-build", ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "|", "a.Start", "b.Start", "a.OnPhysicsStep", "b.OnPhysicsStep", "a.OnUpdate", "b.OnUpdate", "a.OnLateUpdate", "b.OnLateUpdate"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_follow_the_contract_order(string scenario, string[] expected)
    {
        var world = _run.World;
        const float step = 0.02f;
        // The bar goes in before the step, so what follows it is that frame's calls and then any
        // setup done before the next bar.
        void Frame()
        {
            _calls.Add("|");
            world.Step(step);
        }

        switch (scenario)
        {
            case "runtime-add":
                Add(world.CreateObject("o"), "a");
                Frame();
                break;
            case "inactive-then-activated":
            {
                var go = world.CreateObject("o");
                go.SetActive(false);
                Add(go, "a");
                // Two frames pass while the object is inactive, which leaves two bars with nothing
                // between them.
                Frame();
                Frame();
                go.SetActive(true);
                Frame();
                break;
            }
            case "disabled-component":
            {
                var r = Add(world.CreateObject("o"), "a", enabled: false);
                Frame();
                // OnEnable is called right here, ahead of the next bar, but Start waits for the
                // frame.
                r.enabled = true;
                Frame();
                break;
            }
            case "deactivate-destroy":
            {
                var go = world.CreateObject("o");
                Add(go, "a");
                Frame();
                go.SetActive(false);
                world.Destroy(go);
                Frame();
                Assert.False(go.IsLive);
                Frame();
                break;
            }
            case "scene-build":
                _run.Open("s", w =>
                {
                    Add(w.CreateObject("first"), "a");
                    // Nothing is logged although "a" has been added: while a scene is being built,
                    // Awake is held back until the callback has returned.
                    Assert.Empty(_calls);
                    Add(w.CreateObject("second"), "b");
                });
                Frame();
                break;
        }

        // Frames of 0.02 s run exactly one physics step each.
        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        var world = _run.World;
        Add(world.CreateObject("o"), "a");
        _run.Frames(3, 1f / 60f); // 0.05 s: two steps of 0.02
        Assert.Equal(2, _calls.Count(c => c == "a.OnPhysicsStep"));
        Assert.Equal(3, _calls.Count(c => c == "a.OnUpdate"));

        world.Time.TimeScale = 0f;
        // Drops the entries of the first three frames, so the checks below see only the ten frames
        // at time scale 0.
        _calls.Clear();
        _run.Frames(10);
        Assert.DoesNotContain("a.OnPhysicsStep", _calls);
        // OnUpdate runs once per frame whatever the time scale; at 0 only the physics steps stop,
        // and DeltaTime reads 0.
        Assert.Equal(10, _calls.Count(c => c == "a.OnUpdate"));
        Assert.Equal(0f, world.Time.DeltaTime);
    }

    [Fact]
    public void A_component_throwing_is_logged_and_the_frame_goes_on()
    {
        var world = _run.World;
        // Created before the recorder, so by creation order its OnUpdate throws first in each
        // frame. The recorder's two updates then prove that the loop carries on past the
        // exception.
        world.CreateObject("bad").AddComponent<Throws>();
        Add(world.CreateObject("good"), "a");
        _run.Frames(2);
        Assert.Equal(2, _calls.Count(c => c == "a.OnUpdate"));
        Assert.Contains(world.Log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error && l.Text.Contains("boom"));
    }

    private sealed class Throws : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
