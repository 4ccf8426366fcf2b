/*
 * Checks that PairTable resizes the pair table of a Jitter world to suit the number of pairs
 * without losing any that hold bodies up. The test drives the Jitter world directly, piles up
 * crates, then removes them, with Step calling Fit after each world step.
 */
using DinoRampage.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DinoRampage.Tests.Engine.Physics;

public sealed class PairTableTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    private RigidBody Add(RigidBodyShape shape, JVector position, MotionType motion)
    {
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position;
        body.MotionType = motion;
        return body;
    }

    private void Step(PairTable table, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            world.Step(1f / 60f, multiThread: false);
            table.Fit();
        }
    }

    [Fact]
    public void TheTableGrowsWithAPileAndShrinksWhenItIsGoneWithEveryBodyStillHeldUp()
    {
        var table = new PairTable(world.DynamicTree);
        Assert.True(table.CanResize);
        table.Fit();
        Assert.Equal(PairTable.Smallest, table.Slots);

        Add(new BoxShape(200, 2, 200), new JVector(0, -1, 0), MotionType.Static);
        // Crates side by side, each touching its neighbours and the ground: far more pairs than the smallest table holds.
        var crates = new List<RigidBody>();
        for (int x = 0; x < 16; x++)
        {
            for (int z = 0; z < 16; z++)
            {
                // Crates 1.05 wide stand 1 apart, so neighbours overlap by 0.05 and the 256 of
                // them form a dense sheet of pairs.
                crates.Add(Add(new BoxShape(1.05f), new JVector(x, 0.5f, z), MotionType.Dynamic));
            }
        }
        Step(table, 120);
        int pairs = world.DynamicTree.HashSetInfo.Count;
        Assert.True(pairs > PairTable.Smallest, $"{pairs} pairs");
        // The table must keep at least two slots per pair, yet not more than sixteen.
        Assert.InRange(table.Slots, 2 * pairs, 16 * pairs);
        // A pair lost in resizing would let its crate sink through the ground.
        Assert.All(crates, c => Assert.InRange(c.Position.Y, 0.3f, 0.7f));

        foreach (var crate in crates)
        {
            world.Remove(crate);
        }
        // Shrinking may take many steps, so the loop runs long after the crates are gone.
        Step(table, 400);
        Assert.Equal(PairTable.Smallest, table.Slots);
    }
}
