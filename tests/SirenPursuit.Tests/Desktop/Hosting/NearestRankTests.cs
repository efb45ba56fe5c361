/*
 * Compares the percentile function with a plain calculation on a sorted copy, for several shapes
 * of data and several percentiles, including both ends.
 */
using SirenPursuit.Desktop.Hosting;

namespace SirenPursuit.Tests.Desktop.Hosting;

public class NearestRankTests
{
    public static TheoryData<string, double> Cases()
    {
        var data = new TheoryData<string, double>();
        foreach (var shape in new[] { "one", "two", "ascending", "descending", "all equal", "few values", "random" })
        {
            foreach (var p in new[] { 0.0, 0.01, 0.5, 0.99, 1.0 }) data.Add(shape, p);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_percentile_is_what_a_sorted_copy_holds_at_its_rank(string shape, double p)
    {
        // A fixed seed gives the same samples on each run, so a failure can be repeated.
        var random = new Random(7);
        double[] samples = shape switch
        {
            "one" => [4.2],
            "two" => [9, 1],
            "ascending" => [.. Enumerable.Range(0, 1000).Select(static i => (double)i)],
            "descending" => [.. Enumerable.Range(0, 1000).Select(static i => 1000.0 - i)],
            "all equal" => [.. Enumerable.Repeat(7.5, 500)],
            "few values" => [.. Enumerable.Range(0, 999).Select(i => (double)random.Next(3))],
            _ => [.. Enumerable.Range(0, 10_000).Select(_ => 8 + random.NextDouble() * 4)],
        };
        // Samples beyond the count are not frames of the run.
        var buffer = samples.Concat(Enumerable.Repeat(-1.0, 50)).ToArray();
        var sorted = samples.Order().ToArray();
        // For two samples and p = 0.5, ceil(1) - 1 = 0 picks the smaller one. For p = 0 the result
        // would be -1, hence the clamp.
        var rank = Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);

        // The 50 fillers of -1 are lower than every sample, so reading past the count would pull
        // low percentiles down.
        Assert.Equal(sorted[rank], NearestRank.Percentile(buffer, samples.Length, p));
        // Percentile may reorder the samples in the buffer, but it must not lose or change any.
        Assert.Equal(sorted, buffer[..samples.Length].Order());
    }

    [Fact]
    public void No_samples_make_a_percentile_of_zero() => Assert.Equal(0, NearestRank.Percentile([3, 4], 0, 0.99));
}
