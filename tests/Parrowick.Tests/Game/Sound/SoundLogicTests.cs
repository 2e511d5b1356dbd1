/*
 * Checks which sounds follow from which game events, without playing a shot. SoundScene.Raise
 * fires the static events of the kick, the judge and the keeper by type and name, while posts get
 * their contact through reflection. The names of the sounding sources are then compared with the
 * expected list, which has to be in ordinal order.
 */
using System.Reflection;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Sound;

/// <summary>Who plays what: the shot's events, the wall and net contacts and the posts.</summary>
[Collection("Process")]
public class SoundLogicTests
{
    /// <summary>
    /// Normal and None share the plain signal, while the top, the sides and the corners get the
    /// extra one. The roar comes with both.
    /// </summary>
    [Theory]
    [InlineData(Area.Normal, "Ball_Hit_Goal")]
    [InlineData(Area.None, "Ball_Hit_Goal")]
    [InlineData(Area.Top, "Ball_Hit_Goal_Extra")]
    [InlineData(Area.Left, "Ball_Hit_Goal_Extra")]
    [InlineData(Area.Right, "Ball_Hit_Goal_Extra")]
    [InlineData(Area.CornerLeft, "Ball_Hit_Goal_Extra")]
    [InlineData(Area.CornerRight, "Ball_Hit_Goal_Extra")]
    public void A_goal_plays_its_signal_and_the_crowd_roar_at_once(Area area, string signal)
    {
        using var s = SoundScene.Start();
        SoundScene.Raise(typeof(GoalDetermine), nameof(GoalDetermine.EventFinishShoot), true, area);
        Assert.Equal(new[] { signal, "Crowd_Goal" }.Order(StringComparer.Ordinal), s.Playing());
    }

    [Fact]
    public void A_miss_groans_the_kick_thuds_and_the_keeper_touch_slaps()
    {
        using var s = SoundScene.Start();
        SoundScene.Raise(typeof(GoalDetermine), nameof(GoalDetermine.EventFinishShoot), false, Area.None);
        Assert.Equal(new[] { "Crowd_Out" }, s.Playing());

        SoundScene.Raise(typeof(Shoot), nameof(Shoot.EventShoot));
        SoundScene.Raise(typeof(GoalKeeper), nameof(GoalKeeper.EventBallHitGK));
        // No frame runs between the raises, so the groan from the miss is still sounding and stays
        // in the list.
        Assert.Equal(new[] { "Crowd_Out", "GoalKeeper_Catch", "Shoot" }, s.Playing());
    }

    [Fact]
    public void The_sound_logic_lets_go_of_the_shot_events_when_destroyed()
    {
        using var s = SoundScene.Start();
        // Both listeners on the manager's object go, and the step gives the destruction a frame to
        // take effect before the events are raised.
        Component.Destroy(s.Manager.Owner.GetComponent<SimpleSoundLogic>());
        Component.Destroy(s.Manager.Owner.GetComponent<ShootDebug>());
        s.Host.Step();

        SoundScene.Raise(typeof(Shoot), nameof(Shoot.EventShoot));
        SoundScene.Raise(typeof(GoalDetermine), nameof(GoalDetermine.EventFinishShoot), true, Area.Top);
        SoundScene.Raise(typeof(Shoot), nameof(Shoot.EventOnCollisionEnter), Touching("Net"));
        Assert.Empty(s.Playing());
    }

    /// <summary>
    /// A null sound means that the touch must stay silent, as for the player and untagged objects.
    /// </summary>
    [Theory]
    [InlineData("Wall", "Ball_Hit_Player_Wall")]
    [InlineData("Net", "Ball_Hit_Net")]
    [InlineData("Player", null)]
    [InlineData("Untagged", null)]
    public void The_contact_handler_sounds_wall_and_net_touches_only(string tag, string? sound)
    {
        using var s = SoundScene.Start();
        SoundScene.Raise(typeof(Shoot), nameof(Shoot.EventOnCollisionEnter), Touching(tag));
        Assert.Equal(sound is null ? Array.Empty<string>() : new[] { sound }, s.Playing());
    }

    [Theory]
    [InlineData("Ball", true)]
    [InlineData("Player", false)]
    public void A_post_rings_when_the_ball_touches_it(string tag, bool rings)
    {
        Pole pole = null!;
        // The post is made in the setup callback, so it is part of the scene from the start; the
        // variable is filled by the time Start returns.
        using var s = SoundScene.Start(() => pole = new SceneObject("PoleLeft").AddComponent<Pole>());
        Contact(pole, Touching(tag));
        Assert.Equal(rings ? new[] { "Ball_Hit_Bar" } : Array.Empty<string>(), s.Playing());
    }

    [Fact]
    public void Without_a_living_manager_the_posts_and_the_contact_handler_stay_quiet()
    {
        Pole pole = null!;
        using var s = SoundScene.Start(() =>
        {
            pole = new SceneObject("Bar").AddComponent<Pole>();
            new SceneObject("Panel").AddComponent<ShootDebug>();
        });
        // Only the manager's object goes; the post and the contact handler live on their own
        // objects and still get their calls.
        SceneObject.Destroy(s.Manager.Owner);
        s.Host.Step();
        // Drops whatever was logged so far, so that only errors from the two touches below can
        // fail the test.
        Log.ClearCapture();

        Contact(pole, Touching("Ball"));
        SoundScene.Raise(typeof(Shoot), nameof(Shoot.EventOnCollisionEnter), Touching("Wall"));
        s.Host.Step();
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
        // Silence alone is not enough: no audio object for the bar may have been created either.
        Assert.Null(s.Host.Runtime.Scene.Find("Ball_Hit_Bar"));
    }

    /// <summary>
    /// A contact with just the other object filled in, since its tag is what these tests vary.
    /// </summary>
    private static Contact Touching(string tag) => new() { Other = new SceneObject("Other") { Tag = tag } };

    /// <summary>
    /// OnContact is not public, so it is looked up by name on Component; the invoke still runs the
    /// override of the target's own type. Renaming the method would break this at run time, not at
    /// compile time.
    /// </summary>
    private static void Contact(Component target, Contact contact) =>
        typeof(Component).GetMethod("OnContact", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(target, new object[] { contact });
}
