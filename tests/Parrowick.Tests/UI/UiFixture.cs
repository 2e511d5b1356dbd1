using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;

namespace Parrowick.Tests.UI;

/// <summary>Records what the game would see of the touch, at every frame and physics step.</summary>
public sealed class TouchProbe : Component
{
    public int MaxTouchCount;
    public bool SawPressed, SawHeld, SawReleased;

    private void Look()
    {
        MaxTouchCount = Math.Max(MaxTouchCount, Input.TouchCount);
        SawPressed |= Input.ButtonPressed;
        SawHeld |= Input.ButtonHeld;
        SawReleased |= Input.ButtonReleased;
    }

    protected internal override void OnPhysicsStep() => Look();
    protected internal override void OnFrame() => Look();

    public bool SawAnything => MaxTouchCount > 0 || SawPressed || SawHeld || SawReleased;

    public void Reset()
    {
        MaxTouchCount = 0;
        SawPressed = SawHeld = SawReleased = false;
    }
}

/// <summary>Small builders for UI test scenes on a 1280 x 720 screen (canvas scale 1).</summary>
public static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var c = new SceneObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A button with an image, centred at <paramref name="centre"/> (pixels), 200 x 80.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 centre, Action? onClick = null)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UiImage>().Rect;
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.AnchoredPosition = centre;
        r.Size = new Vector2(200, 80);
        var b = o.AddComponent<UiButton>();
        if (onClick is not null) b.Clicked += onClick;
        return b;
    }

    public static TouchProbe Probe() => new SceneObject("Probe").AddComponent<TouchProbe>();
}
