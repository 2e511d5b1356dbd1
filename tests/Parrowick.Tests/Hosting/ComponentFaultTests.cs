/*
 * Checks that a failing component is reported without stopping the game, and that debug lines obey
 * their switch. Broken throws from its frame callback on every call and once from a routine; the
 * first test puts it into the shooter scene, reads the captured log and then plays a shot. The
 * second works on the log's process-wide state, so it resets that state before and after writing.
 */
using System.Collections;
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Tests.Game.Scenes;

namespace Parrowick.Tests.Hosting;

[Collection("Process")]
public class ComponentFaultTests
{
    private sealed class Broken : Component
    {
        public int Frames;
        protected internal override void OnStart() => StartRoutine(FailLater());
        protected internal override void OnFrame()
        {
            // Counted before the throw, so Frames tells how often the engine called the component
            // although no call completes.
            Frames++;
            ThrowFromFrame();
        }
        private static void ThrowFromFrame() => throw new InvalidOperationException("broken on purpose");
        private static IEnumerator FailLater()
        {
            // The pause puts the throw into a later resumption of the routine, away from its
            // start.
            yield return null;
            throw new FormatException("routine broken on purpose");
        }
    }

    [Fact]
    public void A_throwing_component_in_the_shooter_scene_is_logged_once_with_its_stack_and_the_turn_still_plays()
    {
        using var game = ShooterFixture.Start().Play();
        var broken = new SceneObject("BrokenThing").AddComponent<Broken>();
        game.Host.RunSeconds(1);

        // Filtering on the component and object name keeps errors from other parts of the scene
        // out of the count.
        var errors = Log.Captured.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith("Broken on \"BrokenThing\"")).ToList();
        Assert.Equal(2, errors.Count); // the frame callback and the routine, each once
        var frameLine = Assert.Single(errors, e => e.Message.Contains(" threw in frame "));
        Assert.Contains("broken on purpose", frameLine.Message);
        // Broken is nested in this class, so its stack frames carry the outer class name; the
        // exception's own message does not contain it.
        Assert.Contains(nameof(ComponentFaultTests), frameLine.Message); // the stack is in the line
        Assert.Contains($"scene {Runtime.CurrentScene.BuildIndex} \"{Runtime.CurrentScene.Name}\"", frameLine.Message);
        Assert.Single(errors, e => e.Message.Contains(" threw in routine ") && e.Message.Contains("FormatException"));
        Assert.True(broken.Frames > 30); // called every frame, logged once
        // The fault counter rises with every throw, logged or not, and so must reach at least the
        // number of frame calls.
        Assert.True(ComponentFaults.Count >= broken.Frames);

        // Every other component went on: a shot on target is still kicked and judged.
        game.SwipeAt(new Vector3(-2f, 1.2f, 0f));
        Assert.NotNull(game.RunUntilDecided());
    }

    [Fact]
    public void Debug_lines_are_dropped_unless_the_debug_level_is_on()
    {
        EngineProcess.Reset();
        Log.ClearCapture();
        Log.Debug("trace one");
        Log.DebugEnabled = true;
        Log.Debug("trace two");
        // Resetting turns the debug level off again but keeps the captured lines, which is why
        // "trace two" can still be found afterwards.
        EngineProcess.Reset();
        Assert.DoesNotContain(Log.Captured, e => e.Message == "trace one");
        Assert.True(Log.Contains("trace two", LogLevel.Debug));
        Assert.False(Log.DebugEnabled);
    }
}
