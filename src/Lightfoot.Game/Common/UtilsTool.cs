using System.Globalization;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Host;

namespace Lightfoot.Game.Common;

/// <summary>Small stateless helpers for transforms, UI rectangles, coordinates, the platform and value conversion.</summary>
public static class UtilsTool
{
    /// <summary>Width and height of the design layout that <see cref="TransPos"/> takes points from.</summary>
    public static readonly Vector2 DesignLayout = new(1400f, 900f);

    private const float DegreesPerRadian = 57.29578f;

    /// <summary>Local position zero, scale one, no rotation, in that order.</summary>
    public static void ResetTransform(Transform trans)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.LocalScale = Vector3.One;
        trans.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Makes <paramref name="bg"/> fill its parent.</summary>
    public static void checkGB(RectTransform bg) => bg.Stretch();

    public static void CloneTransform(Transform source, Transform dest)
    {
        dest.LocalEulerAngles = source.LocalEulerAngles;
        dest.LocalPosition = source.LocalPosition;
        dest.LocalScale = source.LocalScale;
    }

    /// <summary>The angle in degrees between two unit directions, negative when <paramref name="dir1"/> leans toward <paramref name="dir3"/>.</summary>
    public static float GetAngle(Vector3 dir1, Vector3 dir2, Vector3 dir3)
    {
        var angle = MathF.Acos(Vector3.Dot(dir1, dir2)) * DegreesPerRadian;
        return Vector3.Dot(dir1, dir3) > 0f ? -angle : angle;
    }

    /// <summary>A point of the 1400 × 900 design layout (origin top left, y down) as a world point under the main camera, at depth 0.</summary>
    public static Vector3 TransPos(Vector2 pos)
    {
        var screen = World.Current!.Input.ScreenSize;
        var point = new Vector3(pos.X / DesignLayout.X * screen.X, (DesignLayout.Y - pos.Y) / DesignLayout.Y * screen.Y, 0f);
        return Camera.main!.ScreenToWorldPoint(point);
    }

    /// <summary>Sets the render layer of the object and, depth first, of everything under it.</summary>
    public static void SetLayer(Transform transform, int tolayer)
    {
        transform.GameObject.Layer = tolayer;
        for (var i = 0; i < transform.ChildCount; i++) SetLayer(transform.GetChild(i), tolayer);
    }

    /// <summary>The running device as the facade knows it; the facade makes its own mobile test on the same device.</summary>
    public static bool isMobile => MobileUtil.Instance.platform.IsMobile;

    public static bool isWindow => MobileUtil.Instance.platform.Kind == PlatformKind.Desktop && OperatingSystem.IsWindows();

    /// <summary>The game is built and run as a program, never inside an authoring tool.</summary>
    public static bool isEditor => false;

    public static bool IsPointDown => World.Current!.Input.GetMouseButton(MouseButton.Left);

    public static bool IsPointerOverUI => PointerOverUI is not null;

    /// <summary>The topmost UI element under the mouse, or none.</summary>
    public static GameObject? PointerOverUI
    {
        get
        {
            var world = World.Current!;
            return world.UI.ElementAt(world.Input.MousePosition);
        }
    }

    public static float ToFloat(object? obj) => obj is null ? 0f : float.Parse(Text(obj), CultureInfo.InvariantCulture);

    public static int ToInt(object? obj) => obj is null ? 0 : int.Parse(Text(obj), CultureInfo.InvariantCulture);

    public static double ToDouble(object? obj) => obj is null ? 0d : double.Parse(Text(obj), CultureInfo.InvariantCulture);

    public static long ToLong(object? obj) => obj is null ? 0L : long.Parse(Text(obj), CultureInfo.InvariantCulture);

    public static byte ToByte(object? obj) => obj is null ? (byte)0 : byte.Parse(Text(obj), CultureInfo.InvariantCulture);

    public static string ToString(object? obj) => obj is null ? "" : Text(obj);

    /// <summary>The game's read-only data shipped beside the program (levels, fonts, texts), ending in "/".</summary>
    public static string StreamingPath => Path.Combine(AppContext.BaseDirectory, "content") + "/";

    // The text form of a number is the same on every machine: 1.5, never 1,5.
    private static string Text(object obj) => Convert.ToString(obj, CultureInfo.InvariantCulture) ?? "";
}
