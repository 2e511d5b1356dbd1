/*
 * Checks that a keeper level chosen with the keys outlives the process, by playing two runs over
 * one temp folder and closing the store between them, so that the second run has to take the level
 * from what the first left there.
 */
using Parrowick.Engine;
using Parrowick.Engine.Input;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Scenes;
using Parrowick.Tests.Storage;

namespace Parrowick.Tests.Game.Scenes;

[Collection("Process")]
public sealed class KeeperLevelKeptTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose()
    {
        // The store is let go before its folder is deleted.
        PrefsStore.ResetForTests();
        temp.Dispose();
    }

    /// <summary>A fresh process on the store in the temp folder, the training ground open and a couple of frames run.</summary>
    private HeadlessHost Run()
    {
        GameProcess.Reset();
        PrefsStore.Open(temp.Path);
        var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.Load(ShooterScene.BuildIndex);
        host.Frames(2);
        return host;
    }

    [Fact]
    public void The_keeper_level_picked_on_the_training_ground_is_there_at_the_next_run()
    {
        using (var host = Run())
        {
            Assert.Equal(6, GoalKeeperLevel.share!._level);
            Runtime.CurrentScene.FindComponent<ShooterTurnFlow>()!.StartPlay();
            // Three L and one K take the level from 6 to 8. Key down and key up each get a frame
            // of their own, so the repeated L counts as separate presses.
            foreach (var key in new[] { Key.L, Key.L, Key.L, Key.K })
            {
                host.KeyDown(key); host.Step();
                host.KeyUp(key); host.Step();
            }
            Assert.Equal(8, GoalKeeperLevel.share!._level);
        }
        PrefsStore.Close();

        using (var host = Run())
        {
            Assert.Equal(8, GoalKeeperLevel.share!._level);
            Assert.Equal("KEEPER LEVEL 8", Runtime.CurrentScene.Find("KeeperLevel")!.GetComponentInChildren<Parrowick.Engine.UI.UiText>()!.Text);
        }
    }
}
