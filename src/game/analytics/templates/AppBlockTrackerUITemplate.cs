namespace Tallix.Reporting;

/// <summary>A column of lines below the header, over everything else and transparent to the pointer.</summary>
public static class AppBlockTrackerUITemplate
{
    private const float LineHeight = 44;

    [Resource("Singletons/AppBlockTrackerUI")]
    public static AppBlockTrackerUI Create() =>
        Ui.Root("AppBlockTrackerUI", Theme.DiagnosticsOrder)
            .With(
                Ui.Node("Waits").Fill(Theme.Margin, Theme.HeaderHeight, Theme.Margin, Theme.Margin).Column().As(out var content))
            .Add(new AppBlockTrackerUI { content = content, eventElementTemplate = Line });

    private static Label Line() =>
        Ui.Label("Wait", Theme.Caption).Aligned(Align.Left).Outlined(Theme.Card.Face).Fixed(height: LineHeight);
}
