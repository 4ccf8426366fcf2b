using System.Numerics;
using DinoRampage.Engine;

namespace DinoRampage.Tests.traffic;

public sealed class PathFollowingTests
{
    [Fact]
    public void One_node_is_too_few_and_two_plain_nodes_are_driven_in_a_loop()
    {
        using (var single = new TrafficRig(new Vector3(5, 0, 0)))
        {
            single.World.Step(30);
            Assert.True(single.Engine.Log.Contains(LogLevel.Info, "Too few nodes to follow"));
            Assert.Equal(Vector3.Zero, single.Position);
        }

        using var rig = new TrafficRig(new Vector3(0, 0, 5), new Vector3(0, 0, 10));
        var seen = new List<int>();
        for (int frame = 0; frame < 300; frame++)
        {
            rig.World.Step();
            int at = rig.Path.Points.ToList().FindIndex(p => Vector3.Distance(p, rig.Position) <= rig.Path.NodeThreshold + 0.26f);
            if (at >= 0 && (seen.Count == 0 || seen[^1] != at))
            {
                seen.Add(at);
            }
        }
        // First to the first node, then the second, then back round to the first, again and again.
        Assert.True(seen.Count >= 4, string.Join(",", seen));
        Assert.Equal([0, 1, 0, 1], seen.Take(4));
    }

    [Fact]
    public void A_vehicle_whose_path_follower_is_removed_stands_where_it_is_facing_the_way_it_faced()
    {
        using var rig = new TrafficRig(new Vector3(0, 0, 0), new Vector3(0, 0, 30), new Vector3(30, 0, 30));
        rig.World.Step(40);
        // Removed at the end of the frame it is asked in, as a bite does it.
        rig.Engine.Destroy(rig.Path);
        rig.World.Step();
        var (position, rotation) = (rig.Position, rig.Car.Placement.Rotation);
        rig.World.Step(60);
        Assert.Equal(position, rig.Position);
        Assert.Equal(rotation, rig.Car.Placement.Rotation);
        Assert.Null(rig.Car.GetComponent<CarPath>());
    }

    [Theory]
    [InlineData(15f, 0.25f, 0.25f, 50f)]
    [InlineData(5f, 0.35f, 0.35f, 30f)]
    [InlineData(20f, 0.95f, 0.95f, 100f)]
    [InlineData(50f, 1.35f, 1.55f, 120f)]
    [InlineData(150f, 1.55f, 1.95f, 150f)]
    [InlineData(250f, 2.75f, 2.75f, 250f)]
    [InlineData(300f, 2.5f, 2.5f, 350f)]
    public void The_mean_node_speed_picks_the_arrival_radius_and_turning_rate(float speed, float atStart, float recalculated, float rotation)
    {
        using var rig = new TrafficRig(Vector3.Zero, new Vector3(0, 0, 100));
        // Mean of the two nodes is the speed asked for.
        (rig.Node(0).Speed, rig.Node(1).Speed) = (speed - 1f, speed + 1f);
        rig.World.Step();
        Assert.Equal((atStart, rotation), (rig.Path.NodeThreshold, rig.Path.RotationSpeed));
        rig.Path.RecalculatePath();
        Assert.Equal((recalculated, rotation), (rig.Path.NodeThreshold, rig.Path.RotationSpeed));
    }

    [Fact]
    public void A_curve_node_is_sampled_into_a_hundred_points_and_counts_as_reached_at_its_end()
    {
        using var rig = new TrafficRig(new Vector3(0, 0, 0), new Vector3(0, 0, 20), new Vector3(20, 0, 20), new Vector3(20, 0, 40));
        var corner = rig.Node(1);
        (corner.CurvePoint, corner.CurveStartPoint, corner.CurveEndPoint) = (true, new Vector3(0, 0, 16), new Vector3(4, 0, 20));
        // The node after the corner is a stop: the vehicle halts there only once the corner's last point was passed.
        (rig.Node(2).StopPoint, rig.Node(2).StopTime) = (true, 5f);
        rig.World.Step();

        var points = rig.Path.Points;
        Assert.Equal(1 + 100 + 2, points.Count);
        Assert.Equal(new Vector3(0, 0, 16), points[1]);
        Assert.Equal(new Vector3(4, 0, 20), points[100]);
        Assert.Equal(PathMath.Curve(new Vector3(0, 0, 16), new Vector3(0, 0, 20), new Vector3(4, 0, 20), 50 / 99f), points[51]);

        rig.World.StepUntil(() => Vector3.Distance(rig.Position, new Vector3(20, 0, 20)) <= rig.Path.NodeThreshold, 600);
        var stoppedAt = rig.Position;
        rig.World.Step(240);
        Assert.Equal(stoppedAt, rig.Position);
        // On the way it went round the corner, not through it.
        Assert.True(Vector3.Distance(points[51], new Vector3(0, 0, 20)) > 1f);
    }

    [Fact]
    public void A_plain_stop_point_is_reached_at_full_speed_and_held_for_its_time()
    {
        using var rig = new TrafficRig(new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 30));
        (rig.Node(1).StopPoint, rig.Node(1).StopTime) = (true, 1f);
        rig.World.StepUntil(() => rig.Position.Z > 5f, 600);
        float before = rig.Position.Z;
        rig.World.Step();
        Assert.Equal(15f / 60f, rig.Position.Z - before, 3);

        rig.World.StepUntil(() => Vector3.Distance(rig.Position, new Vector3(0, 0, 10)) <= rig.Path.NodeThreshold, 600);
        var held = rig.Position;
        rig.World.Step(55);
        Assert.Equal(held, rig.Position);
        rig.World.Step(10);
        Assert.NotEqual(held, rig.Position);
    }

    [Fact]
    public void A_smooth_stop_brakes_with_the_covered_share_then_pulls_away_from_two()
    {
        using var rig = new TrafficRig(new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 20), new Vector3(0, 0, 40));
        var stop = rig.Node(1);
        (stop.StopPoint, stop.SmoothStopping, stop.StopTime) = (true, true, 1f);
        (rig.Node(0).Speed, stop.Speed, rig.Node(2).Speed, rig.Node(3).Speed) = (1f, 1f, 10f, 1f);
        rig.World.StepUntil(() => rig.Position.Z >= 5f, 6000);
        // Halfway from the node before: half the speed left.
        Assert.Equal(1f - rig.Position.Z / 10f, stop.Speed, 2);

        rig.World.StepUntil(() => stop.Speed == 1f, 6000);
        float reached = rig.Position.Z;
        // Down to 0.05 the stop counts as reached, still short of the arrival radius.
        Assert.True(reached < 10f - rig.Path.NodeThreshold, $"reached at {reached}");
        rig.World.Step(55);
        Assert.Equal(reached, rig.Position.Z);

        rig.World.StepUntil(() => rig.Position.Z > reached, 60);
        Assert.Equal(2f + 8f * MathF.Abs(rig.Position.Z - 10f) / 10f, rig.Node(2).Speed, 1);
        rig.World.StepUntil(() => rig.Position.Z > 20f - rig.Path.NodeThreshold, 6000);
        rig.World.Step();
        // The radius came first: the node keeps the speed it had reached, short of its own.
        Assert.InRange(rig.Node(2).Speed, 9f, 9.99f);
    }

    [Fact]
    public void Reversed_points_are_driven_backward_and_turning_closes_the_share_of_the_angle_per_step()
    {
        using var rig = new TrafficRig(new Vector3(0, 0, 10), new Vector3(10, 0, 10), new Vector3(10, 0, 20));
        rig.Path.ReverseDirections = true;
        rig.Path.RotationSpeed = 6f;
        rig.World.Step();
        Assert.Equal(new Vector3(10, 0, 20), rig.Path.Points[0]);

        // Speed 15 is the gap class: the stored 6 stays, so each step turns a tenth of the way.
        var before = rig.Car.Placement.Rotation;
        rig.World.Step();
        var wanted = Rotations.LookAlong(new Vector3(10, 0, 20) - rig.Position, Vector3.UnitY);
        var expected = Rotations.Nlerp(before, wanted, 6f / 60f);
        Assert.True(Quaternion.Dot(expected, rig.Car.Placement.Rotation) > 0.9999f);
        Assert.True(Quaternion.Dot(wanted, rig.Car.Placement.Rotation) < 0.9999f);
    }

    [Fact]
    public void The_editor_preview_advances_and_rebuilds_the_path_at_its_end()
    {
        using var rig = new TrafficRig(new Vector3(0, 0, 0), new Vector3(0, 0, 10));
        EditMode.Active = true;
        rig.World.Step();
        var stillInPlay = rig.Position;
        rig.World.Step(10);
        Assert.Equal(stillInPlay, rig.Position);

        rig.Path.EditorUpdate();
        Assert.NotEqual(Vector3.Zero, rig.Position);
        rig.Node(1).Placement.Position = new Vector3(0, 0, 500);
        // Speed 15 over 2,501 steps of 1/60 s covers about 625 units: the preview drives both nodes and starts over on the rebuilt path.
        rig.Path.EditorUpdate();
        Assert.Contains(new Vector3(0, 0, 500), rig.Path.Points);

        EditMode.Active = false;
        var held = rig.Position;
        rig.Path.EditorUpdate();
        Assert.Equal(held, rig.Position);
    }
}
