using System.Globalization;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.UI;

namespace Parrowick.Game;

/// <summary>
/// The tournament match: five duels, each a turn of the player shooting against the computer
/// keeper and a turn of the computer shooting from the same spot while the player keeps goal.
/// Counts both sides' goals, raises the wall in duels 2 and 4, and at the end shows the result;
/// a win stores the stage reached and the match's score for the bracket, a draw plays the
/// match again. Its start must run after the kick controller's (which freezes play), so the
/// scene creates it after the kick.
/// </summary>
public sealed partial class SimpleMatchLogic : Component
{
    /// <summary>Scaled seconds from a decided shot to the next turn.</summary>
    public const float NextTurnDelay = 2f;
    /// <summary>Scaled seconds from a keeper turn's start to the striker's run-up, and to the shot.</summary>
    public const float RunUpDelay = 1.5f, ShotDelay = 2f;
    /// <summary>Scaled seconds from the player's shooter going back to his mark to the ball being his to kick.</summary>
    public const float ResetTouchDelay = 1f;
    /// <summary>Scaled seconds a shot may stay undecided before it counts as a miss.</summary>
    public const float StuckShotAfter = 12f;
    /// <summary>Scaled seconds the draw notice stays over the replayed match.</summary>
    public const float DrawNoticeFor = 2.5f;

    public const string WinText = "Congratulations Winner";
    public const string LossText = "Ohh Snap You Lose";
    public const string DrawText = "Match Draw";

    public UiText? textCountGoalMe, textCountGoalAI, textLevelShootAI, textCountTurn, textResult;
    public SceneObject? panelResult;
    /// <summary>The result panel's Next control: hidden on a draw, whose match is played again.</summary>
    public SceneObject? nextButton;
    /// <summary>The final score under the result message.</summary>
    public UiText? textResultScore;

    /// <summary>Duels per match (each duel is two turns).</summary>
    public int maxTurn = 5;
    /// <summary>Turns played so far, from 0.</summary>
    public int _count;
    public float _curveLevel, _difficultyShootLevel;
    public float[] _curveLevels = [0f, 0.1f, 0.3f, 0.5f];
    public float[] _difficultyShootLevels = [0f, 0.1f, 0.3f, 0.5f];

    /// <summary>Goals of the player and of the computer in the last match; they outlive the scene (the bracket reads them).</summary>
    public static int _countGoalMe, _countGoalAI;

    /// <summary>The computer's striker, and the temporary parent that places him.</summary>
    public SceneObject? GKScenePlayer, parentObject;
    /// <summary>The player's shooter and his start mark.</summary>
    public SceneObject? rootObject, player;
    /// <summary>The player's shooter's animator (bools "reset" and "touched").</summary>
    public Animator? anim;
    /// <summary>Scene references this logic does not use.</summary>
    public SceneObject? ball;
    public ApplyTexture? applytextuers;
    public Vector3 initialPosGKScenePlayer;

    private Action? nextTurnTask, doShootTask;
    private float shotLiveFor = -1f;
    private bool gaveUpShot;

    public int CountGoalMe
    {
        get => _countGoalMe;
        set
        {
            _countGoalMe = value;
            if (textCountGoalMe is not null) textCountGoalMe.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int CountGoalAi
    {
        get => _countGoalAI;
        set
        {
            _countGoalAI = value;
            if (textCountGoalAI is not null) textCountGoalAI.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The duel being played, counted from 0.</summary>
    public int Duel => _count / 2;

    /// <summary>The computer shooter's level, 0 to 3.</summary>
    public int ShooterLevel { get; private set; }

    protected override void OnCreated()
    {
        nextTurnTask = NextTurn;
        doShootTask = DoShootAI;
    }

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        // The interstitial object's bottom banner would lie over the ball for the whole match.
        InterstitialAdClass.instance?.DestroyAd();
        _countGoalMe = _countGoalAI = 0;
        if (GKScenePlayer is not null) initialPosGKScenePlayer = GKScenePlayer.LocalPosition;
        anim?.SetBool("touched", false);
        _curveLevel = _curveLevels[0];
        _difficultyShootLevel = _difficultyShootLevels[0];
        GoalDetermine.EventFinishShoot += EventShootFinish;
        Shoot.EventShoot += OnShot;
        GoalKeeperLevel.share?.setLevel(0);
        OnChange_ShootAILevel(0f);
        OnClick_RestartGame();
    }

    protected override void OnDestroyed()
    {
        GoalDetermine.EventFinishShoot -= EventShootFinish;
        Shoot.EventShoot -= OnShot;
        RunAfter.removeTasks(this);
    }

    protected override void OnFrame()
    {
        // A shot that never reaches a decision (the ball stopped short, say) must not stop the match.
        if (shotLiveFor < 0f) return;
        shotLiveFor += Clock.FrameDelta;
        if (shotLiveFor <= StuckShotAfter) return;
        EventShootFinish(false, Area.None);
        gaveUpShot = true;
    }

    /// <summary>The shooter-level control: 0 to 1 picks the computer shooter's level 0 to 3 (values outside are clamped).</summary>
    public void OnChange_ShootAILevel(float val)
    {
        var level = (int)(Math.Clamp(val, 0f, 1f) * 3f);
        ShooterLevel = level;
        if (textLevelShootAI is not null) textLevelShootAI.Text = level.ToString(CultureInfo.InvariantCulture);
        _curveLevel = _curveLevels[Math.Min(level, _curveLevels.Length - 1)];
        _difficultyShootLevel = _difficultyShootLevels[Math.Min(level, _difficultyShootLevels.Length - 1)];
    }

    /// <summary>A fresh match: no turns, no goals, the result panel hidden and every pending turn or shot cancelled.</summary>
    public void OnClick_RestartGame()
    {
        _count = 0;
        CountGoalMe = 0;
        CountGoalAi = 0;
        panelResult?.SetActive(false);
        RunAfter.removeTasks(this);
        // The run-up and the shooter's touch are timed calls of their own: they go too.
        CancelCalls();
        shotLiveFor = -1f;
        NextTurn();
    }

    /// <summary>The result panel's Next: back through the start-up scene to the menu, which reopens the bracket after a win.</summary>
    public void NextBtn()
    {
        StaticVars.fromWC = _countGoalMe > _countGoalAI;
        Runtime.Current?.LoadScene(0);
    }

    /// <summary>Finish-of-shot handler: a goal counts for the side that shot; the next turn follows <see cref="NextTurnDelay"/> later.</summary>
    internal void EventShootFinish(bool isGoal, Area area)
    {
        // The judge's late word on a shot already given up: that turn is over.
        if (gaveUpShot) { gaveUpShot = false; return; }
        shotLiveFor = -1f;
        if (isGoal)
        {
            if (_count % 2 == 0) CountGoalMe += 1;
            else CountGoalAi += 1;
        }
        _count += 1;
        RunAfter.runAfter(this, nextTurnTask!, NextTurnDelay);
    }

    private void OnShot()
    {
        shotLiveFor = 0f;
        gaveUpShot = false;
    }

    internal static void ResetProcess()
    {
        _countGoalMe = 0;
        _countGoalAI = 0;
    }
}
