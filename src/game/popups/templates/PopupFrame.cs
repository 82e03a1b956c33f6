using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Popups;

/// <summary>
/// The tree that every popup template starts from: a shade over the window, and in its middle a card with a header, a body that
/// scrolls when the window is too low for it, and a footer.
/// </summary>
public sealed class PopupFrame
{
    public const float Width = 936;
    public const float SidePadding = 56;
    public const float ContentWidth = Width - 2 * SidePadding;
    public const float TallestCard = 1500;

    private const float TopMargin = 172;
    private const float ScrollBarWidth = 10;
    private const float PictureHeight = 220;

    private static readonly Clip popIn =
        new Clip("PopIn", ClipWrap.Once).Scale("", (0, 0.8f), (Theme.MoveSeconds * 1.5f, 1, Easing.OutBack));

    /// <param name="headerDirection">Whether what is put into the header stands side by side or stacked.</param>
    public PopupFrame(string name, Axis headerDirection = Axis.Vertical)
    {
        Shade = Ui.Backdrop("Background", Theme.Scrim);
        Background = Shade.Add(new Button());
        Surface = Ui.Raised("Surface", Theme.Card, Theme.LargeRadius).Shadowed().Hittable().Floating().Fill();
        Header = Ui.Node("Header").Having(new StackLayout
        {
            Direction = headerDirection,
            Spacing = Theme.Gap,
            Padding = new(SidePadding, 0),
            Alignment = Align.Center,
        });
        Content = Ui.ScrollColumn(spacing: 0, new Insets(SidePadding, Theme.Gap, SidePadding, 0));
        Body = Ui.ScrollArea("Body", Content).Having(new LayoutElement { MinHeight = 0, PreferredHeight = 0 })
            .Add(new ScrollView { Content = Content, Edges = ScrollEdges.Clamped });
        Footer = Ui.Node("Footer").Inactive();
        Close = Ui.IconButton("Close", Theme.Quiet, "close", Theme.MinTouchSize)
            .Floating().At(Align.TopRight, Theme.Gap, Theme.Gap).Inactive();
        Card = Ui.Node("Card").Fixed(Width)
            .Column(padding: new Insets(0, Theme.Margin, 0, SidePadding + Theme.LipDepth), align: Align.Center)
            .Playing(popIn)
            .With(Surface, Header, Body, Footer, Close);
        Outer = Ui.Node("Outer").Fixed(ContentWidth).Column();
        Column = Ui.Node("Popup").Fill()
            .Column(Theme.Gap, new Insets(0, TopMargin, 0, Theme.Margin), Align.Center, stretch: false).With(Card, Outer);
        Slide = Ui.Node("Slide").Fill().With(Column).Add(new Group());
        Root = Ui.Root(name, Theme.PopupOrder).With(Shade, Slide);

        Card.Require<LayoutElement>().FlexibleHeight = 0;
        Body.With(
            Ui.Panel("Scroll bar", Theme.Paper, Corners.Round).DockRight(ScrollBarWidth, Theme.Gap, Theme.Gap).Inactive().With(
                Ui.Panel("Thumb", Theme.Quiet.Lip, Corners.Round).Fill().As(out var thumb)));
        Content.Add(new PopupBody { frame = Column, view = Body, thumb = thumb.Node });
    }

    public Node Root { get; }
    public Image Shade { get; }
    public Button Background { get; }
    public Group Slide { get; }
    public Node Column { get; }
    public Node Card { get; }
    public Box Surface { get; }
    public Node Header { get; }
    public ScrollView Body { get; }
    public Node Content { get; }

    /// <summary>Inactive until it is laid out by <see cref="ButtonRow"/> or <see cref="ButtonColumn"/>.</summary>
    public Node Footer { get; }

    public Node Outer { get; }

    /// <summary>Inactive until a template wants it.</summary>
    public Button Close { get; }

    private static Insets FooterPadding => new(SidePadding, Theme.Margin, SidePadding, 0);

    /// <summary>Puts a picture, hidden to begin with, and a title into the header.</summary>
    public (Image Picture, Label Title) Heading(float pictureHeight = PictureHeight) =>
        (Ui.Picture("Picture").Fixed(ContentWidth, pictureHeight).Inactive().Under(Header),
            PopupLineTemplates.Heading().Under(Header));

    public Node ButtonRow(float spacing = Theme.Gap) => Footer.Row(spacing, FooterPadding).Set(node => node.SetActive(true));

    public Node ButtonColumn(float spacing = Theme.Gap) =>
        Footer.Column(spacing, FooterPadding).Set(node => node.SetActive(true));

    public Button CloseButton() => Close.Set(button => button.Node.SetActive(true));

    /// <summary>Hands a framed popup its parts, and puts it on the root.</summary>
    public void Wire<T>(VondaPopupBase<T> popup) where T : VondaPopupBase<T>
    {
        popup.header = Header;
        popup.content = Content;
        popup.outerContent = Outer;
        popup.buttonGroup = Footer;
        popup.popup = Column;
        popup.scrollRect = Slide.Node;
        popup.closeButton = Close;
        Root.Add(popup);
    }
}
