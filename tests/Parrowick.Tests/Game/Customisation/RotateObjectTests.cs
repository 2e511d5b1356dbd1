/*
 * Checks that dragging turns the customisation model, by a distance that depends on where the drag
 * starts and not on how many frames it takes. `Drag` plays the pointer through the host,
 * `ModelOnScreen` finds a point on the model, and `Yaw` measures the resulting turn.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Customisation;

[Collection("Process")]
public class RotateObjectTests
{
    /// <summary>The model's turn about its up axis in degrees since the screen opened (positive: its front toward +x).</summary>
    private static float Yaw(CustomisationFixture f, Quaternion start)
    {
        // Undoing the start rotation leaves only the turn made since then. An unturned front
        // points along +z and gives 0; one pointing along +x gives 90.
        var forward = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(start) * f.Model.Owner.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    private static void Drag(CustomisationFixture f, Vector2 from, float dx, int steps)
    {
        f.Host.Press(from.X, from.Y);
        f.Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            // Positions are computed from the start point, so the drag covers exactly `dx` in any
            // number of steps: 100 pixels in 4 steps stops at 25, 50, 75 and 100.
            f.Host.MovePointer(from.X + dx * i / steps, from.Y);
            f.Host.Step();
        }
        f.Host.Release();
        f.Host.Step();
    }

    private static Vector2 ModelOnScreen(CustomisationFixture f)
    {
        var p = f.Screen.Studio.Camera.WorldToScreenPoint(f.Model.Owner.Position + new Vector3(0f, 1.1f, 0f));
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(16)]
    public void A_drag_beside_the_model_turns_it_by_the_axis_and_one_on_it_twice_as_far(int steps)
    {
        using var f = new CustomisationFixture();
        var start = f.Model.Owner.LocalRotation;
        var beside = ModelOnScreen(f) + new Vector2(-200f, 0f);
        Assert.False(f.Screen.Studio.Turntable.IsOverModel(beside));

        // 100 pixels right: −(100 × 0.05) × 200 × 0.017453292 degrees, whatever the frame count.
        Drag(f, beside, 100f, steps);
        // About -17.45 degrees.
        var expected = -100f * RotateObject.AxisPerPixel * 200f * 0.017453292f;
        Assert.Equal(expected, Yaw(f, start), 2);

        var onModel = ModelOnScreen(f);
        Assert.True(f.Screen.Studio.Turntable.IsOverModel(onModel));
        Drag(f, onModel, 100f, steps);
        // The second drag adds twice the first turn to it, so the total is three times as far,
        // about -52.36 degrees.
        Assert.Equal(3f * expected, Yaw(f, start), 2);

        // A close-up after the turn still faces the boots: the camera sits where it would on the unturned model.
        f.Click("BootsRight");
        // Expressed in the model's own space, where the turn cancels out and the expected position
        // stays fixed.
        var seen = f.Model.Owner.InverseTransformPoint(f.Pc.cam!.Position);
        Assert.True(Vector3.Distance(seen, new Vector3(-0.6f, 0.75f, 1.9f)) < 1e-3f, seen.ToString());
    }

    [Fact]
    public void Moving_without_the_button_or_dragging_from_an_arrow_does_not_turn_it()
    {
        using var f = new CustomisationFixture();
        var start = f.Model.Owner.LocalRotation;
        var at = ModelOnScreen(f);
        for (var i = 1; i <= 5; i++)
        {
            f.Host.MovePointer(at.X + 40f * i, at.Y);
            f.Host.Step();
        }
        // The press begins on a control, so the whole drag belongs to it, even 300 pixels further
        // on.
        var arrow = Tests.UI.UiClicks.CentreOf("SkinRight");
        Drag(f, arrow, 300f, 6);
        Assert.Equal(start, f.Model.Owner.LocalRotation);
    }
}
