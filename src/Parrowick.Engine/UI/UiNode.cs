namespace Parrowick.Engine.UI;

/// <summary>
/// One visible UI object in drawing order. <see cref="Dimmed"/> is set inside a control that is
/// not interactable, so its labels fade with it.
/// </summary>
public readonly record struct UiNode(SceneObject Obj, Canvas Canvas, UiControl? Control, bool Dimmed, int Depth);
