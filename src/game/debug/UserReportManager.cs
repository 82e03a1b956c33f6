// PENDING
namespace Tallix.Diagnostics;

/// <summary>Lets a user send a report with a screenshot.</summary>
public static class UserReportManager
{
    /// <summary>Runs while the report's screenshot is taken; null before the first report.</summary>
    public static Operation? TakeScreenShot => null;
}
