using System.Numerics;
using Lightfoot.Engine.Rendering;
using Raylib_cs;

namespace Lightfoot.Rendering;

/// <summary>
/// One directional light plus ambient, so solid shapes read as solid from above, and the scene's floor
/// lights (lamp pools, watchers' cones, beams' glows) and the walls' shade added near the floor, all
/// worked out per vertex; unlit materials keep their plain colour. Texture coordinates are scaled, then offset, as the material says. Meshes are
/// drawn instanced, each instance with its own model matrix, so a batch of equal meshes is one draw.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lit per vertex: the same as per pixel for the flat faces of boxes and walls, close enough on
    // round shapes, and much cheaper to fill under software rendering. Floors are grids of half-metre
    // squares, fine enough for the floor lights and the walls' shade.
    //
    // Floor lights: place (xyz, range), colour (rgb times intensity, w the type: 0 point, 1 spot, 2 line),
    // aim (a spot's direction and the cosine of its half angle, a line's far end). They fall on the floor
    // and fade out up a wall's side, so wall tops stay the plan's own shade. The walls' shade is a picture
    // over the plan whose red darkens the floor by the walls' feet. What reaches the pixel is a factor on
    // the surface's colour (fragLight) and a glow added to it.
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
        uniform int lightCount;
        uniform vec4 lightPlace[16];
        uniform vec4 lightColour[16];
        uniform vec4 lightAim[16];
        uniform sampler2D shadeMap;
        uniform vec4 shadeRect;
        uniform float shadeOn;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out vec3 fragGlow;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec3 world = (instanceTransform * vec4(vertexPosition, 1.0)).xyz;
            // The cofactors turn normals as the inverse transpose does, up to a scale and the sign of the
            // determinant (negative in the mirrored space), at a fraction of an inverse's cost per vertex.
            mat3 m = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            vec3 normal = normalize(cofactors * vertexNormal) * sign(dot(m[0], cofactors[0]));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 light = ambient + lightColor * diffuse;
            vec3 glow = vec3(0.0);
            if (lit > 0.5)
            {
                float low = 1.0 - smoothstep(0.05, 0.6, world.y);
                if (shadeOn > 0.0) light *= 1.0 - textureLod(shadeMap, (vec2(world.x, -world.z) - shadeRect.xy) * shadeRect.zw, 0.0).r * low;
                vec3 added = vec3(0.0);
                for (int i = 0; i < lightCount; i++)
                {
                    vec4 place = lightPlace[i];
                    vec4 colour = lightColour[i];
                    vec2 p = world.xz - place.xz;
                    float reach;
                    if (colour.w > 1.5)
                    {
                        vec2 along = lightAim[i].xz - place.xz;
                        float t = clamp(dot(p, along) / max(dot(along, along), 1e-4), 0.0, 1.0);
                        reach = 1.0 - length(p - along * t) / place.w;
                    }
                    else
                    {
                        float d = length(p);
                        reach = 1.0 - d / place.w;
                        if (colour.w > 0.5)
                        {
                            float c = dot(p / max(d, 1e-4), lightAim[i].xz);
                            reach = min(reach * 3.0, 1.0) * smoothstep(lightAim[i].w, mix(lightAim[i].w, 1.0, 0.3), c) * clamp(d * 2.0, 0.0, 1.0);
                        }
                    }
                    reach = clamp(reach, 0.0, 1.0);
                    added += colour.rgb * (reach * reach);
                }
                // A little of the light is the air's own glow, so a pool reads even on the darkest floor.
                light += added * low * 1.5;
                glow += added * low * 0.1;
            }
            fragLight = mix(vec3(1.0), light, lit);
            fragGlow = glow * lit;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec3 fragGlow;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(surface.rgb * fragLight + fragGlow, surface.a);
        }
        """;

    public const int MaxLights = 16;

    private readonly int _uvTransform;
    private readonly int _lit;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _lightCount;
    private readonly int _lightPlace;
    private readonly int _lightColour;
    private readonly int _lightAim;
    private readonly Vector4[] _places = new Vector4[MaxLights];
    private readonly Vector4[] _colours = new Vector4[MaxLights];
    private readonly Vector4[] _aims = new Vector4[MaxLights];
    private readonly int _shadeRect;
    private readonly int _shadeOn;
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
            // The walls' shade rides in the material's second map, which Raylib binds to texture unit 1.
            Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadeMap");
        }
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPlace = Raylib.GetShaderLocation(Shader, "lightPlace");
        _lightColour = Raylib.GetShaderLocation(Shader, "lightColour");
        _lightAim = Raylib.GetShaderLocation(Shader, "lightAim");
        _shadeRect = Raylib.GetShaderLocation(Shader, "shadeRect");
        _shadeOn = Raylib.GetShaderLocation(Shader, "shadeOn");
    }

    public Shader Shader { get; }

    /// <summary>The light, in Raylib's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>The floor lights a camera sees, the first <see cref="MaxLights"/> of them.</summary>
    public void SetFloorLights(List<Light> lights)
    {
        var count = Math.Min(lights.Count, MaxLights);
        for (var i = 0; i < count; i++)
        {
            var light = lights[i];
            var c = light.color;
            var strength = light.intensity * c.A;
            var kind = (float)light.type;
            var place = light.type == LightType.Line ? RaylibSpace.Point(light.lineFrom) : RaylibSpace.Point(light.transform.Position);
            _places[i] = new Vector4(place, MathF.Max(light.range, 0.01f));
            _colours[i] = new Vector4(c.R * strength, c.G * strength, c.B * strength, kind);
            _aims[i] = light.type switch
            {
                LightType.Spot => new Vector4(FloorDirection(light.transform.Forward), MathF.Cos(light.spotAngle * 0.5f * MathF.PI / 180f)),
                LightType.Line => new Vector4(RaylibSpace.Point(light.lineTo), 0f),
                _ => Vector4.Zero,
            };
        }
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _lightPlace, _places, ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValueV(Shader, _lightColour, _colours, ShaderUniformDataType.Vec4, count);
        Raylib.SetShaderValueV(Shader, _lightAim, _aims, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>The level's wall shade (or none): where its picture lies on the floor. The picture itself is bound as the material's second map.</summary>
    public void SetShade(FloorShade? shade)
    {
        Raylib.SetShaderValue(Shader, _shadeOn, shade?.picture is null ? 0f : 1f, ShaderUniformDataType.Float);
        if (shade?.picture is null) return;
        // Our z runs north, Raylib's south: the shader mirrors its z back before the lookup.
        var rect = new Vector4(shade.min.X, shade.min.Y, 1f / MathF.Max(shade.size.X, 1e-3f), 1f / MathF.Max(shade.size.Y, 1e-3f));
        Raylib.SetShaderValue(Shader, _shadeRect, rect, ShaderUniformDataType.Vec4);
    }

    private static Vector3 FloorDirection(Vector3 forward)
    {
        var flat = RaylibSpace.Direction(forward with { Y = 0f });
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX;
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
