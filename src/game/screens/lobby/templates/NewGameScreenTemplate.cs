namespace Tallix.Screens;

/// <summary>The crossword's new match: practice against the computer, at the difficulty that the switch above it chooses.</summary>
public static class NewGameScreenTemplate
{
    private const float CardHeight = 280;
    private const float PictureRoom = 220;

    public static NewGameScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.NewGame).WithTitle("lobby_new_game");
        var practice = OfferCardTemplate.Create(
                "Practice",
                Ui.Node("Picture").Fixed(PictureRoom, PictureRoom).With(Ui.Picture("computer", "art/avatars/computer").Size(176)),
                "new_game_computer",
                "vonda_new_game_practice_text")
            .Fixed(height: CardHeight).Add(new Button());
        var difficulty = Ui.Node("Level").Column(Theme.SmallGap).With(
            Ui.Text("Caption", Theme.Section, "vonda_new_game_difficulty").Fixed(height: Theme.MinTouchSize),
            SliderToggleTemplate.Difficulty().As(out var toggle));
        var content = frame.Scrolling(out var view).With(
            Ui.Picture("Pimsa", "art/mascot/pimsa-thinking-smile").Fixed(height: 440),
            Ui.Text("Question", Theme.Title, "new_game_question").Fixed(height: 130),
            difficulty,
            practice);

        return frame.Add(new NewGameScreen
        {
            practiceVondaButtons = [practice],
            difficultyToggle = toggle,
            difficultyGroup = difficulty,
            oldContent = content,
            newContentYoung = content,
            newContentEstablished = content,
            scrollRect = view,
        }).Having(
            new TimeSpentOnScreenTracker(),
            new QZN_AnimationHelper { AnimElements = [new(practice.Revealable(), 0)] });
    }
}
