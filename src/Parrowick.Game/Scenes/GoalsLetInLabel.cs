using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Scenes;

/// <summary>Keeps a label on the goals let in in the current attempt, where the mode controller has no label for them.</summary>
public sealed class GoalsLetInLabel : Component
{
    public UiText? label;

    protected override void OnFrame()
    {
        if (label is not null) label.Text = StaticVars.goals.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
