using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Raylib_cs;
using EngineMesh = Lightfoot.Engine.Rendering.Mesh;
using EngineTexture = Lightfoot.Engine.Rendering.Texture2D;
using EngineWrap = Lightfoot.Engine.Rendering.TextureWrapMode;

namespace Lightfoot.Rendering;

/// <summary>Engine meshes and textures copied to the GPU.</summary>
internal static class GpuUploads
{
    public static unsafe Mesh UploadMesh(EngineMesh source)
    {
        var mesh = new Mesh(source.Vertices.Length, source.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.UV.CopyTo(mesh.TexCoordsAs<Vector2>());
        RaylibSpace.Triangles(source.Triangles).CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Rows go up bottom first, so texture coordinate v = 0 is the bottom row, as the engine has it.</summary>
    public static unsafe Texture2D UploadTexture(EngineTexture source)
    {
        Texture2D texture;
        fixed (Color32* pixels = source.Pixels)
        {
            var image = new Image { Data = pixels, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (source.Smooth)
        {
            // Floor tiles are painted large and drawn small; without mipmaps they shimmer as the camera moves.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(texture, source.WrapMode == EngineWrap.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return texture;
    }
}
