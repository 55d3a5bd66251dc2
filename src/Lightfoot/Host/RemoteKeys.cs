using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Game.KeyNav;

namespace Lightfoot.Host;

/// <summary>
/// The remote's two keys as a host forwards them: Enter or Space (the gamepad's A comes in as Enter) are
/// key A, Backspace is Back. Each change goes as a message to the key controller's object; A also sends
/// a press message every frame it is held. On the desktop the keyboard is the remote, so this runs in
/// every window, with or without the ad host. The gamepad's B arrives as Escape, which the key controller
/// itself takes as Back, so it is not forwarded twice. While there is no key controller the keys are
/// dropped: nothing would listen.
/// </summary>
internal sealed class RemoteKeys : Component
{
    public string keyControllerObject = KeyController.ObjectName;

    private bool _aHeld;
    private bool _backHeld;

    /// <summary>Puts the remote on an object of its own, kept across scene loads.</summary>
    public static RemoteKeys Start(World world)
    {
        var go = world.CreateObject("RemoteKeys");
        world.Scenes.KeepAcrossLoads(go);
        return go.AddComponent<RemoteKeys>();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var a = input.GetKey(Key.Enter) || input.GetKey(Key.Space);
        var back = input.GetKey(Key.Backspace);
        if (a && !_aHeld) Send("OnKeyDownA");
        if (a) Send("OnKeyPressA");
        if (!a && _aHeld) Send("OnKeyUpA");
        if (back && !_backHeld) Send("OnKeyDownBack");
        if (!back && _backHeld) Send("OnKeyUpBack");
        _aHeld = a;
        _backHeld = back;
    }

    private void Send(string operation)
    {
        if (World.Find(keyControllerObject) is not null) World.Messages.Post(keyControllerObject, operation, "");
    }
}
