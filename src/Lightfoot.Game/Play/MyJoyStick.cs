using Lightfoot.Engine;

namespace Lightfoot.Game.Play;

/// <summary>Marks the joystick's visual in the game scene.</summary>
public sealed class MyJoyStick : Component;
