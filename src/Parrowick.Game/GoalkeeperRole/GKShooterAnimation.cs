using Parrowick.Engine.Animation;
using Parrowick.Game.Art.Players;

namespace Parrowick.Game;

/// <summary>
/// The goalkeeper-scene shooter's state machine over the players' clips:
/// "idle" (the ready stance, default) → "run up" whenever "started" is set (from any state;
/// the strike lands <see cref="PlayerClips.RunUpContact"/> s in, with the launch) → back to
/// "idle" when the run-up has played out; "idle" → "walk back" when "reset" is on and
/// "touched" off, and back once "reset" is cleared (the shooter's motion clears it at his mark).
/// </summary>
public static class GKShooterAnimation
{
    public const string Idle = "idle";
    public const string RunUp = PlayerClips.RunUp;
    public const string WalkBack = PlayerClips.WalkBack;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Goalkeeper-scene shooter")
            .AddParameter("started", AnimatorParameterType.Bool)
            .AddParameter("reset", AnimatorParameterType.Bool)
            .AddParameter("touched", AnimatorParameterType.Bool);

        var idle = c.AddState(Idle, PlayerClips.StanceClip());
        idle.AddBehaviour(new GKSceneShooterBehaviour());
        var runUp = c.AddState(RunUp, PlayerClips.RunUpClip());
        runUp.AddBehaviour(new ResetGKShooter());
        var walk = c.AddState(WalkBack, PlayerClips.WalkBackClip());
        c.BaseLayer.DefaultState = idle;

        c.BaseLayer.AddAnyStateTransition(runUp).When(AnimatorConditionMode.If, "started").WithDuration(0.1f);
        runUp.AddTransition(idle).AfterExitTime(1f).WithDuration(0.25f);
        idle.AddTransition(walk).When(AnimatorConditionMode.If, "reset").When(AnimatorConditionMode.IfNot, "touched").WithDuration(0.2f);
        walk.AddTransition(idle).When(AnimatorConditionMode.IfNot, "reset").WithDuration(0.3f);
        return c;
    }
}
