using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Play;

/// <summary>Shows the loaded level's title on the label it sits on, once the level scene is there.</summary>
public sealed class LevelTitle : Component
{
    protected override void OnUpdate()
    {
        var info = World.FindObjectOfType<LevelInfo>();
        if (info is null) return;
        GetComponent<Text>()!.Value = info.title;
        enabled = false;
    }
}
