using System.Numerics;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Tests.Play;

/// <summary>How keys and the way out catch the eye: a key bobs, the exit's light wakes once every key is carried.</summary>
public sealed class KeyAndExitLookTests : IDisposable
{
    /// <summary>The avatar at (8.5, 5.5) and two keys, two and four cells east of it.</summary>
    private const string TwoKeys = """
        title: Two keys
        map: |
          ################
          #..............#
          #..............#
          #..............#
          #..............#
          #.......P.k.k..#
          #..............#
          #..............#
          #..............#
          #.............E#
          ################

        """;

    private LevelInGame? _game;
    private TempFolder? _folder;

    public void Dispose()
    {
        _game?.Dispose();
        _folder?.Dispose();
    }

    private LevelInGame Game => _game!;

    private void Open(string level, bool reducedFlashing = false)
    {
        _folder = TempFolder.WithSettings((PrefKeys.ReducedFlashing, reducedFlashing));
        _game = new LevelInGame(level, dataFolder: _folder.Path);
    }

    private List<float> ExitLight(int frames)
    {
        var glow = Game.World.FindObjectOfType<ExitGlow>()!.glow!;
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            Game.Run.Frames(1);
            seen.Add(glow.intensity);
        }
        return seen;
    }

    private void Take(float x)
    {
        var found = PlayerManager.totalKeyFound;
        Game.Avatar.rigidBody!.Position = new Vector3(x, 0f, 5.5f);
        Assert.True(Game.Run.Until(() => PlayerManager.totalKeyFound == found + 1, 10));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exit_stays_calm_until_every_key_is_carried_then_pulses_or_with_reduced_flashing_holds_bright(bool reduced)
    {
        // The level opens with the keys of a level before still counted as taken, as a run from level to level does.
        Open(TwoKeys, reduced);
        Assert.All(ExitLight(30), static i => Assert.Equal(ExitGlow.Calm, i));
        Take(10.5f);
        Assert.All(ExitLight(30), static i => Assert.Equal(ExitGlow.Calm, i));

        Take(12.5f);
        var lit = ExitLight(30);
        Assert.All(lit, static i => Assert.InRange(i, ExitGlow.Calm, ExitGlow.Ready + 1e-4f));
        if (reduced)
        {
            Assert.All(lit, static i => Assert.Equal(ExitGlow.Ready, i, 4));
            return;
        }
        // A pulse of 2.5 a second: within 30 frames it swings nearly the whole way up and down.
        Assert.True(lit.Max() - lit.Min() > 0.8f * (ExitGlow.Ready - ExitGlow.Calm));
    }

    [Fact]
    public void A_level_with_no_keys_opens_with_its_exit_already_awake()
    {
        Open(LevelInGame.Hall);
        var light = ExitLight(30);
        Assert.True(light.Max() > ExitGlow.Calm + 0.3f);
    }

    [Fact]
    public void A_key_bobs_its_model_within_its_height_while_its_trigger_stays_put_and_holds_still_under_a_pause()
    {
        Open(TwoKeys);
        var key = Game.World.FindObjectsOfType<KeyRotator>().OrderBy(static k => k.transform.Position.X).First();
        var at = key.transform.Position;
        // The model is built at its key's middle: the bob swings about there.
        const float rest = 0f;
        var heights = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            Game.Run.Frames(1);
            heights.Add(key.model!.LocalPosition.Y);
            Assert.Equal(at, key.transform.Position);
        }
        Assert.All(heights, h => Assert.InRange(h, rest - KeyRotator.BobHeight - 1e-4f, rest + KeyRotator.BobHeight + 1e-4f));
        Assert.True(heights.Max() - heights.Min() > 1.5f * KeyRotator.BobHeight);

        Game.World.Time.TimeScale = 0f;
        var held = key.model!.LocalPosition.Y;
        Game.Run.Frames(20);
        Assert.Equal(held, key.model!.LocalPosition.Y);
    }
}
