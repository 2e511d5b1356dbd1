/*
 * Pins down when the engine calls a component's callbacks and when scene objects come and go. The
 * tests build a scene on a headless host, let Recorder components write label:event lines into a
 * list, advance time with Step, Frames or RunSeconds, and compare the list with the expected
 * sequence. Clearing the list midway limits the next comparison to what came after. Further tests
 * cover scene loading, lookups, delayed destruction and, in CloneTests, copies of object trees.
 * Runtime.CurrentScene and Clock are static, so both classes sit in the Process collection and do
 * not run in parallel.
 */
using Parrowick.Engine;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Scenes;

[Collection("Process")]
public class LifecycleTests
{
    [Fact]
    public void Callbacks_follow_the_life_of_a_component_in_creation_order()
    {
        var log = new List<string>();
        using var host = TestScenes.Start(_ =>
        {
            new SceneObject("A").AddComponent(new Recorder { Label = "a", Log = log });
            new SceneObject("B").AddComponent(new Recorder { Label = "b", Log = log });
        });
        // Created and enabled happen while the scene is built, before any frame.
        Assert.Equal(new[] { "a:created", "a:enabled", "b:created", "b:enabled" }, log);
        log.Clear();

        // 1/60 s holds two physics steps of 0.008 s.
        host.Step();
        // A phase visits both components before the next phase begins, and a whole physics step
        // finishes for both before the second one starts.
        Assert.Equal(new[]
        {
            "a:start", "b:start",
            "a:physics", "b:physics", "a:physics", "b:physics",
            "a:frame", "b:frame", "a:late", "b:late",
        }, log);

        log.Clear();
        SceneObject.Destroy(Runtime.CurrentScene.Find("A"));
        host.Step();
        // B is still running and logs its own steps, so step entries are filtered out and only the
        // end of A remains. Disabled must come before destroyed.
        Assert.Equal(new[] { "a:disabled", "a:destroyed" }, log.Where(l => !l.EndsWith("physics") && !l.EndsWith("frame") && !l.EndsWith("late")));
        Assert.Null(Runtime.CurrentScene.Find("A"));
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_before_its_first_physics_step_and_frame()
    {
        var log = new List<string>();
        Recorder? late = null;
        using var host = TestScenes.Start(scene => _ = new SceneObject("Spawner"));
        var spawner = Runtime.CurrentScene.Find("Spawner")!;
        host.Step();
        // Added between two steps, to an object that has already lived through a frame, so its
        // start cannot come from the scene's first frame.
        late = spawner.AddComponent(new Recorder { Label = "n", Log = log });
        host.Step();
        Assert.Equal("n:created", log[0]);
        Assert.Equal("n:enabled", log[1]);
        Assert.Equal("n:start", log[2]);
        Assert.Contains("n:physics", log);
        Assert.True(log.IndexOf("n:start") < log.IndexOf("n:physics"));
        Assert.True(log.IndexOf("n:physics") < log.IndexOf("n:frame"));
    }

    [Fact]
    public void Inactive_objects_create_their_components_on_first_activation_and_deactivation_disables()
    {
        var log = new List<string>();
        using var host = TestScenes.Start(_ => { });
        var parent = new SceneObject("P");
        parent.SetActive(false);
        // The child is active itself but hangs under an inactive parent, which is enough to hold
        // back even the created callback.
        var child = new SceneObject("C", parent);
        var r = child.AddComponent(new Recorder { Label = "c", Log = log, RecordSteps = false });
        host.Step();
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "c:created", "c:enabled", "c:start" }, log);
        log.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        r.Enabled = false;
        // These three entries appear without a step, so switching takes effect inside the call. No
        // second c:start shows up, because a component starts once.
        Assert.Equal(new[] { "c:disabled", "c:enabled", "c:disabled" }, log);
    }

    /// <summary>Switched off before their first frame, components wait unstarted and start once, in creation order, when switched on again.</summary>
    [Fact]
    public void Components_switched_off_before_they_start_start_once_when_switched_on_in_creation_order()
    {
        var log = new List<string>();
        Recorder a = null!, b = null!;
        using var host = TestScenes.Start(_ =>
        {
            a = new SceneObject("A").AddComponent(new Recorder { Label = "a", Log = log, RecordSteps = false });
            b = new SceneObject("B").AddComponent(new Recorder { Label = "b", Log = log, RecordSteps = false });
        });
        // Two ways of switching off are covered: a through its inactive owner, b through its own
        // Enabled flag.
        a.Owner.SetActive(false);
        b.Enabled = false;
        host.Frames(3);
        Assert.DoesNotContain(log, l => l.EndsWith(":start", StringComparison.Ordinal));

        log.Clear();
        b.Enabled = true;
        a.Owner.SetActive(true);
        host.Step();
        // Enabled entries follow the order of the calls, b first, but the starts wait for the step
        // and then follow creation order, a first.
        Assert.Equal(new[] { "b:enabled", "a:enabled", "a:start", "b:start" }, log);

        log.Clear();
        a.Owner.SetActive(false);
        a.Owner.SetActive(true);
        host.Frames(2);
        Assert.Equal(new[] { "a:disabled", "a:enabled" }, log);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_objects_and_their_pending_calls()
    {
        var log = new List<string>();
        var fired = 0;
        var catalog = new SceneCatalog();
        catalog.Register(0, "First", _ =>
        {
            var r = new SceneObject("Old").AddComponent(new Recorder { Label = "old", Log = log, RecordSteps = false });
            // Both the delayed call and the routine raise fired, so one counter shows whether
            // either outlives the old scene.
            r.CallLater(() => fired++, 0.5f);
            r.StartRoutine(Ticker(() => fired++));
        });
        catalog.Register(1, "Second", scene => _ = new SceneObject("New"));
        using var host = TestScenes.Start(catalog, 0);
        host.Step();
        host.Runtime.LoadScene("Second");
        Assert.NotNull(Runtime.CurrentScene.Find("Old")); // loading happens at the end of the frame
        host.Step();
        Assert.Equal("Second", Runtime.CurrentScene.Name);
        Assert.Null(Runtime.CurrentScene.Find("Old"));
        Assert.NotNull(Runtime.CurrentScene.Find("New"));
        Assert.Equal(new[] { "old:created", "old:enabled", "old:start", "old:disabled", "old:destroyed" }, log);
        var before = fired;
        // Two seconds is well past the 0.5 s delay, and the routine would have ticked on the way,
        // so an unchanged counter means both were dropped with their owner.
        host.RunSeconds(2);
        Assert.Equal(before, fired);
        // The second scene holds one object without components, so a count above zero would mean a
        // leftover from the first.
        Assert.Equal(0, host.Runtime.ComponentCount);
    }

    /// <summary>
    /// Has no end of its own: fired can stop rising only because the runtime no longer advances the
    /// routine.
    /// </summary>
    private static System.Collections.IEnumerator Ticker(Action tick)
    {
        while (true) { tick(); yield return null; }
    }

    [Fact]
    public void Application_pause_reaches_started_components()
    {
        var log = new List<string>();
        using var host = TestScenes.Start(_ =>
        {
            new SceneObject("R").AddComponent(new Recorder { Label = "r", Log = log, RecordSteps = false });
        });
        // Pausing is reported to started components, so a frame must run first.
        host.Step();
        host.Runtime.SetApplicationPaused(true);
        host.Runtime.SetApplicationPaused(true); // no second report
        host.Runtime.SetApplicationPaused(false);
        Assert.Equal(new[] { "r:created", "r:enabled", "r:start", "r:paused", "r:resumed" }, log);
    }

    [Fact]
    public void Lookups_find_by_name_tag_and_component_type()
    {
        using var host = TestScenes.Start(_ =>
        {
            var ball = new SceneObject("Ball") { Tag = "Ball" };
            new SceneObject("Shadow", ball).AddComponent<Recorder>();
            // Shares the tag with the active ball but is inactive, so both the tag search and the
            // search by name must pass over it.
            new SceneObject("Hidden") { Tag = "Ball" }.SetActive(false);
        });
        var scene = Runtime.CurrentScene;
        Assert.Equal("Ball", scene.FindWithTag("Ball")!.Name);
        Assert.Single(scene.FindAllWithTag("Ball"));
        Assert.Equal("Shadow", scene.Find("Shadow")!.Name);
        Assert.Null(scene.Find("Hidden"));
        Assert.NotNull(scene.FindComponent<Recorder>());
        Assert.NotNull(scene.Find("Ball")!.GetComponentInChildren<Recorder>());
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        using var host = TestScenes.Start(scene => _ = new SceneObject("Temp"));
        SceneObject.Destroy(Runtime.CurrentScene.Find("Temp"), 1f);
        // With the scale at 0 the two seconds count for nothing. After that 0.9 s is still short
        // of the 1 s delay, and 0.2 s more makes 1.1 s.
        Clock.TimeScale = 0f;
        host.RunSeconds(2);
        Assert.NotNull(Runtime.CurrentScene.Find("Temp"));
        Clock.TimeScale = 1f;
        host.RunSeconds(0.9);
        Assert.NotNull(Runtime.CurrentScene.Find("Temp"));
        host.RunSeconds(0.2);
        Assert.Null(Runtime.CurrentScene.Find("Temp"));
    }
}

[Collection("Process")]
public class CloneTests
{
    [Fact]
    public void A_clone_copies_children_components_and_local_pose_and_lives_on_its_own()
    {
        var log = new List<string>();
        using var host = TestScenes.Start(_ => { });
        var original = new SceneObject("Text") { Tag = "UI", LocalPosition = new System.Numerics.Vector3(1, 2, 3) };
        new SceneObject("Glyph", original).AddComponent(new Recorder { Label = "r", Log = log, RecordSteps = false });
        var canvas = new SceneObject("Canvas");
        // Lets the original's recorder log its own callbacks before the list is cleared. The copy
        // carries the same label and list, so what follows can come only from the copy.
        host.Step();
        log.Clear();

        var copy = SceneObject.Clone(original, canvas);
        Assert.Equal("Text", copy.Name);
        Assert.Equal("UI", copy.Tag);
        Assert.Same(canvas, copy.Parent);
        // The local position is kept as it was, although the copy now hangs under the canvas
        // instead of at the root.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.LocalPosition);
        var copiedRecorder = copy.FindChild("Glyph")!.GetComponent<Recorder>()!;
        Assert.NotSame(original.FindChild("Glyph")!.GetComponent<Recorder>(), copiedRecorder);
        host.Step();
        Assert.Equal(new[] { "r:created", "r:enabled", "r:start" }, log);

        // The original and its recorder must survive this, which shows that the two trees share no
        // objects.
        SceneObject.Destroy(copy);
        host.Step();
        Assert.NotNull(original.FindChild("Glyph")!.GetComponent<Recorder>());
        Assert.False(original.IsDestroyed);
    }
}
