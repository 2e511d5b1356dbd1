using System.Numerics;

namespace Parrowick.Engine.Tweening;

internal sealed partial class TweenState
{
    /// <summary>
    /// Moves the tween on by <paramref name="dt"/> seconds of its clock: delay first, then
    /// the loops; applies the eased value and runs the callbacks. A finished tween is marked
    /// dead (when removed on completion) before its completion callback runs, so that
    /// callback may start a new tween on the same target.
    /// </summary>
    public void Advance(float dt)
    {
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return;
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        if (!Started)
        {
            Started = true;
            CaptureStart();
        }
        else if (dt == 0f && Applied) return; // frozen clock: leave the target alone

        var done = false;
        Elapsed += dt;
        if (!(Duration > 0f))
        {
            done = true;
            Elapsed = Duration = 0f;
        }
        else
        {
            while (Elapsed >= Duration)
            {
                if (Loops < 0 || LoopIndex + 1 < Loops)
                {
                    Elapsed -= Duration;
                    LoopIndex++;
                }
                else
                {
                    Elapsed = Duration;
                    done = true;
                    break;
                }
            }
        }

        var u = Duration > 0f ? Elapsed / Duration : 1f;
        if (LoopKind == LoopKind.PingPong && (LoopIndex & 1) == 1) u = 1f - u;
        Apply(Easing.Evaluate(Ease, u));
        Applied = true;
        Update?.Invoke();

        if (!done) return;
        Finished = true;
        if (RemoveOnComplete) Dead = true;
        Complete?.Invoke();
    }

    /// <summary>Reads the start values from the target when the tween begins (after its delay).</summary>
    private void CaptureStart()
    {
        if (FromGiven || Node is null) return;
        switch (Kind)
        {
            case TweenKind.Move: From = new Vector4(Node.Position, 0f); break;
            case TweenKind.MoveLocal:
            case TweenKind.PunchPosition: From = new Vector4(Node.LocalPosition, 0f); break;
            case TweenKind.Rotate: From = ToVector(Node.Rotation); break;
            case TweenKind.RotateLocal:
            case TweenKind.RotateBy: From = ToVector(Node.LocalRotation); break;
            case TweenKind.RotateEuler: From = ShortestEulerStart(Node.EulerAngles); break;
            case TweenKind.RotateEulerLocal: From = ShortestEulerStart(Node.LocalEulerAngles); break;
            case TweenKind.Scale: From = new Vector4(Node.LocalScale, 0f); break;
            case TweenKind.Path: StartRotation = Node.Rotation; break;
        }
    }

    /// <summary>Euler start angles moved by whole turns so every axis turns the short way to the end angles.</summary>
    private Vector4 ShortestEulerStart(Vector3 current)
    {
        static float Near(float from, float to)
        {
            var d = (to - from) % 360f;
            if (d > 180f) d -= 360f;
            else if (d < -180f) d += 360f;
            return to - d;
        }
        return new Vector4(Near(current.X, To.X), Near(current.Y, To.Y), Near(current.Z, To.Z), 0f);
    }

    private void Apply(float e)
    {
        switch (Kind)
        {
            case TweenKind.Move: Node!.Position = Xyz(Blend(e)); break;
            case TweenKind.MoveLocal: Node!.LocalPosition = Xyz(Blend(e)); break;
            case TweenKind.Rotate: Node!.Rotation = Turn(e); break;
            case TweenKind.RotateLocal: Node!.LocalRotation = Turn(e); break;
            case TweenKind.RotateEuler: Node!.EulerAngles = Xyz(Blend(e)); break;
            case TweenKind.RotateEulerLocal: Node!.LocalEulerAngles = Xyz(Blend(e)); break;
            case TweenKind.RotateBy: Node!.LocalRotation = ToQuaternion(From) * MathUtil.Euler(Xyz(To) * e); break;
            case TweenKind.Scale: Node!.LocalScale = Xyz(Blend(e)); break;
            case TweenKind.Float: FloatUpdate?.Invoke(Blend(e).X); break;
            case TweenKind.Vector3: VectorUpdate?.Invoke(Xyz(Blend(e))); break;
            case TweenKind.Color: ColorUpdate?.Invoke(Blend(e)); break;
            case TweenKind.Path: ApplyPath(e); break;
            case TweenKind.PunchPosition: Node!.LocalPosition = Xyz(From + To * PunchShape(e)); break;
            case TweenKind.Punch: VectorUpdate?.Invoke(Xyz(From + To * PunchShape(e))); break;
        }
    }

    /// <summary>Puts a punched target back at its rest position.</summary>
    public void Settle() => Apply(0f);

    private void ApplyPath(float e)
    {
        var node = Node!;
        var p = Math.Clamp(e, 0f, 1f);
        if (ConstantSpeed) p = CatmullRomPath.ParameterAtFraction(ArcLengths, p);
        node.Position = CatmullRomPath.Position(Points, p);
        if (TurnToEnd)
            node.Rotation = e >= 1f ? EndRotation : Quaternion.Slerp(StartRotation, EndRotation, e);
        else if (OrientToPath)
        {
            var tangent = CatmullRomPath.Tangent(Points, p);
            if (tangent.LengthSquared() > 1e-12f) node.Rotation = MathUtil.LookRotation(tangent, Vector3.UnitY);
        }
    }

    /// <summary>
    /// Offset fraction of a punch at eased time <paramref name="e"/>: it swings out to the full
    /// amount, vibrates <see cref="Vibrations"/> half-times with a linearly shrinking reach and
    /// is back at 0 at the end. Elasticity scales the swings to the far side (0: none, 1: full).
    /// </summary>
    private float PunchShape(float e)
    {
        if (!(e > 0f) || e >= 1f) return 0f;
        var s = MathF.Sin(e * MathF.PI * Math.Max(Vibrations, 1));
        if (s < 0f) s *= Elasticity;
        return s * (1f - e);
    }

    // Exact at both ends, so a tween lands on its end value and a ping-pong back on its start.
    private Vector4 Blend(float e) => e == 1f ? To : e == 0f ? From : From * (1f - e) + To * e;

    private Quaternion Turn(float e)
    {
        if (e == 1f) return ToQuaternion(To);
        if (e == 0f) return ToQuaternion(From);
        return Quaternion.Slerp(ToQuaternion(From), ToQuaternion(To), e);
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    internal static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
