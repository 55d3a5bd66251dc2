/*
 * Builds the stage picker: a paged strip with one card per stage, two arrows, page dots and a back
 * button. Build makes the strip, fills it through Card, then adds the SliderController, wires it
 * to the dots and arrows, and returns the StageSelection that card clicks report to. Each card has
 * an open and a locked face, both handed to its AloneStage. Stage numbers run from 1, while
 * titles, colours and click indexes run from 0.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using static Lightfoot.Game.Scenes.MenuParts;

namespace Lightfoot.Game.Scenes;

/// <summary>The stage view of the selection: a row of stage cards, one per page, the neighbours peeking in at the sides.</summary>
internal static class StageView
{
    /// <summary>Distance between neighbouring cards: page k sits at scroll position k/3.</summary>
    private const float CardStep = 420f;

    private static readonly Vector2 CardSize = new(320f, 400f);
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// Indexed by stage - 1, so it needs at least SliderController.PageCount entries; Card would
    /// throw on a stage past the end.
    /// </summary>
    private static readonly Color[] StageColours =
    [
        Color.FromHex("#0E3B3A"),
        Color.FromHex("#4A2E0C"),
        Color.FromHex("#271A55"),
        Color.FromHex("#4A1020"),
    ];

    public static StageSelection Build(World world, Transform canvas, SelectMenuManager manager)
    {
        var view = SceneUi.Fill(world, "StageView", canvas);
        var selection = view.gameObject.AddComponent<StageSelection>();
        BackButton(world, view.transform, manager.ToMainMenu);
        Title(world, view.transform, "CHOOSE A STAGE");

        var width = SceneUi.ReferenceResolution.X;
        // One screen plus a step for each further page: four pages give 1280 + 3 * 420 = 2540,
        // which leaves 1260 to scroll, exactly three steps.
        var scroll = PagedScroll(world, "StagePager", view.transform, new Vector2(0f, -20f), new Vector2(width, 540f),
            width + (SliderController.PageCount - 1) * CardStep);
        for (var stage = 1; stage <= SliderController.PageCount; stage++)
        {
            // Measured from the content's left edge: stage 1 is centred at 640, the middle of the
            // first screen, and stage 4 at 1900, the middle of the last.
            var centre = new Vector2(width / 2f + (stage - 1) * CardStep, -30f);
            Card(world, scroll.Content.transform, centre, stage, selection);
        }

        // Must exist before the arrows, whose clicks are bound to its methods, and before Wire,
        // which joins them.
        var slider = scroll.ScrollRect.gameObject.AddComponent<SliderController>();
        // The arrows sit in the 100-unit gaps beside the middle card: its edge is at 160 and the
        // neighbour's at 260, while an arrow spans 192 to 252.
        var left = Button(world, "Left", view.transform, Middle, new Vector2(-222f, -50f), new Vector2(60f, 80f), "<", 40, Panel, Glyph, slider.OnLeftButtonClick);
        var right = Button(world, "Right", view.transform, Middle, new Vector2(222f, -50f), new Vector2(60f, 80f), ">", 40, Panel, Glyph, slider.OnRightButtonClick);
        var dots = PageDots(world, view.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), SliderController.PageCount);
        scroll.Wire(slider, dots, left.gameObject, right.gameObject);
        selection.SliderController = slider;
        return selection;
    }

    private static void Card(World world, Transform content, Vector2 centre, int stage, StageSelection selection)
    {
        var card = Centred(world, "Stage" + stage, content, new Vector2(0f, 0.5f), centre, CardSize);
        var info = card.gameObject.AddComponent<AloneStage>();
        info.stageNum = stage;
        info.total = Stages.CheckpointCount(stage);
        Text(world, "Number", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, 62f), new Vector2(CardSize.X, 30f), "STAGE " + stage, 22, GlyphDim);
        // Number and name stand above the card's top edge, outside both faces, so they stay
        // whichever face is active. The name may run 60 units wider than the card, 380 in all, and
        // still fit the 420 step.
        Text(world, "Name", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, 28f), new Vector2(CardSize.X + 60f, 44f), SelectionMenuScene.StageTitles[stage - 1], 36, Glyph);

        var open = SceneUi.Fill(world, "Open", card.transform);
        SceneUi.Block(open, StageColours[stage - 1]);
        var index = stage - 1;
        open.gameObject.AddComponent<Button>().OnClick.AddListener(() => selection.StageOnClick(index));
        var box = ProgressBox(world, open.transform);
        info.UnlockText = Text(world, "Progress", box, Middle, new Vector2(0f, 12f), new Vector2(240f, 44f), "", 40, Glyph);
        Text(world, "Caption", box, Middle, new Vector2(0f, -24f), new Vector2(240f, 22f), "CHECKPOINTS CLEARED", 16, GlyphDim);
        info.UnlockObject = open.gameObject;

        // A later sibling of the open face, so while active it lies over that face; it has no
        // Button, so clicking it selects nothing.
        var locked = SceneUi.Fill(world, "Locked", card.transform);
        SceneUi.Block(locked, Locked);
        box = ProgressBox(world, locked.transform);
        Text(world, "Caption", box, Middle, new Vector2(0f, 12f), new Vector2(240f, 36f), "LOCKED", 32, GlyphDim);
        Text(world, "Hint", box, Middle, new Vector2(0f, -22f), new Vector2(260f, 22f), "Clear stage " + (stage - 1) + " to open", 16, GlyphDim);
        info.LockObject = locked.gameObject;
    }

    // The card's lower box, where its progress or lock reads.
    private static Transform ProgressBox(World world, Transform face)
    {
        var box = SceneUi.Rect(world, "Box", face, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(260f, 80f));
        // Takes no clicks, so one on the box lands on the face behind it. Panel here is the colour
        // from MenuParts, not SceneUi.Panel.
        SceneUi.Block(box, Panel.WithAlpha(0.75f)).RaycastTarget = false;
        return box.transform;
    }
}
