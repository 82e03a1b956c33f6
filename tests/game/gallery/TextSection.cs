/*
 * Shows a name field, a greeting that changes with every edit, and a password field. The
 * greeting's first text and its later ones both come from Greet, so clearing the field brings back
 * the opening question.
 */
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>The gallery's text fields, with a line that repeats what is typed.</summary>
internal static class TextSection
{
    private const int LongestName = 20;

    [GallerySection(20, "Text")]
    private static Box Create()
    {
        var name = Ui.TextField("Name field", "Your name", LongestName);
        var greeting = Ui.Label("Greeting", Theme.Heading, Greet("")).Literally().Aligned(Align.Left);
        name.ValueChanged += text => greeting.Text = Greet(text);
        name.EditEnded += (text, _) => EngineLog.Info($"Gallery: typed {text}");
        return Gallery.Sheet("Text").With(
            greeting,
            name.Fixed(height: Theme.ButtonHeight),
            Ui.TextField("Password field", "Password").Set(field => field.IsPassword = true).Fixed(height: Theme.ButtonHeight));
    }

    /// <summary>
    /// An empty name gives the question, while "Wren" gives "Hello, Wren!", the exact text that the
    /// gallery test expects.
    /// </summary>
    private static string Greet(string name) => name.Length == 0 ? "Who is playing?" : $"Hello, {name}!";
}
