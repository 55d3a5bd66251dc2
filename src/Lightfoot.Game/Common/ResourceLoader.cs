using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;

namespace Lightfoot.Game.Common;

/// <summary>
/// Loads the game's resources by path: pictures from the art catalogue (kept in <see cref="spriteDic"/> once
/// found), sounds from the sound catalogue, materials over a catalogue picture, and scene-object templates
/// registered by the scenes that make them. A missing picture, material or sound is logged and gives none.
/// </summary>
public sealed class ResourceLoader : Singleton<ResourceLoader>
{
    public const string MissingPath = "找不到路径：";

    public readonly Dictionary<string, Sprite> spriteDic = [];

    private readonly Dictionary<string, GameObject> _templates = [];

    /// <summary>Where pictures come from; the art catalogue unless a test puts another in.</summary>
    public Func<string, Sprite?> sprites = static path => GameArt.Shared.TryGetSprite(path);

    public Func<string, AudioClip?> clips = static path => GameSounds.Shared.TryGetClip(path);

    /// <summary>Makes <paramref name="template"/> the scene-object resource at <paramref name="path"/>.</summary>
    public void RegisterTemplate(string path, GameObject template) => _templates[path] = template;

    /// <summary>The scene-object resource at <paramref name="path"/>; it must exist.</summary>
    public GameObject Template(string path) =>
        _templates.TryGetValue(path, out var template) && template.IsLive ? template : throw new KeyNotFoundException(MissingPath + path);

    /// <summary>A copy of the resource at <paramref name="path"/> under <paramref name="parent"/>, reset, filling it if it is a UI rectangle, and active.</summary>
    public GameObject Load(string path, Transform parent)
    {
        var go = parent.GameObject.World.Copy(Template(path), parent);
        UiTools.ResetTransform(go.Transform);
        if (go.GetComponent<RectTransform>() is { } rect) UiTools.ResetRectTransform(rect);
        go.SetActive(true);
        return go;
    }

    public Sprite? LoadSprite(string path)
    {
        if (spriteDic.TryGetValue(path, out var cached)) return cached;
        var sprite = sprites(path);
        if (sprite is null) Missing(path);
        else spriteDic[path] = sprite;
        return sprite;
    }

    /// <summary>A material of its own showing the catalogue picture at <paramref name="path"/>.</summary>
    public Material? LoadMaterial(string path)
    {
        var sprite = LoadSprite(path);
        return sprite is null ? null : new Material(path) { MainTexture = sprite.Texture };
    }

    public AudioClip? LoadAudioClip(string path)
    {
        var clip = clips(path);
        if (clip is null) Missing(path);
        return clip;
    }

    private static void Missing(string path) => World.Current?.Log.Error(MissingPath + path);
}
