using System.Numerics;
using Color = System.Numerics.Vector4;

namespace Parrowick.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right).
/// A press on it jumps the handle to the pointer and dragging moves it; the value stays in
/// bounds and, with <see cref="WholeNumbers"/>, is rounded to an integer.
/// </summary>
public sealed class UiSlider : UiControl
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue { get => minValue; set { minValue = value; Value = this.value; } }
    public float MaxValue { get => maxValue; set { maxValue = value; Value = this.value; } }

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set
        {
            var v = Constrain(value);
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Handle width and height in reference pixels.</summary>
    public float HandleSize { get; set; } = 28f;

    public Color TrackColor { get; set; } = new(0.2f, 0.22f, 0.28f, 1);
    public Color FillColor { get; set; } = new(0.25f, 0.6f, 1f, 1);
    public Color HandleColor { get; set; } = new(1, 1, 1, 1);

    public void SetValueWithoutNotify(float v) => value = Constrain(v);

    public void ClearValueChanged() => ValueChanged = null;

    /// <summary>The pixel span the handle's centre travels along, inset by half a handle.</summary>
    public (float From, float To) TrackPixels()
    {
        var (rect, scale) = Rect.Layout();
        var half = Math.Min(HandleSize * scale.X * 0.5f, rect.Width * 0.5f);
        return (rect.X + half, rect.XMax - half);
    }

    private float Constrain(float v)
    {
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (!WholeNumbers) return v;
        // Round, then keep a whole number inside the bounds when one exists there.
        var r = MathF.Round(v);
        if (r < lo && MathF.Ceiling(lo) <= hi) r = MathF.Ceiling(lo);
        if (r > hi && MathF.Floor(hi) >= lo) r = MathF.Floor(hi);
        return r;
    }

    /// <summary>One keyboard step as a fraction of the range (a whole number at least, with whole numbers).</summary>
    public float KeyboardStep { get; set; } = 0.05f;

    internal override bool Step(int direction)
    {
        if (!AcceptsInput) return false;
        var span = Math.Abs(maxValue - minValue) * KeyboardStep;
        if (WholeNumbers) span = Math.Max(1f, MathF.Round(span));
        Value += direction * span * Math.Sign(maxValue - minValue);
        return true;
    }

    internal override void PointerDown(Vector2 p) => FollowPointer(p);

    internal override void PointerDrag(Vector2 p) => FollowPointer(p);

    private void FollowPointer(Vector2 p)
    {
        if (!AcceptsInput) return;
        var (from, to) = TrackPixels();
        NormalizedValue = to > from ? (p.X - from) / (to - from) : 0f;
    }
}
