/*
 * Checks that a transform's world position and rotation are worked out from its own local values
 * and its ancestors', and that setting a world value solves for the local one. One test builds two
 * small hierarchies in an engine from the harness, the first under a turned parent and the second
 * under a parent that starts untouched. The second parent is moved, scaled and reset between
 * checks, so a world value kept from an earlier parent state would fail.
 */
using System.Numerics;
using SirenPursuit.Engine.Scene;
using SirenPursuit.Tests.TestSupport;

namespace SirenPursuit.Tests.Engine.Scene;

public class TransformTests
{
    [Fact]
    public void World_values_compose_through_moving_parents_and_pass_through_plain_grouping_nodes()
    {
        var engine = new EngineHarness().Engine;
        var turned = engine.CreateObject("Turned");
        turned.Transform.LocalPosition = new Vector3(10, 0, 0);
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var group = engine.CreateObject("Group", turned);
        var child = engine.CreateObject("Child", group);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        var expected = Vector3.Transform(new Vector3(0, 0, 2), turned.Transform.WorldMatrix);
        // Exact equality: the untouched group in between may add no rounding of its own.
        Assert.Equal(expected, child.Transform.Position);
        Assert.Equal(turned.Transform.Rotation, child.Transform.Rotation);
        // A quarter turn about Y takes (0, 0, 2) to (2, 0, 0), and the parent's offset of 10 makes
        // x 12.
        Assert.Equal(new Vector3(12, 0, 0), child.Transform.Position, new Tolerance());

        child.Transform.Position = new Vector3(10, 0, 5);
        Assert.Equal(new Vector3(10, 0, 5), child.Transform.Position, new Tolerance());

        var plain = engine.CreateObject("Plain");
        var inPlain = engine.CreateObject("InPlain", plain);
        inPlain.Transform.LocalPosition = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), inPlain.Transform.Position);
        plain.Transform.LocalPosition = new Vector3(0, 0, 100);
        Assert.Equal(new Vector3(1, 2, 103), inPlain.Transform.Position);
        inPlain.Transform.Position = new Vector3(1, 2, 3);
        // The parent stands at z 100, so world z 3 needs local z 3 - 100 = -97.
        Assert.Equal(new Vector3(1, 2, -97), inPlain.Transform.LocalPosition, new Tolerance());

        // Back at the origin the group is plain again: world values set through it are local ones.
        plain.Transform.LocalPosition = Vector3.Zero;
        plain.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.Equal(new Vector3(2, 4, -194), inPlain.Transform.Position, new Tolerance());
        plain.Transform.LocalScale = Vector3.One;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        inPlain.Transform.Position = new Vector3(4, 5, 6);
        inPlain.Transform.Rotation = heading;
        Assert.Equal(new Vector3(4, 5, 6), inPlain.Transform.LocalPosition);
        Assert.Equal(heading, inPlain.Transform.LocalRotation);
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and must hash alike, which only a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
