using System.Numerics;
using Raylib_cs;

namespace Lightfoot.Rendering;

/// <summary>
/// One directional light plus ambient, so solid shapes read as solid from above; unlit materials keep
/// their plain colour. Texture coordinates are scaled, then offset, as the material says. Meshes are
/// drawn instanced, each instance with its own model matrix, so a batch of equal meshes is one draw.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lit per vertex: the same as per pixel for the flat faces of boxes and walls, close enough on
    // round shapes, and much cheaper to fill under software rendering.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec3 normal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            fragLight = mix(vec3(1.0), ambient + lightColor * diffuse, lit);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(surface.rgb * fragLight, surface.a);
        }
        """;

    private readonly int _uvTransform;
    private readonly int _lit;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private Vector4 _currentUv = new(float.NaN);
    private float _currentLit = float.NaN;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib falls back to its default shader when ours does not compile; drawing with it would be silently wrong.
        if (Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The lighting shader did not compile; Raylib's warnings above say why.");
        // Raylib's instanced draw feeds the model matrices to the attribute at this location.
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
    }

    public Shader Shader { get; }

    /// <summary>The light, in Raylib's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Vector2 textureScale, Vector2 textureOffset, bool lit)
    {
        // PERF: most consecutive draws share these; uniforms are sent only when they change.
        var uv = new Vector4(textureScale, textureOffset.X, textureOffset.Y);
        if (uv != _currentUv)
        {
            Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
            _currentUv = uv;
        }
        var l = lit ? 1f : 0f;
        if (l != _currentLit)
        {
            Raylib.SetShaderValue(Shader, _lit, l, ShaderUniformDataType.Float);
            _currentLit = l;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
