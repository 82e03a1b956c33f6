/*
 * Builds decorative nodes and returns mostly the component that drives each one, already wired to
 * its parts. Tracer and RoundedBorder put their drawing component on the path node made by Band,
 * while Edge and Shine build child nodes and hand them to the animation by reference. Moving bars
 * and tiles start a full reference width to the left of centre, under a mask. Lengths, speeds and
 * widths that must agree between effects come from the constants at the top.
 */
using Splines;

namespace Tallix.Widgets;

/// <summary>Lights, blurs and ornaments. Unless it has a size of its own, each fills the view that it is put in.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Edge uses this width as it is, for its border and its light; Band doubles it to 16 for the
    /// rounded box effects.
    /// </summary>
    private const float LightWidth = 8;

    /// <summary>A sweep of light is a long slanted bar, longer than anything that it crosses is tall.</summary>
    private const float LightBarLength = 600;
    /// <summary>
    /// Turned by 20 degrees, a bar of 600 still reaches about 564 from top to bottom (600 * cos 20)
    /// and leans over about 205 sideways.
    /// </summary>
    private const float LightBarSlant = -20;
    /// <summary>
    /// Tracer takes this as seconds for a round, but Edge takes a speed and so gets the inverse,
    /// 1/3. Changing it here keeps the two in step.
    /// </summary>
    private const float RoundSeconds = 3;

    /// <summary>
    /// The last key has the scale of the first, so the loop restarts without a jump: 1 at 0 s, 1.1
    /// at 1.5 s, 1 again at 3 s. The one clip is shared by each Glow.
    /// </summary>
    private static readonly Clip breathe = new Clip("Breathe", ClipWrap.Loop).Scale("", (0, 1), (1.5f, 1.1f), (3, 1));

    /// <summary>Starts off. While it is on it keeps the pointer from what is behind.</summary>
    public static UIBlurController Blur(string name = "Blur") =>
        Ui.Node(name).Fill().Add(new BackdropBlur { Color = Theme.Paper.WithAlpha(0), Hittable = true, Enabled = false })
            .As(out var image).Add(new UIBlurController { image = image, blurDuration = Theme.MoveSeconds });

    /// <summary>
    /// Uses the same band as RoundedBorder, so with equal radii the light runs exactly along that
    /// border.
    /// </summary>
    public static RoundedBoxTracer Tracer(Color color, float radius = Theme.CardRadius) =>
        Band("Tracer", radius).Add(new RoundedBoxTracer { Color = color, secondsPerRound = RoundSeconds, length = 0.3f });

    public static RoundedBoxImage RoundedBorder(Color color, float radius = Theme.CardRadius) =>
        Band("Border", radius).Add(new RoundedBoxImage { Color = color });

    /// <summary>
    /// The spline and the light are handed to the EdgeTracer below; the border is not, and just
    /// stands under the light. The radius must be that of the box being framed, or the light will
    /// cut its corners.
    /// </summary>
    public static EdgeTracer Edge(Swatch swatch, float radius = Theme.CardRadius) =>
        Ui.Node("Edge").Floating().Fill().With(
            Ui.Node("Path").Add(new Spline()).As(out var path),
            Ui.Node("Border").Fill()
                .Add(new EdgeTracer_Border { Color = swatch.Wash, accuracy = 240, thickness = LightWidth, alignment = 1 }),
            Ui.Node("Light").Fill().Add(new EdgeTracer_Tracer { tracerColor = swatch.Face }).As(out var light))
        .Add(new EdgeTracer
        {
            path = path,
            _tracer = light,
            cornorRoundnessWidth = radius,
            speed = 1 / RoundSeconds,
            verts = 72,
            tracerLength = 0.3f,
            tracerWidth = LightWidth,
            alignment = 1,
        });

    /// <summary>
    /// The mask takes the button's radius, so the bars are clipped at the rounded corners too. Both
    /// bars share direction, time and easing, and differ only in width.
    /// </summary>
    public static ShineAnimation Shine(float radius = Theme.ButtonRadius) =>
        Ui.Node("Shine").Floating().Fill().Having(new RectMask { Radius = radius })
            .With(LightBar("Thick", 70).As(out var thick), LightBar("Slim", 24).As(out var slim))
            .Add(new ShineAnimation
            {
                direction = ShineAnimation.Direction.Right,
                shineTime = 2 * Theme.SlowSeconds,
                overShoot = 160,
                thickShine = thick,
                slimShine = slim,
                thickEasing = ShineAnimation.EasingCurve.SinInOut,
                slimEasing = ShineAnimation.EasingCurve.SinInOut,
            });

    /// <summary>Nothing is seen until the tiles are played or scattered.</summary>
    public static FloatingTiles Tiles(int count) =>
        Ui.Node("Tiles").Floating().Pivoted(Align.TopLeft).Fill().Having(new RectMask(), new Group { Alpha = 0.5f })
            .With(Ui.Raised("Tile", Theme.Tile, Theme.TileRadius).Size(Theme.MinTouchSize).Rotated(12)
                .At(Align.Center, -Theme.ReferenceSize.X).As(out var tile))
            .Add(new FloatingTiles { tile = tile.Node, tiles = count });

    /// <summary>
    /// The size is that of the glow at rest. The clip swells it by a tenth, so a glow of 200
    /// reaches 220 and needs that much room.
    /// </summary>
    public static AnimateGlow Glow(Color color, float size) =>
        Ui.Picture("Glow", "art/effects/rays").Size(size).Colored(color)
            .Having(new ClipPlayer(breathe)).Add(new AnimateGlow());

    /// <summary>A text with a lip, like a button's. What is written to <paramref name="label"/> shows on both.</summary>
    public static Node RaisedText(string name, TextStyle style, Swatch swatch, out Label label) =>
        Ui.Node(name).With(
            Ui.Label("Shadow", style.In(swatch.Lip)).Fill().As(out label),
            Ui.Node("Face").Fill().Add(new VondaTextLabel { Style = style.In(swatch.Face) })
                .Add(new TextFace { ShadowText = label, yOffset = Theme.Stroke }));

    public static StepRotateImage Ticker(Color color) => Ui.Icon("Ticker", "spinner", color).Add(new StepRotateImage());

    public static SpeedometerAnimation Faces(float size, params string[] pictures)
    {
        // The list is needed because the pictures are read several times below. A lazy query would
        // build new ones on each pass, and the animation would then move other faces than those on
        // the node.
        var faces = pictures.Select(picture => Ui.Picture("Face", picture).Size(size).At(Align.Left)).ToList();
        // Each face after the first adds 70% of a face's width. Three faces of 100 give a spread
        // of 140 and a node 240 wide; a single face gives 0. All start at the left edge.
        var spread = 0.7f * size * (faces.Count - 1);
        return Ui.Node("Faces").Size(size + spread, size).Fixed(size + spread, size).With(faces)
            .Add(new SpeedometerAnimation { faces = faces, offsetDistance = spread, animationTime = Theme.SlowSeconds });
    }

    /// <summary>
    /// Has only the path and no colour; the caller adds the component that draws to the same node.
    /// </summary>
    private static RoundedBoxPath Band(string name, float radius) =>
        Ui.Node(name).Floating().Fill().Add(new RoundedBoxPath { cornerRadius = radius, width = 2 * LightWidth });

    // It waits outside the mask.
    private static Node LightBar(string name, float width) =>
        Ui.Block(name, Color.White.WithAlpha(0.4f)).Size(width, LightBarLength).Rotated(LightBarSlant)
            .At(Align.Center, -Theme.ReferenceSize.X).Node;
}
