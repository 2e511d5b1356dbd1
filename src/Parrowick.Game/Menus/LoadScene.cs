using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>Loads a scene by its name for a control (e.g. the tutorials' way back to "Main Menu").</summary>
public sealed class LoadScene : Component
{
    public void LoadSceneName(string sceneName) => Runtime.Current?.LoadScene(sceneName);
}
