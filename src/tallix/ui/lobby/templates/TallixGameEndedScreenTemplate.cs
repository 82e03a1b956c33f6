/*
 * Builds the whole end screen of a match and connects its parts to TallixGameEndedScreen. Create
 * stacks three blocks in a column: the hero with pictures and headline, the two player cards, and
 * a lower area that the reward and the buttons share. Much of it is built for every outcome at
 * once, and the screen picks what to show when it is set up with a match. The list of animated
 * elements at the end brings the blocks in.
 */
using Tallix.Stats;

namespace Tallix.TallixUi;

/// <summary>The end of a match: a picture, a headline, the two players, and first the award, then the buttons.</summary>
public static class TallixGameEndedScreenTemplate
{
    private const float HeroHeight = 730;
    /// <summary>
    /// Both headlines take the lowest 140 of the hero's 730, and Tag uses the same number as its
    /// distance from the bottom, so changing it moves the tags along with the headlines.
    /// </summary>
    private const float HeadlineHeight = 140;
    private const float PictureHeight = 460;
    private const float CardHeight = 420;
    private const float AvatarSize = 168;
    /// <summary>
    /// Has to hold both rows of buttons with their gaps, as well as the reward, which fills the
    /// same area.
    /// </summary>
    private const float LowerHeight = 420;
    private const float GemsSize = 220;

    /// <summary>The rays behind the picture.</summary>
    private const float RaysSize = 900;
    /// <summary>
    /// Passed to Rays together with the size.
    /// </summary>
    private const float RaysY = 125;

    /// <summary>A word on the match, with a picture at its start.</summary>
    private const float TagWidth = 520;
    /// <summary>
    /// Only the mascot's picture is given this size; the clock in the other tag keeps the size that
    /// Ui.Icon gives it.
    /// </summary>
    private const float TagPictureSize = 72;

    /// <summary>The crown over the winner's picture, and his name and score under it.</summary>
    private static readonly GameEndedScreenTemplate.CardSizes PlayerCard = new(
        Avatar: AvatarSize,
        Crown: 124,
        CrownX: -62,
        CrownTop: 42,
        NameHeight: 64,
        NameTop: 214,
        ScoreWidth: 230,
        ScoreHeight: 104,
        ScoreBottom: 32);

    public static TallixGameEndedScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.GameEnded);
        // The two tags stand in the same spot. They don't collide, because SetupScreen shows the
        // mascot only for a match that has not expired and the time-up tag only for one that has.
        var hero = Ui.Node("Hero").Fixed(height: HeroHeight).With(
            GameEndedScreenTemplate.Rays(RaysSize, RaysY).As(out var rays),
            GameEndedScreenTemplate.Pictures(PictureHeight, Theme.Gap, "won", "draw", out var won, out var lost, out var draw),
            Tag("Pimsa", Theme.TakeOver, Ui.Picture("Face", "art/avatars/pimsa").Size(TagPictureSize), "end_tutorial_complete")
                .As(out var pimsa),
            Tag("TimeUp", Theme.Card, Ui.Icon("Clock", "timer"), "end_time_up").As(out var timeUp),
            Ui.Text("Winner", Theme.Headline, "you_won_headline").DockBottom(HeadlineHeight).As(out var winner),
            Ui.Label("Loser", Theme.Headline).DockBottom(HeadlineHeight).As(out var loser));
        // Must not start by itself when the screen is enabled; it is handed to the entrance and to
        // the screen instead.
        var confetti = Ui.Confetti("Confetti").At(Align.Center, 0, GameEndedScreenTemplate.ConfettiY)
            .Set(it => it.PlayOnEnable = false);
        // The inner Add runs first, so the SoundEvent is already on the hero when the component
        // that refers to it is added.
        var sound = hero.Add(new GameEndedSoundEvent { soundEvent = hero.Add(new SoundEvent()) });

        // Creates the gems and the tap area along with the reward, since they are needed
        // elsewhere: the gems for the reward's flight and the tap area for the body of the frame.
        var reward = GameEndedScreenTemplate.Reward(GemsSize, out var gems, out var tapAnywhere);
        // The slot and the buttons both fill the lower area and so lie over each other. The slot
        // is a node of its own because the reward's flight and its entrance work on the slot, not
        // on the reward.
        var rewardSlot = Ui.Node("RewardSlot").Fill().With(reward);
        var buttons = Buttons(out var rematch, out var showBoard, out var onward);

        frame.Column.Column(Theme.Margin, new Insets(Theme.Margin, Theme.Gap), Align.Center).With(
            hero,
            Ui.Node("Players").Fixed(height: CardHeight).With(
                GameEndedScreenTemplate.Card("Player", Theme.Player, PlayerCard, opensStatistics: true)
                    .LeftHalf().As(out var player),
                GameEndedScreenTemplate.Card("Opponent", Theme.Opponent, PlayerCard, opensStatistics: false)
                    .RightHalf().As(out var rival)),
            Ui.Node("Lower").Fixed(height: LowerHeight).With(rewardSlot, buttons));
        // Both go on the body and not into the column, so the column's layout does not place them
        // and the tap area is not confined to the reward's slot.
        frame.Body.With(confetti, tapAnywhere);

        var entrance = GameEndedScreenTemplate.Entrance(confetti);
        hero.Having(new Group(), new QZN_AnimHelperItem());

        // Gathers the nodes that tell how the match ended. The loser's headline is not among them:
        // its text has no fixed key, and the screen receives it as loserText.
        var outcomes = new GameEndedScreenTemplate.Outcomes(rays, won, lost, draw, winner);
        // The screen gets every node by reference, so a part that is built but not assigned here
        // is out of its reach. The animation list below names the hero first, then the player, the
        // opponent, the reward and the buttons.
        return frame.Add(outcomes.Shown(new TallixGameEndedScreen
        {
            featureNavigationTopBar = true,
            showInvitePopup = false,
            loserText = loser,
            confetti = confetti.Node,
            pimsa = pimsa.Node,
            timeUp = timeUp.Node,
            rewardFlight = GameEndedScreenTemplate.RewardFlight(rewardSlot, gems, GemsSize),
            playerOverview = player,
            opponentOverview = rival,
            coinsReward = reward,
            bottomLine = buttons,
            rematchButton = rematch.Add(new QZN_BasicTextButton { texts = [rematch.Caption()] }),
            showBoardButton = showBoard,
            continueButton = onward,
            gameEndedSoundEvent = sound,
        })).Having(
            new TimeSpentOnScreenTracker(),
            new QZN_AnimationHelper
            {
                AnimElements =
                [
                    new(hero.Add(new ClipPlayer(entrance)), 0),
                    new(player.Revealable(), Theme.QuickSeconds),
                    new(rival.Revealable(), Theme.QuickSeconds),
                    new(GameEndedScreenTemplate.RewardEntrance(rewardSlot), Theme.MoveSeconds),
                    new(buttons.Revealable(), Theme.QuickSeconds),
                ],
            });
    }

    /// <summary>A word on the match, between the picture and the headline.</summary>
    private static Box Tag(string name, Swatch swatch, Image picture, string key) =>
        Ui.Raised(name, swatch, Corners.Round).Size(TagWidth, Theme.MinTouchSize).At(Align.Bottom, 0, HeadlineHeight).With(
            picture.At(Align.Left, Theme.Gap, Theme.LipDepth / 2),
            Ui.Text("Text", Theme.Heading, key).Fill(Theme.MinTouchSize, 0, Theme.Gap, Theme.LipDepth));

    /// <summary>
    /// Hands the three buttons out separately from the node that holds them, because Create has to
    /// give each one to the screen.
    /// </summary>
    private static Node Buttons(out Button rematch, out Button showBoard, out BackButton onward)
    {
        // Gets no text key, unlike the other two: Create hands its caption to a
        // QZN_BasicTextButton.
        rematch = Ui.LargeButton("Rematch", Theme.Action, icon: "refresh").DockTop(Theme.LargeButtonHeight, Theme.Gap);
        showBoard = Ui.Button("ShowBoard", Theme.Card, icon: "grid").Localized("end_show_board");
        // The automatic step back and the button's own sound are both turned off; the screen holds
        // this button as its continueButton.
        onward = Ui.ButtonFace("Continue", Theme.Card, icon: "home")
            .Add(new BackButton { autoInvokeScreenControllerBack = false, withSound = false });
        // The second row starts below the gap above the rematch button, that button's height and
        // one more gap, hence twice the gap. Showing the board and continuing share that row half
        // and half.
        return Ui.Node("Buttons").Fill().With(
            rematch,
            Ui.Node("Lesser").DockTop(Theme.ButtonHeight, Theme.LargeButtonHeight + 2 * Theme.Gap).With(
                showBoard.LeftHalf(),
                onward.Localized("end_continue").RightHalf()));
    }
}
