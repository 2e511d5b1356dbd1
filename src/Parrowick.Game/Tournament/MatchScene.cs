using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Game.Art.Sounds;
using Parrowick.Game.Scenes;
using Parrowick.Game.Scenes.PlayModes;

namespace Parrowick.Game.Tournament;

/// <summary>
/// Scene 9 while the tournament is played: instead of the penalty practice's controller, its
/// briefing and its turn cycle, the scene holds both roles at once (the player's shooter with
/// the swipe against the computer keeper, the computer's striker with the player's dive
/// buttons and keys) and the match logic that switches between them, its HUD and result panel.
/// The match logic is created after the kick controller, so its start (which lets time run)
/// comes after the kick's (which freezes play in every mode scene).
/// </summary>
public static class MatchScene
{
    /// <summary>What a build made, for tests and the autoplay.</summary>
    public sealed record Made(StadiumParts Parts, ModeScreen Screen, MatchHud Hud, ShootAI Kick, GoalkeeperUi KeeperUi,
        SceneObject Striker, SimpleMatchLogic Match, WorldCupArrays Arrays);

    /// <summary>Scene 9 builds the match when the tournament flag is set, the penalty practice otherwise.</summary>
    public static void BuildScene9()
    {
        if (StaticVars.WorldCupMode) Build();
        else Scenes.PenaltyModes.PenaltyScenes.BuildPracticeTime();
    }

    public static Made Build()
    {
        var parts = Stadium.Build();
        var screen = ModeScreen.Build(new ModeScreenOptions("Tournament", HudCounters.None, ResultControls.Continue));
        // The match starts at once: no briefing to read, no mode counters.
        screen.Briefing.SetActive(false);
        screen.HudPanel.FindChild("CounterStrip")?.SetActive(false);
        screen.TitleStrip.SetActive(false);

        var (cameras, _) = PlayScene.BuildCameras(parts);
        // The keeper's view from behind the goal, for the computer's shots.
        cameras.SwitchCameraLite();
        new SceneObject("SlowMotion").AddComponent<SlowMotion>();
        PlayScene.BuildKeeper(parts, 0);
        PlayScene.BuildJudge(parts, screen.GoalText, screen.Canvas);

        var kick = PlayScene.AddKick(parts, enableTouch: true);
        kick.playerAnim = parts.ShooterAnimator;
        PlayScreen.Attach(kick, screen);
        var striker = GoalkeeperScene.BuildShooter(parts, kick);

        // The dive buttons (and the arrow keys) of the player's keeper turns; they show only while he keeps goal.
        var keeperUi = GoalkeeperUi.Build();
        keeperUi.StartPanel.SetActive(false);
        keeperUi.Score.Owner.Parent?.SetActive(false);
        keeperUi.Canvas.FindChild("TitleStrip")?.SetActive(false);

        SceneSounds.AddManager();
        SceneSounds.SetUpCrowd(parts.Crowd);
        kick.refereeSound = SceneSounds.AddRefereeWhistle(parts.Root);
        ShooterWall.Build(parts);

        var flags = TournamentFlags.All();
        var hud = MatchHud.Build(screen.Canvas, flags);

        // The player's shooter's start mark: where he waits beside the ball at each new turn.
        var mark = new SceneObject("PlayerStartMark", parts.Root);
        var markFollow = mark.AddComponent<StartMark>();
        markFollow.target = parts.Shooter;

        var arraysObject = new SceneObject("WorldCupArrays");
        var arrays = arraysObject.AddComponent<WorldCupArrays>();
        arrays.playerThings = [parts.Shooter, hud.ShooterTurn];
        arrays.enemyThings = [striker, keeperUi.Hint, hud.KeeperTurn];

        var teamsObject = new SceneObject("AssignWCTeams");
        var teams = teamsObject.AddComponent<AssignWCTeams>();
        teams.allTeams = flags.ToList();
        teams.playerTeam = hud.PlayerFlag;
        teams.oppenentTeam = hud.OpponentFlag;

        var matchObject = new SceneObject("SimpleMatchLogic");
        matchObject.SetActive(false);
        var match = matchObject.AddComponent<SimpleMatchLogic>();
        match.textCountGoalMe = hud.GoalsMe;
        match.textCountGoalAI = hud.GoalsAI;
        match.textCountTurn = hud.Duel;
        match.textLevelShootAI = hud.ShooterLevel;
        match.textResult = hud.ResultText;
        match.panelResult = hud.ResultPanel;
        match.nextButton = hud.Next.Owner;
        match.textResultScore = hud.ResultScore;
        match.GKScenePlayer = striker;
        match.parentObject = kick.playerPos;
        match.rootObject = parts.Shooter;
        match.player = mark;
        match.anim = parts.ShooterAnimator;
        match.ball = parts.Ball;
        match.applytextuers = parts.Shooter.GetComponent<ApplyTexture>();
        matchObject.SetActive(true);
        hud.Wire(match);
        // The striker stands under his mark, so the recorded local place is the mark itself.
        if (kick.playerPos is { } strikerMark) striker.SetParent(strikerMark, keepWorld: false);
        striker.LocalPosition = default;
        return new Made(parts, screen, hud, kick, keeperUi, striker, match, arrays);
    }
}

/// <summary>Follows where <see cref="target"/> stands after each new turn has placed it: a start mark for a character that is moved away from it.</summary>
public sealed class StartMark : Component
{
    public SceneObject? target;

    protected override void OnStart()
    {
        Shoot.EventDidPrepareNewTurn += Follow;
        Follow();
    }

    protected override void OnDestroyed() => Shoot.EventDidPrepareNewTurn -= Follow;

    private void Follow()
    {
        if (target is null) return;
        Owner.Position = target.Position;
        Owner.Rotation = target.Rotation;
    }
}
