using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>Keeps play frozen (time scale 0) in every frame its panel is shown, e.g. while an advertisement is announced.</summary>
public sealed class AdPanelCheck : Component
{
    protected override void OnFrame()
    {
        if (Owner.ActiveInHierarchy) Clock.TimeScale = 0f;
    }
}
