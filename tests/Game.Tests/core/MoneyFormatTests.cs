/*
 * Pins the short money text, reached through DPManager and directly through MoneyFormat. Below
 * 1000 the fraction is cut off; from there on the value is divided by a power of 1000, rounded to
 * two decimals and given a suffix. The culture changes the decimal sign only.
 */
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

public class MoneyFormatTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// Decimals vanish only when both are zero: 2K, but 1.10K. Letter pairs advance every factor of
    /// 1000 from aa at 1e15, so 4e27 is four steps on, at ae.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0f, "0")]
    [InlineData("en-US", 999f, "999")]
    [InlineData("en-US", 999.5f, "999")]
    [InlineData("en-US", 999.99f, "999")]
    [InlineData("en-US", 1000f, "1K")]
    [InlineData("en-US", 1500f, "1.50K")]
    [InlineData("en-US", 1010f, "1.01K")]
    [InlineData("en-US", 1100f, "1.10K")] // one trailing zero stays
    [InlineData("en-US", 2000f, "2K")]
    [InlineData("en-US", 999999f, "1000K")] // the suffix is chosen before the rounding
    [InlineData("en-US", 1.25e6f, "1.25M")]
    [InlineData("en-US", 2e9f, "2B")]
    [InlineData("en-US", 3.5e12f, "3.50T")]
    [InlineData("en-US", 1e15f, "1aa")]
    [InlineData("en-US", 4e27f, "4ae")]
    [InlineData("en-US", 1e30f, "1000ae")] // past the table the last suffix stays
    [InlineData("de-DE", 999f, "999")]
    [InlineData("de-DE", 1000f, "1K")]
    [InlineData("de-DE", 1500f, "1,50K")]
    [InlineData("de-DE", 2000f, "2K")]
    [InlineData("de-DE", 1.25e6f, "1,25M")]
    [InlineData("de-DE", 999999f, "1000K")]
    [InlineData("de-DE", 2e9f, "2B")]
    public void MoneyToTextGivesTheShortFormInTheCurrentCulture(string culture, float value, string expected)
    {
        using var _ = new CultureScope(culture);
        Assert.Equal(expected, DPManager.Instance!.MoneyToText(value));
    }

    [Fact]
    public void LargeCountsHaveNoGroupSeparators()
    {
        using var _ = new CultureScope("en-US");
        // 123.9 is cut to 123, whereas 123456 / 1000 = 123.456 is rounded to 123.46.
        Assert.Equal("123", MoneyFormat.Short(123.9f));
        Assert.Equal("123.46K", MoneyFormat.Short(123456f));
    }
}
