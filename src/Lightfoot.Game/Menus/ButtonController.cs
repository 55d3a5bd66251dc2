using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.Routines;

namespace Lightfoot.Game.Menus;

/// <summary>
/// Turns the gallery's 3D buttons "Example-01" to "Example-15" into doors to their rooms: a tapped object
/// turns red, and half a second of game time later the room of its name opens. An object of another name
/// only turns red.
/// </summary>
public sealed class ButtonController : Component
{
    public const float OpenDelay = 0.5f;

    public static readonly Color Tapped = new(1f, 0f, 0f, 1f);

    /// <summary>The scenes the buttons open, in the order of their numbers.</summary>
    public static readonly IReadOnlyList<string> Rooms =
    [
        "ExampleScene-01", "ExampleScene-02", "ExampleScene-03", "ExampleScene-04", "ExampleScene-05",
        "ExampleScene-06", "ExampleScene-07", "ExampleScene-08", "ExampleScene-09", "ExampleScene-10",
        "ExampleScene-11", "ExampleScene-12", "LiveExample-01", "LiveExample-02", "LiveExample-03",
    ];

    private static Dictionary<string, int>? _names;

    public RaycastHit hitInfo;
    public Ray ray;

    /// <summary>Object name to room number, 0 to 14, made on first use.</summary>
    public static IReadOnlyDictionary<string, int> Names => _names ??= BuildNames();

    /// <summary>The 3D button of room <paramref name="index"/> (0 to 14): "Example-01" to "Example-15".</summary>
    public static string ButtonName(int index) => $"Example-{index + 1:00}";

    public static bool IsRoom(string sceneName) => Rooms.Contains(sceneName);

    // PERF: the routine is started only in a frame a tap ends; a frame without one has nothing to wait for.
    protected override void OnUpdate()
    {
        if (!TapRay.Find(World, out ray) || !TapRay.Hit(World, ray, out hitInfo)) return;
        Tap(hitInfo.Collider.gameObject);
    }

    /// <summary>What a tap on <paramref name="button"/> does; a remote's A on a focused room comes here.</summary>
    public void Tap(GameObject button) => StartRoutine(Open(button));

    private IEnumerator Open(GameObject tapped)
    {
        var renderer = tapped.GetComponent<MeshRenderer>();
        if (renderer is null) yield break;
        renderer.material.Color = Tapped;
        yield return Wait.Seconds(OpenDelay);
        if (Names.TryGetValue(tapped.Name, out var room)) World.Scenes.Load(Rooms[room]);
    }

    private static Dictionary<string, int> BuildNames()
    {
        var names = new Dictionary<string, int>(Rooms.Count, StringComparer.Ordinal);
        for (var i = 0; i < Rooms.Count; i++) names.Add(ButtonName(i), i);
        return names;
    }
}
