using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Scenes;

[Collection("Process")]
public class ResultViewTests
{
    [Theory]
    [InlineData(7.5f, 1.0f, true)]    // wide to the side
    [InlineData(-1.5f, 0.6f, false)]  // at the keeper, who may send it anywhere
    public void After_the_decision_the_camera_shows_the_goal_and_a_wide_ball(float x, float y, bool ballInView)
    {
        using var s = ShooterFixture.Start().Play();
        SlowMotion.share!._mode = "Never";
        if (ballInView) GoalKeeper.share!.Owner.SetActive(false);
        s.SwipeAt(new Vector3(x, y, 0f));
        Assert.NotNull(s.RunUntilDecided());
        s.Host.RunSeconds(1.2);
        var cam = s.Cameras._cameraMainComponent;
        foreach (var p in ballInView ? new[] { new Vector3(0f, 1.2f, 0f), s.Ball.Position } : [new Vector3(0f, 1.2f, 0f)])
        {
            var v = cam.WorldToScreenPoint(p);
            Assert.True(v.Z > 0f && v.X > 0f && v.X < Screen.Width && v.Y > 0f && v.Y < Screen.Height, $"{p} shows at {v}");
        }
    }
}
