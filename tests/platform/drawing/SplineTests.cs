/*
 * Checks splines from the bare curve formulas up to the components that use them: lengths, places
 * and tangents, handles, extruded meshes, placed copies and timed moves. Apart from the formula
 * test, each test runs in a sandbox and builds its spline with Make, then shapes curves by setting
 * the Position of a point's SplineHandle. Meshes and copies are made by calling UpdateMesh or
 * Place directly, while change events and moves need the app to step. Expected values come from
 * simple shapes whose lengths can be worked out by hand.
 */
using Splines;
using Splines.Operations;

namespace Tallix.Platform.Tests;

public class SplineTests
{
    /// <summary>
    /// Spawns the spline's node first and then adds the points in world space, in the order given,
    /// so places[i] becomes points()[i]. Tests rely on that order when they fetch a point to set
    /// its handles.
    /// </summary>
    private static Spline Make(BezierType type, bool closed, params Vector3[] places)
    {
        var spline = new Node("Path").Add(new Spline { bezierType = type, closedLoop = closed });
        spline.Node.Spawn();
        foreach (var place in places)
            spline.AddPoint(place, local: false);
        return spline;
    }

    /// <summary>
    /// Allows for rounding in float arithmetic; the distance must be strictly below the tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"{actual} is not {expected}.");

    /// <summary>
    /// Side 10, walked from the origin along x first. Left open it is 30 long, and closing it adds
    /// the side back to the origin for 40.
    /// </summary>
    private static readonly Vector3[] square = [new(0, 0, 0), new(10, 0, 0), new(10, 10, 0), new(0, 10, 0)];

    [Fact]
    public void A_curve_has_its_accuracy_in_samples_and_one_sample_or_none_gives_its_control_polygon()
    {
        Vector3 start = new(0, 0, 0), handleA = new(0, 9, 0), handleB = new(9, 9, 0), end = new(9, 0, 0);

        // The two helpers order their arguments differently: the curve takes both ends before the
        // handles, the point takes the handles between the ends. Swapping them compiles, as they
        // are vectors alike.
        var cubic = SplineUtility.GetCubicBezierCurve(10, start, end, handleA, handleB);
        Assert.Equal(10, cubic.Length);
        // Ten samples leave nine steps, so sample i lies at time i / 9.
        AssertNear(SplineUtility.GetCubicBezierPoint(1 / 9f * 8, start, handleA, handleB, end), cubic[8]);
        Assert.Equal(end, cubic[^1]);
        // At one half the weights are 1/8, 3/8, 3/8 and 1/8, so x is 3/8 * 9 + 1/8 * 9 = 4.5 and y
        // is 3/8 * 18 = 6.75.
        AssertNear(new Vector3(4.5f, 6.75f, 0), SplineUtility.GetCubicBezierPoint(0.5f, start, handleA, handleB, end));

        Assert.Equal([start, handleA, end], SplineUtility.GetQuadraticBezierCurve(1, start, end, handleA));
        Assert.Equal([start, handleA, end], SplineUtility.GetQuadraticBezierCurve(0, start, end, handleA));
        // A time below 0 is held to the start rather than carried on backwards past it.
        Assert.Equal(start, SplineUtility.GetLinearBezierPoint(-3, start, end));
    }

    [Fact]
    public void A_quadratic_segment_of_accuracy_one_measures_its_control_polygon() => Sandbox.Run(app =>
    {
        var spline = Make(BezierType.Quadratic, false, new(0, 0, 0), new(8, 0, 0));
        spline.curveAccuracy = 1;
        spline.points()[0].Handle(SplineHandle.HandleType.A).Get<SplineHandle>()!.Position = new Vector3(4, 3, 0);

        // The handle at (4, 3) is 5 away from either end, which gives 5 + 5 = 10; the straight
        // line between the ends would give 8.
        Assert.Equal(10, spline.SplineLength(), 3);
    });

    /// <summary>
    /// A closed spline returns both ends of each of its four segments, hence 8 samples. An open one
    /// returns 4, with no joint repeated, so code that counts samples must tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(false, 4, new[] { 0, 1, 2, 3 })]
    [InlineData(true, 8, new[] { 0, 1, 1, 2, 2, 3, 3, 0 })]
    public void A_linear_spline_samples_each_point_and_a_closed_one_each_joint_twice(bool closed, int count, int[] order) =>
        Sandbox.Run(app =>
        {
            var spline = Make(BezierType.Linear, closed, square);

            // The argument is an offset that is added to each sample.
            var samples = spline.GetAllCurvePoints(new Vector3(1, 0, 0));

            Assert.Equal(count, samples.Length);
            Assert.Equal(order.Select(index => square[index] + new Vector3(1, 0, 0)), samples);
        });

    /// <summary>
    /// Fractions are of the whole length. Open, 0.5 of 30 is 15: 10 along the first side and 5 up
    /// the second, at (10, 5). Closed, 0.875 of 40 is 35, halfway down the last side at (0, 5).
    /// Times of 7 and -1 are held to 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 1, 0, 10)]
    [InlineData(false, 7, 0, 10)]
    [InlineData(false, -1, 0, 0)]
    [InlineData(false, 0.5f, 10, 5)]
    [InlineData(true, 1, 0, 0)]
    [InlineData(true, 0.875f, 0, 5)]
    public void A_fraction_of_the_length_finds_its_place_and_is_held_to_the_spline(bool closed, float time, float x, float y) =>
        Sandbox.Run(app =>
        {
            var spline = Make(BezierType.Linear, closed, square);

            AssertNear(new Vector3(x, y, 0), spline.GetPointOnSpline(time).position);
        });

    [Fact]
    public void A_joint_belongs_to_the_earlier_segment_and_moving_past_the_end_wraps_to_the_start() => Sandbox.Run(app =>
    {
        var spline = Make(BezierType.Linear, false, square);

        // A third of 30 is 10, exactly the corner at (10, 0). It is reported as the end of segment
        // 0, not as the start of segment 1.
        Assert.Equal((0, 1f), spline.GetSegmentTime(1 / 3f));
        Assert.Equal((0, 0f), spline.GetSegmentTime(0));
        // The distance is 6 of 30, so the time goes from 0.9 to 1.1 and wraps to 0.1, which is 3
        // along the first side. It wraps although the spline is open, unlike GetPointOnSpline,
        // which stops at the end.
        var time = spline.MoveDistanceAlongSpline(0.9f, 0.2f * spline.SplineLength(), out var place);
        Assert.Equal(0.1f, time, 3);
        AssertNear(new Vector3(3, 0, 0), place);
    });

    [Fact]
    public void A_linear_tangent_points_back_along_the_spline_and_a_curved_one_forwards() => Sandbox.Run(app =>
    {
        var line = Make(BezierType.Linear, false, new(0, 0, 0), new(10, 0, 0));
        var curve = Make(BezierType.Cubic, false, new(0, 0, 0), new(10, 0, 0));
        var (from, to) = (curve.points()[0], curve.points()[1]);
        from.Handle(SplineHandle.HandleType.A).Get<SplineHandle>()!.Position = new Vector3(3, 0, 0);
        // Only a free point uses a handle B of its own; a locked one would mirror handle A
        // instead.
        to.handleMode = Splinepoint.HandleMode.Free;
        to.Handle(SplineHandle.HandleType.B).Get<SplineHandle>()!.Position = new Vector3(7, 0, 0);

        // The sign differs by type: the linear tangent runs from end to start, the cubic one from
        // start to end. Code that turns things along a spline has to allow for both.
        AssertNear(new Vector3(-1, 0, 0), line.Tangent(0.5f));
        AssertNear(new Vector3(1, 0, 0), curve.Tangent(0));
        AssertNear(new Vector3(1, 0, 0), curve.Tangent(0.5f));
    });

    [Fact]
    public void A_locked_point_mirrors_handle_a_even_with_a_handle_b_of_its_own() => Sandbox.Run(app =>
    {
        var point = Make(BezierType.Cubic, false, new Vector3(5, 5, 0)).points()[0];
        point.Handle(SplineHandle.HandleType.A).Get<SplineHandle>()!.Position = new Vector3(7, 6, 0);
        point.CreateHandle(SplineHandle.HandleType.B).Get<SplineHandle>()!.Position = new Vector3(0, 0, 0);

        // Handle A is (2, 1) away from the point at (5, 5), so its mirror image is (3, 4). The
        // handle B placed at the origin counts only once the mode is Free.
        AssertNear(new Vector3(3, 4, 0), point.HandleB);
        point.handleMode = Splinepoint.HandleMode.Free;
        AssertNear(Vector3.Zero, point.HandleB);
    });

    [Fact]
    public void A_made_handle_tells_the_spline_of_its_move_and_an_added_point_only_itself() => Sandbox.Run(app =>
    {
        var spline = Make(BezierType.Quadratic, false, new(0, 0, 0), new(10, 0, 0));
        var (changes, moves) = (0, 0);
        spline.OnChanged += () => changes++;
        var point = spline.points()[1];
        point.OnMoved += () => moves++;
        var handle = spline.points()[0].Handle(SplineHandle.HandleType.A);
        // The counters are not reset after this step, so the exact counts below also show that
        // setting up raised no event since the handlers were added.
        app.Step();

        handle.Position = new Vector2(2, 2);
        app.Step();
        Assert.Equal((1, 0), (changes, moves));
        point.Position = new Vector3(12, 0, 0);
        app.Step();
        // Moving the added point raises its own OnMoved, yet the spline's count stays at 1.
        Assert.Equal((1, 1), (changes, moves));
    });

    [Fact]
    public void The_middle_of_a_curved_spline_is_that_of_its_samples() => Sandbox.Run(app =>
    {
        var spline = Make(BezierType.Quadratic, false, new(0, 0, 0), new(10, 0, 0));
        spline.points()[0].Handle(SplineHandle.HandleType.A).Get<SplineHandle>()!.Position = new Vector3(5, 10, 0);

        // The curve's height is 20t(1 - t), which peaks at 5, and the centre lies at half of that.
        // The mean of the heights would be about 3.33 instead. The wider tolerance allows for
        // samples that miss the peak.
        AssertNear(new Vector3(5, 2.5f, 0), spline.FindCenter(), 0.05f);
        // The y of 0 shows that the bounds leave out the height of the curve between the points.
        Assert.Equal((new Vector3(5, 0, 0), new Vector3(5, 0, 0)), spline.GetBounds());
    });

    [Fact]
    public void A_straight_extrusion_joins_each_sample_to_its_copy_and_a_flip_only_turns_the_triangles() => Sandbox.Run(app =>
    {
        var spline = Make(BezierType.Linear, false, new(0, 0, 0), new(1, 0, 0), new(2, 0, 0));
        var extrusion = spline.Add(new ExtrudeSpline());

        extrusion.UpdateMesh();

        var mesh = extrusion.Mesh;
        // The three samples come first and their copies, 5 further along z, follow in the same
        // order, so sample i pairs with vertex i + 3.
        Assert.Equal(
            [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(0, 0, 5), new(1, 0, 5), new(2, 0, 5)],
            mesh.vertices);
        // With n samples, the step from i to i + 1 gives the triangles (i, i + n, i + 1) and (i +
        // 1, i + n, i + n + 1).
        Assert.Equal([0, 3, 1, 1, 3, 4, 1, 4, 2, 2, 4, 5], mesh.triangles);
        // The first coordinate is 0 on the samples and 1 on the copies. The second falls by 1/3 a
        // sample from 1, so the last sample is at 1/3 and not at 0.
        Vector2[] uv = [new(0, 1), new(0, 2 / 3f), new(0, 1 / 3f), new(1, 1), new(1, 2 / 3f), new(1, 1 / 3f)];
        Assert.All(uv.Zip(mesh.uv), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 1e-6f, $"{pair}"));

        extrusion.flippedNormals = true;
        extrusion.UpdateMesh();
        // Each triangle keeps its place in the list but has its indices reversed: 0, 3, 1 becomes
        // 1, 3, 0.
        Assert.Equal([1, 3, 0, 4, 3, 1, 2, 4, 1, 5, 4, 2], extrusion.Mesh.triangles);

        spline.closedLoop = true;
        extrusion.flippedNormals = false;
        extrusion.UpdateMesh();
        // Closed, the three segments give two samples each, so 6 samples and 6 copies. There are 6
        // quads, because the last sample is joined to the first, as the next check shows.
        Assert.Equal((12, 6), (extrusion.Mesh.vertices.Length, extrusion.Mesh.triangles.Length / 6));
        Assert.Equal([5, 11, 0, 0, 11, 6], extrusion.Mesh.triangles[^6..]);

        extrusion.extrusionStyle = ExtrudeSpline.ExtrusionStyle.Mirror;
        Assert.Throws<NotImplementedException>(extrusion.UpdateMesh);
        // The earlier mesh is already gone when the exception is thrown, so a failed update leaves
        // an empty mesh, not a stale one.
        Assert.Empty(extrusion.Mesh.vertices);
    });

    /// <summary>
    /// An open section of two points gives one quad a step; closed, it has 4 samples and so 4
    /// quads. An open path of three points gives 3 rings and 2 steps. Closed, it has 6 samples, and
    /// a seventh ring comes back to the start, making 6 steps.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, 2 * 1)]
    [InlineData(true, false, 3, 2 * 4)]
    [InlineData(false, true, 7, 6 * 1)]
    public void A_sweep_along_a_path_has_a_ring_at_each_step(bool sectionClosed, bool pathClosed, int rings, int quads) =>
        Sandbox.Run(app =>
        {
            var section = Make(BezierType.Linear, sectionClosed, new(0, 0, 0), new(0, 4, 0));
            var path = Make(BezierType.Linear, pathClosed, new(0, 0, 0), new(10, 0, 0), new(10, 0, 10));
            var extrusion = section.Add(new ExtrudeSpline { extrusionStyle = ExtrudeSpline.ExtrusionStyle.AlongSpline });

            // Without a path this update must pass quietly and leave nothing that disturbs the
            // next one.
            extrusion.UpdateMesh();
            extrusion.path = path;
            extrusion.UpdateMesh();

            var c = sectionClosed ? 4 : 2;
            Assert.Equal(rings * c, extrusion.Mesh.vertices.Length);
            Assert.Equal(quads * 2 * 3, extrusion.Mesh.triangles.Length);

            // The first step looks along x, so the section stands where the path begins, and the last ring is at its end.
            AssertNear(new Vector3(0, 4, 0), extrusion.Mesh.vertices[1]);
            AssertNear(pathClosed ? new Vector3(0, 4, 0) : new Vector3(10, 4, 10), extrusion.Mesh.vertices[(rings - 1) * c + 1]);
            // Frames pass first, so that a helper node whose removal waits for the end of a frame
            // has gone by the check.
            app.Step(2);
            Assert.DoesNotContain(Scenes.Active.Roots, root => root.Name == "SplineGhost");
        });

    [Fact]
    public void Copies_are_placed_at_even_steps_of_the_length_without_a_placer_of_their_own() => Sandbox.Run(app =>
    {
        var path = Make(BezierType.Linear, false, new(0, 0, 0), new(40, 0, 0));
        var placer = new Node("Bead").Add(new PlaceAlongSpline { amount = 4, path = path });
        placer.Node.Spawn();

        placer.Place();

        // The container is the last entry of instances, which is why the list counts 4 while the
        // container has three children.
        var container = placer.instances[^1];
        Assert.Equal((4, "Bead - Placed along Path"), (placer.instances.Count, container.Name));
        // The step is 40 / 4 = 10, and neither end of the path gets a copy.
        Assert.Equal([10f, 20f, 30f], container.Children.Select(copy => copy.Position.X));
        // A copy that kept the component could go on to place copies itself.
        Assert.All(container.Children, copy => Assert.Null(copy.Get<PlaceAlongSpline>()));
    });

    [Fact]
    public void A_move_waits_its_delay_arrives_in_its_time_and_completes_a_frame_later() => Sandbox.Run(app =>
    {
        var path = Make(BezierType.Linear, false, new(0, 0, 0), new(100, 0, 0));
        var mover = new Node("Mover").Add(new MoveAlongSpline { spline = path, moveTime = 1, snapToSpline = true });
        mover.Node.Spawn();
        var done = false;

        mover.Play(() => done = true);
        // The times fit a delay of 0.2 that the mover has by default: at 0.18 it still rests, at
        // 0.70 it has moved for about 0.5 of its 1 second and is near 50, and at 1.22 it has
        // arrived.
        app.Advance(0.18);
        Assert.Equal(0, mover.Node.Position.X);
        app.Advance(0.52);
        Assert.InRange(mover.Node.Position.X, 40, 60);
        app.Advance(0.52);
        Assert.Equal(100, mover.Node.Position.X, 2);
        // Arrival and completion fall in different frames, so the test steps on until the callback
        // has run instead of expecting it at once.
        app.Until(() => done);
    });
}
