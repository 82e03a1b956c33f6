/*
 * Builds the page on which the player chooses a kind of match: a picture, a question and two cards
 * in a scrolling column. Mode makes each card from an offer card and a square of pictures, and
 * turns it into a button; Avatar supplies the pictures. Create then hands those buttons to the
 * screen by the kind of match they start.
 */
namespace Tallix.Views;

/// <summary>A card for each kind of Tallix match. Every account sees the same two.</summary>
public static class TallixNewGameScreenTemplate
{
    private const float CardHeight = 280;
    /// <summary>
    /// Side of the square that holds a card's pictures. The two avatars of 132, moved 38 and 26
    /// either way from the centre, cover 208 by 184 and so stay within 220.
    /// </summary>
    private const float PictureRoom = 220;

    public static TallixNewGameScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.NewGame).WithTitle("lobby_new_game");
        var computer = Mode("Computer", "new_game_computer", "new_game_computer_text", Avatar("computer", 176));
        var bothSides = Mode(
            "BothSides",
            "new_game_both_sides",
            "new_game_both_sides_text",
            Avatar("opponent", 132).At(Align.Center, 38, -26),
            Avatar("player", 132).At(Align.Center, -38, 26));
        var content = frame.Scrolling(out var view).With(
            Ui.Picture("Pimsa", "art/mascot/pimsa-thinking-smile").Fixed(height: 440),
            Ui.Text("Question", Theme.Title, "new_game_question").Fixed(height: 130),
            computer,
            bothSides);

        // The three content fields share one node, so the page is the same whichever of them the
        // screen uses.
        return frame.Add(new TallixNewGameScreen
        {
            practiceVondaButtons = [computer],
            randomOpponentButtons = [bothSides],
            oldContent = content,
            newContentYoung = content,
            newContentEstablished = content,
            scrollRect = view,
        }).Having(
            new TimeSpentOnScreenTracker(),
            new QZN_AnimationHelper { AnimElements = [new(computer.Revealable(), 0), new(bothSides.Revealable(), 0.08f)] });
    }

    private static Image Avatar(string name, float size) => Ui.Picture(name, $"art/avatars/{name}").Size(size);

    private static Button Mode(string name, string titleKey, string textKey, params ReadOnlySpan<SceneObject> pictures) =>
        OfferCardTemplate.Create(name, Ui.Node("Picture").Fixed(PictureRoom, PictureRoom).With(pictures), titleKey, textKey)
            .Fixed(height: CardHeight).Add(new Button()).Sounding(AudioHelper.EButtonType.Primary);
}
