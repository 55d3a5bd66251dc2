using System.Text.Json.Nodes;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Host;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Play;

/// <summary>
/// The real game scene over stand-in level scenes (one marker object each) and an empty selection scene,
/// with its own data folder so saves can be read back from disk.
/// </summary>
internal sealed class GameSceneRun : IDisposable
{
    private readonly TempFolder _folder = new();

    public GameSceneRun(params string[] levels)
    {
        Run = new HeadlessRun(_folder.Path);
        GameMenuScene.Register(World.Scenes);
        World.Scenes.Register(GameData.SelectionMenuSceneName, BuildOrder.SelectionMenu, static w => w.CreateObject("SelectionMarker"));
        for (var i = 0; i < levels.Length; i++)
        {
            var name = levels[i];
            World.Scenes.Register(name, BuildOrder.FirstLevel + i, w => w.CreateObject("Level " + name));
        }
        GameData.isFirstPlayGame = true;
        MobileUtil.Instance.packageType = PackageType.WHITE;
        MobileUtil.Instance.channelID = null;
    }

    public HeadlessRun Run { get; }

    public World World => Run.World;

    public GameMenuManager Manager => GameMenuManager._instance!;

    public string AnalyticsFile => _folder.File(AnalyticsClient.FileName);

    /// <summary>Stores the choice of a level by its 1-based numbers, as the selection does.</summary>
    public void Choose(int stage, int checkpoint, int part = 1)
    {
        World.Prefs.SetInt(PrefKeys.MyNewStage, stage - 1);
        World.Prefs.SetInt(PrefKeys.MyNewCheckpoint, checkpoint - 1);
        World.Prefs.SetInt(PrefKeys.MyNewThreeNum, part - 1);
    }

    /// <summary>Opens the game scene and runs one frame of no time, so the level is loaded and the timer at its start.</summary>
    public GameMenuManager Open()
    {
        World.Scenes.LoadNow(GameData.GameMenuSceneName);
        World.Step(0f);
        return Manager;
    }

    public GameMenuManager Open(int stage, int checkpoint, int part = 1)
    {
        Choose(stage, checkpoint, part);
        return Open();
    }

    /// <summary>Counts <paramref name="seconds"/> whole seconds on the level timer, one per frame.</summary>
    public void Count(int seconds)
    {
        for (var i = 0; i < seconds; i++) World.Step(1f);
    }

    public bool IsLoaded(string scene) => World.Scenes.GetLoaded(scene) is not null;

    /// <summary>An int as saved to disk, or none when the save does not hold it.</summary>
    public int? SavedInt(string key) => Saved("ints", key)?.GetValue<int>();

    public float? SavedFloat(string key) => Saved("floats", key)?.GetValue<float>();

    public IEnumerable<string> AnalyticsEvents() =>
        File.Exists(AnalyticsFile)
            ? File.ReadAllLines(AnalyticsFile).Select(l => JsonNode.Parse(l)!).Where(r => (string)r["record"]! == "event").Select(r => (string)r["name"]!)
            : [];

    public void Dispose()
    {
        MobileUtil.Instance.packageType = PackageType.WHITE;
        MobileUtil.Instance.channelID = null;
        Run.Dispose();
        _folder.Dispose();
    }

    private JsonNode? Saved(string section, string key)
    {
        var path = _folder.File("prefs.json");
        return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))![section]![key] : null;
    }
}
