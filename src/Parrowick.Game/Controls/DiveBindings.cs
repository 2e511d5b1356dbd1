using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Controls;

/// <summary>Keeps the two dive buttons' keys on the player's bindings, so a key rebound in the settings works at once (the pad's shoulder buttons hold those keys).</summary>
public sealed class DiveBindings : Component
{
    public UiButton? Left, Right;

    protected override void OnFrame()
    {
        if (Left is not null) Left.Shortcut = InputActions.KeyFor(GameAction.DiveLeft);
        if (Right is not null) Right.Shortcut = InputActions.KeyFor(GameAction.DiveRight);
    }
}
