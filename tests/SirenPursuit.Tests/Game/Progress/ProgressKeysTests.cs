/*
 * Pins the saved key names built from an index as a prefix and plain digits without padding, so 0
 * gives PurchasedCar0 and 10 gives PurchasedCar10; another spelling would miss values already
 * saved.
 */
using SirenPursuit.Game.Progress;

namespace SirenPursuit.Tests.Game.Progress;

public class ProgressKeysTests
{
    [Theory]
    [InlineData(2, "PurchasedCar2", "videoforCar2", "videoforMode2")]
    [InlineData(0, "PurchasedCar0", "videoforCar0", "videoforMode0")]
    [InlineData(10, "PurchasedCar10", "videoforCar10", "videoforMode10")]
    public void Composite_keys_are_prefix_and_plain_decimal_index(int index, string car, string carVideo, string modeVideo)
    {
        Assert.Equal(car, ProgressKeys.PurchasedCar(index));
        Assert.Equal(carVideo, ProgressKeys.videoforCar(index));
        Assert.Equal(modeVideo, ProgressKeys.videoforMode(index));
    }
}
