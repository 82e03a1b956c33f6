/*
 * Builds the leaderboard screen's node tree in code and wires the components that run it. Create
 * lays out the controls, has Board make four boards under one parent, and hands controls and
 * boards to a single LeaderboardScreen, which activates one board by its index. Board gives its
 * LeaderboardController the Row method as a factory, so rows are made later, when the controller
 * asks for them. The out variables carry the built parts from the layout chains to the components,
 * so each layout has to come before its wiring.
 */
namespace Tallix.Stats;

/// <summary>
/// The slider between friends and a language, the difficulty tabs and the language's flag over four boards, of which one
/// shows at a time.
/// </summary>
public static class LeaderboardScreenTemplate
{
    /// <summary>
    /// Fixes a row's height and also tells the controller that height, so the two stay equal.
    /// </summary>
    private const float RowHeight = 150;
    private const float RankWidth = 110;
    private const float FlagWidth = 60;
    private const float HighlightLip = 6;

    /// <summary>The button of the board's language: its flag, its name and the arrow that opens the list.</summary>
    private const float LanguageWidth = 330;
    private const float LanguageFlagWidth = 66;
    private const float LanguageFlagHeight = 44;
    private const float ArrowSize = 40;

    /// <summary>The dots between the top of the board and the rows around the player.</summary>
    private const float SeparatorHeight = 60;

    /// <summary>A row: the rank under its crown, the picture with its mark while online, flag, name and rating.</summary>
    private const float RowIconSize = 48;
    private const float RankTop = 40;
    private const float RowAvatarSize = 112;
    private const float OnlineSize = 30;
    private const float FlagHeight = 40;
    private const float RatingWidth = 150;

    /// <summary>
    /// The length decides how many ranks get a crown, and the colour is taken at rank - 1: rank 1
    /// has the first, rank 3 the last, rank 4 no crown. The rows share this one array, so a changed
    /// element would reach them all.
    /// </summary>
    private static readonly Color[] crowns = [Color.FromRgb(0xFFC83D), Color.FromRgb(0xB8C2CC), Color.FromRgb(0xD9955B)];

    public static LeaderboardScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.Leaderboard).WithTitle("leaderboard_title");
        var slider = SliderToggleTemplate.Create("Friends or language", "leaderboard_friends", "leaderboard_language");
        var difficulty = Ui.Segments("Difficulty", out var tabs, "Normal", "Expert");
        // The tabs' plain names give way to localized keys. Index 0 is normal and 1 is expert for
        // the screen's toggles and the tutorial alike.
        tabs[0].Node.Require<ToggleLook>().Label!.Localized("leaderboard_normal");
        tabs[1].Node.Require<ToggleLook>().Label!.Localized("leaderboard_expert");
        Highlight(difficulty, tabs);
        frame.Column.Column(Theme.Gap, new Insets(Theme.Margin, Theme.Gap)).With(
            Ui.Node("Sides").Row(Theme.Gap).Fixed(height: Theme.ButtonHeight).With(
                slider.Set(it => it.Node.GrowWidth()),
                Ui.IconButton("Share", Theme.Card, "share").As(out var share),
                Ui.IconButton("Info", Theme.Card, "info").As(out var info)),
            Ui.Node("Filters").Row(Theme.Gap).Fixed(height: Theme.ButtonHeight).With(
                difficulty.Set(it => it.Node.GrowWidth()),
                Language(out var language, out var flag, out var name)),
            Ui.Node("Boards").GrowHeight().As(out var boards));

        // The order is that of LeaderboardScreen.LeaderboardType, since the screen activates the
        // content at (int)type. Social is the friends board and AroundMe the language board, so
        // index 1 is the normal language board and index 2 the expert friends board. Swapping two
        // lines would show the wrong board without any error.
        Node[] contents =
        [
            Board(boards, LeaderboardDataManager.LeaderboardType.Social, LeaderboardController.DifficultyEnum.Normal),
            Board(boards, LeaderboardDataManager.LeaderboardType.AroundMe, LeaderboardController.DifficultyEnum.Normal),
            Board(boards, LeaderboardDataManager.LeaderboardType.Social, LeaderboardController.DifficultyEnum.Expert),
            Board(boards, LeaderboardDataManager.LeaderboardType.AroundMe, LeaderboardController.DifficultyEnum.Expert),
        ];
        share.Node.Add(new LeaderboardFBShare { fbShareButton = share });
        // Made ahead of the screen because the same instance goes to two places: the screen
        // notifies it, and Having attaches it to the frame.
        var rankTutorial = new ContextualFTUEHierarchy_VondaScorePart2
        {
            filterButton = difficulty.Node,
            friendsTab = slider,
            normalButtonHolder = tabs[0].Node,
            expertButtonHolder = tabs[1].Node,
        };
        var warningTutorial = new ContextualFTUEHierarchy_VondaScorePart1();
        return frame
            .Add(new LeaderboardScreen
            {
                infoButton = info,
                LanguageDropdownButton = language,
                languageDropdownImage = flag,
                languageTexts = [name],
                normalToggle = tabs[0],
                expertToggle = tabs[1],
                friendsLanguageToggle = slider,
                leaderboardContent = contents,
                rankTutorial = rankTutorial,
                warningTutorial = warningTutorial,
            })
            .Having(
                warningTutorial,
                rankTutorial,
                new ContextualFTUEHierarchy_VondaScorePart3 { difficultyToggleHolder = difficulty.Node },
                new TimeSpentOnScreenTracker());
    }

    /// <summary>One face under the tabs, which moves to the chosen one; the tabs themselves only change their text's colour.</summary>
    private static void Highlight(ToggleGroup group, Platform.Toggle[] tabs)
    {
        // Both states lose their face and lip, or an opaque tab would cover the shared highlight
        // that lies behind it.
        foreach (var look in tabs.Select(tab => tab.Node.Require<ToggleLook>()))
        {
            look.On = look.On with { Face = Color.Clear, Lip = Color.Clear };
            look.Off = look.Off with { Face = Color.Clear, Lip = Color.Clear };
        }

        // The highlight copies a tab's LocalPosition, so it must hang under the same group as the
        // tabs; floating keeps it from taking a place in their row.
        var face = Ui.Raised("Highlight", Theme.Card with { Lip = Theme.Quiet.Lip }, Theme.ButtonRadius, HighlightLip)
            .Floating().Under(group);
        // The first sibling is drawn first, which puts the face behind the tabs' texts.
        face.Node.SetAsFirstSibling();
        face.Node.Add(new LeaderboardSelectionHighlightController
        {
            extensionsToggleGroupControl = group,
            selectionPositions = [.. tabs.Select(tab => tab.Node)],
        });
    }

    /// <summary>
    /// Builds the language button with English as its starting flag and name. They stay until
    /// LeaderboardScreen gets a locale and replaces both.
    /// </summary>
    private static Button Language(out Button button, out Image flag, out LocalizedTextLabel name) =>
        Ui.Pressable(Ui.Raised("Language", Theme.Card, Theme.ButtonRadius).Fixed(LanguageWidth, Theme.ButtonHeight), Theme.Card)
            .Row(Theme.SmallGap, new Insets(Theme.Gap, 0, Theme.Gap, Theme.LipDepth))
            .With(
                Ui.Picture("Flag", "art/flags/en").Fixed(LanguageFlagWidth, LanguageFlagHeight).As(out flag),
                Ui.Label("Name", Theme.Body).ShrinkToFit().Localized("language_en", out name).GrowWidth(),
                Ui.Icon("Open", "chevron-down", Theme.FaintInk, ArrowSize).Fixed(ArrowSize, ArrowSize))
            .Add(new Button()).As(out button);

    /// <summary>
    /// Makes one board and returns its node, inactive until the screen picks it. The lists sit in a
    /// Group of their own beside the empty note, so what the controller does to that Group leaves
    /// the note alone.
    /// </summary>
    private static Node Board(
        Node boards,
        LeaderboardDataManager.LeaderboardType type,
        LeaderboardController.DifficultyEnum difficulty)
    {
        // The top rows and the separator are placed outside this scroll view, so they stay put
        // while the rows around the player scroll.
        var list = Ui.ScrollView("List", out var rows, Theme.MediumGap, new Insets(0, Theme.MediumGap));
        var board = Ui.Node($"{type} {difficulty}").Fill().Inactive().Under(boards).With(
            Ui.Node("Lists").Fill().Having(new Group()).Column(Theme.MediumGap).As(out var lists).With(
                Ui.Node("Top").Column(Theme.MediumGap, new Insets(0, Theme.MediumGap)).As(out var top),
                Ui.Node("Separator").Fixed(height: SeparatorHeight).As(out var separator).With(
                    Ui.Icon("Dots", "more", Theme.FaintInk, RowIconSize).At(Align.Center)),
                list),
            Ui.Text("Empty", Theme.Body.In(Theme.SoftInk), "leaderboard_empty").Wrapped().Fill().As(out var empty));
        board.Add(new LeaderboardController
        {
            LeaderboardCanvasGroup = lists.Require<Group>(),
            LeaderboardLayoutTransform = board,
            firstContent = top,
            seperator = separator,
            aroundMeContent = rows,
            aroundMeScrollRect = list,
            itemTemplate = Row,
            emptyNote = empty.Node,
            leaderboardType = type,
            difficulty = difficulty,
            leaderboardItemHeight = RowHeight,
        });
        return board;
    }

    /// <summary>
    /// Builds a blank row, which LeaderboardItem.SetItemData fills. Crown, friend mark and online
    /// dot start inactive because they depend on data: the crown on the rank, the other two on a
    /// User that may not be known yet. Rank, flag and rating have fixed widths so that the columns
    /// line up from row to row, and the name takes what is left and shrinks to fit.
    /// </summary>
    private static LeaderboardItem Row() =>
        Ui.Card("Row").Fixed(height: RowHeight).As(out var card)
            .Row(Theme.Gap, new Insets(Theme.Gap, 0, Theme.CardRadius, Theme.LipDepth))
            .With(
                Ui.Node("Rank").Fixed(RankWidth, RowHeight - Theme.LipDepth).With(
                    Ui.Icon("Crown", "crown", crowns[0], RowIconSize).At(Align.Top, 0, -Theme.SmallGap).Inactive()
                        .As(out var crown),
                    Ui.Label("Number", Theme.Amount).Literally().ShrinkToFit().Fill(0, RankTop, 0, 0).As(out var rank)),
                AvatarTemplate.Create(RowAvatarSize).As(out var avatar)
                    .With(Ui.HitArea("Open").Fill().Add(new Button()).As(out var open),
                        Ui.Panel("Online", Theme.Opponent.Face, Corners.Round).Bordered(Theme.Card.Face).Size(OnlineSize)
                            .At(Align.BottomRight).Inactive().As(out var online)),
                Ui.Picture("Flag", "art/flags/en").Fixed(FlagWidth, FlagHeight).As(out var flag),
                Ui.Label("Name", Theme.Body).Literally().Aligned(Align.Left).ShrinkToFit().GrowWidth().As(out var name),
                Ui.Icon("Friend", "friends", Theme.Action.Face, RowIconSize).Fixed(RowIconSize, RowIconSize).Inactive()
                    .As(out var friend),
                Ui.Label("Rating", Theme.Amount).Literally().Aligned(Align.Right).Fixed(RatingWidth).As(out var rating))
            .Add(new LeaderboardItem
            {
                avatar = avatar,
                avatarButton = open,
                displayNameText = name,
                rankText = rank,
                eloText = rating,
                background = card,
                opponentColor = Theme.Card.Face,
                playerColor = Theme.Player.Wash,
                flag = flag,
                rankImage = crown,
                rankColors = crowns,
                friendImage = friend.Node,
                onlineDot = online.Node,
            });
}
