namespace Tallix.Tests;

/// <summary>The cut-out highlighter: what a press in each kind of hole does, and how holes go.</summary>
public sealed class ElementHighlighterTests
{
    [Fact]
    public void A_hole_passes_a_press_on_calls_its_own_action_or_swallows_it_and_the_rest_takes_none() => Sandbox.Run(app =>
    {
        var (highlighter, buttons, clicks) = Stage(app);
        var custom = 0;
        highlighter.AddToHighlight(buttons[0].Node, FTUE_ElementHighlighter.InteractionMode.Transfer);
        highlighter.AddToHighlight(buttons[1].Node, FTUE_ElementHighlighter.InteractionMode.Custom, () => custom++);
        highlighter.AddToHighlight(buttons[2].Node, FTUE_ElementHighlighter.InteractionMode.None);
        app.Advance(0.5);
        app.SavePicture("element-highlighter");

        foreach (var button in buttons)
            app.Tap(button.Node.WorldRect.Center);

        Assert.Equal([1, 0, 0, 0], clicks);
        Assert.Equal(1, custom);
        Assert.Equal(3, highlighter.background.Holes.Count);
    });

    [Fact]
    public void A_target_loses_all_its_holes_and_a_hide_that_clears_does_so_after_its_fade() => Sandbox.Run(app =>
    {
        var (highlighter, buttons, clicks) = Stage(app);
        highlighter.AddToHighlight([buttons[0].Node, buttons[0].Node, buttons[1].Node], FTUE_ElementHighlighter.InteractionMode.None);
        app.Step();
        highlighter.RemoveFromHighlight(buttons[0].Node);
        app.Step();
        Assert.Single(highlighter.background.Holes);

        highlighter.Hide(clear: true);
        app.Step();
        Assert.Single(highlighter.maskHolder.Children);
        app.Advance(0.5);
        Assert.Empty(highlighter.maskHolder.Children);
        Assert.False(highlighter.IsShowing);

        // Hidden, the highlighter lets every press through.
        app.Tap(buttons[3].Node.WorldRect.Center);
        Assert.Equal([0, 0, 0, 1], clicks);
    });

    private static (FTUE_ElementHighlighter Highlighter, Button[] Buttons, int[] Clicks) Stage(HeadlessApp app)
    {
        var clicks = new int[4];
        var buttons = Enumerable.Range(0, 4).Select(index =>
            Ui.Button($"Button {index}", Theme.Action, $"{index}").Size(200, Theme.ButtonHeight)
                .At(Align.Center, -330 + 220 * index, 0).OnClick(() => clicks[index]++)).ToArray();
        var highlighter = ElementHighlighterTemplate.Create();
        Ui.Root("Stage").With(Ui.Backdrop()).With(buttons).With(highlighter).Spawn();
        app.Step();
        return (highlighter, buttons, clicks);
    }
}
