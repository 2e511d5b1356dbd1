using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// Keeps the player's keeper in his goal: while the player keeps goal (not the computer), the
/// keeper's body never ends a frame further sideways than <see cref="halfWidth"/> from the goal's
/// centre. The slide of a dive and the drift after it would otherwise carry a keeper who dived
/// from near a post out past it.
/// </summary>
public sealed class PlayerKeeperBounds : Component
{
    /// <summary>Sideways limit of the keeper's body from the goal's centre line (m): the posts.</summary>
    public float halfWidth = 3.66f;

    protected override void OnLateFrame()
    {
        if (GoalKeeperHorizontalFly.share is not { IsAIControl: false }) return;
        var p = Owner.Position;
        var x = Math.Clamp(p.X, -halfWidth, halfWidth);
        if (x != p.X) Owner.Position = new Vector3(x, p.Y, p.Z);
    }
}
