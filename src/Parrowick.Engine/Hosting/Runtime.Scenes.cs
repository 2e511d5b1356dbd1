namespace Parrowick.Engine;

public sealed partial class Runtime
{
    private (int Index, string Name, Action<Scene> Build)? pendingLoad;

    /// <summary>Loads the scene at the end of this frame. An unknown index is logged and ignored.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!Scenes.TryGet(buildIndex, out var name, out var build))
        {
            Log.Error($"Scene {buildIndex} is not in the build.");
            return;
        }
        pendingLoad = (buildIndex, name, build);
    }

    /// <summary>Loads the scene registered under <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.TryGetIndex(name, out var index))
        {
            Log.Error($"Scene \"{name}\" is not in the build.");
            return;
        }
        LoadScene(index);
    }

    /// <summary>Loads a scene immediately; hosts use it for the first scene before the loop runs.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        if (pendingLoad is not null) LoadPendingScene();
    }

    private void LoadPendingScene()
    {
        var (index, name, build) = pendingLoad!.Value;
        pendingLoad = null;
        ProcessDestroys();
        Scene.DestroyAll();
        delayedDestroys.Clear();
        Routines.Clear();
        Calls.Clear();
        Physics.Clear();
        Tweens.Clear();
        Animators.Clear();
        Ui.Clear();
        CompactIfNeeded();
        physicsAccumulator = 0;
        Storage.PrefsHook.Save();
        Scene = new Scene(name, index);
        // One line per load, so a run can be followed from the log alone.
        Log.Info($"Scene {index} \"{name}\" loaded");
        build(Scene);
        SceneLoaded?.Invoke(Scene);
    }
}
