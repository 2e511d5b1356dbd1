using Parrowick.Engine;
using Parrowick.Engine.UI;
using Parrowick.Game.Scenes;
using Parrowick.Game.Scenes.PenaltyModes;

namespace Parrowick.Tests.Modes;

/// <summary>The play HUD's title: on a strip of its own, the whole title on it at its full size, clear of the counters and the controls.</summary>
[Collection("Process")]
public sealed class ModeHudTitleTests
{
    [Theory]
    [InlineData(PenaltyScenes.ChallengeLevelsIndex)]   // "CHALLENGE LEVEL 1", over the billboards of the far stand
    [InlineData(PenaltyScenes.PracticeChallengeIndex)] // the longest title
    [InlineData((int)GoalkeeperMode.SaveLevels)]       // three counters on the left, the sound control on the right
    public void The_title_sits_whole_on_a_solid_strip_clear_of_the_counters_and_controls_at_every_window_size(int scene)
    {
        using var f = ModeFixture.Start(scene);
        f.Click("OKButton");
        var hud = f.Screen.HudPanel;
        foreach (var (w, h) in new[] { (640, 360), (1280, 720), (1920, 1080) })
        {
            f.Host.Resize(w, h);
            f.Host.Frames(2);
            var strip = f.Screen.TitleStrip;
            Assert.True(strip.ActiveInHierarchy);
            foreach (var solid in new[] { strip, hud.FindDescendant("CounterStrip")! })
                Assert.True(solid.GetComponent<UiImage>()!.Color.W >= 0.85f, $"{solid.Name} lets the billboards read through");
            Assert.True(f.Screen.ModeTitle.Owner.Parent == strip);

            var title = f.Screen.ModeTitle;
            var lines = title.GetLines(out var pixels);
            var scale = title.Rect.PixelScale;
            Assert.Single(lines);
            Assert.Equal(title.FontSize * scale, pixels, 0.01f);   // not shrunk to fit a strip too narrow

            var r = strip.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(r.X >= 0 && r.XMax <= w && r.YMax <= h, $"the strip {r} leaves the {w} x {h} window");
            foreach (var name in new[] { "CounterStrip", "PauseButton", "unmute", "mute" })
            {
                if (hud.FindDescendant(name) is not { } other || other.GetComponent<UiRect>() is not { } o) continue;
                var b = o.ScreenRect;
                var overlap = Math.Min(r.XMax, b.XMax) - Math.Max(r.X, b.X) > 1f && Math.Min(r.YMax, b.YMax) - Math.Max(r.Y, b.Y) > 1f;
                Assert.False(overlap, $"the title strip {r} overlaps {name} {b} at {w} x {h}");
            }
        }
    }
}
