/*
 * Pins down what callers may expect of the helpers in Lightfoot.Game.Common, edge cases included:
 * angles, layout positions, conversions, transforms, textures, resource loading, the two-key
 * dictionary and events. Tests that need game objects build them in a HeadlessRun of their own and
 * dispose of it at the end; the others work on plain values. The class has no fields, so no test
 * depends on what another one left in it.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Tests.Common;

public class HelperLibraryTests
{
    /// <summary>
    /// The first two directions are the X and Z axes, always 90 degrees apart, so the third decides
    /// the sign alone. Its dot product with the first is 1, -1 and 0 in the three cases, and only
    /// the positive one makes the angle negative.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, -90f)]
    [InlineData(-1f, 0f, 0f, 90f)]
    [InlineData(0f, 1f, 0f, 90f)]
    public void GetAngle_is_negative_only_when_the_first_direction_leans_toward_the_third(float x, float y, float z, float expected)
    {
        Assert.Equal(expected, UtilsTool.GetAngle(Vector3.UnitX, Vector3.UnitZ, new Vector3(x, y, z)), 3);
    }

    [Fact]
    public void GetAngle_of_directions_that_are_not_unit_is_not_a_number()
    {
        // The dot product of the first two vectors is 2, and no angle has a cosine above 1.
        // Callers must pass unit vectors, as the helper does not normalise them.
        Assert.True(float.IsNaN(UtilsTool.GetAngle(new Vector3(2f, 0f, 0f), Vector3.UnitX, Vector3.UnitZ)));
    }

    /// <summary>
    /// The layout is 1400 by 900 with y running down, the screen 1280 by 720 with y running up. So
    /// x becomes x × 1280 / 1400 and y becomes (900 - y) × 720 / 900: 700 and 450 give 640 and 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 900f, 0f, 0f)]
    [InlineData(1400f, 0f, 1280f, 720f)]
    [InlineData(700f, 450f, 640f, 360f)]
    // Depth 0 is the camera's own plane: only an orthographic camera spreads it across the screen.
    public void TransPos_maps_the_design_layout_onto_the_screen_through_the_main_camera(float x, float y, float screenX, float screenY)
    {
        using var run = new HeadlessRun();
        var go = run.World.CreateObject("Main Camera");
        // TransPos is given no camera and has to find the main one, so the tag must be set before
        // the call.
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(3f, 10f, -2f);
        go.Transform.EulerAngles = new Vector3(60f, 20f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;

        var world = UtilsTool.TransPos(new Vector2(x, y));

        // Projecting the world point back through the same camera cancels its position and
        // rotation, so the expected values can be plain screen pixels.
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(screenX, back.X, 1);
        Assert.Equal(screenY, back.Y, 1);
    }

    [Fact]
    public void Conversions_give_zero_and_empty_for_none_and_parse_the_text_form_otherwise()
    {
        Assert.Equal(0, UtilsTool.ToInt(null));
        Assert.Equal(0f, UtilsTool.ToFloat(null));
        Assert.Equal(0L, UtilsTool.ToLong(null));
        Assert.Equal("", UtilsTool.ToString(null));
        Assert.Equal(42, UtilsTool.ToInt("42"));
        Assert.Equal(1.5f, UtilsTool.ToFloat(1.5d));
        Assert.Equal(2.25d, UtilsTool.ToDouble("2.25"));
        Assert.Equal(200, UtilsTool.ToByte(200));
        // Nine billion does not fit in an int, so this fails if the conversion goes through one.
        Assert.Equal(9_000_000_000L, UtilsTool.ToLong("9000000000"));
        Assert.Equal("7", UtilsTool.ToString(7));
        // Only null falls back to zero. Text that is no number throws, and 300 throws instead of
        // wrapping round to 44 in a byte.
        Assert.Throws<FormatException>(() => UtilsTool.ToInt("seven"));
        Assert.Throws<OverflowException>(() => UtilsTool.ToByte(300));
    }

    [Fact]
    public void SetObjectChild_puts_the_object_at_the_parent_origin_on_its_layer_skipping_inactive_branches()
    {
        using var run = new HeadlessRun();
        var parent = run.World.CreateObject("Parent");
        parent.Layer = 5;
        parent.Transform.Position = new Vector3(4f, 0f, 4f);
        var go = run.World.CreateObject("Child");
        // Position and scale start away from the expected values, so the assertions fail if either
        // is not reset.
        go.Transform.Position = new Vector3(9f, 9f, 9f);
        go.Transform.LocalScale = new Vector3(3f);
        var shown = run.World.CreateObject("Shown", go.Transform);
        var hidden = run.World.CreateObject("Hidden", go.Transform);
        hidden.SetActive(false);

        Utility.SetObjectChild(parent.Transform, go);

        Assert.Same(parent.Transform, go.Transform.Parent);
        Assert.Equal(new Vector3(4f, 0f, 4f), go.Transform.Position);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // The hidden child keeps layer 0 because the walk skips inactive objects.
        // UtilsTool.SetLayer, tested below, does reach them.
        Assert.Equal((5, 5, 0), (go.Layer, shown.Layer, hidden.Layer));
    }

    [Fact]
    public void SetLayer_reaches_every_child_and_GetComponentInParent_climbs_until_the_chain_ends()
    {
        using var run = new HeadlessRun();
        var root = run.World.CreateObject("Root");
        var middle = run.World.CreateObject("Middle", root.Transform);
        var leaf = run.World.CreateObject("Leaf", middle.Transform);
        // An inactive leaf shows two things at once: SetLayer does not skip it, and the climb to
        // the parents can start from it.
        leaf.SetActive(false);
        var camera = root.AddComponent<Camera>();

        UtilsTool.SetLayer(root.Transform, 3);

        Assert.Equal((3, 3, 3), (root.Layer, middle.Layer, leaf.Layer));
        Assert.Same(camera, UiTools.GetComponentInParent<Camera>(leaf.Transform));
        // No object in the chain has an Image, so the climb passes the root and ends in null
        // instead of throwing.
        Assert.Null(UiTools.GetComponentInParent<Image>(leaf.Transform));
    }

    [Fact]
    public void ResetRectTransform_clears_the_transform_and_fills_the_parent()
    {
        using var run = new HeadlessRun();
        var canvas = run.World.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = UiTools.CreateObject<RectTransform>(canvas.transform, "Panel");
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.2f);
        rect.SizeDelta = new Vector2(50f, 40f);
        rect.transform.LocalScale = new Vector3(2f);

        UiTools.ResetRectTransform(rect);

        Assert.Equal((Vector2.Zero, Vector2.One, new Vector2(0.5f)), (rect.AnchorMin, rect.AnchorMax, rect.Pivot));
        // With the anchors at the parent's corners, zero offsets mean that the edges coincide with
        // the parent's.
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rect.OffsetMin, rect.OffsetMax));
        Assert.Equal(Vector3.One, rect.transform.LocalScale);
    }

    [Fact]
    public void ScaleTexture_samples_at_x_over_width_without_a_half_pixel_offset()
    {
        var source = new Texture2D(2, 1);
        source.SetPixel(0, 0, Color.Black);
        source.SetPixel(1, 0, Color.White);

        var scaled = UiTools.ScaleTexture(source, 4, 1);

        Assert.Equal((4, 1), (scaled.Width, scaled.Height));
        // The samples lie at 0, 0.25, 0.5 and 0.75 of the width. Measured from the first source
        // pixel's centre that is -0.5, 0, 0.5 and 1 pixels, and the first is held at the edge.
        // Sampling at the centres of the new pixels would give 0, 0.25, 0.75 and 1 instead.
        Assert.Equal([0f, 0f, 0.5f, 1f], Enumerable.Range(0, 4).Select(x => MathF.Round(scaled.GetPixel(x, 0).R, 2)));
    }

    [Fact]
    public void LoadSprite_asks_its_source_once_per_path_and_logs_a_missing_one()
    {
        using var run = new HeadlessRun();
        var loader = new ResourceLoader();
        var asked = new List<string>();
        var lock_ = new Sprite(new Texture2D(4, 4), new RectangleF(0, 0, 4, 4), "Lock");
        loader.sprites = path =>
        {
            asked.Add(path);
            return path == "Lock" ? lock_ : null;
        };

        Assert.Same(lock_, loader.LoadSprite("Lock"));
        Assert.Same(lock_, loader.LoadSprite("Lock"));
        Assert.Null(loader.LoadSprite("Nowhere"));
        Assert.Null(loader.LoadAudioClip("Nowhere"));

        // "Lock" was loaded twice but asked for once, so the second load came from the loader's
        // own store. The missing audio clip never reaches the sprite source.
        Assert.Equal(["Lock", "Nowhere"], asked);
        // One line comes from the missing sprite and one from the missing clip. Both return null
        // after logging.
        Assert.Equal(["找不到路径：Nowhere", "找不到路径：Nowhere"], run.LogTexts);
    }

    [Fact]
    public void Load_copies_a_registered_template_under_its_parent_reset_and_active()
    {
        using var run = new HeadlessRun();
        var template = run.World.CreateObject("Marker");
        template.Transform.Position = new Vector3(5f, 5f, 5f);
        // The template is inactive and stands elsewhere, so the copy must be switched on and moved
        // to its parent's origin to pass.
        template.SetActive(false);
        var parent = run.World.CreateObject("Parent");
        parent.Transform.Position = new Vector3(1f, 0f, 2f);
        var loader = new ResourceLoader();
        loader.RegisterTemplate("Props/Marker", template);

        var copy = loader.Load("Props/Marker", parent.Transform);

        Assert.NotSame(template, copy);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(new Vector3(1f, 0f, 2f), copy.Transform.Position);
        // An unregistered template throws, unlike a missing sprite, which is logged and returned
        // as null.
        Assert.Throws<KeyNotFoundException>(() => loader.Load("Props/Missing", parent.Transform));
    }

    [Fact]
    public void MultiKeyDictionary_index_creates_the_inner_map_and_ContainsKey_creates_nothing()
    {
        var table = new MultiKeyDictionary<string, int, string>();

        Assert.False(table.ContainsKey("b", 1));
        Assert.False(table.ContainsKey("b"));
        // The first index returns the inner map, made on first use, so the second can write to it
        // at once.
        table["a"][1] = "one";

        Assert.True(table.ContainsKey("a", 1));
        Assert.False(table.ContainsKey("a", 2));
        // "b" was only asked about, so it must not appear among the keys.
        Assert.Equal(["a"], table.Keys);
    }

    [Fact]
    public void CEvent_keeps_one_value_a_name_and_hands_out_its_own_map()
    {
        var e = new CEvent(EGameEvent.KeyFound);
        e.AddParam("count", 1);
        e.AddParam("count", 2);
        // Writes into the event's own map, not a copy, which is why "level" is found below and the
        // count is 2: "count", overwritten once, and "level".
        e.GetParamList()["level"] = "S1-3";

        Assert.Equal(EGameEvent.KeyFound, e.GetEventId());
        Assert.Equal(2, e.GetParam("count"));
        Assert.True(e.HasParam("level"));
        Assert.Null(e.GetParam("nothing"));
        Assert.Equal(2, e.GetParamCount());
        Assert.Equal(EGameEvent.None, new CEvent().GetEventId());
        // Counts the enum's values, None included, so adding or removing an event means changing
        // this number too.
        Assert.Equal(24, Enum.GetValues<EGameEvent>().Length);
    }
}
