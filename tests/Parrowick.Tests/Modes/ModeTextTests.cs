using Parrowick.Game;

namespace Parrowick.Tests.Modes;

/// <summary>The clock and counts the mode screens show, from the texts kept between frames and past them.</summary>
public sealed class ModeTextTests
{
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(39.5f, "00:40")]
    [InlineData(100f, "01:40")]
    [InlineData(5999.4f, "99:59")]
    [InlineData(6000f, "100:00")]
    public void The_clock_reads_minutes_and_seconds_and_repeats_the_same_text(float seconds, string text)
    {
        Assert.Equal(text, ModeText.Clock(seconds));
        if (seconds < 6000f) Assert.Same(ModeText.Clock(seconds), ModeText.Clock(seconds));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1000")]
    [InlineData(-5, "-5")]
    public void Counts_read_in_decimal(int n, string text) => Assert.Equal(text, ModeText.Int(n));
}
