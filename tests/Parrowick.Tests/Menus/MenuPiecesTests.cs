/*
 * Checks the smaller pieces around the menu: the pulsing scale, the loading wheel, panels that
 * freeze play, the tutorial pages and the card that fills in for a mode scene. The first two tests
 * attach components by hand in an empty scene and compare exact values frame by frame. The others
 * start from a scene catalog and move about by clicks and keys. Several set Clock.TimeScale
 * themselves, because whether a piece follows play time or real time, or resets the scale, is what
 * they check.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Game;
using Parrowick.Game.Menus;
using Parrowick.Tests.TestKit;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Menus;

[Collection("Process")]
public class MenuPiecesTests
{
    [Fact]
    public void PopUp_grows_to_max_then_shrinks_to_min_by_a_third_of_each_step_and_rests_at_1_when_disabled()
    {
        using var host = TestScenes.Start(_ => { });
        var o = new SceneObject("Pulse");
        var pulse = o.AddComponent<PopUp>();
        pulse.min = 0.9f;
        pulse.max = 1.1f;
        host.Step();
        var scales = new List<float> { o.LocalScale.X };
        // Growing from 1 to 1.1 at a third per second takes about 0.29 seconds of play, so the
        // sampled frames must cover more than that for the turn at max to be among them.
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            scales.Add(o.LocalScale.X);
        }
        // The scale is multiplied by 1 + dt / 3 on each frame; a frame of 0.03 seconds would give
        // a factor of 1.01.
        var dt = (float)host.FrameSeconds;
        Assert.Equal(scales[0] * (1f + dt / 3f), scales[1], 5);        // growing at first
        var top = scales.IndexOf(scales.Max());
        // The limit is noticed only after a step has passed it, so the peak may exceed max by up
        // to one step; the extra 1e-4 allows for float rounding.
        Assert.InRange(scales[top], 1.1f, 1.1f * (1f + dt / 3f) + 1e-4f);
        Assert.Equal(scales[top] * (1f - dt / 3f), scales[top + 1], 5); // turned at max
        Assert.Equal(o.LocalScale.X, o.LocalScale.Y);                   // all three scale together

        Clock.TimeScale = 0f;                                           // frozen play: no pulse
        // Vector3 is a struct, so this is a copy that later frames cannot change.
        var frozen = o.LocalScale;
        host.Frames(5);
        Assert.Equal(frozen, o.LocalScale);

        // Disabling puts the scale back to 1 whatever point the pulse had reached, so the object
        // is not left at an odd size.
        o.SetActive(false);
        Assert.Equal(Vector3.One, o.LocalScale);
    }

    [Fact]
    public void The_loading_wheel_turns_on_the_real_clock_and_freeze_panels_hold_play_while_shown()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = MenuKit.Screen("C").Owner;
        var wheel = MenuKit.Spinner(canvas, "Wheel", 80f);
        var panel = new SceneObject("AdPanel", canvas);
        panel.AddComponent<AdPanelCheck>();
        host.Step();
        var before = wheel.Rect().ScreenAngle;
        // A turn of -50 degrees in 0.1 seconds is a speed of 500 degrees per second.
        host.Step(0.1);
        Assert.Equal(-50f, Delta(before, wheel.Rect().ScreenAngle), 2);
        Assert.Equal(0f, Clock.TimeScale);                              // the shown panel froze play
        host.Step(0.1);
        // The angle is still measured from the first reading, so the total is now -100; adding
        // back the first 50 leaves the second step's -50.
        Assert.Equal(-50f, Delta(before, wheel.Rect().ScreenAngle) + 50f, 2); // still turning at time scale 0

        // Once hidden, the panel must stop forcing the time scale to 0. The test sets 1 itself and
        // checks that a further frame leaves it alone.
        panel.SetActive(false);
        Clock.TimeScale = 1f;
        host.Step();
        Assert.Equal(1f, Clock.TimeScale);
    }

    /// <summary>
    /// Signed difference between two angles, wrapped to the range from -180 up to but not including
    /// 180. From 10 to 320 it gives (310 + 540) % 360 - 180 = -50, not 310. Turns of half a circle
    /// or more between readings cannot be told apart.
    /// </summary>
    private static float Delta(float from, float to) => ((to - from + 540f) % 360f) - 180f;

    [Fact]
    public void The_tutorials_show_tip_1_lead_to_tip_2_and_back_and_return_to_the_menu()
    {
        using var host = TestScenes.Start(Parrowick.Game.Scenes.GameScenes.CreateCatalog(), 1);
        host.Runtime.LoadScene(TutorialsScene.Name);
        host.Step();
        host.Step();
        // Counts an object as shown when Find returns it; the checks rely on Find returning
        // nothing for the page that is hidden.
        bool Shown(string n) => Runtime.CurrentScene.Find(n) is not null;
        Assert.True(Shown("TutorialsPanel") && Shown("Tip1") && Shown("Tip2Button"));
        Assert.False(Shown("Tip2") || Shown("Tip1Button"));

        host.ClickControl("Tip2Button");
        Assert.True(Shown("Tip2") && Shown("Tip1Button"));
        Assert.False(Shown("Tip1") || Shown("Tip2Button"));
        Runtime.CurrentScene.FindComponent<TutorialGUIHandler>()!.ShowTip(3);   // no such page: nothing changes
        Assert.True(Shown("Tip2"));
        host.ClickControl("Tip1Button");
        Assert.True(Shown("Tip1"));

        // Play is frozen first to prove that closing the tutorials sets the time scale back to 1;
        // otherwise the menu would open frozen.
        Clock.TimeScale = 0f;
        host.ClickControl("CloseButton");
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(MenuScene.Name, Runtime.CurrentScene.Name);

        host.Runtime.LoadScene(TutorialsScene.Name);
        host.Step();
        host.TapKey(Key.Escape);
        Assert.Equal(MenuScene.Name, Runtime.CurrentScene.Name);
    }

    [Theory]
    [InlineData(false, "By keys: aim with the arrow keys, hold SPACE for power", "or LEFT ARROW or RIGHT ARROW -")]
    [InlineData(true, "By keys: aim with A, D, W, S, hold ENTER for power", "or Q or E -")]
    public void The_tutorial_tips_name_the_keys_in_use(bool rebound, string shooting, string keeping)
    {
        using var host = TestScenes.Start(Parrowick.Game.Scenes.GameScenes.CreateCatalog(), 1);
        if (rebound)
        {
            // The keys are bound before the scene loads, so the tip texts are built with the new
            // bindings in place.
            foreach (var (action, key) in new[] { (GameAction.AimLeft, Key.A), (GameAction.AimRight, Key.D), (GameAction.AimUp, Key.W),
                (GameAction.AimDown, Key.S), (GameAction.Kick, Key.Enter), (GameAction.DiveLeft, Key.Q), (GameAction.DiveRight, Key.E) })
                InputActions.Bind(action, key);
        }
        host.Runtime.LoadScene(TutorialsScene.Name);
        host.Frames(2);
        // Throws when the tip is not found, so Tip2 is read only after its button has opened it.
        static string Tip(string name) => Runtime.CurrentScene.Find(name)!.FindChild("Text")!.GetComponent<Parrowick.Engine.UI.UiText>()!.Text;
        Assert.Contains(shooting, Tip("Tip1"));
        host.ClickControl("Tip2Button");
        Assert.Contains(keeping, Tip("Tip2"));
    }

    [Fact]
    public void A_mode_scene_not_built_yet_is_a_card_that_leads_back_to_the_menu()
    {
        // Only the menu is registered by hand; RegisterMissing has to supply the rest, checked at
        // 2 and 9, the first and last of the mode scenes.
        var catalog = new SceneCatalog();
        catalog.Register(MenuScene.BuildIndex, MenuScene.Name, MenuScene.Build);
        Parrowick.Game.Scenes.PlaceholderScene.RegisterMissing(catalog);
        Assert.True(catalog.Contains(2) && catalog.Contains(9));
        using var host = TestScenes.Start(catalog, 5);
        host.Step();
        Assert.NotNull(Runtime.CurrentScene.Find("BackButton"));
        host.ClickControl("BackButton");
        Assert.Equal(MenuScene.BuildIndex, Runtime.CurrentScene.BuildIndex);
    }
}

internal static class SpinnerExtensions
{
    /// <summary>
    /// Gives the wheel's UiRect, which sits on the same object, so that the test can read its angle
    /// on screen.
    /// </summary>
    public static Parrowick.Engine.UI.UiRect Rect(this LoadingImg wheel) => wheel.Owner.GetComponent<Parrowick.Engine.UI.UiRect>()!;
}
