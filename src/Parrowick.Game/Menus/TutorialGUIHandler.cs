using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>The tutorial panel with its two tip pages and the controls that lead from one to the other.</summary>
public sealed class TutorialGUIHandler : Component
{
    public SceneObject? Tip1, Tip2, Tip1Button, Tip2Button, TutorialsPanel;

    protected override void OnStart()
    {
        TutorialsPanel?.SetActive(true);
        ShowTip(1);
    }

    /// <summary>Page 1 or 2; any other number does nothing.</summary>
    public void ShowTip(int tipCount)
    {
        if (tipCount is not (1 or 2)) return;
        var first = tipCount == 1;
        Tip1?.SetActive(first);
        Tip2Button?.SetActive(first);
        Tip2?.SetActive(!first);
        Tip1Button?.SetActive(!first);
    }

    public void CloseTutorials()
    {
        Clock.TimeScale = 1f;
        TutorialsPanel?.SetActive(false);
    }
}
