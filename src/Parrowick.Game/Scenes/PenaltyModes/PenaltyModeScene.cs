using Parrowick.Engine;
using Parrowick.Game.Art.Sounds;
using Parrowick.Game.Scenes.PlayModes;

namespace Parrowick.Game.Scenes.PenaltyModes;

/// <summary>
/// The scene every penalty mode is played in: the stadium, the cameras, slow motion, the keeper
/// at the mode's level, the goal judge, the kick, the sounds, the wall (kept down), the turn
/// cycle (a new turn 1.5 s after every decided shot) and the mode screen joined to the kick. The
/// mode controller is added by <paramref name="addMode"/> before the kick, so it has started (and
/// cleared the attempt's counters) before the first turn asks it for a result.
/// </summary>
public static class PenaltyModeScene
{
    /// <summary>What a build made, for the scene builders, tests and the autoplay.</summary>
    public sealed record Made(StadiumParts Parts, ModeScreen Screen, ShootAI Kick, GoalKeeperRig.Parts Keeper, GamePlayGUI Gui, Component Mode);

    public static Made Build(ModeScreenOptions options, int keeperLevel, Func<ModeScreen, Component> addMode)
    {
        keeperLevel = Math.Clamp(keeperLevel, 0, 12);
        var parts = Stadium.Build();
        var screen = ModeScreen.Build(options);

        PlayScene.BuildCameras(parts);
        new SceneObject("SlowMotion").AddComponent<SlowMotion>();
        var keeper = PlayScene.BuildKeeper(parts, keeperLevel);
        var mode = addMode(screen);
        PlayScene.BuildJudge(parts, screen.GoalText, screen.Canvas);

        var kick = PlayScene.AddKick(parts, enableTouch: true);
        kick.playerAnim = parts.ShooterAnimator;
        var gui = PlayScreen.Attach(kick, screen);
        switch (mode)
        {
            case PenaltyPracticeMode practice: practice.internetChecker = kick.internetChecker; break;
            case PenaltyLevelMode level: level.internetChecker = kick.internetChecker; break;
        }

        SceneSounds.AddManager();
        SceneSounds.SetUpCrowd(parts.Crowd);
        kick.refereeSound = SceneSounds.AddRefereeWhistle(parts.Root);

        ShooterWall.Build(parts);
        var cycle = new SceneObject("TurnCycle");
        cycle.SetActive(false);
        cycle.AddComponent<DemoShoot>().initialGKLevel = keeperLevel;
        cycle.AddComponent<AutoResetAfterShootFinish>();
        cycle.SetActive(true);
        return new Made(parts, screen, kick, keeper, gui, mode);
    }

    /// <summary>Adds <typeparamref name="T"/> on an inactive object, lets <paramref name="wire"/> set its scene values, then switches it on.</summary>
    public static T AddController<T>(string name, Action<T> wire) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var c = o.AddComponent<T>();
        wire(c);
        o.SetActive(true);
        return c;
    }

    /// <summary>Whether any of the eight mode flags is set (a scene opened by itself sets its own).</summary>
    public static bool AnyModeFlag =>
        StaticVars.GKLevelsSaveMode || StaticVars.GKLevelsTimeMode || StaticVars.GKPracticeSaveMode ||
        StaticVars.GKPracticeTimeMode || StaticVars.PenaltyPracticeSaveMode || StaticVars.PenaltyPracticeTimeMode ||
        StaticVars.PenaltyLevelsSaveMode || StaticVars.PenaltyLevelTimeMode;
}
