/*
 * Checks the loading screen: the frame animation of LoadingCNImage and the change of scene made by
 * LoadingCN. The tests register small scenes of their own in a MenuWorld, load them with LoadNow
 * and step frames. Watch turns the animation into a list of which frame came up when.
 * LoadingCNImage.index and LoadingCN.SceneName are static, so their values outlive a scene, and
 * several tests rely on that.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Menus;

namespace Lightfoot.Game.Tests.Menus;

public class LoadingTests
{
    /// <summary>
    /// A tenth of the shortest wait, so a wait that ends late by up to one step stays easy to tell
    /// from a longer one.
    /// </summary>
    private const float Frame = 0.01f;

    [Fact]
    public void Each_frame_shows_a_tenth_of_a_second_and_the_last_one_six_tenths()
    {
        using var menus = new MenuWorld();
        var frames = Frames(4);
        menus.World.Scenes.Register("Loading", 0, w => LoadingImage(w, frames));
        menus.World.Scenes.LoadNow("Loading");

        // One round takes 0.1 + 0.1 + 0.1 + 0.6 = 0.9 s over five waits. Two rounds end at 1.8 s,
        // or at 1.9 s if all ten waits run a step late, so the ninth change still falls within 2
        // s.
        var shown = Watch(menus, frames, seconds: 2f);

        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3, 0], shown.Take(9).Select(s => s.Frame));
        // A wait ends on the first frame at or after its end, so each of the waits behind a change may add up to a frame.
        (float Seconds, int Waits)[] onScreen = [(0.1f, 1), (0.1f, 1), (0.1f, 1), (0.6f, 2), (0.1f, 1), (0.1f, 1), (0.1f, 1), (0.6f, 2)];
        for (var i = 0; i < onScreen.Length; i++)
        {
            var (seconds, waits) = onScreen[i];
            // A plain frame may show for 0.1 to 0.11 s, the last one for 0.6 to 0.62 s because two
            // waits lie behind it. The extra 0.0001 is for float rounding.
            Assert.InRange(shown[i + 1].From - shown[i].From, seconds - 0.0001f, seconds + waits * Frame + 0.0001f);
        }
    }

    [Fact]
    public void The_next_loading_screen_goes_on_from_the_frame_after_the_last_one_shown()
    {
        using var menus = new MenuWorld();
        var frames = Frames(4);
        menus.World.Scenes.Register("Loading", 0, w => LoadingImage(w, frames));
        menus.World.Scenes.Register("Elsewhere", 1, static w => w.CreateObject("Nothing"));
        menus.World.Scenes.LoadNow("Loading");
        // 0.15 s is halfway through the second frame, which shows from 0.1 s to 0.2 s.
        menus.Run.Seconds(0.15f);
        Assert.Same(frames[1], menus.The<LoadingCNImage>().imageComponent.Sprite);

        menus.World.Scenes.LoadNow("Elsewhere");
        menus.World.Scenes.LoadNow("Loading");
        menus.Run.Frames(1);

        // The image component is new, so only the static index can have carried the position over.
        Assert.Same(frames[2], menus.The<LoadingCNImage>().imageComponent.Sprite);
    }

    [Fact]
    public void A_counter_left_beyond_a_shorter_animation_starts_it_from_its_first_frame()
    {
        using var menus = new MenuWorld();
        var frames = Frames(3);
        LoadingCNImage.index = 5;
        menus.World.Scenes.Register("Loading", 0, w => LoadingImage(w, frames));
        menus.World.Scenes.LoadNow("Loading");
        menus.Run.Frames(1);

        Assert.Same(frames[0], menus.The<LoadingCNImage>().imageComponent.Sprite);
        // The index holds the frame to show next, so it is 1 once frame 0 is up.
        Assert.Equal(1, LoadingCNImage.index);
    }

    [Theory]
    [InlineData(null, "Configured")]
    [InlineData("", "Configured")]
    [InlineData("Chosen", "Chosen")]
    public void The_loading_scene_loads_its_target_in_the_background_unless_another_is_chosen(string? chosen, string loaded)
    {
        using var menus = new MenuWorld();
        menus.World.Scenes.Register("Configured", 1, static w => w.CreateObject("Configured"));
        menus.World.Scenes.Register("Chosen", 2, static w => w.CreateObject("Chosen"));
        menus.World.Scenes.Register("Loading", 0, static w => w.CreateObject("LoadingCN").AddComponent<LoadingCN>().m_sceneName = "Configured");
        menus.World.Scenes.LoadNow("Loading");
        // Set after the scene is built but before its first frame, so the choice must be read no
        // earlier than that frame. Null and the empty string both leave the configured scene in
        // force.
        LoadingCN.SceneName = chosen;

        menus.Run.Frames(1);
        // Still the loading scene after one frame: the target is loaded in the background and
        // takes over within the next two.
        Assert.Equal("Loading", menus.ActiveScene);
        menus.Run.Frames(2);

        Assert.Equal(loaded, menus.ActiveScene);
    }

    /// <summary>
    /// The tests tell frames apart by object identity, so blank one-pixel textures are enough.
    /// </summary>
    private static Sprite[] Frames(int count) =>
        Enumerable.Range(0, count).Select(i => Sprite.Whole(new Texture2D(1, 1, "frame " + i))).ToArray();

    private static void LoadingImage(World world, Sprite[] frames)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var image = world.CreateObject("Frames", canvas.Transform);
        image.AddComponent<Image>();
        image.AddComponent<LoadingCNImage>().sprites = frames;
    }

    // Which frame shows from when, in game time since the scene opened.
    private static List<(int Frame, float From)> Watch(MenuWorld menus, Sprite[] frames, float seconds)
    {
        var shown = new List<(int, float)>();
        var start = menus.World.Time.Time;
        Sprite? last = null;
        for (var step = 0; step * Frame <= seconds; step++)
        {
            menus.Run.Frames(1, Frame);
            var sprite = menus.The<LoadingCNImage>().imageComponent.Sprite;
            if (sprite == last) continue;
            last = sprite;
            // The time is read after the step has run, so one step is taken off; a sprite first
            // seen after the first step counts from 0.
            shown.Add((Array.IndexOf(frames, sprite), menus.World.Time.Time - start - Frame));
        }
        return shown;
    }
}
