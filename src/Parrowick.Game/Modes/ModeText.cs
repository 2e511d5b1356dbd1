using System.Globalization;

namespace Parrowick.Game;

/// <summary>How the mode screens write numbers: integers in decimal, seconds in their shortest form, the clock as minutes and seconds.</summary>
public static class ModeText
{
    /// <summary>"1 goal", "2 goals".</summary>
    public static string Count(int n, string noun) => n == 1 ? "1 " + noun : n.ToString(CultureInfo.InvariantCulture) + " " + noun + "s";

    /// <summary>40 gives "40", 55.5 gives "55.5".</summary>
    public static string Seconds(float seconds) => seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The clock "00:00": the remaining seconds rounded to a whole number, shown as minutes and
    /// seconds (40 s "00:40", 100 s "01:40"); nothing below "00:00".
    /// </summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Round(MathF.Max(0f, seconds), MidpointRounding.AwayFromZero);
        // A running clock shows the same few texts turn after turn: each is made once.
        if (whole < Clocks.Length) return Clocks[whole] ??= ClockText(whole);
        return ClockText(whole);
    }

    /// <summary>An integer in decimal, culture-free; the small counts a mode shows are made once.</summary>
    public static string Int(int n)
    {
        if ((uint)n < (uint)Ints.Length) return Ints[n] ??= n.ToString(CultureInfo.InvariantCulture);
        return n.ToString(CultureInfo.InvariantCulture);
    }

    private static readonly string?[] Clocks = new string?[100 * 60];
    private static readonly string?[] Ints = new string?[1000];

    private static string ClockText(int whole) =>
        (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
}
