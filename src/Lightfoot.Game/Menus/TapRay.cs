using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Game.Menus;

/// <summary>
/// A tap on the 3D scene, counted in the frame it ends: the first touch ending, else the primary mouse
/// button let go; the ray from the main camera through that point finds the tapped object.
/// </summary>
public static class TapRay
{
    /// <summary>The ray of a tap ending this frame; false when no tap ends or there is no main camera.</summary>
    public static bool Find(World world, out Ray ray)
    {
        ray = default;
        var input = world.Input;
        System.Numerics.Vector2 point;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended) point = input.GetTouch(0).Position;
        else if (input.GetMouseButtonUp(MouseButton.Left)) point = input.MousePosition;
        else return false;
        if (Camera.main is not { } camera) return false;
        ray = camera.ScreenPointToRay(point);
        return true;
    }

    /// <summary>The first collider the ray meets, at any distance.</summary>
    public static bool Hit(World world, Ray ray, out RaycastHit hit) =>
        world.Physics.Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, out hit);
}
