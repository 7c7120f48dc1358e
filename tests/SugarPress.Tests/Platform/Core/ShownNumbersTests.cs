/*
 * Checks that ShownNumbers gives a number's digits and hands out the same string again for 0 to
 * 32767.
 */
using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Core;

public class ShownNumbersTests
{
    [Theory]
    [InlineData(0, "0", true)]
    [InlineData(1023, "1023", true)]
    [InlineData(1024, "1024", true)]
    [InlineData(32767, "32767", true)]
    [InlineData(32768, "32768", false)]
    [InlineData(-5, "-5", false)]
    [InlineData(int.MaxValue, "2147483647", false)]
    public void A_number_reads_as_its_digits_and_within_the_limit_is_made_once(int value, string text, bool kept)
    {
        var numbers = new ShownNumbers();

        var first = numbers.Of(value);

        Assert.Equal(text, first);
        // Compares references, since equal text alone would not reveal a second string; negative
        // and larger values are made anew.
        Assert.Equal(kept, ReferenceEquals(first, numbers.Of(value)));
    }
}
