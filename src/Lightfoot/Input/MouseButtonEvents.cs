using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lightfoot.Input;

/// <summary>
/// Every press and release of the mouse buttons, in the order the window system reported them. Raylib keeps
/// only the state a button is in after its event poll, so a press and release that fall between two frames
/// (a touchpad's tap-to-click, a scripted click) would leave no trace. This listens in GLFW's own mouse
/// button callback, inside the bundled library, and hands every event on to Raylib's handler unchanged.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const string RaylibFile = "libraylib.so";
    private const int Press = 1;

    private static readonly List<(int Button, bool Pressed)> Queue = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibHandler;

    /// <summary>Whether the events are being heard; false where the library's callback cannot be reached.</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts listening on the window; the window must be open. False when this build of the library does not allow it.</summary>
    public static bool Listen(nint glfwWindow)
    {
        if (Listening) return true;
        if (glfwWindow == 0 || LoadedLibrarySymbols.Find(RaylibFile, "InitWindow", "glfwSetMouseButtonCallback") is not { } setter) return false;
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        raylibHandler = setCallback(glfwWindow, &Heard);
        Listening = true;
        return true;
    }

    /// <summary>Hands over the events heard since the last call, oldest first.</summary>
    public static void Drain(List<(int Button, bool Pressed)> into)
    {
        into.AddRange(Queue);
        Queue.Clear();
    }

    // GLFW calls this on the main thread, inside Raylib's event poll.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Heard(nint window, int button, int action, int mods)
    {
        Queue.Add((button, action == Press));
        if (raylibHandler != null) raylibHandler(window, button, action, mods);
    }
}
