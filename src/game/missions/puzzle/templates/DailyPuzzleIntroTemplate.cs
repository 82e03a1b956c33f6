/*
 * Builds the intro popup in a single call: PopupFrame supplies the card, close button and button
 * row, the art and two localized texts are stacked in its content, and the component added to the
 * root receives both buttons and the frame's parts.
 */
namespace Bexil.UI;

/// <summary>The puzzle event's introduction: the mascot with confetti, a title, a text and the way in.</summary>
public static class DailyPuzzleIntroTemplate
{
    private const float MascotSize = 320;

    [Resource("Popups/DailyPuzzleIntro")]
    public static DailyPuzzleIntro Create()
    {
        var frame = new PopupFrame(nameof(DailyPuzzleIntro));
        var close = frame.CloseButton();
        // The node is as high as the mascot's side, 320, so the picture fits it exactly from top
        // to bottom.
        Ui.Node("Art").Fixed(height: MascotSize).Under(frame.Content).With(
            Ui.Picture("Mascot", "art/mascot/pimsa-jump").Size(MascotSize).At(Align.Center),
            Ui.Confetti("Confetti").At(Align.Top));
        Ui.Text("Title", Theme.Title, "daily_puzzle_intro_title").Wrapped().FitHeight().Under(frame.Content);
        Ui.Text("Text", Theme.Body.In(Theme.SoftInk), "daily_puzzle_intro_text").Wrapped().FitHeight().Under(frame.Content);
        var buttons = frame.ButtonRow();
        Ui.Button("Go", Theme.Player).Localized("lets_play").GrowWidth().Under(buttons).As(out var go);
        return frame.Root.Add(new DailyPuzzleIntro
        {
            ButtonClose = close,
            ButtonOne = go,
            background = frame.Background,
            canvasGroup = frame.Slide,
            scaleTarget = frame.Card,
        });
    }
}
