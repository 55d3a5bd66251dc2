using Lightfoot.Engine;
using Lightfoot.Engine.Input;

namespace Lightfoot.Game.Menus;

/// <summary>The back key (Escape, a pad's B) leaves for <see cref="backTo"/>.</summary>
public sealed class BackKey : Component
{
    public string backTo = "";

    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.Escape)) World.Scenes.Load(backTo);
    }
}
