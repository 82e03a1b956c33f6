namespace Tallix.Screens;

/// <summary>
/// What every screen's template starts from: paper, a header, a footer and between them a centred column as wide as a phone.
/// Choose the bars, fill the parts, and end with <see cref="Add{T}"/>.
/// </summary>
public sealed class ScreenFrame
{
    public const float TitleBarHeight = 168;

    private readonly Node root;
    private bool hasBars;
    private bool hasPowerupLine;

    /// <param name="name">The name that the screen is registered under.</param>
    public ScreenFrame(string name)
    {
        Column = Ui.Node("Column").PhoneWide();
        Area = Ui.Node("Area").Fill().With(Column);
        Header = Ui.Node("HeaderContent").DockBottom(0);
        Footer = Ui.Node("FooterContent").DockTop(0);
        var header = Ui.Node("Header").DockTop(0).With(Header);
        var footer = Ui.Node("Footer").DockBottom(0).With(Footer);
        Body = Ui.Node("Body").Fill().Having(new Group()).With(Ui.Backdrop(), Area, footer, header);
        Body.Add(new ScreenLayout
        {
            headerContentFooterLayouter = new()
            {
                transform = Body,
                content = Area,
                header = header,
                headerContent = Header,
                footer = footer,
                footerContent = Footer,
            },
        });
        root = Ui.Root(name, Theme.ScreenOrder).With(Body);
    }

    /// <summary>The whole window; it slides. What is added to it lies over everything else.</summary>
    public Node Body { get; }

    /// <summary>As wide as the window, and of no height until it is given one.</summary>
    public Node Header { get; }

    /// <inheritdoc cref="Header"/>
    public Node Footer { get; }

    /// <summary>All that the header, the footer and the bars leave.</summary>
    public Node Area { get; }

    /// <summary>The middle of <see cref="Area"/>, always as wide as the reference phone. It has no margins of its own.</summary>
    public Node Column { get; }

    /// <summary>Shows the app's header and tab bar around this screen.</summary>
    public ScreenFrame WithBars(bool powerupLine = false)
    {
        (hasBars, hasPowerupLine) = (true, powerupLine);
        return this;
    }

    /// <summary>Lets the back key lead to the lobby, for a tab's screen, which has no back button.</summary>
    public ScreenFrame WithBackKeyToLobby(BaseScreen.TransitionDirection direction)
    {
        Body.With(Ui.Node("BackKey").Add(new ReturnToMenuButton { direction = direction }));
        return this;
    }

    /// <summary>A white bar with a title and a back button, which by default falls back on the lobby.</summary>
    public ScreenFrame WithTitle(string titleKey, BackButton? back = null)
    {
        const float buttonRoom = Theme.ButtonHeight + 2 * Theme.Gap;
        HeaderPanel(TitleBarHeight).With(
            Ui.BackArrow(back ?? new BackButton { defaultNavigation = ScreenNames.Menu }).At(Align.Left, Theme.Gap),
            Ui.Text("Title", Theme.Title, titleKey).Fill(new Insets(buttonRoom, 0)));
        return this;
    }

    /// <summary>Makes the header a white panel, and returns its centred column.</summary>
    public Node HeaderPanel(float height) => Panel(Header, height, Corners.Bottom(Theme.LargeRadius));

    /// <summary>Makes the area scroll, and returns the content: a centred column with the page's margins.</summary>
    public Node Scrolling(float spacing = Theme.Gap) => Scrolling(out _, spacing);

    /// <inheritdoc cref="Scrolling(float)"/>
    public Node Scrolling(out ScrollView view, float spacing = Theme.Gap)
    {
        // The page runs on under the bars, so that it shows behind their round corners.
        var padding = new Insets(Theme.Margin, Theme.Margin + Theme.LargeRadius);
        view = Ui.ScrollView("Page", out var content, spacing, padding).Fill(new Insets(0, -Theme.LargeRadius)).Under(Area);
        view.Node.SetAsFirstSibling();
        return content.At(Align.Top).Size(Theme.ReferenceSize.X, 0);
    }

    /// <summary>Puts the screen's behaviour on the frame.</summary>
    public T Add<T>(T screen) where T : BaseScreen
    {
        screen.Canvas = root.Require<Layer>();
        screen.CanvasGroup = Body.Require<Group>();
        screen.featureNavigationBar |= hasBars;
        screen.featureNavigationTopBar |= hasBars;
        screen.includePowerupLine |= hasPowerupLine;
        return root.Add(screen);
    }

    private static Node Panel(Node part, float height, Corners corners)
    {
        part.Height = height;
        part.With(Ui.Bar("Panel", corners).Fill());
        return Ui.Node("Column").PhoneWide().Under(part);
    }
}
