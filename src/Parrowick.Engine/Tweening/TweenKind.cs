/*
 * Selects which start value CaptureStart reads and which target member or callback Apply writes.
 */
namespace Parrowick.Engine.Tweening;

/// <summary>What a tween writes to.</summary>
internal enum TweenKind
{
    Move,
    MoveLocal,
    Rotate,
    RotateLocal,
    RotateEuler,
    RotateEulerLocal,
    RotateBy,
    Scale,
    Float,
    Vector3,
    Color,
    Path,
    PunchPosition,
    Punch,
}
