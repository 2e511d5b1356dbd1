using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// Our surface shader (GLSL 330): vertex colour × material colour × main texture, the decal
/// texture laid over by its alpha, times the tint; lit by one sun and ambient light (unless
/// unlit); linear or exponential fog by distance from the camera.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Light and fog are worked out per vertex and interpolated: on a software rasteriser every
    // instruction per pixel counts, and the big surfaces are flat, so per-pixel light would match.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec4 flags;       // x: decal, y: unlit, z: opaque
        uniform vec3 sunDir;      // direction the light travels
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec4 fogParams;   // x: mode (0 none, 1 linear, 2 exp, 3 exp squared), y: start, z: end, w: density
        out vec2 fragUv;
        out vec2 fragUvDecal;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        """ + LightAndFog + """
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragUvDecal = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = light(normal, flags.y);
            fragFog = fog(world);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex stage's light (sun and ambient, white when unlit) and fog amount, shared with the group shader.</summary>
    internal const string LightAndFog = """
        vec3 light(vec3 normal, float unlit)
        {
            if (unlit > 0.5) return vec3(1.0);
            vec3 n = normalize(normal);
            return ambient + sunColor * max(dot(n, -sunDir), 0.0);
        }
        float fog(vec3 world)
        {
            if (fogParams.x < 0.5) return 0.0;
            float dist = length(world - cameraPos);
            if (fogParams.x < 1.5) return clamp((dist - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            if (fogParams.x < 2.5) return 1.0 - exp(-fogParams.w * dist);
            return 1.0 - exp(-(fogParams.w * dist) * (fogParams.w * dist));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec2 fragUvDecal;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 baseColor;
        uniform vec4 tint;
        uniform vec4 flags;       // x: decal, y: unlit, z: opaque
        uniform vec4 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragUv) * baseColor * fragColor;
            if (flags.x > 0.5)
            {
                vec4 d = texture(texture1, fragUvDecal);
                c.rgb = mix(c.rgb, d.rgb, d.a);
            }
            c *= tint;
            vec3 rgb = mix(c.rgb * fragLight, fogColor.rgb, fragFog);
            finalColor = vec4(rgb, flags.z > 0.5 ? 1.0 : c.a);
        }
        """;

    public Shader Shader { get; private set; }
    private readonly int locBase, locTint, locFlags, locUv;
    private readonly FrameUniforms frame;

    public LitShader()
    {
        Shader = FrameUniforms.Load(VertexSource, FragmentSource, "surface");
        locBase = GetShaderLocation(Shader, "baseColor");
        locTint = GetShaderLocation(Shader, "tint");
        locFlags = GetShaderLocation(Shader, "flags");
        locUv = GetShaderLocation(Shader, "uvTransform");
        frame = new FrameUniforms(Shader);
    }

    /// <summary>Light, fog and camera for the whole frame.</summary>
    public void SetFrame(Vector3 cameraPosition) => frame.Set(Shader, cameraPosition);

    /// <summary>One material's values, before its draws.</summary>
    public void SetMaterial(Rendering.Material m, bool hasDecal)
    {
        SetShaderValue(Shader, locBase, m.Color, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, locTint, m.TintColor, ShaderUniformDataType.Vec4);
        var flags = new Vector4(hasDecal ? 1f : 0f, m.IsUnlit ? 1f : 0f, m.IsTransparent ? 0f : 1f, 0f);
        SetShaderValue(Shader, locFlags, flags, ShaderUniformDataType.Vec4);
        var uv = new Vector4(m.MainTextureScale, m.MainTextureOffset.X, m.MainTextureOffset.Y);
        SetShaderValue(Shader, locUv, uv, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        if (Shader.Id != 0) UnloadShader(Shader);
        Shader = default;
    }
}
