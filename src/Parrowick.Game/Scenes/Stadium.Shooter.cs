using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Game.Art;

namespace Parrowick.Game.Scenes;

// A simple shooter at the ball: a body and a kicking leg, with the animator the kick talks to.
public static partial class Stadium
{
    private static readonly Vector4 ShirtColour = new(0.82f, 0.1f, 0.12f, 1f);
    private static readonly Vector4 ShortsColour = new(0.96f, 0.96f, 0.96f, 1f);
    private static readonly Vector4 SockColour = new(0.82f, 0.1f, 0.12f, 1f);
    private static readonly Vector4 SkinColour = new(0.86f, 0.66f, 0.5f, 1f);
    private static readonly Vector4 BootColour = new(0.08f, 0.08f, 0.1f, 1f);
    private static readonly Vector4 HairColour = new(0.16f, 0.1f, 0.06f, 1f);

    /// <summary>Hip height of the stand-in: the kicking leg turns about this point.</summary>
    internal const float HipHeight = 0.92f;

    private static void BuildShooter(StadiumParts parts)
    {
        var material = ArtKit.Lit("ShooterKit", Vector4.One);
        var shooter = new SceneObject("Shooter", parts.Root) { Tag = "Shooter" };

        var body = new ShapeBuilder();
        body.Colour = ShirtColour;
        body.Box(new Vector3(0, 1.22f, 0), new Vector3(0.42f, 0.6f, 0.22f));
        body.Colour = SkinColour;
        body.Tube(new Vector3(0, 1.5f, 0), new Vector3(0, 1.58f, 0), 0.05f, 8);
        body.Sphere(new Vector3(0, 1.67f, 0), 0.11f, 14, 10);
        body.Colour = HairColour;
        body.Sphere(new Vector3(0, 1.71f, -0.015f), 0.105f, 14, 10);
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = new Vector3(side * 0.25f, 1.47f, 0);
            var elbow = shoulder + new Vector3(side * 0.1f, -0.28f, 0.02f);
            var hand = elbow + new Vector3(side * 0.06f, -0.26f, 0.06f);
            body.Colour = ShirtColour;
            body.Tube(shoulder, elbow, 0.055f, 8);
            body.Colour = SkinColour;
            body.Tube(elbow, hand, 0.045f, 8);
            body.Sphere(hand, 0.05f, 8, 6);
        }
        body.Colour = ShortsColour;
        body.Box(new Vector3(0, 0.86f, 0), new Vector3(0.42f, 0.26f, 0.24f));
        Leg(body, -0.11f, Vector3.Zero);
        Visual("Body", shooter, ArtKit.ToMesh("ShooterBody", body), material);

        // The kicking (right) leg hangs from a hip pivot so it can swing.
        var hip = new SceneObject("KickHip", shooter) { LocalPosition = new Vector3(0.11f, HipHeight, 0) };
        var leg = new ShapeBuilder();
        Leg(leg, 0f, new Vector3(0, -HipHeight, 0));
        Visual("KickLeg", hip, ArtKit.ToMesh("ShooterLeg", leg), material);

        parts.Shooter = shooter;
        parts.ShooterAnimator = shooter.AddComponent<Animator>();
        var standIn = shooter.AddComponent<ShooterStandIn>();
        standIn.hip = hip;
    }

    /// <summary>A leg with its foot at x = <paramref name="x"/> on the ground, shifted by <paramref name="offset"/>.</summary>
    private static void Leg(ShapeBuilder b, float x, Vector3 offset)
    {
        var hip = new Vector3(x, HipHeight, 0) + offset;
        var knee = new Vector3(x, 0.5f, 0.02f) + offset;
        var ankle = new Vector3(x, 0.09f, 0) + offset;
        b.Colour = SkinColour;
        b.Tube(hip, knee, 0.075f, 8);
        b.Colour = SockColour;
        b.Tube(knee, ankle, 0.06f, 8);
        b.Colour = BootColour;
        b.Box(new Vector3(x, 0.045f, 0.06f) + offset, new Vector3(0.1f, 0.09f, 0.26f));
    }
}
