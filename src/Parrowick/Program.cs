/*
 * Turns the command line into one run of the game and ends with its exit code. Help, version and
 * the exports are answered first, before the data folder is locked. Then the log, preferences,
 * settings and consent are opened in that folder, and the scene is resolved to an index in the
 * catalog. A headless autoplay run prints its summary and returns; other runs may register
 * scripted scenes in the same catalog and then go through RunHeadless or the window host.
 */
using Parrowick;
using Parrowick.Engine;
using Parrowick.Engine.Raylib;
using Parrowick.Engine.Storage;
using Parrowick.Game;
using Parrowick.Game.Ads.Consent;
using Parrowick.Game.Art.Sounds;
using Parrowick.Game.Autoplay;
using Parrowick.Game.Scenes;
using Parrowick.Game.Settings;

var options = Options.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine("Try --help.");
    return ExitCodes.BadCommandLine;
}
if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return ExitCodes.Done;
}
if (options.Version)
{
    Console.WriteLine("Parrowick " + Startup.Version);
    return ExitCodes.Done;
}
if (options.ExportIcon is not null)
{
    if (WindowIcon.Export(options.ExportIcon)) return ExitCodes.Done;
    Console.Error.WriteLine($"The icon could not be written to {options.ExportIcon}.");
    return ExitCodes.CannotStart;
}
if (options.ExportSounds is not null) return Startup.ExportSounds(options.ExportSounds);

// Held to the end of the program: the lock is released only after the finally block below has
// closed the preferences and the log. When it is null the reason is already printed, and
// folderExit tells a folder in use from other failures.
using var folderLock = Startup.OpenDataFolder(options.DataDir, out var dataDir, out var folderExit);
if (folderLock is null) return folderExit;
Log.DebugEnabled = options.LogDebug;
Log.OpenFile(Path.Combine(dataDir, DataFolder.LogFileName));
// Set up after the log file is open, because both handlers write to the log.
Startup.HandleOtherThreads();
Startup.HandleQuitSignals();
try
{
    PrefsStore.Open(dataDir);
    GameSettings.Load();
    var settings = ProductSettings.Load(dataDir);
    if (options.ProbeUrl is not null) settings.ProbeUrl = options.ProbeUrl;
    // Or-ed in, so the flag can turn offline on but its absence does not undo a loaded true.
    settings.Offline |= options.Offline;
    settings.ConsentAnswer = options.Consent;
    ProductSettings.Current = settings;
    ConsentService.Open(dataDir);
    // Made on workers while the window opens and the first scene builds.
    _ = SoundBank.InstallInBackground();
    _ = Parrowick.Game.Art.ArtWarmup.Start();
    var catalog = GameScenes.CreateCatalog();
    var sceneIndex = options.Scene;
    // A scene name wins over a scene number, since the lookup overwrites sceneIndex.
    if (options.SceneName is { } sceneName && !catalog.TryGetIndex(sceneName, out sceneIndex))
    {
        Console.Error.WriteLine($"There is no scene named {sceneName}.");
        return ExitCodes.BadCommandLine;
    }
    if (!catalog.Contains(sceneIndex))
    {
        Console.Error.WriteLine($"There is no scene {sceneIndex}.");
        return ExitCodes.BadCommandLine;
    }
    // Without a seed the headless run takes the tick count and so varies, while the windowed one
    // uses 1 and starts from the same seed each time.
    if (options.Autoplay is int matches && options.Tournament)
    {
        if (options.Headless)
        {
            Log.ToConsole = false;
            Console.WriteLine(Parrowick.Game.Tournament.TournamentAutoplay.Run(matches, options.Seed ?? Environment.TickCount, options.Width, options.Height).Summary);
            return ExitCodes.Done;
        }
        sceneIndex = Parrowick.Game.Tournament.TournamentAutoplay.RegisterScripted(catalog, matches, options.Seed ?? 1);
    }
    else if (options.Autoplay is int turns && options.Headless)
    {
        Log.ToConsole = false;
        // The first match wins: a scene ModeAutoplay plays is run by it even with the keeper role,
        // then the role is tried, then keeper scenes, then the shooter's autoplay.
        if (ModeAutoplay.Plays(sceneIndex))
        {
            Console.WriteLine(ModeAutoplay.Run(sceneIndex, turns, options.Seed ?? Environment.TickCount, options.Width, options.Height, dataDir, options.KeeperLevel).Summary);
            return 0;
        }
        if (options.Role == "keeper") { Console.WriteLine(KeeperAutoplay.Run(turns, options.Seed ?? Environment.TickCount, options.Width, options.Height, consentFolder: dataDir).Summary); return 0; }
        if (KeeperAutoplay.IsKeeperScene(sceneIndex))
        {
            // The scene index is cast straight to GoalkeeperMode, so the enum values must stay
            // equal to the keeper scene indexes.
            Console.WriteLine(KeeperAutoplay.Run(turns, options.Seed ?? Environment.TickCount, options.Width, options.Height,
                (GoalkeeperMode)sceneIndex, dataDir).ModeSummary);
            return 0;
        }
        Console.WriteLine(Autoplay.Run(turns, options.Seed ?? Environment.TickCount, options.Width, options.Height,
            options.KeeperLevel ?? ShooterKeeper.DefaultLevel, options.Wall).Summary);
        return ExitCodes.Done;
    }
    if (options.Seed is int seedValue) Rng.Seed(seedValue);
    // The staged goal faces the weakest keeper unless a level is asked for: the middle levels save most shots.
    var demoKeeperLevel = options.Demo == "goal" ? 0 : ShooterKeeper.DefaultLevel;
    var startScene = options.Tournament ? sceneIndex : Autoplay.RegisterScripted(catalog, options.Autoplay, options.Demo, options.Seed ?? 1, sceneIndex,
        options.KeeperLevel ?? demoKeeperLevel, options.Wall);
    var keeperScene = options.Autoplay is not null && !options.Tournament && KeeperAutoplay.IsKeeperScene(sceneIndex);
    // Replaces the start scene chosen above. The mode summary is asked for only when the scene
    // itself selects the keeper, the same split as in the headless branch.
    if (options.Role == "keeper" || keeperScene || options.Demo?.StartsWith("gk-", StringComparison.Ordinal) == true)
        startScene = KeeperAutoplay.RegisterScripted(catalog, options.Autoplay, options.Demo, options.Seed ?? 1, sceneIndex,
            modeSummary: keeperScene && options.Role != "keeper");
    // Comes last, so it overrides both earlier choices of start scene.
    if (ModeAutoplay.RegisterScripted(catalog, options.Autoplay, sceneIndex, options.Seed ?? 1, options.KeeperLevel)) startScene = sceneIndex;
    if (options.Headless) return RunHeadless(catalog, options, sceneIndex);
    // The window opens where and as large as it was last, unless the command line says otherwise.
    var remembered = options.SizeGiven ? null : GameSettings.StoredWindow();
    // With no remembered window, size comes from the options and Position stays null.
    var hostOptions = new HostOptions
    {
        Width = remembered?.Width ?? options.Width, Height = remembered?.Height ?? options.Height,
        Position = remembered is { } r ? (r.X, r.Y) : null,
        Fullscreen = options.Fullscreen, Msaa = options.Msaa, FixedStep = options.FixedStep,
        Frames = options.Frames, ScreenshotPath = options.Screenshot, ScreenshotFolder = dataDir,
    };
    var exit = new RaylibHost(catalog, hostOptions).Run(startScene);
    // A run started full screen leaves the stored window as it was.
    if (!options.Fullscreen) GameSettings.RememberWindow();
    return exit;
}
catch (Exception ex)
{
    // Runs before the finally block, so Crash can still log and save.
    return Startup.Crash(ex);
}
finally
{
    // The log outlives the store. Environment.Exit skips this block, which is why the handler for
    // other threads closes the log itself.
    PrefsStore.Close();
    Log.CloseFile();
}

// The same frame loop with no window, as fast as it goes: a fixed 1/60 s per frame.
static int RunHeadless(SceneCatalog catalog, Options options, int sceneIndex)
{
    if (options.Screenshot is not null) Log.Warning("--screenshot is ignored with --headless (nothing is drawn).");
    using var host = new HeadlessHost(catalog, options.Width, options.Height);
    host.Load(sceneIndex);
    // With no frame count the loop runs until a quit is requested; a count of 3 steps frames 0, 1
    // and 2, and 0 steps none.
    for (var frame = 0; options.Frames is not int n || frame < n; frame++)
    {
        // Checked before each step, so a quit raised while loading means no frame is stepped.
        if (host.Runtime.QuitRequested) break;
        host.Step();
    }
    return ExitCodes.Done;
}
