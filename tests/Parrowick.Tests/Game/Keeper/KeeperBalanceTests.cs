using System.Numerics;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes.PenaltyModes;
using Parrowick.Tests.Game.Scenes;
using Xunit.Abstractions;

namespace Parrowick.Tests.Game.Keeper;

/// <summary>
/// How the computer's keeper fares against shots a person places well, swiped through the host's
/// pointer (press on the ball, a position per frame, release) in the real shooter scene.
/// </summary>
[Collection("Process")]
public sealed class KeeperBalanceTests(ITestOutputHelper output)
{
    private const float HalfWidth = 3.66f;

    private static readonly (float X, float Z)[] Spots = [(0f, -22f), (-10f, -19f), (9f, -27f), (-4f, -29.5f)];

    /// <summary>Both corners on each side, low and high, a little and well inside the post.</summary>
    private static readonly Vector3[] Corners =
    [
        .. from inside in new[] { 0.3f, 0.6f }
           from y in new[] { 0.4f, 1.9f }
           from side in new[] { -1f, 1f }
           select new Vector3(side * (HalfWidth - inside), y, 0f),
    ];

    [Fact]
    public void Placed_corner_shots_beat_the_keeper_less_often_as_his_level_rises_and_now_and_then_even_at_the_top()
    {
        using var s = ShooterFixture.Start().Play();
        SlowMotion.share!._mode = "Never";
        var goals = new Dictionary<int, int>();
        foreach (var level in new[] { 0, 6, 12 })
        {
            GoalKeeperLevel.share!.setLevel(level);
            goals[level] = Goals(s, Corners);
            output.WriteLine($"level {level}: {goals[level]} goals of {Corners.Length * Spots.Length}");
        }
        var all = Corners.Length * Spots.Length;
        Assert.Equal(all, goals[0]);
        Assert.InRange(goals[6], all / 2, all - 2);
        Assert.InRange(goals[12], 1, goals[6] - 4);
    }

    [Fact]
    public void At_the_middle_level_shots_at_the_middle_of_the_goal_are_mostly_saved()
    {
        using var s = ShooterFixture.Start().Play();
        SlowMotion.share!._mode = "Never";
        GoalKeeperLevel.share!.setLevel(6);
        var goals = Goals(s, [new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0f)]);
        output.WriteLine($"{goals} goals of {2 * Spots.Length}");
        Assert.InRange(goals, 0, Spots.Length - 1);
    }

    /// <summary>
    /// The same corners bent as the hint teaches (the button held, then a drag toward the post that
    /// acts after the keeper has chosen his dive) beat the top keeper, who saves them straight.
    /// </summary>
    [Fact]
    public void Corners_bent_late_beat_the_top_keeper_who_saves_them_straight()
    {
        using var s = ShooterFixture.Start().Play();
        SlowMotion.share!._mode = "Never";
        GoalKeeperLevel.share!.setLevel(12);
        Vector3[] corners = [.. Corners.Where(c => MathF.Abs(c.X) < HalfWidth - 0.5f)];
        var straight = Goals(s, corners);
        var bent = Goals(s, corners, bendPixels: 250f);
        output.WriteLine($"of {corners.Length * Spots.Length}: straight {straight}, bent {bent} goals");
        Assert.InRange(straight, 0, 2);
        Assert.InRange(bent, straight + 8, corners.Length * Spots.Length);
    }

    /// <summary>The top of the penalty challenge ladder (9 goals of 10) is hard but can be passed by a good player.</summary>
    [Fact]
    public void A_good_player_passes_the_last_challenge_level_now_and_then()
    {
        var last = MenuLevels.LevelsPerLadder - 1;
        var r = ModeAutoplay.Run(PenaltyScenes.ChallengeLevelsIndex, 6 * MenuLevels.OutOf[last], seed: 2, setUp: () =>
        {
            StaticVars.PenaltyLevelsSaveMode = true;
            PrefsStore.SetInt(PrefsKeys.PenaltyLevelSaveMode, last);
            MenuGUI.GoalsPLSM = MenuLevels.ToGoal[last];
            MenuGUI.OutOfsPLSM = MenuLevels.OutOf[last];
        });
        output.WriteLine(r.Summary);
        Assert.InRange(r.Passed, 1, r.Attempts - 1);
    }

    /// <summary>Goals from every spot at every aim, one swipe each: straight, or bent by a drag of <paramref name="bendPixels"/> toward the aim's post.</summary>
    private static int Goals(ShooterFixture s, Vector3[] aims, float bendPixels = 0f)
    {
        var goals = 0;
        var camera = s.Cameras._cameraMainComponent;
        foreach (var aim in aims)
            foreach (var (x, z) in Spots)
            {
                DemoShoot.share!.Reset(true);
                s.Kick.BallPositionX = x;
                s.Kick.BallPositionZ = z;
                DemoShoot.share!.Reset(false);
                s.Host.RunSeconds(1.0);
                if (bendPixels == 0f) s.SwipeAt(aim);
                else
                {
                    var outward = MathF.Sign(camera.WorldToScreenPoint(aim).X - camera.WorldToScreenPoint(aim with { X = 0f }).X);
                    var swipe = SwipePlanner.PlanBent(s.Kick, camera, aim, outward * bendPixels, bendLead: 0.45f)
                        ?? throw new InvalidOperationException($"No bent swipe reaches {aim}.");
                    swipe.PlayOn(s.Host);
                }
                if (s.RunUntilDecided() == true) goals++;
                s.Host.RunUntil(() => s.Flow.LastResult is null, 5);
            }
        return goals;
    }
}
