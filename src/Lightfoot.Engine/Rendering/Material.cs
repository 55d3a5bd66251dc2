using System.Numerics;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.Rendering;

/// <summary>
/// How a mesh is coloured: a colour times an optional main texture (with an offset and scale of its
/// coordinates), lit by the scene light or not, opaque or transparent.
/// </summary>
public sealed class Material
{
    /// <summary>Render queues: opaque geometry first, transparent geometry after it.</summary>
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    /// <summary>The name of the main texture property, as texture offset and scale calls give it.</summary>
    public const string MainTextureProperty = "_MainTex";

    public Material(string name = "")
    {
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/>, sharing its texture.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        Lit = source.Lit;
        RenderQueue = source.RenderQueue;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Shaded by the scene light (true) or drawn in its plain colour (false), as glows and vision cones are.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Lower queues draw first; from 2500 up the material is transparent.</summary>
    public int RenderQueue { get; set; } = GeometryQueue;

    /// <summary>Transparent materials are blended, drawn after the opaque ones, far to near.</summary>
    public bool Transparent
    {
        get => RenderQueue >= 2500;
        set => RenderQueue = value ? TransparentQueue : GeometryQueue;
    }

    public void SetTextureOffset(string property, Vector2 offset)
    {
        CheckProperty(property);
        MainTextureOffset = offset;
    }

    public void SetTextureScale(string property, Vector2 scale)
    {
        CheckProperty(property);
        MainTextureScale = scale;
    }

    public Vector2 GetTextureOffset(string property)
    {
        CheckProperty(property);
        return MainTextureOffset;
    }

    public Vector2 GetTextureScale(string property)
    {
        CheckProperty(property);
        return MainTextureScale;
    }

    public override string ToString() => Name.Length > 0 ? Name : "Material";

    private static void CheckProperty(string property)
    {
        if (property != MainTextureProperty) throw new ArgumentException($"Unknown texture property '{property}'; materials have only '{MainTextureProperty}'.", nameof(property));
    }
}
