using Lightfoot.Engine;
using Lightfoot.Engine.Input;

namespace Lightfoot.Host;

/// <summary>
/// The remote's two keys as the host forwards them: Enter or Space (the gamepad's A comes in as Enter) are
/// key A, Backspace or the gamepad's B are Back. Each change goes as a message to the key controller's object; A also
/// sends a press message every frame it is held. With no such object the messages are dropped, and the
/// first drop is logged.
/// </summary>
internal sealed class RemoteKeys : Component
{
    public string keyControllerObject = "KeyController";

    private bool _aHeld;
    private bool _backHeld;
    private bool _dropLogged;

    /// <summary>The gamepad's B button, polled by the window; none without one. Its A arrives as Enter.</summary>
    public Func<bool>? GamepadB { get; set; }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var a = input.GetKey(Key.Enter) || input.GetKey(Key.Space);
        var back = input.GetKey(Key.Backspace) || (GamepadB?.Invoke() ?? false);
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
        if (World.Find(keyControllerObject) is null)
        {
            if (_dropLogged) return;
            _dropLogged = true;
            World.Log.Info($"Host stand-in: remote keys dropped, no object '{keyControllerObject}'.");
            return;
        }
        World.Messages.Post(keyControllerObject, operation, "");
    }
}
