namespace Parrowick.Game;

/// <summary>End of a shot: a goal (with its zone) or a miss (false, <see cref="Area.None"/>).</summary>
public delegate void GoalEvent(bool isGoal, Area area);
