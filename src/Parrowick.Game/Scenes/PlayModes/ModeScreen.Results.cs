/*
 * Builds the pass and fail panels on `PanelCanvas` through one shared routine, so the two differ
 * only in name, title, colour and stars. `Options` decides the rest: its `Controls` value picks
 * the row of buttons and its `Stars` flag adds the star row to the pass panel. The results land in
 * the screen's public fields, where the mode controllers' wiring picks them up, so `Options` and
 * `PanelCanvas` must be set before this runs.
 */
using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.UI;
using Parrowick.Game.Menus;

namespace Parrowick.Game.Scenes.PlayModes;

// The pass and fail panels: a title, the stars on a pass (ladders with stars), the message and the controls.
public sealed partial class ModeScreen
{
    private void BuildResults()
    {
        var stars = Options.Stars;
        CompletePanel = BuildResult("CompletePanel", "PASSED", ModeStyle.Pass, stars, out CompleteText,
            out CompleteOk, out CompleteNext, out CompleteRestart, out CompleteHome);
        // Passing false here also keeps `VictoryStars` on the pass panel's row, since
        // `BuildResult` overwrites that field whenever it builds stars.
        FailedPanel = BuildResult("FailedPanel", "FAILED", ModeStyle.Fail, false, out FailedText,
            out FailedOk, out FailedNext, out FailedRestart, out FailedHome);
    }

    private SceneObject BuildResult(string name, string title, Vector4 colour, bool stars, out UiText message,
        out UiButton? ok, out UiButton? next, out UiButton? restart, out UiButton home)
    {
        var overlay = ModeStyle.Overlay(name, PanelCanvas);
        // The message and buttons are placed from the bottom edge, so the 80 extra units open up
        // space under the title for the stars.
        var card = ModeStyle.CardOn(overlay.Owner, new Vector2(760, stars ? 500 : 420));
        ModeStyle.Title(card.Owner, title, colour);
        if (stars) VictoryStars = BuildStars(card.Owner);

        message = ModeStyle.Text("Message", card.Owner, "", 32f, ModeStyle.Body, bold: true);
        message.Rect.Place(new Vector2(0.5f, 0), new Vector2(700, 130), new Vector2(0, 120));

        // Cleared first so each branch fills in only its own controls and the others stay null for
        // callers to test; `home` is left out because both branches set it.
        ok = next = restart = null;
        if (Options.Controls == ResultControls.Continue)
        {
            ok = ModeStyle.Button("OKButton", card.Owner, "OK", ButtonKind.Primary, MenuKit.Bottom, new Vector2(220, 72), new Vector2(-120, 30), Key.Enter);
            ok.FocusFirst = true;
            home = ModeStyle.Button("HomeButton", card.Owner, "HOME", ButtonKind.Quiet, MenuKit.Bottom, new Vector2(220, 72), new Vector2(120, 30));
        }
        else
        {
            next = ModeStyle.Button("NextButton", card.Owner, "NEXT", ButtonKind.Primary, MenuKit.Bottom, new Vector2(210, 72), new Vector2(-230, 30), Key.Enter);
            next.FocusFirst = true;
            restart = ModeStyle.Button("RestartButton", card.Owner, "RESTART", ButtonKind.Secondary, MenuKit.Bottom, new Vector2(210, 72), new Vector2(0, 30));
            home = ModeStyle.Button("HomeButton", card.Owner, "HOME", ButtonKind.Quiet, MenuKit.Bottom, new Vector2(210, 72), new Vector2(230, 30));
        }
        return overlay.Owner;
    }

    /// <summary>"VictoryStars" with the three stars "Star1".."Star3" as its first children, all hidden; a dim star outline stays behind each.</summary>
    private static SceneObject BuildStars(SceneObject card)
    {
        // The outlines get a parent of their own because the stars must be the first three
        // children of `VictoryStars`; both parents share one placement so the pairs line up.
        var backs = new SceneObject("StarBacks", card);
        backs.AddComponent<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(360, 100), new Vector2(0, -104));
        var row = new SceneObject("VictoryStars", card);
        row.AddComponent<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(360, 100), new Vector2(0, -104));
        for (var i = 0; i < 3; i++)
        {
            // Gives x of -110, 0 and 110; the middle star is larger (96 against 80) and sits 12
            // units higher.
            var x = (i - 1) * 110f;
            var size = i == 1 ? 96f : 80f;
            var y = i == 1 ? 8f : -4f;
            var back = ModeStyle.Image("StarBack" + (i + 1), backs, new Vector4(1f, 1f, 1f, 0.16f));
            back.Sprite = StarSprite.Get();
            back.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(x, y));
            var star = ModeStyle.Image("Star" + (i + 1), row, ModeStyle.StarOn);
            star.Sprite = StarSprite.Get();
            star.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(x, y));
            star.Owner.SetActive(false);
        }
        row.SetActive(false);
        return row;
    }
}
