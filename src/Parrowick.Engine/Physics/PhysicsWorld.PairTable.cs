using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Parrowick.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Slots of the broadphase's table of candidate pairs. Only pairs with a dynamic body are kept
    /// (<see cref="MayTouch"/>), a handful for each ball; Jitter doubles the table (to its own
    /// minimum of 16,384) when more than half of it fills.
    /// </summary>
    internal const int PairTableSlots = 128;

    /// <summary>The size of the live world's table of candidate pairs (tests).</summary>
    internal int PairTableSize => JWorld.DynamicTree.HashSetInfo.TotalSize;

    /// <summary>
    /// Sets up the broadphase of a new, empty world for our small scenes. Jitter starts its table
    /// of candidate pairs at 16,384 slots and walks every slot in each step: for our worlds that
    /// walk was about a fifth of a headless frame. The table can only be resized from inside
    /// Jitter, so this reaches its private resize (Jitter 2.13); if a later version hides it
    /// elsewhere, the world keeps the large table and only runs slower (a test notices).
    /// </summary>
    private static void TrimBroadphase(World w)
    {
        w.DynamicTree.Filter = MayTouch;
        const BindingFlags inside = BindingFlags.NonPublic | BindingFlags.Instance;
        var table = typeof(DynamicTree).GetField("potentialPairs", inside)?.GetValue(w.DynamicTree);
        var resize = table?.GetType().GetMethod("Resize", inside, [typeof(int)]);
        resize?.Invoke(table, [PairTableSlots]);
    }

    /// <summary>
    /// The broadphase's test for a candidate pair: two shapes of different bodies, one of them
    /// dynamic. Jitter never makes contacts between two bodies of which neither is dynamic (the
    /// keeper's parts with each other, the goal with the grass), so keeping such pairs only cost
    /// a look at each of them every step. The test runs when pairs are found and again each step;
    /// a body that turns dynamic finds its pairs again as soon as it moves.
    /// </summary>
    private static bool MayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        return ba != bb && (ba.Data.MotionType == MotionType.Dynamic || bb.Data.MotionType == MotionType.Dynamic);
    }
}
