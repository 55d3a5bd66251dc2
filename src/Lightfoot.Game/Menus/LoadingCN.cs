using Lightfoot.Engine;

namespace Lightfoot.Game.Menus;

/// <summary>Starts loading the next scene in the background as soon as the loading scene runs; it takes over when done.</summary>
public sealed class LoadingCN : Component
{
    /// <summary>When not empty, loaded instead of <see cref="m_sceneName"/>; kept across scene loads.</summary>
    public static string? SceneName;

    public string m_sceneName = "";

    protected override void Start() => World.Scenes.LoadAsync(string.IsNullOrEmpty(SceneName) ? m_sceneName : SceneName);
}
