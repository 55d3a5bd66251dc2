/*
 * Builds the checkpoint pages of the selection menu and wires them to their controllers. Build
 * makes the view, its controller and two hidden video button templates, then goes over the stages
 * twice: first to give each a bare list object with a pager, and, once the shared arrows exist, to
 * fill each list with its title, entries and page dots. The stage number in a pager counts from 1,
 * while the arrays and the index an entry's click passes to the SelectMenuManager count from 0.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using static Lightfoot.Game.Scenes.MenuParts;

namespace Lightfoot.Game.Scenes;

/// <summary>
/// The checkpoint view of the selection: one list per stage, six entries a page in a row, and the two
/// video unlock buttons the lists copy under an entry when the AD flavour asks for videos.
/// </summary>
internal static class CheckpointView
{
    private const float PageWidth = 1120f;
    /// <summary>
    /// From one entry's centre to the next. Six entries take 5 * 186 + 160 = 1090 of the page's
    /// 1120 units, which leaves 15 at each side; a change to the step, the entry size or the page
    /// width has to keep that fit.
    /// </summary>
    private const float EntryStep = 186f;
    private const float EntryRow = 70f;

    private static readonly Vector2 EntrySize = new(160f, 160f);
    private static readonly Vector2 VideoButtonSize = new(176f, 66f);
    private static readonly Vector2 Middle = new(0.5f);

    public static CheckpointController Build(World world, Transform canvas, SelectMenuManager manager, StageSelection stages)
    {
        var view = SceneUi.Fill(world, "CheckpointView", canvas);
        var controller = view.gameObject.AddComponent<CheckpointController>();
        controller.StageSelection = stages;
        var singleVideo = VideoButton(world, view.transform, CheckpointSliderController.VedioX1ButtonName, "1 video", counter: false);
        var threeVideos = VideoButton(world, view.transform, CheckpointSliderController.VedioX3ButtonName, "3 videos", counter: true);

        var stageCount = SelectionMenuScene.StageTitles.Length;
        var lists = new GameObject[stageCount];
        var pagers = new CheckpointSliderController[stageCount];
        for (var s = 0; s < stageCount; s++)
        {
            // Only the bare list and its pager are made in this pass; the contents wait for the
            // arrows, which List has to hand on to the scroll.
            var list = SceneUi.Fill(world, "Stage" + (s + 1) + "List", view.transform);
            var pager = list.gameObject.AddComponent<CheckpointSliderController>();
            // Has to be set before List runs, which reads the stage number back from the pager.
            pager.stageIndex = s + 1;
            // Every pager gets the same two template objects, so a change made to a template
            // itself shows in all the lists.
            pager.btnVedioRewardX1 = singleVideo;
            pager.btnVedioRewardX3 = threeVideos;
            lists[s] = list.gameObject;
            pagers[s] = pager;
        }

        // Arrows and the back control are shared by the lists; each list shows the arrows its page allows.
        BackButton(world, view.transform, controller.CheckpointControllerBack);
        // The arrows stand at the height of the entries: the row lies 70 above the pager's middle
        // and the pager is shifted by -30, hence 40. At 604 from the middle and 48 wide, their
        // inner edges are at 580, 20 units outside the 1120 wide page.
        var left = Button(world, "Left", view.transform, Middle, new Vector2(-604f, EntryRow - 30f), new Vector2(48f, 96f), "<", 40, Panel, Glyph, controller.MainLeftButton);
        var right = Button(world, "Right", view.transform, Middle, new Vector2(604f, EntryRow - 30f), new Vector2(48f, 96f), ">", 40, Panel, Glyph, controller.MainRightButton);
        for (var s = 0; s < stageCount; s++) List(world, lists[s].Transform, pagers[s], manager, left.gameObject, right.gameObject);

        // Both arrays run in stage order, so one index picks a list and its own pager. The button
        // handlers above are only registered during the build, so they can be attached before
        // these are set.
        controller.checkpointList = lists;
        controller.checkpointSliderControllers = pagers;
        return controller;
    }

    private static void List(World world, Transform list, CheckpointSliderController pager, SelectMenuManager manager, GameObject left, GameObject right)
    {
        var stage = pager.stageIndex;
        Title(world, list, "STAGE " + stage + "  " + SelectionMenuScene.StageTitles[stage - 1]);
        Text(world, "Subtitle", list, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(900f, 30f), "Pick a checkpoint", 22, GlyphDim);
        var entries = Stages.CheckpointCount(stage);
        // Whole-number division, so the checkpoint count has to be a multiple of EntriesPerPage:
        // with six a page, 13 entries would give two pages and put the last one past the end of
        // the content.
        var pages = entries / CheckpointSliderController.EntriesPerPage;
        var scroll = PagedScroll(world, "CheckpointPager", list, new Vector2(0f, -30f), new Vector2(PageWidth, 470f), pages * PageWidth);
        var checkpoints = new GameObject[entries];
        for (var i = 0; i < entries; i++)
        {
            var column = i % CheckpointSliderController.EntriesPerPage;
            var page = i / CheckpointSliderController.EntriesPerPage;
            // The distance from the content's left edge. The 2.5 is the middle of columns 0 to 5,
            // so the row is centred on its page: entry 7 is column 1 of page 1, at 560 + 1120 -
            // 1.5 * 186 = 1401.
            var centre = new Vector2(PageWidth / 2f + page * PageWidth + (column - 2.5f) * EntryStep, EntryRow);
            checkpoints[i] = Entry(world, scroll.Content.transform, centre, i, manager);
        }
        pager.checkpointList = checkpoints;
        var dots = PageDots(world, list, new Vector2(0.5f, 0f), new Vector2(0f, 40f), pages);
        scroll.Wire(pager, dots, left, right);
        // Hidden only after everything is attached, so no list shows until one is activated.
        list.GameObject.SetActive(false);
    }

    // Children in the order the list addresses them: cleared face, next face, locked face, best-time label.
    private static GameObject Entry(World world, Transform content, Vector2 centre, int index, SelectMenuManager manager)
    {
        var entry = Centred(world, "Checkpoint" + (index + 1), content, new Vector2(0f, 0.5f), centre, EntrySize);
        var number = (index + 1).ToString();

        // The three faces fill the same rectangle and are all left active here, so whatever sets
        // an entry's state has to leave just one showing.
        var cleared = Face(world, entry.transform, "Cleared", Accent.WithAlpha(0.35f));
        Number(world, cleared, number, Glyph);
        Text(world, "Best", cleared, Middle, new Vector2(0f, -28f), new Vector2(140f, 20f), "BEST", 15, GlyphDim);
        Play(cleared, manager, index);

        var next = Face(world, entry.transform, "Next", Gold);
        Number(world, next, number, Night);
        Text(world, "Play", next, Middle, new Vector2(0f, -46f), new Vector2(140f, 26f), "PLAY", 22, Night);
        Play(next, manager, index);

        // Unlike the other two faces this one gets no Button, so a locked entry has nothing that
        // calls the manager.
        var locked = Face(world, entry.transform, "Locked", Locked);
        Number(world, locked, number, LockedLight);
        Text(world, "Lock", locked, Middle, new Vector2(0f, -46f), new Vector2(140f, 22f), "LOCKED", 16, LockedLight);

        // A child of the entry and not of a face, so it does not vanish with one. It starts empty
        // and sits just below the cleared face's BEST caption, at -52 against -28.
        Text(world, "BestTime", entry.transform, Middle, new Vector2(0f, -52f), new Vector2(140f, 28f), "", 24, Gold);
        return entry.gameObject;
    }

    private static Transform Face(World world, Transform entry, string name, Color colour)
    {
        var face = SceneUi.Fill(world, name, entry);
        SceneUi.Block(face, colour);
        return face.transform;
    }

    private static void Number(World world, Transform face, string number, Color colour) =>
        Text(world, "Number", face, Middle, new Vector2(0f, 18f), new Vector2(140f, 64f), number, 56, colour);

    /// <summary>
    /// The index arrives as a parameter, so each listener keeps its own entry's value; a lambda
    /// written inside the loop in List would share the loop variable and see its final value.
    /// </summary>
    private static void Play(Transform face, SelectMenuManager manager, int index) =>
        face.GameObject.AddComponent<Button>().OnClick.AddListener(() => manager.ButtonOnClick(index));

    // A hidden template; the lists copy it under an entry, 200 units below the entry's centre.
    private static GameObject VideoButton(World world, Transform view, string name, string caption, bool counter)
    {
        // The name comes from a constant of CheckpointSliderController, as does the counter's
        // below, so both sides agree on it.
        var rect = Centred(world, name, view, Middle, Vector2.Zero, VideoButtonSize);
        SceneUi.Block(rect, Film);
        rect.gameObject.AddComponent<Button>();
        // With a counter the two captions move 28 units left: their 120 wide boxes then start at
        // -88, the button's left edge, and leave the right side to the counter picture centred at
        // 52.
        Text(world, "Caption", rect.transform, Middle, new Vector2(counter ? -28f : 0f, 10f), new Vector2(120f, 26f), "UNLOCK", 22, Glyph);
        Text(world, "Videos", rect.transform, Middle, new Vector2(counter ? -28f : 0f, -16f), new Vector2(120f, 20f), caption, 15, Glyph);
        if (counter)
        {
            var num = Centred(world, CheckpointSliderController.CounterName, rect.transform, Middle, new Vector2(52f, 0f), new Vector2(60f, 20f));
            // The picture takes no pointer hits, so a press on it is left to the button beneath.
            num.gameObject.AddComponent<Image>().RaycastTarget = false;
        }
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }
}
