namespace Tallix.Popups;

/// <summary>The dialogues: a headline, a message, perhaps stars, and the answers.</summary>
public static class DialogueTemplates
{
    private const int StarCount = 5;
    private const float StarSize = 116;

    [Resource("Popups/DialoguePopupHorizontal")]
    public static DialoguePopupHorizontal Horizontal()
    {
        var frame = new PopupFrame(nameof(DialoguePopupHorizontal));
        var parts = Parts(frame, () => frame.ButtonRow(spacing: 0), () => AnswerInRow(frame.Footer));
        return frame.Root.Add(new DialoguePopupHorizontal(parts, Gap));
    }

    [Resource("Popups/DialoguePopupVertical")]
    public static DialoguePopupVertical Vertical()
    {
        var frame = new PopupFrame(nameof(DialoguePopupVertical));
        var parts = Parts(
            frame,
            () => frame.ButtonColumn(spacing: 0),
            () => Ui.Button("Answer", frame.Footer.Children.Count == 0 ? Theme.Action : Theme.Quiet));
        return frame.Root.Add(new DialoguePopupVertical(parts, Gap));
    }

    [Resource("Popups/RatingPopup")]
    public static RatingPopup Rating()
    {
        var frame = new PopupFrame(nameof(RatingPopup));
        var parts = Parts(frame, () => frame.ButtonRow(), () => AnswerInRow(frame.Footer));
        return frame.Root.Add(new RatingPopup(parts, Stars(frame))).Set(popup => popup.stars.ForEach(star => star.Popup = popup));
    }

    [Resource("Popups/EarlyBranchOffPopup")]
    public static EarlyBranchOffPopup EarlyBranchOff()
    {
        var frame = new PopupFrame(nameof(EarlyBranchOffPopup));
        var parts = Parts(frame, () => frame.ButtonRow(), () => AnswerInRow(frame.Footer));
        return frame.Root.Add(new EarlyBranchOffPopup
        {
            textHeadline = parts.Title,
            textBody = parts.Body,
            buttonParent = parts.Buttons,
            buttonTemplate = parts.Button,
            stars = Stars(frame),
        }).Set(popup => popup.stars.ForEach(star => star.Popup = popup));
    }

    /// <summary>The heading with its picture, the message, and the answers' place, which the footer separates.</summary>
    /// <param name="buttons">Makes the place of the answers, after the message.</param>
    /// <param name="button">Makes an answer.</param>
    private static DialogueParts Parts(PopupFrame frame, Func<Node> buttons, Func<Button> button)
    {
        var (picture, title) = frame.Heading();
        var body = PopupLineTemplates.Text().Under(frame.Content);
        return new(picture, title, body, frame.Footer, buttons(), button);
    }

    /// <summary>The last answer of a row is the main one, so each new button quietens those before it.</summary>
    private static Button AnswerInRow(Node row)
    {
        row.GetAllInChildren<ButtonLook>().ForEach(look => look.Swatch = Theme.Quiet);
        return Ui.Button("Answer", Theme.Action).GrowWidth();
    }

    private static Node Gap() => Ui.Node("Gap").Fixed(Theme.Gap, Theme.Gap);

    private static List<RatingStar> Stars(PopupFrame frame)
    {
        List<RatingStar> stars = [.. Enumerable.Range(1, StarCount).Select(Star)];
        Ui.Node("Stars").Row(Theme.Gap, new Insets(0, Theme.Gap, 0, 0)).With(stars).Under(frame.Content);
        return stars;
    }

    private static RatingStar Star(int value)
    {
        var image = Ui.Icon($"Star {value}", "star", Theme.TakeOver.Face, StarSize).Hittable();
        var filled = Ui.Art("art/icons/star-filled");
        var star = image.Add(new RatingStar { value = value, onSprite = image.Sprite!, offSprite = filled });
        return star.Having(new Button().OnClick(star.OnClick));
    }

    /// <summary>What every dialogue shows: its picture, headline and message, and its answers below the separator.</summary>
    internal sealed record DialogueParts(
        Image Picture, Label Title, Label Body, Node Separator, Node Buttons, Func<Button> Button);
}
