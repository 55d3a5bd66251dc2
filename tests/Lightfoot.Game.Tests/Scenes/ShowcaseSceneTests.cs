using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Scenes;

public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_main_camera_sees_about_three_hundred_meshes_with_a_titled_panel_on_top()
    {
        _run.Open(ShowcaseScene.Name, ShowcaseScene.Build);
        _run.Frames(30);

        var camera = Camera.main;
        Assert.NotNull(camera);
        var list = new RenderList();
        _run.World.Render.Collect(camera, list);
        Assert.InRange(list.Opaque.Count + list.Transparent.Count, 290, 320);
        Assert.Equal(_run.World.Render.MeshRenderers.Count, list.Opaque.Count + list.Transparent.Count);
        Assert.Contains(list.Transparent, d => d.Renderer.mesh == Mesh.Of(MeshShape.Fan(60f)));
        Assert.Single(list.Lines);

        var drawn = _run.World.UI.BuildDrawList().Items;
        Assert.Contains(drawn, i => i.Kind == UIDrawKind.Text && i.Text == "Lightfoot");
        Assert.Contains(drawn, i => i.FillMethod == FillMethod.Radial360);
        Assert.Empty(_run.LogTexts);
    }
}
