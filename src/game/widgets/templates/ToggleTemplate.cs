namespace Tallix.Widgets;

public static class ToggleTemplate
{
    private const float Width = 160;
    private const float TrackHeight = 84;
    private const float HandleMargin = 8;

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
}
