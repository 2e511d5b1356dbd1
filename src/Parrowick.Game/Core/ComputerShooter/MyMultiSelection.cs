using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>Holds one marker object per point of the computer shooter's current path. It does nothing per frame.</summary>
public sealed class MyMultiSelection : Component
{
    /// <summary>The markers, in path order.</summary>
    public List<SceneObject> _gos = new();

    /// <summary>Number of points of the current path.</summary>
    public int count;

    protected override void OnCloned(Component source) => _gos = new List<SceneObject>();
}
