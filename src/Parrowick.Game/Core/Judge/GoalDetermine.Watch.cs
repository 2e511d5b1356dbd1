using System.Numerics;
using Parrowick.Engine;

namespace Parrowick.Game;

// Watching the ball: the goal box, the three trouble timers and the zone of a goal.
public partial class GoalDetermine
{
    /// <summary>Seconds of the same kind of trouble after which a shot is a miss.</summary>
    public const float MissAfter = 1f;

    protected override void OnFrame()
    {
        if (_ball is null) return;
        if (!StadiumBounds.Contains(_ball.Position))
        {
            LeftTheStadium();
            return;
        }
        if (!_goalCheck) return;
        var dt = Clock.FrameDelta;
        _posPrev = _posCur;
        _posCur = _ball.Position;

        if (_posCur.Z < _pointDown.Position.Z)
        {
            WatchApproach(dt);
            return;
        }
        if (InGoalBox(_posCur))
        {
            Goal();
            return;
        }
        _count1 += dt;
        if (_count1 > MissAfter) Miss();
    }

    /// <summary>In front of the goal line: a stopped or receding ball, or one drifting wide or crawling, runs out of time.</summary>
    private void WatchApproach(float dt)
    {
        if (_posCur.Z <= _posPrev.Z)
        {
            _count2 += dt;
            if (_count2 > MissAfter) Miss();
            return;
        }
        _count2 = 0f;
        var v2 = _ballBody?.Velocity.LengthSquared() ?? 0f;
        // A slower ball gets a narrower sideways allowance.
        _distance = v2 >= 2f ? 10f : v2 >= 0.3f ? 4f : 0f;
        var x = MathF.Abs(_posCur.X);
        if (x <= _distance)
        {
            _count3 = 0f;
        }
        else if (x > MathF.Abs(_posPrev.X) || v2 < 0.3f)
        {
            _count3 += dt;
            if (_count3 > MissAfter) Miss();
        }
        else
        {
            _count3 = 0f;
        }
    }

    private bool InGoalBox(Vector3 p) =>
        p.Z <= _pointBack.Position.Z
        && _pointLeft.Position.X < p.X && p.X < _pointRight.Position.X
        && 0f < p.Y && p.Y < _pointUp.Position.Y;

    private void Goal()
    {
        _count1 = 0f;
        _goalCheck = false;
        Area area;
        Vector3 position;
        if (_poleArea != Area.None)
        {
            area = Area.CornerLeft;
            position = _contactPointWithPole;
        }
        else
        {
            area = ZoneOf(_posCur);
            position = _posCur;
        }
        setGoalSuccesIcon(area, position);
        RaiseFinishShoot(true, area);
    }

    /// <summary>The first zone box, in the order top, left, right, left corner, right corner, that holds <paramref name="p"/>; <see cref="Area.Normal"/> when none does.</summary>
    public Area ZoneOf(Vector3 p)
    {
        if (Holds(_areaTop, p)) return Area.Top;
        if (Holds(_areaLeft, p)) return Area.Left;
        if (Holds(_areaRight, p)) return Area.Right;
        if (Holds(_areaCornerLeft, p)) return Area.CornerLeft;
        if (Holds(_areaCornerRight, p)) return Area.CornerRight;
        return Area.Normal;
    }

    private static bool Holds(Engine.Rendering.MeshRenderer? box, Vector3 p) => box is not null && box.Bounds.Contains(p);

    // Out over the stands, through the ground or lost to bad numbers: a watched shot is a miss, and
    // watched or not (a decided shot flies on until the next turn) the ball waits at the edge.
    private void LeftTheStadium()
    {
        var p = _ball!.Position;
        _ball.Position = StadiumBounds.Nearest(p);
        if (_ballBody is not null)
        {
            _ballBody.Velocity = Vector3.Zero;
            _ballBody.AngularVelocity = Vector3.Zero;
        }
        if (_goalCheck) Miss();
    }

    private void Miss()
    {
        _goalCheck = false;
        RaiseFinishShoot(false, Area.None);
    }
}
