using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.Host;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using static Lightfoot.Game.Screens.MenuParts;

namespace Lightfoot.Game.Screens;

/// <summary>
/// The checkpoint view of the selection: one list per stage, six entries a page in a row, and the two
/// video unlock buttons the lists copy under an entry when the AD flavour asks for videos.
/// </summary>
internal static class CheckpointView
{
    private const float PageWidth = 1120f;
    private const float EntryStep = 186f;
    private const float EntryRow = 50f;

    /// <summary>Reward kinds of the ad flow controller for the two unlocks.</summary>
    private const int SingleVideoReward = 2;
    private const int ThreeVideoReward = 3;

    private static readonly Vector2 EntrySize = new(160f, 160f);

    /// <summary>The unlock pictures at 11/16 of their size, so two side by side fit under two entries.</summary>
    private static readonly Vector2 VideoButtonSize = new(176f, 66f);

    public static CheckpointController Build(World world, Transform canvas, SelectMenuManager manager, StageSelection stages, Refusals refusals)
    {
        var view = SceneUi.Fill(world, "CheckpointView", canvas);
        var controller = view.gameObject.AddComponent<CheckpointController>();
        controller.StageSelection = stages;
        var singleVideo = VideoButton(world, view.transform, CheckpointSliderController.VedioX1ButtonName, SpriteNames.VideoUnlockOne, SingleVideoReward);
        var threeVideos = VideoButton(world, view.transform, CheckpointSliderController.VedioX3ButtonName, SpriteNames.VideoUnlockThree, ThreeVideoReward);
        var counters = GameArt.Shared.VideoCounters();

        var stageCount = SelectionMenuScene.StageTitles.Length;
        var lists = new GameObject[stageCount];
        var pagers = new CheckpointSliderController[stageCount];
        for (var s = 0; s < stageCount; s++)
        {
            var list = SceneUi.Fill(world, "Stage" + (s + 1) + "List", view.transform);
            var pager = list.gameObject.AddComponent<CheckpointSliderController>();
            pager.stageIndex = s + 1;
            pager.btnVedioRewardX1 = singleVideo;
            pager.btnVedioRewardX3 = threeVideos;
            pager.spritesVedio3 = counters;
            lists[s] = list.gameObject;
            pagers[s] = pager;
        }

        // Arrows and the back control are shared by the lists; each list shows the arrows its page allows.
        var back = BackButton(world, view.transform, controller.CheckpointControllerBack);
        var left = RoundButton(world, "Left", view.transform, Middle, new Vector2(-596f, EntryRow - 30f), SpriteNames.IconArrowLeft, controller.MainLeftButton);
        var right = RoundButton(world, "Right", view.transform, Middle, new Vector2(596f, EntryRow - 30f), SpriteNames.IconArrowRight, controller.MainRightButton);
        for (var s = 0; s < stageCount; s++) List(world, lists[s].Transform, pagers[s], manager, left.gameObject, right.gameObject, back, refusals);

        controller.checkpointList = lists;
        controller.checkpointSliderControllers = pagers;
        return controller;
    }

    private static void List(World world, Transform list, CheckpointSliderController pager, SelectMenuManager manager, GameObject left, GameObject right, Button back,
        Refusals refusals)
    {
        var stage = pager.stageIndex;
        Title(world, list, "STAGE " + stage + "  " + SelectionMenuScene.StageTitles[stage - 1]);
        Text(world, "Subtitle", list, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(900f, 30f), "Pick a checkpoint", 22, GlyphDim);
        var entries = Stages.CheckpointCount(stage);
        var pages = entries / CheckpointSliderController.EntriesPerPage;
        var band = Centred(world, "Band", list, Middle, new Vector2(0f, EntryRow - 30f), new Vector2(SceneUi.ReferenceResolution.X + 200f, 216f));
        SceneUi.Block(band, Panel.WithAlpha(0.55f)).RaycastTarget = false;
        var view = Centred(world, "CheckpointPager", list, Middle, new Vector2(0f, -30f), new Vector2(PageWidth, 470f));
        var scroll = PagedScroll(world, view, viewWidths: pages, extra: 0f);
        var checkpoints = new GameObject[entries];
        var marker = KeyNavParts.Marker(world, scroll.Content.transform);
        for (var i = 0; i < entries; i++)
        {
            var column = i % CheckpointSliderController.EntriesPerPage;
            var page = i / CheckpointSliderController.EntriesPerPage;
            var pageMiddle = new Vector2((page + 0.5f) / pages, 0.5f);
            checkpoints[i] = Entry(world, scroll.Content.transform, pageMiddle, new Vector2((column - 2.5f) * EntryStep, EntryRow), i, manager, marker, pager, refusals);
        }
        // Drawn over the entries.
        marker.Transform.SetAsLastSibling();
        pager.checkpointList = checkpoints;
        var dots = PageDots(world, list, new Vector2(0.5f, 0f), new Vector2(0f, 40f), pages);
        scroll.Wire(pager, dots, left, right);
        // Left and Right run along the whole list, turning the page at its edges; the list opens on the checkpoint last chosen.
        KeyNavParts.Row(checkpoints);
        pager.keyGroup = KeyNavParts.Group(list.GameObject, checkpoints[0]);
        KeyNavParts.Back(list.GameObject, back);
        list.GameObject.SetActive(false);
    }

    // Children in the order the list addresses them: cleared face, next face, locked face, best-time label; then the under-par star.
    // Key A plays the checkpoint through the face shown; a locked one refuses. Focused, its page is shown.
    private static GameObject Entry(World world, Transform content, Vector2 page, Vector2 centre, int index, SelectMenuManager manager,
        GameObject marker, CheckpointSliderController pager, Refusals refusals)
    {
        var entry = Centred(world, "Checkpoint" + (index + 1), content, page, centre, EntrySize);
        var number = (index + 1).ToString();

        var cleared = Face(world, entry.transform, "Cleared", SpriteNames.CheckpointCleared);
        Text(world, "Number", cleared, Middle, new Vector2(0f, 14f), new Vector2(120f, 64f), number, 56, Glyph);
        var playCleared = Play(cleared, manager, index);

        var next = Face(world, entry.transform, "Next", SpriteNames.CheckpointNext);
        Text(world, "Number", next, Middle, new Vector2(0f, 14f), new Vector2(120f, 64f), number, 56, Glyph);
        Text(world, "Play", next, Middle, new Vector2(0f, -44f), new Vector2(120f, 26f), "PLAY", 22, Glyph);
        var pulse = next.GameObject.AddComponent<SelectiveFlicker>();
        pulse.flickerTime = 0.6f;
        pulse.flickerAlpha = 0.7f;
        pulse.flickerScale = 1.07f;
        var playNext = Play(next, manager, index);

        var locked = Face(world, entry.transform, "Locked", SpriteNames.CheckpointLocked);
        Text(world, "Number", locked, Middle, new Vector2(0f, -55f), new Vector2(120f, 24f), number, 20, LockedGlyph);
        // The one before a locked entry opens it; the next one to play, when locked, waits for its video.
        var refusal = refusals.Wire(locked.GameObject, entry.transform, () => index <= pager.checkpointIndex
            ? $"Watch the video below to open checkpoint {index + 1}"
            : $"Clear checkpoint {index} to open checkpoint {index + 1}");

        Text(world, "BestTime", entry.transform, Middle, new Vector2(0f, -44f), new Vector2(120f, 28f), "", 24, Gold);
        // In the corner across from the cleared face's tick.
        var underPar = Centred(world, CheckpointSliderController.UnderParName, entry.transform, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(32f, 32f));
        Picture(underPar, SpriteNames.IconStar).Color = Success;
        underPar.gameObject.SetActive(false);

        KeyNavParts.Focusable(entry.gameObject, marker, playCleared, playNext);
        // Key A on a locked entry says what opens it, as a click does.
        entry.gameObject.GetComponent<KeyButton>()!.refused = refusal.Refuse;
        var shown = entry.gameObject.AddComponent<KeyFocusEvent>();
        shown.m_onFocusEvent = new UIEvent();
        shown.m_onFocusEvent.AddListener(() => pager.ShowPageOf(index));
        return entry.gameObject;
    }

    private static Transform Face(World world, Transform entry, string name, string picture)
    {
        var face = SceneUi.Fill(world, name, entry);
        Picture(face, picture, hit: true);
        return face.transform;
    }

    private static Button Play(Transform face, SelectMenuManager manager, int index)
    {
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => manager.ButtonOnClick(index));
        return button;
    }

    // A hidden template the lists copy under an entry; the right half of its picture takes the label or the counter.
    private static GameObject VideoButton(World world, Transform view, string name, string picture, int reward)
    {
        var rect = Centred(world, name, view, Middle, Vector2.Zero, VideoButtonSize);
        var button = rect.gameObject.AddComponent<Button>();
        button.TargetGraphic = Picture(rect, picture, hit: true);
        button.OnClick.AddListener(() => MobileController.Instance.CallVedioRewardAd(reward));
        var right = new Vector2(30f, 0f);
        if (reward == ThreeVideoReward)
        {
            Text(world, "Caption", rect.transform, Middle, right + new Vector2(0f, 12f), new Vector2(96f, 22f), "UNLOCK", 18, Glyph);
            var counter = Centred(world, CheckpointSliderController.CounterName, rect.transform, Middle, right + new Vector2(0f, -11f), new Vector2(66f, 22f));
            counter.gameObject.AddComponent<Image>().RaycastTarget = false;
        }
        else
        {
            Text(world, "Caption", rect.transform, Middle, right, new Vector2(96f, 26f), "UNLOCK", 20, Glyph);
        }
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }
}
