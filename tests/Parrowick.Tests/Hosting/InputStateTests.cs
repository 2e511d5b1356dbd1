/*
 * Checks how InputState turns raw key reports into per-frame presses and releases. Reports count
 * between BeginFrame and EndPolling, and the queries are read after that.
 */
using Parrowick.Engine.Input;

namespace Parrowick.Tests.Hosting;

public class InputStateTests
{
    [Fact]
    public void A_key_tapped_between_two_polls_is_pressed_and_released_in_that_frame_and_a_held_key_only_when_let_go()
    {
        var s = new InputState();
        s.BeginFrame();
        s.SetKey(Key.Escape, true);   // the window library saw a press this frame ...
        s.SetKey(Key.Escape, false);  // ... and the key is already up again
        s.SetKey(Key.Enter, true);
        s.EndPolling();
        Assert.Equal((true, true), (s.KeyPressed(Key.Escape), s.KeyReleased(Key.Escape)));
        Assert.Equal((true, false), (s.KeyPressed(Key.Enter), s.KeyReleased(Key.Enter)));

        s.BeginFrame();
        s.SetKey(Key.Enter, true);
        s.EndPolling();
        // Enter is reported down again, but holding is no new press; Escape's release has expired
        // with its frame.
        Assert.Equal((false, false, false), (s.KeyPressed(Key.Enter), s.KeyReleased(Key.Enter), s.KeyReleased(Key.Escape)));

        s.BeginFrame();
        s.SetKey(Key.Enter, false);
        s.EndPolling();
        Assert.Equal((false, true), (s.KeyPressed(Key.Enter), s.KeyReleased(Key.Enter)));
    }
}
