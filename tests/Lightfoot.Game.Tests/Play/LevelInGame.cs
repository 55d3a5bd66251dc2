using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Physics;
using Lightfoot.Game.Host;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Play;

/// <summary>
/// A small level file (by default a walled hall 14 by 9 with the avatar at (8.5, 5.5)) played in the real game scene as S1-1: level run manager, joystick and avatar as the
/// game builds them, on a screen the size of the canvas's reference, so screen pixels are canvas units.
/// </summary>
internal sealed class LevelInGame : IDisposable
{
    public const string Hall = """
        title: Hall
        map: |
          ################
          #..............#
          #..............#
          #..............#
          #..............#
          #.......P......#
          #..............#
          #..............#
          #..............#
          #.............E#
          ################

        """;

    private readonly List<(GameMenuManager, LevelEnd)> _ends = [];

    public LevelInGame(string level = Hall, Action<World>? extras = null, PackageType flavour = PackageType.WHITE, string? dataFolder = null)
    {
        PlayerManager.levelIsFinished = true;
        PlayerManager.resurgencing = true;
        PlayerManager.totalKeyFound = 7;
        MobileUtil.Instance.packageType = flavour;
        GameMenuManager.LevelEnded += Ended;
        Run = new HeadlessRun(dataFolder);
        World.Input.SetScreenSize((int)SceneUi.ReferenceResolution.X, (int)SceneUi.ReferenceResolution.Y);
        GameMenuScene.Register(World.Scenes);
        World.Scenes.Register("S1-1", BuildOrder.FirstLevel, w =>
        {
            LevelBuilder.Build(w, LevelReader.Parse(level, "S1-1.yaml", "S1-1"));
            extras?.Invoke(w);
        });
        World.Scenes.LoadNow(GameData.GameMenuSceneName);
        Run.Frames(2);
    }

    public HeadlessRun Run { get; }

    public World World => Run.World;

    public GameMenuManager Manager => GameMenuManager._instance!;

    public PlayerManager Avatar => Manager.playerManager!;

    public MyJoyStickController Joystick => MyJoyStickController._instance!;

    /// <summary>Where the avatar is, or will be after this frame's requested move.</summary>
    public Vector3 AvatarAt => Avatar.rigidBody!.Position;

    public int Successes => _ends.Count(e => e.Item2 == LevelEnd.Success);

    public int Fails => _ends.Count(e => e.Item2 == LevelEnd.Fail);

    /// <summary>A trigger volume with <paramref name="tag"/> where the avatar stands, or at <paramref name="at"/>.</summary>
    public GameObject Touching(string tag, Vector3? at = null, Transform? parent = null)
    {
        var go = World.CreateObject(tag, parent);
        go.Tag = tag;
        go.Transform.Position = at ?? AvatarAt;
        go.AddComponent<BoxCollider>().isTrigger = true;
        return go;
    }

    public void Dispose()
    {
        GameMenuManager.LevelEnded -= Ended;
        Run.Dispose();
    }

    private void Ended(GameMenuManager manager, LevelEnd end) => _ends.Add((manager, end));
}
