/*
 * Builds two-sided switches out of a strip, a sliding handle and two captions that animate. Both
 * public methods make their two sides first and pass them to Assemble, which lays out the strip,
 * wires slider, button and pointer relay to the toggle, and leaves the left side looking active.
 * The same array of sides serves as layout and as the toggle's animations, so index 0 has to be
 * the left side in both.
 */
namespace Tallix.Widgets;

/// <summary>The two-sided switch: a white handle that slides under one of two captions.</summary>
public static class SliderToggleTemplate
{
    private const float Width = 800;
    private const float Padding = Theme.LipDepth;

    /// <summary>The switch stands on the left; the captions are text keys.</summary>
    public static QZN_ToggleBase Create(string name, string leftKey, string rightKey)
    {
        ClipPlayer[] sides = [Side("Left", leftKey, Theme.Action), Side("Right", rightKey, Theme.Action)];
        return Assemble(name, Theme.ButtonHeight, sides, slider => new QZN_ToggleBase { slider = slider, animations = sides });
    }

    /// <summary>Normal or expert, with the player's score under each. It stands on normal.</summary>
    public static QZN_NormalExpertToggle Difficulty(string name = "Difficulty")
    {
        // Each score is added to its side's column after the caption, so it stands below it. The
        // clips address only the caption, so the score keeps its colour and size when the sides
        // change.
        ClipPlayer[] sides =
        [
            Side("Normal", "difficulty_toggle_normal", Theme.Action).With(Score(out var normal)),
            Side("Expert", "difficulty_toggle_expert", Theme.Expert).With(Score(out var expert)),
        ];
        return Assemble(name, Theme.LargeButtonHeight, sides, slider => new QZN_NormalExpertToggle
        {
            slider = slider,
            animations = sides,
            normalScoreTexts = [normal],
            expertScoreTexts = [expert],
        });
    }

    /// <summary>
    /// The toggle comes from a callback because it needs the slider, which exists only once the
    /// strip and its travel have been built.
    /// </summary>
    private static T Assemble<T>(string name, float height, ClipPlayer[] sides, Func<Slider, T> make) where T : QZN_ToggleBase
    {
        // The handle is as wide as its travel, so its centre runs between the quarters of the strip.
        var strip = Ui.Panel(name, Theme.Slot, Theme.CardRadius).Hittable().Size(Width, height).Fixed(height: height).With(
            Ui.Node("Travel").Span(new(0.25f, 0), new(0.75f, 1), new Insets(0, Padding)).As(out var travel).With(
                Ui.Node("Handle").Fill().As(out var handle)),
            sides[0].Span(new(0, 0), new(0.5f, 1), Padding),
            sides[1].Span(new(0.5f, 0), new(1, 1), Padding));
        Ui.Raised("Face", Theme.Card with { Lip = Theme.Quiet.Lip }, lip: Padding / 2)
            .Hittable().Fill(new Insets(Padding, 0)).Under(handle);
        // The handle's width is copied from the travel, not bound to it, so it has to be set again
        // whenever a layout resizes the strip or the node is enabled.
        travel.Add(new ComponentEvents { onSizeChanged = FitHandle, onEnable = FitHandle });

        var toggle = strip.Add(make(travel.Add(new Slider { Handle = handle })));
        toggle.mainButton = strip.Add(new Button());
        toggle.backgrounEventTrigger = travel.Add(new PointerRelay());
        toggle.tweenDuration = Theme.MoveSeconds;
        // No clip has played yet, so the left caption is put into its active look by hand to agree
        // with the starting position.
        sides[0].Sample(QZN_ToggleBase.ActiveClip, 1);
        return toggle;

        // The travel is the middle half of the strip: at a width of 800 it is 400, so a handle of
        // 400 centred at 200 covers the left half, and at 600 the right.
        void FitHandle() => handle.SizeDelta = new(travel.Width, 0);
    }

    /// <summary>
    /// Both clips find their target by the node name "Caption", so the two must be renamed
    /// together. The inactive clip has a single scale key of 1, which undoes a pop to 1.1 that was
    /// cut short.
    /// </summary>
    private static ClipPlayer Side(string name, string key, Swatch active) =>
        Ui.Node(name).Column(-Padding / 2, new Insets(Theme.Gap, 0, Theme.Gap, Padding / 2), Align.Center)
            .With(Ui.Text("Caption", Theme.Heading.In(Theme.SoftInk), key))
            .Add(new ClipPlayer(
                new Clip(QZN_ToggleBase.ActiveClip)
                    .Color("Caption", (0, Theme.SoftInk), (Theme.QuickSeconds, active.Face))
                    .Scale("Caption", (0, 1), (Theme.QuickSeconds, 1.1f), (Theme.MoveSeconds, 1)),
                new Clip(QZN_ToggleBase.InactiveClip)
                    .Color("Caption", (0, active.Face), (Theme.QuickSeconds, Theme.SoftInk))
                    .Scale("Caption", (0, 1))));

    private static Node Score(out Label value) =>
        Ui.Node("Score").Row(Theme.SmallGap).With(
            Ui.Icon("Icon", "trophy", Theme.SoftInk, Theme.Caption.Size),
            Ui.Label("Value", Theme.Caption, "???").As(out value));
}
