/*
 * Builds the blocker as a root on the blocker layer with two children: a full-size hit area, and
 * over it the loading backdrop with its spinner, which starts inactive and at zero alpha.
 */
namespace Tallix.Screens;

/// <summary>An invisible sheet over everything and, for a long wait, a spinner on a dimmed page.</summary>
public static class ScreenBlockerTemplate
{
    private const float CardSize = 240;
    private const float SpinnerSize = 128;
    private const float TurnSeconds = 0.9f;

    [Resource("Singletons/ScreenBlocker")]
    public static ScreenBlocker Create()
    {
        // A full turn at even speed ends where it began, so the loop shows no jump; the negative
        // angle turns it clockwise.
        var turn = new Clip("Turn", ClipWrap.Loop, Easing.Linear).Rotation("", (0, 0), (TurnSeconds, -360));
        var loading = Ui.Backdrop("Loading", Theme.Scrim).Add(new Group { Alpha = 0 }).Inactive().With(
            Ui.Panel("Card", Theme.Card.Face, Theme.LargeRadius).Size(CardSize).With(
                Ui.Icon("Spinner", "spinner", Theme.Action.Face, SpinnerSize)
                    .Playing(turn)));
        var root = Ui.Root(nameof(ScreenBlocker), Theme.BlockerOrder).With(Ui.HitArea("Sheet").Fill(), loading);
        return root.Add(new ScreenBlocker { canvas = root.Require<Layer>(), loadingGFX = loading });
    }
}
