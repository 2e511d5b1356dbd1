using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>
/// The controls of a play scene's in-game panels: pause and resume without advertising, and the
/// result panels' next, home and restart. Next and Home go through the start-up scene, which
/// goes on to the menu. Keeps no state.
/// </summary>
public sealed class GamePlayGUI : Component
{
    /// <summary>Build index of the start-up scene.</summary>
    public const int StartupScene = 0;

    public SceneObject? pausePanel;

    public void Pause()
    {
        pausePanel?.SetActive(true);
        Clock.TimeScale = 0f;
    }

    public void Resume()
    {
        pausePanel?.SetActive(false);
        Clock.TimeScale = 1f;
    }

    /// <summary>Back to the menu, which opens the ladder of the level just played.</summary>
    public void Next()
    {
        ShootAI.CheckLevelsBool();
        Runtime.Current?.LoadScene(StartupScene);
    }

    /// <summary>Back to the menu with no mode and no ladder to reopen.</summary>
    public void Home()
    {
        UncheckBool();
        Runtime.Current?.LoadScene(StartupScene);
    }

    /// <summary>The same scene again by its name.</summary>
    public void Restart()
    {
        Clock.TimeScale = 1f;
        if (Runtime.Current is { } runtime) runtime.LoadScene(runtime.Scene.Name);
    }

    /// <summary>
    /// The in-game panel clear: no mode, no ladder or tournament to reopen, the attempt's
    /// counters at 0. The tournament flag itself, continuation and routing flags are left alone.
    /// </summary>
    public static void UncheckBool()
    {
        StaticVars.GKLevelsSaveMode = false;
        StaticVars.GKLevelsTimeMode = false;
        StaticVars.GKPracticeSaveMode = false;
        StaticVars.GKPracticeTimeMode = false;
        StaticVars.PenaltyPracticeSaveMode = false;
        StaticVars.PenaltyPracticeTimeMode = false;
        StaticVars.PenaltyLevelsSaveMode = false;
        StaticVars.PenaltyLevelTimeMode = false;
        StaticVars.fromGKSave = false;
        StaticVars.fromGKTime = false;
        StaticVars.fromPSave = false;
        StaticVars.fromPTime = false;
        StaticVars.fromWC = false;
        StaticVars.score = 0;
        StaticVars.shots = 0;
        StaticVars.goals = 0;
        StaticVars.defended = 0;
    }
}
