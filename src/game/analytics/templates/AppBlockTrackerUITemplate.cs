namespace Tallix.Reporting;

/// <summary>A column of lines below the header, over everything else and transparent to the pointer.</summary>
public static class AppBlockTrackerUITemplate
{
    private const int SortOrder = 30000;
    private const float LineHeight = 44;

    [Resource("Singletons/AppBlockTrackerUI")]
    public static AppBlockTrackerUI Create() =>
        Ui.Root("AppBlockTrackerUI", SortOrder)
            .With(
                Ui.Node("Waits").Fill(Theme.Margin, Theme.HeaderHeight, Theme.Margin, Theme.Margin).Column().As(out var content))
            .Add(new AppBlockTrackerUI { content = content, eventElementTemplate = Line });

    private static Label Line() =>
        Ui.Label("Wait", Theme.Caption).Aligned(Align.Left).Outlined(Color.White).Fixed(height: LineHeight);
}
