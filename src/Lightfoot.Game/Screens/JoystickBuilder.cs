using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Screens;

/// <summary>
/// The game scene's floating joystick: a touch area over the whole canvas that carries the controller, and
/// the visual (base and knob) drawn above it. Neither visual part takes pointer hits, so a press on the
/// knob still reaches the touch area.
/// </summary>
public static class JoystickBuilder
{
    /// <summary>The knob's largest offset from the base's centre, in canvas units.</summary>
    public const float MaxDis = 70f;
    public const float BaseSize = 2f * MaxDis + 40f;
    public const float KnobSize = 80f;

    /// <summary>The controller's touch area and the visual, for the level run manager to show and hide.</summary>
    public sealed record Parts(MyJoyStickController Controller, GameObject TouchArea, GameObject Visual);

    /// <summary>Builds both under <paramref name="canvas"/>; put other controls after them to draw and hit above.</summary>
    public static Parts Build(World world, Transform canvas, Sprite? baseSprite = null, Sprite? knobSprite = null)
    {
        var area = world.CreateObject("MyJoyStickController", canvas);
        RectTransform.Of(area).Stretch();
        area.AddComponent<Image>().Color = Color.Clear;

        var visual = world.CreateObject("MyJoyStick", canvas);
        RectTransform.Of(visual).Stretch();
        visual.AddComponent<MyJoyStick>();
        var stickBase = Disc(world, "JoyStickBase", visual.Transform, BaseSize, baseSprite);
        var knob = Disc(world, "JoyStickKnob", stickBase.transform, KnobSize, knobSprite);

        var controller = new MyJoyStickController
        {
            myJoyStick = stickBase,
            image = knob,
            childRectTrans = knob.RectTransform,
            maxDis = MaxDis,
        };
        area.AddComponent(controller);
        return new Parts(controller, area, visual);
    }

    private static Image Disc(World world, string name, Transform parent, float size, Sprite? sprite)
    {
        var go = world.CreateObject(name, parent);
        var rect = RectTransform.Of(go);
        rect.SizeDelta = new Vector2(size);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
