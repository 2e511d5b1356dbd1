using Parrowick.Engine.Rendering;

namespace Parrowick.Engine.Raylib;

/// <summary>One blended sub-mesh waiting for the back-to-front pass.</summary>
internal readonly record struct TransparentDraw(MeshRenderer Renderer, int SubMesh, Material Material, float DistanceSquared)
{
    /// <summary>Farthest first; ties keep a stable order by sub-mesh.</summary>
    internal sealed class BackToFront : IComparer<TransparentDraw>
    {
        public int Compare(TransparentDraw a, TransparentDraw b)
        {
            var c = b.DistanceSquared.CompareTo(a.DistanceSquared);
            return c != 0 ? c : a.SubMesh.CompareTo(b.SubMesh);
        }
    }
}
