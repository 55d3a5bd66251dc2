using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Play;

/// <summary>
/// On the success panel: after the game's last level the panel widens to a further tile, the sum of the best
/// times of every checkpoint (a stage-2 checkpoint's best time covers its parts, so this is every level
/// scene), and grows taller for a line under the keys saying the game is done. After any other level the
/// panel stays as it is built.
/// </summary>
public sealed class GameEndNote : Component
{
    public RectTransform box = null!;

    /// <summary>The record tiles (this run, the best time, the par), moved left to make room for the total.</summary>
    public RectTransform[] recordTiles = [];

    /// <summary>The total's tile and the closing line, shown only after the last level.</summary>
    public GameObject note = null!;
    public Text totalTime = null!;
    public Text message = null!;
    public Vector2 wideSize = new(800f, 470f);
    public float tileSpacing = 250f;

    /// <summary>Where the total's tile stands: after the record tiles, the row centred on the widened panel.</summary>
    public float TotalTileX => recordTiles.Length / 2f * tileSpacing;

    private Vector2 _builtSize;
    private Vector2[]? _builtTiles;

    // The panel is shown once the run's records are saved, so the total already holds this run.
    protected override void OnEnable()
    {
        if (_builtTiles is null)
        {
            _builtSize = box.SizeDelta;
            _builtTiles = [.. recordTiles.Select(static t => t.AnchoredPosition)];
        }
        var run = GameMenuManager._instance;
        var last = run.IsAlive() && Stages.IsLastLevel(run.a, run.b);
        note.SetActive(last);
        box.SizeDelta = last ? wideSize : _builtSize;
        for (var i = 0; i < recordTiles.Length; i++)
            recordTiles[i].AnchoredPosition = last ? new Vector2((i - recordTiles.Length / 2f) * tileSpacing, _builtTiles[i].Y) : _builtTiles[i];
        if (!last) return;
        var (seconds, untimed) = GameData._instance!.BestTimesTotal();
        totalTime.Value = GameData.timeConversion(seconds);
        message.Value = untimed == 0
            ? "That was the last level: the whole game is behind you."
            : $"That was the last level. {untimed} {(untimed == 1 ? "checkpoint has" : "checkpoints have")} no best time yet.";
    }
}
