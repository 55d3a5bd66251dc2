/*
 * Drives SceneSingleton through a nested component, Shared, that counts its Init calls. Each test
 * works in a HeadlessRun of its own and reads Shared.Instance at chosen moments, since the first
 * read is what finds or creates the object.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Tests.Common;

public class SceneSingletonTests
{
    [Fact]
    public void With_none_loaded_it_creates_an_object_named_after_the_type_and_inits_it_once()
    {
        using var run = new HeadlessRun();

        var first = Shared.Instance;
        var again = Shared.Instance;

        Assert.Same(first, again);
        Assert.Equal("Shared", first.gameObject.Name);
        Assert.Equal(1, first.Inits);
    }

    [Fact]
    public void An_existing_component_is_found_and_not_inited()
    {
        using var run = new HeadlessRun();
        var placed = run.World.CreateObject("Placed").AddComponent<Shared>();
        // A second object appearing later must not take over the stored one.
        var later = run.World.CreateObject("Later").AddComponent<Shared>();

        Assert.Same(placed, Shared.Instance);
        // Init belongs to creation by the singleton itself, so a component that was placed by hand
        // keeps a count of 0.
        Assert.Equal(0, placed.Inits);
        Assert.True(later.IsLive);
        Assert.Equal(2, run.World.FindObjectsOfType<Shared>().Count);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_by_a_new_one()
    {
        using var run = new HeadlessRun();
        var first = Shared.Instance;
        run.World.Destroy(first.gameObject);
        // Lets a frame pass, so the next read meets an object that is already gone.
        run.Frames(1);

        var second = Shared.Instance;

        Assert.NotSame(first, second);
        Assert.Equal(1, second.Inits);
    }

    [Fact]
    public void Quitting_clears_the_stored_instance()
    {
        using var run = new HeadlessRun();
        var first = run.World.CreateObject("First").AddComponent<Shared>();
        // This read is needed to store the first instance; without it the shutdown would have
        // nothing to clear.
        Assert.Same(first, Shared.Instance);

        run.World.Shutdown();
        var second = run.World.CreateObject("Second").AddComponent<Shared>();

        Assert.Same(second, Shared.Instance);
    }

    private sealed class Shared : SceneSingleton<Shared>
    {
        public int Inits;

        protected override void Init() => Inits++;
    }
}
