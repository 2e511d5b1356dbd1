using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// A trigger volume the ball passes after a shot: the shooter's run-up stops at once, and
/// <see cref="ResetDelay"/> scaled seconds later the shooter may walk back.
/// </summary>
public sealed class Detection : Component
{
    // Made once: a method group passed as it is builds a new delegate every call.
    private Action? _resetNowCall;

    /// <summary>Scaled seconds from the ball passing to the walk-back.</summary>
    public const float ResetDelay = 2.5f;

    protected override void OnTriggerEntered(Collider other)
    {
        var o = other.Owner;
        if (!o.Name.Contains("Ball_AI", StringComparison.Ordinal) && !(o.Tag ?? "").Contains("Ball", StringComparison.Ordinal)) return;
        CallLater(_resetNowCall ??= ResetNow, ResetDelay);
        ShootAI.shareAI?.GKScenePlayerAnim?.SetBool("started", false);
    }

    /// <summary>Lets the shooter walk back and run up again.</summary>
    public void ResetNow() => GoalKeeper.hasReset = true;

    /// <summary>Kept for the scene's bindings; does nothing.</summary>
    public void TriggerWillbeShot() { }
}
