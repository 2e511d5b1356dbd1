/*
 * Checks how `PrefsStoreColor` keeps colours as text in `PrefsStore`, alone or as an array, and
 * what it returns for missing or damaged entries. A single colour falls back to opaque black,
 * while an array that was never saved gives null.
 */
using System.Numerics;
using Parrowick.Engine.Storage;
using Parrowick.Game;

namespace Parrowick.Tests.Game.Customisation;

[Collection("Process")]
public class PrefsStoreColorTests
{
    private static readonly Vector4 OpaqueBlack = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// xUnit creates a new instance for each test and each data row, so every case starts with an
    /// empty store.
    /// </summary>
    public PrefsStoreColorTests() => PrefsStore.ResetForTests();

    [Fact]
    public void A_colour_is_kept_as_four_three_decimal_numbers_and_read_back()
    {
        PrefsStoreColor.SaveColor(new Vector4(0.5f, 0.25f, 1f, 1f), "Tint");
        PrefsStoreColor.SaveColor(new Vector4(1f, 0f, 0f, 1f), "Red");
        Assert.Equal("0.500, 0.250, 1.000, 1.000", PrefsStore.GetString("Tint"));
        Assert.Equal("1.000, 0.000, 0.000, 1.000", PrefsStore.GetString("Red"));
        Assert.Equal(new Vector4(0.5f, 0.25f, 1f, 1f), PrefsStoreColor.GetSaveColor("Tint"));
        Assert.True(PrefsStoreColor.CheckColor("Tint"));
        Assert.False(PrefsStoreColor.CheckColor("Nothing"));
    }

    /// <summary>
    /// Null leaves the key unwritten. The row with decimal commas splits into four pieces, but "5;
    /// 0" is not a number. "NaN" does parse as a float, so it has to be refused separately.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0.5, 0.5, 0.5")]
    [InlineData("red, green, blue, alpha")]
    [InlineData("0,5; 0,5; 0,5; 1")]
    [InlineData("NaN, 0.000, 0.000, 1.000")]
    public void A_missing_key_or_text_that_is_not_four_numbers_reads_as_opaque_black(string? text)
    {
        if (text is not null) PrefsStore.SetString("C", text);
        Assert.Equal(OpaqueBlack, PrefsStoreColor.GetSaveColor("C"));
    }

    [Fact]
    public void Pieces_after_the_fourth_are_ignored()
    {
        PrefsStore.SetString("C", "0.100, 0.200, 0.300, 0.400, 9");
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), PrefsStoreColor.GetSaveColor("C"));
    }

    [Fact]
    public void An_array_keeps_its_count_under_the_key_and_each_colour_under_the_key_and_its_index()
    {
        Vector4[] kit = [new(1f, 0f, 0f, 1f), new(0f, 1f, 0f, 0.5f), new(0.2f, 0.4f, 0.6f, 1f)];
        PrefsStoreColor.SaveColorArray(kit, "Kit");
        Assert.Equal(3, PrefsStore.GetInt("Kit"));
        Assert.Equal("0.000, 1.000, 0.000, 0.500", PrefsStore.GetString("Kit1"));
        Assert.True(PrefsStore.HasKey("Kit2"));
        Assert.False(PrefsStore.HasKey("Kit3"));
        Assert.Equal(kit, PrefsStoreColor.GetSaveColorArray("Kit"));
        Assert.Null(PrefsStoreColor.GetSaveColorArray("Never"));

        // A negative count gives an empty array, not null, because the key does exist.
        PrefsStore.SetInt("Broken", -4);
        Assert.Empty(PrefsStoreColor.GetSaveColorArray("Broken")!);
    }
}
