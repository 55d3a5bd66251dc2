using Lightfoot.Game.Host;
using Lightfoot.Game.Scenes.Runs;

namespace Lightfoot.Game.Tests.Scenes.Runs;

public sealed class RoutePlayerTests : IDisposable
{
    private const string Corridor = "title: Corridor\nmap: |\n  ##########\n  #P.......E#\n  ##########\n";

    private readonly TempFolder _folder = new();

    // Other tests leave the flavour as they need it; a buff offer would hold the joystick back.
    public RoutePlayerTests() => MobileUtil.Instance.packageType = PackageType.WHITE;

    public void Dispose() => _folder.Dispose();

    private LevelRunResult Play(string route, bool idle = false, float seconds = 30f)
    {
        var file = _folder.File("corridor.yaml");
        File.WriteAllText(file, Corridor + "route:\n" + route);
        return LevelRunner.Run(new LevelRunRequest { Level = file, Idle = idle, Seconds = seconds });
    }

    [Fact]
    public void A_walk_step_drags_the_joystick_all_the_way_to_the_exit()
    {
        var result = Play("  - to: [9.5, 1.5]\n");
        Assert.Equal(LevelOutcome.Success, result.Outcome);
        // 7.3 units at 4 units per second to touch the door: one whole second on the level timer.
        Assert.Equal(1f, result.Seconds);
        Assert.InRange(result.Frames, 100, 115);
    }

    [Theory]
    [InlineData(2.5f, 250, 275)]
    [InlineData(0f, 100, 120)]
    public void A_wait_step_lets_go_for_its_seconds_then_the_route_goes_on(float wait, int minFrames, int maxFrames)
    {
        var result = Play($"  - to: [3.5, 1.5]\n  - wait: {wait.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n  - to: [9.5, 1.5]\n");
        Assert.Equal(LevelOutcome.Success, result.Outcome);
        Assert.InRange(result.Frames, minFrames, maxFrames);
    }

    [Fact]
    public void A_route_that_stops_short_leaves_the_avatar_standing()
    {
        var result = Play("  - to: [4.5, 1.5]\n", seconds: 3f);
        Assert.Equal(LevelOutcome.Timeout, result.Outcome);
    }

    [Fact]
    public void An_idle_run_ignores_the_route()
    {
        var result = Play("  - to: [9.5, 1.5]\n", idle: true, seconds: 3f);
        Assert.Equal(LevelOutcome.Timeout, result.Outcome);
    }
}
