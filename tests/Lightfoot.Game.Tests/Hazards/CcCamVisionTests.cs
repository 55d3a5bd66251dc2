/*
 * Checks what a camera or flashlight does when its rays meet a player, a wall, another officer or
 * nothing. Open registers a small level under the scene name the run was created with, then opens
 * the game scene over it and returns the eyes. The tests step the world and read the static level
 * flags, the log, the eyes' hit tags and the level endings gathered through a static event. Flags
 * and event outlive a test, so the constructor and Dispose set and clear them around each one.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Physics;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;
using Lightfoot.Game.Tests.Play;

namespace Lightfoot.Game.Tests.Hazards;

/// <summary>A camera in a real game scene, over a level of a player body, the camera and maybe a wall.</summary>
public sealed class CcCamVisionTests : IDisposable
{
    /// <summary>
    /// Both clips hold silence. The tests go by a clip's name or by whether its source is playing,
    /// not by what is heard.
    /// </summary>
    private static readonly AudioClip Siren = new("siren", new float[4410]);
    private static readonly AudioClip Chatter = new("chatter", new float[22050]);

    private readonly GameSceneRun _game = new("S1-1");
    private readonly List<LevelEnd> _ends = [];

    public CcCamVisionTests()
    {
        // These flags are static, so a level finished by an earlier test would otherwise count as
        // finished here before the camera looks.
        PlayerManager.levelIsFinished = false;
        PlayerManager.resurgencing = false;
        GameMenuManager.LevelEnded += Ended;
    }

    public void Dispose()
    {
        // Without this the static event would keep this instance alive and go on adding other
        // tests' endings to its list.
        GameMenuManager.LevelEnded -= Ended;
        PlayerManager.levelIsFinished = false;
        PlayerManager.resurgencing = false;
        _game.Dispose();
    }

    private World World => _game.World;

    /// <summary>
    /// Other kinds of ending are recorded in the list too but not counted here.
    /// </summary>
    private int Fails => _ends.Count(e => e == LevelEnd.Fail);

    private int LogCount(string line) => _game.Run.LogTexts.Count(l => l == line);

    private void Ended(GameMenuManager manager, LevelEnd end) => _ends.Add(end);

    /// <summary>Opens the game scene over a level with a camera at (0, 1, 0) looking along +x.</summary>
    private CcCam Open(string eyesName, float playerX, bool wall = false, string bodyTag = "Player", AudioClip? siren = null)
    {
        // Assigned while the scene builder runs, so it can be returned after the game has opened
        // but not used before.
        CcCam eyes = null!;
        // Must come before Open, and under the same name as the run, or the game scene would not
        // load this level.
        World.Scenes.Register("S1-1", Lightfoot.Game.Screens.BuildOrder.FirstLevel, world =>
        {
            var body = world.CreateObject("Player");
            body.Tag = bodyTag;
            body.Transform.Position = new Vector3(playerX, 0f, 0f);
            body.AddComponent<Rigidbody>();
            var capsule = body.AddComponent<CapsuleCollider>();
            (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1f, new Vector3(0f, 0.5f, 0f));
            if (wall)
            {
                var block = world.CreateObject("Wall");
                // Centred at x 1.2 and 0.2 thick, the wall has its near face at 1.1, which is the
                // distance the forward ray must report.
                block.Transform.Position = new Vector3(1.2f, 0.75f, 0f);
                block.Transform.LocalScale = new Vector3(0.2f, 1.5f, 3f);
                block.AddComponent<BoxCollider>();
            }
            var mount = world.CreateObject("Mount");
            mount.Transform.Position = new Vector3(0f, 1f, 0f);
            var eyesObject = world.CreateObject(eyesName, mount.Transform);
            eyesObject.AddComponent<AudioSource>();
            eyes = eyesObject.AddComponent<CcCam>();
            eyes.isStatic = true;
            // A null argument falls back to the shared clip, so a test that wants no siren has to
            // clear the field after opening.
            eyes.sirenSfx = siren ?? Siren;
            eyes.talkSfx = [Chatter];
        });
        _game.Open();
        return eyes;
    }

    [Theory]
    [InlineData(CcCam.CameraName, "gameOver. catch by ccCam", 0.8f)]      // all three rays meet the player
    [InlineData(CcCam.CameraName, "gameOver. catch by ccCam", 3f)]        // only the forward ray does
    [InlineData(CcCam.FlashlightName, "gameOver. catch by Moving Police", 0.8f)]
    public void A_player_in_view_is_caught_once(string eyesName, string line, float playerX)
    {
        var eyes = Open(eyesName, playerX);
        World.Step(1f / 60f);

        Assert.True(PlayerManager.levelIsFinished);
        Assert.Equal((1, 1), (LogCount(line), Fails));
        Assert.Equal("siren", eyes.GetComponent<AudioSource>()!.clip?.Name);
        // At 0.8 the three rays each record the player's tag; at 3 a single one does.
        Assert.Equal(playerX < 1f ? 3 : 1, eyes.objectHitTags.Count(t => t == "Player"));

        // The player stays in view for thirty more frames, which must add neither a second log
        // line nor a second fail.
        _game.Run.Frames(30);
        Assert.Equal((1, 1), (LogCount(line), Fails));
    }

    [Fact]
    public void Beyond_its_reach_or_behind_a_wall_the_player_is_not_seen()
    {
        // A player at 3 is caught with no wall, so at 2.5 it is the wall that hides them, not the
        // distance.
        var eyes = Open(CcCam.CameraName, playerX: 2.5f, wall: true);
        _game.Run.Seconds(5f);

        Assert.False(PlayerManager.levelIsFinished);
        Assert.Equal(0, Fails);
        Assert.Equal("Untagged", eyes.objectHitTags[0]);
        Assert.Equal(1.1f, eyes.hitInfoF.Distance, 3);
    }

    [Fact]
    public void Out_of_reach_nothing_is_met()
    {
        // The capsule's near side is at 4.1 - 0.3 = 3.8, and still no ray meets it, so the three
        // tags stay empty.
        var eyes = Open(CcCam.CameraName, playerX: 4.1f);
        _game.Run.Seconds(1f);

        Assert.False(PlayerManager.levelIsFinished);
        Assert.Equal(["", "", ""], eyes.objectHitTags);
    }

    [Fact]
    public void While_invulnerable_the_player_is_ignored_and_caught_the_frame_after_it_ends()
    {
        // Set after the constructor's reset and before opening, so the protection already holds on
        // the first frame.
        PlayerManager.resurgencing = true;
        Open(CcCam.CameraName, playerX: 2f);
        _game.Run.Seconds(2f);
        Assert.False(PlayerManager.levelIsFinished);
        Assert.Equal(0, Fails);

        // A single step after the flag clears must be enough to catch a player who never left the
        // view.
        PlayerManager.resurgencing = false;
        World.Step(1f / 60f);

        Assert.True(PlayerManager.levelIsFinished);
        Assert.Equal((1, 1), (LogCount("gameOver. catch by ccCam"), Fails));
    }

    [Fact]
    public void A_missing_siren_still_fails_the_level()
    {
        var eyes = Open(CcCam.CameraName, playerX: 2f, siren: null);
        eyes.sirenSfx = null;
        World.Step(1f / 60f);

        Assert.Equal(1, Fails);
    }

    [Fact]
    public void Eyes_with_neither_name_only_raise_the_flag()
    {
        // The object's name decides how a catch is reported. With an unknown name the level flag
        // still rises, but no ending is raised and no line logged.
        Open("Watcher", playerX: 2f);
        _game.Run.Frames(10);

        Assert.True(PlayerManager.levelIsFinished);
        Assert.Equal(0, Fails);
        Assert.DoesNotContain(_game.Run.LogTexts, l => l.StartsWith("gameOver", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(CcCam.FlashlightName, 3)]   // at 0, 5 and 10 seconds
    [InlineData(CcCam.CameraName, 0)]
    public void A_flashlight_that_sees_another_officer_chatters_at_most_every_five_seconds(string eyesName, int lines)
    {
        var eyes = Open(eyesName, playerX: 2f, bodyTag: "police");
        var sound = eyes.GetComponent<AudioSource>()!;
        var started = 0;
        var was = false;
        // Twelve seconds takes in the starts at 0, 5 and 10 and stops short of the one due at 15.
        for (var i = 0; i < 60 * 12; i++)
        {
            World.Step(1f / 60f);
            // Counts changes from silent to playing, so a clip lasting many steps counts once. It
            // has to fall silent before the next start to be counted again.
            if (sound.isPlaying && !was) started++;
            was = sound.isPlaying;
        }

        Assert.Equal(lines, started);
        Assert.False(PlayerManager.levelIsFinished);
    }
}
