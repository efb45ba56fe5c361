namespace SirenPursuit.Desktop.Hosting;

/// <summary>
/// Percentiles of frame times by the nearest-rank rule, found by selection rather than a full sort:
/// a sort of doubles is the framework's generic sort, compiled on first use, and that one call
/// cost a headless run more than ten milliseconds at exit.
/// </summary>
public static class NearestRank
{
    /// <summary>
    /// The <paramref name="p"/>-th percentile (0..1) of the first <paramref name="count"/> samples,
    /// the value a sorted copy would hold at rank ceil(p·count); 0 when there are none. The samples
    /// are reordered, never changed.
    /// </summary>
    public static double Percentile(double[] samples, int count, double p)
    {
        if (count <= 0) return 0;
        var rank = Math.Clamp((int)Math.Ceiling(p * count) - 1, 0, count - 1);
        return Select(samples, count, rank);
    }

    /// <summary>The value that would stand at index <paramref name="k"/> if the first <paramref name="count"/> samples were sorted.</summary>
    private static double Select(double[] a, int count, int k)
    {
        var lo = 0;
        var hi = count - 1;
        while (lo < hi)
        {
            // The median of three keeps frame times that mostly arrive in order from the worst case.
            var mid = lo + (hi - lo) / 2;
            if (a[mid] < a[lo]) Swap(a, mid, lo);
            if (a[hi] < a[lo]) Swap(a, hi, lo);
            if (a[hi] < a[mid]) Swap(a, hi, mid);
            var pivot = a[mid];
            var i = lo;
            var j = hi;
            while (i <= j)
            {
                while (a[i] < pivot) i++;
                while (pivot < a[j]) j--;
                if (i > j) break;
                Swap(a, i, j);
                i++;
                j--;
            }
            // Now a[lo..j] <= pivot <= a[i..hi], and anything between equals the pivot.
            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else return a[k];
        }
        return a[k];
    }

    private static void Swap(double[] a, int i, int j) => (a[i], a[j]) = (a[j], a[i]);
}
