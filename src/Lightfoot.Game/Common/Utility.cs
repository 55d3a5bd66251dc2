using Lightfoot.Engine;

namespace Lightfoot.Game.Common;

/// <summary>Adding objects under a parent so they sit at its origin and draw on its layer.</summary>
public static class Utility
{
    public static GameObject AddChild(Transform parent)
    {
        var go = parent.GameObject.World.CreateObject("GameObject");
        SetObjectChild(parent, go);
        return go;
    }

    /// <summary>A copy of the scene-object resource at <paramref name="path"/> under <paramref name="parent"/>.</summary>
    public static GameObject AddChild(Transform parent, string path) => AddChild(parent, ResourceLoader.Instance.Template(path));

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public static GameObject AddChild(Transform parent, GameObject template)
    {
        var go = parent.GameObject.World.Copy(template);
        SetObjectChild(parent, go);
        return go;
    }

    /// <summary><paramref name="go"/> moves under <paramref name="parent"/> at its origin, unrotated and unscaled, and it and its active objects take the parent's layer.</summary>
    public static void SetObjectChild(Transform parent, GameObject go)
    {
        go.Transform.SetParent(parent, keepWorldPose: false);
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        go.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        SetActiveLayer(go.Transform, parent.GameObject.Layer);
    }

    private static void SetActiveLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf) SetActiveLayer(child, layer);
        }
    }
}
