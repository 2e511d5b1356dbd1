using Parrowick.Engine;
using Parrowick.Engine.Animation;

namespace Parrowick.Game;

/// <summary>Switches a wall player's jump on and off (bound to animation events and scene controls).</summary>
public class WallAnimation : Component
{
    /// <summary>The most recently created wall-player animation.</summary>
    public static WallAnimation? share;

    /// <summary>The wall player's animator, with the bool parameter "isJump"; the object's own when not set.</summary>
    public Animator? anim;

    protected override void OnCreated() => share = this;

    protected override void OnStart()
    {
        anim ??= GetComponent<Animator>();
        anim?.SetBool("isJump", false);
    }

    public void WallJump() => anim?.SetBool("isJump", true);

    public void WallIdle() => anim?.SetBool("isJump", false);

    internal static void ResetProcess() => share = null;
}
