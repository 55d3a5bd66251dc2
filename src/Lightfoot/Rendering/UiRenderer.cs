using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Raylib_cs;
using EngineTexture = Lightfoot.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Lightfoot.Rendering;

/// <summary>
/// Draws the UI draw list over the 3D views: images as the textured pieces the engine cut them into
/// (whole, nine-sliced or linearly filled) or as a radial fill's fan, labels line by line in the bundled font, each item cut to its clip.
/// </summary>
internal sealed class UiRenderer(UiFont font, GpuCache<EngineTexture, RlTexture> textures)
{
    private readonly List<Vector2> _polygon = [];
    private RectangleF? _clip;
    private float _screenHeight;

    public void Draw(World world, long frame)
    {
        var list = world.UI.BuildDrawList();
        var items = list.Items;
        if (items.Count == 0) return;
        var screen = world.Input.ScreenSize;
        _screenHeight = screen.Y;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        // Framebuffer pixels, y down, as Raylib's 2D drawing and text expect.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, screen.X, screen.Y, 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            SetClip(item.Clip);
            if (item.Kind == UIDrawKind.Image) DrawImage(item, list.Pieces(item), frame);
            else DrawText(item);
        }
        SetClip(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private void DrawImage(in UIDrawItem item, ReadOnlySpan<UIImagePiece> pieces, long frame)
    {
        var sprite = item.Sprite;
        // Textures are uploaded bottom row first, so texture coordinates from the engine map straight on.
        var textureId = sprite is null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite.Texture, frame).Id;
        var c = RaylibSpace.Color(item.Color);
        // Texture first, then quads: Raylib's batch drops the texture when the draw mode changes, and
        // its own 2D drawing works in quads, so triangles go in as quads with a repeated corner. Items
        // on the same texture, sliced or not, stay in one batch.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        if (item.FillMethod == FillMethod.Radial360)
        {
            var uv = sprite?.Uv ?? new RectangleF(0f, 0f, 1f, 1f);
            ImageFill.RadialPolygon(item.FillAmount, item.FillOrigin, item.FillClockwise, _polygon);
            for (var i = 1; i + 1 < _polygon.Count; i++)
            {
                Vertex(item.Quad, uv, _polygon[0]);
                Vertex(item.Quad, uv, _polygon[i]);
                Vertex(item.Quad, uv, _polygon[i + 1]);
                Vertex(item.Quad, uv, _polygon[i + 1]);
            }
        }
        for (var i = 0; i < pieces.Length; i++)
        {
            var (quad, uv) = pieces[i];
            Vertex(quad.BottomLeft, uv.X, uv.Y);
            Vertex(quad.TopLeft, uv.X, uv.YMax);
            Vertex(quad.TopRight, uv.XMax, uv.YMax);
            Vertex(quad.BottomRight, uv.XMax, uv.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A point of the image given in fractions of its rectangle, with the matching texture coordinate.</summary>
    private void Vertex(ScreenQuad quad, RectangleF uv, Vector2 f) =>
        Vertex(quad.BottomLeft + (quad.BottomRight - quad.BottomLeft) * f.X + (quad.TopLeft - quad.BottomLeft) * f.Y, uv.X + f.X * uv.Width, uv.Y + f.Y * uv.Height);

    private void Vertex(Vector2 screen, float u, float v)
    {
        var w = RaylibSpace.ToWindow(screen, _screenHeight);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    private void DrawText(UIDrawItem item)
    {
        if (item.Lines is not { } lines) return;
        var c = RaylibSpace.Color(item.Color);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            font.Draw(line.Text, RaylibSpace.ToWindow(new Vector2(line.Rect.X, line.Rect.YMax), _screenHeight), item.FontSize, c);
        }
    }

    private void SetClip(RectangleF? clip)
    {
        if (clip == _clip) return;
        Rlgl.DrawRenderBatchActive();
        _clip = clip;
        if (clip is not RectangleF r)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // Scissor rectangles take the bottom-left origin, as screen space has it.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }
}
