/*
 * Turns a popup's line data into nodes in the header, content and outer areas. CreateLines walks
 * the three lists, and an entry method per area handles the kinds special to it and passes the
 * rest down: content lines go through CreateContentLine, CreateBodyLine and CreateCommonLine,
 * outer lines join at CreateBodyLine and header lines at CreateCommonLine. The public Func fields
 * are the templates, called anew for the lines that use them, so a replacement has to be in place
 * before the lines are created.
 */
using static Tallix.Popups.PopupLines;
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Popups;

public partial class VondaPopup
{
    /// <summary>
    /// Applies to text lines of the content and outer areas that name no size; header texts keep
    /// their template's size.
    /// </summary>
    private const float DefaultFontSize = 42;

    public Func<Image> contentImage = PopupLineTemplates.Picture;
    public Func<Label> contentText = PopupLineTemplates.Text;
    public Func<Label> contentHeader = PopupLineTemplates.Heading;
    public Func<Node> contentSpacer = PopupLineTemplates.Spacer;
    public Func<Node> contentImageString = PopupLineTemplates.PictureAndText;
    public Func<Node> contentBoxString = PopupLineTemplates.BoxedText;
    public Func<Platform.Toggle> contentToggle = PopupLineTemplates.Toggle;
    public Func<Node> speechBubbleContent = PopupLineTemplates.SpeechBubble;
    public Func<VondaProgressBar> progressBar = PopupLineTemplates.ProgressBar;
    public Func<PopupCountdownLine> countdownLineContent = PopupLineTemplates.Countdown;
    public Func<PopupChallengerLine> contentChallengerPlayer = () => PopupChallengerTemplate.Create(Theme.Player);
    public Func<PopupChallengerLine> contentChallengerOpponent = () => PopupChallengerTemplate.Create(Theme.Opponent);
    public Func<PopupSalePriceLine> contentSalePrices = PopupSaleTemplates.Prices;

    /// <summary>Pictures and gaps grow where the layout is scaled down.</summary>
    private static float HeightScale => 2 - LayoutManager.CurrentLayoutSettings.layoutScale;

    public void CreateHeaderContentLine(PopupLine? line, Action<string, VondaPopup>? callback) =>
        CreateCommonLine(line, header, callback);

    /// <summary>
    /// Handles the kinds that work in the content area alone. The same line given to the header or
    /// the outer area falls through to CreateCommonLine and creates nothing.
    /// </summary>
    public void CreateContentLine(PopupLine? line, Action<string, VondaPopup>? callback)
    {
        switch (line)
        {
            case RewardPopupLine rewards:
                CreateRewardLine(rewards, content);
                break;
            case ChallengerLine challenger:
                CreateChallengerLine(challenger, content);
                break;
            case ToggleLine toggle:
                CreateToggleLine(toggle, content);
                break;
            case SpeechBubbleLine bubble:
                speechBubbleContent().Under(content).GetInChildren<Label>()!.Text = bubble.text;
                break;
            case CustomContentPopupLine custom:
                // The line brings its own factory, which runs here, and its heights are laid over
                // whatever the factory built.
                SetHeights(custom.content().AsNode().Under(content), custom.minimumHeight, custom.preferredHeight);
                break;
            case ProgressBarLine progress:
                CreateProgressBarLine(progress, content);
                break;
            case CountdownLine countdown:
                countdownLineContent().Under(content).Setup(countdown);
                break;
            case SalePricesLine prices:
                contentSalePrices().Under(content).Setup(prices);
                break;
            case SaleButtonLine sale:
                CreateSaleButtonLine(sale, content, callback);
                break;
            default:
                CreateBodyLine(line, content, callback);
                break;
        }
    }

    public void CreateOuterContentLine(PopupLine? line, Action<string, VondaPopup>? callback) =>
        CreateBodyLine(line, outerContent, callback);

    /// <summary>
    /// A null height leaves the node's layout untouched, and no LayoutElement is added when both
    /// are null.
    /// </summary>
    private static void SetHeights(Node node, float? minimum, float? preferred)
    {
        if (minimum is { } least)
            node.GetOrAdd<LayoutElement>().MinHeight = least;
        if (preferred is { } wanted)
            node.GetOrAdd<LayoutElement>().PreferredHeight = wanted;
    }

    private void CreateLines(
        IEnumerable<PopupLine?> headerLines,
        IEnumerable<PopupLine?> contentLines,
        IEnumerable<PopupLine?> outerLines,
        Action<string, VondaPopup>? callback)
    {
        foreach (var line in headerLines)
            CreateHeaderContentLine(line, callback);
        foreach (var line in contentLines)
            CreateContentLine(line, callback);
        foreach (var line in outerLines)
            CreateOuterContentLine(line, callback);
    }

    /// <summary>The lines of the content and outer areas.</summary>
    private void CreateBodyLine(PopupLine? line, Node area, Action<string, VondaPopup>? callback)
    {
        switch (line)
        {
            case StringPopupLine text:
                // The completed style is stored back in the line, so the caller's line object is
                // changed and carries these defaults if it is shown again.
                var style = text.style ?? new();
                style.fontSize ??= DefaultFontSize;
                // Outer texts become bold unless the line says otherwise; in the content area null
                // stays null and SetTextStyle leaves the template's flags alone.
                style.fontStyle ??= area == outerContent ? FontStyles.Bold : null;
                text.style = style;
                CreateTextLine(text, area);
                break;
            case RestrictedButtonPopupLine restricted:
                CreateRestrictedButtonLine(restricted, area, callback);
                break;
            case HeaderLine heading:
                Legible(contentHeader(), area).Under(area).Text = heading.line;
                break;
            default:
                CreateCommonLine(line, area, callback);
                break;
        }
    }

    /// <summary>The lines of all three areas; any other creates nothing.</summary>
    private void CreateCommonLine(PopupLine? line, Node area, Action<string, VondaPopup>? callback)
    {
        switch (line)
        {
            // Just header texts get here, because CreateBodyLine catches those of the other two
            // areas and adds its defaults first.
            case StringPopupLine text:
                CreateTextLine(text, area);
                break;
            case ImageStringPopupLine both:
                CreateImageStringLine(both, area);
                break;
            case ImagePopupLine { image: { } sprite } picture:
                // At a layoutScale of 0.8 the factor is 1.2, so a preferred height of 100 becomes
                // 120. A null height stays null through the product and lets ShowPicture choose.
                ShowPicture(contentImage(), sprite, picture.style?.preferredHeight * HeightScale).Under(area);
                break;
            case VerticalSpacerPopupLine spacer:
                SetHeights(contentSpacer().Under(area), spacer.minHeight * HeightScale, spacer.preferredHeight * HeightScale);
                break;
            case ButtonPopupLine button:
                CreateButtonLine(button, area, callback);
                break;
            case MultiButtonLine buttons:
                CreateMultiButtonLine(buttons, area, callback);
                break;
            case CustomButtonPopupLine custom:
                CreateCustomButtonLine(custom, area, callback);
                break;
            case BoxStringPopupLine box:
                CreateBoxStringLine(box, area);
                break;
        }
    }

    /// <summary>Ink cannot be read on the shade.</summary>
    private Label Legible(Label label, Node area)
    {
        // SetUpFrame decides whether the background object is active, so it has to run before any
        // line is created.
        if (area == outerContent || !backgroundObject.ActiveSelf)
            label.Color = Color.White;
        return label;
    }

    private void CreateTextLine(StringPopupLine line, Node area)
    {
        var label = Legible(contentText(), area).Under(area);
        // Comes after Legible, so a colour in the line's style wins over the white set there.
        SetTextStyle(label, line.style);
        label.Text = line.line;
    }

    private static Image ShowPicture(Image image, Sprite sprite, float? height)
    {
        image.Show(sprite, Theme.Action.Face);
        var aspect = sprite.Size.X / sprite.Size.Y;
        // Without a given height the picture keeps its own, reduced until it fits the content
        // width. If that width were 600, a sprite of 800 by 400 has an aspect of 2 and is shown
        // 600 by 300.
        var shown = height ?? MathF.Min(sprite.Size.Y, PopupFrame.ContentWidth / aspect);
        // A given height is kept and the width alone is capped: the same sprite at a height of 400
        // gets a box of 600 by 400.
        return image.Fixed(MathF.Min(shown * aspect, PopupFrame.ContentWidth), shown);
    }

    private void CreateImageStringLine(ImageStringPopupLine line, Node area)
    {
        var row = contentImageString().Under(area);
        var image = row.GetInChildren<Image>()!;
        // Without a height in the line, the template's preferred height counts, so the template's
        // image needs a LayoutElement. Neither value goes through HeightScale.
        if (line.image is { } sprite)
            ShowPicture(image, sprite, line.imageStyle?.preferredHeight ?? image.Node.Require<LayoutElement>().PreferredHeight);
        else
            image.Inactive();

        // Runs before FillTextRow so that the line's own text colour can replace the white.
        Legible(row.GetInChildren<Label>()!, area);
        FillTextRow(row, line.text, line.textStyle);
    }

    private void CreateBoxStringLine(BoxStringPopupLine line, Node area)
    {
        var row = contentBoxString().Under(area);
        var box = row.GetInChildren<Box>()!;
        box.Color = line.boxColor ?? box.Color;
        if (line.boxPadding is { } padding)
            row.Require<StackLayout>().Padding = padding;

        FillTextRow(row, line.text, line.textStyle);
        if (line is HiddenBoxLine hidden)
        {
            // The row from contentBoxString must carry a HiddenPopupLine, even though plain box
            // lines make no use of it. Its id and hidden start are in place before SetActive is
            // switched on.
            var fader = row.Require<HiddenPopupLine>();
            (fader.ID, fader.StartHidden) = (hidden.id, true);
            fader.SetActive = true;
        }
    }

    private static void FillTextRow(Node row, string text, PopupLines.TextStyle? style)
    {
        var label = row.GetInChildren<Label>()!;
        label.Text = text;
        SetTextStyle(label, style);
        // SetTextStyle aligns the text within its label; this aligns the label within the row as
        // well.
        if (style?.alignment is { } alignment)
            row.Require<StackLayout>().Alignment = alignment;
    }

    /// <summary>
    /// Copies just the properties the style sets; a null one, or a null style, keeps what the
    /// template gave the label.
    /// </summary>
    private static void SetTextStyle(Label label, PopupLines.TextStyle? textStyle)
    {
        if (textStyle is not { } style)
            return;

        label.Weight = style.font ?? label.Weight;
        label.FontSize = style.fontSize ?? label.FontSize;
        label.Color = style.color ?? label.Color;
        label.Alignment = style.alignment ?? label.Alignment;
        label.Wrap = style.enableWordWrapping ?? label.Wrap;
        // The flags are replaced as a whole: a style with Italic alone also turns Bold and
        // Underline off.
        if (style.fontStyle is { } flags)
        {
            label.Bold = flags.HasFlag(FontStyles.Bold);
            label.Italic = flags.HasFlag(FontStyles.Italic);
            label.Underline = flags.HasFlag(FontStyles.Underline);
        }
    }

    private void CreateChallengerLine(ChallengerLine line, Node area)
    {
        // The signed-in player's own id picks the player template, any other id the opponent's.
        var view = (line.user == PFAccountManager.PlayFabId ? contentChallengerPlayer : contentChallengerOpponent)().Under(area);
        // A user returned at once is shown right away; one that has to be fetched arrives through
        // the callback. Both paths end in Show.
        if (UserManager.GetById(line.user, (user, _) => Show(user)) is { } known)
            Show(known);

        void Show(User? user)
        {
            // The callback can come after the popup and its view are gone, and is then ignored.
            if (view.IsAlive())
                view.Setup(user, line.challenge);
        }
    }

    private void CreateToggleLine(ToggleLine line, Node area)
    {
        var toggle = contentToggle();
        // The start value is set silently and before the handler is attached, so OnToggle reports
        // changes made afterwards and not this one.
        toggle.SetSilently(line.StartOn);
        toggle.ValueChanged += on => line.OnToggle.SaferInvoke(on);
        var label = toggle.Under(area).Node.GetInChildren<Label>()!;
        label.Text = line.line;
        SetTextStyle(label, line.style);
    }

    private void CreateProgressBarLine(ProgressBarLine line, Node area)
    {
        var bar = progressBar().Under(area);
        // The range comes first, then the standing value without animation. EndProgress is merely
        // left pending: OnPopupShown starts the movement towards it once the opening animation is
        // over, so the player sees the bar move.
        bar.StartProgress = line.Start;
        bar.goal = line.End;
        bar.SetProgress(line.StartProgress, animateProgress: false);
        bar.SetPendingProgress(line.EndProgress);
    }
}
