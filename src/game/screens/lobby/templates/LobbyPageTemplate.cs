namespace Tallix.Screens;

/// <summary>
/// What both games' lobbies lay out alike: the scrolling page under the bars, the sections of matches, and the cards of the
/// tutorial and of a first match at the head of the player's turn.
/// </summary>
public sealed class LobbyPageTemplate
{
    /// <param name="startFirstGame">What the first match's card does when tapped.</param>
    public LobbyPageTemplate(ScreenFrame frame, Button startFirstGame)
    {
        // The page runs on under the bars, so that it shows behind their round corners.
        var padding = new Insets(Theme.Margin, Theme.Gap + Theme.LargeRadius, Theme.Margin, Theme.Margin + Theme.LargeRadius);
        List = ListTemplates.SwipeList("Page", out var page, Theme.Gap, padding)
            .Fill(new Insets(0, -Theme.LargeRadius)).Under(frame.Area);
        List.Add(new RowCuller { list = List });
        Page = page.At(Align.Top).Size(Theme.ReferenceSize.X, 0);

        // A live event's pictures at the corners under the top bar; they hide themselves while no event names any.
        EventTemplates.Decorations().Under(frame.Area);

        Sections = StackTemplates.Stack("Sections").With(
            StackTemplates.Section("Searching", "lobby_searching").As(out var searching),
            StackTemplates.Section("YourTurn", "lobby_your_turn").As(out var yourTurn),
            StackTemplates.Section("TheirTurn", "lobby_their_turn").As(out var theirTurn),
            StackTemplates.Section("Finished", "lobby_finished").As(out var finished));
        (Searching, YourTurn, TheirTurn, Finished) = (searching, yourTurn, theirTurn, finished);

        Tutorial = LobbyTemplates.Offer("StartTutorial", "pimsa-point-smile", "lobby_tutorial_title", "lobby_tutorial_text")
            .Add(new Button());
        TutorialHolder = LobbyTemplates.Entry("Tutorial", Tutorial);
        FirstGame = LobbyTemplates.Entry(
            "FirstGame",
            LobbyTemplates.Offer("StartFirstGame", "pimsa-thumbs-up", "lobby_empty_title", "lobby_empty_text")
                .Add(startFirstGame));
        YourTurn.ItemsParent.With(TutorialHolder, FirstGame);
        StartGame = FirstGame.Add(new StartGameMenuButton());
        ClaimAll = LobbyTemplates.ClaimAll(YourTurn);
        Trash = LobbyTemplates.Trash(Finished);
    }

    public QZN_SwipableContentScrollRect List { get; }

    /// <summary>The page's column, to which each game adds its rows above <see cref="Sections"/>.</summary>
    public Node Page { get; }
    public QuickNotDirtyLayoutGroup Sections { get; }
    public ScrollViewGroup Searching { get; }
    public ScrollViewGroup YourTurn { get; }
    public ScrollViewGroup TheirTurn { get; }
    public ScrollViewGroup Finished { get; }
    public Button Tutorial { get; }
    public ClipPlayer TutorialHolder { get; }
    public ClipPlayer FirstGame { get; }
    public StartGameMenuButton StartGame { get; }
    public Button ClaimAll { get; }
    public Button Trash { get; }
}
