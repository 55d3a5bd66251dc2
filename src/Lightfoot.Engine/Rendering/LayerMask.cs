/*
 * Packs layer numbers into an int, one bit each, and tests them: layers 0 and 3 give 9.
 */
namespace Lightfoot.Engine.Rendering;

/// <summary>Bit masks of render layers (0 to 31), held by cameras against <see cref="GameObject.Layer"/>.</summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int Nothing = 0;

    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            // The unsigned cast also catches negatives; unchecked, layer 32 would wrap round to
            // bit 0.
            if ((uint)layer > 31u) throw new ArgumentOutOfRangeException(nameof(layers), layer, "Layers are 0 to 31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (uint)layer <= 31u && (mask & (1 << layer)) != 0;
}
