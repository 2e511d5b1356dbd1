using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Tests.UI;

/// <summary>Finds UI controls by object name and clicks them through the headless host's scripted pointer.</summary>
public static class UiClicks
{
    /// <summary>Pixel centre (origin bottom left) of the active object named <paramref name="name"/>.</summary>
    public static Vector2 CentreOf(string name)
    {
        var obj = Runtime.CurrentScene.Find(name) ?? throw new InvalidOperationException($"No active object named \"{name}\".");
        var rect = obj.GetComponent<UiRect>() ?? throw new InvalidOperationException($"\"{name}\" has no UI rectangle.");
        return rect.ScreenRect.Center;
    }

    /// <summary>Presses and releases (two frames) at the centre of the control named <paramref name="name"/>.</summary>
    public static void ClickControl(this HeadlessHost host, string name)
    {
        var c = CentreOf(name);
        host.Click(c.X, c.Y);
    }
}
