/*
 * Tests the static preferences store that the running game shares: opening and closing a folder,
 * switching folders, and the moments at which the frame loop saves. The store lives for the whole
 * process, so it is reset before and after each test. Values are often read back through a
 * separate PrefsFile, which shows what has reached the disk while the store is still open.
 */
using Parrowick.Engine;
using Parrowick.Engine.Storage;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Storage;

[Collection("Process")]
public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public PrefsStoreTests() => PrefsStore.ResetForTests();

    public void Dispose()
    {
        // Reset comes first, so the store has let go of the folder, without writing, before the
        // folder is disposed.
        PrefsStore.ResetForTests();
        temp.Dispose();
    }

    [Fact]
    public void OpenLoadsTheFolderAndCloseSavesIt()
    {
        PrefsStore.SetInt("memory-only", 1);
        PrefsStore.Open(temp.Path);
        // Open replaces the in-memory store and does not merge its values into the one loaded from
        // the folder.
        Assert.False(PrefsStore.HasKey("memory-only"));

        PrefsStore.SetInt("PlayerTeam", 12);
        PrefsStore.SetFloat("PPTMTimer", 55f);
        PrefsStore.SetString("s", "t");
        PrefsStore.Close();
        Assert.False(PrefsStore.HasKey("PlayerTeam")); // back to an empty in-memory store

        PrefsStore.Open(temp.Path);
        Assert.Equal(12, PrefsStore.GetInt("PlayerTeam"));
        Assert.Equal(55f, PrefsStore.GetFloat("PPTMTimer"));
        Assert.Equal("t", PrefsStore.GetString("s"));
        Assert.Equal(0, PrefsStore.GetInt("TournamentsWon", 0));
    }

    [Fact]
    public void OpeningAnotherFolderSavesTheOneBefore()
    {
        using var other = new TempFolder();
        PrefsStore.Open(temp.Path);
        PrefsStore.SetInt("a", 3);
        PrefsStore.Open(other.Path);
        // The first folder was never closed or saved explicitly, so the value can only have been
        // written by the second Open.
        Assert.Equal(3, new PrefsFile(temp.Path).GetInt("a"));
    }

    [Fact]
    public void ResetForTestsDropsEverythingAndWritesNothing()
    {
        PrefsStore.Open(temp.Path);
        PrefsStore.SetInt("a", 1);
        PrefsStore.ResetForTests();
        Assert.False(PrefsStore.HasKey("a"));
        // A store without a file path exists only in memory, so nothing set after the reset can
        // reach the folder.
        Assert.Null(PrefsStore.Current.FilePath);
        Assert.False(File.Exists(temp.PrefsPath));
    }

    [Fact]
    public void TheFrameLoopWritesWithinTwoSecondsAndSceneLoadAndQuitWriteAtOnce()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "A", _ => { });
        catalog.Register(1, "B", _ => { });
        using (var host = TestScenes.Start(catalog, 0))
        {
            // Opened after the host starts: starting resets the process state.
            PrefsStore.Open(temp.Path);
            PrefsStore.SetInt("frames", 1);
            host.Step();
            // One frame is shorter than the delay, so the change must still be unsaved; this shows
            // that the next write comes from the timer.
            Assert.False(File.Exists(temp.PrefsPath));
            host.RunSeconds(2.0);
            Assert.Equal(1, new PrefsFile(temp.Path).GetInt("frames"));

            PrefsStore.SetInt("load", 1);
            host.Runtime.LoadScene(1);
            // A single step is too short for the delayed write, so finding the value on disk means
            // the scene load saved it.
            host.Step();
            Assert.Equal(1, new PrefsFile(temp.Path).GetInt("load"));

            // Set as the last act before the host is disposed, with no further step, so only the
            // shutdown can write it.
            PrefsStore.SetInt("quit", 1);
        }
        Assert.Equal(1, new PrefsFile(temp.Path).GetInt("quit"));
    }
}
