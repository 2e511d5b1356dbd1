using System.Numerics;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game.Scenes;

// The penalty shooter at the ball, with the animator the kick talks to.
public static partial class Stadium
{
    private static void BuildShooter(StadiumParts parts)
    {
        var shooter = PlayerFactory.CreateShooter(parts.Root, Country.Brazil);
        parts.Shooter = shooter.Owner;
        parts.ShooterAnimator = shooter.Animator;
        // Wears the user's saved look once it is unlocked, else the default kit.
        ApplyTexture.AddTo(shooter, goalKeeper: false);
        // Places him beside the ball at each turn and steps him in for the kick; the clips move
        // the body, and this step-in puts the right instep on the ball at the clip's contact.
        shooter.Owner.AddComponent<ShooterStandIn>().kickOffset = new Vector3(-0.35f, 0f, -0.36f);
    }
}
