namespace Parrowick.Game;

/// <summary>
/// How the computer striker gets harder up the goalkeeper ladders: with each level (from 0) he
/// aims closer to a post and bends the ball more, both reaching their top at level 14.
/// </summary>
public static class GKLadderDifficulty
{
    /// <summary>The level at and beyond which the striker is at his hardest.</summary>
    public const int TopLevel = 14;

    /// <summary>Aim at level 0 (the striker's default) and at <see cref="TopLevel"/>: 0 anywhere in the goal, 1 at the post.</summary>
    public const float FirstAim = 0.15f, TopAim = 0.85f;
    /// <summary>Bend at level 0 and at <see cref="TopLevel"/>.</summary>
    public const float FirstCurve = 0f, TopCurve = 0.9f;

    /// <summary>Targets of a level scene opened without a level picked in the menu.</summary>
    public const int FallbackSaves = 3, FallbackShots = 5;
    public const float FallbackSeconds = 45f;

    /// <summary>The striker's aim (<see cref="ShootAI._difficulty"/>) at <paramref name="level"/>.</summary>
    public static float Aim(int level) => FirstAim + (TopAim - FirstAim) * Progress(level);

    /// <summary>The striker's bend (<see cref="ShootAI._curveLevel"/>) at <paramref name="level"/>.</summary>
    public static float Curve(int level) => FirstCurve + (TopCurve - FirstCurve) * Progress(level);

    /// <summary>Sets the striker of a ladder scene for the picked <paramref name="level"/>.</summary>
    public static void Apply(ShootAI kick, int level)
    {
        kick._difficulty = Aim(level);
        kick._curveLevel = Curve(level);
    }

    private static float Progress(int level) => Math.Clamp(level, 0, TopLevel) / (float)TopLevel;
}
