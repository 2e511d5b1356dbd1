using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art;

namespace Parrowick.Game.Scenes;

// The ball under its aiming frame, its trail, its shadow, the ball-target marker and the crowd's sound.
public static partial class Stadium
{
    private static void BuildBall(StadiumParts parts, StadiumArt art)
    {
        // The aiming frame sits at the origin; each turn turns it to face the goal from the ball.
        parts.BallParent = new SceneObject("BallParent");

        var ball = new SceneObject("Ball", parts.BallParent) { Tag = "Ball" };
        ball.Position = new Vector3(0, 0.16f, -22f);
        var sphere = new ShapeBuilder();
        sphere.Sphere(Vector3.Zero, BallRadius, 32, 20);
        var look = ball.AddComponent<MeshRenderer>();
        look.Mesh = ArtKit.ToMesh("Ball", sphere);
        look.Materials = [art.Ball];
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.43f;
        body.Ccd = true;
        body.Drag = 0.08f;
        body.AngularDrag = 0.6f;
        var collider = ball.AddComponent<SphereCollider>();
        collider.Radius = BallRadius;
        // Low bounce on the ball itself: the surfaces it meets decide how lively a bounce is.
        collider.Bounciness = 0.05f;
        collider.Friction = 0.6f;
        parts.Ball = ball;
        parts.BallBody = body;

        // The first child of the ball is its trail: the net switches it off.
        var trailObject = new SceneObject("BallTrail", ball);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Time = 0f;
        trail.StartWidth = 0.16f;
        trail.EndWidth = 0f;
        trail.StartColor = new Vector4(1f, 1f, 1f, 0.55f);
        trail.EndColor = new Vector4(1f, 1f, 1f, 0f);
        parts.BallTrail = trail;

        var shadow = new ShapeBuilder();
        shadow.Ground(-0.26f, -0.26f, 0.26f, 0.26f, 0f, Vector2.Zero, Vector2.One);
        parts.BallShadow = Visual("BallShadow", parts.Root, ArtKit.ToMesh("BallShadow", shadow), art.Shadow).Owner;
        parts.BallShadow.Position = new Vector3(0, 0.015f, -22f);

        // Where the ball's straight flight meets the goal plane; the keeper reads it.
        parts.BallTarget = new SceneObject("BallTarget", parts.Root) { Position = new Vector3(0, 1f, 0f) };

        var crowd = new SceneObject("CrowdSound", parts.Root).AddComponent<AudioSource>();
        crowd.Loop = true;
        crowd.Volume = 0.3f;
        parts.Crowd = crowd;
    }
}
