/*
 * Builds a button and a label that count down to the next game, and a cover for a loading feature.
 * Each method creates the visible parts and hands them to the component that drives them. The
 * blocker starts with a transparent panel that lets hits through, so it neither hides nor blocks
 * the feature until its component acts.
 */
namespace Tallix.Widgets;

/// <summary>The countdowns to the next game, and the cover of an area that is loading.</summary>
public static class WaitingTemplates
{
    public static AnimatedButton CountdownButton(string name = "Next game")
    {
        var button = Ui.Button(name, Theme.Action);
        var shade = Ui.Panel("Shade", Theme.Action.Lip.WithAlpha(0.6f), Theme.ButtonRadius)
            .Floating().Fill(Ui.Face).Under(button);
        (shade.FillAmount, shade.FillMode) = (0, FillMode.FromLeft);
        // The shade is added after the button's own content, so it is moved to the front of the
        // order to be drawn beneath the caption. Its fill of 0 shows nothing at first.
        shade.Node.SetAsFirstSibling();
        return button.Add(new AnimatedButton { button = button, shade = shade, nextGameText = button.Caption() });
    }

    public static AnimatedText CountdownText(string name = "Next game") =>
        Ui.Label(name, Theme.Caption).As(out var label).Add(new AnimatedText { nextGameText = label });

    /// <summary>Fills its parent; it goes beside the feature, after it.</summary>
    public static FeatureBlocker Blocker(Group feature, Color? cover = null) =>
        Ui.Backdrop("Blocker", (cover ?? Theme.Paper).WithAlpha(0)).Floating().As(out var panel)
            .With(IndicatorTemplates.Activity("Loading").Add(new Group()).As(out var loading))
            .Add(new FeatureBlocker
            {
                featureCanvasGroup = feature,
                canvasGroup = panel.Add(new Group { BlocksHits = false }),
                loadingGFX = loading,
                blockerPanel = panel,
            });
}
