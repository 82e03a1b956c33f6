namespace Tallix.Platform;

public sealed partial class HeadlessApp
{
    /// <summary>
    /// Saves the frame as a PNG file, creating its folder, and returns it. While the app draws by changes, that is the picture
    /// that they made, once it has been held against the frame drawn afresh.
    /// </summary>
    /// <exception cref="StaleDrawingException">The picture drawn by changes differs from the frame drawn afresh.</exception>
    public Texture Screenshot(string path)
    {
        kept?.Check();
        var frame = kept?.Picture() ?? Renderer.Capture();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, frame.EncodePng());
        return frame;
    }
}
