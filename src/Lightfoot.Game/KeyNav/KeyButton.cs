using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// Makes a focusable item pressable by key A: A presses the button a click would press, the item's own
/// or the first shown one of <see cref="buttons"/> (a checkpoint entry shows one face at a time). An item
/// with nothing to press refuses, shaking the marker of its highlight. Left empty, it finds its own
/// button when pressed, so it works on copies as well.
/// </summary>
public sealed class KeyButton : Component
{
    /// <summary>The buttons this item may press, the first one shown; empty: the item's own.</summary>
    public Button[] buttons = [];

    /// <summary>What else answers a refusal, as a click on the locked thing would (a note of what opens it).</summary>
    public Action? refused;

    /// <summary>Presses <paramref name="button"/> as a click would: only when it is shown and can be pressed.</summary>
    public static bool Press(Button? button)
    {
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable) return false;
        button.OnClick.Invoke();
        return true;
    }

    public void Press()
    {
        if (Press(Target())) return;
        GetComponent<KeyFocusHighlight>()?.m_highlight?.GetComponent<KeyFocusMarker>()?.Refuse();
        refused?.Invoke();
    }

    protected override void Start() => KeyController.AddKeyDownListener(gameObject, GamepadKeys.A, Press);

    protected override void OnDestroy() => KeyController.RemoveKeyDownListener(gameObject, GamepadKeys.A);

    private Button? Target()
    {
        if (buttons.Length == 0) return GetComponent<Button>();
        foreach (var button in buttons)
        {
            if (button.IsActiveAndEnabled && button.IsInteractable) return button;
        }
        return null;
    }
}
