/*
 * Builds the crossword's new-game screen: a scrolling page of cards below the mascot, the question
 * and the difficulty switch. The cards are made first, because each is used more than once: as a
 * row of the page, in a button list of NewGameScreen, and for some also as a target of the
 * tutorial hints and of the entrance animation. Card gives the offers one look, and Page lays out
 * the head of the screen and is open to other code in the assembly.
 */
namespace Tallix.Screens;

/// <summary>
/// The crossword's new match, at the difficulty that the switch chooses: against the computer, a quick match, a random
/// opponent, a player found by name, a friend, or whoever the player invites.
/// </summary>
public static class NewGameScreenTemplate
{
    /// <summary>
    /// Leaves 60 over the picture's 160, from which the card's lip is taken; a taller picture needs
    /// a taller card.
    /// </summary>
    private const float CardHeight = 220;
    private const float PictureRoom = 160;
    private const float BadgeSize = 64;
    private const float IconSize = 88;
    private const float MascotHeight = 360;
    private const float QuestionHeight = 110;

    public static NewGameScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.NewGame).WithTitle("lobby_new_game");
        // The screen gets both the toggle, for the chosen level, and this whole column, caption
        // included.
        var difficulty = Ui.Node("Level").Column(Theme.SmallGap).With(
            Ui.Text("Caption", Theme.Section, "vonda_new_game_difficulty").Fixed(height: Theme.MinTouchSize),
            SliderToggleTemplate.Difficulty().As(out var toggle));

        // The computer's row starts its match by itself, so it is in none of the lists of buttons.
        var computer = FriendRowTemplates.ProfVonda(challenges: true);
        var quickPlay = Card("Quick play", "bolt", Theme.TakeOver, "new_game_quick_play", "new_game_quick_play_text");
        var random = Card("Random", "dice", Theme.Opponent, "new_game_random", "new_game_random_text");
        var find = Card("Find player", "search", Theme.Action, "friends_find_player", "new_game_find_player_text");
        // This card brings its own button, which navigates by itself; the other offers get a plain
        // Button from Card.
        var friends = Card("Friends", "friends", Theme.Player, "new_game_friends", "new_game_friends_text",
            new NavigationButton
            {
                NavigationTarget = ScreenNames.SocialFriends,
                transitionDirection = BaseScreen.TransitionDirection.LEFT,
                buttonType = AudioHelper.EButtonType.Primary,
            });
        // Relies on the picture being the card's first child, as OfferCardTemplate.Create adds it
        // before the texts and the arrow. Putting anything ahead of it there would move the badge
        // to the wrong node.
        var counter = Counter().Under(friends.Node.Children[0]);
        var invite = Card("Invite", "user-plus", Theme.Expert, "invite_friends", "new_game_invite_text");
        // The holder takes its height from the card within. The screen receives both: the button
        // for the tap, the holder for the row as a whole.
        var quickPlayContainer = Ui.Node("Quick play holder").Column().FitHeight().With(quickPlay);
        // Page has already added the mascot and the question, so these rows follow below them.
        var content = Page(frame, MascotHeight, QuestionHeight, out var view).With(
            difficulty,
            computer.Node.Fixed(height: FriendRowTemplates.Height),
            quickPlayContainer,
            random,
            find,
            friends,
            invite);
        _ = counter;

        // The entrance values rise by 0.05 a card in the order listed: 0 for the computer's row,
        // 0.05 for the quick match, up to 0.25 for the invitation. A card that joins the page also
        // needs a place in that array to come in with the rest.
        return frame.Add(new NewGameScreen(content, view)
        {
            quickPlayButtons = [quickPlay],
            randomOpponentButtons = [random],
            findPlayerButtons = [find],
            vondaFriendButtons = [friends],
            inviteFriendButtons = [invite],
            quickPlayContainer = quickPlayContainer,
            difficultyToggle = toggle,
            difficultyGroup = difficulty,
        }).Having(
            new ContextualFTUEHierarchy_GameSelect
            {
                practiceVondaButton = computer.Node,
                randomOpponentButton = random.Node,
                quickplayButton = quickPlay.Node,
            },
            new ContextualFTUEHierarchy_ExpertMode
            {
                practiceVondaButton = computer.Node,
                quickplayButton = quickPlay.Node,
                difficultyToggle = toggle,
            },
            new TimeSpentOnScreenTracker(),
            new QZN_AnimationHelper
            {
                AnimElements = [.. new SceneObject[] { computer, quickPlay, random, find, friends, invite }
                    .Select((card, index) => new AnimElement(card.Revealable(), index * 0.05f))],
            });
    }

    /// <summary>The page of either game's new-game screen: Pimsa over the question, then what follows.</summary>
    internal static Node Page(ScreenFrame frame, float mascotHeight, float questionHeight, out ScrollView view) =>
        frame.Scrolling(out view).With(
            Ui.Picture("Pimsa", "art/mascot/pimsa-thinking-smile").Fixed(height: mascotHeight),
            Ui.Text("Question", Theme.Title, "new_game_question").Fixed(height: questionHeight));

    /// <summary>
    /// Without a button of its own the card gets a plain one, which does nothing until the screen
    /// attaches to it.
    /// </summary>
    private static Button Card(string name, string icon, Swatch swatch, string titleKey, string textKey, Button? button = null)
    {
        // An icon of 88 centred in a square of 160 leaves 36 on each side.
        var picture = Ui.Panel("Picture", swatch.Wash, Corners.Round).Fixed(PictureRoom, PictureRoom)
            .With(Ui.Icon("Icon", icon, swatch.Face, IconSize).At(Align.Center));
        return OfferCardTemplate.Create(name, picture, titleKey, textKey).Fixed(height: CardHeight).Add(button ?? new Button());
    }

    /// <summary>
    /// Returned without a parent, so the caller decides whose top right corner it stands on. The
    /// badge is both the box that holds the number and the background given to the counter.
    /// </summary>
    private static OnlineFriendsCounter Counter() =>
        Ui.Panel("Online", Theme.Opponent.Face, Corners.Round).Bordered(Theme.Card.Face).Size(BadgeSize)
            .At(Align.TopRight, 0, 0).As(out var badge)
            .With(Ui.Label("Count", Theme.Tag).Literally().Fill().As(out var count))
            .Add(new OnlineFriendsCounter
            {
                background = badge,
                number = count,
                onZero = OnlineFriendsCounter.OnZeroEnum.Hide,
                notZeroColor = Theme.Opponent.Face,
            });
}
