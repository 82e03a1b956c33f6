/*
 * Checks how Label and Markup treat tags, letter case, wrapping, automatic sizing and drawing.
 * Make puts a label on a node of 300 by 300 that is never spawned, so measuring and drawing work
 * without a running tree. InkOf draws a label into a bitmap and returns the box around its visible
 * pixels.
 */
using SkiaSharp;

namespace Tallix.Platform.Tests;

public class LabelTests
{
    /// <summary>
    /// Known tags go even when unbalanced, and sprites leave no text. Unknown names, bad values and
    /// lone brackets stay as written.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><i>b</i><u>c</u><br>d", "abc\nd")]
    [InlineData("<color=#FF0000>a</color><size=180%>b</size></size></color>", "ab")]
    [InlineData("5 <sprite name=\"coin\"><sprite=0>", "5 ")]
    [InlineData("1 < 2 > 0 <what> <color=nope> <size=NaN> <", "1 < 2 > 0 <what> <color=nope> <size=NaN> <")]
    public void Tags_are_taken_out_and_all_else_is_kept(string markup, string plain)
    {
        Assert.Equal(plain, Markup.Strip(markup));
        // Escaped markup must come back whole, its own tags included, while the real tags around
        // it are removed.
        Assert.Equal(markup, Markup.Strip($"<b>{Markup.Escape(markup)}</b>"));
    }

    [Fact]
    public void Literal_and_upper_case_change_what_is_shown_but_not_the_text() => Sandbox.Run(_ =>
    {
        var label = Make(new Label { Text = "<b>iş да</b>", UpperCase = true });
        // Turkish turns i into İ. The culture is set after the label was made and must still take
        // effect.
        Label.CaseCulture = new("tr");
        Assert.Equal(("İŞ ДА", 5), (label.PlainText, label.CharacterCount));
        label.Literal = true;
        Assert.Equal(("<B>İŞ ДА</B>", "<b>iş да</b>"), (label.PlainText, label.Text));
    });

    [Fact]
    public void Wrapping_breaks_between_words_and_sets_the_preferred_height() => Sandbox.Run(_ =>
    {
        var label = Make(new Label { Text = "word word word", Wrap = true, Margin = 10 });
        // The measured width includes the margins, so two words just fit and a single unit less
        // forces a third line.
        label.Node.Width = label.MeasureText("word word").X;
        Assert.Equal(2, label.LineCount);
        Assert.Equal(2 * label.LineHeight + 20, label.PreferredHeight, 0.01);

        label.Node.Width -= 1;
        Assert.Equal(3, label.LineCount);
        label.Node.SetSize(new Vector2(label.PreferredWidth, label.LineHeight + 20));
        Assert.Equal((1, false), (label.LineCount, label.IsOverflowing));
    });

    [Fact]
    public void Auto_size_shrinks_as_little_as_it_can_and_then_the_ellipsis_takes_over() => Sandbox.Run(_ =>
    {
        var label = Make(new Label { Text = "Unbreakable", Wrap = true, AutoSize = true, MinFontSize = 20 });
        label.Overflow = TextOverflow.Ellipsis;
        var full = label.PreferredWidth;
        // The font size is 40 when nothing shrinks it, so three quarters of the width calls for
        // about 30.
        label.Node.Width = full * 0.75f;
        Assert.InRange(label.ShownFontSize, 29.7f, 30.1f);
        Assert.Equal((1, false), (label.LineCount, label.IsOverflowing));

        // This width would need a size of 12, below the minimum of 20, so the text stays at 20 and
        // is cut. The preferred width still tells what the full size needs.
        label.Node.SetSize(new Vector2(full * 0.3f, 30));
        Assert.Equal((20, 1, true), (label.ShownFontSize, label.LineCount, label.IsOverflowing));
        Assert.InRange(label.ShownSize.X, 1, label.Node.Width);
        Assert.Equal(full, label.PreferredWidth);

        // A word that no size would keep whole is no reason to shrink.
        label.Node.Height = 1000;
        Assert.Equal((40, false), (label.ShownFontSize, label.IsOverflowing));
    });

    [Fact]
    public void A_capital_is_centred_and_hidden_characters_keep_their_place() => Sandbox.Run(_ =>
    {
        var label = Make(new Label { Text = "H", FontSize = 100 });
        var ink = InkOf(label);
        Assert.InRange(ink.Center.X, 149, 151);
        Assert.InRange(ink.Center.Y, 149, 151);

        label.Text = "HH";
        var both = InkOf(label);
        label.VisibleCharacters = 1;
        // The first H stays where it stood beside the second and is not centred anew.
        Assert.Equal(both.Left, InkOf(label).Left);
        Assert.Equal(ink.Width, InkOf(label).Width, 1.0);
    });

    [Fact]
    public void Drawing_unchanged_text_allocates_nothing_even_with_strange_characters() => Sandbox.Run(_ =>
    {
        TextSprites.AddPicture("coin", "art/items/coin");
        // Covers glyphs that may need another font, half of a surrogate pair, a sprite that was
        // not added here and empty lines at the end.
        var text = "<u>a</u> <color=red>漢😀\ud800</color> <sprite name=\"coin\"><sprite=9>\n\n";
        var label = Make(new Label { Text = text, OutlineWidth = 2, Wrap = true, AutoSize = true });
        using var surface = SKSurface.Create(new SKImageInfo(300, 300));
        var canvas = surface.Canvas;

        // The second draw is the first to find things cached, and compiling that path allocates.
        for (var i = 0; i < 2; i++)
            label.Draw(canvas, SKRect.Create(300, 300), 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        label.Draw(canvas, SKRect.Create(300, 300), 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    private static Label Make(Label label) => new Node("Label").Size(300).Add(label);

    private static Rect InkOf(Label label)
    {
        using var bitmap = new SKBitmap(300, 300);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        label.Draw(canvas, SKRect.Create(300, 300), 1);
        // Pixels come row by row, so index 301 is x 1, y 1. Faint edges of half opacity or less
        // are ignored. A label that draws nothing makes Aggregate throw, which fails the test.
        return bitmap.Pixels.Index()
            .Where(pixel => pixel.Item.Alpha > 127)
            .Select(pixel => new Rect(pixel.Index % 300, pixel.Index / 300, 1, 1))
            .Aggregate((all, pixel) => all.Union(pixel));
    }
}
