/*
 * Builds the toast as a root of its own, ordered by the theme, with a panel that stands above the
 * tab bar and grows in height with its wrapped message.
 */
namespace Tallix.Widgets;

public static class ToastMessageTemplate
{

    // One width for all, so that a newer toast covers an older one.
    private const float Width = 860;

    [Resource(ToastMessage.TemplatePath)]
    public static ToastMessage Create()
    {
        var root = Ui.Root("Toast", Theme.ToastOrder).With(
            Ui.Panel("Background", Theme.Ink, Theme.LargeRadius).Shadowed()
                .At(Align.Bottom, 0, Theme.TabBarHeight + Theme.Margin).Size(Width, 0)
                .Column(padding: new Insets(Theme.Margin, Theme.ButtonRadius)).FitHeight().As(out var background)
                .With(Ui.Label("Message", Theme.Body.In(Theme.LightInk)).Wrapped().Literally().As(out var message)));
        // The group covers the whole toast and does not block hits, so taps go through to what
        // lies below.
        return root.Add(new ToastMessage
        {
            background = background,
            messageText = message,
            canvasGroup = root.Add(new Group { BlocksHits = false }),
        });
    }
}
