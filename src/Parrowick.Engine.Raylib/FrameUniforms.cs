/*
 * Hands the engine's sun, ambient, fog and camera values to a shader program. Load compiles the
 * program, the constructor looks up its uniform locations once, and Set writes the current static
 * RenderSettings and the caller's camera position, so a changed setting reaches a shader only at
 * its next Set. The instance keeps the locations but not the shader, so the constructor and Set
 * must be given the same one.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Parrowick.Engine.Raylib;

/// <summary>The light, fog and camera uniforms both surface shaders share, set once a frame.</summary>
internal readonly struct FrameUniforms
{
    /// <summary>Builds a shader; throws when it does not build (it then comes back as the built-in one).</summary>
    public static Shader Load(string vertex, string fragment, string what)
    {
        var shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException($"The {what} shader did not compile.");
        return shader;
    }

    /// <summary>
    /// A location is -1 when the linked program has no such active uniform; OpenGL ignores writes
    /// to -1, so a shader may leave some out.
    /// </summary>
    private readonly int sunDir, sunColor, ambient, camera, fogColor, fogParams;

    public FrameUniforms(Shader shader)
    {
        sunDir = GetShaderLocation(shader, "sunDir");
        sunColor = GetShaderLocation(shader, "sunColor");
        ambient = GetShaderLocation(shader, "ambient");
        camera = GetShaderLocation(shader, "cameraPos");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogParams = GetShaderLocation(shader, "fogParams");
    }

    public void Set(Shader shader, Vector3 cameraPosition)
    {
        SetShaderValue(shader, sunDir, Rendering.RenderSettings.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, sunColor, Rendering.RenderSettings.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambient, Rendering.RenderSettings.AmbientColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, camera, cameraPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogColor, Rendering.RenderSettings.FogColor, ShaderUniformDataType.Vec4);
        SetShaderValue(shader, fogParams, FogParams(), ShaderUniformDataType.Vec4);
    }

    /// <summary>The fog uniform: mode (0 none, 1 linear, 2 exponential, 3 exponential squared), start, end, density.</summary>
    private static Vector4 FogParams()
    {
        // Fog switched off gives 0 whatever FogMode holds, though start, end and density are still
        // sent. With fog on, Exponential gives 2, and a mode not listed here falls through to 3.
        var mode = !Rendering.RenderSettings.Fog ? 0f : Rendering.RenderSettings.FogMode switch
        {
            Rendering.FogMode.Linear => 1f,
            Rendering.FogMode.Exponential => 2f,
            _ => 3f,
        };
        return new Vector4(mode, Rendering.RenderSettings.FogStart, Rendering.RenderSettings.FogEnd, Rendering.RenderSettings.FogDensity);
    }
}
