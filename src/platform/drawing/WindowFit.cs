namespace Tallix.Platform;

/// <summary>Makes a root node cover the window, scaled so that its children are laid out in reference units.</summary>
public sealed class WindowFit : Component
{
    public Vector2 ReferenceSize
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    } = new(1080, 1920);

    /// <summary>0 keeps the reference width, 1 the reference height; null keeps the whole reference size in view.</summary>
    public float? MatchHeight
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    }

    /// <summary>Window pixels for each reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var ratio = Display.Size / ReferenceSize;
            return MatchHeight is { } match
                ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match)
                : MathF.Min(ratio.X, ratio.Y);
        }
    }

    protected override void OnEnable()
    {
        Display.Resized += Fit;
        Fit();
    }

    protected override void OnDisable() => Display.Resized -= Fit;

    private void Fit()
    {
        if (!IsLive)
            return;

        Node.Pivot = new Vector2(0.5f);
        Node.Scale = new Vector2(ScaleFactor);
        Node.SetRect(Vector2.Zero, Vector2.Zero, Display.Size / 2, Display.Size / ScaleFactor);
    }
}
