using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Core;

/// <summary>
/// A small shooter scene on the real frame loop and physics: the ball (rigid body, 0.11 sphere,
/// the kick controller) under an aiming frame at the origin, the match camera, a ground, a goal
/// with posts, bar and a "Net"-tagged back, the judge's limit points, zone boxes and highlights,
/// the goal icon, a canvas with the goal text, the crowd and the keeper.
/// Goal mouth: x from -3.66 to 3.66, y up to 2.44, goal line z = 0, back of the goal z = 2.
/// </summary>
internal sealed class ShotScene : IDisposable
{
    public const float BallRadius = 0.11f;

    public HeadlessHost Host { get; private set; } = null!;
    public ShootAI Shoot { get; private set; } = null!;
    public Rigidbody Ball { get; private set; } = null!;
    public SceneObject BallObject => Ball.Owner;
    public SceneObject BallChild { get; private set; } = null!;
    public SceneObject AimFrame { get; private set; } = null!;
    public SceneObject Shadow { get; private set; } = null!;
    public SceneObject BallTarget { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public CameraManager Cameras { get; private set; } = null!;
    public GoalDetermine Judge { get; private set; } = null!;
    public GoalKeeper Keeper { get; private set; } = null!;
    public SceneObject Net { get; private set; } = null!;
    public SceneObject CanvasObject { get; private set; } = null!;
    public SceneObject Icon { get; private set; } = null!;
    public AudioSource Crowd { get; private set; } = null!;
    public Material IconMaterial { get; private set; } = null!;
    public Material CenterMaterial { get; private set; } = null!;
    public Material TopMaterial { get; private set; } = null!;
    public Material CornerMaterial { get; private set; } = null!;
    public Texture CenterNormal { get; private set; } = null!;
    public Texture CenterCritical { get; private set; } = null!;
    public MeshRenderer[] Effects { get; private set; } = [];

    /// <summary>Every finish-of-shot event with the frame it came in.</summary>
    public List<(bool IsGoal, Area Area, long Frame)> Finishes { get; } = new();

    /// <summary>Scaled times at which <see cref="Shoot.EventShoot"/> was raised, with the ball's velocity then.</summary>
    public List<(double Time, Vector3 Velocity)> Kicks { get; } = new();

    public static ShotScene Start(int width = 1280, int height = 720, Action<ShotScene>? configure = null)
    {
        var s = new ShotScene();
        s.Host = TestScenes.Start(_ => s.Build(configure), width, height);
        s.Host.Step();
        s.PlaceBall(0f, -22f);
        return s;
    }

    private void Build(Action<ShotScene>? configure)
    {
        var pending = new List<SceneObject>();
        SceneObject Inactive(string name, SceneObject? parent = null)
        {
            var o = new SceneObject(name, parent);
            o.SetActive(false);
            pending.Add(o);
            return o;
        }

        var ground = new SceneObject("Ground") { LocalPosition = new Vector3(0f, -0.5f, 0f) };
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        var camObj = Inactive("MainCamera");
        Camera = camObj.AddComponent<Camera>();
        var camerasObj = Inactive("Cameras");
        Cameras = camerasObj.AddComponent<CameraManager>();
        Cameras._cameraMain = camObj;
        Cameras._camerasMain = [Camera];

        Keeper = Inactive("Keeper").AddComponent<GoalKeeper>();
        BuildGoal();
        BuildJudge();

        BallTarget = new SceneObject("BallTarget") { LocalPosition = new Vector3(2f, 1f, 0f) };
        Shadow = new SceneObject("BallShadow");
        AimFrame = new SceneObject("AimFrame");
        var ball = Inactive("Ball", AimFrame);
        ball.Tag = "Ball";
        Ball = ball.AddComponent<Rigidbody>();
        Ball.Ccd = true;
        Ball.Mass = 0.43f;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = BallRadius;
        sphere.Bounciness = 0.5f;
        BallChild = new SceneObject("BallLook", ball);
        var trail = ball.AddComponent<TrailRenderer>();
        Shoot = ball.AddComponent<ShootAI>();
        Shoot._ball = Ball;
        Shoot._ballControlLimit = 3f;
        Shoot._ballShadow = Shadow;
        Shoot._ballTarget = BallTarget;
        Shoot._effect = trail;
        Shoot._enableTouch = true;
        Shoot.playerAnim = new SceneObject("Shooter").AddComponent<Engine.Animation.Animator>();
        Shoot.GKScenePlayerAnim = new SceneObject("GKShooter").AddComponent<Engine.Animation.Animator>();

        configure?.Invoke(this);
        foreach (var o in pending) o.SetActive(true);

        GoalDetermine.EventFinishShoot += (goal, area) => Finishes.Add((goal, area, Clock.FrameCount));
        Parrowick.Game.Shoot.EventShoot += () => Kicks.Add((Clock.Time, Ball.Velocity));
    }

    private void BuildGoal()
    {
        Post("PostLeft", new Vector3(-3.72f, 1.22f, 0f), 2.44f, ColliderAxis.Y, Area.CornerLeft);
        Post("PostRight", new Vector3(3.72f, 1.22f, 0f), 2.44f, ColliderAxis.Y, Area.CornerRight);
        Post("Bar", new Vector3(0f, 2.50f, 0f), 7.56f, ColliderAxis.X, Area.Top);
        Net = new SceneObject("NetBack") { Tag = "Net", LocalPosition = new Vector3(0f, 1.3f, 2.1f) };
        var net = Net.AddComponent<BoxCollider>();
        net.Size = new Vector3(7.8f, 2.6f, 0.1f);
        net.Friction = 0f;
    }

    private static void Post(string name, Vector3 at, float length, ColliderAxis axis, Area area)
    {
        var o = new SceneObject(name) { LocalPosition = at };
        var c = o.AddComponent<CylinderCollider>();
        c.Radius = 0.06f;
        c.Height = length;
        c.Axis = axis;
        c.Bounciness = 0.6f;
        o.AddComponent<Pole>()._myPole = area;
    }

    private void BuildJudge()
    {
        var judgeObj = new SceneObject("Judge");
        judgeObj.SetActive(false);
        Judge = judgeObj.AddComponent<GoalDetermine>();
        Judge._pointLeft = Point("PointLeft", -3.66f, 0f, 0f);
        Judge._pointRight = Point("PointRight", 3.66f, 0f, 0f);
        Judge._pointUp = Point("PointUp", 0f, 2.44f, 0f);
        Judge._pointDown = Point("PointDown", 0f, 0f, 0f);
        Judge._pointBack = Point("PointBack", 0f, 0f, 2f);

        // Zones: the top box overlaps both upper corners (x from -3 to 3).
        Judge._areaTop = Box("AreaTop", new Vector3(0f, 2.12f, 0.75f), new Vector3(6f, 0.64f, 2.5f), null);
        Judge._areaCornerLeft = Box("AreaCornerLeft", new Vector3(-2.83f, 1.97f, 0.75f), new Vector3(1.66f, 0.94f, 2.5f), null);
        Judge._areaCornerRight = Box("AreaCornerRight", new Vector3(2.83f, 1.97f, 0.75f), new Vector3(1.66f, 0.94f, 2.5f), null);
        Judge._areaLeft = Box("AreaLeft", new Vector3(-2.83f, 0.75f, 0.75f), new Vector3(1.66f, 1.5f, 2.5f), null);
        Judge._areaRight = Box("AreaRight", new Vector3(2.83f, 0.75f, 0.75f), new Vector3(1.66f, 1.5f, 2.5f), null);

        TopMaterial = Tinted("EffectTop");
        CornerMaterial = Tinted("EffectCorner");
        Judge._effectTop = Box("EffectTop", new Vector3(0f, 2.12f, 0f), new Vector3(6f, 0.64f, 0.01f), TopMaterial);
        Judge._effectLeft = Box("EffectLeft", new Vector3(-2.83f, 0.75f, 0f), new Vector3(1.66f, 1.5f, 0.01f), TopMaterial);
        Judge._effectRight = Box("EffectRight", new Vector3(2.83f, 0.75f, 0f), new Vector3(1.66f, 1.5f, 0.01f), TopMaterial);
        Judge._effectCornerLeft = Box("EffectCornerLeft", new Vector3(-2.83f, 1.97f, 0f), new Vector3(1.66f, 0.94f, 0.01f), CornerMaterial);
        Judge._effectCornerRight = Box("EffectCornerRight", new Vector3(2.83f, 1.97f, 0f), new Vector3(1.66f, 0.94f, 0.01f), CornerMaterial);
        Effects = [Judge._effectTop, Judge._effectLeft, Judge._effectRight, Judge._effectCornerLeft, Judge._effectCornerRight];

        Icon = new SceneObject("GoalIcon");
        IconMaterial = Tinted("GoalIcon");
        Icon.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Quad(1f, 1f);
        Icon.GetComponent<MeshRenderer>()!.Material = IconMaterial;
        CenterMaterial = new Material(Material.TransparentDiffuse, "IconCenter");
        CenterNormal = Texture.Solid(2, 2, Vector4.One, "CenterNormal");
        CenterCritical = Texture.Solid(2, 2, new Vector4(1f, 0.8f, 0f, 1f), "CenterCritical");
        Judge._prefabGoalSuccess = Icon;
        Judge._matCenter = CenterMaterial;
        Judge._centerNormal = CenterNormal;
        Judge._centerCritical = CenterCritical;

        CanvasObject = new SceneObject("Canvas");
        CanvasObject.AddComponent<Canvas>();
        var text = new SceneObject("GoalText", CanvasObject);
        text.AddComponent<UiText>();
        text.SetActive(false);
        Judge.GoalTextImage = text;
        Judge.MainCanvas = CanvasObject;

        Crowd = new SceneObject("Crowd").AddComponent<AudioSource>();
        Crowd.Volume = 0.3f;
        Judge.crowdSound = Crowd;
        judgeObj.SetActive(true);
    }

    private static SceneObject Point(string name, float x, float y, float z) => new(name) { LocalPosition = new Vector3(x, y, z) };

    private static MeshRenderer Box(string name, Vector3 center, Vector3 size, Material? material)
    {
        var o = new SceneObject(name) { LocalPosition = center };
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(size);
        if (material is not null) r.Material = material;
        r.Enabled = false;
        return r;
    }

    private static Material Tinted(string name)
    {
        var m = new Material(Material.TransparentDiffuse, name);
        m.SetColor(Material.TintColorName, new Vector4(1f, 1f, 1f, 1f));
        return m;
    }

    // ---- driving the scene ----

    /// <summary>A new turn with the ball at (x, z), the camera behind it, one frame run.</summary>
    public void PlaceBall(float x, float z)
    {
        Shoot.reset(x, z);
        Cameras.reset();
        Host.Step();
    }

    /// <summary>Puts the ball at <paramref name="position"/> with a velocity and starts the judge's watch, as a launch does.</summary>
    public void Launch(Vector3 position, Vector3 velocity, Vector3 angularVelocity = default)
    {
        BallObject.Position = position;
        Ball.Velocity = velocity;
        Ball.AngularVelocity = angularVelocity;
        Judge.eventShoot();
    }

    /// <summary>Where a world point shows on the screen (pixels, origin bottom left).</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 BallOnScreen => ScreenOf(BallObject.Position);

    public void Frames(int n) => Host.Frames(n);

    /// <summary>Runs frames for <paramref name="seconds"/> of scaled time (at time scale 1).</summary>
    public void Run(double seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> done, double seconds) => Host.RunUntil(done, seconds);

    /// <summary>Presses at the ball and drags straight up by <paramref name="up"/> pixels in <paramref name="steps"/> frames, keeping the finger down.</summary>
    public void DragFromBall(float up, int steps = 4, float sideways = 0f)
    {
        var from = BallOnScreen;
        Host.Press(from.X, from.Y);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.MovePointer(from.X + sideways * i / steps, from.Y + up * i / steps);
            Host.Step();
        }
    }

    /// <summary>
    /// Swipes up from the ball (finger kept down) and waits until it has been kicked and the
    /// swipe's later samples have been processed; false when it never was kicked.
    /// </summary>
    public bool Kick(float up = 300f, float sideways = 0f)
    {
        DragFromBall(up, 4, sideways);
        if (!RunUntil(() => Shoot._isShoot, 1.0)) return false;
        Run(Parrowick.Game.Shoot.SampleDelay);
        return true;
    }

    public void Dispose() => Host.Dispose();
}
