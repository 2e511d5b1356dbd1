using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Audio;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Scenes;

/// <summary>What <see cref="Stadium.Build"/> made that a play scene wires into its components.</summary>
public sealed class StadiumParts
{
    public SceneObject Root = null!;

    // Cameras.
    public SceneObject CameraMain = null!;
    public Camera MainCamera = null!;
    public SceneObject CameraBack = null!;
    public SceneObject CamPosUp = null!;
    public SceneObject CamPosDown = null!;

    // The ball and what follows it.
    public SceneObject BallParent = null!;
    public SceneObject Ball = null!;
    public Rigidbody BallBody = null!;
    public TrailRenderer BallTrail = null!;
    public SceneObject BallShadow = null!;
    public SceneObject BallTarget = null!;

    // The goal frame and the judge's geometry.
    public SceneObject PoleLeft = null!;
    public SceneObject PoleRight = null!;
    public SceneObject Bar = null!;
    public MeshRenderer NetBack = null!;
    public SceneObject PointLeft = null!, PointRight = null!, PointUp = null!, PointDown = null!, PointBack = null!;
    public MeshRenderer AreaTop = null!, AreaCornerLeft = null!, AreaCornerRight = null!, AreaLeft = null!, AreaRight = null!;
    public MeshRenderer EffectTop = null!, EffectLeft = null!, EffectCornerLeft = null!, EffectCornerRight = null!, EffectRight = null!;

    // The goal icon.
    public SceneObject GoalIcon = null!;
    public Material IconCentre = null!;
    public Texture CentreNormal = null!;
    public Texture CentreCritical = null!;

    // The shooter stand-in and the crowd's sound.
    public SceneObject Shooter = null!;
    public Animator ShooterAnimator = null!;
    public AudioSource Crowd = null!;
}
