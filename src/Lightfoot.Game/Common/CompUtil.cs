using System.Numerics;
using Lightfoot.Engine;

namespace Lightfoot.Game.Common;

public static class CompUtil
{
    /// <summary>A new object named <paramref name="name"/>, under <paramref name="_transform"/> when given, at its origin.</summary>
    public static Transform Create(Transform? _transform, string name)
    {
        var go = World.Current!.CreateObject(name, _transform);
        var t = go.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
        return t;
    }
}
