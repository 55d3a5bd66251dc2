using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.KeyNav;
using static Lightfoot.Game.Screens.MenuParts;

namespace Lightfoot.Game.Screens;

/// <summary>The key diagnostic screen "KeyTest": what the keyboard, the pad and the remote send, opened from the command line.</summary>
public static class KeyTestScene
{
    public const string Name = "KeyTest";

    public static void Register(SceneManager scenes) => scenes.Register(Name, BuildOrder.KeyTest, Build);

    public static void Build(World world)
    {
        KeyController.Ensure(world);
        var canvas = MenuParts.Canvas(world);
        Backdrop(world, canvas);
        var panel = SceneUi.Fill(world, "KeyTest", canvas).gameObject;
        Title(world, panel.Transform, "KEY TEST");
        Text(world, "Hint", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(1000f, 30f),
            "Press keys, move the stick, use the remote: the last four show below. Close the window to leave.", 22, GlyphDim);
        var test = panel.AddComponent<KeyTest>();
        test.m_label = Text(world, "Keys", panel.Transform, Middle, new Vector2(0f, 20f), new Vector2(800f, 260f), "", 40, Glyph);
        test.m_label.LineSpacing = 1.2f;
        test.m_label2 = Text(world, "Axes", panel.Transform, Middle, new Vector2(0f, -200f), new Vector2(800f, 40f), "", 28, Gold);
        // The panel's own group lets the key controller run its direction pass here.
        KeyNavParts.Group(panel, null);
    }
}
