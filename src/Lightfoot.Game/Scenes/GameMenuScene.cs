/*
 * Builds the screen a level is played under and ties it to the code that runs the level. Register
 * hands Build to the scene manager as the scene's builder. Build creates one object holding both
 * GameMenuManager and LevelLoadWatch, then lays out the canvas. Controls are tied to the manager
 * in two ways: its methods become the button handlers, and its fields receive the labels, panels
 * and buttons it has to reach later. The manager must therefore exist before any control is made.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Art;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;
using static Lightfoot.Game.Scenes.SceneUi;

namespace Lightfoot.Game.Scenes;

/// <summary>
/// The game scene "_GameMenu": the level run manager and the level's screen — title, running timer, pause
/// button, joystick area, and the pause, fail, success and offer panels. The level itself loads on top.
/// </summary>
public static partial class GameMenuScene
{
    /// <summary>
    /// Serves as the anchor for everything inside a panel, so the offsets beside it count from the
    /// middle: positive y is up, negative y is down.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 WideButton = new(300f, 60f);

    public static void Register(SceneManager scenes) => scenes.Register(GameData.GameMenuSceneName, BuildOrder.GameMenu, Build);

    public static void Build(World world)
    {
        // The progress store comes with the first scene of the game; a game scene opened directly brings its own.
        if (!GameData._instance.IsAlive()) world.CreateObject("GameData").AddComponent<GameData>();

        // Created ahead of the canvas because the pause button and the panels below bind to this
        // manager instance and write into its fields.
        var managerObject = world.CreateObject("GameMenuManager");
        var manager = managerObject.AddComponent<GameMenuManager>();
        var watch = managerObject.AddComponent<LevelLoadWatch>();

        var canvas = Canvas(world, "GameCanvas").transform;
        var art = GameArt.Shared;
        var joystick = JoystickBuilder.Build(world, canvas, art.Sprite(SpriteNames.JoystickBase), art.Sprite(SpriteNames.JoystickKnob));
        manager.myJoyStickController = joystick.TouchArea;
        manager.myJoyStickObject = joystick.Visual;

        // The text starts empty, and the LevelTitle component is put on the label's own object.
        Label(world, "Title", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(700f, 50f), "", 30).gameObject.AddComponent<LevelTitle>();
        manager.UITime = Label(world, "Timer", canvas, Vector2.One, new Vector2(-24f, -16f), new Vector2(160f, 50f), "00:00", 32);
        manager.pauseButton = Button(world, "PauseButton", canvas, new Vector2(0f, 1f), new Vector2(24f, -16f), new Vector2(70f, 56f), "II", manager.IsPause).gameObject;

        PausePanel(world, canvas, manager);
        FailPanel(world, canvas, manager);
        SuccessPanel(world, canvas, manager);
        OfferPanels(world, canvas, manager);
        // This panel goes to the load watch, not to the manager like the pause, fail and success
        // panels. The message is parented to the returned box, so it belongs to the notice.
        var notice = Panel(world, "LoadFailedNotice", canvas, "Level unavailable", new Vector2(560f, 240f), out watch.notice);
        Label(world, "Message", notice.transform, Centre, new Vector2(0f, -30f), new Vector2(500f, 80f), "This level couldn't be loaded.\nBack to the levels...", 24);
    }

    private static void PausePanel(World world, Transform canvas, GameMenuManager manager)
    {
        // The out argument stores the panel straight in the manager's field, while the returned
        // box is only needed here as the parent of the buttons. Offsets of 50, -30 and -110 step
        // by 80, which leaves 20 between buttons 60 high.
        var box = Panel(world, "PausePanel", canvas, "Paused", new Vector2(520f, 380f), out manager.pausePanel);
        Button(world, "Continue", box.transform, Centre, new Vector2(0f, 50f), WideButton, "Continue", manager.ContinueButton);
        Button(world, "Again", box.transform, Centre, new Vector2(0f, -30f), WideButton, "Again", manager.AgainButton);
        Button(world, "Levels", box.transform, Centre, new Vector2(0f, -110f), WideButton, "Levels", manager.ToSelectMenu);
    }

    private static void FailPanel(World world, Transform canvas, GameMenuManager manager)
    {
        var box = Panel(world, "FailPanel", canvas, "Caught!", new Vector2(520f, 320f), out manager.failPanel);
        Button(world, "Again", box.transform, Centre, new Vector2(0f, 10f), WideButton, "Again", manager.AgainButton);
        Button(world, "Levels", box.transform, Centre, new Vector2(0f, -70f), WideButton, "Levels", manager.ToSelectMenu);
    }

    private static void SuccessPanel(World world, Transform canvas, GameMenuManager manager)
    {
        // Captions sit at x -100 and times at x 100, each 200 wide, so the two columns meet in the
        // middle without overlapping.
        var box = Panel(world, "SuccessPanel", canvas, "Escaped!", new Vector2(560f, 480f), out manager.successPanel);
        var label = new Vector2(200f, 44f);
        Label(world, "ThisTimeCaption", box.transform, Centre, new Vector2(-100f, 120f), label, "This run", 26);
        manager.thisTime = Label(world, "ThisTime", box.transform, Centre, new Vector2(100f, 120f), label, "00:00", 30);
        Label(world, "BestTimeCaption", box.transform, Centre, new Vector2(-100f, 70f), label, "Best", 26);
        manager.bestTime = Label(world, "BestTime", box.transform, Centre, new Vector2(100f, 70f), label, "00:00", 30);
        // Unlike Again and Levels, this button's object is kept on the manager, so it can be
        // handled apart from the rest of the panel.
        manager.nextLevelButton = Button(world, "Next", box.transform, Centre, new Vector2(0f, -20f), WideButton, "Next level", manager.ToNextButton).gameObject;
        Button(world, "Again", box.transform, Centre, new Vector2(0f, -100f), WideButton, "Again", manager.AgainButton);
        Button(world, "Levels", box.transform, Centre, new Vector2(0f, -180f), WideButton, "Levels", manager.ToSelectMenu);
    }
}
