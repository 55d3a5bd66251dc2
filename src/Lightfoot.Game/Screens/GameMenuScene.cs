using Lightfoot.Engine.Audio;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.Common;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Play.Ghosts;
using Lightfoot.Game.Play.Hints;
using Lightfoot.Game.Scenes.Levels;
using static Lightfoot.Game.Screens.MenuParts;

namespace Lightfoot.Game.Screens;

/// <summary>
/// The game scene "_GameMenu": the level run manager and the level's screen — a bar with the pause button,
/// the level's title and the running timer, the joystick area, and the pause, fail, success and offer
/// panels. The level itself loads on top.
/// </summary>
public static partial class GameMenuScene
{
    private const float BarHeight = 88f;

    /// <summary>A panel's main action, across the panel.</summary>
    private static readonly Vector2 WideKey = new(460f, 76f);

    /// <summary>Two of these side by side span a wide key.</summary>
    private static readonly Vector2 HalfKey = new(222f, 64f);

    private static readonly float HalfKeyX = (WideKey.X - HalfKey.X) / 2f;

    /// <summary>From one record tile of the success panel to the next: this run, the best time, the par.</summary>
    private const float RecordStep = 236f;

    public static void Register(SceneManager scenes) => scenes.Register(GameData.GameMenuSceneName, BuildOrder.GameMenu, Build);

    public static void Build(World world) => Build(world, room: null);

    /// <summary>
    /// A training room: the game scene with <paramref name="room"/> built into it rather than loaded on top,
    /// its caption under the bar, and panels that lead back to the training gallery.
    /// </summary>
    public static void BuildRoom(World world, LevelFile room)
    {
        var (canvas, flash) = Build(world, room);
        // A catch's caption stands where the lesson's plate is: the plate steps aside while it shows.
        if (room.Caption.Length > 0) flash.covered = Caption(world, canvas, room.Caption);
        LevelBuilder.Build(world, room);
    }

    private static (Transform Canvas, CatchFlash Flash) Build(World world, LevelFile? room)
    {
        // The progress store comes with the first scene of the game; a game scene opened directly brings its own.
        if (!GameData._instance.IsAlive()) world.CreateObject("GameData").AddComponent<GameData>();
        SaveNotice.Ensure(world);
        KeyController.Ensure(world);

        var managerObject = world.CreateObject("GameMenuManager");
        var manager = managerObject.AddComponent<GameMenuManager>();
        managerObject.AddComponent<AudioSource>();
        manager.successSfx = GameSounds.Shared.Clip(SoundNames.SuccessSting);
        if (room is not null) (manager.isTraining, manager.LoadGameName) = (true, room.Name);
        var watch = managerObject.AddComponent<LevelLoadWatch>();
        managerObject.AddComponent<QuickRestart>();
        managerObject.AddComponent<PauseOnFocusLoss>();
        managerObject.AddComponent<BannerRoom>();
        managerObject.AddComponent<GhostRecorder>();
        managerObject.AddComponent<GhostRunner>();

        var canvas = MenuParts.Canvas(world, "GameCanvas");
        var joystick = JoystickBuilder.Build(world, canvas, Picture(SpriteNames.JoystickBase), Picture(SpriteNames.JoystickKnob));
        manager.myJoyStickController = joystick.TouchArea;
        manager.myJoyStickObject = joystick.Visual;

        // A room's way back leads to the other rooms, not to the levels.
        var back = room is null ? "LEVELS" : "ROOMS";
        Bar(world, canvas, manager);
        ExitPointer(world, canvas);
        ControlsHint(world, canvas);
        PausePanel(world, canvas, manager, back);
        FailPanel(world, canvas, manager, back);
        SuccessPanel(world, canvas, manager, back, training: room is not null);
        OfferPanels(world, canvas, manager);
        var flash = managerObject.AddComponent<CatchFlash>();
        Spotted(world, canvas, flash, manager);
        LoadFailedNotice(world, canvas, watch);
        return (canvas, flash);
    }

    // What the room teaches, on a plate under the bar, broken into lines that fit it.
    private static GameObject Caption(World world, Transform canvas, string caption)
    {
        const int FontSize = 22;
        const float Width = 940f;
        const float LineHeight = 28f;
        var lines = Lines(world, caption, FontSize, Width);
        var height = 24f + lines.Count * LineHeight;
        var plate = Centred(world, "RoomCaption", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -BarHeight - 10f - height / 2f), new Vector2(Width + 40f, height));
        Picture(plate, SpriteNames.Panel).Color = new Color(1f, 1f, 1f, 0.85f);
        var text = Text(world, "Caption", plate.transform, Middle, Vector2.Zero, new Vector2(Width, lines.Count * LineHeight), string.Join('\n', lines), FontSize, Glyph);
        text.LineSpacing = LineHeight / FontSize;
        return plate.gameObject;
    }

    // Words as they fit in lines of at most width, as the window's font measures them.
    private static List<string> Lines(World world, string text, int fontSize, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && world.UI.TextMeasurer.MeasureWidth(longer, fontSize) > width)
            {
                lines.Add(line);
                longer = word;
            }
            line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    // The caption of a catch (what caught the player says its own), over the panels that ease in under it; the panels a catch opens ease in.
    private static void Spotted(World world, Transform canvas, CatchFlash flash, GameMenuManager manager)
    {
        var caption = Centred(world, "Spotted", canvas, Middle, new Vector2(0f, 245f), new Vector2(700f, 54f));
        Text(world, "Caption", caption.transform, Middle, Vector2.Zero, new Vector2(700f, 54f), "SPOTTED!", 48, Danger);
        caption.gameObject.AddComponent<BringToFrontOnShow>();
        caption.gameObject.SetActive(false);
        flash.caption = caption.gameObject;
        var panels = new[] { manager.resurgencePanel, manager.failPanel };
        foreach (var panel in panels)
        {
            panel.AddComponent<PanelEaseIn>().box = panel.Transform.Find("Box");
        }
        flash.headlines = [.. panels.Select(static p => p.Transform.Find("Box/Title")!.GameObject.GetComponent<Text>()!)];
    }

    private static void LoadFailedNotice(World world, Transform canvas, LevelLoadWatch watch)
    {
        var box = Dialog(world, "LoadFailedNotice", canvas, "Level unavailable", Glyph, 40, new Vector2(600f, 220f), out watch.notice);
        Text(world, "Message", box.transform, Middle, new Vector2(0f, -30f), new Vector2(540f, 60f), "This level couldn't be loaded.\nBack to the levels...", 24, GlyphDim).LineSpacing = 1.3f;
        // Nothing to choose: A or Back goes at once instead of waiting.
        KeyNavParts.Group(watch.notice, null);
        KeyNavParts.OnKey(watch.notice, GamepadKeys.A, watch.BackToSelectionNow);
        KeyNavParts.OnKey(watch.notice, GamepadKeys.Back, watch.BackToSelectionNow);
    }

    // A translucent bar across the top, so the title and the time read over any floor; it lets the pointer through to the joystick.
    private static void Bar(World world, Transform canvas, GameMenuManager manager)
    {
        var bar = SceneUi.Fill(world, "TopBar", canvas);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, BarHeight);
        SceneUi.Block(bar, Panel.WithAlpha(0.72f)).RaycastTarget = false;
        var edge = SceneUi.Fill(world, "Edge", bar.transform);
        edge.AnchorMax = new Vector2(1f, 0f);
        edge.SizeDelta = new Vector2(0f, 2f);
        SceneUi.Block(edge, PanelEdge).RaycastTarget = false;

        manager.pauseButton = RoundButton(world, "PauseButton", bar.transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), SpriteNames.IconPause, manager.IsPause, diameter: 72f).gameObject;
        // While playing nothing has the focus (the direction keys steer); Back pauses, as the pause button does.
        KeyNavParts.Group(bar.gameObject, null);
        PausesOnBack(bar.gameObject, manager);
        Text(world, "Title", bar.transform, Middle, Vector2.Zero, new Vector2(760f, 44f), "", 30, Glyph).gameObject.AddComponent<LevelTitle>();

        var plate = Centred(world, "TimerPlate", bar.transform, new Vector2(1f, 0.5f), new Vector2(-124f, 0f), new Vector2(200f, 64f));
        Picture(plate, SpriteNames.Panel);
        Text(world, "TimerCaption", plate.transform, Middle, new Vector2(-58f, 0f), new Vector2(60f, 24f), "TIME", 18, GlyphDim);
        manager.UITime = Text(world, "Timer", plate.transform, Middle, new Vector2(26f, 0f), new Vector2(120f, 48f), "00:00", 34, Glyph);
        Keys(world, bar.transform);
    }

    // The level's keys beside the pause button: hidden in a level without keys.
    private static void Keys(World world, Transform bar)
    {
        var plate = Centred(world, "KeyCounter", bar, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(140f, 64f));
        Picture(plate, SpriteNames.Panel);
        var icon = Picture(Centred(world, "Icon", plate.transform, new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(44f, 44f)), SpriteNames.Key);
        var counter = bar.GameObject.AddComponent<KeyCounter>();
        counter.plate = plate.gameObject;
        counter.keyFlicker = icon.gameObject.AddComponent<KeyFlicker>();
        counter.keyText = Text(world, "Count", plate.transform, Middle, new Vector2(22f, 0f), new Vector2(80f, 44f), "0/0", 30, Gold);
        // Under the counter, what a gate that waits for keys still wants.
        var note = Centred(world, "GateKeysNote", bar, new Vector2(0f, 0f), new Vector2(215f, -26f), new Vector2(250f, 38f));
        Picture(note, SpriteNames.Panel).Color = new Color(1f, 1f, 1f, 0.85f);
        var gate = bar.GameObject.AddComponent<GateKeysNote>();
        gate.note = note.gameObject;
        gate.text = Text(world, "Wanted", note.transform, Middle, Vector2.Zero, new Vector2(230f, 30f), "", 18, Gold);
    }

    // The first level's one-time line on how to move, along the bottom, over the floor.
    private static void ControlsHint(World world, Transform canvas)
    {
        var hint = Centred(world, "ControlsHint", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(820f, 92f));
        Picture(hint, SpriteNames.Panel);
        Text(world, "Move", hint.transform, Middle, new Vector2(0f, 14f), new Vector2(780f, 34f), "Drag anywhere, or WASD / the arrow keys / the left stick, to move", 22, Glyph);
        Text(world, "Keys", hint.transform, Middle, new Vector2(0f, -20f), new Vector2(780f, 26f), "Take every key, keep out of sight, walk out.      Esc  pause      R  restart", 18, GlyphDim);
        canvas.GameObject.AddComponent<ControlsHint>().hint = hint.gameObject;
    }

    // A pointer at the edge of the view toward an exit off the screen, shown with the level's exit arrow.
    private static void ExitPointer(World world, Transform canvas)
    {
        var arrow = Centred(world, "ExitPointer", canvas, Middle, Vector2.Zero, new Vector2(64f, 64f));
        var edge = canvas.GameObject.AddComponent<ExitEdgeArrow>();
        edge.arrow = arrow;
        edge.image = Picture(arrow, SpriteNames.ExitArrow);
        edge.topInset = BarHeight;
    }

    private static void PausePanel(World world, Transform canvas, GameMenuManager manager, string back)
    {
        var box = Sheet(world, "PausePanel", canvas, "Paused", Glyph, new Vector2(560f, 490f), out manager.pausePanel);
        var resume = Button(world, "Continue", box, Middle, new Vector2(0f, 0f), WideKey, "CONTINUE", 30, SpriteNames.Button, Night, manager.ContinueButton, SpriteNames.IconPlay);
        var again = Button(world, "Again", box, Middle, new Vector2(-HalfKeyX, -90f), HalfKey, "AGAIN", 24, SpriteNames.ButtonDark, Glyph, manager.AgainButton, SpriteNames.IconRestart);
        var levels = Button(world, "Levels", box, Middle, new Vector2(HalfKeyX, -90f), HalfKey, back, 24, SpriteNames.ButtonDark, Glyph, manager.ToSelectMenu, SpriteNames.IconLevels);
        var settingsPage = SettingsPage.Build(world, canvas);
        var settings = Button(world, "Settings", box, Middle, new Vector2(0f, -165f), HalfKey, "SETTINGS", 24, SpriteNames.ButtonDark, Glyph, () => settingsPage.SetActive(true));
        // Back resumes, as it paused.
        var marker = KeyNavParts.Marker(world, box);
        var (top, left, right) = (KeyNavParts.Focusable(resume, marker), KeyNavParts.Focusable(again, marker), KeyNavParts.Focusable(levels, marker));
        var bottom = KeyNavParts.Focusable(settings, marker);
        KeyNavParts.Column(top, left, bottom);
        KeyNavParts.Row(left, right);
        KeyNavParts.Link(right, GamepadKeys.Up, top);
        KeyNavParts.Link(right, GamepadKeys.Down, bottom);
        KeyNavParts.Group(manager.pausePanel, top);
        KeyNavParts.Back(manager.pausePanel, resume);
        KeyHint(world, box, "Esc  continue      R  restart");
    }

    // A line of the keys that answer on a panel, along its bottom edge.
    private static void KeyHint(World world, Transform box, string keys) =>
        Text(world, "Keys", box, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(500f, 26f), keys, 18, GlyphDim);

    private static void FailPanel(World world, Transform canvas, GameMenuManager manager, string back)
    {
        var box = Sheet(world, "FailPanel", canvas, "Caught!", Danger, new Vector2(560f, 400f), out manager.failPanel);
        var again = Button(world, "Again", box, Middle, new Vector2(0f, -20f), WideKey, "TRY AGAIN", 30, SpriteNames.Button, Night, manager.AgainButton, SpriteNames.IconRestart);
        var levels = Button(world, "Levels", box, Middle, new Vector2(0f, -115f), HalfKey, back, 24, SpriteNames.ButtonDark, Glyph, manager.ToSelectMenu, SpriteNames.IconLevels);
        // After three failures in a row "Show the way" stands beside the way back, which moves aside for it.
        var hints = manager.gameObject.AddComponent<RouteHints>();
        var way = Button(world, "ShowTheWay", box, Middle, new Vector2(HalfKeyX, -115f), HalfKey, "SHOW THE WAY", 20, SpriteNames.ButtonDark, Gold, hints.ShowTheWay, SpriteNames.IconNext);
        var (marker, items) = EndKeys(world, box, manager, manager.failPanel, [again, levels], vertical: true, focused: again);
        var wayItem = KeyNavParts.Focusable(way, marker);
        KeyNavParts.Row(items[1], wayItem);
        KeyNavParts.Link(wayItem, GamepadKeys.Up, items[0]);
        (hints.showTheWay, hints.levels, hints.levelsHighlight, hints.besideOfferX) = (way.gameObject, RectTransform.Of(levels.gameObject), items[1].GetComponent<KeyFocusHighlight>()!, -HalfKeyX);
        way.gameObject.SetActive(false);
        KeyHint(world, box, "R  try again");
    }

    // The next-level key stands between the other two, so the row stays balanced on the checkpoints that have none.
    private static void SuccessPanel(World world, Transform canvas, GameMenuManager manager, string back, bool training)
    {
        var box = Sheet(world, "SuccessPanel", canvas, "Escaped!", Success, new Vector2(760f, 470f), out manager.successPanel);
        var times = manager.successPanel.AddComponent<CongratulationUIPanel>();
        var (run, thisTime) = Record(world, box, "ThisTime", new Vector2(-RecordStep, 10f), "THIS RUN", Glyph);
        var (best, bestTime) = Record(world, box, "BestTime", new Vector2(0f, 10f), "BEST", Gold);
        var (par, parTime) = Record(world, box, "ParTime", new Vector2(RecordStep, 10f), "PAR", Success);
        (times.nowTime, times.m_youTime, times.bestTime, times.m_bestTime) = (run.gameObject, thisTime, best.gameObject, bestTime);
        manager.thisTime = times.m_youTime;
        manager.bestTime = times.m_bestTime;
        Picture(Centred(world, "Star", best.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(36f, 36f)), SpriteNames.IconStar).Color = Gold;
        manager.newBestTime = NewBest(world, best.transform);
        ParMark(world, manager.successPanel, par, parTime);
        if (training)
        {
            // A room keeps no records and has no par: only this run's time, in the middle.
            best.gameObject.SetActive(false);
            par.gameObject.SetActive(false);
            run.AnchoredPosition = new Vector2(0f, run.AnchoredPosition.Y);
        }
        GameEnd(world, manager.successPanel, RectTransform.Of(box.GameObject), run, best, par);
        var sideKey = new Vector2(172f, 64f);
        var again = Button(world, "Again", box, Middle, new Vector2(-196f, -132f), sideKey, "AGAIN", 22, SpriteNames.ButtonDark, Glyph, manager.AgainButton, SpriteNames.IconRestart);
        var next = Button(world, "Next", box, Middle, new Vector2(0f, -132f), new Vector2(196f, 76f), "NEXT", 28, SpriteNames.Button, Night, manager.ToNextButton, SpriteNames.IconNext);
        manager.nextLevelButton = next.gameObject;
        manager.nextLevelButton.SetActive(!training);
        var levels = Button(world, "Levels", box, Middle, new Vector2(196f, -132f), sideKey, back, 22, SpriteNames.ButtonDark, Glyph, manager.ToSelectMenu, SpriteNames.IconLevels);
        // Where there is no next checkpoint its key is hidden and the focus starts on its neighbour.
        EndKeys(world, box, manager, manager.successPanel, [again, next, levels], vertical: false, focused: next);
    }

    // The keys of a panel that ends a level, in a row or a column.
    private static (GameObject Marker, GameObject[] Items) EndKeys(World world, Transform box, GameMenuManager manager, GameObject panel, Button[] keys, bool vertical, Button focused)
    {
        var marker = KeyNavParts.Marker(world, box);
        var items = keys.Select(key => KeyNavParts.Focusable(key, marker)).ToArray();
        if (vertical) KeyNavParts.Column(items);
        else KeyNavParts.Row(items);
        KeyNavParts.Group(panel, focused.gameObject);
        PausesOnBack(panel, manager);
        return (marker, items);
    }

    /// <summary>Back on the level's screen, whatever panel it shows, pauses over it; continuing comes back to that panel.</summary>
    private static void PausesOnBack(GameObject panel, GameMenuManager manager) => KeyNavParts.OnKey(panel, GamepadKeys.Back, manager.IsPause);

    // Under the par when the best time beats it.
    private static void ParMark(World world, GameObject panel, RectTransform parTile, Text parTime)
    {
        var tile = panel.AddComponent<ParTile>();
        tile.parTime = parTime;
        var mark = Centred(world, "UnderPar", parTile.transform, new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(200f, 32f));
        Picture(Centred(world, "Star", mark.transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(28f, 28f)), SpriteNames.IconStar).Color = Success;
        Text(world, "Caption", mark.transform, Middle, new Vector2(16f, 0f), new Vector2(160f, 30f), "UNDER PAR", 22, Success);
        mark.gameObject.SetActive(false);
        tile.underPar = mark.gameObject;
    }

    // After the last level the success panel also shows the total of every best time, and a closing line under
    // the keys: between the tiles and the keys stand the "NEW BEST!" and "UNDER PAR" marks.
    private static void GameEnd(World world, GameObject panel, RectTransform box, RectTransform run, RectTransform best, RectTransform par)
    {
        var end = panel.AddComponent<GameEndNote>();
        (end.wideSize, end.tileSpacing) = (new Vector2(1000f, 530f), RecordStep);
        end.recordTiles = [run, best, par];
        var note = SceneUi.Fill(world, "GameEnd", box.transform);
        var (total, totalTime) = Record(world, note.transform, "TotalTime", new Vector2(end.TotalTileX, 10f), $"ALL {Stages.SceneCount} LEVELS", Gold);
        Picture(Centred(world, "Star", total.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(36f, 36f)), SpriteNames.IconStar).Color = Gold;
        end.box = box;
        end.note = note.gameObject;
        end.totalTime = totalTime;
        end.message = Text(world, "Message", note.transform, Middle, new Vector2(0f, -222f), new Vector2(end.wideSize.X - 60f, 30f), "", 22, Success);
        note.gameObject.SetActive(false);
    }

    // Under the best time when this run set it: a blinking star that keeps blinking on the stopped world's panel.
    private static GameObject NewBest(World world, Transform bestTile)
    {
        var mark = Centred(world, "NewBest", bestTile, new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(200f, 32f));
        Picture(Centred(world, "Star", mark.transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(30f, 30f)), SpriteNames.IconStar).gameObject.AddComponent<BlinkEffect>();
        Text(world, "Caption", mark.transform, Middle, new Vector2(18f, 0f), new Vector2(150f, 30f), "NEW BEST!", 22, Gold);
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    /// <summary>A tile of the success panel: a caption over a time; returns the tile and the time's label.</summary>
    private static (RectTransform Tile, Text Time) Record(World world, Transform box, string name, Vector2 position, string caption, Color colour)
    {
        var tile = Centred(world, name + "Tile", box, Middle, position, new Vector2(RecordStep - 12f, 120f));
        Picture(tile, SpriteNames.Panel).Color = new Color(0.75f, 0.75f, 0.8f);
        Text(world, name + "Caption", tile.transform, Middle, new Vector2(0f, 26f), new Vector2(200f, 24f), caption, 18, GlyphDim);
        var time = Text(world, name, tile.transform, Middle, new Vector2(0f, -14f), new Vector2(200f, 56f), "00:00", 48, colour);
        return (tile, time);
    }

    /// <summary>A game panel: the dialog with its headline, the level's title under it and a rule below both.</summary>
    private static Transform Sheet(World world, string name, Transform canvas, string headline, Color colour, Vector2 size, out GameObject panel)
    {
        var box = Dialog(world, name, canvas, headline, colour, 48, size, out panel);
        Text(world, "Level", box.transform, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(size.X - 60f, 30f), "", 22, GlyphDim).gameObject.AddComponent<LevelTitle>();
        var rule = Centred(world, "Rule", box.transform, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(size.X - 80f, 2f));
        SceneUi.Block(rule, PanelEdge).RaycastTarget = false;
        return box.transform;
    }
}
