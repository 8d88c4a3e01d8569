/*
 * Serialises the separate default values in their declared order and compares the result with the
 * shipped text, so neither can change alone.
 */
using System.Text.Json;
using CribSheet.Game.Content.Ads;

namespace CribSheet.Game.Tests.Content;

public sealed class NativeAdDefaultsTests
{
    [Fact]
    public void The_shipped_text_is_what_the_serialiser_writes_for_its_values()
    {
        var expected = JsonSerializer.Serialize(new { NativeAdDefaults.IsEnable, NativeAdDefaults.TimeDestroy, NativeAdDefaults.ListId });

        Assert.Equal(expected, NativeAdDefaults.Text);
    }
}
