using Tallix.Platform;

namespace Tallix.Testing;

/// <summary>Pictures that tests leave in artifacts/pictures, for people to look at.</summary>
public static class Pictures
{
    // Tests run from artifacts/bin/PROJECT/CONFIGURATION.
    public static string Folder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "pictures"));

    /// <summary>Saves the frame as NAME.png and returns it.</summary>
    public static Texture SavePicture(this HeadlessApp app, string name) => app.Screenshot(Path.Combine(Folder, $"{name}.png"));
}
