/*
 * Drives buttons through a headless host and checks the state they carry: tint, copied layout,
 * clicks by name or key, and a press that outlives its scene. Each test starts its own host,
 * builds a canvas, scripts the pointer or keys, and steps frames so that the UI reacts before the
 * assertions. The scene-load test also uses a small component that changes scene from inside a
 * frame.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.UI;

[Collection("Process")]
public class UiControlStateTests
{
    /// <summary>
    /// Button centre in pixels. A fixture button is 200 x 80, so it covers x 200 to 400 and y 160
    /// to 240, and (900, 600) is well off it.
    /// </summary>
    private static readonly Vector2 At = new(300, 200);

    [Fact]
    public void The_tint_follows_hover_press_and_the_interactable_flag()
    {
        using var host = TestScenes.Start(_ => { });
        var b = UiFixture.Button(UiFixture.Canvas().Owner, "Go", At);
        var seen = new List<string>();
        // Names the tint by comparing colours in turn, with "normal" as the fallback, so the
        // pressed, hover and disabled tints must differ from one another and from the normal one.
        string State() => b.CurrentTint == b.PressedTint ? "pressed" : b.CurrentTint == b.HoverTint ? "hover"
            : b.CurrentTint == b.DisabledTint ? "disabled" : "normal";

        host.MovePointer(900, 600); host.Step(); seen.Add(State());
        host.MovePointer(At.X, At.Y); host.Step(); seen.Add(State());
        host.Press(At.X, At.Y); host.Step(); seen.Add(State());
        host.MovePointer(900, 600); host.Step(); seen.Add(State()); // dragged off while held
        host.MovePointer(At.X, At.Y); host.Step(); seen.Add(State()); // and back on
        host.Release(); host.Step(); seen.Add(State());
        // No frame is stepped here: the disabled tint must show as soon as the flag changes.
        b.Interactable = false; seen.Add(State());
        Assert.Equal(new[] { "normal", "hover", "pressed", "normal", "pressed", "hover", "disabled" }, seen);
    }

    [Fact]
    public void A_copied_label_and_button_lay_out_and_click_on_their_own_rectangles()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiFixture.Canvas();
        var clicks = new List<string>();
        var original = UiFixture.Button(canvas.Owner, "Go", At, () => clicks.Add("go"));
        var label = new SceneObject("Label", original.Owner).AddComponent<UiText>();
        label.Rect.Stretch();
        label.Text = "GO";
        // Lays the original out before cloning, so a copy that shared its rectangle or its lines
        // would be caught by the assertions below.
        _ = label.GetLines(out _);

        var copyObj = SceneObject.Clone(original.Owner, canvas.Owner);
        copyObj.Name = "Copy";
        var copy = copyObj.GetComponent<UiButton>()!;
        copy.Rect.AnchoredPosition = new Vector2(900, 500);
        var copyLabel = copyObj.FindChild("Label")!.GetComponent<UiText>()!;
        copyLabel.Text = "COPY";

        Assert.NotSame(original.Rect, copy.Rect);
        Assert.Equal(new Vector2(900, 500), copy.Rect.ScreenRect.Center);
        Assert.Equal(At, original.Rect.ScreenRect.Center);
        Assert.Equal(new Vector2(900, 500), copyLabel.Rect.ScreenRect.Center);
        Assert.Equal(new[] { "COPY" }, copyLabel.GetLines(out _));
        Assert.Equal(new[] { "GO" }, label.GetLines(out _));

        host.ClickControl("Copy"); // a copy keeps the original's listeners, as a scene copy would
        host.Click(At.X, At.Y);
        Assert.Equal(new[] { "go", "go" }, clicks);
    }

    [Fact]
    public void A_built_button_clicks_by_name_and_by_its_key()
    {
        using var host = TestScenes.Start(_ => { });
        var canvas = UiBuilder.Canvas("MainCanvas");
        var clicks = 0;
        var b = UiBuilder.Button(canvas.Owner, "NewTurn", "NEW TURN", new Vector2(1, 0), new Vector2(220, 64),
            new Vector2(-20, 20), shortcut: Engine.Input.Key.N);
        b.Clicked += () => clicks++;
        // Anchored to the bottom-right corner and pushed in by 20: the left edge is 1280 - 20 -
        // 220 = 1040 and the bottom edge is 20.
        Assert.Equal(new PixelRect(1040, 20, 220, 64), b.Rect.ScreenRect);
        Assert.Equal("NEW TURN", b.Owner.FindChild("Text")!.GetComponent<UiText>()!.Text);
        host.ClickControl("NewTurn");
        host.ClickControl("Text"); // the caption takes no press of its own: the button behind it gets it
        host.TapKey(Engine.Input.Key.N);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_press_held_across_a_scene_load_stays_hidden_from_the_new_scene()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "Menu", _ =>
        {
            var canvas = UiFixture.Canvas();
            var b = UiFixture.Button(canvas.Owner, "Play", At);
            b.Owner.AddComponent<LoadOnPress>();
        });
        // The new scene holds only the probe, with no control that could take the press itself.
        catalog.Register(1, "Play", _ => UiFixture.Probe());
        using var host = TestScenes.Start(catalog, 0);
        host.Press(At.X, At.Y); host.Step(); host.Step(); // the press loads scene 1 while the button is held
        Assert.Equal(1, Runtime.CurrentScene.BuildIndex);
        var probe = Runtime.CurrentScene.FindComponent<TouchProbe>()!;
        // Still the old press: moving and releasing it must stay hidden, although the button that
        // took it went with its scene.
        host.MovePointer(700, 500); host.Step();
        host.Release(); host.Step();
        Assert.False(probe.SawAnything);
        // A fresh press does reach the game, which shows that the probe works and that the hiding
        // ends with the release.
        host.Click(700, 500);
        Assert.True(probe.SawAnything);
    }

    /// <summary>
    /// Loads scene 1 from within a frame while the button on the same object is held, so the
    /// release can only happen in the next scene. It needs a UiButton beside it.
    /// </summary>
    private sealed class LoadOnPress : Component
    {
        protected internal override void OnFrame()
        {
            if (GetComponent<UiButton>()!.IsPressed) Runtime.Current!.LoadScene(1);
        }
    }
}
