using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>Keeps a label on the goals let in in the current attempt, where the mode controller has no label for them.</summary>
public sealed class GoalsLetInLabel : Component
{
    public UiText? label;

    private int shown = -1;

    protected override void OnFrame()
    {
        if (label is null || StaticVars.goals == shown) return;
        shown = StaticVars.goals;
        label.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
