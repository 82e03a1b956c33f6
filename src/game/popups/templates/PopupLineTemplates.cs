/*
 * Builds the single lines that popups are stacked from, as small node trees. Lines with behaviour
 * catch their parts through out variables while the tree is being built, and the final Add hands
 * those parts to the component that drives them. That order matters: the children are made before
 * the component that refers to them. Plain lines such as Heading, Text and Picture hold no state
 * and are also used as pieces of the larger ones.
 */
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Popups;

/// <summary>The lines of a popup. Each is made to stand in a column, and asks for the height it needs.</summary>
public static class PopupLineTemplates
{
    /// <summary>
    /// Public because the mission popup contents pass it on as the height of their custom line,
    /// which must agree with the height fixed in ProgressBar.
    /// </summary>
    public const int ProgressBarHeight = 64;

    private const float InlinePictureSize = 96;
    private const float ClockSize = 56;

    /// <summary>The speech bubble's tail, a turned square whose middle stands this far under the line's top.</summary>
    private const float TailSize = 52;
    private const float TailRadius = 8;
    /// <summary>
    /// Half the diagonal of a 52 square is about 36.8, so with its middle 32 down a sharp tip would
    /// end about 4.8 above the line's top. The radius of 8 takes off about 3.3 of that. Change the
    /// three sizes together.
    /// </summary>
    private const float TailDrop = 32;

    private static readonly Insets boxPadding = new(36, 28);
    private static readonly TextStyle boxedText = Theme.Body.Sized(36);
    private static readonly TextStyle progressText = Theme.Amount.Sized(36);

    public static Label Heading() => Ui.Label("Heading", Theme.Title).Wrapped();

    public static Label Text() => Ui.Label("Text", Theme.Body.In(Theme.SoftInk)).Wrapped();

    /// <summary>
    /// Has no size of its own, so the caller must give it one, as PictureAndText does.
    /// </summary>
    public static Image Picture() => Ui.Picture("Picture");

    public static Node Spacer() => Ui.Node("Spacer");

    /// <summary>
    /// ExpandHeight stretches the buttons to a common height, while the row's FlexibleHeight of 0
    /// keeps it from claiming spare height in its column.
    /// </summary>
    public static StackLayout ButtonRow() => Ui.Node("Buttons").Having(new LayoutElement { FlexibleHeight = 0 })
        .Add(new StackLayout { Spacing = Theme.Gap, Alignment = Align.Center, ExpandHeight = true });

    public static Node PictureAndText() => Ui.Node("Picture and text").Row(Theme.Gap).With(
        Picture().Fixed(InlinePictureSize, InlinePictureSize),
        Ui.Label("Text", Theme.Body).Wrapped(Align.Left));

    /// <summary>
    /// The box floats and fills the row, so the padded text alone decides the height. It comes
    /// before the label so that it is drawn behind it.
    /// </summary>
    public static Node BoxedText() => Ui.Node("Boxed text").Row(padding: boxPadding).With(
            Ui.Panel("Box", Theme.TakeOver.Wash, Theme.ButtonRadius).Floating().Fill().As(out var box),
            Ui.Label("Text", boxedText).Wrapped())
        .Having(new HiddenPopupLine { box = box.Node });

    public static Platform.Toggle Toggle() => Ui.CheckBox("Toggle")
        .Set(toggle => toggle.Node.Require<StackLayout>().Alignment = Align.Center);

    /// <summary>Its tail points up, at the speaker.</summary>
    public static Node SpeechBubble() => Ui.Node("Speech bubble").Column(padding: new Insets(0, Theme.Gap, 0, 0)).With(
        Ui.Panel("Tail", Theme.Action.Wash, TailRadius).Floating().Size(TailSize).At(Align.Top).Rotated(45).Pivoted(Align.Center)
            .Set(tail => tail.Node.AnchoredPosition = new(0, -TailDrop)),
        Ui.Panel("Bubble", Theme.Action.Wash).Column(padding: boxPadding).With(Ui.Label("Text", Theme.Body).Wrapped()));

    public static VondaProgressBar ProgressBar() =>
        Ui.Panel("Progress", Theme.Slot, Corners.Round).Fixed(height: ProgressBarHeight).With(
            Ui.Panel("Fill", Theme.TakeOver.Face, Corners.Round).Fill().As(out var fill),
            Ui.Label("Value", progressText).Fill().As(out var value))
        .Add(new VondaProgressBar { fill = fill, progressText = value });

    public static PopupCountdownLine Countdown() => Ui.Node("Countdown").Row(Theme.SmallGap).With(
            Ui.Icon("Icon", "timer", Theme.Player.Face, ClockSize).As(out var icon),
            Ui.Label("Time", Theme.Heading).As(out var time))
        .Add(new PopupCountdownLine { countdownText = time, timeIcon = icon });

    /// <summary>For a custom line: the links to the privacy policy and the terms.</summary>
    public static ToCPopupLine Terms() => Ui.Node("Terms").Row(Theme.Gap).With(
            Ui.TextButton("Privacy policy").Localized("privacy_policy").Add(new LinkButton()).As(out var privacy),
            Ui.TextButton("Terms of use").Localized("terms_of_use").Add(new LinkButton()).As(out var terms))
        .Add(new ToCPopupLine
        {
            privacyLine = privacy,
            ToCLine = terms,
            urls = new(AppStoreSettingsConfig.instance.privacyPolicyLink, AppStoreSettingsConfig.instance.termsLink),
        });

    /// <summary>For a custom line: a text of the form "before / link / after".</summary>
    public static LinkLineBuilder Link(string key, Action? onClick)
    {
        // The template is a function, so the builder can make a fresh label for each piece of text
        // around the link. Its height equals the row's, which keeps text and link level.
        var line = Ui.Node("Link").Fixed(height: Theme.MinTouchSize).Row(Theme.SmallGap).Add(new LinkLineBuilder
        {
            Text = key,
            textTemplate = () => Ui.Label("Text", Theme.Body.In(Theme.SoftInk)).Fixed(height: Theme.MinTouchSize),
        });
        line.AddLinkAction(onClick);
        return line;
    }
}
