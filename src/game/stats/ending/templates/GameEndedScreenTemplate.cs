/*
 * Builds the end screen of a crossword match as a tree of nodes and wires its parts to the
 * components that drive them. Create runs the whole assembly: hero, player cards, and a lower area
 * where the award and the figures share one place above the buttons. The helpers return a finished
 * view and hand out its inner parts through out parameters, which Create then passes to
 * GameEndedScreen, ScoreBlock, GameStats and the tutorial. A part therefore has to be built before
 * the component that refers to it. Nothing here knows the match; the outcome, scores and texts are
 * filled in later by those components.
 */
using NS_GameEndedScreen;

namespace Tallix.Stats;

/// <summary>
/// The end of a crossword match: a picture and a headline, the two players with their scores and ratings, then first the
/// award and afterwards the figures of the match and the buttons.
/// </summary>
public static class GameEndedScreenTemplate
{
    /// <summary>
    /// Picture and headline take 260 + 110 = 370 of these 380. The reason stands directly on the
    /// headline, so with a reason the picture must shrink: pictureHeightWithReason is the 270 above
    /// the headline, less the reason's height and two small gaps.
    /// </summary>
    private const float HeroHeight = 380;
    private const float PictureHeight = 260;
    private const float ReasonWidth = 760;
    private const float HeadlineHeight = 110;
    private const float CardHeight = 380;
    /// <summary>
    /// NameTop adds the card's radius to this, because the avatar hangs that far below the card's
    /// top edge; the name then starts where the picture ends.
    /// </summary>
    private const float AvatarSize = 120;
    /// <summary>
    /// The score stands 52 + 14 = 66 above the card's foot and, being 88 high, ends at 154.
    /// </summary>
    private const float RatingHeight = 52;
    private const float CrownTilt = 20;

    /// <summary>A player's card: the crown over his picture, his name, the match's score over his rating.</summary>
    internal static readonly CardSizes PlayerCard = new(
        Avatar: AvatarSize,
        Crown: 100,
        CrownX: -52,
        CrownTop: 26,
        NameHeight: 56,
        NameTop: AvatarSize + Theme.CardRadius,
        ScoreWidth: 220,
        ScoreHeight: 88,
        ScoreBottom: RatingHeight + ScoreOverRating);

    /// <summary>
    /// PlayerCard above already uses this. That works because it is a constant; a static readonly
    /// field in this place would still be 0 when PlayerCard is initialised.
    /// </summary>
    private const float ScoreOverRating = 14;
    private const float RatingBottom = 10;
    private const float StarSize = 44;
    /// <summary>
    /// Five figures of 78 and the id's 44 make 434, which leaves 46 for the card's insets. A sixth
    /// figure would need 512 and not fit. The award's slot has this height too.
    /// </summary>
    private const float FiguresHeight = 480;
    private const float FigureHeight = 78;

    /// <summary>A figure's two values stand at the ends of its line, its caption between them.</summary>
    private const float FigureValueWidth = 180;
    /// <summary>
    /// Kept free on both sides of the caption: the value's width of 180 and 20 of air. It has to
    /// grow along with FigureValueWidth.
    /// </summary>
    private const float FigureCaptionSide = 200;
    private const float IdHeight = 44;
    private const float ChatSize = 84;
    /// <summary>
    /// The large button docks to the top of this height and the lesser row to its bottom, so the
    /// gap is what remains between them.
    /// </summary>
    private const float ButtonsHeight = Theme.LargeButtonHeight + Theme.ButtonHeight + Theme.Gap;
    private const float GemsSize = 200;

    /// <summary>The award's card: a title, the gems beside their amount, and the hint over the bar of the time left.</summary>
    private const float RewardTitleHeight = 64;
    private const float RewardRowY = 24;
    /// <summary>
    /// Offsets count from the card's middle. Gems 200 wide span -230 to -30, and the amount, 280
    /// wide around 150, spans 10 to 290, which leaves 40 between them.
    /// </summary>
    private const float RewardGemsX = -130;
    private const float RewardAmountX = 150;
    private const float RewardAmountWidth = 280;
    private const float RewardAmountHeight = 130;
    private const float RewardHintHeight = 48;
    private const float RewardHintBottom = 66;
    private const float RewardTrackHeight = 16;
    /// <summary>
    /// The track spans 42 to 58 above the card's foot, so the hint, which starts at 66, clears it
    /// by 8.
    /// </summary>
    private const float RewardTrackBottom = 42;
    private const float RewardTrackSide = 240;

    /// <summary>The rays behind the picture, and the middle from which the confetti bursts.</summary>
    private const float RaysSize = 700;
    private const float RaysY = 40;
    internal const float ConfettiY = 250;

    public static GameEndedScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.GameEnded);
        var hero = Ui.Node("Hero").Fixed(height: HeroHeight).With(
            Rays(RaysSize, RaysY).As(out var rays),
            Pictures(PictureHeight, Theme.SmallGap, "vonda-won", "vonda-draw", out var won, out var lost, out var draw)
                .As(out var picture),
            RibbonTemplate.Create("Ribbon", Theme.TakeOver.Face.WithAlpha(0.6f), Theme.Player.Face.WithAlpha(0.45f))
                .DockBottom(HeadlineHeight),
            Ui.Text("Winner", Theme.Headline, "you_won_headline").DockBottom(HeadlineHeight).As(out var winner),
            Ui.Label("Loser", Theme.Headline).DockBottom(HeadlineHeight).As(out var loser),
            Ui.Raised("Reason", Theme.Card, Corners.Round).Size(ReasonWidth, Theme.MinTouchSize)
                .At(Align.Bottom, 0, HeadlineHeight).Inactive().With(
                    Ui.Label("Text", Theme.Heading).Fill(Theme.Gap, 0, Theme.Gap, Theme.LipDepth).As(out var reason)));
        // It must not start by itself when the screen opens, since the hero's entrance clip sets
        // it off through Celebrate.
        var confetti = Ui.Confetti("Confetti").At(Align.Center, 0, ConfettiY).Set(it => it.PlayOnEnable = false);
        // It belongs on the hero because the entrance clip, played there, calls PlaySFX on the
        // GameEndedSoundEvent.
        var sound = hero.Add(new GameEndedSoundEvent { soundEvent = hero.Add(new SoundEvent()) });

        var reward = Reward(GemsSize, out var gems, out var tapAnywhere);
        // The slot stays active while the reward in it starts inactive. The figures dock to the
        // same height and start inactive too, so the two can take turns in one place.
        var rewardSlot = Ui.Node("RewardSlot").DockTop(FiguresHeight).With(reward);
        var figures = Figures();
        var buttons = Buttons(out var rematch, out var showBoard, out var onward);

        var players = Ui.Node("Players").Fixed(height: CardHeight).With(
            Card("Player", Theme.Player, PlayerCard, opensStatistics: true,
                    Rating(out var mine, out var myChange, out var star, out var practice))
                .LeftHalf().As(out var player),
            Card("Opponent", Theme.Opponent, PlayerCard, opensStatistics: true, Rating(out var theirs, out var theirChange, out _, out _))
                .RightHalf().As(out var rival));
        var chat = Ui.IconButton("Chat", Theme.SoftAction, "chat", ChatSize).At(Align.TopRight, Theme.SmallGap, Theme.SmallGap)
            .Inactive().Under(rival);
        chat.Node.With(IndicatorTemplates.Badge().As(out var unread));
        // The banners, scoreIcon and scoreBlockParent are left null here; ScoreBlock skips them.
        var ratings = players.Add(new ScoreBlock
        {
            userScore = mine,
            userScoreDiff = myChange,
            opponentScore = theirs,
            opponentScoreDiff = theirChange,
            userScoreText = star,
            userScoreText_AIGame = practice,
        });

        // The lower area's fixed height is the sum of its two tiers and a gap. Reward and figures
        // dock to its top and the buttons to its bottom, so the column does not move when one
        // gives way to the other.
        frame.Column.Column(Theme.Gap, new Insets(Theme.Margin, Theme.Gap), Align.Center).With(
            hero,
            players,
            Ui.Node("Lower").Fixed(height: FiguresHeight + Theme.Gap + ButtonsHeight).With(rewardSlot, figures, buttons));
        // These two go into the body and not the column, where they would be laid out as further
        // rows: the confetti has its own position, and the tap area has to fill the screen.
        frame.Body.With(confetti, tapAnywhere);

        var entrance = Entrance(confetti);
        // The entrance clip hangs its confetti call on a Group, so the hero needs one.
        hero.Having(new Group(), new QZN_AnimHelperItem());
        var tutorial = new ContextualFTUEHierarchy_EndGame
        {
            vondaScoreContainer = players,
            youVondaScoreContainer = player.Node,
            rewardContainer = reward.Node,
            continueButton = tapAnywhere,
            continueButtonRect = rewardSlot,
            gameboardContainer = showBoard.Node,
            statsContainer = figures.Node,
            rematchButton = rematch,
        };
        // Set afterwards because each refers to the other: the tutorial takes the reward's node
        // when it is created.
        reward.tutorial = tutorial;

        var outcomes = new Outcomes(rays, won, lost, draw, winner);
        // Shown fills the lists for win, loss and draw before the screen is added to the frame.
        // The animation elements below are listed in the order hero, player, opponent, award,
        // figures, buttons.
        return frame.Add(outcomes.Shown(new GameEndedScreen
        {
            featureNavigationTopBar = true,
            showInvitePopup = false,
            loserText = loser,
            reasonText = reason,
            reasonTag = reason.Node.Parent,
            picture = picture,
            pictureHeight = PictureHeight,
            pictureHeightWithReason = HeroHeight - HeadlineHeight - Theme.MinTouchSize - 2 * Theme.SmallGap,
            confetti = confetti.Node,
            playerOverview = player,
            opponentOverview = rival,
            scoreBlock = ratings,
            gameStats = figures,
            coinsReward = reward,
            rewardFlight = RewardFlight(rewardSlot, gems, GemsSize),
            bottomLine = buttons,
            rematchButton = rematch.Add(new QZN_BasicTextButton { texts = [rematch.Caption()] }),
            showBoardButton = showBoard,
            continueButton = onward,
            chatButton = chat,
            chatMessages = unread,
            gameEndedSoundEvent = sound,
            endGameFTUEHierarchy = tutorial,
        })).Having(
            tutorial,
            new TimeSpentOnScreenTracker(),
            new QZN_AnimationHelper
            {
                AnimElements =
                [
                    new(hero.Add(new ClipPlayer(entrance)), 0),
                    new(player.Revealable(), Theme.QuickSeconds),
                    new(rival.Revealable(), Theme.QuickSeconds),
                    new(RewardEntrance(rewardSlot), Theme.MoveSeconds),
                    new(figures.Revealable(), Theme.QuickSeconds),
                    new(buttons.Revealable(), Theme.QuickSeconds),
                ],
            });
    }

    /// <summary>
    /// Each half gives up a small gap at its inner edge, so two halves side by side stand two small
    /// gaps apart.
    /// </summary>
    internal static T LeftHalf<T>(this T view) where T : SceneObject =>
        view.Span(new(0, 0), new(0.5f, 1), new Insets(0, 0, Theme.SmallGap, 0));

    internal static T RightHalf<T>(this T view) where T : SceneObject =>
        view.Span(new(0.5f, 0), new(1, 1), new Insets(Theme.SmallGap, 0, 0, 0));

    /// <summary>The hero's rays, pictures and headline of a win, each of which shows for its outcome of the match.</summary>
    internal sealed record Outcomes(Image Rays, Image Won, Image Lost, Image Draw, Label Winner)
    {
        /// <summary>Tells the screen what to show for a win, for a loss and for a draw.</summary>
        public T Shown<T>(T screen)
            where T : GameEndedScreen
        {
            (screen.winnerTexts, screen.winnerObjects) = ([Winner], [Won.Node, Rays.Node]);
            (screen.loserObjects, screen.tieObjects) = ([Lost.Node], [Draw.Node]);
            // The same instance comes back as its own type, so a derived screen can be created,
            // filled and added in one expression.
            return screen;
        }
    }

    /// <summary>The rays behind the hero's picture, which turn in as the screen opens and stay for a win.</summary>
    internal static Image Rays(float size, float y) =>
        Ui.Picture("Rays", "art/effects/rays").Size(size).At(Align.Center, 0, y).Colored(Theme.TakeOver.Face.WithAlpha(0.45f));

    /// <summary>The hero's picture, in one look for a win, a loss and a draw; the screen shows the one of the match.</summary>
    /// <param name="won">The illustration of a win, and <paramref name="draw"/> that of a draw.</param>
    internal static Node Pictures(
        float height, float top, string won, string draw, out Image wonPicture, out Image lostPicture, out Image drawPicture) =>
        Ui.Node("Picture").DockTop(height, top).With(
            Ui.Picture("Won", $"art/illustrations/{won}").Fill().As(out wonPicture),
            Ui.Picture("Lost", "art/illustrations/lost").Fill().As(out lostPicture),
            Ui.Picture("Draw", $"art/illustrations/{draw}").Fill().As(out drawPicture));

    /// <summary>The hero's entrance: the rays turn in, the picture grows, its sound plays and the confetti bursts.</summary>
    internal static Clip Entrance(Particles confetti) =>
        WidgetClips.PopIn()
            .Rotation("Rays", (0, 40), (2.4f, 0, Easing.OutCubic))
            .Scale("Picture", (0, 0.5f), (Theme.SlowSeconds, 1, Easing.OutBack))
            .Call<GameEndedSoundEvent>(0.02f, "", it => it.PlaySFX())
            .Call<Group>(0.1f, "", _ => Celebrate(confetti));

    /// <summary>
    /// The clip calls this some time after it was built, when the particles may no longer be live;
    /// then nothing plays.
    /// </summary>
    internal static void Celebrate(Particles confetti)
    {
        if (confetti.IsLive)
            confetti.Play();
    }

    /// <summary>The sizes of a player's card, which differ between the games' end screens.</summary>
    internal readonly record struct CardSizes(
        float Avatar,
        float Crown,
        float CrownX,
        float CrownTop,
        float NameHeight,
        float NameTop,
        float ScoreWidth,
        float ScoreHeight,
        float ScoreBottom);

    /// <summary>
    /// A player: the crown over his picture, his name, the match's score, and under it the foot, if the game has one. A card
    /// that opens the statistics takes a tap anywhere on it.
    /// </summary>
    internal static UserOverview Card(string name, Swatch side, CardSizes sizes, bool opensStatistics, Node? foot = null)
    {
        // Heights count upwards: the avatar's negative offset puts it inside the card, while the
        // crown's positive CrownTop of 26 lets it rise over the top edge, 52 left of the middle.
        var card = Ui.Card(name).With(
            AvatarTemplate.Create(sizes.Avatar).At(Align.Top, 0, -Theme.CardRadius).As(out var avatar),
            Ui.Picture("Crown", "art/items/crown").Size(sizes.Crown).At(Align.Top, sizes.CrownX, sizes.CrownTop)
                .Rotated(CrownTilt).As(out var crown),
            Ui.Label("Name", Theme.Heading).Literally().DockTop(sizes.NameHeight, sizes.NameTop, Theme.Gap).As(out var username),
            Ui.Raised("Score", side).Size(sizes.ScoreWidth, sizes.ScoreHeight).At(Align.Bottom, 0, sizes.ScoreBottom)
                .With(Ui.Label("Value", Theme.Number).Fill(Ui.Face).As(out var score)));
        foot?.Under(card);
        // The button covers the whole card. Without opensStatistics it stays null, and
        // UserOverview.Fill then returns before it wires a tap.
        var statistics = opensStatistics ? Ui.HitArea($"{name} statistics").Fill().Add(new Button()).Under(card) : null;
        return card.Add(new UserOverview
        {
            profileButton = statistics,
            crown = crown,
            profilePicture = avatar,
            username = username,
            gameScoreElement = score,
        });
    }

    /// <summary>The rating with its change, at the foot of a crossword player's card.</summary>
    /// <summary>A rating's row: the star of a rating against people, or the word that it is the practice rating.</summary>
    private static Node Rating(out Label rating, out Label change, out Node star, out Node practice)
    {
        // The row starts with the star showing and the practice word hidden. ScoreBlock.SetScore
        // swaps the two it was given according to whether the opponent is a computer.
        var row = Ui.Node("Rating").DockBottom(RatingHeight, Theme.SmallGap, RatingBottom).Row(Theme.SmallGap).With(
            Ui.Picture("Star", "art/items/star").Fixed(StarSize, StarSize).As(out var starPicture),
            Ui.Text("Practice", Theme.Caption, "stats_practice").FixedSize().Inactive().As(out var practiceCaption),
            Ui.Label("Value", Theme.Heading).Literally().FixedSize().As(out rating),
            Ui.Label("Change", Theme.Heading).Literally().FixedSize().As(out change));
        (star, practice) = (starPicture.AsNode(), practiceCaption.AsNode());
        return row;
    }

    internal static GameStats Figures()
    {
        var lines = Ui.Card("Figures").DockTop(FiguresHeight).Inactive()
            .Column(0, new Insets(Theme.Gap, Theme.SmallGap, Theme.Gap, Theme.LipDepth + Theme.SmallGap));
        // The initialisers run in the order written, and each Line call puts its row under the
        // card, so this order is the order on the screen, with the id last.
        var stats = new GameStats
        {
            statAverageLetters = Line(lines, "vonda_stat_average_letters"),
            statCleanSweep = Line(lines, "vonda_stat_clean_sweeps"),
            statWordsCompleted = Line(lines, "vonda_stat_words"),
            statLettersPlaced = Line(lines, "vonda_stat_letters"),
            statTurnScore = Line(lines, "vonda_stat_best_turn"),
            idLabel = Ui.Label("Id", Theme.Caption.Sized(Theme.MinTextSize)).Literally().Fixed(height: IdHeight).Under(lines),
        };
        // GameStats sits on the card itself, so hiding or revealing its node does the same to
        // every figure.
        return lines.Having(new Group(), new QZN_AnimHelperItem()).Add(stats);
    }

    /// <summary>A figure of both players, the greater of the two on a wash of its side.</summary>
    private static StatLine Line(Box parent, string key)
    {
        // Both washes go to StatLine, which marks one side, or both when the figures read the
        // same.
        var line = Ui.Node(key).Fixed(height: FigureHeight).With(
            Value("Mine", Theme.Player, Align.Left, out var left, out var leftWash),
            Ui.Text("Caption", Theme.BoldCaption, key).Fill(FigureCaptionSide, 0, FigureCaptionSide, 0),
            Value("Theirs", Theme.Opponent, Align.Right, out var right, out var rightWash));
        line.Under(parent);
        return line.Add(new StatLine
        {
            leftTextField = left,
            rightTextField = right,
            leftBackground = leftWash,
            rightBackground = rightWash,
        });
    }

    /// <summary>
    /// The figures' column has no gap of its own, so making the wash a small gap lower than its
    /// line keeps the washes of neighbouring lines apart.
    /// </summary>
    private static Box Value(string name, Swatch side, Align align, out Label value, out Box wash) =>
        Ui.Panel(name, side.Wash, Corners.Round).Size(FigureValueWidth, FigureHeight - Theme.SmallGap).At(align).As(out wash)
            .With(Ui.Label("Value", Theme.Heading.In(side.Lip)).Literally().Fill().As(out value));

    /// <summary>The award, which a tap anywhere on the screen collects.</summary>
    internal static CoinsReward Reward(float gemsSize, out Image gems, out BackButton tapAnywhere)
    {
        // The automatic way back is switched off, so that going back here collects the award and
        // does not leave the screen.
        tapAnywhere = Ui.HitArea("Collect").Fill().Inactive()
            .Add(new BackButton { autoInvokeScreenControllerBack = false, withSound = false });
        var reward = Reward(tapAnywhere, gemsSize, out gems);
        // Tied here because the reward takes the button when it is created and so cannot exist
        // before it.
        tapAnywhere.onBackEvent = reward.Deactivate;
        return reward;
    }

    /// <summary>
    /// The card fills its parent, so the slot it is put into sets its size.
    /// </summary>
    private static CoinsReward Reward(Button tapAnywhere, float gemsSize, out Image gems) =>
        Ui.Raised("Reward", Theme.SoftAction, Theme.CardRadius).Fill().Inactive().With(
                Ui.Text("Title", Theme.Section.In(Theme.Action.Face), "end_reward_title")
                    .DockTop(RewardTitleHeight, Theme.Gap),
                Ui.Picture("Gems", "art/items/gems-small").Size(gemsSize).At(Align.Center, RewardGemsX, RewardRowY)
                    .As(out gems),
                Ui.Label("Amount", Theme.Headline).Aligned(Align.Left).Size(RewardAmountWidth, RewardAmountHeight)
                    .At(Align.Center, RewardAmountX, RewardRowY).As(out var amount),
                Ui.Text("Hint", Theme.Caption, "end_tap_to_continue").DockBottom(RewardHintHeight, RewardHintBottom),
                Ui.Panel("Track", Theme.Card.Face, Corners.Round)
                    .DockBottom(RewardTrackHeight, RewardTrackBottom, RewardTrackSide)
                    .With(Ui.Panel("Time", Theme.Action.Face, Corners.Round).Fill().As(out var bar)))
            .Add(new CoinsReward
            {
                coinsAmountElements = [amount],
                progressBarElement = bar.Set(it => it.FillMode = FillMode.FromLeft),
                screenBlockerButton = tapAnywhere,
            });

    /// <summary>
    /// The condition is a function and not a value, so it is read when the flight asks, not while
    /// the screen is being built.
    /// </summary>
    internal static QZN_EndGameCoinsFlyAnim RewardFlight(Node slot, Image gems, float gemsSize) =>
        slot.Add(new QZN_EndGameCoinsFlyAnim
        {
            shouldShowCoinFlyAnim = () => GameEndedScreen.ShouldShowCoinFlyAnim,
            startObject = gems.Node,
            tweenTargets = [],
            flyingCoinStack = FlyingRewardTemplates.Stack("FlyingGems", "art/items/gems-small").Size(gemsSize).Under(slot)
                .Set(stack => stack.riseCurve = Curve.Of(Easing.OutQuad)),
        });

    /// <summary>
    /// The flight starts SlowSeconds into the pop-in. The screen is looked up among the slot's
    /// parents only at that moment, and nothing flies if there is none.
    /// </summary>
    internal static ClipPlayer RewardEntrance(Node slot) =>
        slot.Having(new Group(), new QZN_AnimHelperItem()).Add(new ClipPlayer(WidgetClips.PopIn()
            .Call<Group>(Theme.SlowSeconds, "", it => it.Node.GetInParents<GameEndedScreen>()?.FlyRewardToGems())));

    private static Node Buttons(out Button rematch, out Button showBoard, out BackButton onward)
    {
        rematch = Ui.LargeButton("Rematch", Theme.Action, icon: "refresh").DockTop(Theme.LargeButtonHeight);
        showBoard = Ui.Button("ShowBoard", Theme.Card, icon: "grid").Localized("end_show_board");
        // The automatic way back is off here as well, and no back event is set; GameEndedScreen
        // receives this button as continueButton.
        onward = Ui.ButtonFace("Continue", Theme.Card, icon: "home")
            .Add(new BackButton { autoInvokeScreenControllerBack = false, withSound = false });
        return Ui.Node("Buttons").DockBottom(ButtonsHeight).With(
            rematch,
            Ui.Node("Lesser").DockBottom(Theme.ButtonHeight).With(
                showBoard.LeftHalf(),
                onward.Localized("end_continue").RightHalf()));
    }
}
