namespace Parrowick.Game;

/// <summary>The side of the goal the computer shooter aims at; <see cref="Both"/> picks one at random per shot.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
    Both = 2,
}
