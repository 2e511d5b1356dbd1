/*
 * Checks how the dive panel and the keeper's state drive each other: the toggle passes control
 * between computer and player, the move operations request a dive, and the slider and the fly
 * distance follow one another. Start builds the controls, wires them into GKHorizontalFlyDebug
 * while KeeperScene is being set up, and returns them in a Panel record. The last two tests need
 * no panel and use KeeperScene directly, for tournament control and for the kit texture and bone
 * records.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;
using Parrowick.Game;
using Parrowick.Game.Art.Players;

namespace Parrowick.Tests.Game.Keeper;

/// <summary>The control switch, the player's dive panel and the keeper's kit.</summary>
[Collection("Process")]
public sealed class KeeperPanelTests
{
    /// <summary>
    /// The record is not disposable itself, so a test that calls Start must dispose K, which it
    /// does through a discard-like using variable.
    /// </summary>
    private sealed record Panel(KeeperScene K, GKHorizontalFlyDebug Debug, UiButton Left, UiButton Right, UiButton Shoot, UiSlider Slider, UiText Label, UiToggle Toggle);

    private static Panel Start(int level = 5)
    {
        // These are filled inside the setup callback, so the method relies on KeeperScene.Start
        // running that callback before it returns.
        GKHorizontalFlyDebug debug = null!;
        UiButton left = null!, right = null!, shoot = null!;
        UiSlider slider = null!;
        UiText label = null!;
        UiToggle toggle = null!;
        var k = KeeperScene.Start(level, k =>
        {
            var canvas = UiBuilder.Canvas("PanelCanvas").Owner;
            left = UiBuilder.Button(canvas, "Left", "<", new Vector2(0f, 0f), new Vector2(80, 80));
            right = UiBuilder.Button(canvas, "Right", ">", new Vector2(1f, 0f), new Vector2(80, 80));
            shoot = UiBuilder.Button(canvas, "Shoot", "Shoot", new Vector2(0.5f, 0f), new Vector2(80, 80));
            slider = new SceneObject("Slider", canvas).AddComponent<UiSlider>();
            toggle = new SceneObject("Toggle", canvas).AddComponent<UiToggle>();
            label = UiBuilder.Label(canvas, "Label", "", 20f, new Vector2(0.5f, 1f), new Vector2(200, 40));
            var o = new SceneObject("GKPanel");
            // The object stays inactive until all six fields are assigned, so the panel first
            // becomes active with its controls in place.
            o.SetActive(false);
            debug = o.AddComponent<GKHorizontalFlyDebug>();
            (debug._buttonGKLeft, debug._buttonGKRight, debug._buttonShoot) = (left, right, shoot);
            (debug._sliderGKDeltaDistance, debug._labelGKDeltaDistance, debug._toggleBeGoalKeeper) = (slider, label, toggle);
            o.SetActive(true);
        });
        return new Panel(k, debug, left, right, shoot, slider, label, toggle);
    }

    [Fact]
    public void The_toggle_hands_the_goal_to_the_player_and_back_with_the_level_and_the_buttons()
    {
        var p = Start(level: 5);
        using var _ = p.K;
        var changes = new List<bool>();
        // Subscribed after Start, so the list holds just the two switches made below: false when
        // the player takes over, true when the computer returns.
        GoalKeeperHorizontalFly.EventChangeIsAIControl += changes.Add;

        p.Toggle.IsOn = true;
        Assert.False(p.K.Fly.IsAIControl);
        // The player's keeper plays at level 13, while the 5 is kept in _previousLevel so that
        // switching back can restore it.
        Assert.Equal((13, 5), (p.K.Levels._level, p.K.Levels._previousLevel));
        Assert.Equal(GoalKeeperLevel.createLevels()[13]._flyDistance, p.K.Fly._deltaDistance);
        Assert.True(p.Left.Owner.ActiveSelf && p.Right.Owner.ActiveSelf);
        Assert.False(p.Shoot.Owner.ActiveSelf);

        p.Toggle.IsOn = false;
        Assert.True(p.K.Fly.IsAIControl);
        Assert.Equal(5, p.K.Levels._level);
        // The level number alone is not enough: the animator must also get back the controller
        // that belongs to level 5.
        Assert.Same(p.K.Levels._animatorControllers[5], p.K.Animator.Controller);
        Assert.False(p.Left.Owner.ActiveSelf || p.Right.Owner.ActiveSelf);
        Assert.True(p.Shoot.Owner.ActiveSelf);
        Assert.Equal([false, true], changes);
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void The_move_operations_ask_for_a_dive_and_step_that_way(bool left, int move)
    {
        var p = Start();
        using var _ = p.K;
        p.Toggle.IsOn = true;
        if (left) p.Debug.OnClick_GKMoveLeft();
        else p.Debug.OnClick_GKMoveRight();
        // The request is a static flag that checkJump later uses up, so the click itself starts no
        // dive. The sign of "move" runs against x: -1 walks the keeper toward +x.
        Assert.True(GKHorizontalFlyDebug.willJump);
        Assert.Equal(move, p.K.Animator.GetInteger("move"));
    }

    [Fact]
    public void The_slider_is_a_quarter_of_the_fly_distance_both_ways()
    {
        var p = Start();
        using var _ = p.K;
        p.K.Fly.setFlyDistance(1.6f);
        // 1.6 / 4 = 0.4; in the other direction 0.75 x 4 = 3.
        Assert.Equal(0.4f, p.Slider.Value, 5);
        Assert.Equal("Fly distance: 1.60", p.Label.Text);

        p.Slider.Value = 0.75f;
        Assert.Equal(3f, p.K.Fly._deltaDistance, 5);
        // 7 is beyond the slider's range and ends at 4, the distance that a slider value of 1
        // stands for.
        p.Debug.onValueChange_GKDeltaDistance(7f);
        Assert.Equal(4f, p.K.Fly._deltaDistance);
        Assert.Equal("Fly distance: 4.00", p.Label.Text);
    }

    [Fact]
    public void In_the_tournament_the_keeper_starts_under_computer_control()
    {
        using var k = KeeperScene.Start(3, k =>
        {
            StaticVars.WorldCupMode = true;
            // Control is set to the player on purpose, so the true read below must come from the
            // scene's start in tournament mode.
            k.Fly._isAIControl = false;
        });
        Assert.True(k.Fly.IsAIControl);
    }

    [Fact]
    public void The_kit_texture_comes_from_the_country_name_and_bone_records_read_local_poses()
    {
        using var k = KeeperScene.Start();
        KitTextures.EnsureRegistered();
        var material = new Material(Material.Diffuse, "GK");
        k.Keeper._matGK = material;
        k.Keeper.setUniform(Country.Brazil);
        Assert.Same(Resources.Load<Texture>("Uniform/UniformFootball_Brazil"), material.MainTexture);

        var arm = k.Keeper.armLeft;
        // Turned before the record is made, so BoneData has to read the current pose and not a
        // default one.
        arm.bone2!.LocalRotation = MathUtil.Euler(0f, 0f, 30f);
        var data = new BoneData(arm.bone1!, arm.bone2, arm.bone3!);
        Assert.Equal(arm.bone2.LocalPosition, data.bone2.pos);
        Assert.Equal(arm.bone2.LocalRotation, data.bone2.rot);
        Assert.Equal(arm.bone3!.LocalPosition, data.bone3.pos);
    }
}
