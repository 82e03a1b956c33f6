/*
 * Assembles the composable popup: Build makes a PopupFrame, wires the popup to it, then adds the
 * optional parts, such as particles, pictures, countdown, auto-close bar and mission buttons.
 * Nearly all of these start inactive or idle and are stored in the popup's fields, so the popup
 * can switch on what its content calls for. The type decides only the card's colours and the glow.
 * All wraps Build in one factory for each popup type.
 */
using static Tallix.Popups.PopupManager;
using static Tallix.Popups.PopupParticleSystems;

namespace Tallix.Popups;

/// <summary>The frames of the composable popup: plain white, and three warmer ones for missions and special occasions.</summary>
public static class VondaPopupTemplate
{
    /// <summary>The rays behind a mission's card reach well past it.</summary>
    private const float GlowSize = 1700;

    private const float SubHeaderHeight = 84;

    /// <summary>The time left of an offer, on a box that stands over the card's top edge.</summary>
    private const float CountdownWidth = 320;
    private const float CountdownHeight = 84;
    /// <summary>
    /// Of the box's height of 84, 50 stands above the card's edge and 34 overlaps it.
    /// </summary>
    private const float CountdownRise = 50;
    private const float CountdownIconSize = 48;

    /// <summary>The bar that drains until the popup closes by itself, near the card's foot.</summary>
    private const float AutoCloseHeight = 12;
    private const float AutoCloseBottom = 30;

    private static readonly Between snowSize = (12, 30);
    private static readonly Between petalSize = (36, 56);

    /// <summary>The frame of every type, around popups that <paramref name="create"/> makes.</summary>
    public static PopupTypes All(Func<VondaPopup> create)
    {
        // Nothing is built here. Each entry calls create when it is invoked, so every popup gets a
        // new instance and a new frame.
        var frames = new PopupTypes();
        foreach (var type in Enum.GetValues<PopupType>())
            frames[type] = () => Build(create(), type);
        return frames;
    }

    /// <summary>Builds the frame around a new popup, which may be of a subclass.</summary>
    public static T Build<T>(T popup, PopupType type = PopupType.STANDARD) where T : VondaPopup
    {
        // The root is named after the static type T, so popups made through All are named
        // VondaPopup even when create returns a subclass.
        var frame = new PopupFrame(typeof(T).Name, Axis.Horizontal);
        frame.Wire(popup);
        popup.dismissOnBackEvent = true;
        popup.realScrollRect = frame.Body;
        popup.contentLayoutGroup = frame.Content.Require<StackLayout>();
        popup.card = frame.Card;
        popup.backgroundObject = frame.Surface.Node;
        popup.backgroundButton = frame.Background;
        // The shade starts fully transparent, and the alpha it should reach is kept beside it for
        // the popup to fade to.
        popup.backgroundShade = frame.Shade.Colored(Theme.Scrim.WithAlpha(0));
        popup.backgroundAlpha = Theme.Scrim.A;
        popup.scaleTransform = frame.Column;
        popup.canvasGroup = frame.Slide;
        // The root holds the shade at 0 and the slide at 1. Inserting at 1 puts the particles over
        // the shade but behind the card.
        popup.particleSystems = Weather().Under(frame.Root).Set(layer => layer.Node.SiblingIndex = 1);
        popup.autoCloser = AutoCloser().Under(frame.Card);
        AddPictures(popup, frame);
        AddCountdown(popup, frame);

        // ButtonColumn activates the footer, so it is switched off again: both buttons start
        // hidden and an empty footer would still take up its padding.
        frame.ButtonColumn().Inactive().With(
            Ui.Button("MissionCTA", Theme.Action).Inactive().As(out popup.missionButtonCTA),
            Ui.Button("MissionComplete", Theme.TakeOver).Inactive().As(out popup.missionButtonComplete));

        // Only the face differs from Quiet: missions and other special types take the tile wash,
        // OTHER the action wash, and STANDARD keeps the frame's own paint.
        if (type != PopupType.STANDARD)
            frame.Surface.Painted(Theme.Quiet with { Face = type == PopupType.OTHER ? Theme.Action.Wash : Theme.Tile.Wash });
        // The glow is added last to the card, so it must be moved to the front of the siblings to
        // be drawn behind the surface.
        if (type is PopupType.MISSION or PopupType.MISSION_V2)
            popup.backgroundGlowOject = Glow().Under(frame.Card).Set(glow => glow.SetAsFirstSibling());
        // Has to follow Painted, which brings the lip of Quiet.
        if (type == PopupType.OTHER)
            frame.Surface.LipColor = Theme.SoftAction.Lip;
        return popup;
    }

    private static Node Glow() => Ui.Picture("Glow", "art/effects/rays").Floating().Size(GlowSize)
        .Colored(Theme.TakeOver.Face.WithAlpha(0.6f)).Node;

    private static void AddPictures(VondaPopup popup, PopupFrame frame)
    {
        // The mask has the same radius as the card's surface, so a background picture is cut to
        // the rounded corners.
        Ui.Node("Picture mask").Fill(Ui.Face).Having(new RectMask { Radius = Theme.LargeRadius }).Under(frame.Surface).With(
            Ui.Block("Background picture", Color.White).Fill().Inactive().As(out popup.backgroundImage));
        // The sub-header panel is inactive, not its label, so showing the text means activating
        // the label's parent.
        Ui.Picture("Header picture").Inactive().As(out popup.headerImage).Under(frame.Card).With(
            Ui.Panel("Sub-header", Theme.Player.Face, Corners.Round).Size(0, SubHeaderHeight).At(Align.Bottom, 0, -Theme.SmallGap)
                .Inactive()
                .With(Ui.Label("Text", Theme.ButtonText).Fill(new Insets(Theme.Gap, 0)).As(out popup.subHeaderText)));
        // Under appends the picture at the end of the card's column. Taking over the header's
        // index moves it directly above the header.
        popup.headerImage.Node.SiblingIndex = frame.Header.SiblingIndex;
    }

    private static void AddCountdown(VondaPopup popup, PopupFrame frame)
    {
        popup.countdownBox = Ui.Panel("Countdown", Theme.Card.Face, Corners.Round).Bordered(Theme.Slot)
            .Floating().Size(CountdownWidth, CountdownHeight).At(Align.Top, 0, CountdownRise).Row(Theme.SmallGap).Inactive().With(
                Ui.Icon("Icon", "timer", size: CountdownIconSize).As(out popup.countdownIcon),
                Ui.Label("Time", Theme.Heading).As(out popup.countdownText))
            .Under(frame.Card).Node;
        // The rows ascend by their first number. The backslashes are needed because TimeSpan
        // formats demand escaped literals: 59 minutes 5 seconds reads 59:05 in the first format,
        // and 49 hours reads 2d 1h in the last. The middle one leaves out whole days, so 25 hours
        // would read 1:00:00 there.
        popup.timerData =
        [
            new(1, Theme.Danger.Face, @"mm\:ss"),
            new(24, Theme.Player.Lip, @"h\:mm\:ss"),
            new(48, Theme.Ink, @"d\d\ h\h"),
        ];
    }

    private static PopupAutoCloser AutoCloser() =>
        Ui.Panel("Auto-close", Theme.Slot, Corners.Round).Floating()
            .DockBottom(AutoCloseHeight, AutoCloseBottom, PopupFrame.SidePadding).Inactive()
            .With(Ui.Panel("Fill", Theme.Action.Face, Corners.Round).Fill().As(out var fill))
            .Add(new PopupAutoCloser { fill = fill });

    private static PopupParticleSystems Weather()
    {
        // Add returns the component it was given, so snow and petals are the particle controllers,
        // and those are what the dictionary below holds.
        var snow = Falling("Snow", "art/effects/dot", Color.White, snowSize)
            .Add(new PopupSnowParticles { durationRangeMin = 2, durationRangeMax = 4 });
        var petals = Falling("Petals", "art/effects/confetti-curl", Theme.DoubleWord.Lip, petalSize)
            .Add(new PopupRosePetalParticles { durationRangeMin = 2, durationRangeMax = 3 });
        return Ui.Node("Particles").Fill().Having(new Group()).With(snow, petals).Add(new PopupParticleSystems
        {
            particleSystems = new() { [ParticlesTypes.SNOW] = snow, [ParticlesTypes.ROSE_PETALS] = petals },
        });
    }

    /// <summary>
    /// The emitter is a strip of no height just beyond the top edge, so pieces drift in from
    /// outside. Nothing falls until it is started, and a rate of 10 with a lifetime of 9 settles at
    /// about 90 pieces.
    /// </summary>
    private static Particles Falling(string name, string picture, Color color, Between size) =>
        Ui.Node(name).DockTop(0, -Theme.Margin).Add(new Particles
        {
            Sprites = [Ui.Art(picture)],
            Colors = [color],
            PlayOnEnable = false,
            Loop = true,
            Rate = 10,
            Lifetime = 9,
            StartSize = size,
            StartRotation = (0, 360),
            Spin = (-90, 90),
        });
}
