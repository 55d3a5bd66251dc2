using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play.Effects;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Play;

/// <summary>
/// The moment of a catch: over the stopped world the hazard that did it (the camera's fan, the officer,
/// the beam, the ring, the press, the turret) flashes and its caption ("SPOTTED!", "ZAPPED!"…) stands over the
/// screen, so the player sees what caught them while the fail panel eases in, headed with what it was. With reduced flashing the hazard glows and fades
/// slowly instead. The flash ends when play goes on after a revive. It is looks only: the failure itself
/// is recorded by the hazard at once.
/// </summary>
public sealed class CatchFlash : Component
{
    /// <summary>Flashes a second: below the rate that troubles light-sensitive players, fast enough to catch the eye.</summary>
    public const float FlashRate = 2.5f;

    /// <summary>The gentle glow's period with reduced flashing, in seconds.</summary>
    public const float GlowPeriod = 1.6f;

    public static readonly Color FlashColour = new(1f, 0.97f, 0.7f);

    private readonly List<(MeshRenderer Renderer, Color Rgb)> _meshes = [];
    private readonly List<(LineRenderer Line, Color Rgb)> _lines = [];
    private float _elapsed;
    private bool _gentle;

    /// <summary>The catch's caption, shown in front of the panels while a catch is flashing.</summary>
    public GameObject? caption;

    /// <summary>What stands where the caption shows (a training room's lesson), hidden while the caption is up.</summary>
    public GameObject? covered;

    /// <summary>The headlines of the panels a catch opens (revive, fail): they say what caught the player.</summary>
    public Text[] headlines = [];

    /// <summary>The hazard flashing now, if any.</summary>
    public GameObject? Hazard { get; private set; }

    /// <summary>What caught the player last; the panels keep saying it until the next catch.</summary>
    public CatchReason? Reason { get; private set; }

    /// <summary>Called by a hazard as it catches the player, before it fails the level.</summary>
    public static void Caught(GameObject hazard, CatchReason reason)
    {
        var run = GameMenuManager._instance;
        if (run.IsAlive()) run.GetComponent<CatchFlash>()?.Flash(hazard, reason);
        ScreenShake.Kick(hazard.World, CatchShake);
        if (hazard.World.FindWithTag(PlayerManager.PlayerTag) is { } player) LevelEffects.Of(hazard.World)?.Spotted(player.Transform.Position);
    }

    public const float CatchShake = 0.25f;

    /// <summary>How strongly the flash colour lies over the hazard <paramref name="seconds"/> into the catch.</summary>
    public static float Strength(float seconds, bool gentle) =>
        gentle ? 0.35f * (0.5f - 0.5f * MathF.Cos(seconds * 2f * MathF.PI / GlowPeriod)) : (seconds * FlashRate % 1f) < 0.5f ? 1f : 0f;

    public void Flash(GameObject hazard, CatchReason reason)
    {
        Restore();
        Say(reason);
        Hazard = LookOf(hazard);
        _elapsed = 0f;
        _gentle = GameSettings.ReducedFlashing.Read(World.Prefs);
        foreach (var mesh in Hazard.GetComponentsInChildren<MeshRenderer>()) _meshes.Add((mesh, mesh.material.Color));
        foreach (var line in Hazard.GetComponentsInChildren<LineRenderer>()) _lines.Add((line, line.color));
        Tint(Strength(0f, _gentle));
    }

    protected override void OnLateUpdate()
    {
        if (Hazard is null) return;
        if (!PlayerManager.levelIsFinished)
        {
            Restore();
            return;
        }
        // Shown here, after the panel the catch opened, so the caption is in front of it.
        if (caption is not null && !caption.ActiveSelf)
        {
            caption.SetActive(true);
            covered?.SetActive(false);
        }
        _elapsed += World.Time.UnscaledDeltaTime;
        Tint(Strength(_elapsed, _gentle));
    }

    private void Say(CatchReason reason)
    {
        Reason = reason;
        if (caption?.GetComponentInChildren<Text>(includeInactive: true) is { } words) words.Value = reason.Caption;
        foreach (var headline in headlines) headline.Value = reason.Headline;
    }

    // A touched trigger may be a bare volume; its parent then carries the looks (an officer's body, a gate's beams).
    private static GameObject LookOf(GameObject hazard)
    {
        var go = hazard;
        for (var up = 0; up < 2 && go.GetComponentsInChildren<MeshRenderer>().Count == 0 && go.GetComponentsInChildren<LineRenderer>().Count == 0; up++)
        {
            if (go.Transform.Parent is not { } parent) break;
            go = parent.GameObject;
        }
        return go;
    }

    // Only red, green and blue: the hazards' own looks keep setting their alpha.
    private void Tint(float strength)
    {
        foreach (var (mesh, rgb) in _meshes)
        {
            if (mesh.IsAlive()) mesh.material.Color = Color.Lerp(rgb, FlashColour, strength).WithAlpha(mesh.material.Color.A);
        }
        foreach (var (line, rgb) in _lines)
        {
            if (line.IsAlive()) line.color = Color.Lerp(rgb, FlashColour, strength).WithAlpha(line.color.A);
        }
    }

    private void Restore()
    {
        Tint(0f);
        _meshes.Clear();
        _lines.Clear();
        Hazard = null;
        caption?.SetActive(false);
        covered?.SetActive(true);
    }
}
