using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Game.Scenes;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Tournament;

/// <summary>Scene 9 as the tournament's match on a fresh process: team 5 against team 7, offline.</summary>
internal static class MatchFixture
{
    public const int PlayerTeam = 5, Opponent = 7;

    public static HeadlessHost Open(Action? before = null)
    {
        var host = TestScenes.Start(GameScenes.CreateCatalog(), 9, beforeLoad: () =>
        {
            ProductSettings.Current.Offline = true;
            StaticVars.WorldCupMode = true;
            PrefsStore.SetInt(PrefsKeys.PlayerTeam, PlayerTeam);
            StaticVars.opponentTeam1 = Opponent;
            before?.Invoke();
        });
        host.Frames(3);
        return host;
    }

    public static SimpleMatchLogic Match => Runtime.CurrentScene.FindComponent<SimpleMatchLogic>()!;

    public static T Find<T>(string name) where T : Component => Runtime.CurrentScene.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// The turn's shot decided now as the judge would decide it, then the 2 s to the next turn. The
    /// computer's pending shot is cancelled first, so only this decision counts.
    /// </summary>
    public static void Decide(HeadlessHost host, bool goal)
    {
        RunAfter.removeTasks(Match);
        Match.EventShootFinish(goal, goal ? Area.Top : Area.None);
        host.RunSeconds(2.1);
    }

    /// <summary>Ten turns in which the player scores <paramref name="me"/> and the computer <paramref name="ai"/>.</summary>
    public static void PlayTo(HeadlessHost host, int me, int ai)
    {
        for (var turn = 0; turn < 10; turn++)
            Decide(host, turn % 2 == 0 ? turn / 2 < me : turn / 2 < ai);
    }
}
