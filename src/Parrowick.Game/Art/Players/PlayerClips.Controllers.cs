using Parrowick.Engine.Animation;

namespace Parrowick.Game.Art.Players;

// Ready-made state machines for the clips: the penalty shooter, a wall player and a plain keeper.
public static partial class PlayerClips
{
    /// <summary>
    /// The penalty shooter: "3D_Kamae" (default, loops) and "3D_infront2", which the kick plays;
    /// once the kick has played out and the bool "reset" is set it eases back into the stance.
    /// </summary>
    public static AnimatorController ShooterController()
    {
        var c = new AnimatorController("Shooter").AddParameter("reset", AnimatorParameterType.Bool);
        var stance = c.AddState(ShooterStance, StanceClip());
        var kick = c.AddState(ShooterKick, KickClip());
        c.BaseLayer.DefaultState = stance;
        kick.AddTransition(stance).AfterExitTime(1f).When(AnimatorConditionMode.If, "reset").WithDuration(0.3f);
        return c;
    }

    /// <summary>
    /// A wall player: "idle" loops; "jump" starts while "isJump" or "touched" is set, plays once
    /// and holds its end until both are cleared.
    /// </summary>
    public static AnimatorController WallController()
    {
        var c = new AnimatorController("Wall player")
            .AddParameter("isJump", AnimatorParameterType.Bool)
            .AddParameter("touched", AnimatorParameterType.Bool);
        var idle = c.AddState(WallIdle, WallIdleClip());
        var jump = c.AddState(WallJump, WallJumpClip());
        idle.AddTransition(jump).When(AnimatorConditionMode.If, "isJump");
        idle.AddTransition(jump).When(AnimatorConditionMode.If, "touched");
        jump.AddTransition(idle).AfterExitTime(1f).When(AnimatorConditionMode.IfNot, "isJump").When(AnimatorConditionMode.IfNot, "touched");
        return c;
    }

    /// <summary>
    /// A keeper with the floats "direction", "distance", "height" and the int "move": "idle"
    /// (default) steps into "move left" at move −1 and "move right" at +1, and back at 0;
    /// "save" (the blend of <see cref="SaveTree"/>) and "save center" are played by name.
    /// </summary>
    public static AnimatorController KeeperController(string name = "Keeper")
    {
        var c = new AnimatorController(name)
            .AddParameter("direction", AnimatorParameterType.Float, 0.5f)
            .AddParameter("distance", AnimatorParameterType.Float)
            .AddParameter("height", AnimatorParameterType.Float)
            .AddParameter("move", AnimatorParameterType.Int);
        var idle = c.AddState(KeeperIdle, KeeperIdleClip());
        var left = c.AddState(MoveLeft, MoveClip(left: true));
        var right = c.AddState(MoveRight, MoveClip(left: false));
        c.AddState(Save, SaveTree());
        c.AddState(SaveCenter, SaveCenterClip());
        c.BaseLayer.DefaultState = idle;
        idle.AddTransition(left).When(AnimatorConditionMode.Equals, "move", -1f).WithDuration(0.1f);
        idle.AddTransition(right).When(AnimatorConditionMode.Equals, "move", 1f).WithDuration(0.1f);
        left.AddTransition(idle).When(AnimatorConditionMode.NotEqual, "move", -1f).WithDuration(0.1f);
        right.AddTransition(idle).When(AnimatorConditionMode.NotEqual, "move", 1f).WithDuration(0.1f);
        return c;
    }
}
