/*
 * Tests tasks that run after a delay on behalf of an owner object. RunAfter gives each task a
 * carrier object in the scene and keeps the owner's tasks in a list in Hash, so removing an
 * owner's tasks must both empty that list and destroy the carriers. Delays follow the scaled clock
 * and stand still while time is frozen.
 */
using System.Collections;
using Parrowick.Engine;
using Parrowick.Game;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Game.Timing;

[Collection("Process")]
public class RunAfterTests
{
    /// <summary>
    /// Objects marked as destroyed are left out, so the count does not depend on when the scene
    /// drops them from its roots.
    /// </summary>
    private static int Carriers() => Runtime.CurrentScene.Roots.Count(o => o.Name == "RunAfter" && !o.IsDestroyed);

    [Fact]
    public void Removing_an_owners_tasks_cancels_both_and_destroys_their_carriers()
    {
        using var host = TestScenes.Start(_ => { });
        var owner = new object();
        var ran = new List<string>();
        RunAfter.runAfter(owner, () => ran.Add("a"), 1f);
        RunAfter.runAfter(owner, () => ran.Add("b"), 2f);
        Assert.Equal(2, Carriers());
        host.Step();
        RunAfter.removeTasks(owner);
        host.Step();
        Assert.Equal(0, Carriers());
        // The owner's entry stays in Hash with an empty list, so the lookup does not give null
        // here.
        Assert.Empty((IList)RunAfter.Hash[owner]!);
        host.RunSeconds(3);
        Assert.Empty(ran);
        RunAfter.removeTasks(new object()); // never scheduled: nothing happens
    }

    [Fact]
    public void A_task_that_schedules_another_for_its_owner_removes_only_itself()
    {
        using var host = TestScenes.Start(_ => { });
        var owner = new object();
        var ran = new List<string>();
        RunAfter.runAfter(owner, () =>
        {
            ran.Add("first");
            RunAfter.runAfter(owner, () => ran.Add("second"), 0.5f);
        }, 0.5f);
        host.RunSeconds(0.6);
        Assert.Equal(new[] { "first" }, ran);
        // The first task has run and only the second remains. A task that cleared its owner's
        // whole list on finishing would also drop the one it had just scheduled.
        Assert.Single((IList)RunAfter.Hash[owner]!);
        host.RunSeconds(0.6);
        Assert.Equal(new[] { "first", "second" }, ran);
        Assert.Empty((IList)RunAfter.Hash[owner]!);
        Assert.Equal(0, Carriers());
    }

    [Fact]
    public void Owners_are_independent_delay_zero_runs_later_and_frozen_time_waits()
    {
        using var host = TestScenes.Start(_ => { });
        var a = new object();
        var b = new object();
        var ran = new List<string>();
        RunAfter.runAfter(a, () => ran.Add("a"), 0f);
        RunAfter.runAfter(b, () => ran.Add("b"), 1f);
        Assert.Empty(ran); // never inside runAfter
        RunAfter.removeTasks(b);
        // The owner can schedule again straight after removal. Only "b2" may appear later, and the
        // removal must not touch the task of a.
        RunAfter.runAfter(b, () => ran.Add("b2"), 1f);
        host.Step();
        Assert.Equal(new[] { "a" }, ran);

        Clock.TimeScale = 0f;
        // Five seconds of frozen time are far more than the 1 s delay, so a task on the real clock
        // would run here.
        host.RunSeconds(5);
        Assert.Equal(new[] { "a" }, ran);
        Clock.TimeScale = 1f;
        host.RunSeconds(1.1);
        Assert.Equal(new[] { "a", "b2" }, ran);
    }

    [Fact]
    public void Owners_keyed_by_identity_not_equality()
    {
        using var host = TestScenes.Start(_ => { });
        var ran = 0;
        var ownerA = new EqualToAll();
        var ownerB = new EqualToAll();
        RunAfter.runAfter(ownerA, () => ran++, 0.1f);
        RunAfter.removeTasks(ownerB);
        host.RunSeconds(0.5);
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Equal to every other instance and with the same hash code. A lookup by Equals would take
    /// ownerB for ownerA and cancel the wrong task.
    /// </summary>
    private sealed class EqualToAll
    {
        public override bool Equals(object? obj) => obj is EqualToAll;
        public override int GetHashCode() => 1;
    }
}
