/*
 * Turns the executable's arguments into one Options object and holds the help text for them. Parse
 * walks the list once, splits an option written as --name=value, and lets each case of its switch
 * fetch its value through the local function Value, which may step the loop past the next
 * argument. TryInt and TrySize check numbers and sizes; the remaining values are checked in their
 * own case. The first bad argument ends the walk with null and a message, so a caller gets either
 * a complete object or an error. Properties are set only by Parse and keep their defaults for
 * options not given.
 */
using System.Globalization;

namespace Parrowick;

/// <summary>The command line of the desktop executable.</summary>
public sealed class Options
{
    /// <summary>
    /// One --scene sets either this or SceneName and leaves the other as it was, so after --scene
    /// TrainingGround alone this is still 0. Parse checks only that the number is not negative, not
    /// that such a scene exists.
    /// </summary>
    public int Scene { get; private set; }
    /// <summary>The scene asked for by name (e.g. TrainingGround), resolved against the catalog by the caller.</summary>
    public string? SceneName { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Width and Height hold the default until --size is parsed; each then lies between 1 and
    /// MaxSide. The help text repeats the default as plain text and has to be changed with it.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    /// <summary>Whether --size was given (otherwise the remembered window size is used).</summary>
    public bool SizeGiven { get; private set; }
    /// <summary>Multisampling asked for (0 or 4); null lets the window choose.</summary>
    public int? Msaa { get; private set; }
    /// <summary>
    /// Null means no count was given; a parsed value is at least 1, so 0 never has to be handled as
    /// a special case.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Headless { get; private set; }
    public string? ExportSounds { get; private set; }
    public bool Help { get; private set; }
    public int? Autoplay { get; private set; }
    /// <summary>
    /// Nullable because 0 is an accepted seed: null says that none was given, 0 that the user asked
    /// for seed 0.
    /// </summary>
    public int? Seed { get; private set; }
    public string? Demo { get; private set; }
    /// <summary>
    /// Null when not given, which differs from level 0, the lowest accepted level. The default
    /// named in the help text is not applied here.
    /// </summary>
    public int? KeeperLevel { get; private set; }
    /// <summary>
    /// Never null: it starts as shooter, and Parse replaces it only with one of the two accepted
    /// words, in exactly this lower-case spelling.
    /// </summary>
    public string Role { get; private set; } = "shooter";
    public bool Wall { get; private set; }
    /// <summary>The autoplay plays tournament matches (its count is matches, not turns).</summary>
    public bool Tournament { get; private set; }
    public string? ProbeUrl { get; private set; }
    public bool Offline { get; private set; }
    public string? Consent { get; private set; }
    /// <summary>Write the developers' debug lines to the log too.</summary>
    public bool LogDebug { get; private set; }
    public bool Version { get; private set; }
    /// <summary>The window advances 1/60 s a frame whatever the real time (reproducible pictures).</summary>
    public bool FixedStep { get; private set; }
    /// <summary>Write the game's icon to this PNG file and quit.</summary>
    public string? ExportIcon { get; private set; }

    /// <summary>The largest window or surface side --size accepts; the window is further bounded by the screen.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// The numbers in this text are typed by hand, not taken from the code: the default size, the
    /// side limit of MaxSide, the keeper level limit in Parse and the values of ExitCodes. Changing
    /// one of those means editing the text as well. The indentation of the closing quotes is
    /// removed from every line, so the output starts at the left margin.
    /// </summary>
    public const string Usage = """
        Usage: Parrowick [options]

          --scene N|NAME     start on scene N (default 0) or on the scene named NAME,
                             e.g. TrainingGround (free practice with the keeper-level,
                             new-spot, same-spot and wall-kick controls)
          --data-dir DIR     keep preferences, the log and screenshots in DIR
          --size WxH         window (or headless surface) size in pixels (default 1280x720),
                             at most 16384 a side; a window is kept within the screen
          --fullscreen       start full screen (F11 toggles it)
          --msaa MODE        multisampling: auto (default: off on a software renderer,
                             4x on a graphics card), 0 or 4
          --frames N         quit after N frames
          --screenshot FILE  write the last frame to FILE (PNG) before quitting
          --headless         run the game loop without a window (use with --frames)
          --export-sounds DIR  write the game's sounds as WAV files under DIR and quit
          --autoplay N       play N turns of the shooter scene by itself; with --headless,
                             print one summary line when done
          --seed N           seed the game's random numbers and the autoplay's aim
          --keeper-level N   the autoplay's keeper level, 0 to 12 (default 6; in a penalty
                             mode the mode's own level unless given)
          --wall             every turn of the autoplay or demo is a wall kick
          --tournament       with --autoplay N: play N tournament matches from the menu's bracket
          --role ROLE        the autoplay's role: shooter (default) or keeper, which keeps
                             goal against N computer shots in the goalkeeper practice
                             time scene (7); --autoplay N with --scene 2, 3, 6 or 7 keeps
                             goal in that goalkeeper mode and prints its mode summary
          --demo NAME        stage a moment of the shooter scene and freeze it:
                             before-kick or goal (pair with --frames and --screenshot);
                             of a goalkeeper scene (7 unless --scene 2, 3 or 6): gk-runup,
                             gk-dive, gk-save, gk-pass or gk-fail (a result panel)
          --probe-url URL    the connectivity probe's address (http or https)
          --offline          never connected: no probe, no ads, the consent service
                             cannot be reached
          --consent ANSWER   answer the consent form as a user would: granted or denied
                             (without it the form waits for the user)
          --fixed-step       the window advances exactly 1/60 s a frame, so --demo and
                             --screenshot give the same picture on every run
          --log-debug        also write the developers' trace lines (debug level) to the log
          --export-icon FILE write the game's icon (256 x 256 PNG) to FILE and quit
          --version          show the version and quit
          --help             show this text

        Exit codes: 0 done, 1 cannot start (display, data folder, files), 2 bad command line,
        3 another game uses the data folder, 70 stopped by an unexpected error (see the log).
        """;

    /// <summary>Parses <paramref name="args"/>; on a bad or unknown option returns null with <paramref name="error"/> set.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Options are applied in the order given, so a repeated one overrides its earlier value.
        // Each is checked by itself: combinations such as a demo name with a scene are not
        // compared here. Seeing --help or --version does not end the loop, and a bad option after
        // them still makes the whole parse fail.
        var o = new Options();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Declared inside the loop so that it is null again for each argument; a value
            // attached to one option cannot carry over to the next.
            string? inline = null;
            var eq = arg.IndexOf('=');
            // Only the first equals sign splits, so --screenshot=a=b.png gives the name
            // --screenshot and the value a=b.png. Arguments without two leading dashes stay whole.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Call it at most once per option, because it can consume an argument. For --frames 60
            // it moves i onto 60, and the loop's own i++ then goes on to the option after it.
            string? Value()
            {
                // An attached empty value, as in --data-dir=, is returned as empty text rather
                // than replaced by the next argument; the check in the option's case then refuses
                // it.
                if (inline is not null) return inline;
                if (i + 1 < args.Count) return args[++i];
                return null;
            }

            // The match is exact, including upper and lower case. All cases share one scope, so a
            // variable declared in a new case needs a name no other case uses.
            switch (arg)
            {
                case "--scene":
                    var sceneText = Value();
                    // The number is tried first. 3 sets Scene; TrainingGround fails as a number
                    // and is taken as a name, which must be ASCII letters and digits starting with
                    // a letter. So 2nd, -1, a missing value and a number too large for an int all
                    // end in the error.
                    if (TryInt(sceneText, 0, out var scene)) o.Scene = scene;
                    else if (sceneText is { Length: > 0 } && sceneText.All(char.IsAsciiLetterOrDigit) && char.IsAsciiLetter(sceneText[0])) o.SceneName = sceneText;
                    else { error = "--scene needs a build index (0 or more) or a scene name."; return null; }
                    break;
                case "--data-dir":
                    var dir = Value();
                    // Only a missing or blank value is refused; whether the folder can be used is
                    // not tested during parsing.
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder."; return null; }
                    o.DataDir = dir;
                    break;
                case "--size":
                    if (!TrySize(Value(), out var w, out var h)) { error = $"--size needs WIDTHxHEIGHT from 1x1 to {MaxSide}x{MaxSide}, e.g. 1280x720."; return null; }
                    // SizeGiven is set even if the size equals the default, so a typed 1280x720
                    // can be told from no --size at all.
                    o.Width = w; o.Height = h; o.SizeGiven = true;
                    break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--msaa":
                    var msaa = Value();
                    if (msaa is not ("auto" or "0" or "4")) { error = "--msaa needs auto, 0 or 4."; return null; }
                    // The check above leaves only 0 and 4 for int.Parse, so it cannot throw.
                    // Writing null for auto also undoes an earlier --msaa 4.
                    o.Msaa = msaa == "auto" ? null : int.Parse(msaa, CultureInfo.InvariantCulture);
                    break;
                case "--frames":
                    if (!TryInt(Value(), 1, out var frames)) { error = "--frames needs a count of 1 or more."; return null; }
                    o.Frames = frames;
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--screenshot needs a file name."; return null; }
                    o.Screenshot = file;
                    break;
                case "--headless": o.Headless = true; break;
                case "--export-sounds":
                    var soundDir = Value();
                    if (string.IsNullOrWhiteSpace(soundDir)) { error = "--export-sounds needs a folder."; return null; }
                    o.ExportSounds = soundDir;
                    break;
                case "--autoplay":
                    if (!TryInt(Value(), 1, out var turns)) { error = "--autoplay needs a number of turns (1 or more)."; return null; }
                    o.Autoplay = turns;
                    break;
                case "--seed":
                    if (!TryInt(Value(), 0, out var seed)) { error = "--seed needs a number (0 or more)."; return null; }
                    o.Seed = seed;
                    break;
                case "--keeper-level":
                    // TryInt has only a lower bound, so the upper one is tested here: 12 passes,
                    // 13 is refused.
                    if (!TryInt(Value(), 0, out var keeperLevel) || keeperLevel > 12) { error = "--keeper-level needs a level from 0 to 12."; return null; }
                    o.KeeperLevel = keeperLevel;
                    break;
                case "--wall": o.Wall = true; break;
                case "--tournament": o.Tournament = true; break;
                case "--demo":
                    var demo = Value();
                    // A new demo name has to be added to this pattern, to the message beside it
                    // and to the help text.
                    if (demo is not ("before-kick" or "goal" or "gk-runup" or "gk-dive" or "gk-save" or "gk-pass" or "gk-fail")) { error = "--demo needs before-kick, goal, gk-runup, gk-dive, gk-save, gk-pass or gk-fail."; return null; }
                    o.Demo = demo;
                    break;
                case "--role":
                    var role = Value();
                    if (role is not ("shooter" or "keeper")) { error = "--role needs shooter or keeper."; return null; }
                    o.Role = role;
                    break;
                case "--probe-url":
                    var url = Value();
                    if (string.IsNullOrWhiteSpace(url)) { error = "--probe-url needs an address, e.g. https://example.com/."; return null; }
                    o.ProbeUrl = url;
                    break;
                case "--offline": o.Offline = true; break;
                case "--consent":
                    var answer = Value();
                    if (answer is not ("granted" or "denied")) { error = "--consent needs granted or denied."; return null; }
                    o.Consent = answer;
                    break;
                case "--log-debug": o.LogDebug = true; break;
                case "--version": o.Version = true; break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--export-icon":
                    var icon = Value();
                    if (string.IsNullOrWhiteSpace(icon)) { error = "--export-icon needs a file name."; return null; }
                    o.ExportIcon = icon;
                    break;
                case "--help" or "-h": o.Help = true; break;
                default:
                    // Reads args[i] instead of arg to show what the user typed, including any
                    // attached value. Value has not been called on this path, so i still points at
                    // the option.
                    error = $"Unknown option: {args[i]}";
                    return null;
            }
        }
        return o;
    }

    /// <summary>
    /// NumberStyles.None admits digits only: a sign, a space or a separator fails, as do null,
    /// empty text and a number beyond the int range. On false, value may still hold a parsed number
    /// below min, so callers use it only after true.
    /// </summary>
    private static bool TryInt(string? text, int min, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;

    private static bool TrySize(string? text, out int w, out int h)
    {
        // Both outputs need a value before the return, since the checks below stop at the first
        // failure and may never reach the second TryInt.
        w = h = 0;
        var parts = text?.Split('x', 'X');
        // 1280x720 splits into 1280 and 720 and passes. 1280 gives one part and 1x2x3 gives three,
        // so both fail on the length; 1280x fails because its second part is empty, and 16385x1
        // exceeds MaxSide.
        return parts is { Length: 2 } && TryInt(parts[0], 1, out w) && TryInt(parts[1], 1, out h) && w <= MaxSide && h <= MaxSide;
    }
}
