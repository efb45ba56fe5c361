using System.Numerics;

namespace SirenPursuit.Game.Content.City;

/// <summary>
/// The patrol district's streets: four streets running north-south and four east-west, crossing at
/// sixteen junctions. Traffic, bikers, the mini-map and the computer driver all find their way on
/// it, so it is the one description of where the roads are.
/// </summary>
public static class StreetGrid
{
    public const int Lines = 4;
    public const int NodeCount = Lines * Lines;

    /// <summary>Half the width of a street from kerb to kerb.</summary>
    public const float HalfWidth = 8f;

    /// <summary>Width of the pavement beside each kerb.</summary>
    public const float Pavement = 4f;

    /// <summary>Distance of a traffic lane's centre from the street's centre line (drive on the right).</summary>
    public const float TrafficLane = 4.5f;

    /// <summary>Bikers ride between the traffic lane and the centre line.</summary>
    public const float BikerLane = 2f;

    /// <summary>How far the ground reaches past the outer streets.</summary>
    public const float Margin = 70f;

    /// <summary>Positions of the street centre lines, the same along x and along z.</summary>
    public static ReadOnlySpan<float> Positions => [-240f, -80f, 80f, 240f];

    public static float Extent => 240f + Margin;

    public static int Node(int column, int row) => row * Lines + column;

    public static int Column(int node) => node % Lines;

    public static int Row(int node) => node / Lines;

    public static Vector3 NodePosition(int node) => new(Positions[Column(node)], 0, Positions[Row(node)]);

    /// <summary>The junction closest to <paramref name="p"/>.</summary>
    public static int NearestNode(Vector3 p) => Node(NearestLine(p.X), NearestLine(p.Z));

    public static int NearestLine(float v)
    {
        var best = 0;
        for (var i = 1; i < Lines; i++)
            if (MathF.Abs(Positions[i] - v) < MathF.Abs(Positions[best] - v)) best = i;
        return best;
    }

    /// <summary>Writes the junctions next to <paramref name="node"/> into <paramref name="into"/>; returns how many.</summary>
    public static int Neighbours(int node, Span<int> into)
    {
        var c = Column(node);
        var r = Row(node);
        var n = 0;
        if (c > 0) into[n++] = Node(c - 1, r);
        if (c < Lines - 1) into[n++] = Node(c + 1, r);
        if (r > 0) into[n++] = Node(c, r - 1);
        if (r < Lines - 1) into[n++] = Node(c, r + 1);
        return n;
    }

    /// <summary>True when <paramref name="p"/> is on a street (between the kerbs of one of them).</summary>
    public static bool OnStreet(Vector3 p) =>
        MathF.Abs(Positions[NearestLine(p.X)] - p.X) <= HalfWidth || MathF.Abs(Positions[NearestLine(p.Z)] - p.Z) <= HalfWidth;

    /// <summary>
    /// The shortest way from one junction to another, junction by junction, written into
    /// <paramref name="path"/> (the first entry is the first junction after <paramref name="from"/>);
    /// returns its length, 0 when already there. Breadth first over sixteen junctions, no allocation.
    /// </summary>
    public static int Route(int from, int to, Span<int> path)
    {
        if (from == to) return 0;
        Span<int> previous = stackalloc int[NodeCount];
        Span<int> queue = stackalloc int[NodeCount];
        Span<int> next = stackalloc int[4];
        previous.Fill(-1);
        previous[from] = from;
        int head = 0, tail = 0;
        queue[tail++] = from;
        while (head < tail)
        {
            var node = queue[head++];
            if (node == to) break;
            var count = Neighbours(node, next);
            for (var i = 0; i < count; i++)
            {
                if (previous[next[i]] >= 0) continue;
                previous[next[i]] = node;
                queue[tail++] = next[i];
            }
        }
        var length = 0;
        for (var n = to; n != from; n = previous[n]) length++;
        var at = length;
        for (var n = to; n != from; n = previous[n]) path[--at] = n;
        return length;
    }

    /// <summary>A point on the right-hand side of the street from junction <paramref name="a"/> towards <paramref name="b"/>.</summary>
    public static Vector3 LanePoint(int a, int b, float t, float offset)
    {
        var pa = NodePosition(a);
        var pb = NodePosition(b);
        var along = Vector3.Normalize(pb - pa);
        var right = new Vector3(along.Z, 0, -along.X);
        return Vector3.Lerp(pa, pb, t) + right * offset;
    }
}
