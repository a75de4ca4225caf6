/*
 * Checks that CountTexts writes counts and fractions as plain digits, and that it hands out one
 * kept string for repeated requests within its tables.
 */
namespace Soulgrove.Game.Tests.Framework;

public class CountTextsTests
{
    // Inside the kept tables and past them (negative, beyond the largest kept, a value over its total).
    [Theory]
    [InlineData(0, 4, "0", "0/4")]
    [InlineData(3, 4, "3", "3/4")]
    [InlineData(4, 4, "4", "4/4")]
    [InlineData(-2, 10, "-2", "-2/10")]
    [InlineData(12, 10, "12", "12/10")]
    [InlineData(3_600, 3_600, "3600", "3600/3600")]
    [InlineData(20_000, 90_000, "20000", "20000/90000")]
    public void Counts_read_as_their_digits_and_a_kept_text_is_the_same_string_each_time(long value, long total, string count, string fraction)
    {
        Assert.Equal(count, CountTexts.Of(value));
        Assert.Equal(fraction, CountTexts.Fraction(value, total));
        // Same compares references, not text. It is asked only for values from 0 to 3600 that do
        // not exceed their total, so 12/10 and 20000/90000 are checked by text alone.
        if (value is >= 0 and <= 3_600 && value <= total)
        {
            Assert.Same(CountTexts.Of(value), CountTexts.Of(value));
            Assert.Same(CountTexts.Fraction(value, total), CountTexts.Fraction(value, total));
        }
    }
}
