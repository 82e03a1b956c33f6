namespace Tallix.Platform;

/// <summary>The window's drawing area, in pixels.</summary>
public static class Display
{
    private const float PhoneInches = 2.5f;
    private const float TabletInches = 6;

    /// <summary>A window wider than this share of its height counts as a tablet.</summary>
    private const float TabletAspect = 0.7f;

    public static event Action? Resized;

    public static int Width { get; private set; } = 540;
    public static int Height { get; private set; } = 960;
    /// <summary>Asks the host to hold off the screen saver.</summary>
    public static bool KeepAwake { get; set; }

    public static Vector2 Size => new(Width, Height);
    public static Rect SafeArea => new(0, 0, Width, Height);
    public static int RefreshRate { get; set => field = value > 0 ? value : 60; } = 60;

    /// <summary>A virtual density: whatever its pixels, a narrow window measures as a phone and a wide one as a tablet.</summary>
    public static float Dpi => Math.Min(Width, Height) / (Width > Height * TabletAspect ? TabletInches : PhoneInches);

    /// <summary>For the host.</summary>
    public static void Resize(Int2 size)
    {
        if (size.X <= 0 || size.Y <= 0 || size == new Int2(Width, Height))
            return;

        (Width, Height) = size;
        Engine.RequestRedraw();
        EngineLog.Guard(Resized);
    }
}
