using System.Collections;
using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The new-turn procedure of the shooter scenes: ball (new or same spot), sideways dive, keeper,
/// goal judge, wall and camera back to their start state. Also applies the keeper level the
/// scene starts with, and whether every turn is a wall kick.
/// </summary>
public class DemoShoot : Component
{
    /// <summary>The scene's new-turn procedure, set when it is created.</summary>
    public static DemoShoot? share;

    /// <summary>Every turn is a free kick with a wall.</summary>
    public bool _isWallKick;

    /// <summary>The keeper level applied at the end of the first frame.</summary>
    public int initialGKLevel;

    /// <summary>
    /// Whether every turn is a wall kick. Setting it before the kick raises or hides the wall at
    /// once; once the ball is kicked it waits for the next turn, as a wall placed from a flying
    /// ball would stand wherever the ball happens to be.
    /// </summary>
    public bool IsWallKick
    {
        get => _isWallKick;
        set
        {
            _isWallKick = value;
            if (ShootAI.shareAI is not { _isShoot: true }) applyWall();
        }
    }

    protected override void OnCreated() => share = this;

    protected override void OnStart() => StartRoutine(ApplyInitialLevel());

    // After every component has started, so the level's fly distance is not overwritten by the dive's default.
    private IEnumerator ApplyInitialLevel()
    {
        yield return Wait.EndOfFrame;
        GoalKeeperLevel.share?.setLevel(initialGKLevel);
    }

    /// <summary>A new turn with the ball on a new random spot.</summary>
    public void OnClick_NewTurnRandomPosition() => Reset(true);

    /// <summary>A new turn with the ball on the same spot again.</summary>
    public void OnClick_NewTurnSamePosition() => Reset(false);

    /// <summary>Prepares a new turn, with the ball on a new random spot or on the current one.</summary>
    public void Reset(bool shouldRandomNewPos)
    {
        if (ShootAI.shareAI is { } kick)
        {
            if (shouldRandomNewPos) kick.reset();
            else kick.reset(kick.BallPositionX, kick.BallPositionZ);
        }
        if (GoalKeeperHorizontalFly.share is { } fly)
        {
            fly._postSaveMoveDurationDeltaTime = 0f;
            fly.justFinishSaving = false;
            fly._isShoot = false;
        }
        GoalKeeper.share?.reset();
        if (GoalDetermine.share is { } judge) judge._goalCheck = false;
        applyWall();
        CameraManager.share?.reset();
    }

    // Raises the wall for the ball's spot on a wall kick, hides it otherwise.
    private void applyWall()
    {
        if (Wall.share is not { IsDestroyed: false } wall) return;
        wall._isWall = _isWallKick;
        wall.SetActiveWall(_isWallKick);
        if (_isWallKick) wall.setWall(BallPosition());
    }

    private static Vector3 BallPosition()
    {
        if (ShootAI.shareAI is not { } kick) return Vector3.Zero;
        return kick._cachedTrans is { } ball ? ball.Position : new Vector3(kick.BallPositionX, 0f, kick.BallPositionZ);
    }

    internal static void ResetProcess() => share = null;
}
