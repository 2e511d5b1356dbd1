/*
 * Builds the tutorial screen in code and wires its controls to the components that act on them.
 * Build puts a TutorialGUIHandler, a scene loader and a back key on the canvas object, then
 * creates both tip pages at once and hands them to the handler, which switches between them by
 * activating one and deactivating the other. The GOT IT button and Escape leave the same way:
 * CloseTutorials first, then the menu scene is loaded.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.UI;

namespace Parrowick.Game.Menus;

/// <summary>
/// The "Tutorials" scene: a panel with two tip pages (shooting, keeping goal), each with a
/// picture, and the controls that lead between them and back to the menu.
/// </summary>
public static class TutorialsScene
{
    public const string Name = "Tutorials";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        new SceneObject("Main Camera").AddComponent<Camera>();
        new SceneObject("SoundManager").AddComponent<SoundManager>();
        var canvas = MenuKit.Screen("TutorialCanvas").Owner;
        MenuKit.Backdrop(canvas);
        // These three share one object because TutorialBackKey looks up the other two on its own
        // Owner; placed elsewhere, they would not be found and Escape would do nothing.
        var handler = canvas.AddComponent<TutorialGUIHandler>();
        var loader = canvas.AddComponent<LoadScene>();
        canvas.AddComponent<TutorialBackKey>();

        var panel = MenuKit.Card(canvas, "TutorialsPanel", new Vector2(1120, 640)).Owner;
        handler.TutorialsPanel = panel;
        MenuKit.Heading(panel, "Heading", "HOW TO PLAY", MenuKit.Top, new Vector2(700, 60), new Vector2(0, -18));

        // The key names are put into the text here, once, so a key changed later shows only when
        // the scene is built again.
        handler.Tip1 = Tip(panel, "Tip1", TipArt.Shooting, "SHOOTING",
            "Press on the pitch below the ball and swipe up across it to kick: the higher the swipe, the higher the shot.\n\nHold the button and keep moving after the kick: the ball bends the way you move - around the wall or away from the keeper.\n\n"
            + $"By keys: aim with {AimKeys()}, hold {KeyName(GameAction.Kick)} for power and let go to kick.",
            "1 / 2");
        handler.Tip2 = Tip(panel, "Tip2", TipArt.Keeping, "KEEPING GOAL",
            "Watch the striker run up and read where the ball is going.\n\n"
            + $"Press DIVE on that side - or {KeyName(GameAction.DiveLeft)} or {KeyName(GameAction.DiveRight)} - to throw the keeper across the goal.\n\n"
            + "The keeper dives the moment you press: too early and the striker can still pick the other side, too late and the corners are out of reach.",
            "2 / 2");

        // Each page button is named for the page it opens: ShowTip(1) shows Tip2Button and hides
        // Tip1Button, and ShowTip(2) does the reverse.
        var next = MenuKit.Button(panel, "Tip2Button", "NEXT  >", new Vector2(1, 0), new Vector2(200, 64), new Vector2(-30, 28), ButtonKind.Secondary);
        next.Clicked += () => handler.ShowTip(2);
        handler.Tip2Button = next.Owner;
        var previous = MenuKit.Button(panel, "Tip1Button", "<  BACK", new Vector2(0, 0), new Vector2(200, 64), new Vector2(30, 28), ButtonKind.Quiet);
        previous.Clicked += () => handler.ShowTip(1);
        handler.Tip1Button = previous.Owner;
        var done = MenuKit.Button(panel, "CloseButton", "GOT IT", MenuKit.Bottom, new Vector2(240, 64), new Vector2(0, 28), ButtonKind.Primary);
        // ShowTip leaves this button alone, so it stays up on both pages, unlike the two page
        // buttons.
        done.FocusFirst = true;
        done.Clicked += () =>
        {
            // Puts the time scale back to 1 and hides the panel before the menu loads.
            handler.CloseTutorials();
            loader.LoadSceneName(MenuScene.Name);
        };
    }

    // The tips name the keys in use, which the player may have changed under KEYS AND GAMEPAD.
    private static string KeyName(GameAction action) => Settings.ControlsList.KeyName(InputActions.KeyFor(action));

    private static string AimKeys()
    {
        // Both arrays must keep the same order, left, right, up, down, as SequenceEqual compares
        // them place by place. One changed key is enough to have all four names listed.
        GameAction[] aim = [GameAction.AimLeft, GameAction.AimRight, GameAction.AimUp, GameAction.AimDown];
        Key[] arrows = [Key.Left, Key.Right, Key.Up, Key.Down];
        return aim.Select(InputActions.KeyFor).SequenceEqual(arrows) ? "the arrow keys" : string.Join(", ", aim.Select(KeyName));
    }

    private static SceneObject Tip(SceneObject panel, string name, Texture picture, string title, string text, string page)
    {
        var tip = MenuKit.Group(panel, name).Owner;
        var frame = MenuKit.Card(tip, "PictureFrame", new Vector2(520, 340), new Vector2(0, 0.5f), new Vector2(40, 10)).Owner;
        // At 500 by 320 the picture keeps the proportions TipArt paints it in, and the 520 by 340
        // frame leaves a border of 10 on each side.
        MenuKit.Picture(frame, "Picture", picture, MenuKit.Centre, new Vector2(500, 320));
        MenuKit.Heading(tip, "Title", title, new Vector2(1, 0.5f), new Vector2(480, 56), new Vector2(-40, 150)).Color = UiStyle.Gold;
        var body = MenuKit.Body(tip, "Text", text, new Vector2(1, 0.5f), new Vector2(480, 270), new Vector2(-40, -20), 23f);
        body.Alignment = TextAlign.UpperLeft;
        body.Color = UiStyle.TextMain;
        MenuKit.Caption(tip, "Page", page, new Vector2(1, 1), new Vector2(120, 30), new Vector2(-30, -34)).Color = UiStyle.TextSoft;
        return tip;
    }
}

/// <summary>Escape in the tutorials goes back to the menu, as the GOT IT button does.</summary>
public sealed class TutorialBackKey : Component
{
    protected override void OnFrame()
    {
        // Waits for the release, so holding Escape down does not ask for the menu on every frame.
        if (!Input.KeyReleased(Key.Escape)) return;
        Owner.GetComponent<TutorialGUIHandler>()?.CloseTutorials();
        Owner.GetComponent<LoadScene>()?.LoadSceneName(MenuScene.Name);
    }
}
