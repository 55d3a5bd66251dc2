using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;
using Lightfoot.Game.Host;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Menus;

/// <summary>
/// A headless world with the game's scenes registered as the program has them, and the shipped levels.
/// It restores the class-wide state it touches.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public MenuWorld(PackageType flavour = PackageType.WHITE, string? dataFolder = null)
    {
        Run = new HeadlessRun(dataFolder);
        GameScenes.Register(World, LevelRegistry.DefaultFolder);
        MobileUtil.Instance.packageType = flavour;
        LoadingCN.SceneName = null;
        LoadingCNImage.index = 0;
        GameData.isFirstPlayGame = true;
    }

    public HeadlessRun Run { get; }

    public World World => Run.World;

    public string ActiveScene => World.Scenes.ActiveSceneName;

    /// <summary>Starts the game as the program does: the loading scene, which leads to the main menu.</summary>
    public void Start()
    {
        World.Scenes.LoadNow(LoadingScene.Name);
        Run.Frames(3);
    }

    /// <summary>
    /// Opens the selection the way a level's way back or the main menu's play control does.
    /// <paramref name="beforeStart"/> sees the scene built but not yet started.
    /// </summary>
    public void OpenSelection(bool fromMainMenu, bool firstPlay = false, Action<World>? beforeStart = null)
    {
        if (!GameData._instance.IsAlive()) World.CreateObject("GameData").AddComponent<GameData>();
        GameData.isFirstPlayGame = firstPlay;
        GameData._instance!.isMainToSelect = fromMainMenu;
        World.Scenes.Load(SelectionMenuScene.Name);
        Run.Frames(1);
        beforeStart?.Invoke(World);
        Run.Frames(1);
    }

    public T The<T>() where T : class => World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no active {typeof(T).Name}");

    public GameObject Object(string name) => World.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    /// <summary>A mouse click at the middle of <paramref name="target"/>, as the player makes it; steps until it has landed.</summary>
    public void Click(GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"'{target.Name}' is not shown");
        World.Input.Play(PointerScript.Tap(RectTransform.Of(target).ScreenRect.Center));
        Run.Frames(3);
    }

    public void Click(string name) => Click(Object(name));

    /// <summary>A mouse drag across the screen, then frames enough for the pager to settle.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10)
    {
        World.Input.Play(PointerScript.Drag(from, to, moves));
        Run.Frames(moves + 2);
    }

    public void Key(Key key)
    {
        World.Input.Tap(key);
        Run.Frames(2);
    }

    /// <summary>The remote's key A, down and up, as the host sends it.</summary>
    public void PressA()
    {
        World.Messages.Post(KeyController.ObjectName, "OnKeyDownA", "");
        Run.Frames(1);
        World.Messages.Post(KeyController.ObjectName, "OnKeyUpA", "");
        Run.Frames(1);
    }

    /// <summary>The name of the item with the key focus.</summary>
    public string? Focused => KeyController.GetActiveGroup()?.m_currentFocus?.Name;

    public void Dispose()
    {
        MobileUtil.Instance.packageType = PackageType.WHITE;
        LoadingCN.SceneName = null;
        GameData.isFirstPlayGame = true;
        World.Time.TimeScale = 1f;
        Run.Dispose();
    }
}
