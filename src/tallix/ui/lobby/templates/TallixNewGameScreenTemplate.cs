/*
 * Builds the screen on which the player picks a kind of match. Create makes two cards through
 * Mode, puts them on the shared page under the mascot and the question, and sorts them into the
 * button lists of TallixNewGameScreen. What a press starts is decided by that screen and not here.
 */
namespace Tallix.TallixUi;

/// <summary>A card for each kind of Tallix match. Every account sees the same two.</summary>
public static class TallixNewGameScreenTemplate
{
    private const float CardHeight = 280;
    /// <summary>
    /// Must hold the pair of pictures: their centres are 76 apart across and 52 apart in height, so
    /// two pictures of 132 take up 208 by 184.
    /// </summary>
    private const float PictureRoom = 220;

    /// <summary>Pimsa over the question, at the top of the page.</summary>
    private const float MascotHeight = 440;
    private const float QuestionHeight = 130;

    /// <summary>The computer's picture; the two sides of a match at one window overlap across the middle.</summary>
    private const float ComputerSize = 176;
    private const float SideSize = 132;
    /// <summary>
    /// Half the distance between the two centres, since one picture moves right by it and the other
    /// left. At 76 apart, pictures of 132 overlap by 56 across.
    /// </summary>
    private const float SideX = 38;
    private const float SideY = 26;
    /// <summary>
    /// Given to the second card, while the first gets 0, so that they don't come in together.
    /// </summary>
    private const float EntranceStep = 0.08f;

    public static TallixNewGameScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.NewGame).WithTitle("lobby_new_game");
        var computer = Mode("Computer", "new_game_computer", "new_game_computer_text", Avatar("computer", ComputerSize));
        // Opposite signs put the opponent at the lower right and the player at the upper left of
        // the middle.
        var bothSides = Mode(
            "BothSides",
            "new_game_both_sides",
            "new_game_both_sides_text",
            Avatar("opponent", SideSize).At(Align.Center, SideX, -SideY),
            Avatar("player", SideSize).At(Align.Center, -SideX, SideY));
        var content = NewGameScreenTemplate.Page(frame, MascotHeight, QuestionHeight, out var view).With(computer, bothSides);

        // The list decides what a card starts, so the computer's card must be in the practice
        // list, to match OnPracticePressed.
        return frame.Add(new TallixNewGameScreen(content, view)
        {
            practiceVondaButtons = [computer],
            randomOpponentButtons = [bothSides],
        }).Having(
            new TimeSpentOnScreenTracker(),
            new QZN_AnimationHelper
            {
                AnimElements = [new(computer.Revealable(), 0), new(bothSides.Revealable(), EntranceStep)],
            });
    }

    /// <summary>
    /// The name serves both as the node's name and as the picture's file name, so it must match a
    /// picture under art/avatars.
    /// </summary>
    private static Image Avatar(string name, float size) => Ui.Picture(name, $"art/avatars/{name}").Size(size);

    /// <summary>
    /// The press sound is attached here, as TallixNewGameScreen's handlers play none.
    /// </summary>
    private static Button Mode(string name, string titleKey, string textKey, params ReadOnlySpan<SceneObject> pictures) =>
        OfferCardTemplate.Create(name, Ui.Node("Picture").Fixed(PictureRoom, PictureRoom).With(pictures), titleKey, textKey)
            .Fixed(height: CardHeight).Add(new Button()).Sounding(AudioHelper.EButtonType.Primary);
}
