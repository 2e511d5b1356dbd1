using Parrowick.Engine.Animation;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// The penalty shooter's animator. The kick asks for "3D_infront2" on every frame the finger
/// moves; a kick already under way carries on instead of starting over, so the foot meets
/// the ball when the ball leaves.
/// </summary>
public sealed class ShooterAnimator : Animator
{
    public override void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (layer == 0 && state == PlayerClips.ShooterKick && CurrentStateName == state && NormalizedTime < 1f && normalizedTime == 0f) return;
        base.Play(state, layer, normalizedTime);
    }
}
