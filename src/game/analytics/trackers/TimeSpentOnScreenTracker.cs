namespace Tallix.Reporting;

/// <summary>Reports each stretch of time for which the screen on its node is shown and the app has the focus.</summary>
public class TimeSpentOnScreenTracker : Component
{
    private float startTime = float.NaN;

    public BaseScreen Screen =>
        field ??= Get<BaseScreen>() ?? throw new InvalidOperationException($"{this} needs a screen on its node.");

    /// <summary>Ends the running stretch, if there is one, and reports it.</summary>
    public void ConcludeEvent(string conclusion)
    {
        if (float.IsNaN(startTime))
            return;

        OnConcludeEvent(conclusion, Clock.RealTime - startTime);
        startTime = float.NaN;
    }

    protected virtual void OnConcludeEvent(string conclusion, float timeSpent) => Analytics.ScreenTime(Node.Name, timeSpent);

    protected override void Wake()
    {
        Screen.On[BaseScreen.Event.Show] += () => startTime = Clock.RealTime;
        Screen.On[BaseScreen.Event.Hide] += () => ConcludeEvent("OnHide");
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused)
            ConcludeEvent("Application_Pause");
        else if (Screen.IsShowing)
            startTime = Clock.RealTime;
    }

    protected override void OnQuit() => ConcludeEvent("Application_Quit");
}

/// <summary>Adds the kind of match; time without a match is not reported.</summary>
public sealed class TimeSpentOnGameScreenTracker : TimeSpentOnScreenTracker
{
    protected override void OnConcludeEvent(string conclusion, float timeSpent)
    {
        if (GameScreen.instance?.ActiveChallenge is { } match)
            Analytics.ScreenTime(
                Node.Name, timeSpent, match.GameMode == Challenge.GameModeEnum.Puzzle ? "Puzzle" : match.Difficulty);
    }
}

/// <summary>Adds whether the language was asked for at the first start or in the settings.</summary>
public sealed class TimeSpentOnLanguageSettingsScreenTracker : TimeSpentOnScreenTracker
{
    protected override void OnConcludeEvent(string conclusion, float timeSpent) =>
        Analytics.ScreenTime(Node.Name, timeSpent, (Screen as LanguageSettingsScreen)?.LanguageSelectionContext.ToString());
}
