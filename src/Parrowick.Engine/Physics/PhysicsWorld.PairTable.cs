using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace Parrowick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Slots of the broadphase's table of candidate pairs. A scene here has a few dozen bodies and
    /// at most a few hundred candidate pairs; Jitter doubles the table (to its own minimum of
    /// 16,384) when more than half of it fills.
    /// </summary>
    internal const int PairTableSlots = 512;

    /// <summary>The size of the live world's table of candidate pairs (tests).</summary>
    internal int PairTableSize => JWorld.DynamicTree.HashSetInfo.TotalSize;

    /// <summary>
    /// Jitter starts the broadphase's table of candidate pairs at 16,384 slots and walks every
    /// slot in each step: for our small worlds that walk was about a fifth of a headless frame.
    /// The table can only be resized from inside Jitter, so this reaches its private resize
    /// (Jitter 2.13); if a later version hides it elsewhere, the world keeps the large table and
    /// only runs slower (a test notices).
    /// </summary>
    private static void ShrinkPairTable(World w)
    {
        const BindingFlags inside = BindingFlags.NonPublic | BindingFlags.Instance;
        var table = typeof(DynamicTree).GetField("potentialPairs", inside)?.GetValue(w.DynamicTree);
        var resize = table?.GetType().GetMethod("Resize", inside, [typeof(int)]);
        resize?.Invoke(table, [PairTableSlots]);
    }
}
