using System.Text.Json;
using Parrowick.Engine;
using Parrowick.Engine.Storage;

namespace Parrowick.Game.Ads.Consent;

/// <summary>
/// The consent service's own file in the data folder: the geography that applied and the
/// user's answer. Written as safely as the preferences (a temporary file, flushed, renamed over
/// the old one); a file that cannot be read is moved aside with one error line and the state
/// starts unknown. Without <see cref="Open"/> the state lives in memory only.
/// </summary>
internal static class ConsentStore
{
    public const string FileName = "consent.json";

    private static string? path;

    /// <summary>"EEA", "other", or null before any successful update.</summary>
    public static string? Geography { get; set; }

    /// <summary>"granted", "denied", or null when the user has not answered.</summary>
    public static string? Answer { get; set; }

    public static void Open(string folder)
    {
        path = Path.Combine(folder, FileName);
        Geography = Answer = null;
        if (!File.Exists(path)) return;
        try
        {
            // Only a small regular file is read: a pipe or a device planted there must not hang or flood the start.
            if (BoundedFileReader.TryRead(path, 64 * 1024, out var bytes, out var refused) == FileReadOutcome.Refused) throw new IOException(refused);
            var stored = JsonSerializer.Deserialize<Stored>(bytes);
            if (stored is null || stored.Geography is not (null or "EEA" or "other") || stored.Answer is not (null or "granted" or "denied"))
                throw new JsonException("unknown values");
            Geography = stored.Geography;
            Answer = stored.Answer;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            var aside = path + ".corrupt";
            try { File.Move(path, aside, overwrite: true); }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException) { aside = "(could not be moved)"; }
            Log.Error($"Consent file {path} cannot be read ({ex.Message}); moved to {Path.GetFileName(aside)}, consent will be asked again");
        }
    }

    public static void Save()
    {
        if (path is null) return;
        try
        {
            AtomicFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(new Stored { Geography = Geography, Answer = Answer }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Consent file {path} cannot be written ({ex.Message}); the answer is kept for this session only");
        }
    }

    public static void Clear()
    {
        Geography = Answer = null;
        if (path is null) return;
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Error($"Consent file {path} cannot be removed ({ex.Message})"); }
    }

    public static void ResetProcess()
    {
        path = null;
        Geography = Answer = null;
    }

    private sealed class Stored
    {
        public string? Geography { get; set; }
        public string? Answer { get; set; }
    }
}
