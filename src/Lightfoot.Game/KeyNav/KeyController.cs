using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Calls;
using Lightfoot.Engine.Input;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.KeyNav;

/// <summary>
/// Turns the direction keys, the two direction axes, the back key and the remote's key messages into a
/// small keypad (<see cref="GamepadKeys"/>) and delivers each key event to the listeners of the objects that
/// are members of the active focus group. It keeps the focus-group stack and the groups' member lists.
/// One instance is kept across scene loads; the registries are class-wide and belong to the running world.
/// </summary>
public sealed partial class KeyController : Component
{
    /// <summary>The object the remote's key messages are addressed to.</summary>
    public const string ObjectName = "KeyController";

    public static KeyController? _instance;

    public bool m_isLeftDown;
    public bool m_isRightDown;
    public bool m_isUpDown;
    public bool m_isBottomDown;

    private Vector2? _lastMouse;
    private bool _mouseFound;

    private static readonly Dictionary<GameObject, Dictionary<GamepadKeys, KeyEventTriggerData>> m_dicOnKey = [];
    private static readonly Dictionary<GameObject, Dictionary<GamepadKeys, KeyEventTriggerData>> m_dicOnKeyDown = [];
    private static readonly Dictionary<GameObject, Dictionary<GamepadKeys, KeyEventTriggerData>> m_dicOnKeyUp = [];
    private static readonly Dictionary<GameObject, KeyEventTriggerData> m_dicOnJoystick = [];
    private static readonly List<GamepadKeys> m_listKeyStatesDown = [];
    private static readonly List<GamepadKeys> m_listKeyStatesPressed = [];
    private static readonly List<GamepadKeys> m_listKeyStatesUp = [];

    // The world the class-wide state was made in; a new world (a new run, a test) starts it afresh.
    private static World? s_owner;

    /// <summary>
    /// The player's last input was a key rather than the mouse: focus highlights show only then. True at
    /// first, so a keyboard player sees where the focus is before touching anything.
    /// </summary>
    public static bool KeysUsedLast { get; private set; } = true;

    /// <summary>Objects with a listener in any registry.</summary>
    internal static int RegisteredObjects => m_dicOnKey.Count + m_dicOnKeyDown.Count + m_dicOnKeyUp.Count + m_dicOnJoystick.Count;

    /// <summary>The kept controller, made on an object of its own when there is none yet.</summary>
    public static KeyController Ensure(World world)
    {
        Own();
        if (_instance.IsAlive()) return _instance;
        return world.CreateObject(ObjectName).AddComponent<KeyController>();
    }

    public static bool GetKeyDown(GamepadKeys key)
    {
        Own();
        return m_listKeyStatesDown.Contains(key);
    }

    public static bool GetKey(GamepadKeys key)
    {
        Own();
        return m_listKeyStatesPressed.Contains(key);
    }

    public static bool GetKeyUp(GamepadKeys key)
    {
        Own();
        return m_listKeyStatesUp.Contains(key);
    }

    public static bool AnyKeyDown()
    {
        Own();
        return m_listKeyStatesDown.Count > 0;
    }

    public static bool AnyKey() => AnyKeyDown() || m_listKeyStatesPressed.Count > 0;

    public static float GetHorizontal()
    {
        Own();
        return m_fHorizontal;
    }

    public static float GetVertical()
    {
        Own();
        return m_fVertical;
    }

    public static void AddKeyListener(GameObject? go, GamepadKeys key, KeyEventTriggerData? listener) => AddListener(m_dicOnKey, go, key, listener);

    public static void AddKeyDownListener(GameObject? go, GamepadKeys key, KeyEventTriggerData? listener) => AddListener(m_dicOnKeyDown, go, key, listener);

    public static void AddKeyUpListener(GameObject? go, GamepadKeys key, KeyEventTriggerData? listener) => AddListener(m_dicOnKeyUp, go, key, listener);

    public static void AddKeyListener(GameObject? go, GamepadKeys key, Action action) => AddKeyListener(go, key, KeyEventTriggerData.Of(action));

    public static void AddKeyDownListener(GameObject? go, GamepadKeys key, Action action) => AddKeyDownListener(go, key, KeyEventTriggerData.Of(action));

    public static void AddKeyUpListener(GameObject? go, GamepadKeys key, Action action) => AddKeyUpListener(go, key, KeyEventTriggerData.Of(action));

    public static void RemoveKeyListener(GameObject? go, GamepadKeys key) => RemoveListener(m_dicOnKey, go, key);

    public static void RemoveKeyDownListener(GameObject? go, GamepadKeys key) => RemoveListener(m_dicOnKeyDown, go, key);

    public static void RemoveKeyUpListener(GameObject? go, GamepadKeys key) => RemoveListener(m_dicOnKeyUp, go, key);

    public static void AddJoystickListener(GameObject? go, KeyEventTriggerData? listener)
    {
        Own();
        if (go is null || !go.IsLive || listener is null) return;
        if (m_dicOnJoystick.ContainsKey(go)) go.World.Log.Error("KeyController AddDirectionListener, go: " + go.Name);
        m_dicOnJoystick[go] = listener;
    }

    public static void AddJoystickListener(GameObject? go, Action action) => AddJoystickListener(go, KeyEventTriggerData.Of(action));

    public static void RemoveJoystickListener(GameObject? go)
    {
        Own();
        if (go is not null) m_dicOnJoystick.Remove(go);
    }

    [MessageReceiver]
    public void OnKeyDownA(string msg) => DownEvent(GamepadKeys.A, ActiveMembers());

    [MessageReceiver]
    public void OnKeyUpA(string msg) => UpEvent(GamepadKeys.A, ActiveMembers());

    [MessageReceiver]
    public void OnKeyPressA(string msg) => HeldEvent(GamepadKeys.A, ActiveMembers());

    [MessageReceiver]
    public void OnKeyDownBack(string msg) => DownEvent(GamepadKeys.Back, ActiveMembers());

    [MessageReceiver]
    public void OnKeyUpBack(string msg) => UpEvent(GamepadKeys.Back, ActiveMembers());

    protected override void Awake()
    {
        Own();
        if (_instance.IsAlive() && _instance != this)
        {
            enabled = false;
            World.Destroy(gameObject);
            return;
        }
        // The sleep timeout and full-screen switch of a phone have no counterpart here: on the desktop
        // full screen is the player's own choice (F11), and the window keeps the screen awake.
        _instance = this;
        World.Scenes.KeepAcrossLoads(gameObject);
    }

    protected override void OnLateUpdate()
    {
        Own();
        NoteLastInput();
        FollowClick();
        m_listKeyStatesDown.Clear();
        m_listKeyStatesPressed.Clear();
        m_listKeyStatesUp.Clear();
        if (ActiveMembers() is not { } members) return;
        BackKey(members);
        DirectionPass(members);
    }

    private static void AddListener(Dictionary<GameObject, Dictionary<GamepadKeys, KeyEventTriggerData>> registry, GameObject? go, GamepadKeys key, KeyEventTriggerData? listener)
    {
        Own();
        if (go is null || !go.IsLive || listener is null) return;
        if (!registry.TryGetValue(go, out var keys))
        {
            keys = [];
            registry[go] = keys;
        }
        if (keys.ContainsKey(key)) go.World.Log.Error("KeyController AddListener 重复, go: " + go.Name + ", key: " + key);
        keys[key] = listener;
    }

    // An object whose last listener goes leaves the registry too: every menu visit would otherwise keep its
    // destroyed objects reachable for the rest of the run.
    private static void RemoveListener(Dictionary<GameObject, Dictionary<GamepadKeys, KeyEventTriggerData>> registry, GameObject? go, GamepadKeys key)
    {
        Own();
        if (go is null || !registry.TryGetValue(go, out var keys)) return;
        keys.Remove(key);
        if (keys.Count == 0) registry.Remove(go);
    }

    private static void DownEvent(GamepadKeys key, List<GameObject>? members)
    {
        Own();
        m_listKeyStatesDown.Add(key);
        Dispatch(m_dicOnKeyDown, key, members);
    }

    private static void UpEvent(GamepadKeys key, List<GameObject>? members)
    {
        Own();
        m_listKeyStatesUp.Add(key);
        Dispatch(m_dicOnKeyUp, key, members);
    }

    private static void HeldEvent(GamepadKeys key, List<GameObject>? members)
    {
        Own();
        m_listKeyStatesPressed.Add(key);
        Dispatch(m_dicOnKey, key, members);
    }

    // Over a copy: a listener that moves the focus adds the new item, which must not get the same event.
    private static void Dispatch(Dictionary<GameObject, Dictionary<GamepadKeys, KeyEventTriggerData>> registry, GamepadKeys key, List<GameObject>? members)
    {
        if (members is null || members.Count == 0) return;
        foreach (var go in members.ToArray())
        {
            if (registry.TryGetValue(go, out var keys) && keys.TryGetValue(key, out var listener)) listener.Trigger();
        }
    }

    // Escape is the desktop's back key (the gamepad's B arrives as Escape too): the keypad's Back.
    private void BackKey(List<GameObject> members)
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape)) DownEvent(GamepadKeys.Back, members);
        if (input.GetKeyUp(Key.Escape)) UpEvent(GamepadKeys.Back, members);
    }

    // Keys win a frame in which the mouse moved as well: the player is pressing something. A window learns
    // where the mouse is only on a later frame, so the first change is where it already was, not a move.
    private void NoteLastInput()
    {
        var input = World.Input;
        var mouse = input.MousePosition;
        var changed = _lastMouse is { } last && last != mouse;
        var mouseMoved = changed && _mouseFound;
        _mouseFound |= changed;
        _lastMouse = mouse;
        if (input.AnyKeyDown || m_listKeyStatesDown.Count > 0) KeysUsedLast = true;
        else if (mouseMoved || input.GetMouseButtonDown(MouseButton.Left) || input.TouchCount > 0) KeysUsedLast = false;
    }

    // A press on an item of the active group moves the focus there: the next key starts from what was
    // clicked, and the focused item stays the one a click would press.
    private void FollowClick()
    {
        var input = World.Input;
        if (!input.GetMouseButtonDown(MouseButton.Left) || !m_currentActiveGroup.IsAlive()) return;
        var group = m_currentActiveGroup;
        for (var t = World.UI.ElementAt(input.MousePosition)?.Transform; t is not null && t != group.transform; t = t.Parent)
        {
            var item = t.GameObject;
            if (item.GetComponent<KeyFocuBase>() is null) continue;
            if (KeyGroup.Focusable(item) && t.IsChildOf(group.transform)) group.ChangeFocus(item);
            return;
        }
    }

    private static void Own()
    {
        var world = World.Current;
        if (ReferenceEquals(world, s_owner)) return;
        s_owner = world;
        m_fHorizontal = 0f;
        m_fVertical = 0f;
        m_currentActiveGroup = null;
        m_listGroupBackup.Clear();
        m_dicActiveGroup.Clear();
        m_dicOnKey.Clear();
        m_dicOnKeyDown.Clear();
        m_dicOnKeyUp.Clear();
        m_dicOnJoystick.Clear();
        m_listKeyStatesDown.Clear();
        m_listKeyStatesPressed.Clear();
        m_listKeyStatesUp.Clear();
        KeysUsedLast = true;
        _membersVersion = 0;
    }
}
