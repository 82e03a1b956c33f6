namespace Tallix.Look;

public static partial class Ui
{
    /// <summary>A flat rounded box; <see cref="Corners.Round"/> makes it a pill or a disc.</summary>
    public static Box Panel(string name, Color color, Corners? radius = null) =>
        Node(name).Add(new Box { Color = color, Radius = radius ?? Theme.CardRadius });

    /// <summary>A box with a lip. Its content is centred by <c>Fill(Ui.Face)</c>.</summary>
    public static Box Raised(string name, Swatch swatch, Corners? radius = null, float lip = Theme.LipDepth) =>
        Node(name).Add(new Box { Radius = radius ?? Theme.ButtonRadius, LipDepth = lip }).Painted(swatch);

    /// <summary>The margin with which a child fills the face of a raised box.</summary>
    public static Insets Face => new(0, 0, 0, Theme.LipDepth);

    public static Box Card(string name) => Raised(name, Theme.Card, Theme.CardRadius);

    /// <summary>A rounded frame with nothing inside.</summary>
    public static Box Outline(string name, Color color, Corners? radius = null, float width = Theme.Stroke) =>
        Panel(name, color, radius).Bordered(Color.White, width).Set(box => box.Hollow = true);

    /// <summary>A timer's dial.</summary>
    public static Ring Ring(string name, Color color, float thickness = 14) =>
        Node(name).Add(new Ring { Color = color, TrackColor = Theme.Slot, Thickness = thickness });

    /// <summary>One of the pictures in art/icons, in a colour.</summary>
    public static Image Icon(string name, string icon, Color? color = null, float size = Theme.IconSize) =>
        Picture(name, $"art/icons/{icon}").Size(size).Fixed(size, size).Colored(color ?? Theme.Ink);

    /// <summary>A picture that keeps its proportions, at its natural size until it is given another.</summary>
    public static Image Picture(string name, string spritePath) =>
        Picture(name, Art(spritePath)).Set(image => image.SetNativeSize());

    /// <summary>A place for a picture that is chosen at run time.</summary>
    public static Image Picture(string name, Sprite? sprite = null) =>
        Node(name).Add(new Image { Sprite = sprite, PreserveAspect = true });

    /// <summary>A sprite that ships with the game, so that a wrong path is a fault.</summary>
    public static Sprite Art(string path) => Sprite.Load(path) ?? throw new ArgumentException($"There is no picture \"{path}\".");

    /// <summary>A plain rectangle: a rule, a band, a fade.</summary>
    public static Image Block(string name, Color color) => Node(name).Add(new Image { Color = color });

    /// <summary>A band of colour that thins out to nothing, for the edge of a list.</summary>
    public static Image Fade(string name, Color color, Align towards) =>
        Block(name, Color.White).Set(fade => fade.Gradient = new Gradient(color, color.WithAlpha(0)) { Towards = towards });

    /// <summary>Covers the parent, with paper unless told otherwise, and keeps the pointer from what is behind.</summary>
    public static Image Backdrop(string name = "Backdrop", Color? color = null) =>
        Block(name, color ?? Theme.Paper).Fill().Hittable();

    /// <summary>An invisible rectangle that takes the pointer.</summary>
    public static Image HitArea(string name) => Block(name, Color.Clear).Hittable();

    /// <summary>Sparks that fly apart each time this is activated or played.</summary>
    public static Particles Sparks(string name, params Color[] colors) => Node(name).Size(0).Add(new Particles
    {
        Sprites = [Art("art/effects/spark"), Art("art/effects/star"), Art("art/effects/dot")],
        Colors = colors.Length > 0 ? colors : [Theme.TakeOver.Face],
        Burst = 16,
        Lifetime = (0.4f, 0.7f),
        Speed = (300, 760),
        Drag = 4,
        StartSize = (24, 48),
        Spin = (-240, 240),
        EndScale = 0.4f,
    });

    /// <summary>Confetti that is thrown up and flutters down each time this is activated or played.</summary>
    public static Particles Confetti(string name) => Node(name).Size(240, 0).Add(new Particles
    {
        Sprites = [.. new[] { "curl", "dot", "strip", "triangle" }.Select(shape => Art($"art/effects/confetti-{shape}"))],
        Colors = [Theme.Player.Face, Theme.Opponent.Face, Theme.Action.Face, Theme.TakeOver.Face, Theme.Danger.Face],
        Burst = 70,
        Lifetime = (1.8f, 2.8f),
        Speed = (700, 2400),
        Direction = (50, 130),
        Gravity = 1300,
        Drag = 2.2f,
        StartSize = (32, 56),
        StartRotation = (0, 360),
        Spin = (-360, 360),
    });

    public static T Hittable<T>(this T graphic, bool hittable = true) where T : Graphic =>
        graphic.Set(target => target.Hittable = hittable);

    public static T Colored<T>(this T graphic, Color color) where T : Graphic => graphic.Set(target => target.Color = color);

    /// <summary>Gives the face and the lip a swatch's colours.</summary>
    public static Box Painted(this Box box, Swatch swatch)
    {
        box.Color = swatch.Face;
        box.LipColor = swatch.Lip;
        return box;
    }

    public static Box Bordered(this Box box, Color color, float width = Theme.Stroke)
    {
        box.BorderColor = color;
        box.BorderWidth = width;
        return box;
    }

    /// <summary>Lifts a box off the page with a soft shadow.</summary>
    public static Box Shadowed(this Box box) => box.Set(target => target.Shadow = new Shadow(Theme.Ink.WithAlpha(0.22f), 36, 12));
}
