/*
 * Builds a canvas with a hidden message strip and hands both strip and label to a
 * SaveFailureNotice component, whose presence turns later calls into no-ops.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Game.Art;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Screens;

/// <summary>The canvas of the <see cref="SaveFailureNotice"/>, over every screen and kept across loads; one a run.</summary>
public static class SaveNotice
{
    public const string Name = "SaveFailureNotice";

    // Above the game's screens, below the host's ads.
    private const int SortOrder = 20000;

    public static void Ensure(World world)
    {
        if (world.FindObjectOfType<SaveFailureNotice>() is not null) return;
        var canvas = SceneUi.Canvas(world, Name, SortOrder);
        canvas.ScaleMode = Engine.UI.CanvasScaleMode.Expand;
        var strip = SceneUi.Fill(world, "Strip", canvas.transform);
        // Collapses the filled rectangle onto the canvas's bottom edge; with the pivot there too,
        // the size delta gives a full-width strip rising 64 units.
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, 64f);
        SceneUi.Block(strip, Palette.Panel.WithAlpha(0.92f)).RaycastTarget = false;
        var label = SceneUi.Label(SceneUi.Fill(world, "Message", strip.transform), "", 24);
        label.Color = Palette.Danger;
        // Hides the strip alone: the notice component sits on the canvas object, which stays
        // active.
        strip.gameObject.SetActive(false);

        var notice = canvas.gameObject.AddComponent<SaveFailureNotice>();
        notice.strip = strip.gameObject;
        notice.message = label;
        world.Scenes.KeepAcrossLoads(canvas.gameObject);
    }
}
