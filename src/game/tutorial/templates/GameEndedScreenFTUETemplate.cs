/*
 * Builds the screen that closes a guided match and hands its parts to the screen component. The
 * tree comes first: a hero area with the mascot, speech bubbles and headlines, then the two player
 * cards, then the buttons. The component then receives references to these parts, and an animation
 * helper gets the list of what to bring in. Nothing here decides who won; both outcomes' texts are
 * built and passed on.
 */
using NS_GameEndedScreen;
using Tallix.Stats;

namespace Tallix.Tutorial;

/// <summary>The end of a guided match: Pimsa with a word, the outcome, both players, and the ways on.</summary>
public static class GameEndedScreenFTUETemplate
{
    private const float HeroHeight = 460;
    private const float MascotSize = 320;
    private const float HeadlineHeight = 110;
    private const float CardHeight = 380;
    private const float BubbleWidth = 560;
    private const float BubbleHeight = 200;
    private const float ConfettiRise = 250;

    public static GameEndedScreenFTUE Create()
    {
        var frame = new ScreenFrame(GameEndedScreenFTUE.Name);
        // The mascot stands on top of the headline strip: 110 + 320 = 430, which fits the hero's
        // 460, so a larger picture needs a higher hero. Winner and Loser are docked to the same
        // strip and would cover each other if both were visible.
        var hero = Ui.Node("Hero").Fixed(height: HeroHeight).With(
            Ui.Picture("Pimsa", "art/mascot/pimsa-cheer").Size(MascotSize).At(Align.BottomLeft, Theme.Margin, HeadlineHeight),
            Bubble("SpeechBubbleOne", "ftue_end_speech_1").As(out var one),
            Bubble("SpeechBubbleTwo", "ftue_end_speech_2").As(out var two),
            Ui.Text("Winner", Theme.Headline, "you_won_headline").DockBottom(HeadlineHeight).As(out var winner),
            Ui.Label("Loser", Theme.Title).Wrapped().DockBottom(HeadlineHeight).As(out var loser));
        var confetti = Ui.Confetti("Confetti").At(Align.Center, 0, ConfettiRise);
        // Sits on the hero's own node because the hero's pop-in clip calls it there.
        var sound = hero.Add(new GameEndedSoundEvent { soundEvent = hero.Add(new SoundEvent()) });

        // The cards come from the ordinary end screen's template, so a change to Card there shows
        // here too.
        var players = Ui.Node("Players").Fixed(height: CardHeight).With(
            // The end of a guided match shows the score alone, without the ratings.
            GameEndedScreenTemplate.Card("Player", Theme.Player, GameEndedScreenTemplate.PlayerCard, opensStatistics: true)
                .LeftHalf().As(out var player),
            GameEndedScreenTemplate.Card("Opponent", Theme.Opponent, GameEndedScreenTemplate.PlayerCard, opensStatistics: true)
                .RightHalf().As(out var rival));
        // Starts inactive and is passed on as nextGameButton; nothing in this method turns it on.
        var next = WaitingTemplates.CountdownButton().Fixed(height: Theme.LargeButtonHeight).Inactive();
        var rematch = Ui.LargeButton("Rematch", Theme.Action, icon: "play").Fixed(height: Theme.LargeButtonHeight);
        var onward = Ui.Button("Continue", Theme.Card, icon: "home").Localized("end_continue").Fixed(height: Theme.ButtonHeight);
        var buttons = Ui.Node("Buttons").Column(Theme.Gap).With(next, rematch, onward);

        frame.Column.Column(Theme.Gap, new Insets(Theme.Margin, Theme.Gap), Align.Center).With(hero, players, buttons);
        // Added to the body and not to the column, so that the confetti takes no place among the
        // rows.
        frame.Body.With(confetti);
        hero.Having(new Group(), new QZN_AnimHelperItem());
        // The text buttons are given the captions their buttons already have, so no second label
        // is made. In the animation list the hero has 0 and the cards and buttons QuickSeconds;
        // the hero's clip also calls PlaySFX 0.02 seconds in, which ties the sound to the
        // entrance.
        return frame.Add(new GameEndedScreenFTUE
        {
            featureNavigationTopBar = true,
            winnerTexts = [winner],
            loserText = loser,
            confetti = confetti.Node,
            playerOverview = player,
            opponentOverview = rival,
            nextGameButton = next,
            rematchButton = rematch.Add(new QZN_BasicTextButton { texts = [rematch.Caption()] }),
            continueButton = onward.Add(new QZN_BasicTextButton { texts = [onward.Caption()] }),
            gameEndedSoundEvent = sound,
            SpeechBubbleOne = one.Node,
            SpeechBubbleTwo = two.Node,
        }).Having(
            new TimeSpentOnScreenTracker(),
            new QZN_AnimationHelper
            {
                AnimElements =
                [
                    new(hero.Add(new ClipPlayer(WidgetClips.PopIn().Call<GameEndedSoundEvent>(0.02f, "", it => it.PlaySFX()))),
                        0),
                    new(player.Revealable(), Theme.QuickSeconds),
                    new(rival.Revealable(), Theme.QuickSeconds),
                    new(buttons.Revealable(), Theme.QuickSeconds),
                ],
            });
    }

    /// <summary>
    /// Both bubbles get the same size and place, so they are meant to be seen one at a time. The
    /// last inset adds LipDepth to keep the text off the card's lip.
    /// </summary>
    private static Box Bubble(string name, string key) =>
        Ui.Card(name).Size(BubbleWidth, BubbleHeight).At(Align.TopRight, -Theme.Margin, -Theme.Gap)
            .With(Ui.Text("Text", Theme.Body, key).Wrapped().Fill(Theme.Gap, Theme.Gap, Theme.Gap, Theme.Gap + Theme.LipDepth));
}
