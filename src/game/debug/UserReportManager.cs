/*
 * Builds a problem report from a logged exception or a direct request, and sends it. CreateReport
 * starts Create, which configures the service, takes the screenshot, fills the report and hands it
 * to Submit. Both run unawaited, so two flags tell whether one is under way, and two operations
 * let other code wait. MobileDebugConsole uses the screenshot's operation to stay out of the
 * picture.
 */
using System.Text;

namespace Tallix.Debug;

/// <summary>Sends the developers a problem report with a screenshot, the account and the matches; one at a time.</summary>
public static class UserReportManager
{
    private static bool isCreatingUserReport;
    /// <summary>
    /// Separate from the flag above, because Create does not wait for the sending: a report can
    /// still be on its way when creation is over.
    /// </summary>
    private static bool isSubmitting;

    /// <summary>Whether every exception starts a report.</summary>
    public static bool Enabled
    {
        get;
        set
        {
            field = value;
            // Removed before it is added, so that setting true twice leaves one subscription and
            // an exception is not handled twice.
            ApplicationManager.LogMessageReceived[ApplicationManager.LogPriority.First] -= HandleLog;
            if (value)
                ApplicationManager.LogMessageReceived[ApplicationManager.LogPriority.First] += HandleLog;
        }
    }

    /// <summary>Runs until the latest report has been sent or has failed; null before the first.</summary>
    public static Operation? Report { get; private set; }

    /// <summary>Runs while the report's screenshot is taken; null before the first report.</summary>
    public static Operation? TakeScreenShot { get; private set; }

    private static IUserReporting Service => DeviceServices.UserReporting;

    public static void HandleLog(string text, string stackTrace, LogSeverity severity)
    {
        // An exception logged while a report is being made is passed over here, so a failing
        // report does not ask for another.
        if (severity == LogSeverity.Exception && !isCreatingUserReport && !Lifecycle.IsQuitting)
            CreateReport("Exception", text, $"{text}\n{stackTrace}");
    }

    public static void CreateReport(string category, string summary, string description)
    {
        // A request during creation is refused and logged, not queued.
        if (isCreatingUserReport)
            EngineLog.Error(
                $"UserReportManager::CreateReport-> Already creating report, isCreatingUserReport: {isCreatingUserReport}");
        else
            Create(category, summary, description).Forget();
    }

    public static void SubmitUserReport(UserReport? report)
    {
        if (report is not null && !isSubmitting)
            Submit(report).Forget();
    }

    public static void ResetClient() => Service.Configure();

    private static async Task Create(string category, string summary, string description)
    {
        // This line and the next two run before the first await, so a second call already sees the
        // flag, and the operations exist when CreateReport returns.
        isCreatingUserReport = true;
        Report = Operation.Begin<Operation>(null);
        TakeScreenShot = Operation.Begin<Operation>(null);
        try
        {
            ResetClient();
            await Service.TakeScreenshot(Device.GetMainGameViewSize());
            // Completed only once the picture is taken, since whoever waits on it may then change
            // the screen.
            TakeScreenShot.Complete();

            var report = await Service.CreateReport();
            Fill(report, category, summary, description);
            SubmitUserReport(report);
        }
        catch (Exception exception)
        {
            // Not as an exception, which could start the next report.
            EngineLog.Error($"A user report could not be made: {exception}");
            TakeScreenShot.Cancel();
            Report.Cancel();
        }
        finally
        {
            isCreatingUserReport = false;
        }
    }

    private static void Fill(UserReport report, string category, string summary, string description)
    {
        if (string.IsNullOrEmpty(report.ProjectIdentifier))
            EngineLog.Warning("The user report's project identifier is not set.");

        var device = report.DeviceMetadata;
        // One bracketed line for each match, and an empty attachment when there are none.
        var matches = string.Join(
            Environment.NewLine, ChallengeManager.Challenges.Select(entry => $"[{entry.Key}, {entry.Value.Data}]"));
        report.Summary = summary;
        report.Dimensions["Category"] = category;
        // A missing key gets its default: platform "Android" without a version gives
        // "Android.0.0".
        report.Dimensions["Platform.Version"] =
            $"{device.GetValueOrDefault("Platform", "Unknown")}.{device.GetValueOrDefault("Version", "0.0")}";
        report.Fields["Account Details"] = LogMask.Apply(PFAccountManager.AccountDetails?.ToJObject().ToString() ?? "");
        report.Fields["Category"] = category;
        report.Fields["Description"] = description;
        report.Attachments.Add(new("challenges", "challenges.json", "application/json", Encoding.UTF8.GetBytes(matches)));
    }

    private static async Task Submit(UserReport report)
    {
        isSubmitting = true;
        try
        {
            await Service.Send(report);
        }
        catch (Exception exception)
        {
            EngineLog.Error($"A user report could not be sent: {exception.Message}");
        }
        finally
        {
            isSubmitting = false;
            // Also reached when sending failed, so the end of Report does not prove delivery.
            // Report is null if SubmitUserReport is called before any report was created here.
            Report?.Complete();
        }
    }
}
