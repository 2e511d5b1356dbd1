using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.SaveDetection;

/// <summary>
/// A ball with the save detection and one small static target per tag, in a headless host:
/// <see cref="Hit"/> throws the ball into a target so that the real contact reaches the ball.
/// </summary>
internal sealed class ContactRig : IDisposable
{
    public static readonly string[] Tags = ["Player", "Obstacle", "Respawn", "Net", "GoalFinish", "Ground"];

    public HeadlessHost Host { get; }
    public ResponseForUser Response { get; private set; } = null!;
    public int Scored { get; private set; }
    public int Stopped { get; private set; }

    private SceneObject ball = null!;
    private Rigidbody body = null!;

    public ContactRig()
    {
        Host = TestScenes.Start(_ =>
        {
            for (var i = 0; i < Tags.Length; i++)
            {
                var target = new SceneObject("Target" + Tags[i]) { Tag = Tags[i], Position = new Vector3(i * 3f, 0f, 2f) };
                target.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
            }
            ball = new SceneObject("Ball") { Tag = "Ball", Position = new Vector3(0f, 0f, -5f) };
            body = ball.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Ccd = true;
            ball.AddComponent<SphereCollider>().Radius = 0.11f;
            Response = ball.AddComponent<ResponseForUser>();
            Response.goalScored.Add(() => Scored++);
            Response.goalStopped.Add(() => Stopped++);
        });
        Host.Step();
    }

    /// <summary>Throws the ball into the target tagged <paramref name="tag"/> and takes it away again (about 0.13 s).</summary>
    public void Hit(string tag)
    {
        var x = Array.IndexOf(Tags, tag) * 3f;
        ball.Position = new Vector3(x, 0f, 1.4f);
        body.Velocity = new Vector3(0f, 0f, 8f);
        Host.Frames(8);
        ball.Position = new Vector3(x, 0f, -5f);
        body.Velocity = Vector3.Zero;
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
