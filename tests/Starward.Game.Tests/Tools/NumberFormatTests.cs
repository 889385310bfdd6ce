/*
 * Fixes the texts and numbers that IdlePropertyFormatUtlity gives for compact amounts such as
 * 1.5K. Tables of cases cover the finished text and the steps around it: place value, suffix,
 * divisor and truncation. The last two tests check that equal texts share one string and that this
 * sharing never returns the wrong text.
 */
using System.Globalization;

namespace Starward.Game.Tests;

public sealed class NumberFormatTests
{
    /// <summary>
    /// The unit is chosen before rounding to two decimals, so 999999 becomes 999.999 and shows as
    /// 1000K, not 1M. Negative amounts are printed in full, and B is the largest unit however big
    /// the number.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(-5000L, "-5000")]
    [InlineData(1000L, "1K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(1005L, "1.01K")]
    [InlineData(123456L, "123.46K")]
    [InlineData(999999L, "1000K")]
    [InlineData(1000000L, "1M")]
    [InlineData(25000000L, "25M")]
    [InlineData(999999999L, "1000M")]
    [InlineData(2500000000L, "2.5B")]
    [InlineData(long.MaxValue, "9223372036.85B")]
    public void Compact_numbers(long num, string text) => Assert.Equal(text, IdlePropertyFormatUtlity.ToKMBFormat(num));

    [Theory]
    [InlineData(1500, "1.5K")]
    [InlineData(-1, "-1")]
    [InlineData(int.MaxValue, "2.15B")]
    public void The_int32_form_reads_alike(int num, string text) => Assert.Equal(text, IdlePropertyFormatUtlity.ToKMBFormat(num));

    /// <summary>
    /// The place value is the largest power of ten not above the number, so 999 gives 100.
    /// </summary>
    [Theory]
    [InlineData(5L, 1L)]
    [InlineData(10L, 10L)]
    [InlineData(999L, 100L)]
    [InlineData(123456L, 100000L)]
    [InlineData(1000000000L, 1000000000L)]
    public void Place_values(long num, long place) => Assert.Equal(place, IdlePropertyFormatUtlity.PlaceValue(num));

    /// <summary>
    /// There is no suffix below 1000, and asking for one gives "ERR" instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(999L, "ERR")]
    [InlineData(1000L, "K")]
    [InlineData(999999999L, "M")]
    [InlineData(1000000000L, "B")]
    public void Unit_suffixes(long place, string suffix) => Assert.Equal(suffix, IdlePropertyFormatUtlity.KMBFormat(place));

    [Theory]
    [InlineData(999L, 1L)]
    [InlineData(1000L, 1000L)]
    [InlineData(999999L, 1000L)]
    [InlineData(1000000L, 1000000L)]
    [InlineData(5000000000L, 1000000000L)]
    public void Divisors(long num, long divisor) => Assert.Equal(divisor, IdlePropertyFormatUtlity.GetDivisorFactor(num));

    /// <summary>
    /// Cutting goes downwards, not towards zero: -1.231 becomes -1.24, while 1.239 becomes 1.23.
    /// </summary>
    [Theory]
    [InlineData(1.239, 2, 1.23)]
    [InlineData(-1.231, 2, -1.24)]
    [InlineData(7.9, 0, 7.0)]
    public void Truncating_cuts_rather_than_rounds(double num, int places, double expected)
    {
        Assert.Equal(expected, IdlePropertyFormatUtlity.Truncate(num, places), 6);
        Assert.Equal((float)expected, IdlePropertyFormatUtlity.Truncate((float)num, places), 4);
    }

    /// <summary>
    /// Assert.Same compares references, so equal text in two separate strings would fail. Both
    /// 999870 and 999868 round to 999.87K.
    /// </summary>
    [Theory]
    [InlineData(1500L, 1501L)]
    [InlineData(999870L, 999868L)]
    [InlineData(42L, 42L)]
    public void Numbers_showing_the_same_text_share_one_string(long first, long second)
    {
        string text = IdlePropertyFormatUtlity.ToKMBFormat(first);
        Assert.Same(text, IdlePropertyFormatUtlity.ToKMBFormat(second));
    }

    /// <summary>
    /// The loop asks for over a thousand different texts, so a cache entry reused for the wrong
    /// number would show. The expected text is built separately, in the invariant culture.
    /// </summary>
    [Fact]
    public void Texts_crowding_the_cache_still_read_right()
    {
        for (long num = 0; num < 3000; num++)
        {
            Assert.Equal(num < 1000 ? num.ToString(CultureInfo.InvariantCulture) : (num / 1000d).ToString("0.##", CultureInfo.InvariantCulture) + "K", IdlePropertyFormatUtlity.ToKMBFormat(num));
        }
    }
}
