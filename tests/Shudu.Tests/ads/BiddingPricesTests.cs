/*
 * Runs BiddingPrices.Parse on win, loss and set-price texts and compares the complete result, so
 * one wrong field fails the row.
 */
using Shudu.ads;

namespace Shudu.Tests.ads;

public class BiddingPricesTests
{
    /// <summary>
    /// The loss text splits at commas: "4,a,b,c" gives price 4, reason a, bidder b and drops c.
    /// "7,5" as a set price is NaN, not 7.5.
    /// </summary>
    [Theory]
    [InlineData("12.5", "8,102,rival", "10", 12.5, 8.0, "102", "rival", 10.0)]
    [InlineData("", "", "", double.NaN, double.NaN, null, null, double.NaN)]
    [InlineData(null, null, null, double.NaN, double.NaN, null, null, double.NaN)]
    [InlineData("abc", "x,2", "1e3", double.NaN, double.NaN, "2", null, 1000.0)]
    [InlineData("3", ",only-reason", "7,5", 3.0, double.NaN, "only-reason", null, double.NaN)]
    [InlineData("1", "4,a,b,c", "2", 1.0, 4.0, "a", "b", 2.0)]
    public void Prices_read_as_numbers_and_anything_else_as_NaN(string? win, string? loss, string? setPrice,
        double winPrice, double lossPrice, string? reason, string? bidder, double set)
    {
        var prices = BiddingPrices.Parse(win, loss, setPrice);

        Assert.Equal(new BiddingPrices(winPrice, lossPrice, reason, bidder, set), prices);
    }
}
