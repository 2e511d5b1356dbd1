/*
 * Setup registers Build as scene 0, loads it into one headless host and warms it up; Step then
 * advances that same host, so the scene's state carries over between measured steps. Two
 * components keep the scene busy: Shooter relaunches the ball at the next target in a fixed cycle,
 * and Sweeper sets the keeper's position from the physics clock. Neither uses random numbers, so
 * the order of shots is the same in each run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Parrowick.Engine;

namespace Parrowick.Bench;

/// <summary>
/// One 0.008 s headless frame (exactly one physics step) of a penalty-sized scene: ground, goal
/// frame, net, a trigger behind the line, a kinematic keeper sweeping across the goal and a CCD
/// ball shot at the goal again every second.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        var catalog = new SceneCatalog();
        catalog.Register(0, "PhysicsBench", _ => Build());
        host = new HeadlessHost(catalog) { FrameSeconds = 0.008 };
        host.Load(0);
        // 250 frames of 0.008 s are 2 s of simulated time, enough for the opening shot and about
        // one more before measuring starts.
        host.Frames(250);
    }

    private static void Build()
    {
        // Centred at y -0.5 and 1 thick, so its top face lies at y 0, where the posts begin (1.22
        // - 2.44 / 2).
        Solid(new SceneObject("Ground") { Tag = "Ground" }, new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        Post(new Vector3(-3.66f, 1.22f, 0f), ColliderAxis.Y, 2.44f);
        Post(new Vector3(3.66f, 1.22f, 0f), ColliderAxis.Y, 2.44f);
        // The bar spans the outer faces of both posts: 2 × 3.66 plus a 0.06 radius at each end is
        // 7.44.
        Post(new Vector3(0f, 2.44f, 0f), ColliderAxis.X, 7.44f);
        Solid(new SceneObject("Net") { Tag = "Net" }, new Vector3(0f, 1.22f, 2f), new Vector3(7.32f, 2.44f, 0.02f));
        Solid(new SceneObject("Net") { Tag = "Net" }, new Vector3(-3.66f, 1.22f, 1f), new Vector3(0.02f, 2.44f, 2f));
        Solid(new SceneObject("Net") { Tag = "Net" }, new Vector3(3.66f, 1.22f, 1f), new Vector3(0.02f, 2.44f, 2f));
        Solid(new SceneObject("Net") { Tag = "Net" }, new Vector3(0f, 2.44f, 1f), new Vector3(7.32f, 0.02f, 2f));

        var detection = new SceneObject("Detection");
        detection.Position = new Vector3(0f, 1.22f, 0.5f);
        var zone = detection.AddComponent<BoxCollider>();
        zone.Size = new Vector3(7.32f, 2.44f, 0.1f);
        zone.IsTrigger = true;

        var keeper = new SceneObject("Keeper") { Tag = "Player" };
        keeper.Position = new Vector3(0f, 0.9f, -0.5f);
        keeper.AddComponent<Rigidbody>().Kind = RigidbodyKind.Kinematic;
        var body = keeper.AddComponent<CapsuleCollider>();
        body.Radius = 0.25f;
        body.Height = 1.8f;
        keeper.AddComponent<Sweeper>();

        // No position is given here, because Shooter places the ball on its first physics step.
        var ball = new SceneObject("Ball") { Tag = "Ball" };
        var rb = ball.AddComponent<Rigidbody>();
        rb.Mass = 0.45f;
        rb.Ccd = true;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.11f;
        sphere.Bounciness = 0.6f;
        ball.AddComponent<Shooter>();
    }

    private static void Solid(SceneObject o, Vector3 position, Vector3 size)
    {
        o.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
    }

    private static void Post(Vector3 position, ColliderAxis axis, float length)
    {
        var o = new SceneObject("Post") { Tag = "Post" };
        o.Position = position;
        var c = o.AddComponent<CylinderCollider>();
        c.Radius = 0.06f;
        c.Height = length;
        c.Axis = axis;
    }

    [Benchmark]
    public void Step() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Shoots the ball from the spot at one of a few targets every second.</summary>
    private sealed class Shooter : Component
    {
        private static readonly Vector3[] Targets =
        {
            new(-3.66f, 1.2f, 0f), new(3.6f, 2.3f, 0f), new(0f, 2.44f, 0f), new(1.5f, 0.5f, 0f), new(-2f, 1.8f, 0f),
        };
        /// <summary>
        /// Starts at the full interval, so the first physics step already shoots.
        /// </summary>
        private float clock = 1f;
        private int next;

        protected override void OnPhysicsStep()
        {
            clock += Clock.DeltaTime;
            if (clock < 1f) return;
            clock = 0f;
            var rb = Owner.GetComponent<Rigidbody>()!;
            // Set before the direction is worked out, which is measured from here. With a radius
            // of 0.11, a centre at 0.16 leaves the ball 0.05 above the ground.
            Owner.Position = new Vector3(0f, 0.16f, -11f);
            var dir = Vector3.Normalize(Targets[next] - Owner.Position);
            next = (next + 1) % Targets.Length;
            rb.Velocity = dir * 30f;
            rb.AngularVelocity = new Vector3(0f, 8f, 0f);
        }
    }

    /// <summary>Moves the keeper across the goal and back.</summary>
    private sealed class Sweeper : Component
    {
        protected override void OnPhysicsStep()
        {
            // Swings between x -3 and 3 about every 3.14 s. Taken from the clock rather than
            // summed, so no error builds up over a long run.
            var x = 3f * MathF.Sin((float)Clock.FixedTime * 2f);
            Owner.Position = new Vector3(x, 0.9f, -0.5f);
        }
    }
}
