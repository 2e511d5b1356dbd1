namespace Parrowick.Game;

/// <summary>
/// One row of the computer shooter's height table (metres): at <see cref="_distance"/> from the
/// goal centre, the range of the path's middle height and, at each end of that range, the range
/// of the target height on the goal line. A high middle point goes with a low end point: the
/// ball rises over a wall and dips under the bar.
/// </summary>
public sealed class DataShootAI
{
    /// <summary>Horizontal distance from the goal centre at which this row applies.</summary>
    public float _distance;
    /// <summary>Lowest height of the path's middle control point.</summary>
    public float _yMid_Min;
    /// <summary>Lowest target height when the middle point is at <see cref="_yMid_Min"/>.</summary>
    public float _yEnd_Min_When_Mid_Min;
    /// <summary>Highest target height when the middle point is at <see cref="_yMid_Min"/>.</summary>
    public float _yEnd_Max_When_Mid_Min;
    /// <summary>Highest height of the middle control point.</summary>
    public float _yMid_Max;
    /// <summary>Lowest target height when the middle point is at <see cref="_yMid_Max"/>.</summary>
    public float _yEnd_Min_When_Mid_Max;
    /// <summary>Highest target height when the middle point is at <see cref="_yMid_Max"/>.</summary>
    public float _yEnd_Max_When_Mid_Max;

    public DataShootAI(float distance, float yMidMin, float yEndMinWhenMidMin, float yEndMaxWhenMidMin,
        float yMidMax, float yEndMinWhenMidMax, float yEndMaxWhenMidMax)
    {
        _distance = distance;
        _yMid_Min = yMidMin;
        _yEnd_Min_When_Mid_Min = yEndMinWhenMidMin;
        _yEnd_Max_When_Mid_Min = yEndMaxWhenMidMin;
        _yMid_Max = yMidMax;
        _yEnd_Min_When_Mid_Max = yEndMinWhenMidMax;
        _yEnd_Max_When_Mid_Max = yEndMaxWhenMidMax;
    }

    /// <summary>A copy of this row.</summary>
    public DataShootAI Copy() => new(_distance, _yMid_Min, _yEnd_Min_When_Mid_Min, _yEnd_Max_When_Mid_Min,
        _yMid_Max, _yEnd_Min_When_Mid_Max, _yEnd_Max_When_Mid_Max);

    /// <summary>The default table, in ascending distance.</summary>
    public static DataShootAI[] DefaultTable() =>
    [
        new(16.5f, 2.6f, 2.1f, 2.4f, 4.3f, 0.145f, 0.76f),
        new(19f, 2.8f, 2.2f, 2.4f, 4.3f, 0.145f, 1.5f),
        new(21f, 2.8f, 2.2f, 2.4f, 4.3f, 0.145f, 1.8f),
        new(23f, 2.8f, 2.3f, 2.55f, 4.3f, 0.145f, 2.2f),
        new(27f, 3.0f, 1.8f, 2.6f, 4.3f, 0.145f, 2.6f),
        new(35f, 3.2f, 1.6f, 2.8f, 4.3f, 0.145f, 2.8f),
    ];
}
