using System.Numerics;

namespace Parrowick.Engine.Rendering;

/// <summary>
/// The scene-wide look: one sun (a directional light), ambient light, fog and the sky's
/// colours. Process-wide; scene builders set what they need and <see cref="Reset"/> returns
/// the defaults.
/// </summary>
public static class RenderSettings
{
    private static Vector3 sunDirection;

    /// <summary>Direction the sunlight travels (world space, normalised on set).</summary>
    public static Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    /// <summary>Sun colour times intensity (RGB, may exceed 1).</summary>
    public static Vector3 SunColor { get; set; }

    /// <summary>Light that reaches every surface whatever its facing (RGB).</summary>
    public static Vector3 AmbientColor { get; set; }

    public static bool Fog { get; set; }
    public static Vector4 FogColor { get; set; }
    public static FogMode FogMode { get; set; }

    /// <summary>Linear fog: distance (world units) where it starts and where it is full.</summary>
    public static float FogStart { get; set; }
    public static float FogEnd { get; set; }

    /// <summary>Exponential fog density per world unit.</summary>
    public static float FogDensity { get; set; }

    /// <summary>Sky colour straight up, at the horizon, and below it (seen by cameras that clear to the sky).</summary>
    public static Vector4 SkyTopColor { get; set; }
    public static Vector4 SkyHorizonColor { get; set; }
    public static Vector4 SkyGroundColor { get; set; }

    static RenderSettings() => Reset();

    public static void Reset()
    {
        SunDirection = new Vector3(-0.35f, -0.8f, 0.5f);
        SunColor = new Vector3(0.85f, 0.82f, 0.75f);
        AmbientColor = new Vector3(0.45f, 0.47f, 0.52f);
        Fog = false;
        FogColor = new Vector4(0.7f, 0.78f, 0.85f, 1f);
        FogMode = FogMode.Linear;
        FogStart = 40f;
        FogEnd = 300f;
        FogDensity = 0.01f;
        SkyTopColor = new Vector4(0.22f, 0.45f, 0.82f, 1f);
        SkyHorizonColor = new Vector4(0.68f, 0.82f, 0.95f, 1f);
        SkyGroundColor = new Vector4(0.32f, 0.42f, 0.3f, 1f);
    }
}
