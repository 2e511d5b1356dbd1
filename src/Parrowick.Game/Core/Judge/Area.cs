namespace Parrowick.Game;

/// <summary>The zone of the goal mouth a goal went into; <see cref="None"/> for a miss or for no post touched.</summary>
public enum Area
{
    Top = 0,
    Left = 1,
    Right = 2,
    /// <summary>Inside the goal but in none of the five zone boxes.</summary>
    Normal = 3,
    /// <summary>The left corner box; also every goal after the ball touched a post or the bar.</summary>
    CornerLeft = 4,
    CornerRight = 5,
    None = 6,
}
