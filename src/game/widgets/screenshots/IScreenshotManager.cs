namespace Bexil.Utilities;

/// <summary>Tells whether the screen may be captured just now.</summary>
public interface IScreenshotManager
{
    bool isScreenshotsAllowed { get; }
}
