/*
 * Checks when scene loads take effect and what they leave behind. Register gives the world four
 * scenes: three build one object each, and the fourth throws partway through its build. LoadNow is
 * complete when it returns, while Load and LoadAsync are carried out as frames run, so tests using
 * those advance _run before they look at the active scene, the objects or the log. LoadsMidFrame
 * sits in the menu scene and makes its request from OnUpdate, in the middle of a frame.
 */
using Lightfoot.Engine.Headless;

namespace Lightfoot.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    private sealed class LoadsMidFrame : Component
    {
        public string Target = "";
        public LoadMode Mode;
        public bool Async;
        public SceneLoadOperation? Operation;
        public bool StillHereAfterRequest;

        protected internal override void OnUpdate()
        {
            if (Target.Length == 0) return;
            if (Async) Operation = World.Scenes.LoadAsync(Target, Mode);
            else World.Scenes.Load(Target, Mode);
            // Looked up right after the request: true only if the menu object can still be found
            // and the menu is still the active scene within the same update.
            StillHereAfterRequest = World.Find("menu-object") is not null && World.Scenes.ActiveSceneName == "menu";
            // Cleared so that a loader which outlives the request, as in an additive load, doesn't
            // ask again on the next frame.
            Target = "";
        }
    }

    private void Register()
    {
        var scenes = _run.World.Scenes;
        scenes.Register("menu", 1, w => w.CreateObject("menu-object").AddComponent<LoadsMidFrame>());
        scenes.Register("game", 3, w => w.CreateObject("game-object"));
        scenes.Register("level", 4, w => w.CreateObject("level-object"));
        scenes.Register("broken", 5, w =>
        {
            // Created before the throw, so a test can see whether a partial build is removed.
            w.CreateObject("half-built");
            throw new InvalidOperationException("bad data");
        });
    }

    /// <summary>
    /// A single load replaces the menu. An additive one adds the game object but leaves the menu
    /// active, so the build index stays 1 and not 3.
    /// </summary>
    [Theory]
    [InlineData(LoadMode.Single, "game", 3, new[] { "game-object" })]
    [InlineData(LoadMode.Additive, "menu", 1, new[] { "menu-object", "game-object" })]
    public void A_load_requested_mid_frame_happens_at_the_end_of_the_frame(LoadMode mode, string active, int buildIndex, string[] objects)
    {
        Register();
        _run.World.Scenes.LoadNow("menu");
        var loader = _run.World.FindObjectOfType<LoadsMidFrame>()!;
        loader.Target = "game";
        loader.Mode = mode;
        _run.Frames(1);

        Assert.True(loader.StillHereAfterRequest);
        Assert.Equal(active, _run.World.Scenes.ActiveSceneName);
        Assert.Equal(buildIndex, _run.World.Scenes.ActiveBuildIndex);
        Assert.Equal(objects, _run.World.AllObjects().Select(o => o.Name).ToArray());
        Assert.Equal(mode == LoadMode.Single, !loader.IsLive);
    }

    [Fact]
    public void Survivors_outlive_single_loads_and_scene_time_restarts()
    {
        Register();
        var world = _run.World;
        world.Scenes.LoadNow("menu");
        var keeper = world.CreateObject("keeper");
        world.Scenes.KeepAcrossLoads(keeper);
        _run.Frames(30);
        // Thirty frames of 1/60 s make 0.5 s, and the lower limit of 0.4 leaves room for rounding.
        Assert.True(world.Time.SceneTime > 0.4f);

        world.Scenes.Load("game");
        _run.Frames(1);
        Assert.True(keeper.IsLive);
        Assert.NotNull(world.Find("keeper"));
        Assert.Null(world.Find("menu-object"));
        // Exactly 0, because the load happens at the end of the frame and no frame has yet run in
        // the new scene.
        Assert.Equal(0f, world.Time.SceneTime);
    }

    [Fact]
    public void An_asynchronous_load_completes_on_a_later_frame()
    {
        Register();
        _run.World.Scenes.LoadNow("menu");
        var loader = _run.World.FindObjectOfType<LoadsMidFrame>()!;
        loader.Target = "game";
        loader.Async = true;
        _run.Frames(1);
        var op = loader.Operation!;
        // The request was made during the first frame, and an asynchronous load must not finish in
        // that same frame, unlike one made with Load.
        Assert.False(op.IsDone);
        Assert.Equal("menu", _run.World.Scenes.ActiveSceneName);
        _run.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal("game", _run.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_failing_builder_leaves_nothing_half_built_and_is_reported()
    {
        Register();
        string? failed = null;
        // Subscribed before the frame that runs the load, since the event is raised there.
        _run.World.Scenes.LoadFailed += (name, _) => failed = name;
        _run.World.Scenes.LoadNow("menu");
        _run.World.Scenes.Load("broken", LoadMode.Additive);
        _run.Frames(1);

        Assert.Equal("broken", failed);
        Assert.Null(_run.World.Find("half-built"));
        Assert.Equal("menu", _run.World.Scenes.ActiveSceneName);
        Assert.Contains(_run.LogTexts, t => t.Contains("bad data"));
    }

    [Fact]
    public void Every_scene_built_is_counted_single_or_beside_others_and_a_failed_build_is_not()
    {
        Register();
        var scenes = _run.World.Scenes;
        scenes.LoadNow("game");
        scenes.Load("level", LoadMode.Additive);
        _run.Frames(1);
        Assert.Equal(2, scenes.ScenesBuilt);

        scenes.Load("broken", LoadMode.Additive);
        // Neither a builder that throws nor a name without a registration may raise the count
        // above 2.
        scenes.Load("nowhere");
        _run.Frames(1);
        Assert.Equal(2, scenes.ScenesBuilt);
    }

    [Fact]
    public void An_unregistered_scene_is_logged_not_thrown()
    {
        _run.World.Scenes.Load("nowhere");
        _run.Frames(1);
        Assert.Contains("Scene 'nowhere' couldn't be loaded: it is not registered.", _run.LogTexts);
    }
}
