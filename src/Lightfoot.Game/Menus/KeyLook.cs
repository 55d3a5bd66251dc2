using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>A raised key sinks while it is held down: its face drops onto its lip and the key shows its pressed picture.</summary>
public sealed class KeyLook : Component
{
    public Button button = null!;
    public Image key = null!;
    public Sprite? up;
    public Sprite? down;
    public Transform face = null!;
    public Vector3 raised;
    public Vector3 sunk;

    private bool _sunk;

    protected override void OnLateUpdate()
    {
        var pressed = button.IsPressed;
        if (pressed == _sunk) return;
        _sunk = pressed;
        face.LocalPosition = pressed ? sunk : raised;
        if (up is not null && down is not null) key.Sprite = pressed ? down : up;
    }
}
