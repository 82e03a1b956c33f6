namespace Tallix.Platform;

public sealed partial class HeadlessApp
{
    /// <summary>Saves the frame as a PNG file, creating its folder, and returns it.</summary>
    public Texture Screenshot(string path)
    {
        var frame = Renderer.Capture();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, frame.EncodePng());
        return frame;
    }
}
