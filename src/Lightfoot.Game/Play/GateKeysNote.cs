using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Play;

/// <summary>
/// Under the key counter, how many more keys the nearest-to-open laser gate still wants, while a gate of
/// the level waits for keys; gone once every such gate is off.
/// </summary>
public sealed class GateKeysNote : Component
{
    public GameObject note = null!;
    public Text text = null!;

    private List<StaticLaser>? _gates;
    private int _shown = -1;

    /// <summary>The fewest keys still wanted by a gate that waits for keys and is still on; 0 for none.</summary>
    public static int StillWanted(IReadOnlyList<StaticLaser> gates, int taken)
    {
        var wanted = 0;
        foreach (var gate in gates)
        {
            if (gate.isOff || !gate.requireKeyToShutdown || gate.howManyKeyRequired <= taken) continue;
            var more = gate.howManyKeyRequired - taken;
            if (wanted == 0 || more < wanted) wanted = more;
        }
        return wanted;
    }

    protected override void Start() => note.SetActive(false);

    protected override void OnUpdate()
    {
        if (_gates is null)
        {
            // Looked for once the avatar is in, as the key counter counts.
            var run = GameMenuManager._instance;
            if (!run.IsAlive() || run.playerManager is null) return;
            _gates = World.FindObjectsOfType<StaticLaser>();
        }
        var wanted = StillWanted(_gates, PlayerManager.totalKeyFound);
        if (wanted == _shown) return;
        _shown = wanted;
        note.SetActive(wanted > 0);
        text.Value = wanted == 1 ? "GATE: 1 MORE KEY" : $"GATE: {wanted} MORE KEYS";
    }
}
