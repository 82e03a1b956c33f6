using System.Text.RegularExpressions;

namespace Bexil.Utilities;

/// <summary>Time stamps, pictures, points and file names from one form to another.</summary>
public static class Converters
{
    private static readonly Regex forbiddenInFileNames = ForbiddenRuns(new string(Path.GetInvalidFileNameChars()) + ":?=");

    public static DateTime BackendTimestampToDateTime(long milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);

    /// <summary>Takes the clock value as UTC, whatever its kind.</summary>
    public static long DateTimeToBackendTimestamp(DateTime time) =>
        (time - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Seconds since 1970; a time that is not marked as UTC counts as local.</summary>
    public static double TimestampToEpochTime(DateTime time) => (time.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    public static DateTime TimestampFromEpochTime(double seconds) =>
        DateTime.UnixEpoch.AddMilliseconds(Math.Round(seconds * 1000, MidpointRounding.AwayFromZero));

    public static DateTime LocalTimestampFromEpochTime(double seconds) => TimestampFromEpochTime(seconds).ToLocalTime();

    /// <summary>(0, 0) is the node's bottom-left corner and (1, 1) its top-right one; the result is not clamped.</summary>
    public static Vector2 ScreenCoordinatesToNormalizedPositionInRectTransform(Node node, Vector2 screenPoint) =>
        node.ToLocal(screenPoint) / node.Rect.Size + node.Pivot;

    /// <exception cref="FormatException">The text is not base64.</exception>
    public static Texture CreateTextureFromBase64String(string base64) =>
        CreateTextureFromByteArray(Convert.FromBase64String(base64));

    /// <summary>Decodes a PNG or JPEG; anything else gives a texture of one pixel.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(bytes))]
    public static Texture? CreateTextureFromByteArray(byte[]? bytes) =>
        bytes is null ? null : Texture.Decode(bytes) ?? new Texture(1, 1, [Color.Clear]);

    /// <summary>Each run of forbidden characters, and any dots at the end, becomes one underscore.</summary>
    public static string MakeValidFileName(string name) => forbiddenInFileNames.Replace(name, "_");

    private static Regex ForbiddenRuns(string characters)
    {
        var escaped = Regex.Escape(characters);
        return new Regex($@"([{escaped}]*\.+$)|([{escaped}]+)");
    }
}
