using Timer = Bexil.UI.Timer;

namespace Tallix.Board;

public static class PowerupShelfTemplate
{
    private const float Spacing = 26;
    private const float DescriptionRise = 420;

    // The crossword's description, while a cell is picked, covers the dimmed rack: its middle on the rack's middle.
    private const float RackDescriptionRise = CrosswordShelfTemplate.Height - CrosswordShelfTemplate.RackTop
        - CrosswordShelfTemplate.TileSize / 2 - DescriptionHeight / 2 - CrosswordShelfTemplate.RowBottom;

    private const float DescriptionHeight = 150;

    /// <summary>The frame over the rack that marks the letters a power-up acts on.</summary>
    private const float LetterHighlightHeight = 160;

    /// <summary>The crossword's bar: reveal a cell, add time, replace letters.</summary>
    public static PowerupShelf Crossword() => Create(
            PowerupShelfButtonTemplate.Create("Reveal", "eye", hasSelectionState: true),
            PowerupShelfButtonTemplate.Create("Timer", "timer", hasSelectionState: false),
            PowerupShelfButtonTemplate.Create("Replace", "refresh", hasSelectionState: true))
        .Set(bar =>
        {
            bar.descriptionRiseWhilePickingCell = RackDescriptionRise;
            // Over the rack a see-through box lets the letters show through its words.
            bar.powerupDescriptionContainer.alpha = 1;
        });

    /// <summary>A row of the buttons, for the bottom left of the shelf's panel. What a selection adds stands above it.</summary>
    public static PowerupShelf Create(params PowerupShelfButton[] buttons)
    {
        var width = buttons.Length * (PowerupShelfButtonTemplate.Width + Spacing) - Spacing;
        var overview = Ui.Node("Overview").Fill().Add(new Group());
        foreach (var (i, button) in buttons.Index())
            button.At(Align.Left, i * (PowerupShelfButtonTemplate.Width + Spacing)).Under(overview);

        var mode = Ui.Node("Mode").Fill().Add(new Group { Alpha = 0, BlocksHits = false });
        var slider = Ui.Node("Slider").Fill().With(overview, mode).Add(new Group { Alpha = 0 });
        var highlight = Ui.Outline("Letter Highlight", Theme.Action.Face).Inactive()
            .Size(Theme.ReferenceSize.X - 2 * Theme.Gap, LetterHighlightHeight)
            .At(Align.BottomLeft, -Theme.Gap, Theme.ButtonHeight + Theme.Gap);
        var glow = Ui.Picture("Glow", "art/effects/glow").Fill().Inactive();

        return Ui.Node("PowerupShelf").Size(width, Theme.ButtonHeight).Fixed(width, Theme.ButtonHeight)
            .With(
                slider,
                highlight,
                Ui.Node("Activator").Fill().With(glow).Add(new PowerupActivatorButton { glow = glow })
                    .Inactive().As(out var activator),
                Choice("Cancel Powerup", Theme.Quiet, "close", width + Spacing).As(out var cancel),
                // Where the cancel button would stand: the selected button is the way back.
                Choice("Confirm Powerup", Theme.Action, "check", width + Spacing).As(out var confirm),
                Description(out var description).As(out var descriptionBox))
            .Add(new PowerupShelf
            {
                powerupOverview = overview,
                powerupMode = mode,
                powerupActivator = activator,
                confirmPowerup = confirm,
                cancelPowerupButton = cancel,
                powerupDescriptionContainer = descriptionBox,
                descriptionRise = DescriptionRise,
                powerupDescription = description,
                vfx_letterHighlight = highlight.Node,
                powerupShelfAnimator = slider.Add(
                    new PowerupShelfAnimator { canvasGroup = slider, animationDuration = Theme.MoveSeconds }),
            });
    }

    /// <summary>
    /// Adds the idle animations to a bar. Its last button, the one that gives time, bounces when time runs out.
    /// </summary>
    public static QZN_PowerupShelfAnimController AddIdleAnimations(PowerupShelf bar, Timer timer) =>
        bar.Add(new QZN_PowerupShelfAnimController
        {
            powerUpButtons = [bar.PowerupShelfButtons[0], bar.PowerupShelfButtons[^1], .. bar.PowerupShelfButtons[1..^1]],
            timer = timer,
        });

    private static Button Choice(string name, Swatch swatch, string icon, float x) =>
        Ui.IconButton(name, swatch, icon).At(Align.Left, x).Inactive();

    private static PowerupDescriptionBox Description(out Label text)
    {
        var panel = Ui.Panel("Panel", Theme.Ink).Fill().Hittable()
            .With(Ui.Label("Text", Theme.Body.In(Theme.LightInk)).Wrapped()
                .Fill(new Insets(Theme.Margin, Theme.SmallGap)).As(out text));
        var clips = new ClipPlayer(
            new Clip(PowerupDescriptionBox.EnterClip).GrowIn("Panel"),
            new Clip(PowerupDescriptionBox.ExitClip).ShrinkAway("Panel"));
        var group = new Group { Alpha = 0, BlocksHits = false };
        return Ui.Node("Description").Size(Theme.PageWidth, DescriptionHeight).At(Align.BottomLeft, 0, DescriptionRise)
            .With(panel).Having(clips, group, new Button())
            .Add(new PowerupDescriptionBox { clips = clips, canvasGroup = group, alpha = 0.9f });
    }
}
