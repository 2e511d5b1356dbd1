using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art;

namespace Parrowick.Game.Scenes;

/// <summary>
/// Builds the stadium every play scene stands in: the pitch with its markings, the goal with
/// its net and the judge's geometry, the stands and their crowd, the boards, the floodlights,
/// the sky, the light, the cameras, the ball and a shooter at the ball. World layout: the goal
/// mouth spans x ∈ [−3.66, 3.66] on the goal line z = 0, the field lies at negative z.
/// </summary>
public static partial class Stadium
{
    public const float GoalHalfWidth = 3.66f;
    public const float GoalHeight = 2.44f;
    public const float FrameRadius = 0.06f;
    public const float BallRadius = 0.11f;

    /// <summary>Creates the stadium in the running scene and returns what the scene wires up.</summary>
    public static StadiumParts Build()
    {
        var parts = new StadiumParts { Root = new SceneObject("Stadium") };
        var art = new StadiumArt();
        Atmosphere();
        BuildPitch(parts, art);
        BuildGoal(parts, art);
        BuildStands(parts, art);
        BuildCameras(parts);
        BuildBall(parts, art);
        BuildShooter(parts);
        return parts;
    }

    /// <summary>Late-afternoon light: a warm sun high behind the shooter's left, a blue sky and haze far away.</summary>
    private static void Atmosphere()
    {
        RenderSettings.Reset();
        RenderSettings.SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));
        RenderSettings.SunColor = new Vector3(1f, 0.95f, 0.85f);
        RenderSettings.AmbientColor = new Vector3(0.46f, 0.5f, 0.58f);
        RenderSettings.SkyTopColor = new Vector4(0.23f, 0.45f, 0.8f, 1f);
        RenderSettings.SkyHorizonColor = new Vector4(0.7f, 0.8f, 0.92f, 1f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Vector4(0.68f, 0.76f, 0.86f, 1f);
        RenderSettings.FogStart = 70f;
        RenderSettings.FogEnd = 320f;
    }

    private static void BuildCameras(StadiumParts parts)
    {
        var main = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = main.AddComponent<Camera>();
        cam.FieldOfView = 30f;
        cam.Near = 0.1f;
        cam.Far = 600f;
        main.AddComponent<SmoothLookAt>();
        main.Position = new Vector3(0, 1.7f, -25f);
        main.EulerAngles = new Vector3(6f, 0, 0);
        parts.CameraMain = main;
        parts.MainCamera = cam;

        // The back camera stands behind the goal; it is off in the shooter's role.
        var back = new SceneObject("Back Camera");
        var backCam = back.AddComponent<Camera>();
        backCam.FieldOfView = 63f;
        backCam.Near = 0.1f;
        backCam.Far = 600f;
        back.SetActive(false);
        parts.CameraBack = back;

        parts.CamPosUp = new SceneObject("CamPosUp", parts.Root) { Position = new Vector3(0, 6.5f, 9f) };
        parts.CamPosUp.LookAt(new Vector3(0, 0.5f, -12f));
        parts.CamPosDown = new SceneObject("CamPosDown", parts.Root) { Position = new Vector3(0, 1.4f, 4.5f) };
        parts.CamPosDown.LookAt(new Vector3(0, 1.0f, -10f));
    }

    /// <summary>An object with a mesh renderer drawing <paramref name="mesh"/> with one material per sub-mesh.</summary>
    internal static MeshRenderer Visual(string name, SceneObject? parent, Mesh mesh, params Material[] materials)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = materials;
        return r;
    }

    /// <summary>A static collider box (no rigid body) with the given surface.</summary>
    internal static BoxCollider SolidBox(string name, SceneObject parent, Vector3 centre, Vector3 size, string tag,
        float bounce, float friction, Quaternion? rotation = null)
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.Position = centre;
        if (rotation is { } q) o.Rotation = q;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Bounciness = bounce;
        box.Friction = friction;
        return box;
    }
}
