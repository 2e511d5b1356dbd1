/*
 * Walks from the main menu into the customisation screen and back, by Escape and by the back
 * button. While the screen is open, the studio camera replaces the menu's and the backdrop and
 * panels are hidden; closing must restore all of them.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Rendering;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Customisation;
using Parrowick.Tests.Menus;
using Parrowick.Tests.UI;

namespace Parrowick.Tests.Game.Customisation;

/// <summary>The customisation screen reached from the real main menu.</summary>
[Collection("Process")]
public class MenuCustomisationTests
{
    [Fact]
    public void The_menu_entry_opens_the_screen_over_the_studio_and_the_back_key_steps_back_through_it()
    {
        using var host = MenuFixture.OpenReturning();
        var backdrop = Runtime.CurrentScene.Find("Backdrop")!;
        // Noted before the screen opens, since `Camera.Main` changes with it and the closing check
        // needs the same camera object back.
        var menuCamera = Camera.Main;
        host.ClickControl("CustomizeButton");
        var screen = Runtime.CurrentScene.FindComponent<CustomisationScreen>()!;
        Assert.True(screen.IsOpen);
        Assert.Same(screen.Studio.Camera, Camera.Main);
        Assert.False(backdrop.ActiveSelf);
        // An empty string means that no menu panel is showing.
        Assert.Equal("", MenuFixture.ShownPanels());

        host.ClickControl("ShirtRight");
        Assert.Equal(1, PrefsStore.GetInt(PrefsKeys.UpNum));

        // Escape closes the offer first, then the screen.
        host.ClickControl("ApplyLook");
        host.TapKey(Key.Escape);
        Assert.True(screen.IsOpen);
        Assert.False(screen.ApplyNowPanel.ActiveSelf);
        host.TapKey(Key.Escape);
        Assert.False(screen.IsOpen);
        Assert.False(screen.Studio.Root.ActiveSelf);
        Assert.Same(menuCamera, Camera.Main);
        Assert.True(backdrop.ActiveSelf);
        Assert.Equal("MainMenuPanel", MenuFixture.ShownPanels());

        // Opens the same screen a second time, which shows that closing it leaves it usable.
        host.ClickControl("CustomizeButton");
        host.ClickControl("CustomiseBack");
        Assert.False(screen.IsOpen);
        Assert.Equal("MainMenuPanel", MenuFixture.ShownPanels());
    }
}
