using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.KeyNav;

namespace Lightfoot.Game.Tests.KeyNav;

/// <summary>A headless world with the key controller, panels with focus groups, and a record of the key events listeners got.</summary>
public sealed class KeyWorld : IDisposable
{
    public KeyWorld()
    {
        Run = new HeadlessRun();
        Run.Open("Keys", static w => KeyController.Ensure(w));
        Run.Frames(1);
    }

    public HeadlessRun Run { get; }

    public World World => Run.World;

    public List<string> Events { get; } = [];

    /// <summary>A panel with a focus group, shown at once unless <paramref name="shown"/> is false; its items are made by <paramref name="items"/>.</summary>
    public KeyGroup Panel(string name, bool shown = true, Func<GameObject, GameObject?>? items = null)
    {
        var panel = World.CreateObject(name);
        panel.SetActive(false);
        var group = panel.AddComponent<KeyGroup>();
        group.m_defaultFocus = items?.Invoke(panel);
        if (shown) panel.SetActive(true);
        return group;
    }

    public GameObject Item(string name, GameObject parent) => World.CreateObject(name, parent.Transform);

    /// <summary>Links <paramref name="from"/> to <paramref name="to"/> on <paramref name="key"/>.</summary>
    public static KeyFocus Link(GameObject from, GamepadKeys key, GameObject? to)
    {
        var link = from.AddComponent<KeyFocus>();
        link.m_key = key;
        link.m_nextFocus = to;
        return link;
    }

    /// <summary>Records "name state key" whenever <paramref name="go"/> gets that key event.</summary>
    public void Listen(GameObject go, GamepadKeys key, KeyState state = KeyState.Down)
    {
        var entry = go.Name + " " + state + " " + key;
        Action record = () => Events.Add(entry);
        switch (state)
        {
            case KeyState.Down: KeyController.AddKeyDownListener(go, key, record); break;
            case KeyState.Pressed: KeyController.AddKeyListener(go, key, record); break;
            case KeyState.Up: KeyController.AddKeyUpListener(go, key, record); break;
        }
    }

    /// <summary>Records every direction event that reaches <paramref name="go"/>.</summary>
    public void ListenToDirections(GameObject go)
    {
        foreach (var key in new[] { GamepadKeys.Left, GamepadKeys.Right, GamepadKeys.Up, GamepadKeys.Down })
        {
            foreach (var state in new[] { KeyState.Down, KeyState.Pressed, KeyState.Up }) Listen(go, key, state);
        }
    }

    /// <summary>Steps one frame and returns what the listeners got in it.</summary>
    public List<string> Frame()
    {
        Events.Clear();
        Run.Frames(1);
        return [.. Events];
    }

    /// <summary>A message of the remote, as the host sends it.</summary>
    public void Remote(string operation) => World.Messages.Post(KeyController.ObjectName, operation, "");

    public void Dispose() => Run.Dispose();
}
