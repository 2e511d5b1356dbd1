/*
 * Exercises the Animator's state machine: playing by name, transitions and their conditions,
 * cross-fades, clock settings and the behaviour without a controller. Most tests follow one path:
 * build states, assign the controller to an Animator, set parameters or call Play, advance the
 * host by 0.1 s frames, then read the current state and its normalised time. Normalised time is
 * elapsed time divided by state length, so it passes 1 when a state outlasts its clip. Pose checks
 * use a full rig; the rest need just a plain object.
 */
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using static Parrowick.Tests.Animation.AnimTestKit;

namespace Parrowick.Tests.Animation;

/// <summary>
/// Clock.TimeScale and the log capture are static, so these tests must not overlap others that
/// touch them. xUnit runs classes of the same collection one after another.
/// </summary>
[Collection("Process")]
public class StateMachineTests
{
    [Fact]
    public void Play_by_name_starts_the_state_at_the_given_normalised_time_and_it_advances_by_its_length()
    {
        using var host = Host(0.1);
        var c = States(2f, "idle", "save");
        c.FindState("save")!.Speed = 2f;
        var a = new SceneObject("K").AddComponent<Animator>();
        a.Controller = c;
        // The controller's first state is current as soon as it is assigned, before a frame has
        // run.
        Assert.Equal("idle", a.CurrentStateName);

        a.Play("save", 0, 0.25f);
        Assert.Equal("save", a.CurrentStateName);
        Assert.Equal(0.25f, a.NormalizedTime, 5);
        // A 2 s clip at speed 2 lasts 1 s.
        Assert.Equal(1f, a.CurrentStateLength, 5);

        // 0.1 s of a state that lasts 1 s adds 0.1 to the starting 0.25.
        host.Step();
        Assert.Equal(0.35f, a.NormalizedTime, 4);
        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("save"));
        Assert.Equal(a.NormalizedTime, info.NormalizedTime);
    }

    [Fact]
    public void A_non_looping_state_runs_past_1_and_its_exit_time_transition_fires_then()
    {
        using var host = Host(0.1);
        var c = States(0.5f, "save", "idle");
        // Exit time is in normalised units, so 1 means the end of the 0.5 s clip, not one second.
        c.FindState("save")!.AddTransition(c.FindState("idle")!).AfterExitTime(1f);
        var a = new SceneObject("K").AddComponent<Animator>();
        a.Controller = c;

        host.Frames(4); // 0.4 s of 0.5 s
        Assert.Equal("save", a.CurrentStateName);
        Assert.Equal(0.8f, a.NormalizedTime, 4);
        // Summing 0.1 s steps may land a hair under 1.0, so the test allows one more step for the
        // transition to fire.
        host.Step(); // reaches 1.0
        host.Step();
        Assert.Equal("idle", a.CurrentStateName);
    }

    [Fact]
    public void A_state_with_no_way_out_keeps_counting_past_1_and_holds_its_last_pose()
    {
        using var host = Host(0.1);
        var rig = Character();
        var clip = new AnimationClip("save", 0.5f)
            .AddRotationKey(HumanBone.Head, 0f, 0, 0, 0)
            .AddRotationKey(HumanBone.Head, 0.5f, 0, 0, 40);
        var c = new AnimatorController();
        c.AddState("save", clip);
        var a = rig.AddComponent<Animator>();
        a.Controller = c;
        // 12 frames make 1.2 s, and 1.2 / 0.5 = 2.4. The time keeps growing while the head stays
        // at the last key's 40 degrees.
        host.Frames(12);
        Assert.Equal(2.4f, a.NormalizedTime, 3);
        Assert.Equal(40f, ZDegrees(a.Skeleton![HumanBone.Head]!.LocalRotation), 2);
    }

    /// <summary>
    /// Each row gives the parameter type, the condition, its threshold, the setter to run and
    /// whether the transition should then fire. The Float rows at exactly 0.5 pin down that Greater
    /// and Less are strict.
    /// </summary>
    public static TheoryData<AnimatorParameterType, AnimatorConditionMode, float, Action<Animator>, bool> Conditions => new()
    {
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, a => a.SetBool("p", true), true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, a => a.SetBool("p", false), false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, a => a.SetBool("p", false), true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, -1f, a => a.SetInteger("p", -1), true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, -1f, a => a.SetInteger("p", 1), false },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 0f, a => a.SetInteger("p", 1), true },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 0f, a => a.SetInteger("p", 0), false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, a => a.SetFloat("p", 0.6f), true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, a => a.SetFloat("p", 0.5f), false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, a => a.SetFloat("p", 0.4f), true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, a => a.SetFloat("p", 0.5f), false },
        // An int parameter set through the float setter stays whole.
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 1f, a => a.SetFloat("p", 1.7f), true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Transitions_fire_on_their_parameter_condition(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, Action<Animator> set, bool fires)
    {
        using var host = Host(0.1);
        var c = States(1f, "idle", "jump");
        // Each parameter starts where its condition does not hold.
        c.AddParameter("p", type, mode is AnimatorConditionMode.IfNot or AnimatorConditionMode.Less ? 1f : 0f);
        c.FindState("idle")!.AddTransition(c.FindState("jump")!).When(mode, "p", threshold);
        var a = new SceneObject("W").AddComponent<Animator>();
        a.Controller = c;
        // This step must not change state. It shows that a later change comes from the setter and
        // not from the starting value.
        host.Step();
        Assert.Equal("idle", a.CurrentStateName);

        set(a);
        host.Step();
        Assert.Equal(fires ? "jump" : "idle", a.CurrentStateName);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up_while_a_bool_stays_set()
    {
        using var host = Host(0.1);
        var c = States(1f, "idle", "kick");
        c.AddParameter("go", AnimatorParameterType.Trigger).AddParameter("hold", AnimatorParameterType.Bool);
        var idle = c.FindState("idle")!;
        var kick = c.FindState("kick")!;
        idle.AddTransition(kick).When(AnimatorConditionMode.If, "go");
        kick.AddTransition(idle).When(AnimatorConditionMode.If, "hold");
        var a = new SceneObject("S").AddComponent<Animator>();
        a.Controller = c;

        // Both conditions now hold at once, yet one step takes just one transition. Otherwise the
        // animator would run through "kick" and be back in "idle" when checked.
        a.SetTrigger("go");
        a.SetBool("hold", true);
        host.Step();
        Assert.Equal("kick", a.CurrentStateName);
        // GetBool also reads triggers, here to show that firing the transition cleared it.
        Assert.False(a.GetBool("go"));
        host.Step();
        Assert.Equal("idle", a.CurrentStateName);
        Assert.True(a.GetBool("hold"));
        host.Step(); // the trigger is gone: no way back into "kick"
        Assert.Equal("idle", a.CurrentStateName);
    }

    [Fact]
    public void Any_state_transitions_leave_every_state_but_their_own_destination_unless_told()
    {
        using var host = Host(0.1);
        var c = States(1f, "idle", "run", "fall");
        c.AddParameter("down", AnimatorParameterType.Bool);
        var fall = c.FindState("fall")!;
        var any = c.BaseLayer.AddAnyStateTransition(fall).When(AnimatorConditionMode.If, "down");
        var a = new SceneObject("P").AddComponent<Animator>();
        a.Controller = c;
        a.Play("run");
        a.SetBool("down", true);
        host.Step();
        Assert.Equal("fall", a.CurrentStateName);
        // "down" is still true, so without the self-transition rule "fall" would restart on each
        // step and its time would stay at 0. Three steps after entry it is 0.3.
        host.Frames(3);
        Assert.Equal(0.3f, a.NormalizedTime, 4); // not restarted every frame

        // The flag is changed on the transition already in use, so the running animator must read
        // it live. The next step re-enters "fall" at time 0.
        any.CanTransitionToSelf = true;
        host.Step();
        Assert.Equal(0f, a.NormalizedTime, 4);
    }

    [Fact]
    public void An_exit_time_below_1_on_a_looping_state_is_met_within_each_loop()
    {
        using var host = Host(0.1);
        var c = new AnimatorController();
        var run = c.AddState("run", new AnimationClip("run", 1f, loop: true));
        var stop = c.AddState("stop", new AnimationClip("stop", 1f));
        c.AddParameter("halt", AnimatorParameterType.Bool);
        run.AddTransition(stop).AfterExitTime(0.5f).When(AnimatorConditionMode.If, "halt");
        var a = new SceneObject("P").AddComponent<Animator>();
        a.Controller = c;
        // The position within the loop is 0.2. Comparing the total of 1.2 with 0.5 would let the
        // transition fire as soon as "halt" is set.
        host.Frames(12); // 1.2: past one loop, before 0.5 of the second
        a.SetBool("halt", true);
        // These two steps reach 1.4, still short of the exit point at 1.5 in the second loop; the
        // condition alone is not enough.
        host.Step();
        host.Step();
        Assert.Equal("run", a.CurrentStateName);
        host.Frames(2); // 1.6
        Assert.Equal("stop", a.CurrentStateName);
    }

    [Fact]
    public void A_cross_fade_keeps_the_source_current_blends_the_pose_by_elapsed_time_and_ends_in_the_destination()
    {
        using var host = Host(0.1);
        var rig = Character();
        var c = new AnimatorController();
        var idle = c.AddState("idle", Hold("idle", 1f, true, HumanBone.Head, 0f));
        var save = c.AddState("save", Hold("save", 1f, false, HumanBone.Head, 80f));
        c.AddParameter("go", AnimatorParameterType.Bool);
        idle.AddTransition(save).When(AnimatorConditionMode.If, "go").WithDuration(0.4f);
        var a = rig.AddComponent<Animator>();
        a.Controller = c;
        host.Step();
        a.SetBool("go", true);
        // The step that starts the fade adds no time to it, so the weight is still 0. The source
        // remains the current state, and the destination is reported as the next one.
        host.Step(); // the fade starts
        Assert.True(a.IsInTransition());
        Assert.Equal("idle", a.CurrentStateName);
        Assert.Equal("save", a.GetNextStateInfo().Name);
        Assert.Equal(0f, a.GetTransitionWeight(), 4);

        // 0.2 s of the 0.4 s fade gives weight 0.5, and the head is halfway from 0 to 80 degrees.
        // The destination's own time has been running since the fade began.
        host.Step();
        host.Step();
        Assert.Equal(0.5f, a.GetTransitionWeight(), 4);
        Assert.Equal(40f, ZDegrees(a.Skeleton![HumanBone.Head]!.LocalRotation), 1);
        Assert.Equal(0.2f, a.GetNextStateInfo().NormalizedTime, 4);

        // The fade is complete at 0.4 s. The destination becomes current and keeps the 0.4 it has
        // already played instead of restarting.
        host.Step();
        host.Step();
        Assert.False(a.IsInTransition());
        Assert.Equal("save", a.CurrentStateName);
        Assert.Equal(0.4f, a.NormalizedTime, 4);
        Assert.Equal(80f, ZDegrees(a.Skeleton![HumanBone.Head]!.LocalRotation), 1);
    }

    [Fact]
    public void Play_during_a_cross_fade_cuts_to_the_state_at_once()
    {
        using var host = Host(0.1);
        var c = States(1f, "a", "b", "c");
        var a = new SceneObject("P").AddComponent<Animator>();
        a.Controller = c;
        a.CrossFade("b", 1f);
        host.Step();
        Assert.True(a.IsInTransition());
        // No step follows, so Play itself must drop the fade and set the new time.
        a.Play("c", 0, 0.5f);
        Assert.False(a.IsInTransition());
        Assert.Equal("c", a.CurrentStateName);
        Assert.Equal(0.5f, a.NormalizedTime);
    }

    [Fact]
    public void Time_scale_0_freezes_time_transitions_and_events_and_1_resumes()
    {
        using var host = Host(0.1);
        var fired = 0;
        // The event and the exit time share the same point, 0.45, so a single step can cross both.
        var clip = new AnimationClip("save", 1f).AddEvent(0.45f, () => fired++);
        var c = new AnimatorController();
        var save = c.AddState("save", clip);
        var idle = c.AddState("idle");
        save.AddTransition(idle).AfterExitTime(0.45f);
        c.BaseLayer.DefaultState = save;
        var a = new SceneObject("K").AddComponent<Animator>();
        a.Controller = c;
        host.Frames(4);
        Clock.TimeScale = 0f;
        // Without the freeze these 20 frames would carry the state far beyond 0.45, so a time
        // still at 0.4 shows that nothing advanced.
        host.Frames(20);
        Assert.Equal(0.4f, a.NormalizedTime, 4);
        Assert.Equal("save", a.CurrentStateName);
        Assert.Equal(0, fired);

        Clock.TimeScale = 1f;
        // Moving from 0.4 to 0.5 crosses 0.45. The event must still fire although the same step
        // also leaves the state.
        host.Step();
        Assert.Equal(1, fired);
        Assert.Equal("idle", a.CurrentStateName);
    }

    [Fact]
    public void Animator_speed_and_unscaled_time_change_the_clock_it_runs_on()
    {
        using var host = Host(0.1);
        var slow = new SceneObject("A").AddComponent<Animator>();
        slow.Controller = States(1f, "idle");
        slow.Speed = 0.5f;
        var menu = new SceneObject("B").AddComponent<Animator>();
        menu.Controller = States(1f, "idle");
        menu.UseUnscaledTime = true;
        Clock.TimeScale = 0f;
        // At time scale 0 the first animator stands still, while the one on unscaled time gains
        // 0.1 per frame.
        host.Frames(2);
        Assert.Equal(0f, slow.NormalizedTime);
        Assert.Equal(0.2f, menu.NormalizedTime, 4);
        Clock.TimeScale = 1f;
        // Two frames at half speed add 0.2 * 0.5 = 0.1.
        host.Frames(2);
        Assert.Equal(0.1f, slow.NormalizedTime, 4);
    }

    [Fact]
    public void Without_a_controller_any_name_plays_as_a_still_one_second_state()
    {
        using var host = Host(0.1);
        var a = new SceneObject("W").AddComponent<Animator>();
        Assert.Equal("", a.CurrentStateName);
        a.Play("jump");
        host.Frames(3);
        Assert.Equal("jump", a.CurrentStateName);
        Assert.Equal(1f, a.CurrentStateLength);
        Assert.Equal(0.3f, a.NormalizedTime, 4);
        // No controller means no declared parameters, yet the value must be stored and read back.
        a.SetBool("isJump", true);
        Assert.True(a.GetBool("isJump"));
        // Counts the single Play call; the frames in between do not add to it.
        Assert.Equal(1, a.PlayCount);
    }

    [Fact]
    public void Playing_an_unknown_state_with_a_controller_warns_and_changes_nothing()
    {
        using var host = Host(0.1);
        var a = new SceneObject("K").AddComponent<Animator>();
        a.Controller = States(1f, "idle");
        a.Play("idle", 0, 0.3f);
        // Clearing here limits the count below to the two bad calls: an unknown name, and a known
        // name on layer index 5.
        Log.ClearCapture();
        a.Play("nope");
        a.Play("idle", 5);
        Assert.Equal("idle", a.CurrentStateName);
        Assert.Equal(0.3f, a.NormalizedTime);
        Assert.Equal(2, Log.Captured.Count(l => l.Level == LogLevel.Warning));
    }
}
