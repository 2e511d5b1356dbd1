using System.Collections;
using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Autoplay;

/// <summary>
/// The autoplays' hand on the runtime's scripted pointer: each step is one frame, as a person's
/// press, movement and release are, so the UI and the kick see them through the ordinary input.
/// </summary>
public static class ScriptedPointer
{
    /// <summary>Press in one frame, release in the next, at the middle of <paramref name="rect"/>.</summary>
    public static IEnumerator Click(UiRect rect)
    {
        var pointer = Runtime.Current!.PointerScript;
        pointer.Press(rect.ScreenRect.Center);
        yield return null;
        pointer.Release();
        yield return null;
        pointer.Stop();
    }

    /// <summary>Press at the swipe's start, then one position per frame along it (a bent swipe's hold and drag too); the pointer stays down.</summary>
    public static IEnumerator Drag(SwipePlanner.Swipe swipe)
    {
        var pointer = Runtime.Current!.PointerScript;
        pointer.Press(swipe.Begin);
        yield return null;
        for (var i = 1; i <= swipe.Positions; i++)
        {
            pointer.Move(swipe.At(i));
            yield return null;
        }
    }

    /// <summary>The whole swipe: <see cref="Drag"/>, the button kept down until a bent swipe's last sample has acted, release, then the pointer back to the device.</summary>
    public static IEnumerator Swipe(SwipePlanner.Swipe swipe)
    {
        for (var drag = Drag(swipe); drag.MoveNext();) yield return drag.Current;
        for (var i = 0; i < swipe.ReleaseFrames; i++) yield return null;
        var pointer = Runtime.Current!.PointerScript;
        pointer.Release();
        yield return null;
        pointer.Stop();
    }
}
