using Parrowick.Engine;

namespace Parrowick.Game;

// The new turn, the mode's result check, the shooters' placement and animations, and the play-screen clear.
public partial class ShootAI
{
    // Made once: a method group passed as it is builds a new delegate every call.
    private Action? _setPosCall;
    private Action? _resetAnimCall;

    /// <summary>Scaled seconds after a new turn at which the goalkeeper-scene shooter is put on its mark.</summary>
    public const float SetPosDelay = 0.05f;

    /// <summary>Scaled seconds the penalty-scene shooter stays in the kick before the ready stance.</summary>
    public const float ResetAnimDelay = 3f;

    /// <summary>
    /// New turn: the shooter goes to its mark shortly after, the active mode checks its result,
    /// and the ball goes to a new random spot with no computer steering.
    /// </summary>
    public override void reset()
    {
        CallLater(_setPosCall ??= SetPos, SetPosDelay);
        CheckModeResult();
        base.reset();
        _isShootByAI = false;
    }

    /// <summary>New turn with the ball at world (<paramref name="x"/>, <paramref name="z"/>), no computer steering.</summary>
    public override void reset(float x, float z)
    {
        base.reset(x, z);
        _isShootByAI = false;
    }

    /// <summary>The referee's whistle, and the goalkeeper-scene shooter back on its start mark.</summary>
    public void SetPos()
    {
        refereeSound?.Play();
        if (GKScenePlayer is null || playerPos is null) return;
        GKScenePlayer.Position = playerPos.Position;
        GKScenePlayer.Rotation = playerPos.Rotation;
    }

    /// <summary>Finish-of-shot handler: the shot is no longer live and can no longer be bent.</summary>
    public override void goalEvent(bool isGoal, Area area)
    {
        _isShooting = false;
        _canControlBall = false;
    }

    /// <summary>The penalty-scene shooter kicks, and settles into the ready stance <see cref="ResetAnimDelay"/> later.</summary>
    public void PlayAnim()
    {
        playerAnim?.Play("3D_infront2");
        CallLater(_resetAnimCall ??= ResetAnim, ResetAnimDelay);
        Log.Info("T_Shooting");
    }

    /// <summary>The penalty-scene shooter's ready stance.</summary>
    public void ResetAnim() => playerAnim?.Play("3D_Kamae");

    /// <summary>
    /// The play-screen clear: no mode, no tournament, no return to a level panel, and the
    /// attempt's counters at 0. Continuation and routing flags are left alone.
    /// </summary>
    public void UncheckBool()
    {
        GamePlayGUI.UncheckBool();
        StaticVars.WorldCupMode = false;
    }
}
