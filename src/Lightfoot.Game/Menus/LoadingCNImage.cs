using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.Routines;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>
/// Cycles the frames of a loading image: each frame 0.1 s, the last one 0.6 s. The frame counter is shared
/// by all loading images and kept for the whole run, so the next loading screen goes on where this one stopped.
/// </summary>
public sealed class LoadingCNImage : Component
{
    public const float FrameSeconds = 0.1f;
    public const float CyclePause = 0.5f;

    /// <summary>The next frame to show.</summary>
    public static int index;

    public Image imageComponent = null!;
    public Sprite[] sprites = [];

    protected override void Awake() => imageComponent = GetComponent<Image>()!;

    protected override void Start() => StartRoutine(ShowFrame());

    private IEnumerator ShowFrame()
    {
        if (sprites.Length == 0) yield break;
        // Images with fewer frames may share the counter; one that finds it past its end starts over.
        if (index >= sprites.Length) index = 0;
        imageComponent.Sprite = sprites[index];
        index++;
        yield return Wait.Seconds(FrameSeconds);
        if (index >= sprites.Length)
        {
            index = 0;
            yield return Wait.Seconds(CyclePause);
        }
        StartRoutine(ShowFrame());
    }
}
