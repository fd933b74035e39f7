using System.Globalization;

namespace Shudu.ads;

/// <summary>
/// The prices the test panel reports to an ad's client bidding: the win price, the loss price
/// with the loss reason and the winning bidder, and the set price. A price whose text is empty
/// or not a number is NaN; a reason or bidder not given is null.
/// </summary>
public readonly record struct BiddingPrices(double WinPrice, double LossPrice, string? LossReason, string? WinBidder, double SetPrice)
{
    /// <summary>Reads the three inputs; the loss input is "price,reason,bidder".</summary>
    public static BiddingPrices Parse(string? win, string? loss, string? setPrice)
    {
        var lossParts = (loss ?? "").Split(',');
        return new BiddingPrices(
            Price(win),
            Price(lossParts[0]),
            lossParts.Length > 1 ? lossParts[1] : null,
            lossParts.Length > 2 ? lossParts[2] : null,
            Price(setPrice));
    }

    static double Price(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : double.NaN;
}
