using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>Scene component that only carries a list of level numbers set up with the scene; it has no behaviour.</summary>
public sealed class LevelsController : Component
{
    public List<int> totalLevels = new();
}
