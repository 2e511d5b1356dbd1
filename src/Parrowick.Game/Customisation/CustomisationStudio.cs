using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Customisation;

/// <summary>
/// The 3D side of the customisation screen, set apart from the rest of the menu scene: a
/// player on a lit turntable, the screen's own camera and its eight anchors (the whole model
/// and a close-up of each part). Built inactive; the screen switches it on while it is open.
/// </summary>
public sealed class CustomisationStudio
{
    /// <summary>Where the studio stands, far from anything else a menu might show.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, 400f);

    public required SceneObject Root { get; init; }
    public required PlayerModel Model { get; init; }
    public required Camera Camera { get; init; }
    public required RotateObject Turntable { get; init; }
    public required SceneObject OrgPos, SkinPos, UpPos, DownPos, ShoePos, SockPos, GlovePos, HairPos;

    public static CustomisationStudio Build(SceneObject? parent)
    {
        var root = new SceneObject("CustomisationStudio", parent) { Position = Origin };
        root.SetActive(false);

        var floor = new SceneObject("Turntable", root) { LocalPosition = new Vector3(0f, -0.03f, 0f) };
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = MeshBuilder.Cylinder(0.75f, 0.06f, 40);
        floorRenderer.Material = ArtKit.Lit("Turntable", new Vector4(0.16f, 0.2f, 0.28f, 1f));
        // No backdrop surface: the camera clears to the studio's colour, which costs nothing to draw.

        // The model faces the camera (its front is +z, the camera looks along +z from in front of it).
        var model = PlayerFactory.Create("CustomisationPlayer", root, PlayerFactory.OutfieldLook(Country.Brazil, 10, HairStyle.Short));
        model.Owner.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        var turntable = model.Owner.AddComponent<RotateObject>();
        // A tilted player looks broken; the drag only turns him.
        turntable.rotateY = false;

        var camObject = new SceneObject("CustomisationCamera", root);
        var camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 32f;
        camera.Near = 0.05f;
        camera.Far = 60f;
        camera.ClearToSky = false;
        camera.ClearColor = new Vector4(0.07f, 0.1f, 0.17f, 1f);
        camera.Enabled = false;
        turntable.viewCamera = camera;

        var studio = new CustomisationStudio
        {
            Root = root,
            Model = model,
            Camera = camera,
            Turntable = turntable,
            // Whole model, then the close-ups: the camera sits in front (−z) looking at the part. The
            // close-ups turn with the model, so one after a drag still faces the part.
            OrgPos = Anchor(root, root, "orgPos", new Vector3(0.9f, 1.35f, -5.2f), new Vector3(0.15f, 0.95f, 0f)),
            SkinPos = Anchor(root, model.Owner, "skinPos", new Vector3(0.45f, 1.75f, -2.0f), new Vector3(0f, 1.45f, 0f)),
            UpPos = Anchor(root, model.Owner, "upPos", new Vector3(0.5f, 1.5f, -2.6f), new Vector3(0f, 1.25f, 0f)),
            DownPos = Anchor(root, model.Owner, "downPos", new Vector3(0.45f, 1.1f, -2.4f), new Vector3(0f, 0.85f, 0f)),
            ShoePos = Anchor(root, model.Owner, "shoePos", new Vector3(0.6f, 0.75f, -1.9f), new Vector3(0f, 0.12f, 0f)),
            SockPos = Anchor(root, model.Owner, "sockPos", new Vector3(0.5f, 0.7f, -2.1f), new Vector3(0f, 0.32f, 0f)),
            GlovePos = Anchor(root, model.Owner, "glovePos", new Vector3(-0.45f, 1.1f, -1.8f), new Vector3(-0.28f, 0.8f, 0f)),
            HairPos = Anchor(root, model.Owner, "hairPos", new Vector3(0.4f, 2.0f, -1.5f), new Vector3(0f, 1.66f, 0f)),
        };
        camObject.Position = studio.OrgPos.Position;
        camObject.Rotation = studio.OrgPos.Rotation;
        return studio;
    }

    /// <summary>An anchor under <paramref name="turntable"/>, placed at <paramref name="at"/> looking at <paramref name="lookAt"/> (both in studio space).</summary>
    private static SceneObject Anchor(SceneObject root, SceneObject turntable, string name, Vector3 at, Vector3 lookAt)
    {
        var o = new SceneObject(name, turntable) { Position = root.TransformPoint(at) };
        o.LookAt(root.TransformPoint(lookAt));
        return o;
    }
}
