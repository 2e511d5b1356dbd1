using Parrowick.Engine.Rendering;

namespace Parrowick.Engine.Raylib;

/// <summary>One blended sub-mesh, or the blended parts of a render group, waiting for the back-to-front pass.</summary>
internal readonly record struct TransparentDraw(MeshRenderer? Renderer, int SubMesh, Material? Material, float DistanceSquared, RenderGroup? Group = null)
{
    /// <summary>Farthest first; ties keep a stable order by sub-mesh.</summary>
    public static int BackToFront(in TransparentDraw a, in TransparentDraw b)
    {
        var c = b.DistanceSquared.CompareTo(a.DistanceSquared);
        return c != 0 ? c : a.SubMesh.CompareTo(b.SubMesh);
    }

    /// <summary>
    /// Sorts back to front in place without allocating (the list's own sort makes a delegate
    /// for a comparer on every call). Insertion sort: the lists are short and mostly in order
    /// from one frame to the next; equal keys keep their order.
    /// </summary>
    public static void Sort(List<TransparentDraw> list)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && BackToFront(span[j], item) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }
}
