using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.ComputerShooter;

/// <summary>
/// An open pitch on the real frame loop and physics with the match ball (the stadium's radius,
/// mass, drag and continuous collision) under an aiming frame at the origin, carrying the kick
/// controller and its marker holder. No goal frame stands in the way, so a flight can be
/// followed through the goal line.
/// </summary>
internal sealed class ComputerShotField : IDisposable
{
    public HeadlessHost Host { get; private set; } = null!;
    public ShootAI Shoot { get; private set; } = null!;
    public Rigidbody Ball { get; private set; } = null!;
    public SceneObject BallObject => Ball.Owner;
    public MyMultiSelection Markers { get; private set; } = null!;

    /// <summary>Times <see cref="Parrowick.Game.Shoot.EventShoot"/> was raised.</summary>
    public int Launches { get; private set; }

    public static ComputerShotField Start(float ballControlLimit = 6f, Action<ComputerShotField>? configure = null)
    {
        var f = new ComputerShotField();
        f.Host = TestScenes.Start(_ => f.Build(ballControlLimit, configure));
        f.Host.Step();
        return f;
    }

    private void Build(float ballControlLimit, Action<ComputerShotField>? configure)
    {
        var ground = new SceneObject("Ground") { LocalPosition = new Vector3(0f, -0.5f, 0f) };
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        var aim = new SceneObject("BallParent");
        var ball = new SceneObject("Ball", aim) { Tag = "Ball" };
        ball.SetActive(false);
        Ball = ball.AddComponent<Rigidbody>();
        Ball.Mass = 0.43f;
        Ball.Ccd = true;
        Ball.Drag = 0.08f;
        Ball.AngularDrag = 0.6f;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = Parrowick.Game.Scenes.Stadium.BallRadius;
        sphere.Bounciness = 0.05f;
        sphere.Friction = 0.6f;
        Markers = ball.AddComponent<MyMultiSelection>();
        Shoot = ball.AddComponent<ShootAI>();
        Shoot._ball = Ball;
        Shoot._ballControlLimit = ballControlLimit;
        Shoot.playerAnim = new SceneObject("Shooter").AddComponent<Engine.Animation.Animator>();
        Shoot.GKScenePlayerAnim = new SceneObject("GKShooter").AddComponent<Engine.Animation.Animator>();
        configure?.Invoke(this);
        ball.SetActive(true);
        Parrowick.Game.Shoot.EventShoot += () => Launches++;
    }

    /// <summary>
    /// Runs frames until the ball's centre crosses the goal line (z = 0) and returns where,
    /// interpolated between the two frames around the crossing; null when it does not get there
    /// within <paramref name="seconds"/>.
    /// </summary>
    public Vector3? RunToGoalLine(double seconds = 4)
    {
        var before = BallObject.Position;
        var frames = (int)(seconds / Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            var now = BallObject.Position;
            if (now.Z >= 0f && before.Z < 0f)
                return Vector3.Lerp(before, now, -before.Z / (now.Z - before.Z));
            before = now;
        }
        return null;
    }

    public void Dispose() => Host.Dispose();
}
