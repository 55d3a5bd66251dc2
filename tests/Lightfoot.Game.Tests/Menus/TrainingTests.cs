/*
 * Follows the training rooms from the main menu through the gallery into a room and back, and
 * checks that they stay apart from the game's progress. InGallery walks the menu to the gallery,
 * and Tap clicks a 3D object where the main camera shows it. Other tests load a room or the
 * gallery directly, and one plays whole rooms through LevelRunner. Waits after a tap are chosen
 * around the buttons' delays of half a second into a room and one second back. The current
 * GameMenuManager is reached through a static field that changes with the scene.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Scenes.Runs;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Menus;

public class TrainingTests
{
    /// <summary>A mouse click on a 3D object, through the main camera.</summary>
    private static void Tap(MenuWorld menus, string name)
    {
        var at = Camera.main!.WorldToScreenPoint(menus.Object(name).Transform.Position);
        // The pointer rests on the object for one frame before it is released, because the release
        // is what these buttons answer to.
        menus.World.Input.SetPointer(new Vector2(at.X, at.Y));
        menus.Run.Frames(1);
        menus.World.Input.ReleasePointer();
        menus.Run.Frames(1);
    }

    /// <summary>
    /// Pass the same folder twice to see what one run leaves for the next. The caller owns the
    /// world and must dispose it.
    /// </summary>
    private static MenuWorld InGallery(string? dataFolder = null)
    {
        var menus = new MenuWorld(dataFolder: dataFolder);
        menus.Start();
        menus.Click("Training");
        menus.Run.Frames(2);
        return menus;
    }

    [Fact]
    public void The_main_menu_leads_to_a_gallery_of_fifteen_rooms_labelled_with_their_titles()
    {
        using var menus = InGallery();

        Assert.Equal(TrainingGalleryScene.Name, menus.ActiveScene);
        var titles = new List<string>();
        // Buttons are named from an index that starts at 0 and labels from a number that starts at
        // 1, so i = 0 pairs the first button with label "1" and its text "01".
        for (var i = 0; i < 15; i++)
        {
            Assert.NotNull(menus.Object(ButtonController.ButtonName(i)).GetComponent<MeshRenderer>());
            var label = menus.Object((i + 1).ToString());
            Assert.Equal((i + 1).ToString("00"), label.Transform.Find("Number")!.GameObject.GetComponent<Text>()!.Value);
            titles.Add(label.Transform.Find("Room")!.GameObject.GetComponent<Text>()!.Value);
        }
        // The expected titles are read from the level files in the order of Rooms, so a label in
        // the wrong place fails as well as a wrong title.
        var expected = ButtonController.Rooms.Select(r => LevelReader.Read(Path.Combine(LevelRegistry.DefaultFolder, r + ".yaml")).Title);
        Assert.Equal(expected, titles);
    }

    [Fact]
    public void Keys_walk_the_rooms_grid_the_gallery_reopens_on_the_room_last_focused_and_A_opens_it()
    {
        using var folder = new TempFolder();
        using (var menus = InGallery(folder.Path))
        {
            Assert.Equal("1", menus.Focused);
            // The grid has five rooms in a row: Right goes from 1 to 2, and Down adds five to
            // reach 7.
            menus.Key(Key.Right);
            menus.Key(Key.Down);
            Assert.Equal("7", menus.Focused);
            // Only the focused room's number flickers. Room 2 was passed on the way, so it shows
            // that the effect is switched off again.
            var number = menus.Object("7").Transform.Find("Number")!.GameObject.GetComponent<SelectiveFlicker>()!;
            Assert.True(number.isShow);
            Assert.False(menus.Object("2").Transform.Find("Number")!.GameObject.GetComponent<SelectiveFlicker>()!.isShow);
        }

        // A new world on the same folder, so the focus on room 7 has to come from what the first
        // run saved.
        using var next = InGallery(folder.Path);
        Assert.Equal("7", next.Focused);
        next.PressA();
        Assert.Equal(ButtonController.Tapped, next.Object("Example-07").GetComponent<MeshRenderer>()!.material.Color);
        // Just over the half second between the tint and the opening of the room.
        next.Run.Seconds(0.6f);
        Assert.Equal("ExampleScene-07", next.ActiveScene);
    }

    [Fact]
    public void Back_leaves_the_gallery_for_the_main_menu()
    {
        using var menus = InGallery();

        menus.Key(Key.Escape);
        menus.Run.Frames(2);

        Assert.Equal(MainMenuScene.Name, menus.ActiveScene);
    }

    [Fact]
    public void A_room_opens_from_its_pedestal_and_its_back_button_returns_to_the_gallery()
    {
        using var menus = InGallery();

        Tap(menus, "Example-04");
        menus.Run.Seconds(0.6f);
        Assert.Equal("ExampleScene-04", menus.ActiveScene);
        var manager = GameMenuManager._instance!;
        Assert.True(manager.isTraining);
        Assert.True(menus.World.FindObjectOfType<LevelInfo>() is not null);
        // The fail panel is hidden at this point, so its texts are found only when inactive
        // objects are included.
        Assert.Contains("ROOMS", manager.failPanel.GetComponentsInChildren<Text>(includeInactive: true).Select(static t => t.Value));

        // The intro's white plane takes the taps while it covers the room.
        menus.Run.Seconds(1.1f);
        Tap(menus, BackToButton.ButtonName);
        // Looks at 0.9 and then 1.1 seconds after the tap, on either side of the back button's
        // one-second delay.
        menus.Run.Seconds(0.9f);
        Assert.Equal("ExampleScene-04", menus.ActiveScene);
        menus.Run.Seconds(0.2f);
        Assert.Equal(TrainingGalleryScene.Name, menus.ActiveScene);
    }

    [Fact]
    public void A_cleared_room_shows_only_its_time_and_its_panel_leads_back_to_the_room_or_the_gallery()
    {
        using var menus = InGallery();
        Tap(menus, "Example-01");
        menus.Run.Seconds(0.6f);
        var manager = GameMenuManager._instance!;
        // Puts a little over two seconds on the room's clock, which shows whole seconds and so
        // reads 00:02.
        menus.Run.Seconds(2.2f);

        manager.IsSuccess();

        Assert.True(manager.successPanel.ActiveSelf);
        Assert.Equal("00:02", manager.thisTime.Value);
        Assert.False(manager.nextLevelButton.ActiveSelf);
        // A room keeps no record and has no successor, so both the best time and the next-level
        // button are hidden.
        Assert.False(manager.successPanel.GetComponent<CongratulationUIPanel>()!.bestTime.ActiveSelf);
        manager.AgainButton();
        menus.Run.Frames(2);
        Assert.Equal("ExampleScene-01", menus.ActiveScene);
        // Playing again loads the scene anew and replaces the manager. The old variable must not
        // be used from here on, so the next call goes through _instance.
        Assert.NotSame(manager, GameMenuManager._instance);
        GameMenuManager._instance!.ToSelectMenu();
        menus.Run.Frames(2);
        Assert.Equal(TrainingGalleryScene.Name, menus.ActiveScene);
    }

    [Theory]
    [InlineData("ExampleScene-02")]
    [InlineData("LiveExample-01")]
    public void A_room_played_to_its_door_records_nothing_in_the_progress_store(string room)
    {
        using var folder = new TempFolder();

        // Plays the room to its end with a data folder of its own, so whatever turns up in the
        // store was written by this run.
        var run = LevelRunner.Run(new LevelRunRequest { Level = room, LevelsFolder = LevelRegistry.DefaultFolder, DataFolder = folder.Path });

        Assert.Equal(LevelOutcome.Success, run.Outcome);
        var prefs = folder.File("prefs.json");
        // No file at all also means that nothing was recorded, so the test ends here as passed.
        if (!File.Exists(prefs)) return;
        var saved = JsonNode.Parse(File.ReadAllText(prefs))!;
        Assert.Empty(saved["ints"]!.AsObject());
        Assert.Empty(saved["floats"]!.AsObject());
    }

    [Fact]
    public void A_rooms_caption_is_broken_into_lines_that_fit_its_plate()
    {
        using var menus = new MenuWorld();
        menus.World.Scenes.LoadNow("ExampleScene-11");
        menus.Run.Frames(1);

        var caption = menus.Object("RoomCaption").Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
        var lines = caption.Value.Split('\n');
        Assert.True(lines.Length > 1);
        // Each line is measured with the interface's own measurer at the caption's font size, so
        // the check follows the font and not a count of characters.
        Assert.All(lines, line => Assert.True(menus.World.UI.TextMeasurer.MeasureWidth(line, caption.FontSize) <= 940f, line));
        var file = LevelReader.Read(Path.Combine(LevelRegistry.DefaultFolder, "ExampleScene-11.yaml"));
        // Joining the lines with single spaces must give back the caption in the file, which shows
        // that breaking it lost, doubled or split no word.
        Assert.Equal(file.Caption, string.Join(' ', lines));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void At_every_window_shape_each_room_stands_whole_on_screen_with_its_title_below_it(int width, int height)
    {
        using var menus = new MenuWorld();
        // The size is set before the scene loads, so the gallery is laid out for this window shape
        // from its first frame.
        menus.World.Input.SetScreenSize(width, height);
        menus.World.Scenes.LoadNow(TrainingGalleryScene.Name);
        menus.Run.Frames(2);

        for (var i = 0; i < 15; i++)
        {
            var box = menus.Object(ButtonController.ButtonName(i)).Transform;
            var corners = new List<Vector3>();
            // Builds the eight corners of the box as its centre plus or minus half its scale on
            // each axis. A scale of 2 on x, for example, puts corners 1 to either side. All eight
            // are needed because perspective decides which of them reaches furthest on the screen.
            foreach (var x in new[] { -0.5f, 0.5f })
            foreach (var y in new[] { -0.5f, 0.5f })
            foreach (var z in new[] { -0.5f, 0.5f })
                corners.Add(Camera.main!.WorldToScreenPoint(box.Position + new Vector3(x, y, z) * box.LocalScale));
            Assert.All(corners, c => Assert.True(c.X >= 0f && c.X <= width && c.Y >= 0f && c.Y <= height, $"room {i + 1} reaches {c} on a {width}x{height} screen"));
            var title = RectTransform.Of(menus.Object((i + 1).ToString()).Transform.Find("Room")!.GameObject).ScreenRect;
            // Screen y grows upwards, so the lowest corner has the smallest y and the title's
            // centre must lie below it.
            Assert.True(title.Center.Y < corners.Min(c => c.Y), $"room {i + 1}'s title at {title.Center.Y} lies on its box, which reaches down to {corners.Min(c => c.Y)}");
        }
    }

    [Fact]
    public void A_catch_in_a_room_shows_its_caption_in_place_of_the_lesson_not_over_it()
    {
        using var menus = new MenuWorld();
        menus.World.Scenes.LoadNow("ExampleScene-07");
        menus.Run.Frames(2);
        // Taken while the lesson is still showing, so that it can be examined after the catch has
        // hidden it.
        var lesson = menus.Object("RoomCaption");
        var avatar = menus.World.FindWithTag(PlayerManager.PlayerTag)!;

        var gate = menus.World.CreateObject("staticLaser");
        gate.Tag = "staticLaser";
        // Placed on the avatar itself, so the trigger overlaps it without the avatar having to
        // walk.
        gate.Transform.Position = avatar.Transform.Position;
        gate.AddComponent<Lightfoot.Engine.Physics.BoxCollider>().isTrigger = true;
        menus.Run.Frames(3);

        Assert.True(menus.Object("Spotted").ActiveInHierarchy);
        // ActiveInHierarchy also counts a parent that is switched off, so the lesson may be hidden
        // either way.
        Assert.False(lesson.ActiveInHierarchy);
    }
}
