using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Game;
using Parrowick.Tests.Game.Core;

namespace Parrowick.Tests.Game.Keeper;

/// <summary>
/// The small shooter scene with the full keeper: rig with "Player" colliders, animator with a
/// level's controller, the shadow keeper, the sideways dive, the walking and the level
/// controller, plus a ball-target marker that follows the ball. Ball at (0, −22) to start.
/// </summary>
internal sealed class KeeperScene : IDisposable
{
    public ShotScene Shot { get; private set; } = null!;
    public GoalKeeperRig.Parts Parts { get; private set; } = null!;
    public GoalKeeperLevel Levels { get; private set; } = null!;
    public BallTarget Target { get; private set; } = null!;

    public GoalKeeper Keeper => Parts.Keeper;
    public GoalKeeperHorizontalFly Fly => Parts.Fly;
    public GoalKeeperClone Shadow => Parts.Shadow;
    public Animator Animator => Parts.Animator;
    public SceneObject KeeperObject => Keeper.Owner;
    public SceneObject Marker => Shot.BallTarget;
    public HeadlessHost Host => Shot.Host;

    /// <summary>Times <see cref="GoalKeeper.EventBallHitGK"/> was raised.</summary>
    public int KeeperTouches { get; private set; }

    public static KeeperScene Start(int level = 12, Action<KeeperScene>? configure = null)
    {
        var k = new KeeperScene();
        k.Shot = ShotScene.Start(configure: s => k.Build(s, level, configure));
        k.Levels.setLevel(level);
        GoalKeeper.EventBallHitGK += () => k.KeeperTouches++;
        k.Host.Step();
        return k;
    }

    private void Build(ShotScene s, int level, Action<KeeperScene>? configure)
    {
        Shot = s;
        // The judge's posts, where the small scene's post colliders stand.
        s.Judge._poleLeft = new SceneObject("PoleLeftMark") { Position = new Vector3(-3.72f, 1.22f, 0f) };
        s.Judge._poleRight = new SceneObject("PoleRightMark") { Position = new Vector3(3.72f, 1.22f, 0f) };
        var controllers = Parrowick.Game.Art.KeeperControllers.Keeper();
        var cloneControllers = Parrowick.Game.Art.KeeperControllers.Clone();
        Parts = GoalKeeperRig.Build(s.Keeper.Owner, level: level, controllers: controllers, cloneControllers: cloneControllers);
        var levels = new SceneObject("KeeperLevel");
        levels.SetActive(false);
        Levels = levels.AddComponent<GoalKeeperLevel>();
        Levels._animator = Parts.Animator;
        Levels._animatorClone = Parts.ShadowAnimator;
        Levels._animatorControllers = controllers;
        Levels._animatorControllerClones = cloneControllers;
        levels.SetActive(true);

        var targetObject = new SceneObject("BallTargetLogic");
        targetObject.SetActive(false);
        Target = targetObject.AddComponent<BallTarget>();
        Target._ball = s.BallObject;
        Target._ballTarget = s.BallTarget;
        // The target plane stands across the goal at the keeper's depth; its up direction is the world's +z.
        Target._endPoint = new SceneObject("TargetPlane") { Position = new Vector3(0f, 0f, -0.5f), Rotation = MathUtil.Euler(90f, 0f, 0f) };
        targetObject.SetActive(true);
        configure?.Invoke(this);
    }

    /// <summary>A new turn with the ball at (x, z) and the keeper reset on the bisector.</summary>
    public void NewTurn(float x, float z)
    {
        Shot.PlaceBall(x, z);
        Fly.reset();
        Keeper.reset();
        Host.Step();
    }

    /// <summary>Launches the ball from where it lies toward <paramref name="aim"/> at <paramref name="speed"/> m/s, as a kick does for keeper, dive and marker.</summary>
    public void Shoot(Vector3 aim, float speed)
    {
        var from = Shot.BallObject.Position;
        Shot.Launch(from, Vector3.Normalize(aim - from) * speed);
        Keeper.eventShootBegin();
        Fly.eventShoot();
        Target.eventShoot();
    }

    /// <summary>Runs frames until the ball has crossed the goal line, stopped coming, or <paramref name="seconds"/> passed; the deepest z it reached.</summary>
    public float FollowBall(double seconds = 2.0)
    {
        var deepest = float.NegativeInfinity;
        Host.RunUntil(() =>
        {
            var p = Shot.BallObject.Position;
            deepest = MathF.Max(deepest, p.Z);
            return p.Z > 0.3f || Shot.Ball.Velocity.Z < 0f;
        }, seconds);
        return MathF.Max(deepest, Shot.BallObject.Position.Z);
    }

    public void Dispose() => Shot.Dispose();
}
