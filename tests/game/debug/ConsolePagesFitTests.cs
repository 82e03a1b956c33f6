/*
 * Draws each page of the console at a given window size and looks for texts that are cut off or
 * lie over one another. Seen replays the frame's drawing commands to learn which texts show and
 * how much of each, and Overlap compares two of those areas. Faults are gathered as lines and
 * asserted once at the end, so a single run names the faults of all pages at that size.
 */
using Tallix.Debug;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>Every page of the console, at the window sizes that the game is laid out for.</summary>
public class ConsolePagesFitTests
{
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 1200)]
    public void Every_page_keeps_each_text_inside_its_box_and_apart_from_the_others(int width, int height)
    {
        using var backend = new TestBackend();
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            app.EnterScene();
            var console = MobileDebugConsole.instance;
            console.SetFlag(MobileDebugConsole.EnabledFlag, true);
            // Gives the watch page a line to draw, so that its layout is tested with content.
            console.AddWatch("Frame", () => Clock.FrameCount);
            console.drawConsole = true;
            var faults = new List<string>();
            foreach (var mode in Enum.GetValues<MobileDebugConsole.Mode>())
            {
                console.mode = mode;
                app.Step(3);
                app.SavePicture($"console-{width}-{mode}");
                var texts = Seen(console.Window!.Gui.Commands);
                // Measures the height that the text needs when wrapped to its own width, with one
                // unit of slack. The full box is used and not the clipped part, so a text half
                // scrolled away is not reported.
                foreach (var (text, rect) in texts.Where(each => Gui.MeasureHeight(each.Text.Text!, each.Text.Style!, each.Text.Rect.Width) > each.Text.Rect.Height + 1))
                    faults.Add($"{width} {mode}: \"{text.Text}\" does not fit its box");
                foreach (var (index, (text, rect)) in texts.Index())
                {
                    // Looks only at later texts, so each pair is compared once: three texts make
                    // three comparisons.
                    foreach (var (other, _) in texts.Skip(index + 1).Where(other => Overlap(rect, other.Seen)))
                        faults.Add($"{width} {mode}: \"{text.Text}\" lies over \"{other.Text}\"");
                }
            }

            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });
    }

    /// <summary>The texts that show, each with the part of it that its clip lets through.</summary>
    private static List<(GuiCommand Text, Rect Seen)> Seen(IReadOnlyList<GuiCommand> commands)
    {
        var clips = new Stack<Rect>();
        var seen = new List<(GuiCommand, Rect)>();
        foreach (var command in commands)
        {
            switch (command.What)
            {
                case GuiCommand.Kind.PushClip:
                    // A nested clip is cut down to the one around it, so the top of the stack
                    // already holds the limits of all open clips and Peek is enough for a text.
                    clips.Push(clips.Count > 0 ? clips.Peek().Intersect(command.Rect) : command.Rect);
                    break;
                case GuiCommand.Kind.PopClip:
                    clips.Pop();
                    break;
                case GuiCommand.Kind.Text when !string.IsNullOrWhiteSpace(command.Text) && command.Style is not null:
                    var rect = clips.Count > 0 ? clips.Peek().Intersect(command.Rect) : command.Rect;
                    // A text clipped to a sliver of one unit or less counts as hidden and takes no
                    // part in either check.
                    if (rect.Width > 1 && rect.Height > 1)
                        seen.Add((command, rect));
                    break;
            }
        }

        return seen;
    }

    /// <summary>
    /// The shared span must exceed one unit both ways, so boxes that merely touch pass. Spans 0 to
    /// 10 and 9 to 20 share 1 and are apart; 0 to 10 and 8 to 20 share 2. Top is the larger
    /// vertical value here.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left) > 1 && Math.Min(a.Top, b.Top) - Math.Max(a.Bottom, b.Bottom) > 1;
}
