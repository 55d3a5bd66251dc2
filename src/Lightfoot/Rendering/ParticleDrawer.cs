using System.Numerics;
using Lightfoot.Engine.Rendering;
using Raylib_cs;
using Camera = Lightfoot.Engine.Rendering.Camera;
using RlTexture = Raylib_cs.Texture2D;

namespace Lightfoot.Rendering;

/// <summary>
/// Every live particle of a camera's view as a soft round dot facing the camera (stretched along its
/// flight where the burst asks), all in Raylib's one batch: the alpha-blended ones first, then the glowing.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly RlTexture _dot;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Draws and flushes; the caller has depth testing on and depth writes off.</summary>
    public void Draw(List<ParticleBurst> bursts, Camera camera)
    {
        if (bursts.Count == 0) return;
        var right = camera.transform.Right;
        var up = camera.transform.Up;
        var eye = camera.transform.Position;
        var forward = camera.transform.Forward;
        foreach (var blend in (ReadOnlySpan<BurstBlend>)[BurstBlend.Alpha, BurstBlend.Additive])
        {
            Rlgl.SetBlendMode(blend == BurstBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.Begin(DrawMode.Quads);
            // After the begin: a begin of another mode than the batch's last starts a draw on the default texture.
            Rlgl.SetTexture(_dot.Id);
            for (var b = 0; b < bursts.Count; b++)
            {
                var burst = bursts[b];
                if (burst.blend != blend) continue;
                foreach (ref readonly var p in burst.Live) Dot(burst, p, right, up, camera.orthographic ? forward : p.Position - eye);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private static void Dot(ParticleBurst burst, in Particle p, Vector3 right, Vector3 up, Vector3 look)
    {
        var c = RaylibSpace.Color(burst.ColourOf(p));
        if (c.A == 0) return;
        var half = burst.SizeOf(p) * 0.5f;
        var across = right * half;
        var along = up * half;
        if (burst.stretch > 0f)
        {
            // Stretched: the long side follows the flight as the camera sees it, the short side stays the dot's width.
            var flight = p.Velocity - look * (Vector3.Dot(p.Velocity, look) / MathF.Max(1e-6f, look.LengthSquared()));
            var seen = flight.Length();
            if (seen > 1e-4f)
            {
                along = flight / seen * (half + seen * burst.stretch * 0.5f);
                across = Vector3.Normalize(Vector3.Cross(look, flight)) * half;
            }
        }
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(p.Position - across - along, 0f, 0f);
        Corner(p.Position - across + along, 0f, 1f);
        Corner(p.Position + across + along, 1f, 1f);
        Corner(p.Position + across - along, 1f, 0f);
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        var at = RaylibSpace.Point(world);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
