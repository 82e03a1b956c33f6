/*
 * Builds the gallery's curve stage: a ribbon at the top and, below it, a track with a coloured
 * band swept along it. Curves creates the splines without points and hands them to a TrackLayer,
 * which lays the points when it starts and again when the size changes. The button then places
 * beads on that track and sends the tile along it, so the layout must have run before a press.
 */
using Splines.Operations;
using Splines;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;

namespace Tallix.Tests;

/// <summary>Curves: a ribbon and a band swept along a track; a press places beads on it and runs a tile along it.</summary>
internal static class CurveSection
{
    private const float StageHeight = 420;
    private const float BeadSize = 34;
    private const float TileSize = 72;
    public const int Beads = 10;

    [GallerySection(59, "Curves")]
    private static Box Curves()
    {
        // Add hands back the component it was given, so track, bead and tile are components, and
        // their nodes are reached through Node. The band stays a node because it carries several
        // components.
        var track = Ui.Node("Track").Fill().Add(new Spline { bezierType = BezierType.Cubic, curveAccuracy = 20 });
        var band = Ui.Node("Band").Fill();
        // This spline is the band's cross-section. It sits on the same node as the ExtrudeSpline,
        // which is itself given only the path.
        var section = band.Add(new Spline());
        var sweep = band.Add(new ExtrudeSpline
        {
            extrusionStyle = ExtrudeSpline.ExtrusionStyle.AlongSpline,
            path = track,
            meshMaterial = new SplineMaterial(new Gradient(Theme.Opponent.Wash, Theme.Opponent.Face)),
        });
        band.Add(new SplineMeshRenderer());
        var bead = Ui.Panel("Bead", Theme.Action.Face, Corners.Round).Size(BeadSize).Pivoted(Align.Center)
            .Add(new PlaceAlongSpline
            {
                amount = Beads,
                path = track,
                resetOnUpdate = true,
                instanceParenting = PlaceAlongSpline.ParentingOption.OriginalParent,
            });
        var tile = Ui.Raised("Tile", Theme.Player).Size(TileSize).Pivoted(Align.Center)
            .With(Ui.Label("Letter", Theme.Number, "V").Literally().Fill())
            .Add(new MoveAlongSpline { spline = track, moveTime = 1.2f, snapToSpline = true, startDelay = 0 });
        var stage = Ui.Panel("Stage", Theme.Paper).Fixed(height: StageHeight).With(
            RibbonTemplate.Create("Ribbon", Theme.Player.Face, Theme.TakeOver.Face).DockTop(StageHeight / 3),
            track, band, bead, tile);
        // The layer sits on the stage so that the width it measures is the stage's.
        stage.Add(new TrackLayer { track = track, section = section, sweep = sweep, starters = [band, bead.Node, tile.Node] });
        return Gallery.Sheet("Curves").With(
            stage,
            Ui.Button("Run", Theme.Action, "Place and run").GrowWidth().OnClick(() =>
            {
                bead.Place();
                // Beads are placed beside the original bead, as later siblings of the tile, and
                // would be drawn over it. Moving the tile to the end brings it back to the front
                // before it runs.
                tile.Node.SetAsLastSibling();
                tile.Play();
            }));
    }

    /// <summary>
    /// Lays the track across the lower part of the stage, and sweeps the band along it. A sweep starts at its own node, so
    /// that goes to the start of the track, with the bead and the tile.
    /// </summary>
    private sealed class TrackLayer : Component
    {
        public required Spline track;
        public required Spline section;
        public required ExtrudeSpline sweep;
        public required Node[] starters;

        protected override void Start() => Lay();

        protected override void OnSizeChanged() => Lay();

        /// <summary>
        /// Can run any number of times, because it clears both splines before adding points;
        /// without that, each size change would lengthen the track by two points.
        /// </summary>
        private void Lay()
        {
            // Keeps two tile widths, 144, free at either end: a stage 900 wide gives 306, so the
            // track runs from -306 to 306. The stage has to be wider than 288 for it to run from
            // left to right.
            var half = Node.Width / 2 - 2 * TileSize;
            track.ClearPoints();
            var start = track.AddPoint(new Vector3(-half, -110, 0), local: true);
            // Both handles reach inwards by 0.8 of the half width, this one upwards and the end's
            // downwards, which bends the track into an S.
            start.Handle(SplineHandle.HandleType.A).LocalPosition = new Vector2(half * 0.8f, 220);
            var end = track.AddPoint(new Vector3(half, -20, 0), local: true);
            end.handleMode = Splinepoint.HandleMode.Free;
            end.Handle(SplineHandle.HandleType.B).LocalPosition = new Vector2(-half * 0.8f, -200);

            section.ClearPoints();
            section.AddPoint(new Vector3(0, -14, 0), local: true);
            section.AddPoint(new Vector3(0, 14, 0), local: true);
            sweep.UpdateMesh();
            foreach (var starter in starters)
                starter.Position = new Vector2(start.Position.X, start.Position.Y);
        }
    }
}
