namespace Parrowick;

/// <summary>What the executable's exit code says (also listed in <see cref="Options.Usage"/>).</summary>
public static class ExitCodes
{
    public const int Done = 0;
    /// <summary>The run could not start: no display, no usable data folder, a file that cannot be written.</summary>
    public const int CannotStart = 1;
    public const int BadCommandLine = 2;
    /// <summary>Another game holds the data folder.</summary>
    public const int FolderInUse = 3;
    /// <summary>An unexpected error stopped the game; the log holds it with its stack.</summary>
    public const int Crashed = 70;
}
