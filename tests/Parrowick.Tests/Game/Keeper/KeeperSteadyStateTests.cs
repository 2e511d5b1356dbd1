/*
 * Lets 300 frames absorb first-use allocations, then requires the next 300 to allocate zero bytes
 * on this thread while the keeper is still in "idle".
 */
namespace Parrowick.Tests.Game.Keeper;

[Collection("Process")]
public sealed class KeeperSteadyStateTests
{
    [Fact]
    public void A_waiting_keeper_with_animated_colliders_allocates_nothing_per_frame()
    {
        using var k = KeeperScene.Start(12);
        k.NewTurn(0f, -11f);
        k.Shot.Frames(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        k.Shot.Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("idle", k.Animator.CurrentStateName);
    }
}
