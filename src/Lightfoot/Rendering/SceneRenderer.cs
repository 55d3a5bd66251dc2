/*
 * Turns what each camera collects from the render model into Raylib calls. Draw advances the frame
 * number and sets the sun once, then DrawCamera clears the camera's rectangle and draws its lists;
 * DrawItems groups meshes into instanced batches. One material serves all batches and is rewritten
 * before each, so its maps hold whatever was drawn last. Meshes and textures come from caches
 * stamped with the frame number, which the periodic sweep compares against. Each pass puts back
 * the GPU state it changed, because the next camera relies on it.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Lightfoot.Engine.Rendering.Mesh;
using EngineTexture = Lightfoot.Engine.Rendering.Texture2D;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Lightfoot.Rendering;

/// <summary>
/// Draws each enabled camera's view of the render model: opaque meshes, then transparent ones far to near
/// without writing depth, then the line drawers and the particles.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // Scenes build their meshes and textures anew; copies not drawn for ten seconds are released.
    private const long IdleFrames = 600;

    /// <summary>The sun: from high in the south-west, so tops are brightest and walls show two shades.</summary>
    private static readonly Vector3 LightDirection = new(0.35f, -1f, 0.55f);
    private static readonly Vector3 LightColor = new(0.62f, 0.6f, 0.56f);
    private static readonly Vector3 Ambient = new(0.44f, 0.46f, 0.5f);

    private readonly RenderList _list = new();
    private readonly MeshBatches _batches = new();
    private readonly LitShader _shader = new();
    private readonly ParticleDrawer _particles = new();
    private readonly GpuCache<EngineMesh, RlMesh> _meshes = new(GpuUploads.UploadMesh, Raylib.UnloadMesh, static m => m.Version);
    private readonly GpuCache<EngineTexture, RlTexture> _textures;
    /// <summary>
    /// Raylib's default white texture. It stands in wherever a batch has no texture or the floor no
    /// shade picture, so the shader can multiply by it without changing the colour.
    /// </summary>
    private readonly RlTexture _white;
    private RlMaterial _material;
    /// <summary>
    /// Mirrors the GPU's culling switch, which Raylib starts switched on. Code that changes culling
    /// without SetCulling must switch it back, as UiRenderer does, or the early return there would
    /// skip a needed change.
    /// </summary>
    private bool _culling = true;
    private long _frame;

    public SceneRenderer()
    {
        _textures = new GpuCache<EngineTexture, RlTexture>(GpuUploads.UploadTexture, Raylib.UnloadTexture, static t => t.Version);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        // Read before any batch overwrites the albedo map; afterwards the default texture could no
        // longer be found here.
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        // The metalness slot carries the floor's shade picture, not a metalness map.
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = _white;
    }

    /// <summary>
    /// Callers that fetch from this cache should stamp with Frame, since Sweep measures idleness in
    /// these frame numbers.
    /// </summary>
    public GpuCache<EngineTexture, RlTexture> Textures => _textures;

    public long Frame => _frame;

    public void Draw(World world)
    {
        _frame++;
        var render = world.Render;
        var cameras = render.Cameras;
        if (cameras.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        _shader.SetLight(RaylibSpace.Direction(LightDirection), LightColor, Ambient);
        for (var i = 0; i < cameras.Count; i++) DrawCamera(world, cameras[i]);
        // Sweeps run only on multiples of 600, so a copy can outlive the limit: last drawn in
        // frame 601, it is 599 frames idle at 1200 and stays until 1800.
        if (_frame % IdleFrames == 0)
        {
            _meshes.Sweep(_frame, IdleFrames);
            _textures.Sweep(_frame, IdleFrames);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _particles.Dispose();
        // The material would release the texture in its map; hand it back the default one first.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = _white;
        // Unloading the material also unloads the shader it holds, which is why _shader has no
        // release of its own above.
        Raylib.UnloadMaterial(_material);
    }

    private void DrawCamera(World world, Camera camera)
    {
        world.Render.Collect(camera, _list);
        var r = camera.pixelRect;
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        // Nothing has been changed on the GPU yet, so a camera without area can leave here with no
        // state to restore.
        if (w <= 0 || h <= 0) return;

        // Shapes still waiting in Raylib's batch would otherwise be drawn with this camera's
        // viewport and matrices.
        Rlgl.DrawRenderBatchActive();
        // Viewport and scissor take the bottom-left origin, as screen space has it.
        Rlgl.Viewport(x, y, w, h);
        Clear(camera, x, y, w, h);
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(RaylibSpace.Projection(camera));
        Rlgl.SetMatrixModelView(RaylibSpace.View(camera));
        Rlgl.EnableDepthTest();
        _shader.SetFloorLights(_list.Lights);
        SetShade(world.Render.Shade);

        DrawItems(_list.Opaque, keepOrder: false);
        // Transparent items are still tested against the opaque depth. Their batches keep the
        // list's order, because blending depends on far being drawn before near.
        Rlgl.DisableDepthMask();
        DrawItems(_list.Transparent, keepOrder: true);
        SetCulling(false);
        LineDrawer.Draw(_list.Lines, camera);
        // Flushes lines still batched, so they are drawn with this camera's matrices and before
        // the particles.
        Rlgl.DrawRenderBatchActive();
        _particles.Draw(_list.Bursts, camera);
        SetCulling(true);
        // Must be on again before the next camera clears, since clearing depth respects the depth
        // mask.
        Rlgl.EnableDepthMask();

        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.Viewport(0, 0, world.Input.ScreenWidth, world.Input.ScreenHeight);
    }

    private static void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.clearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        // Clearing ignores the viewport but obeys the scissor, so without it one camera would wipe
        // the views of the others.
        Rlgl.Scissor(x, y, w, h);
        var c = RaylibSpace.Color(camera.backgroundColor);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        // Clearing depth alone: colour writes are masked, which clearing respects.
        var depthOnly = camera.clearFlags == CameraClearFlags.Depth;
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    private void SetShade(FloorShade? shade)
    {
        _shader.SetShade(shade);
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shade?.picture is { } picture ? _textures.Get(picture, _frame) : _white;
    }

    private void DrawItems(List<DrawItem> items, bool keepOrder)
    {
        _batches.Build(items, keepOrder);
        // The maps lie in native memory allocated by Raylib, so this pointer needs no pinning.
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        var batches = _batches.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var key = batch.Key;
            // Set for each batch, as double-sided and single-sided meshes can alternate.
            SetCulling(!key.Mesh.DoubleSided);
            albedo->Color = RaylibSpace.Color(key.Color);
            albedo->Texture = key.Texture is { } texture ? _textures.Get(texture, _frame) : _white;
            _shader.SetSurface(key.TextureScale, key.TextureOffset, key.Lit);
            Raylib.DrawMeshInstanced(_meshes.Get(key.Mesh, _frame), _material, batch.Models, batch.Count);
        }
        SetCulling(true);
    }

    private void SetCulling(bool on)
    {
        if (on == _culling) return;
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        _culling = on;
    }
}
