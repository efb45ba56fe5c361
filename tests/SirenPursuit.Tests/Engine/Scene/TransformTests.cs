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
        Assert.Equal(expected, child.Transform.Position);
        Assert.Equal(turned.Transform.Rotation, child.Transform.Rotation);
        Assert.Equal(new Vector3(12, 0, 0), child.Transform.Position, new Tolerance());

        child.Transform.Position = new Vector3(10, 0, 5);
        Assert.Equal(new Vector3(10, 0, 5), child.Transform.Position, new Tolerance());

        var plain = engine.CreateObject("Plain");
        var inPlain = engine.CreateObject("InPlain", plain);
        inPlain.Transform.LocalPosition = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), inPlain.Transform.Position);
        plain.Transform.LocalPosition = new Vector3(0, 0, 100);
        Assert.Equal(new Vector3(1, 2, 103), inPlain.Transform.Position);
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
