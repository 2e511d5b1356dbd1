using Parrowick.Engine;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Menus;

/// <summary>
/// A Yes / No question over the screen: a shade that keeps presses and keyboard focus from
/// what lies behind, a card with the question and the two buttons. Built hidden by
/// <see cref="MenuKit.Question"/>; the keyboard focus lands on No first.
/// </summary>
public sealed class QuestionPanel
{
    public SceneObject Root { get; }
    public UiText Text { get; }
    public UiButton Yes { get; }
    public UiButton No { get; }

    internal QuestionPanel(SceneObject root, UiText text, UiButton yes, UiButton no)
    {
        Root = root;
        Text = text;
        Yes = yes;
        No = no;
    }

    public bool Shown => Root.ActiveSelf;

    public void Show() => Root.SetActive(true);

    public void Hide() => Root.SetActive(false);
}
