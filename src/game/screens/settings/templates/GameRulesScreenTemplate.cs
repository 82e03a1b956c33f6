namespace Tallix.Screens;

/// <summary>The rules of a game: one idea a page, each under a picture (the crossword's show a corner of the grid).</summary>
public static class GameRulesScreenTemplate
{
    private const float FooterHeight = 260;
    private const float PictureHeight = 820;
    private const float DotSize = 24;

    public static GameRulesScreen Create() => Create(
        Page("vonda_rules_place_title", "vonda_rules_place_text", CrosswordRulesPictures.Place()),
        Page("vonda_rules_clues_title", "vonda_rules_clues_text", CrosswordRulesPictures.Clues()),
        Page("vonda_rules_words_title", "vonda_rules_words_text", CrosswordRulesPictures.Words()),
        Page("vonda_rules_powerups_title", "vonda_rules_powerups_text", CrosswordRulesPictures.PowerUps()),
        Page("vonda_rules_win_title", "vonda_rules_win_text", CrosswordRulesPictures.Result()));

    /// <summary>A rules screen that leafs through these pages, with a dot for each.</summary>
    public static GameRulesScreen Create(params Node[] pages)
    {
        var back = new BackButton { defaultNavigation = ScreenNames.Settings };
        var frame = new ScreenFrame(ScreenNames.Rules).WithTitle("rules_title", back);
        var content = Ui.Node("Pages").DockLeft(0).Row().FitWidth().With(pages);
        var strip = Ui.ScrollArea("Strip", content).Fill(0, 0, 0, FooterHeight).Add(new ScrollSnap { Content = content });
        var dots = Array.ConvertAll(pages, _ => Ui.Panel("Dot", Theme.Slot, Corners.Round).Fixed(DotSize, DotSize));
        frame.Column.With(
            strip,
            Ui.Node("Controls").DockBottom(FooterHeight, 0, Theme.Margin).Row(Theme.Gap)
                .With(
                    Ui.IconButton("Previous page", Theme.SoftAction, "back", Theme.LargeButtonHeight).As(out var previous),
                    Ui.Node("Dots").GrowWidth().Row(DotSize).With(dots),
                    Ui.IconButton("Next page", Theme.Action, "forward", Theme.LargeButtonHeight).As(out var next))
                .Add(new PageControls
                {
                    pages = strip,
                    previous = previous,
                    next = next,
                    dots = dots,
                    currentColor = Theme.Action.Face,
                    otherColor = Theme.Disabled.Lip,
                }),
            Ui.Button("Play", Theme.Player).Localized("rules_done").At(Align.Bottom, 0, FooterHeight).Inactive().As(out var ok));
        return frame.Add(new GameRulesScreen { pageScroller = strip, backButton = back, okButton = ok })
            .Having(new TimeSpentOnScreenTracker());
    }

    /// <summary>A page of the rules: a picture, its heading and its text.</summary>
    public static Node Page(string titleKey, string textKey, Node picture) =>
        Ui.Node("Page").Fixed(Theme.ReferenceSize.X).GrowHeight().With(
            Ui.Node("Content").Fill(Theme.Margin).Column(Theme.CardRadius).With(
                Ui.Card("Picture").Fixed(height: PictureHeight).With(picture.Fill(Ui.Face)),
                Ui.Text("Heading", Theme.Title, titleKey).Fixed(height: Theme.MinTouchSize),
                Ui.Text("Text", Theme.Body.Sized(Theme.Heading.Size), textKey).Wrapped(Align.Top)));

    /// <summary>A page's picture: its lines, one under the other, in the middle.</summary>
    internal static Node Picture(params SceneObject[] lines) =>
        Ui.Node("Lines").Column(Theme.CardRadius, new Insets(Theme.Margin, 0), Align.Center, stretch: false).With(lines);

    /// <summary>A page's picture that is a legend: each sign beside the words on it.</summary>
    internal static Node Legend(params (SceneObject Sign, string Key)[] entries) =>
        Ui.Node("Legend").Column(Theme.ButtonRadius, new Insets(2 * Theme.Margin, 0), Align.Center).With(entries.Select(entry =>
            Ui.Node("Entry").Row(Theme.CardRadius, align: Align.Left).With(
                entry.Sign, Ui.Text("Text", Theme.Body, entry.Key).Wrapped(Align.Left).GrowWidth())));
}
