using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.UI;

/// <summary>Fades, blocks or disables a whole branch of the UI at once; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>False makes the buttons below ignore presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every element below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the groups at and above <paramref name="t"/> let its controls be used.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var group = x.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.IsActiveAndEnabled && !group.Interactable) return false;
        }
        return true;
    }
}

/// <summary>Clips what is drawn and hit below it to its rectangle, as a scroll view's viewport does.</summary>
public sealed class RectMask2D : Component
{
}
