namespace Tallix.Popups;

/// <summary>The dialogues: a headline, a message, perhaps stars, and the answers.</summary>
public static class DialogueTemplates
{
    private const int StarCount = 5;
    private const float StarSize = 116;

    [Resource("Popups/DialoguePopupHorizontal")]
    public static DialoguePopupHorizontal Horizontal()
    {
        var (frame, picture, title, body) = Frame(nameof(DialoguePopupHorizontal));
        return frame.Root.Add(new DialoguePopupHorizontal
        {
            popupImage = picture,
            textHeadline = title,
            textBody = body,
            separator = frame.Footer,
            buttonParent = frame.ButtonRow(spacing: 0),
            buttonTemplate = () => AnswerInRow(frame.Footer),
            separatorTemplate = Gap,
        });
    }

    [Resource("Popups/DialoguePopupVertical")]
    public static DialoguePopupVertical Vertical()
    {
        var (frame, picture, title, body) = Frame(nameof(DialoguePopupVertical));
        return frame.Root.Add(new DialoguePopupVertical
        {
            popupImage = picture,
            textHeadline = title,
            textBody = body,
            separator = frame.Footer,
            buttonParent = frame.ButtonColumn(spacing: 0),
            buttonTemplate = () => Ui.Button("Answer", frame.Footer.Children.Count == 0 ? Theme.Action : Theme.Quiet),
            separatorTemplate = Gap,
        });
    }

    [Resource("Popups/RatingPopup")]
    public static RatingPopup Rating()
    {
        var (frame, picture, title, body) = Frame(nameof(RatingPopup));
        return frame.Root.Add(new RatingPopup
        {
            popupImage = picture,
            textHeadline = title,
            textBody = body,
            separator = frame.Footer,
            buttonParent = frame.ButtonRow(),
            buttonTemplate = () => AnswerInRow(frame.Footer),
            stars = Stars(frame),
        }).Set(popup => popup.stars.ForEach(star => star.Popup = popup));
    }

    [Resource("Popups/EarlyBranchOffPopup")]
    public static EarlyBranchOffPopup EarlyBranchOff()
    {
        var (frame, _, title, body) = Frame(nameof(EarlyBranchOffPopup));
        return frame.Root.Add(new EarlyBranchOffPopup
        {
            textHeadline = title,
            textBody = body,
            buttonParent = frame.ButtonRow(),
            buttonTemplate = () => AnswerInRow(frame.Footer),
            stars = Stars(frame),
        }).Set(popup => popup.stars.ForEach(star => star.Popup = popup));
    }

    private static (PopupFrame Frame, Image Picture, Label Title, Label Body) Frame(string name)
    {
        var frame = new PopupFrame(name);
        var (picture, title) = frame.Heading();
        return (frame, picture, title, PopupLineTemplates.Text().Under(frame.Content));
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
}
