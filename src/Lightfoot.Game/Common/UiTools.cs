using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Common;

/// <summary>Helpers for building and adjusting UI objects.</summary>
public static class UiTools
{
    public static void ResetTransform(Transform trans) => UtilsTool.ResetTransform(trans);

    /// <summary>Resets the transform, then makes the rectangle fill its parent.</summary>
    public static void ResetRectTransform(RectTransform bg)
    {
        ResetTransform(bg.transform);
        UtilsTool.checkGB(bg);
    }

    /// <summary>A new empty object under <paramref name="parent"/>, reset, with its component <typeparamref name="T"/>.</summary>
    public static T CreateObject<T>(Transform parent, string name) where T : Component, new()
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        ResetTransform(go.Transform);
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    /// <summary>The nearest <typeparamref name="T"/> from <paramref name="_Parent"/> up its chain of parents, or none.</summary>
    public static T? GetComponentInParent<T>(Transform? _Parent) where T : class
    {
        for (var t = _Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    public static void SetAlpha(Graphic img, float alpha) => img.Color = img.Color.WithAlpha(alpha);

    /// <summary>A resampled copy, each pixel sampled at (x / width, y / height) of the source, so the far edges fall just short.</summary>
    public static Texture2D ScaleTexture(Texture2D source, int targetWidth, int targetHeight)
    {
        var result = new Texture2D(targetWidth, targetHeight, source.Name) { Smooth = source.Smooth, WrapMode = source.WrapMode };
        for (var y = 0; y < targetHeight; y++)
        {
            for (var x = 0; x < targetWidth; x++) result.SetPixel(x, y, source.GetPixelBilinear((float)x / targetWidth, (float)y / targetHeight));
        }
        result.Apply();
        return result;
    }
}
