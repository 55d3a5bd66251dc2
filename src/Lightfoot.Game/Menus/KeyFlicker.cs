using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>
/// Pulses its image's alpha: eases toward <see cref="alpha"/>, snaps to it within 0.1, eases back toward 1,
/// and so on, on game time, so it stops while the game is paused.
/// </summary>
public sealed class KeyFlicker : Component
{
    private const float SnapDistance = 0.1f;

    public float alphaSpeed = 5f;
    public Image? keyImage;
    public bool isFlicker = true;
    public float alpha = 0.1f;
    public bool isShow = true;

    protected override void Start() => keyImage = gameObject.GetComponent<Image>();

    protected override void OnUpdate()
    {
        if (!isFlicker || keyImage is null) return;
        var a = keyImage.Color.A;
        var goal = isShow ? alpha : 1f;
        if (a == goal) return;
        a = Mathf.Lerp(a, goal, alphaSpeed * World.Time.DeltaTime);
        if (MathF.Abs(goal - a) <= SnapDistance)
        {
            a = goal;
            isShow = !isShow;
        }
        keyImage.Color = keyImage.Color.WithAlpha(a);
    }
}
