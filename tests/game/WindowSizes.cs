namespace Tallix.Tests;

/// <summary>The windows that screens are laid out in: a small, a usual and a large phone's, and a wide one.</summary>
internal static class WindowSizes
{
    public static readonly (int Width, int Height)[] Each = [(360, 640), (540, 960), (1080, 1920), (1600, 1200)];
}
