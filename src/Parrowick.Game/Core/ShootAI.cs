using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game;

/// <summary>
/// The kick controller of the play scenes. For now it only holds the shooter-side members the
/// player kick and the goal judge read; the computer-driven shot builds on it later.
/// </summary>
public class ShootAI : Shoot
{
    /// <summary>The scene's one kick controller, set when it is created.</summary>
    public static ShootAI? shareAI;

    /// <summary>Shooter character of the penalty scenes: states "3D_infront2" and "3D_Kamae", bool "reset".</summary>
    public Animator? playerAnim;

    /// <summary>The defensive wall; its members jump while it is up.</summary>
    public SceneObject? wall;

    /// <summary>Animators of the wall members (bool "touched").</summary>
    public List<Animator> anim = new();

    /// <summary>The player, not the computer, shoots this turn.</summary>
    public bool willBeShootByUser;

    /// <summary>Shooter character of the goalkeeper scenes; bool "started" starts its run-up.</summary>
    public Animator? GKScenePlayerAnim;

    protected override void OnCreated()
    {
        base.OnCreated();
        shareAI = this;
    }

    protected override void OnCloned(Component source) => anim = new List<Animator>(((ShootAI)source).anim);

    internal static new void ResetProcess() => shareAI = null;
}
