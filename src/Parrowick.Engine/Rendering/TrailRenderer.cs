using System.Numerics;

namespace Parrowick.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: it records the object's world position late in every
/// frame and keeps each point for <see cref="Time"/> seconds of the scaled clock (so a frozen
/// game freezes the trail too). Setting <see cref="Time"/> to 0 clears it. The backend draws
/// it as a camera-facing strip from the oldest point to the object, its width and colour
/// going from the End values (oldest) to the Start values (newest).
/// </summary>
public sealed class TrailRenderer : Component
{
    /// <summary>Most points a trail holds; the oldest go first when it is full.</summary>
    public const int Capacity = 256;

    private Vector3[] points = new Vector3[Capacity];
    private double[] stamps = new double[Capacity];
    private int first, count;
    private Vector3 lastRecorded;
    private bool hasRecorded;
    private float time = 1f;

    /// <summary>Seconds (scaled clock) each point lives. 0 or less clears the trail and records nothing.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            if (value <= 0f) Clear();
        }
    }

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Vector4 StartColor { get; set; } = Vector4.One;
    public Vector4 EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>A new point is kept once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Whether new points are recorded; old ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Points held now, oldest first.</summary>
    public int PointCount => count;

    public Vector3 GetPoint(int index) => points[Slot(index)];

    /// <summary>Scaled-clock time the point was recorded.</summary>
    public double GetPointTime(int index) => stamps[Slot(index)];

    public bool IsVisible => IsActiveAndEnabled && time > 0f && count > 0;

    public void Clear()
    {
        first = 0;
        count = 0;
        hasRecorded = false;
    }

    protected internal override void OnCreated() => RenderRegistry.Add(this);
    protected internal override void OnDestroyed() => RenderRegistry.Remove(this);

    protected internal override void OnLateFrame()
    {
        var now = Engine.Clock.Time;
        while (count > 0 && now - stamps[first] > time) Drop();
        if (!Emitting || time <= 0f) return;
        var p = Owner.Position;
        // Measured from the last point recorded, even once it has aged out, so a still object adds nothing.
        if (hasRecorded && Vector3.DistanceSquared(lastRecorded, p) < MinVertexDistance * MinVertexDistance) return;
        if (count == Capacity) Drop();
        var slot = (first + count) % Capacity;
        points[slot] = p;
        stamps[slot] = now;
        count++;
        lastRecorded = p;
        hasRecorded = true;
    }

    private void Drop()
    {
        first = (first + 1) % Capacity;
        count--;
    }

    private int Slot(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return (first + index) % Capacity;
    }

    protected internal override void OnCloned(Component source)
    {
        // A copy starts with an empty trail of its own.
        points = new Vector3[Capacity];
        stamps = new double[Capacity];
        Clear();
    }
}
