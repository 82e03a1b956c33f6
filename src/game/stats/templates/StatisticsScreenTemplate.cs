/*
 * Builds the whole statistics page as a tree of nodes and wires its components together. Create
 * calls one method for each part, puts the parts into the scrolling content in page order and
 * hands their components to the StatisticsScreen. Helpers return the built node and give the
 * labels, toggles and badges inside it back through out parameters, so that the caller can put
 * them into the component that fills them later. Texts with a key are translated; labels marked
 * Literally get their text from those components. Much starts inactive and is switched on later.
 */
using NS_StatisticsScreen;

namespace Tallix.Stats;

/// <summary>
/// A player's statistics: his card with the rating, the filter, and either one's own matches, bests and rating graph, or the
/// matches between the two, both players' figures and both ratings.
/// </summary>
public static class StatisticsScreenTemplate
{
    private const float AvatarSize = 176;
    private const float RowHeight = 96;
    /// <summary>
    /// Ten cells of 76 make 760, to which nine small gaps are added; a larger cell or more cells
    /// must still fit the card's inner width.
    /// </summary>
    private const float CellSize = 76;
    private const float RingSize = 230;
    private const float GraphHeight = 600;
    private const float PieSize = 400;
    private const float BadgeWidth = 200;
    private const float BadgeHeight = 64;
    /// <summary>
    /// StreakLine fills as many cells as it is given, so this number alone sets how many results
    /// can be seen.
    /// </summary>
    private const int StreakCells = 10;
    private const float LanguageWidth = 290;
    private const float LanguageHeight = Theme.ButtonHeight - Theme.SmallGap;

    /// <summary>The lip of the small raised faces: the rating pill, a language, a streak cell and a badge.</summary>
    private const float SmallLip = 6;

    /// <summary>The icon at the start of a row of figures, and a line of caption on its own.</summary>
    private const float RowIconSize = 56;
    private const float CaptionHeight = 44;
    private const float BannerHeight = 56;

    /// <summary>The picture over a notice that takes a section's place.</summary>
    private const float NoticeIconSize = 120;

    /// <summary>The player's card: his name over the rating's pill.</summary>
    private const float NameHeight = 76;
    private const float PillWidth = 240;
    private const float PillHeight = 72;
    private const float StarSize = 44;

    /// <summary>The mark at the foot of the filter's bar.</summary>
    private const float OpenMarkWidth = 160;
    private const float OpenMarkHeight = 8;
    private const float OpenMarkRise = 4;

    private const float FlagWidth = 60;
    private const float FlagHeight = 44;

    /// <summary>The streak's cells with the room above them for the hat, and the ring of the win rate.</summary>
    private const float HatSize = 20;
    /// <summary>
    /// The hat of 20 sits at the top of this room, which leaves 4 between it and the cell.
    /// </summary>
    private const float HatRoom = 24;
    private const float RingWidth = 28;

    /// <summary>A count of matches: the number over its caption.</summary>
    private const float CountWidth = 300;
    private const float CountValueHeight = 50;
    private const float CountCaptionHeight = 36;
    private const float CountInset = 4;

    /// <summary>The legend beside the pie of the matches between the two, and its veil while there are none.</summary>
    private const float KeyHeight = 72;
    private const float KeySwatchSize = 36;
    /// <summary>
    /// Used as a negative inset, so the veil reaches 8 beyond the pie on each side.
    /// </summary>
    private const float VeilBleed = 8;
    private const float VeilInset = 60;

    /// <summary>A figure of both players: the two values at the ends of its line, the caption between them.</summary>
    private const float NamesHeight = 60;
    private const float NameWidth = 240;
    private const float LineHeight = 84;
    /// <summary>
    /// Larger than ValueWidth by 20, which keeps the caption clear of the value on either side.
    /// </summary>
    private const float LineCaptionSide = 250;
    private const float ValueWidth = 230;
    private const float ValueHeight = 72;
    private const float SpinnerSize = 48;

    /// <summary>The graph: the grid, the plot within it, and the dates under both.</summary>
    private const float GraphTop = 30;
    /// <summary>
    /// Must be at least DatesHeight, since the dates lie in this strip: 90 less 60 leaves 30
    /// between the plot and the dates.
    /// </summary>
    private const float GraphFoot = 90;
    private const float PlotLeft = 150;
    private const float PlotRight = 40;
    private const float DatesHeight = 60;

    /// <summary>Under the graph of both players: the two pictures, each with a stroke of his line's colour.</summary>
    private const float GraphLegendHeight = 80;
    private const float LegendAvatarSize = 72;
    private const float LegendStrokeWidth = 80;
    private const float LegendStrokeHeight = 12;

    /// <summary>
    /// The bottom inset adds the lip's depth, because the lip takes up the lower edge of the card;
    /// without it the content would sit too low on the face.
    /// </summary>
    private static readonly Insets CardPadding = new(Theme.CardRadius, Theme.Gap, Theme.CardRadius, Theme.Gap + Theme.LipDepth);
    private static readonly Insets RoomyPadding =
        new(Theme.CardRadius, Theme.CardRadius, Theme.CardRadius, Theme.CardRadius + Theme.LipDepth);

    /// <param name="crossword">Whether the game has quick play, expert matches and challenges from here.</param>
    public static StatisticsScreen Create(bool crossword = true)
    {
        // The parts come in two layers: what goes into content scrolls with the page, and what
        // goes into frame.Area stays in place over it.
        var frame = new ScreenFrame(ScreenNames.Statistics).WithBars().WithBackKeyToLobby(BaseScreen.TransitionDirection.RIGHT);
        var content = frame.Scrolling(out var scroll);
        // Built before the top bar, whose component needs it to open and reset the options, though
        // on the page it stands below the bar.
        var options = Options();
        var topBar = TopBar(options);
        var filter = Filter(crossword, out var filterCard, out var filterOverlay);
        // Both notices and the challenge button start inactive; the screen gets them below and
        // decides when they show.
        var blocked = Notice("Blocked", "block", "stats_blocked");
        var hidden = Notice("Private", "lock", "stats_private");
        var challenge = Ui.LargeButton("Challenge", Theme.Player, icon: "play").Localized("stats_challenge")
            .Fixed(height: Theme.LargeButtonHeight).Inactive();
        var own = OwnSections();
        var theirs = TheirSections();
        // The up button floats over the page's bottom corner: room at the end lets the last labels scroll clear of it.
        var room = Ui.Node("Room for up").Fixed(height: Theme.ButtonHeight);
        // The order here is the order down the page. The two groups of sections both have a place,
        // but start inactive, so neither takes up room until it is shown.
        content.With(topBar, options, filterCard, blocked, hidden, challenge, own, theirs, room);
        // The offsets count from the bottom right corner: minus one margin moves the button left
        // and plus one moves it up.
        var up = Ui.IconButton("Up", Theme.Action, "chevron-up").Size(Theme.ButtonHeight)
            .At(Align.BottomRight, -Theme.Margin, Theme.Margin).Inactive();
        // The overlay is added after the up button, so the open filter lies over the button too.
        frame.Area.With(up, filterOverlay);
        // The two tutorials share the scroll, the filter bar and the pointer's target but point at
        // different groups. They are properties of the screen and must also be components on its
        // node, which the last call sees to; it reads them from the finished screen, so it has to
        // come after the initializer.
        return frame.Add(new StatisticsScreen
        {
            topBarLarge = topBar,
            userStats = own,
            opponentStats = theirs,
            userBlockedBlock = blocked.Node,
            opponentStatsArePrivateBlock = hidden.Node,
            challengeOpponentButton = challenge,
            scrollRect = scroll,
            upButton = up,
            filter = filter,
            CanChallenge = crossword,
            playerTutorial = new ContextualFTUEHierarchy_PlayerProfile
            {
                statsContainer = own.Node,
                TopContainer = topBar.Node,
                scrollList = scroll,
                filterButton = filterCard.Node,
                pointerTarget = scroll.Node,
            },
            opponentTutorial = new ContextualFTUEHierarchy_OpponentProfile
            {
                statsContainer = theirs.Node,
                scrollList = scroll,
                filterButton = filterCard.Node,
                reportButton = topBar.opponentOptionsButton.Node,
                challengeButton = challenge.Node,
                pointerTarget = scroll.Node,
            },
        }).Having(new TimeSpentOnScreenTracker()).Set(screen => screen.Node.Having(screen.playerTutorial!, screen.opponentTutorial!));
    }

    /// <summary>
    /// Builds the player's card: the picture with a button over it, the name above the rating, and
    /// two buttons at the right. The same card serves one's own page and another player's.
    /// </summary>
    private static TopBarLarge TopBar(OpponentOptions options)
    {
        // The height is the picture, a gap above and below it and the lip, the same sums as the
        // vertical insets, so the picture fits exactly. A larger AvatarSize makes the card grow
        // with it.
        var card = Ui.Card("Top bar").Fixed(height: AvatarSize + 2 * Theme.Gap + Theme.LipDepth)
            .Row(Theme.CardRadius, new Insets(Theme.CardRadius, Theme.Gap, Theme.Gap, Theme.Gap + Theme.LipDepth), Align.Left)
            .With(
                AvatarTemplate.Create(AvatarSize).As(out var avatar)
                    .With(Ui.HitArea("Picture").Fill().Add(new Button()).As(out var picture)),
                Ui.Node("Texts").GrowWidth().Column(Theme.SmallGap, align: Align.Left).With(
                    Ui.Label("Name", Theme.Title).Literally().Aligned(Align.Left).ShrinkToFit().Fixed(height: NameHeight)
                        .As(out var name),
                    // The pill stands behind the rating, which practice shows without it.
                    Ui.Node("Rating").Fixed(PillWidth, PillHeight).Row(Theme.SmallGap).With(
                        Ui.Raised("Pill", Theme.TakeOver, Corners.Round, SmallLip).Floating().Fill().As(out var pill),
                        Ui.Picture("Star", "art/items/star").Fixed(StarSize, StarSize).As(out var star),
                        Ui.Label("Value", Theme.Amount).Literally().FixedSize().As(out var rating),
                        Ui.HitArea("Leaderboard").Floating().Fill().Add(new NavigationButton
                        {
                            NavigationTarget = ScreenNames.Leaderboard,
                            transitionDirection = BaseScreen.TransitionDirection.LEFT,
                            buttonType = AudioHelper.EButtonType.Tertiary,
                        }))),
                Ui.IconButton("Options", Theme.Quiet, "more").Fixed(Theme.ButtonHeight, Theme.ButtonHeight).As(out var more),
                Ui.IconButton("Settings", Theme.Quiet, "settings").Fixed(Theme.ButtonHeight, Theme.ButtonHeight)
                    .As(out var settings));
        // Both buttons stand in the row, but TopBarLarge.SetValues shows at most one: the settings
        // for oneself, the options for another person, and neither for a computer player.
        return card.Add(new TopBarLarge
        {
            userProfile = avatar,
            username = name,
            vondaScore = rating,
            vondaScoreBackground = pill,
            vondaScoreIcon = star,
            opponentOptionsButton = more,
            userSettingsButton = settings,
            profilePictureButton = picture,
            opponentOptionsBlock = options,
        });
    }

    /// <summary>
    /// Builds the card with the block toggle, the report button and the close button. It starts
    /// inactive and opens through the options button of the top bar.
    /// </summary>
    private static OpponentOptions Options()
    {
        var card = Ui.Card("Opponent options").Column(Theme.SmallGap, CardPadding).Inactive().With(
                Ui.Node("Block row").Fixed(height: Theme.MinTouchSize).Row(Theme.Gap).With(
                    Ui.Icon("Icon", "block", Theme.Danger.Face),
                    Ui.Text("Label", Theme.Heading, "stats_block").Aligned(Align.Left).GrowWidth(),
                    Ui.Toggle("Block").As(out var block)),
                Ui.Node("Buttons").Fixed(height: Theme.ButtonHeight).Row(Theme.Gap).With(
                    Ui.Button("Report", Theme.Card, icon: "flag").Localized("stats_report").GrowWidth().As(out var report),
                    Ui.Button("Close options", Theme.Quiet).Localized("stats_close").GrowWidth().As(out var close)));
        return card.Add(new OpponentOptions { closeButton = close, reportButton = report, blockedToggle = block });
    }

    /// <summary>
    /// The bar on the page that opens the filter, and the filter itself, which opens over the page with the arrow that shuts
    /// it in its header.
    /// </summary>
    private static FilterOverlayController Filter(bool crossword, out Box bar, out Node overlay)
    {
        (string, string)[] modes = crossword
            ? [("Standard", "stats_standard"), ("Quick", "stats_quick"), ("Practice", "stats_practice")]
            : [("Standard", "stats_standard"), ("Practice", "stats_practice")];
        // The order of the pairs matters, as the toggles are picked by position further down: the
        // first is standard, the last is practice, and with three modes the one at index 1 is
        // quick play.
        var modeGroup = LocalizedSegments("Mode", out var modeToggles, modes);
        // Built even when the game has no expert matches, because the controller is given both
        // buttons in either case.
        var levelGroup = LocalizedSegments("Level", out var levels, ("Normal", "stats_normal"), ("Expert", "stats_expert"));
        // Room for four rows and the three gaps between them. With three columns that holds twelve
        // languages; a thirteenth would need a fifth row and a greater height here.
        var languageRow = Ui.Node("Languages").Fixed(height: (4 * LanguageHeight) + (3 * Theme.SmallGap))
            .Grid(3, new Vector2(LanguageWidth, LanguageHeight), Theme.SmallGap);
        // With AllowSwitchOff the group may be left with no language chosen. It starts empty: the
        // toggles are made later, through the Language method that the controller gets.
        var languages = languageRow.Add(new ToggleGroup { AllowSwitchOff = true });
        // The height of 0 is just a start, as FitHeight makes the panel as tall as its rows. It
        // hangs from the top of the page, one gap down.
        var panel = Ui.Card("Filter panel").Size(Theme.PageWidth, 0).At(Align.Top, 0, -Theme.Gap)
            .Column(Theme.MediumGap, RoomyPadding).FitHeight()
            .Hittable()
            .With(
                Ui.Node("Header").Fixed(height: Theme.ButtonHeight).Row(Theme.Gap).With(
                    Ui.Icon("Icon", "filter", Theme.Action.Face, RowIconSize),
                    Ui.Text("Title", Theme.Section, "stats_filter").Aligned(Align.Left).GrowWidth(),
                    Ui.IconButton("Shut filter", Theme.Quiet, "chevron-up").As(out var up)),
                modeGroup.Fixed(height: Theme.ButtonHeight),
                levelGroup.Fixed(height: Theme.ButtonHeight),
                languageRow,
                Ui.Node("Buttons").Fixed(height: Theme.ButtonHeight).Row(Theme.Gap).With(
                    Ui.Button("Close filter", Theme.Quiet).Localized("stats_close").GrowWidth().As(out var close),
                    Ui.Button("Apply", Theme.Action, icon: "check").Localized("stats_apply").GrowWidth().As(out var apply)));
        // The row of levels goes as a whole, and expertAvailable below tells the controller the
        // same; the two must agree.
        if (!crossword)
            levelGroup.Node.SetActive(false);

        var blur = EffectTemplates.Blur("Filter blur");
        // The group is put on the sheet and not on the overlay, so fading it changes the panel and
        // leaves the blur alone, which the controller gets separately as uiBlur.
        var fade = new Group();
        var sheet = Ui.Node("Sheet").Fill().With(panel).Having(fade);
        // The blur comes first and so lies behind the sheet.
        overlay = Ui.Node("Filter overlay").Fill().With(blur, sheet);
        // modeToggles[^1] is practice in both cases: index 2 of three modes, or index 1 of two.
        // Quick play is null when the game lacks it, so code that uses that button must allow for
        // null.
        var filter = overlay.Add(new FilterOverlayController
        {
            gameModeStandardButton = modeToggles[0],
            gameModeQuickPlayButton = crossword ? modeToggles[1] : null,
            gameModePracticeButton = modeToggles[^1],
            normalButton = levels[0],
            expertButton = levels[1],
            expertAvailable = crossword,
            languageItemTransform = languageRow,
            languageItemToggleGroup = languages,
            languageItem = Language,
            applyButton = apply,
            closeButton = close,
            uiBlur = blur,
            canvasGroup = fade,
        });

        // The bar belongs to the scrolling page and the overlay to the frame, so they leave this
        // method separately and the caller places them. The height is a button, a small gap above
        // and below it and the lip.
        bar = Ui.Card("Filter").Fixed(height: Theme.ButtonHeight + (2 * Theme.SmallGap) + Theme.LipDepth)
            .Row(Theme.Gap, new Insets(Theme.Gap, Theme.SmallGap, Theme.Gap, Theme.SmallGap + Theme.LipDepth));
        // A face alone, without a button's behaviour, so that a TouchButton can be added to it;
        // the reset button below is made the same way.
        var openFace = Ui.ButtonFace("Filter button", Theme.Quiet, icon: "filter");
        // Relies on the face having a label; a face with just an icon would throw here.
        openFace.Label!.Localized("stats_filter");
        var open = openFace.GrowWidth().Add(new TouchButton());
        // Holds the open mark and nothing else, so what the controller does to this group leaves
        // the bar's buttons as they are.
        var hideables = new Group();
        // Floating keeps the mark out of the bar's row, where it would take up width as a fourth
        // item. It stands at the middle of the bottom edge, 4 above the lip.
        var mark = Ui.Panel("Open mark", Theme.Action.Face, Corners.Round).Size(OpenMarkWidth, OpenMarkHeight)
            .At(Align.Bottom, 0, Theme.LipDepth + OpenMarkRise).Floating().Having(hideables);
        var counterFace = Ui.Raised("Filter counter", Theme.Action).Size(Theme.ButtonHeight);
        // The inset at the bottom is the lip's depth, which centres the number on the face and not
        // on the face and lip together.
        var count = Ui.Label("Count", Theme.ButtonText).Literally().Fill(new Insets(0, 0, 0, Theme.LipDepth)).Under(counterFace);
        var counter = Ui.Pressable(counterFace, Theme.Action, count).Add(new Button());
        // The node has neither row nor column, so the arrow and the counter lie on the same
        // square. The controller gets both and can show one in place of the other without moving
        // the rest of the bar.
        var fold = Ui.Node("Fold").Fixed(Theme.ButtonHeight, Theme.ButtonHeight).With(
            Ui.IconButton("Open filter", Theme.Quiet, "chevron-down").As(out var down),
            counter);
        var reset = Ui.IconButtonFace("Reset filter", Theme.Quiet, "undo").Add(new TouchButton());
        bar.With(open, fold, reset, mark);
        // The controller sits on the bar but also gets the up arrow from the panel's header, so
        // the filter can be opened from the bar and shut from the overlay through one component.
        // It reaches the filter itself through filterOverlayController.
        bar.Add(new FilterButtonController
        {
            filterOverlayController = filter,
            filterOverlayToggleButton = open,
            filterOverlayToggleUpButton = up,
            filterOverlayToggleDownButton = down,
            filterOverlayToggleWCounterButton = counter,
            resetFilterButton = reset,
            hideablesCanvasGroup = hideables,
            filterCounterText = count,
        });
        return filter;
    }

    /// <summary>A flag and the language's name; grey while the player has no statistics in it.</summary>
    private static Platform.Toggle Language(Localization.Locale locale)
    {
        // The locale's written name makes three things: the node's name, the flag's path and the
        // text key. A locale written xx needs a picture at art/flags/xx and a text language_xx, so
        // a new language must bring both.
        var face = Ui.Raised(locale.ToString(), Theme.Quiet, Theme.ButtonRadius, SmallLip)
            .Fixed(LanguageWidth, LanguageHeight)
            .Row(Theme.SmallGap, new Insets(Theme.MediumGap, 0, Theme.MediumGap, SmallLip), Align.Left).With(
                Ui.Picture("Flag", $"art/flags/{locale}").Fixed(FlagWidth, FlagHeight),
                Ui.Text("Name", Theme.BoldCaption.In(Theme.Ink), $"language_{locale}").Aligned(Align.Left).ShrinkToFit()
                    .GrowWidth()
                    .As(out var label));
        var toggle = face.Having(new ClickSound()).Add(new Platform.Toggle());
        face.Hittable();
        // Ties the toggle to its looks: the Action swatch while it is on and the Quiet one while
        // it is off, on the face and its label. Without it a chosen language would look like the
        // others.
        face.Node.Add(new ToggleLook
        {
            Toggle = toggle,
            Group = face.Node.Add(new Group()),
            Surface = face,
            Label = label,
            On = Theme.Action,
            Off = Theme.Quiet,
        });
        return toggle;
    }

    /// <summary>Segments named by the first of each pair and captioned by the text of the second.</summary>
    private static ToggleGroup LocalizedSegments(
        string name, out Platform.Toggle[] toggles, params (string Name, string Key)[] choices)
    {
        // The first of each pair names the segment's node and is not translated; the player sees
        // the text of the second.
        var group = Ui.Segments(name, out toggles, [.. choices.Select(choice => choice.Name)]);
        // Zip pairs by position, so the toggles must come in the order of the choices. The first
        // label found in a segment is taken as its caption; a segment without a label would throw
        // at the index.
        foreach (var (toggle, (_, key)) in toggles.Zip(choices))
            toggle.Node.GetAllInChildren<Label>()[0].Localized(key);
        return group;
    }

    /// <summary>
    /// A card with a large icon over a wrapped text, to stand where sections are missing. It starts
    /// inactive, and the caller passes its node on to be switched.
    /// </summary>
    private static Box Notice(string name, string icon, string key) =>
        Ui.Card(name).Column(Theme.Gap, RoomyPadding)
            .Inactive().With(
                Ui.Icon("Icon", icon, Theme.SoftInk, NoticeIconSize),
                Ui.Text("Text", Theme.Heading, key).Wrapped());

    /// <summary>
    /// Builds the group shown for the local player. The parts are made first and laid out
    /// afterwards, since the component at the end needs them too.
    /// </summary>
    private static NS_StatisticsScreen.UserStats OwnSections()
    {
        var overview = Overview();
        var bests = Bests();
        // Kept in a variable, unlike the other two banners, because UserStats hides it along with
        // the graph for games against the computer.
        var banner = Banner("Rating banner", "stats_rating");
        // One line needs no legend, so null is passed.
        var graph = Graph("Rating graph", out var toggle, out var plot, out var caption, legend: null);
        // Inactive until StatSections.Show switches the node on. Hide also checks the node itself,
        // so a group that is already off is left alone.
        var group = Ui.Node("Own").Column(Theme.Gap).FitHeight().Inactive().With(
            Banner("Overview banner", "stats_overview"), overview, Banner("Bests banner", "stats_bests"), bests, banner, graph);
        // UserScoreContent is added to the graph's card, so switching its node hides the toggle,
        // the plot and the caption together.
        return group.Add(new NS_StatisticsScreen.UserStats
        {
            statOverview = overview,
            statAchievement = bests,
            userScoreContentBanner = banner.Node,
            userScoreContent = graph.Add(new UserScoreContent { timeToggle = toggle, graph = plot, xAxisLabel = caption }),
        });
    }

    private static StatsOverview Overview()
    {
        // ToList matters: the cells are used twice, as children of the row and as the elements of
        // StreakLine. A lazy sequence would run StreakCell again on the second pass, and the
        // results would be written to cells that are not on the page.
        var cells = Enumerable.Range(0, StreakCells).Select(StreakCell).ToList();
        // Five counts in three columns make two rows, hence a height of two rows and one gap.
        // Played and Won drop their share labels, as StatsOverview has no share for them; those
        // labels stay without a text.
        var card = CardColumn("Overview").With(
            Ui.Text("Streak caption", Theme.BoldCaption, "stats_streak").Aligned(Align.Left).Fixed(height: CaptionHeight),
            Ui.Node("Streak").Fixed(height: CellSize + HatRoom).Row(Theme.SmallGap).With(cells),
            Ui.Node("Win rate").Fixed(height: RingSize).Row(Theme.CardRadius).With(
                Ui.Node("Ring").Fixed(RingSize, RingSize).With(
                    Ui.Ring("Track", Theme.Player.Face, RingWidth).Fill().As(out var ring).Set(it => it.TrackColor = Theme.Slot),
                    Ui.Label("Share", Theme.Amount).Literally().Fill().As(out var share)),
                Ui.Node("Texts").GrowWidth().Column(Theme.SmallGap, align: Align.Left).With(
                    Ui.Text("Caption", Theme.Heading, "stats_win_rate").Aligned(Align.Left),
                    Badge(out var rateBadge).Slot())),
            Ui.Node("Counts").Fixed(height: 2 * RowHeight + Theme.SmallGap)
                .Grid(3, new Vector2(CountWidth, RowHeight), Theme.SmallGap).With(
                Count("Played", "stats_played", out var played, out _),
                Count("Won", "won", out var won, out _),
                Count("Lost", "lost", out var lost, out var lostShare),
                Count("Given up", "stats_given_up", out var resigned, out var resignedShare),
                Count("Drawn", "tied", out var drawn, out var drawnShare)),
            PctLine("Letters", "stats_avg_letters", "sparkle", out var letters));
        // CircleChartLine goes on the ring's parent, the node that holds the track and the label.
        // The parent exists because the ring was put under it above, so this has to come after the
        // card is built.
        return card.Add(new StatsOverview
        {
            streakLine = card.Add(new StreakLine { streakElements = cells }),
            winRate = ring.Node.Parent!.Add(new CircleChartLine { chart = ring, text = share, topBox = rateBadge }),
            wonGames = won,
            playedGames = played,
            lostGames = lost,
            lostGamesPct = lostShare,
            resignedGames = resigned,
            resignedGamesPct = resignedShare,
            drawnGames = drawn,
            drawnGamesPct = drawnShare,
            avgLettersPlaced = letters,
        });
    }

    private static StreakElement StreakCell(int index)
    {
        // The first two colours are the same, so an empty cell's lip does not stand out from its
        // face and the cell looks flat beside those with a result.
        var empty = new Swatch(Theme.Slot, Theme.Slot, Theme.SoftInk, Theme.Slot);
        // The node is taller than the face by the hat's room. The face keeps to the bottom and the
        // hat to the top, so the faces line up whether or not a cell wears the hat.
        var cell = Ui.Node($"Cell {index}").Fixed(CellSize, CellSize + HatRoom).With(
            Ui.Raised("Face", empty, Theme.TileRadius, SmallLip).Size(CellSize).At(Align.Bottom).As(out var face)
                .With(Ui.Label("Letter", Theme.Heading).Literally().Fill(Ui.Face).As(out var letter)),
            Ui.Panel("Hat", Theme.Ink, Corners.Round).Size(HatSize).At(Align.Top).As(out var hat));
        // The face is built with the empty swatch, and StreakElement paints it anew with one of
        // these four for each result. The letter's colour comes from the same swatch.
        return cell.Add(new StreakElement
        {
            hat = hat,
            background = face,
            textElement = letter,
            empty = empty,
            won = Theme.Player,
            lost = Theme.Opponent,
            draw = Theme.Quiet,
        });
    }

    /// <summary>
    /// The two lines and the insets take 50 + 36 + 2 * 4 = 94 of the row's 96, so a taller number
    /// or caption needs a greater RowHeight as well.
    /// </summary>
    private static Box Count(string name, string key, out Label value, out Label share) =>
        Ui.Panel(name, Theme.Paper, Theme.ButtonRadius).Column(0, new Insets(Theme.SmallGap, CountInset)).With(
            Ui.Label("Value", Theme.Amount).Literally().Fixed(height: CountValueHeight).As(out value),
            Ui.Node("Caption").Fixed(height: CountCaptionHeight).Row(Theme.SmallGap).With(
                Ui.Text("Name", Theme.Caption, key).FixedSize(),
                Ui.Label("Share", Theme.BoldCaption).Literally().FixedSize().As(out share)));

    private static StatsAchievement Bests()
    {
        // Only the rating's row lets its icon change, since StatsAchievement gives it a different
        // star for expert matches.
        var card = CardColumn("Bests").With(
            PctLine("Highest rating", "stats_highest_rating", "star", out var highest, iconChanges: true),
            PctLine("Clean sweeps", "stats_clean_sweeps", "bolt", out var sweeps),
            PctLine("Longest streak", "stats_longest_streak", "trophy", out var streak),
            PctLine("Best match", "stats_best_game", "crown", out var game),
            PctLine("Best turn", "stats_best_turn", "bullseye", out var turn),
            Ui.Node("Member since").Fixed(height: RowHeight).Row(Theme.Gap).With(
                Ui.Icon("Icon", "calendar", Theme.Action.Face, RowIconSize),
                Ui.Text("Caption", Theme.Body, "stats_member_since").Aligned(Align.Left).GrowWidth(),
                Ui.Label("Date", Theme.Amount).Literally().FixedSize().As(out var date)));
        // The two stars are loaded here once and handed over; SetValues then chooses between them
        // by difficulty.
        return card.Add(new StatsAchievement
        {
            vondaScoreHighest = highest,
            turnsWithCleanSweep = sweeps,
            winStreakLongest = streak,
            gameScoreHighest = game,
            turnScoreHighest = turn,
            signUpDate = date,
            normalScoreIcon = Ui.Art("art/icons/star"),
            expertScoreIcon = Ui.Art("art/icons/star-filled"),
        });
    }

    /// <summary>An icon, a caption, the figure and its badge.</summary>
    private static Node PctLine(string name, string key, string icon, out StatPctLine line, bool iconChanges = false)
    {
        var row = Ui.Node(name).Fixed(height: RowHeight).Row(Theme.Gap).With(
            Ui.Icon("Icon", icon, Theme.Action.Face, RowIconSize).As(out var image),
            Ui.Text("Caption", Theme.Body, key).Aligned(Align.Left).ShrinkToFit().GrowWidth(),
            Ui.Label("Amount", Theme.Amount).Literally().FixedSize().As(out var amount),
            Badge(out var badge).Slot());
        // The image is handed over just for a row whose icon changes. StatPctLine switches its
        // icon off when it is given no sprite, so passing the image for the other rows would make
        // their fixed icons vanish with the first values.
        line = row.Add(new StatPctLine { statAmount = amount, topBox = badge, iconImage = iconChanges ? image : null });
        return row;
    }

    /// <summary>"TOP 5%": gold for the best, then orange, blue and the paper's colour.</summary>
    private static TopPctBox Badge(out TopPctBox badge)
    {
        // Box and text leave the lip free at the bottom, and a long translation shrinks to fit the
        // badge instead of widening it.
        var box = Ui.Raised("Badge", Theme.TakeOver, Corners.Round, SmallLip).Size(BadgeWidth, BadgeHeight).At(Align.Left)
            .With(Ui.Label("Text", Theme.Tag).Literally().ShrinkToFit()
                .Fill(new Insets(Theme.SmallGap, 0, Theme.SmallGap, SmallLip))
                .As(out var text));
        // The slot has the badge's own size and is what a row or column lays out. The node is not
        // kept here, as Slot finds it again as the badge's parent.
        Ui.Node("Badge slot").Fixed(BadgeWidth, BadgeHeight).With(box);
        // The order must follow TopPctBox.Interval, which gives the index: below 5 is 0, up to 10
        // is 1, up to 30 is 2, the rest 3. A top share of 0.12 becomes a standing of 15, so index
        // 2 and the Action swatch.
        badge = box.Add(new TopPctBox
        {
            textField = text,
            bakcground = box,
            percentileIntervals =
                [Theme.TakeOver, Theme.Player, Theme.Action, new Swatch(Theme.Slot, Theme.Quiet.Lip, Theme.SoftInk, Theme.Slot)],
        });
        // The same badge as the out parameter, returned as well so that Slot can be called on the
        // result within a layout.
        return badge;
    }

    /// <summary>The slot that holds a badge in a row or a column.</summary>
    private static Node Slot(this TopPctBox badge) => badge.Node.Parent!;

    /// <summary>
    /// Builds the group shown for another player: the matches between the two, the lifetime figures
    /// and the two ratings, each under its banner.
    /// </summary>
    private static OpponentStats TheirSections()
    {
        var headToHead = HeadToHead();
        var lifetime = Lifetime();
        // Made before the graph, which takes the legend as its last row. Of the two pictures, mine
        // is the local player's and is filled as userPicture.
        var legend = Legend(out var mine, out var theirs);
        var graph = Graph("Rating graphs", out var toggle, out var plot, out var caption, legend);
        var h2hBanner = Banner("Head to head banner", "stats_head_to_head");
        var lifetimeBanner = Banner("Lifetime banner", "stats_lifetime");
        var ratingBanner = Banner("Ratings banner", "stats_rating");
        var group = Ui.Node("Theirs").Column(Theme.Gap).FitHeight().Inactive().With(
            h2hBanner, headToHead, lifetimeBanner, lifetime, ratingBanner, graph);
        // The three banners are passed as well as the sections, because OpponentStats switches
        // each banner with its section: blocking hides the first pair, and the others depend on
        // whether the figures may be shown. A banner left out would stand over nothing.
        return group.Add(new OpponentStats
        {
            statHeadToHeadBanner = h2hBanner.Node,
            statLifetimeBanner = lifetimeBanner.Node,
            opponentScoreBanner = ratingBanner.Node,
            statHeadToHead = headToHead,
            statLifetime = lifetime,
            opponentScore = graph.Add(new OpponentScoreContent
            {
                timeToggle = toggle,
                graph = plot,
                xAxisLabel = caption,
                userPicture = mine,
                opponentPicture = theirs,
            }),
        });
    }

    private static OpponentStatsHeadToHead HeadToHead()
    {
        // The layers are stacked in this order, so the lines lie over the slices and the texts
        // over both.
        var pie = Ui.Node("Pie").Fixed(PieSize, PieSize).With(
            Ui.Node("Slices").Fill().As(out var slices),
            Ui.Node("Lines").Fill().As(out var lines),
            Ui.Node("Texts").Fill().As(out var texts));
        // The lines take the card's own colour and so look like gaps between the slices.
        var chart = pie.Add(new PieChart
        {
            slicesParent = slices,
            linesParent = lines,
            textsParent = texts,
            labelStyle = Theme.Heading,
            lineColor = Theme.Card.Face,
        });
        // Put under the pie after its layers, so it covers them. At 0.82 the pie still shows
        // through faintly, which is why OpponentStatsHeadToHead gives it three equal slices when
        // there are no results.
        var veil = Ui.Panel("Veil", Theme.Card.Face.WithAlpha(0.82f), Corners.Round).Fill(new Insets(-VeilBleed)).Under(pie)
            .With(Ui.Text("No matches", Theme.Heading, "stats_no_matches").Wrapped().Fill(new Insets(VeilInset)));
        // The pie's 400 with the vertical insets, two card radii and the lip, gives this height
        // exactly. The legend's colours repeat the defaults in OpponentStatsHeadToHead, so a
        // change there must be made here too. Played has no slice; its clear swatch just keeps its
        // caption in line with the others.
        var card = Ui.Card("Head to head").Fixed(height: PieSize + 2 * Theme.CardRadius + Theme.LipDepth)
            .Row(Theme.CardRadius, RoomyPadding)
            .With(
                pie,
                Ui.Node("Legend").GrowWidth().Column(Theme.SmallGap, align: Align.Left).With(
                    Key("Won", Theme.Player.Face, "won", out var won),
                    Key("Lost", Theme.Opponent.Face, "lost", out var lost),
                    Key("Tied", Theme.Slot, "tied", out var drawn),
                    Key("Played", Color.Clear, "stats_played", out var played)));
        return card.Add(new OpponentStatsHeadToHead
        {
            pieChart = chart,
            pieChartBlur = veil.Node,
            wonLine = won,
            lostLine = lost,
            drawnLine = drawn,
            playedLine = played,
        });
    }

    private static Node Key(string name, Color color, string key, out Label count) =>
        Ui.Node(name).Fixed(height: KeyHeight).Row(Theme.MediumGap, align: Align.Left).With(
            Ui.Panel("Swatch", color, Corners.Round).Fixed(KeySwatchSize, KeySwatchSize),
            Ui.Text("Caption", Theme.Body, key).Aligned(Align.Left).GrowWidth(),
            Ui.Label("Count", Theme.Amount).Literally().FixedSize().As(out count));

    private static OpponentStatsLifetime Lifetime()
    {
        var card = CardColumn("Lifetime");
        // The names come first and so head the table; their width and sides follow the columns of
        // values below. The other player's name shrinks to fit, since its length is not known.
        card.With(Ui.Node("Names").Fixed(height: NamesHeight).With(
            Ui.Label("You", Theme.BoldCaption.In(Theme.Player.Lip)).Literally().Size(NameWidth, NamesHeight).At(Align.Left)
                .As(out var mine),
            Ui.Label("Them", Theme.BoldCaption.In(Theme.Opponent.Lip)).Literally().ShrinkToFit().Size(NameWidth, NamesHeight)
                .At(Align.Right)
                .As(out var theirs)));
        // The order of these assignments is the order of the rows: Line adds its row to the card
        // as it runs, and C# evaluates an initializer from top to bottom. Moving a line here moves
        // the row on the page.
        return card.Add(new OpponentStatsLifetime
        {
            userName = mine,
            opponentName = theirs,
            winRateDiagram = Line(card, "stats_win_rate"),
            wonLine = Line(card, "won"),
            playedLine = Line(card, "stats_played"),
            avgLettersPerTurnLine = Line(card, "stats_avg_letters"),
            turnsWithCleanSweepLine = Line(card, "stats_clean_sweeps"),
            vondaScoreHighestLine = Line(card, "stats_highest_rating"),
            winStreakLongestLine = Line(card, "stats_longest_streak"),
            gameScoreHighestLine = Line(card, "stats_best_game"),
            turnScoreHighestLine = Line(card, "stats_best_turn"),
            signupLine = Line(card, "stats_member_since"),
        });
    }

    /// <summary>A figure of both players, the greater of the two on a wash of its side; spinners while one is missing.</summary>
    private static StatLine Line(Box parent, string key)
    {
        // The key names the node and also gives the caption. The caption shrinks into the middle,
        // 250 in from either side, and the values take 230 at the ends.
        var line = Ui.Node(key).Fixed(height: LineHeight).With(
            Value("Mine", Theme.Player, Align.Left, out var left, out var leftWash, out var leftSpinner),
            Ui.Text("Caption", Theme.BoldCaption, key).ShrinkToFit().Fill(LineCaptionSide, 0, LineCaptionSide, 0),
            Value("Theirs", Theme.Opponent, Align.Right, out var right, out var rightWash, out var rightSpinner));
        // Adds the row at the card's end, which makes the order of the calls matter.
        line.Under(parent);
        return line.Add(new StatLine
        {
            leftTextField = left,
            rightTextField = right,
            leftBackground = leftWash,
            rightBackground = rightWash,
            leftSpinner = leftSpinner,
            rightSpinner = rightSpinner,
        });
    }

    private static Node Value(string name, Swatch side, Align align, out Label value, out Box wash, out LoadSpinner spinner)
    {
        // The wash comes first so that it lies behind the number, and the spinner stands in the
        // middle of the same space. The spinner is inactive at first and is switched by
        // StatLine.SetSpinners.
        var node = Ui.Node(name).Size(ValueWidth, ValueHeight).At(align).With(
            Ui.Panel("Wash", side.Wash, Corners.Round).Fill().As(out wash),
            Ui.Label("Value", Theme.Heading.In(side.Lip)).Literally().ShrinkToFit().Fill(new Insets(Theme.SmallGap, 0))
                .As(out value),
            Ui.Icon("Spinner", "spinner", side.Lip, SpinnerSize).At(Align.Center).Inactive().As(out var turning));
        spinner = turning.Node.Add(new LoadSpinner());
        return node;
    }

    /// <summary>Both players' pictures, each with a stroke of his line's colour.</summary>
    private static Node Legend(out FetchedTexture mine, out FetchedTexture theirs) =>
        Ui.Node("Legend").Fixed(height: GraphLegendHeight).Row(Theme.Gap).With(
            AvatarTemplate.Create(LegendAvatarSize, "Mine").As(out mine),
            Ui.Panel("Mine line", Theme.Player.Face, Corners.Round).Fixed(LegendStrokeWidth, LegendStrokeHeight),
            Ui.Node("Space").Fixed(Theme.Margin, 1),
            AvatarTemplate.Create(LegendAvatarSize, "Theirs").As(out theirs),
            Ui.Panel("Theirs line", Theme.Opponent.Face, Corners.Round).Fixed(LegendStrokeWidth, LegendStrokeHeight));

    /// <summary>
    /// Builds the card that both groups use for ratings: the time toggle, the plot, the caption
    /// and, if given, a legend. The caller adds its own component to the card and passes it the
    /// three out values.
    /// </summary>
    private static Box Graph(string name, out ToggleGroup toggle, out MaskableLineGraph graph, out Label caption, Node? legend)
    {
        // The order must stay days, weeks, months, because the sections cast the chosen index
        // straight to GraphMode. Weeks, at index 1, is drawn as the mode with value 1.
        var modes = LocalizedSegments(
            "Time", out _, ("Days", "stats_days"), ("Weeks", "stats_weeks"), ("Months", "stats_months"));
        toggle = modes;
        // Of the height of 600, 30 at the top and 90 at the foot are left free, so the plot is 480
        // high. The grid has the same height but the full width, which leaves it 150 to the left
        // of the plot.
        var area = Ui.Node("Area").Fixed(height: GraphHeight).With(
            Ui.Node("Grid").Fill(0, GraphTop, 0, GraphFoot).As(out var grid),
            Ui.Node("Plot").Fill(PlotLeft, GraphTop, PlotRight, GraphFoot).As(out var plot),
            Ui.Node("Labels").DockBottom(DatesHeight, 0).As(out var labels));
        // The same left and right offsets as the plot's, so that the dates stand under their
        // points. A change to the plot's insets must reach both places, which the shared constants
        // see to.
        labels.SetOffsets(new Vector2(PlotLeft, 0), new Vector2(-PlotRight, DatesHeight));
        var card = CardColumn(name).With(modes.Fixed(height: Theme.ButtonHeight), area,
            Ui.Label("Caption", Theme.BoldCaption).Literally().Fixed(height: CaptionHeight).As(out caption));
        // Added last, so the pictures stand below the caption.
        if (legend is not null)
            card.With(legend);
        // The graph component sits on the area and draws into the three nodes it is given, so
        // clearing it leaves the toggle and the caption in place.
        graph = area.Add(new MaskableLineGraph { plot = plot, gridLayer = grid, xLabels = labels });
        return card;
    }

    private static Label Banner(string name, string key) =>
        Ui.Text(name, Theme.Section, key).Aligned(Align.Left).Fixed(height: BannerHeight);

    /// <summary>
    /// FitHeight lets the card grow with its rows, so Lifetime can add its rows after the card has
    /// been made, without any sum of heights.
    /// </summary>
    private static Box CardColumn(string name) =>
        Ui.Card(name).Column(Theme.SmallGap, CardPadding)
            .FitHeight();
}
