/*
 * Taps 3D buttons through a real camera projection and checks which room opens, when it opens and
 * what is heard. The constructor registers a marker scene for each room that adds its name to
 * _opened when loaded, puts a Recorder behind the audio to fill _sounds, and then builds the row
 * of buttons. ScreenOf turns a button's position into the screen point to touch, and Tint reads
 * the colour that shows a button has taken a tap. The delays are tested by looking just before and
 * just after they end.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Menus;

namespace Lightfoot.Game.Tests.Menus;

/// <summary>A camera looking straight down at a row of 3D buttons, and a marker scene for every room the buttons open.</summary>
public sealed class TapButtonTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly List<string> _opened = [];
    private readonly List<string> _sounds = [];

    public TapButtonTests()
    {
        foreach (var room in ButtonController.Rooms.Append("Gallery")) World.Scenes.Register(room, 10 + _opened.Count, w => _opened.Add(room));
        // Set before the scene opens, so that no sound can start ahead of the recorder.
        World.Audio.Backend = new Recorder(_sounds);
        _run.Open("Buttons", w =>
        {
            var eye = w.CreateObject("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.Transform.Position = new Vector3(0f, 10f, 0f);
            // A pitch of 90 degrees turns the camera straight down, so buttons spaced along x do
            // not cover one another on the screen.
            eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            eye.AddComponent<Camera>();
            Button(w, "Example-03", -3f);
            Button(w, "Example-14", 0f);
            Button(w, "Crate", 3f);
            Button(w, BackToButton.ButtonName, 6f);
            // A name from the table but no renderer, the counterpart of Crate, which has a
            // renderer but no room.
            Button(w, "Example-05", -6f, renderer: false);
            w.CreateObject("ButtonController").AddComponent<ButtonController>();
            var back = w.CreateObject("Back");
            back.AddComponent<AudioSource>();
            var backTo = back.AddComponent<BackToButton>();
            backTo.backTo = "Gallery";
            backTo.tapSfx = new AudioClip("tap", new float[4410], 44100);
        });
        // One frame lets the new components start before a test sends input.
        _run.Frames(1);
    }

    public void Dispose() => _run.Dispose();

    private World World => _run.World;

    private static void Button(World w, string name, float x, bool renderer = true)
    {
        var go = w.CreateObject(name);
        go.Transform.Position = new Vector3(x, 0.5f, 0f);
        go.AddComponent<BoxCollider>();
        if (renderer) go.AddComponent<MeshRenderer>().material.Color = Color.White;
    }

    /// <summary>
    /// Uses the camera's own projection, so a tap at this point meets the button's collider.
    /// </summary>
    private Vector2 ScreenOf(string name)
    {
        var p = Camera.main!.WorldToScreenPoint(World.Find(name)!.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    private Color Tint(string name) => World.Find(name)!.GetComponent<MeshRenderer>()!.material.Color;

    [Fact]
    public void A_touch_counts_when_it_ends_tints_at_once_and_opens_the_room_half_a_second_later()
    {
        World.Input.TouchDown(0, ScreenOf("Example-03"));
        // The finger rests for a full second, twice the opening delay, and nothing may happen
        // until it lifts.
        _run.Seconds(1f);
        Assert.Equal(Color.White, Tint("Example-03"));

        World.Input.TouchUp(0);
        _run.Frames(1);
        Assert.Equal(ButtonController.Tapped, Tint("Example-03"));
        // Checks at about 0.45 and 0.55 seconds after the release enclose the half-second delay.
        _run.Seconds(0.45f);
        Assert.Empty(_opened);
        _run.Seconds(0.1f);

        Assert.Equal(["ExampleScene-03"], _opened);
    }

    [Fact]
    public void A_mouse_release_over_a_button_opens_its_room()
    {
        World.Input.SetPointer(ScreenOf("Example-14"));
        // A pointer that only hovers must not tint the button. The release is what counts.
        _run.Frames(3);
        Assert.Equal(Color.White, Tint("Example-14"));
        World.Input.ReleasePointer();
        _run.Seconds(0.6f);

        // After Example-12 the room numbers start again under another name, so button 14 opens
        // LiveExample-02 and button 15 opens LiveExample-03.
        Assert.Equal(["LiveExample-02"], _opened);
    }

    [Theory]
    [InlineData("Crate")]
    [InlineData("Example-05")]
    public void A_name_outside_the_table_only_turns_red_and_one_without_a_renderer_does_nothing(string name)
    {
        World.Input.SetPointer(ScreenOf(name));
        _run.Frames(1);
        World.Input.ReleasePointer();
        _run.Seconds(1f);

        Assert.Empty(_opened);
        // Only Crate has a material to read. Tint would fail on Example-05, which has no renderer.
        if (name == "Crate") Assert.Equal(ButtonController.Tapped, Tint(name));
    }

    [Fact]
    public void Two_quick_taps_on_the_back_button_sound_once_and_go_back_once_after_a_second()
    {
        // The second tap falls within the one-second wait started by the first, so it must neither
        // repeat the sound nor load the scene again.
        for (var i = 0; i < 2; i++)
        {
            World.Input.SetPointer(ScreenOf(BackToButton.ButtonName));
            _run.Frames(1);
            World.Input.ReleasePointer();
            _run.Frames(2);
        }
        _run.Seconds(0.8f);
        Assert.Empty(_opened);
        _run.Seconds(0.3f);

        Assert.Equal(["Gallery"], _opened);
        Assert.Equal(["play tap"], _sounds);
    }

    [Fact]
    public void Every_gallery_button_name_opens_its_room_in_the_tables_order()
    {
        Assert.Equal(15, ButtonController.Names.Count);
        // The table gives an index from 0 into Rooms, so Example-03 maps to 2.
        Assert.Equal(2, ButtonController.Names["Example-03"]);
        Assert.Equal("ExampleScene-12", ButtonController.Rooms[ButtonController.Names["Example-12"]]);
        Assert.Equal("LiveExample-03", ButtonController.Rooms[ButtonController.Names["Example-15"]]);
    }

    /// <summary>
    /// Writes down only the start of a voice. Stops and volume changes are dropped, so the list
    /// holds exactly one entry for each sound played.
    /// </summary>
    private sealed class Recorder(List<string> sounds) : IAudioBackend
    {
        public void Play(AudioVoice voice) => sounds.Add("play " + voice.Clip.Name);

        public void Stop(AudioVoice voice)
        {
        }

        public void SetVolume(AudioVoice voice, float volume)
        {
        }
    }
}
