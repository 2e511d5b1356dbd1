using System.Numerics;

namespace Parrowick.Engine.Tweening;

/// <summary>
/// Starts tweens in the running runtime. Every tween runs once (linear, no delay) unless
/// its handle says otherwise, advances on the scaled clock after routines and timed calls,
/// and is removed when it completes. Node tweens read their start values when they begin.
/// </summary>
public static class Tween
{
    /// <summary>Loop count that never ends.</summary>
    public const int Forever = -1;

    private static TweenSystem Tweens =>
        Runtime.Current?.Tweens ?? throw new InvalidOperationException("No runtime is running.");

    /// <summary>Moves the node's world position to <paramref name="to"/>.</summary>
    public static TweenHandle Move(SceneObject node, Vector3 to, float seconds) => Node(TweenKind.Move, node, new Vector4(to, 0f), seconds);

    /// <summary>Moves the node's local position to <paramref name="to"/>.</summary>
    public static TweenHandle MoveLocal(SceneObject node, Vector3 to, float seconds) => Node(TweenKind.MoveLocal, node, new Vector4(to, 0f), seconds);

    /// <summary>Turns the node's world rotation to <paramref name="to"/> (spherical interpolation).</summary>
    public static TweenHandle Rotate(SceneObject node, Quaternion to, float seconds) =>
        Node(TweenKind.Rotate, node, TweenState.ToVector(Quaternion.Normalize(to)), seconds);

    /// <summary>Turns the node's local rotation to <paramref name="to"/>.</summary>
    public static TweenHandle RotateLocal(SceneObject node, Quaternion to, float seconds) =>
        Node(TweenKind.RotateLocal, node, TweenState.ToVector(Quaternion.Normalize(to)), seconds);

    /// <summary>Turns the node's world Euler angles (degrees) to <paramref name="eulerTo"/>, each axis the short way round.</summary>
    public static TweenHandle Rotate(SceneObject node, Vector3 eulerTo, float seconds) =>
        Node(TweenKind.RotateEuler, node, new Vector4(eulerTo, 0f), seconds);

    /// <summary>Turns the node's local Euler angles (degrees) to <paramref name="eulerTo"/>, each axis the short way round.</summary>
    public static TweenHandle RotateLocal(SceneObject node, Vector3 eulerTo, float seconds) =>
        Node(TweenKind.RotateEulerLocal, node, new Vector4(eulerTo, 0f), seconds);

    /// <summary>Turns the node about its own axes by <paramref name="eulerDegrees"/>; whole turns (360 and more) spin.</summary>
    public static TweenHandle RotateBy(SceneObject node, Vector3 eulerDegrees, float seconds) =>
        Node(TweenKind.RotateBy, node, new Vector4(eulerDegrees, 0f), seconds);

    /// <summary>Scales the node's local scale to <paramref name="to"/>.</summary>
    public static TweenHandle Scale(SceneObject node, Vector3 to, float seconds) => Node(TweenKind.Scale, node, new Vector4(to, 0f), seconds);

    /// <summary>Tweens a number, passing the current value to <paramref name="onValue"/> every update.</summary>
    public static TweenHandle Value(float from, float to, float seconds, Action<float> onValue)
    {
        var s = Given(TweenKind.Float, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), seconds);
        s.FloatUpdate = onValue;
        return new TweenHandle(s);
    }

    /// <summary>Tweens a vector, passing the current value to <paramref name="onValue"/> every update.</summary>
    public static TweenHandle Value(Vector3 from, Vector3 to, float seconds, Action<Vector3> onValue)
    {
        var s = Given(TweenKind.Vector3, new Vector4(from, 0f), new Vector4(to, 0f), seconds);
        s.VectorUpdate = onValue;
        return new TweenHandle(s);
    }

    /// <summary>Tweens a colour (red, green, blue, alpha in X, Y, Z, W), passing it to <paramref name="onValue"/> every update.</summary>
    public static TweenHandle Color(Vector4 from, Vector4 to, float seconds, Action<Vector4> onValue)
    {
        var s = Given(TweenKind.Color, from, to, seconds);
        s.ColorUpdate = onValue;
        return new TweenHandle(s);
    }

    /// <summary>
    /// Moves the node's world position along a smooth curve through <paramref name="points"/>
    /// (Catmull-Rom), from the first point to the last; the node is put on the first point
    /// when the tween begins. Each segment takes an equal share of the time unless
    /// <see cref="TweenHandle.SetConstantSpeed"/> is set.
    /// </summary>
    public static TweenHandle Path(SceneObject node, IReadOnlyList<Vector3> points, float seconds)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (points is null || points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        var s = Tweens.Start(TweenKind.Path, node, node, seconds);
        for (var i = 0; i < points.Count; i++) s.Points.Add(points[i]);
        return new TweenHandle(s);
    }

    /// <summary>
    /// Shakes the node's local position by up to <paramref name="amount"/> and brings it back
    /// to where it was: <paramref name="vibrations"/> swings with a shrinking reach;
    /// <paramref name="elasticity"/> 1 swings as far to the other side, 0 not at all. A new
    /// punch of the same node first puts it back at rest.
    /// </summary>
    public static TweenHandle PunchPosition(SceneObject node, Vector3 amount, float seconds, int vibrations = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(node);
        Tweens.SettlePunches(node);
        var s = Tweens.Start(TweenKind.PunchPosition, node, node, seconds);
        s.To = new Vector4(amount, 0f);
        s.Vibrations = vibrations;
        s.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new TweenHandle(s);
    }

    /// <summary>
    /// A punch of any position (a control's anchored position, say): every update passes
    /// <paramref name="rest"/> plus the current offset to <paramref name="apply"/>, ending
    /// exactly at <paramref name="rest"/>. <paramref name="target"/> identifies it for kill
    /// and for settling an earlier punch of the same target.
    /// </summary>
    public static TweenHandle Punch(object target, Vector3 rest, Vector3 amount, float seconds, Action<Vector3> apply,
        int vibrations = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(target);
        Tweens.SettlePunches(target);
        var s = Given(TweenKind.Punch, new Vector4(rest, 0f), new Vector4(amount, 0f), seconds);
        s.Target = target;
        s.VectorUpdate = apply;
        s.Vibrations = vibrations;
        s.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new TweenHandle(s);
    }

    /// <summary>Stops every tween of <paramref name="target"/> where it stands (no completion callbacks); returns how many.</summary>
    public static int Kill(object target) => Runtime.Current?.Tweens.Kill(target) ?? 0;

    /// <summary>True while a tween of <paramref name="target"/> is running, waiting or kept.</summary>
    public static bool IsTweening(object target) => Runtime.Current?.Tweens.IsTweening(target) ?? false;

    private static TweenHandle Node(TweenKind kind, SceneObject node, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(node);
        var s = Tweens.Start(kind, node, node, seconds);
        s.To = to;
        return new TweenHandle(s);
    }

    private static TweenState Given(TweenKind kind, Vector4 from, Vector4 to, float seconds)
    {
        var s = Tweens.Start(kind, null, null, seconds);
        s.From = from;
        s.To = to;
        s.FromGiven = true;
        return s;
    }
}
