using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Scenes;

/// <summary>The real shooter scene (build index 9) in a headless host, with handles on its parts.</summary>
internal sealed class ShooterFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public ShooterTurnFlow Flow { get; }
    public Shoot Kick => Shoot.share!;
    public CameraManager Cameras => CameraManager.share!;
    public SlowMotion Slow => SlowMotion.share!;
    public GoalDetermine Judge => GoalDetermine.share!;
    public SceneObject Ball => Kick._cachedTrans;
    public SceneObject CameraObject => Cameras._cameraMain;

    private ShooterFixture(int width, int height)
    {
        Host = TestScenes.Start(GameScenes.CreateCatalog(), ShooterScene.BuildIndex, width, height);
        Host.Step();
        Flow = Runtime.CurrentScene.FindComponent<ShooterTurnFlow>()!;
    }

    public static ShooterFixture Start(int width = 1280, int height = 720) => new(width, height);

    /// <summary>Presses the start control and runs a frame.</summary>
    public ShooterFixture Play()
    {
        Flow.StartPlay();
        Host.Step();
        return this;
    }

    /// <summary>Swipes as a person does (press on the ball, a position every frame, release) so that the ball heads for <paramref name="target"/> on the goal line.</summary>
    public void SwipeAt(Vector3 target)
    {
        var swipe = SwipePlanner.Plan(Kick, Cameras._cameraMainComponent, target)
            ?? throw new InvalidOperationException($"No swipe reaches {target}.");
        swipe.PlayOn(Host);
    }

    /// <summary>Runs until the judge decides the shot; its result, or null after <paramref name="seconds"/> of frames.</summary>
    public bool? RunUntilDecided(double seconds = 8)
    {
        Host.RunUntil(() => Flow.LastResult is not null, seconds);
        return Flow.LastResult;
    }

    public void Dispose() => Host.Dispose();
}
