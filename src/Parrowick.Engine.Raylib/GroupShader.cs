using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>
/// The surface shader for a <see cref="Rendering.RenderGroup"/> drawn as one mesh: every vertex
/// carries its part's bone (the member renderer's object) and part index; the bone's world
/// matrix moves it, and the part's material values (colour, tint, texture tiling, which of the
/// three bound textures is its main texture and which its decal, unlit) shade it as the lone
/// surface shader would. Parts left out of this draw are moved outside the view.
/// </summary>
internal sealed unsafe class GroupShader : IDisposable
{
    public const int MaxBones = 32;
    public const int MaxParts = 64;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 bones[32];
        uniform vec4 partBase[64];
        uniform vec4 partTint[64];
        uniform vec4 partUv[64];
        uniform vec4 partInfo[64];  // x: main texture unit (-1 none), y: decal unit (-1 none), z: unlit, w: drawn now
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec4 fogParams;
        out vec2 fragUv;
        out vec2 fragUvDecal;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        flat out vec4 fragTint;
        flat out vec4 fragInfo;
        """ + LitShader.LightAndFog + """
        void main()
        {
            int p = int(vertexTexCoord2.y + 0.5);
            vec4 info = partInfo[p];
            if (info.w < 0.5)
            {
                gl_Position = vec4(2.0, 2.0, 2.0, 1.0);
                return;
            }
            mat4 bone = bones[int(vertexTexCoord2.x + 0.5)];
            vec4 world = bone * vec4(vertexPosition, 1.0);
            vec4 uv = partUv[p];
            fragUv = vertexTexCoord * uv.xy + uv.zw;
            fragUvDecal = vertexTexCoord;
            fragColor = vertexColor * partBase[p];
            fragTint = partTint[p];
            fragInfo = info;
            fragLight = light(mat3(bone) * vertexNormal, info.z);
            fragFog = fog(world.xyz);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec2 fragUvDecal;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        flat in vec4 fragTint;
        flat in vec4 fragInfo;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform vec4 flags;       // z: opaque
        uniform vec4 fogColor;
        out vec4 finalColor;
        vec4 unit(float i, vec2 uv)
        {
            if (i < 0.5) return texture(texture0, uv);
            if (i < 1.5) return texture(texture1, uv);
            return texture(texture2, uv);
        }
        void main()
        {
            vec4 c = fragColor;
            if (fragInfo.x > -0.5) c *= unit(fragInfo.x, fragUv);
            if (fragInfo.y > -0.5)
            {
                vec4 d = unit(fragInfo.y, fragUvDecal);
                c.rgb = mix(c.rgb, d.rgb, d.a);
            }
            c *= fragTint;
            vec3 rgb = mix(c.rgb * fragLight, fogColor.rgb, fragFog);
            finalColor = vec4(rgb, flags.z > 0.5 ? 1.0 : c.a);
        }
        """;

    public Shader Shader { get; private set; }
    private readonly int locBones, locBase, locTint, locUv, locInfo, locFlags;
    private readonly FrameUniforms frame;

    public GroupShader()
    {
        Shader = FrameUniforms.Load(VertexSource, FragmentSource, "group");
        locBones = GetShaderLocation(Shader, "bones");
        locBase = GetShaderLocation(Shader, "partBase");
        locTint = GetShaderLocation(Shader, "partTint");
        locUv = GetShaderLocation(Shader, "partUv");
        locInfo = GetShaderLocation(Shader, "partInfo");
        locFlags = GetShaderLocation(Shader, "flags");
        frame = new FrameUniforms(Shader);
        // The texture units never change: texture0..2 read units 0..2.
        for (var i = 0; i < 3; i++)
        {
            var loc = GetShaderLocation(Shader, "texture" + i);
            var unitIndex = i;
            if (loc >= 0) SetShaderValue(Shader, loc, unitIndex, ShaderUniformDataType.Sampler2D);
        }
    }

    /// <summary>Light, fog and camera for the whole frame (the same values as the lone surface shader's).</summary>
    public void SetFrame(Vector3 cameraPosition) => frame.Set(Shader, cameraPosition);

    /// <summary>The bone matrices (world, row vectors as ours are) of one group.</summary>
    public void SetBones(Matrix4x4* transposed, int count)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrices(locBones, transposed, count);
    }

    /// <summary>The parts' material values; <paramref name="info"/> says which are drawn by the next draw.</summary>
    public void SetParts(Vector4* baseColor, Vector4* tint, Vector4* uv, Vector4* info, int count, bool opaque)
    {
        SetShaderValueV(Shader, locBase, baseColor, ShaderUniformDataType.Vec4, count);
        SetShaderValueV(Shader, locTint, tint, ShaderUniformDataType.Vec4, count);
        SetShaderValueV(Shader, locUv, uv, ShaderUniformDataType.Vec4, count);
        SetInfo(info, count, opaque);
    }

    /// <summary>Only which parts the next draw takes and their texture units.</summary>
    public void SetInfo(Vector4* info, int count, bool opaque)
    {
        SetShaderValueV(Shader, locInfo, info, ShaderUniformDataType.Vec4, count);
        SetShaderValue(Shader, locFlags, new Vector4(0f, 0f, opaque ? 1f : 0f, 0f), ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        if (Shader.Id != 0) UnloadShader(Shader);
        Shader = default;
    }
}
