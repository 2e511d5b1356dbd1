/*
 * Checks what an Animator tells the behaviours on its states, and what it carries over when its
 * controller is replaced. Journal writes callbacks from several states into one shared list, so
 * their order can be compared as plain strings. KeeperLevel builds controllers with the same state
 * names but a chosen length, so a swap shows in the length while the name stays. Hosts step 0.1 s
 * a frame, which lets the expected normalized times be worked out by hand.
 */
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using static Parrowick.Tests.Animation.AnimTestKit;

namespace Parrowick.Tests.Animation;

/// <summary>
/// Host resets process-wide engine state, and xUnit does not run classes of one collection in
/// parallel with each other.
/// </summary>
[Collection("Process")]
public class BehaviourAndSwapTests
{
    /// <summary>
    /// The enter line is added before OnEnter runs, so whatever a nested Play records comes after
    /// it. Only exit lines carry the normalized time, to one decimal.
    /// </summary>
    private sealed class Journal : StateBehaviour
    {
        public readonly List<string> Lines;
        public readonly string Label;
        public Action<Animator>? OnEnter;
        public Journal(List<string> lines, string label) { Lines = lines; Label = label; }
        public override void OnStateEnter(Animator a, AnimatorStateInfo s, int layer) { Lines.Add($"{Label}:enter"); OnEnter?.Invoke(a); }
        public override void OnStateUpdate(Animator a, AnimatorStateInfo s, int layer) => Lines.Add($"{Label}:update");
        public override void OnStateExit(Animator a, AnimatorStateInfo s, int layer) => Lines.Add($"{Label}:exit@{s.NormalizedTime:0.0}");
    }

    [Fact]
    public void Behaviours_get_enter_update_and_exit_in_order_through_a_cross_fade_and_a_cut()
    {
        using var host = Host(0.1);
        var log = new List<string>();
        var c = States(1f, "run", "kick", "idle");
        c.AddParameter("go", AnimatorParameterType.Trigger);
        var run = c.FindState("run")!;
        var kick = c.FindState("kick")!;
        run.AddBehaviour(new Journal(log, "run"));
        kick.AddBehaviour(new Journal(log, "kick"));
        run.AddTransition(kick).When(AnimatorConditionMode.If, "go").WithDuration(0.2f);
        var a = new SceneObject("S").AddComponent<Animator>();
        a.Controller = c;
        Assert.Empty(log); // the default state is entered at the first update

        host.Step();
        a.SetTrigger("go");
        host.Step(); // fade starts: kick entered
        host.Step(); // both update
        host.Step(); // fade ends: run exits
        host.Step();
        a.Play("idle"); // a cut exits at once
        // One row per step, then the cut. The 0.2 fade starts in the second frame and ends in the
        // fourth, when run has played 0.4 of its 1 s clip. Kick is entered in the second frame but
        // first updated in the third, so three updates bring it to 0.3. Idle has no journal, so
        // its entry leaves no line.
        Assert.Equal(new[]
        {
            "run:enter", "run:update",
            "run:update", "kick:enter",
            "run:update", "kick:update",
            "run:update", "kick:update", "run:exit@0.4",
            "kick:update",
            "kick:exit@0.3",
        }, log);
    }

    [Fact]
    public void A_behaviour_that_plays_another_state_on_enter_wins_and_nothing_is_left_entered()
    {
        using var host = Host(0.1);
        var log = new List<string>();
        var c = States(1f, "idle", "bounce", "land");
        c.FindState("bounce")!.AddBehaviour(new Journal(log, "bounce") { OnEnter = a => a.Play("land", 0, 0.5f) });
        c.FindState("land")!.AddBehaviour(new Journal(log, "land"));
        var a = new SceneObject("S").AddComponent<Animator>();
        a.Controller = c;
        host.Step();
        a.Play("bounce");
        // No frame is stepped after Play: the nested change is already complete, which is also why
        // bounce exits at 0.0.
        Assert.Equal("land", a.CurrentStateName);
        Assert.Equal(0.5f, a.NormalizedTime);
        Assert.Equal(new[] { "bounce:enter", "bounce:exit@0.0", "land:enter" }, log);
    }

    /// <summary>
    /// All three states get the given length, and idle is left only when "move" equals -1.
    /// </summary>
    private static AnimatorController KeeperLevel(float idleLength)
    {
        var c = States(idleLength, "idle", "move left", "save");
        c.AddParameter("direction", AnimatorParameterType.Float, 0.5f)
         .AddParameter("move", AnimatorParameterType.Int)
         .AddParameter("started", AnimatorParameterType.Bool);
        c.FindState("idle")!.AddTransition(c.FindState("move left")!).When(AnimatorConditionMode.Equals, "move", -1);
        return c;
    }

    [Fact]
    public void Swapping_the_controller_keeps_shared_parameters_and_the_playing_state_by_name()
    {
        using var host = Host(0.1);
        var a = new SceneObject("K").AddComponent<Animator>();
        var level0 = KeeperLevel(1f);
        level0.AddParameter("extra", AnimatorParameterType.Float, 3f);
        a.Controller = level0;
        // Four cases for the swap: "direction" is declared alike in both controllers, "started"
        // changes kind, "extra" is missing from the new one and "adHoc" is declared in neither.
        // Only the first keeps its value.
        a.SetFloat("direction", 0.9f);
        a.SetBool("started", true);
        a.SetFloat("extra", 7f);
        a.SetBool("adHoc", true);
        host.Frames(3);

        var level5 = KeeperLevel(2f);
        level5.AddParameter("height", AnimatorParameterType.Float, 0.25f);
        level5.AddParameter("started", AnimatorParameterType.Float); // a different kind: back to its default
        a.Controller = level5;
        Assert.Equal(0.9f, a.GetFloat("direction"));
        Assert.Equal(0.25f, a.GetFloat("height"));
        Assert.Equal(0f, a.GetFloat("started"));
        Assert.Equal(0f, a.GetFloat("extra"));
        Assert.False(a.GetBool("adHoc"));
        Assert.Equal("idle", a.CurrentStateName);
        // The fraction is kept, not the seconds: three frames of a 1 s clip give 0.3, which is 0.6
        // s into the new 2 s clip.
        Assert.Equal(0.3f, a.NormalizedTime, 4);
        Assert.Equal(2f, a.CurrentStateLength);

        // The new machine runs: its own lengths and transitions.
        host.Step();
        // A 0.1 s frame is now 0.05 of the 2 s clip.
        Assert.Equal(0.35f, a.NormalizedTime, 4);
        a.SetInteger("move", -1);
        host.Step();
        Assert.Equal("move left", a.CurrentStateName);
    }

    [Fact]
    public void Swapping_to_a_controller_without_the_playing_state_starts_its_default_state()
    {
        using var host = Host(0.1);
        var a = new SceneObject("K").AddComponent<Animator>();
        a.Controller = KeeperLevel(1f);
        // Starts away from zero, so a time wrongly carried over to "stand" would show as 0.6.
        a.Play("save", 0, 0.6f);
        var other = States(1f, "stand");
        a.Controller = other;
        // Read before any step: the assignment itself moves to the default state.
        Assert.Equal("stand", a.CurrentStateName);
        Assert.Equal(0f, a.NormalizedTime);
        host.Step();
        Assert.Equal(0.1f, a.NormalizedTime, 4);
    }

    [Fact]
    public void Parameters_set_before_the_controller_arrives_are_kept_when_it_declares_them()
    {
        using var host = Host(0.1);
        var a = new SceneObject("K").AddComponent<Animator>();
        // Set while there is no controller to declare it; KeeperLevel then declares "move" as an
        // Int too, so the value survives.
        a.SetInteger("move", -1);
        a.Controller = KeeperLevel(1f);
        Assert.Equal(-1, a.GetInteger("move"));
        // A single step is enough to start in idle and take its transition.
        host.Step();
        Assert.Equal("move left", a.CurrentStateName);
    }
}
