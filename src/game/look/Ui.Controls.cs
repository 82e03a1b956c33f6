/*
 * Builds the interactive controls from the plain shapes of this class. Switches, check boxes and
 * segments begin as an invisible hit area carrying the toggle; their visible parts are then handed
 * to a ToggleLook, which repaints them as the value changes. A slider gives its handle to a
 * ButtonLook and recolours its own fill. Scroll views wrap a self-sizing content node in a masked
 * viewport. Parts are made before the component that refers to them, so the order inside each
 * method matters.
 */
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Look;

public static partial class Ui
{
    private const float SwitchWidth = 148;
    private const float SwitchHeight = 84;
    private const float KnobSize = 68;
    /// <summary>
    /// Shared by the switch's knob, the slider's handle and the face of a segment, whose label
    /// leaves the same amount free at the bottom.
    /// </summary>
    private const float KnobLip = 6;
    private const float CheckSize = 68;
    private const float SliderTrackHeight = 24;
    private const float SliderHandleSize = 76;

    /// <summary>A switch.</summary>
    public static Platform.Toggle Toggle(string name, bool isOn = false)
    {
        // Travel is inset by half the track's height at both ends, which leaves 148 - 84 = 64
        // units for the knob's centre. At either end the 68-unit knob then keeps 8 units to the
        // track's edge, the same as above and below it. ToggleLook moves the knob by its anchors,
        // so Travel must stay its parent.
        var toggle = ToggleArea(name, isOn).Size(SwitchWidth, Theme.MinTouchSize).Fixed(SwitchWidth, Theme.MinTouchSize).With(
            Panel("Track", Theme.Slot, Corners.Round).Size(SwitchWidth, SwitchHeight).As(out var track).With(
                Node("Travel").Fill(new Insets(SwitchHeight / 2, 0)).With(
                    Raised("Knob", Theme.Card, Corners.Round, KnobLip).Size(KnobSize).As(out var knob))));
        return toggle.Having(new ToggleLook
        {
            Toggle = toggle,
            Group = toggle.Add(new Group()),
            Surface = track,
            Knob = knob.Node,
            On = Theme.Opponent,
            Off = Theme.Disabled with { Face = Theme.Disabled.Lip },
        });
    }

    /// <summary>A box to tick, with a text beside it that can be pressed too.</summary>
    public static Platform.Toggle CheckBox(string name, string text = "", bool isOn = false)
    {
        var toggle = ToggleArea(name, isOn).Size(ButtonWidth, Theme.MinTouchSize).Row(Theme.Gap, align: Align.Left).With(
            Panel("Box", Theme.Card.Face, CheckSize * 0.3f).Bordered(Theme.Slot).Fixed(CheckSize, CheckSize).As(out var box).With(
                Icon("Mark", "check", Theme.Action.Text, CheckSize * 0.7f).As(out var mark)),
            Label("Label", Theme.Body, text).Wrapped(Align.Left));
        // A minimum height, where the switch has a fixed one, lets wrapped text make the row
        // taller. ToggleLook paints the border in the swatch's lip colour, so On repeats its face
        // there and the border merges with the ticked box.
        return toggle.Having(
            new LayoutElement { MinHeight = Theme.MinTouchSize },
            new ToggleLook
            {
                Toggle = toggle,
                Group = toggle.Add(new Group()),
                Surface = box,
                Mark = mark.Node,
                On = Theme.Action with { Lip = Theme.Action.Face },
                Off = Theme.Card with { Lip = Theme.Quiet.Lip },
            });
    }

    /// <summary>A strip of choices of which one is on, the first to begin with. Each toggle is named after its text.</summary>
    public static ToggleGroup Segments(string name, out Platform.Toggle[] toggles, params string[] texts)
    {
        // The group has to exist before the segments, since each takes it as it is built. With no
        // texts the strip stays empty and the array has no elements.
        var group = Panel(name, Theme.Slot, Theme.CardRadius)
            .Size(2 * ButtonWidth, Theme.ButtonHeight).Fixed(height: Theme.ButtonHeight).Row(padding: Theme.LipDepth)
            .Add(new ToggleGroup());
        toggles = [.. texts.Select((text, index) => Segment(text, group, isOn: index == 0))];
        return group.With(toggles);
    }

    public static Slider Slider(string name, float value = 0, Swatch? swatch = null)
    {
        var colors = swatch ?? Theme.Action;
        // The track is anchored to a line at mid-height, so the negative vertical inset of 12
        // opens it to 24 units. The horizontal inset of 38, half the handle, leaves room for a
        // handle centred on either end of the track.
        var area = HitArea(name).Size(2 * ButtonWidth, Theme.MinTouchSize).Fixed(height: Theme.MinTouchSize).With(
            Panel("Track", Theme.Slot, Corners.Round)
                .Span(new(0, 0.5f), new(1, 0.5f), new Insets(SliderHandleSize / 2, -SliderTrackHeight / 2)).With(
                    Panel("Fill", colors.Face, Corners.Round).Fill().As(out var fill),
                    Raised("Handle", colors, Corners.Round, KnobLip).Size(SliderHandleSize).As(out var handle)));
        var slider = area.Having(new ButtonLook { Face = handle, Swatch = colors })
            .Add(new Slider { Fill = fill.Node, Handle = handle.Node, Value = value });
        // ButtonLook gets only the handle as its face, so the fill follows the control's state
        // here. The handler keeps the colours chosen at creation; a swatch given to the look later
        // does not reach the fill.
        slider.StateChanged += state => fill.Color = state == ControlState.Disabled ? Theme.Disabled.Lip : colors.Face;
        return slider;
    }

    /// <summary>A masked list whose content is a column as high as its children.</summary>
    public static ScrollView ScrollView(string name, out Node content, float spacing = Theme.Gap, Insets padding = default)
    {
        // The content comes first because both the viewport and the component need it. It grows
        // downwards from the top edge with its children, while the viewport masks what sticks out.
        content = ScrollColumn(spacing, padding);
        return ScrollArea(name, content).Add(new ScrollView { Content = content });
    }

    /// <summary>A masked strip whose content is a row as wide as its children.</summary>
    public static ScrollView SidewaysScrollView(
        string name, out Node content, float spacing = Theme.Gap, Insets padding = default)
    {
        content = Node("Content").DockLeft(0).Row(spacing, padding, Align.Left).FitWidth();
        return ScrollArea(name, content).Add(new ScrollView { Content = content, Horizontal = true, Vertical = false });
    }

    /// <summary>The viewport alone, for a subclass of the scroll view or content of another shape.</summary>
    public static Node ScrollArea(string name, Node content) => HitArea(name).Having(new RectMask()).With(content).Node;

    public static Node ScrollColumn(float spacing = Theme.Gap, Insets padding = default) =>
        Node("Content").DockTop(0).Column(spacing, padding).FitHeight();

    private static Platform.Toggle ToggleArea(string name, bool isOn) =>
        HitArea(name).Having(new ClickSound()).Add(new Platform.Toggle { IsOn = isOn });

    private static Platform.Toggle Segment(string text, ToggleGroup group, bool isOn)
    {
        // Segments share the strip's width by growing equally. The label ends above the lip, so
        // that it is centred on the visible face.
        var toggle = ToggleArea(text, isOn).GrowWidth().GrowHeight().With(
            Raised("Face", Theme.Card, Theme.ButtonRadius, KnobLip).Fill().As(out var face),
            Label("Label", Theme.Heading, text).Fill(Theme.SmallGap, 0, Theme.SmallGap, KnobLip).As(out var label));
        toggle.Group = group;
        // Apart from the text, Off uses the strip's own Slot colour, so an unselected segment
        // melts into the strip and the selected one stands out as a raised card.
        return toggle.Having(new ToggleLook
        {
            Toggle = toggle,
            Group = toggle.Add(new Group()),
            Surface = face,
            Label = label,
            On = Theme.Card with { Lip = Theme.Quiet.Lip, Text = Theme.Action.Face },
            Off = new Swatch(Theme.Slot, Theme.Slot, Theme.SoftInk, Theme.Slot),
        });
    }
}
