using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.Art.Pictures;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using static Lightfoot.Game.Screens.MenuParts;

namespace Lightfoot.Game.Screens;

/// <summary>The stage view of the selection: a row of stage cards, one per page, the neighbours peeking in at the sides.</summary>
internal static class StageView
{
    /// <summary>Distance between neighbouring cards: page k sits at scroll position k/3.</summary>
    private const float CardStep = 460f;

    /// <summary>The cards sit this far below the middle of their row.</summary>
    private const float CardDrop = -40f;

    private static readonly Vector2 CardSize = new(320f, 400f);

    /// <summary>The centre of the box low on each card face, where its progress or lock reads.</summary>
    private static readonly Vector2 FaceBox = new(0f, -130f);
    /// <summary>The card's window onto a level of its stage, from the card's middle; the card pictures are drawn one pixel per unit.</summary>
    private static readonly Vector2 WindowCentre = MenuPictures.WindowCentre - CardSize / 2f;

    /// <summary>A locked card's plan shows through, dimmed under its padlock.</summary>
    private static readonly Color LockedPlan = new(0.42f, 0.42f, 0.46f);

    public static StageSelection Build(World world, Transform canvas, SelectMenuManager manager, Refusals refusals)
    {
        var view = SceneUi.Fill(world, "StageView", canvas);
        var selection = view.gameObject.AddComponent<StageSelection>();
        var back = BackButton(world, view.transform, manager.ToMainMenu);
        Title(world, view.transform, "CHOOSE A STAGE");

        // The row spans the whole window, so the neighbours peek in up to its edges.
        var row = SceneUi.Fill(world, "StagePager", view.transform);
        row.AnchorMin = new Vector2(0f, 0.5f);
        row.AnchorMax = new Vector2(1f, 0.5f);
        row.SizeDelta = new Vector2(0f, 560f);
        row.AnchoredPosition = new Vector2(0f, -20f);
        var pages = SliderController.PageCount;
        var scroll = PagedScroll(world, row, viewWidths: 1f, extra: (pages - 1) * CardStep);
        var opens = new Button[pages];
        var refusedBy = new LockedRefusal[pages];
        for (var stage = 1; stage <= pages; stage++)
        {
            var fromMiddle = new Vector2((stage - 1 - (pages - 1) / 2f) * CardStep, CardDrop);
            (opens[stage - 1], refusedBy[stage - 1]) = Card(world, scroll.Content.transform, fromMiddle, stage, selection, refusals);
        }

        var slider = scroll.ScrollRect.gameObject.AddComponent<SliderController>();
        var left = RoundButton(world, "Left", view.transform, Middle, new Vector2(-246f, -60f), SpriteNames.IconArrowLeft, slider.OnLeftButtonClick);
        var right = RoundButton(world, "Right", view.transform, Middle, new Vector2(246f, -60f), SpriteNames.IconArrowRight, slider.OnRightButtonClick);
        var dots = PageDots(world, view.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), SliderController.PageCount);
        scroll.Wire(slider, dots, left.gameObject, right.gameObject);
        selection.SliderController = slider;
        Keys(world, view, row, slider, opens, refusedBy, back);
        return selection;
    }

    // The pager is the stage view's one control: Left and Right turn it, A opens the stage in the middle
    // (a locked one refuses), Back leaves for the main menu. The highlight frames the middle card.
    private static void Keys(World world, RectTransform view, RectTransform row, SliderController slider, Button[] opens, LockedRefusal[] refusedBy, Button back)
    {
        var middle = Centred(world, "MiddleCard", view.transform, Middle, row.AnchoredPosition + new Vector2(0f, CardDrop), CardSize);
        var marker = KeyNavParts.Marker(world, view.transform);
        KeyNavParts.Highlight(middle.gameObject, marker);
        KeyNavParts.OnKey(middle.gameObject, GamepadKeys.A, () =>
        {
            if (KeyButton.Press(opens[slider.sliderIndex])) return;
            marker.GetComponent<KeyFocusMarker>()!.Refuse();
            refusedBy[slider.sliderIndex].Refuse();
        });
        var panel = view.gameObject;
        KeyNavParts.Group(panel, middle.gameObject);
        KeyNavParts.OnKey(panel, GamepadKeys.Left, slider.OnLeftButtonClick);
        KeyNavParts.OnKey(panel, GamepadKeys.Right, slider.OnRightButtonClick);
        KeyNavParts.Back(panel, back);
    }

    /// <summary>Builds a stage card; returns the button of its open face and the answer of its locked one.</summary>
    private static (Button Open, LockedRefusal Locked) Card(World world, Transform content, Vector2 centre, int stage, StageSelection selection, Refusals refusals)
    {
        var card = Centred(world, "Stage" + stage, content, Middle, centre, CardSize);
        var info = card.gameObject.AddComponent<AloneStage>();
        info.stageNum = stage;
        info.total = Stages.CheckpointCount(stage);
        Text(world, "Number", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, 80f), new Vector2(CardSize.X, 30f), "STAGE " + stage, 22, GlyphDim);
        Text(world, "Name", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(CardSize.X + 60f, 44f), SelectionMenuScene.StageTitles[stage - 1], 36, Glyph);

        // Only the open face is a control, so a locked card cannot be tapped.
        var open = SceneUi.Fill(world, "Open", card.transform);
        var index = stage - 1;
        var button = open.gameObject.AddComponent<Button>();
        button.TargetGraphic = Picture(open, SpriteNames.StageCardOpen(stage), hit: true);
        button.OnClick.AddListener(() => selection.StageOnClick(index));
        Preview(world, open, stage, Color.White);
        info.UnlockText = Text(world, "Progress", open.transform, Middle, FaceBox + new Vector2(0f, 12f), new Vector2(240f, 44f), "", 40, Glyph);
        Text(world, "Caption", open.transform, Middle, FaceBox + new Vector2(0f, -22f), new Vector2(260f, 24f), "CHECKPOINTS CLEARED", 18, GlyphDim);
        info.UnlockObject = open.gameObject;

        var locked = SceneUi.Fill(world, "Locked", card.transform);
        Picture(locked, SpriteNames.StageCardLocked(stage), hit: true);
        Preview(world, locked, stage, LockedPlan);
        Picture(Centred(world, "Padlock", locked.transform, Middle, WindowCentre, new Vector2(MenuPictures.PadlockSize * 0.7f)), SpriteNames.StageCardPadlock);
        Text(world, "Caption", locked.transform, Middle, FaceBox + new Vector2(0f, 12f), new Vector2(240f, 36f), "LOCKED", 30, GlyphDim);
        Text(world, "Hint", locked.transform, Middle, FaceBox + new Vector2(0f, -22f), new Vector2(280f, 24f), "Clear stage " + (stage - 1) + " to open", 18, GlyphDim);
        info.LockObject = locked.gameObject;
        return (button, refusals.Wire(locked.gameObject, card.transform, () => $"Clear every checkpoint of stage {stage - 1} to open stage {stage}"));
    }

    // The plan of the stage's first level in the card's window, once a worker has drawn it.
    private static void Preview(World world, RectTransform face, int stage, Color tint)
    {
        var window = Centred(world, "Preview", face.transform, Middle, WindowCentre, MenuPictures.WindowSize);
        var preview = Picture(window, SpriteNames.StageCardOpen(stage)).gameObject.AddComponent<StagePreviewImage>();
        preview.stage = stage;
        preview.tint = tint;
    }
}
