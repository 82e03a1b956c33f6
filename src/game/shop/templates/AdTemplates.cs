/*
 * Builds the node trees of the ads and of the banner's close button. Placeholder chooses between
 * the banner and the full-screen tree for a local ad, while the methods marked Resource build the
 * house ad and the close button under their resource paths. Each builder catches the parts it
 * needs with As and hands them to the component that works them, so nothing is kept here between
 * calls.
 */
namespace Tallix.Shop;

/// <summary>The ads that the app draws itself: the local network's placeholders and the house ad.</summary>
public static class AdTemplates
{
    private const float ProgressHeight = 28;
    private const float MascotHeight = 440;
    private const float StatusWidth = 520;

    /// <summary>The house ad's lines about the middle of the column: the logo above, the name and a line below.</summary>
    private const float LineWidth = 900;
    private const float LogoRise = 200;
    private const float NameHeight = 130;
    private const float NameDrop = 160;
    private const float LowerHeight = 80;
    private const float LowerDrop = 270;

    /// <summary>
    /// Every format other than Banner gets the full-screen tree.
    /// </summary>
    public static Node Placeholder(LocalAd ad) => ad.Format == AdFormat.Banner ? Banner(ad).Node : FullScreen(ad).Node;

    /// <summary>
    /// The tree is built before the final Add runs, so the parts caught on the way are ready for
    /// the VondaAd. Add returns the component and not its node, which is why timer can be caught
    /// straight after it.
    /// </summary>
    [Resource("VondaAnimations/VondaAd")]
    private static VondaAd HouseAd() => Ui.Root(nameof(VondaAd), Theme.AdOrder)
        .With(
            Ui.Backdrop().As(out var background),
            Ui.Node("Column").PhoneWide().With(
                Ui.Label("Center", Theme.Headline.In(Theme.LightInk)).Wrapped().Fill(2 * Theme.Margin).As(out var center),
                Ui.Node("Logo").At(Align.Center, 0, LogoRise).With(SplashTemplates.VondaLogo().As(out var logo)),
                Ui.Label("Name", Theme.Headline).Size(LineWidth, NameHeight).At(Align.Center, 0, -NameDrop).As(out var name),
                Ui.Label("Lower", Theme.Body.In(Theme.SoftInk)).Size(LineWidth, LowerHeight).At(Align.Center, 0, -LowerDrop)
                    .As(out var lower),
                Ui.Node("Timer").DockTop(Theme.ButtonHeight, Theme.Margin, Theme.Margin)
                    .With(StatusPill(out var countdown), CloseButton().As(out var close))
                    .Add(new VondaAdTimer { textElement = countdown, button = close }).As(out var timer)))
        .Add(new VondaAd
        {
            background = background,
            centerText = center,
            lowerText = lower,
            logoText = name,
            logo = logo,
            timer = timer,
        });

    /// <summary>
    /// Ordered one above the banner placeholder. The strip starts without height and the button
    /// inactive, and the component receives both.
    /// </summary>
    [Resource("Misc/BannerCloseButton")]
    private static BannerCloseButton BannerCloser() => Ui.Root(nameof(BannerCloseButton), Theme.BannerOrder + 1)
        .With(Ui.Node("BannerSpace").DockTop(0).As(out var space).With(CloseButton().Inactive().As(out var close)))
        .Add(new BannerCloseButton { closeButton = close, bannerSpace = space });

    private static Button CloseButton() =>
        Ui.IconButton("Close ad", Theme.Quiet, "close", Theme.MinTouchSize + Theme.LipDepth).At(Align.Right);

    /// <summary>
    /// Sits at the left of a bar whose right end holds the close button, so the bar must be wider
    /// than StatusWidth and the button together.
    /// </summary>
    private static Box StatusPill(out Label text) =>
        Ui.Panel("Status", Theme.Action.Wash, Corners.Round).Size(StatusWidth, Theme.MinTouchSize).At(Align.Left)
            .With(Ui.Label("Text", Theme.Heading.In(Theme.Action.Face)).Fill(new Insets(Theme.Gap, 0)).As(out text));

    /// <summary>
    /// Clicks count on the card alone: the close button is in a separate bar and the backdrop has
    /// no click handler, so closing the ad or tapping beside the card is not reported as an ad
    /// click.
    /// </summary>
    private static AdPlaceholder FullScreen(LocalAd ad)
    {
        // The card is given no height of its own and takes that of its contents. The tip is drawn
        // once, when the tree is built, and each number that Chance.Range can return here needs a
        // text key of its own.
        var root = Ui.Root(nameof(AdPlaceholder), Theme.AdOrder).With(
            Ui.Backdrop(color: Theme.Ink),
            Ui.Node("Column").PhoneWide().With(
                Ui.Node("Top").DockTop(Theme.ButtonHeight, Theme.Margin, Theme.Margin)
                    .With(StatusPill(out var text), CloseButton().As(out var close)),
                Ui.Card("Creative").Hittable().Having(new PointerClicks(ad)).Size(Theme.PageWidth, 0).FitHeight()
                    .Column(Theme.Gap, new Insets(Theme.Margin * 1.5f), Align.Top).With(
                        Ui.Picture("Mascot", "art/mascot/pimsa-cheer").Fixed(height: MascotHeight),
                        Ui.Text("Title", Theme.Title, "ad_placeholder_title"),
                        Ui.Text("Tip", Theme.Body.In(Theme.SoftInk), $"ad_placeholder_tip_{Chance.Range(1, 4)}").Wrapped(),
                        Ui.Node("Space").Fixed(height: Theme.SmallGap),
                        Ui.Panel("Track", Theme.Slot, Corners.Round).Fixed(height: ProgressHeight).With(
                            Ui.Panel("Progress", Theme.Opponent.Face, Corners.Round).Fill().As(out var progress)),
                        Ui.Text("Note", Theme.Caption, "ad_placeholder_note").Wrapped())));
        (progress.FillMode, progress.FillAmount) = (FillMode.FromLeft, 0);
        // The house ad takes the pill's plain label, so the localizing part is attached here and
        // not in StatusPill.
        text.Localized("", out var status);
        var placeholder = root.Add(new AdPlaceholder { ad = ad, progress = progress, status = status });
        // Wired last because the handler belongs to the placeholder, which can only be made once
        // the parts of the tree exist.
        close.Clicked += placeholder.Close;
        return placeholder;
    }

    /// <summary>
    /// The whole strip reports clicks. It is docked without height and handed to the component
    /// together with the ad.
    /// </summary>
    private static BannerPlaceholder Banner(LocalAd ad) => Ui.Root(nameof(BannerPlaceholder), Theme.BannerOrder)
        .With(Ui.Block("Banner ad", ad.Background).Hittable().Having(new PointerClicks(ad)).DockTop(0).As(out var strip).With(
            Ui.Text("Text", Theme.Body.In(Theme.LightInk), "ad_placeholder_banner").Fill(new Insets(Theme.Margin, 0))))
        .Add(new BannerPlaceholder { ad = ad, strip = strip });

    /// <summary>A placeholder leads nowhere, so a click is counted without the look of a control.</summary>
    private sealed class PointerClicks(LocalAd ad) : Component, IPointerClickHandler
    {
        /// <summary>
        /// Both placeholders pair this with Hittable, so that the node receives the pointer.
        /// </summary>
        public void OnPointerClick(PointerEvent pointer) => ad.Click();
    }
}
