using System.Globalization;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Storage;

namespace Parrowick.Game;

// The turns of the match: who shoots, the common reset, the computer's shot and the end of the match.
public sealed partial class SimpleMatchLogic
{
    // Made once: a method group passed as it is builds a new delegate every call.
    private Action? _gkPlayerShootCall;
    private Action? _resetTouchCall;
    private Action? _hideDrawNoticeCall;

    /// <summary>Starts turn <see cref="_count"/>: the player's shot on even turns, the computer's on odd ones; after the last duel the result.</summary>
    private void NextTurn()
    {
        var duel = _count / 2;
        if (duel >= maxTurn)
        {
            FinalizeMatch();
            return;
        }
        if (textCountTurn is not null) textCountTurn.Text = (duel + 1).ToString(CultureInfo.InvariantCulture);
        Reset();
        var arrays = WorldCupArrays.instance;
        if (_count % 2 == 0)
        {
            arrays?.EnableArray(arrays.playerThings);
            arrays?.DisableArray(arrays.enemyThings);
            if (GoalKeeperHorizontalFly.share is { } fly) fly.IsAIControl = true;
            if (ShootAI.shareAI is { } kick) kick.willBeShootByUser = true;
            anim?.SetBool("touched", false);
            if (rootObject is not null && player is not null)
            {
                rootObject.Rotation = player.Rotation;
                rootObject.Position = player.Position;
            }
            RunTowardsBall();
            if (SwitchCamera.share is { } cams) cams.IsFront = true;
        }
        else
        {
            arrays?.EnableArray(arrays.enemyThings);
            arrays?.DisableArray(arrays.playerThings);
            if (GoalKeeperHorizontalFly.share is { } fly) fly.IsAIControl = false;
            if (SwitchCamera.share is { } cams) cams.IsFront = false;
            if (ShootAI.shareAI is { } kick) kick.willBeShootByUser = false;
            PlaceStriker();
            CallLater(_gkPlayerShootCall ??= GKPlayerShoot, RunUpDelay);
            RunAfter.runAfter(this, doShootTask!, ShotDelay);
        }
    }

    /// <summary>
    /// The striker on his mark behind the ball: put under the mark at the recorded local place,
    /// then freed keeping where he stands. He faces along the mark, which looks down the line of
    /// the shot from this spot.
    /// </summary>
    private void PlaceStriker()
    {
        if (GKScenePlayer is null || parentObject is null) return;
        GKScenePlayer.SetParent(parentObject, keepWorld: false);
        GKScenePlayer.LocalPosition = initialPosGKScenePlayer;
        GKScenePlayer.Rotation = parentObject.Rotation;
        GKScenePlayer.SetParent(null, keepWorld: true);
    }

    /// <summary>The common part of every turn: the ball (same spot for the computer's shot), the wall in duels 2 and 4, then dive, keeper, judge and camera.</summary>
    private void Reset()
    {
        if (ShootAI.shareAI is { } kick)
        {
            if (_count % 2 == 1) kick.reset(kick._ballPostitionX, kick._ballPostitionZ);
            else kick.reset();
        }
        if (Wall.share is { IsDestroyed: false } wall)
        {
            wall.IsWall = (_count / 2) % 2 == 1;
            if (wall._isWall && Shoot.share is { } shot) wall.setWall(shot._cachedTrans.Position);
        }
        GoalKeeperHorizontalFly.share?.reset();
        GoalKeeper.share?.reset();
        GoalDetermine.share?.reset();
        CameraManager.share?.reset();
    }

    /// <summary>The player's shooter goes back to his mark; the ball is his to kick <see cref="ResetTouchDelay"/> later.</summary>
    private void RunTowardsBall()
    {
        anim?.SetBool("reset", true);
        anim?.SetBool("touched", false);
        GoalKeeper.hasReset = false;
        CallLater(_resetTouchCall ??= ResetTouch, ResetTouchDelay);
    }

    private void ResetTouch()
    {
        if (rootObject is not null && player is not null)
        {
            rootObject.Position = player.Position;
            rootObject.Rotation = player.Rotation;
            // Only on the player's turns: the computer's turn hides him.
            if (_count % 2 == 0) rootObject.SetActive(true);
        }
        if (_count % 2 == 0 && ShootAI.shareAI is { } kick) kick.willBeShootByUser = true;
    }

    /// <summary>The striker's run-up.</summary>
    private void GKPlayerShoot() => GKScenePlayer?.GetComponent<Engine.Animation.Animator>()?.SetBool("started", true);

    /// <summary>The computer's shot, from either side, with this match's curve and difficulty.</summary>
    private void DoShootAI() => ShootAI.shareAI?.shoot(Direction.Both, _curveLevel, _difficultyShootLevel);

    /// <summary>After the last duel: a win stores the stage and the score, a loss ends the run, a draw plays the match again.</summary>
    private void FinalizeMatch()
    {
        if (textResult is not null) textResult.Text = WinText;
        var draw = false;
        if (_countGoalMe > _countGoalAI)
        {
            StaticVars.fromWC = true;
            PrefsStore.SetInt(PrefsKeys.PlayOff, PrefsStore.HasKey(PrefsKeys.PlayOff) ? PrefsStore.GetInt(PrefsKeys.PlayOff) + 1 : 1);
            var (me, ai) = ScoreKeys(PrefsStore.GetInt(PrefsKeys.PlayOff));
            PrefsStore.SetInt(me, _countGoalMe);
            PrefsStore.SetInt(ai, _countGoalAI);
        }
        else if (_countGoalMe < _countGoalAI)
        {
            if (textResult is not null) textResult.Text = LossText;
            StaticVars.fromWC = false;
        }
        else
        {
            if (textResult is not null) textResult.Text = DrawText;
            OnClick_RestartGame();
            draw = true;
        }
        if (textResultScore is not null)
            textResultScore.Text = draw ? "A fresh match of five duels starts now" : $"You {_countGoalMe} : {_countGoalAI} Them";
        if (!draw && WorldCupArrays.instance is { } arrays)
        {
            // Play is over: no dive buttons or turn captions under the result.
            arrays.DisableArray(arrays.enemyThings);
            arrays.DisableArray(arrays.playerThings);
            if (GoalKeeperHorizontalFly.share is { } fly) fly.IsAIControl = true;
        }
        panelResult?.SetActive(true);
        textResult?.Owner.SetActive(true);
        nextButton?.SetActive(!draw);
        // The replay is played, not watched from behind the notice.
        if (draw) CallLater(_hideDrawNoticeCall ??= HideDrawNotice, DrawNoticeFor);
    }

    private void HideDrawNotice()
    {
        panelResult?.SetActive(false);
        nextButton?.SetActive(true);
    }

    /// <summary>The two score keys of the stage just won (1 last 16, 2 quarter-final, 3 semi-final, 4 final; any other the last 16's).</summary>
    public static (string Me, string Ai) ScoreKeys(int stage) => stage switch
    {
        2 => (PrefsKeys.QuaterFinal_GoalMe, PrefsKeys.QuaterFinal_GoalAI),
        3 => (PrefsKeys.SemiFinal_GoalMe, PrefsKeys.SemiFinal_GoalAI),
        4 => (PrefsKeys.Final_GoalMe, PrefsKeys.Final_GoalAI),
        _ => (PrefsKeys.PlayOff_GoalMe, PrefsKeys.PlayOff_GoalAI),
    };
}
