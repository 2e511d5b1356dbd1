using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Walls;

/// <summary>A running scene with the goal posts and a wall over a pool of plain players.</summary>
internal sealed class WallScene : IDisposable
{
    public const float PostX = 3.66f, PostY = 1.22f;

    public readonly HeadlessHost Host;
    public Wall Wall = null!;
    public List<SceneObject> Pool = new();

    public WallScene(int poolSize = 8)
    {
        Host = TestScenes.Start(_ =>
        {
            var root = new SceneObject("Wall");
            Wall = root.AddComponent<Wall>();
            Wall._poleLeft = new SceneObject("PoleLeft") { Position = new Vector3(-PostX, PostY, 0f) };
            Wall._poleRight = new SceneObject("PoleRight") { Position = new Vector3(PostX, PostY, 0f) };
            for (var i = 0; i < poolSize; i++) Pool.Add(new SceneObject("Player" + i, root));
            Wall._bodiesEditor = new List<SceneObject>(Pool);
            Wall.SetActiveWall(false);
        });
    }

    /// <summary>Raises a wall for a ball at <paramref name="ball"/>.</summary>
    public void Raise(Vector3 ball)
    {
        Wall._isWall = true;
        Wall.setWall(ball);
    }

    public int Shown => Pool.Count(p => p.ActiveSelf);

    /// <summary>A ball <paramref name="distance"/> from the goal's centre at a kick angle (positive toward −x).</summary>
    public static Vector3 BallAt(float angleDegrees, float distance = 20f)
    {
        var a = angleDegrees * MathF.PI / 180f;
        return new Vector3(-distance * MathF.Sin(a), 0f, -distance * MathF.Cos(a));
    }

    public void Dispose() => Host.Dispose();
}
