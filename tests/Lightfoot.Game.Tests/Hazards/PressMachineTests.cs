using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;
using Lightfoot.Game.Tests.Play;

namespace Lightfoot.Game.Tests.Hazards;

/// <summary>A press in a real game scene: bare wings and detectors, the player flags set by hand as the avatar would set them.</summary>
public sealed class PressMachineTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const string CatchLine = "Game Over. Player is Pressed to death.";

    private static readonly AudioClip Thud = new("thud", new float[4410]);

    private readonly GameSceneRun _game = new("S1-1");
    private readonly List<LevelEnd> _ends = [];

    public PressMachineTests()
    {
        PlayerManager.levelIsFinished = false;
        PlayerManager.resurgencing = false;
        GameMenuManager.LevelEnded += Ended;
    }

    public void Dispose()
    {
        GameMenuManager.LevelEnded -= Ended;
        PlayerManager.levelIsFinished = false;
        PlayerManager.resurgencing = false;
        _game.Dispose();
    }

    private World World => _game.World;

    private int Fails => _ends.Count(e => e == LevelEnd.Fail);

    private void Ended(GameMenuManager manager, LevelEnd end) => _ends.Add(end);

    private sealed record Sample(float Time, float Distance, Vector3 Left, bool Closing, bool Inner, bool Outer, bool Caught);

    /// <summary>Opens the game scene over a press whose wings stand <paramref name="open"/> either side of its middle.</summary>
    private PressMachine Open(Action<PressMachine>? configure = null, float open = 1.25f)
    {
        PressMachine press = null!;
        World.Scenes.Register("S1-1", Lightfoot.Game.Screens.BuildOrder.FirstLevel, world =>
        {
            var avatar = world.CreateObject("Player");
            avatar.Tag = PlayerManager.PlayerTag;
            avatar.AddComponent<AudioSource>();
            avatar.AddComponent<PlayerManager>();
            var body = world.CreateObject("Press");
            body.Transform.Position = new Vector3(3f, 0f, 3f);
            press = body.AddComponent<PressMachine>();
            press.leftWing = Child(world, body, "LeftWing", new Vector3(0.2f, 0.5f, open));
            press.rightWing = Child(world, body, "RightWing", new Vector3(0.2f, 0.5f, -open));
            press.innerPressDetector = Child(world, body, "Inner", Vector3.Zero);
            press.outerPressDetector = [Child(world, body, "OuterLeft", Vector3.Zero), Child(world, body, "OuterRight", Vector3.Zero)];
            press.alertSfx = Thud;
            configure?.Invoke(press);
        });
        _game.Open();
        return press;
    }

    private static GameObject Child(World world, GameObject parent, string name, Vector3 at)
    {
        var child = world.CreateObject(name, parent.Transform);
        child.Transform.LocalPosition = at;
        return child;
    }

    private static float Distance(PressMachine press) =>
        Vector3.Distance(press.leftWing!.Transform.LocalPosition, press.rightWing!.Transform.LocalPosition);

    private List<Sample> Watch(PressMachine press, float seconds)
    {
        var samples = new List<Sample>();
        for (var i = 0; i < seconds / Frame; i++)
        {
            World.Step(Frame);
            samples.Add(new Sample(World.Time.Time, Distance(press), press.leftWing!.Transform.LocalPosition, press.isClosing, press.innerPressDetector!.ActiveSelf,
                press.outerPressDetector.All(static d => d.ActiveSelf), PlayerManager.levelIsFinished));
        }
        return samples;
    }

    /// <summary>
    /// Where the catch came, asserting it came the frame after the wings were first <paramref name="inReach"/>:
    /// the press checks the distance before it moves the wings.
    /// </summary>
    private static int CatchAfter(List<Sample> samples, Func<Sample, bool> inReach)
    {
        var caught = samples.FindIndex(static s => s.Caught);
        Assert.True(caught > 1);
        Assert.True(inReach(samples[caught - 1]));
        Assert.All(samples.Take(caught - 1), s => Assert.False(inReach(s)));
        return caught;
    }

    private static bool BetweenInReach(Sample s) => s.Closing && s.Distance <= 1f;

    private static float FirstTime(List<Sample> samples, float after, Func<Sample, bool> test) => samples.First(s => s.Time > after && test(s)).Time;

    [Fact]
    public void One_cycle_closes_in_a_quarter_second_holds_opens_in_five_rests_two_and_switches_the_detectors_by_direction()
    {
        var press = Open(p => p.startDelay = 0.5f);
        var samples = Watch(press, 9.5f);

        Assert.All(samples.TakeWhile(s => s.Time < 0.5f), s => Assert.Equal(2.5f, s.Distance));
        var closing = FirstTime(samples, 0f, s => s.Distance < 2.5f);
        var closed = FirstTime(samples, closing, s => s.Distance <= 0.5f + 1e-5f);
        var opening = FirstTime(samples, closed, s => s.Distance > 0.5f + 1e-5f);
        var open = FirstTime(samples, opening, s => s.Distance >= 2.5f - 1e-5f);
        var next = FirstTime(samples, open, s => s.Distance < 2.5f - 1e-5f);

        // The start wait ends on the frame past 0.5 s; the first press starts on the frame after.
        Assert.Equal(0.5f, closing, 2.5f * Frame);
        Assert.Equal(0.25f, closed - closing, 1.5f * Frame);
        Assert.Equal(5f, open - opening, 1.5f * Frame);
        // Each wait starts on the frame after its leg's last step and may end a frame late; the next press starts the frame after.
        Assert.InRange(opening - closed, 0.75f + 0.5f * Frame, 0.75f + 2.5f * Frame);
        Assert.InRange(next - open, 2f + 1.5f * Frame, 2f + 3.5f * Frame);
        // Closed, the wings' centres lie a wing's thickness apart, the left one on the +z side; they move along z alone.
        Assert.Equal(0.25f, samples.Single(s => s.Time == closed).Left.Z, 5);
        Assert.All(samples, s => Assert.Equal((0.2f, 0.5f), (s.Left.X, s.Left.Y)));
        // Closing from the first closing step until the first opening step, and again from the next press on.
        Assert.All(samples, s => Assert.Equal(s.Time < opening || s.Time >= next, s.Closing));
        // The detectors follow the direction every frame; the first opening step comes after they were switched in its frame.
        Assert.All(samples.Where(s => s.Time != opening), s => Assert.Equal((s.Closing, !s.Closing), (s.Inner, s.Outer)));
        Assert.True(samples.Single(s => s.Time == opening).Inner);
        Assert.Equal(0, Fails);
    }

    [Fact]
    public void A_player_between_the_wings_is_caught_once_they_close_within_reach_and_the_press_stops_for_good()
    {
        var press = Open();
        press.isPlayerBetweenMyWings = true;
        var samples = Watch(press, 1f);

        CatchAfter(samples, BetweenInReach);
        Assert.Equal(1, World.Log.Lines.Count(l => l.Text == CatchLine));
        Assert.Equal(1, Fails);
        Assert.True(press.halt);
        Assert.Equal("thud", World.FindWithTag(PlayerManager.PlayerTag)!.GetComponent<AudioSource>()!.clip?.Name);

        // The wings stand where they were caught, also once the level would go on.
        var stopped = Distance(press);
        PlayerManager.levelIsFinished = false;
        World.Time.TimeScale = 1f;
        Assert.All(Watch(press, 10f), s => Assert.Equal(stopped, s.Distance));
    }

    [Fact]
    public void A_player_between_the_opening_wings_is_not_caught_until_they_close_again()
    {
        var press = Open();
        Watch(press, 1.1f);
        Assert.False(press.isClosing);
        Assert.InRange(Distance(press), 0.5f, 0.6f);

        press.isPlayerBetweenMyWings = true;
        var rest = Watch(press, 8f);

        // All the way open and through the rest without a catch; the next press catches.
        var caught = CatchAfter(rest, BetweenInReach);
        Assert.Contains(rest.Take(caught), static s => !s.Closing && s.Distance >= 2.5f - 1e-5f);
        Assert.Equal(1, Fails);
    }

    [Fact]
    public void A_player_outside_a_wing_is_caught_only_once_the_opening_wings_are_far_enough_apart()
    {
        var press = Open();
        press.isPlayerOutsideMyWings = true;
        var samples = Watch(press, 4f);

        // Wide open at first and then shut tight, while closing: neither counts.
        var caught = CatchAfter(samples, static s => !s.Closing && s.Distance >= 1.5f);
        Assert.Contains(samples.Take(caught), static s => !s.Closing && s.Distance < 1f);
        Assert.Equal(1, World.Log.Lines.Count(l => l.Text == CatchLine));
        Assert.Equal(1, Fails);
    }

    [Theory]
    [InlineData(0.45f, true, false, 1)]    // wings standing 0.9 apart: a player who steps between is caught
    [InlineData(0.6f, true, false, 0)]     // 1.2 apart: harmless
    [InlineData(1.25f, false, true, 0)]    // a still press counts as closing: outside never catches
    public void A_still_press_catches_only_between_wings_that_stand_within_reach(float open, bool between, bool outside, int fails)
    {
        var press = Open(p => p.isAutomatic = false, open);
        Watch(press, 1f);
        press.isPlayerBetweenMyWings = between;
        press.isPlayerOutsideMyWings = outside;
        var samples = Watch(press, 3f);

        Assert.Equal(fails, Fails);
        Assert.All(samples, s => Assert.Equal(2f * open, s.Distance, 5));
        Assert.All(samples, s => Assert.True(s.Inner && !s.Outer));
    }

    [Fact]
    public void While_invulnerable_the_player_is_not_caught_and_is_caught_the_frame_after_it_ends()
    {
        var press = Open();
        World.Step(Frame);                // the avatar's start clears the flag
        PlayerManager.resurgencing = true;
        press.isPlayerBetweenMyWings = true;
        Watch(press, 0.6f);               // closed since about 0.27 s
        Assert.Equal(0, Fails);
        Assert.False(press.halt);

        PlayerManager.resurgencing = false;
        World.Step(Frame);

        Assert.Equal(1, Fails);
        Assert.True(press.halt);
    }
}
