using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>Marks the bracket screen's object; it has no behaviour of its own.</summary>
public sealed class WorldCupController : Component
{
}
