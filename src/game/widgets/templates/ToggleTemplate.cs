/*
 * Builds two kinds of on-off control. Create makes a switch whose one Toggle component is handed
 * the track, the handle and both colours. Chip makes a pill whose panel, ring, tick and label each
 * carry a component with their own on and off look, beside a VondaToggle on the pill that holds
 * the state.
 */
namespace Tallix.Widgets;

public static class ToggleTemplate
{
    private const float Width = 160;
    /// <summary>
    /// Sets the handle's width too, as a share of the track and not in units: 84 / 160 = 0.525.
    /// </summary>
    private const float TrackHeight = 84;
    private const float HandleMargin = 8;
    /// <summary>
    /// The chip's label starts at this size plus the gap, which leaves room for the ring; the tick
    /// inside is 0.7 of it, 33.6.
    /// </summary>
    private const float TickSize = 48;

    /// <summary>The sliding switch of the settings.</summary>
    public static Bexil.UI.Toggle Create(string name, bool isOn = false) =>
        Ui.HitArea(name).Size(Width, Theme.MinTouchSize).Fixed(Width, Theme.MinTouchSize).With(
                Ui.Panel("Track", Theme.Slot, Corners.Round).Size(Width, TrackHeight).As(out var track).With(
                    Ui.Raised("Handle", Theme.Card, Corners.Round, Theme.LipDepth / 2).As(out var handle)))
            .Add(new Bexil.UI.Toggle
            {
                isOn = isOn,
                onColor = Theme.Opponent.Face,
                offColor = Theme.Disabled.Lip,
                handleTransform = handle.Node,
                toggleBgImage = track,
                toggleTransform = track.Node,
                handleMargin = HandleMargin,
                handleWidth = TrackHeight / Width,
                duration = Theme.QuickSeconds,
            });

    /// <summary>A pill for a filter: coloured and ticked while it is on.</summary>
    public static VondaToggle Chip(string name, string text, bool isOn = false)
    {
        // The pill borrows the theme's action and quiet swatches, so a change to either shows here
        // as well.
        var (on, off) = (Theme.Action, Theme.Quiet);
        return Ui.Panel(name, off.Face, Corners.Round).Hittable().Fixed(height: Theme.MinTouchSize)
            .Having(new ImageColorToggle { onColor = on.Face, offColor = off.Face })
            .With(
                Ui.Panel("Ring", isOn ? on.Lip : off.Lip, Corners.Round).Size(TickSize).At(Align.Left, Theme.Gap)
                    .Having(new MaskableGraphicColorToggle { onColor = on.Lip, offColor = off.Lip })
                    .With(Ui.Icon("Tick", "check", on.Text, TickSize * 0.7f).Having(new Group(), new CanvasGroupToggle())),
                Ui.Label("Label", Theme.Body, text).Fill(TickSize + Theme.Gap, 0, Theme.Gap, 0).Having(new TextColorToggle
                {
                    onColor = on.Text,
                    offColor = off.Text,
                    onFontWeight = FontWeight.Bold,
                    offFontWeight = FontWeight.SemiBold,
                }))
            .Add(new VondaToggle { IsOn = isOn });
    }
}
