/*
 * Tests the ways a player's information leaves the game: feedback mail links, reports written
 * after an exception, and text copied by a tap. Each test drives the real entry point and then
 * inspects the result, be it a link the shell was asked to open, files in the data folder, or the
 * clipboard.
 */
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Debug;
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Tests;

public class ReportTests
{
    [Fact]
    public void The_feedback_mail_holds_what_was_asked_for_with_blanks_as_percent_codes() => Sandbox.Run(app =>
    {
        // The three calls match links[0] to links[2] in order. The first asks for nothing and gets
        // the bare address; turning on only the second flag adds the body.
        Feedback.OpenFeedbackEmail(false, false);
        Feedback.OpenFeedbackEmail(false, true);
        Feedback.OpenTallixFeedbackEmail(true, true);

        var links = app.Shell.OpenedLinks.ConvertAll(link => link.AbsoluteUri);
        Assert.Equal("mailto:vonda@example.org", links[0]);
        Assert.StartsWith("mailto:vonda@example.org?body=Please%20tell", links[1]);
        Assert.StartsWith("mailto:tallix@example.org?subject=Tallix%20feedback&body=", links[2]);
        // The link is unescaped before the search, because the blanks in it are written as %20.
        Assert.Contains($"Tallix v.{DeviceFacts.AppVersion}", Uri.UnescapeDataString(links[2]));
    });

    [Fact]
    public void While_reports_are_on_an_exception_leaves_one_with_a_screenshot()
    {
        using var backend = new TestBackend();
        backend.LaunchReturning(app =>
        {
            // Reports have to be on before the exception is logged. The first exception starts the
            // report, and the second arrives before it has finished, so one folder is left and its
            // summary names "First".
            UserReportManager.Enabled = true;
            EngineLog.Exception(new InvalidOperationException("First"));
            EngineLog.Exception(new InvalidOperationException("Second"));
            // The files are read only after the report's task has run to its end; until then they
            // may be missing or half written.
            Assert.True(app.Finish(UserReportManager.Report!.AsTask()));
            app.TakeLog();

            var folder = Assert.Single(Directory.GetDirectories(Path.Combine(Host.DataFolder, "reports", "user")));
            var report = JObject.Parse(File.ReadAllText(Path.Combine(folder, "report.json")));
            Assert.Contains("First", (string?)report["Summary"]);
            Assert.Contains(PFAccountManager.AccountDetails!.DisplayName!, (string?)report["Fields"]!["Account Details"]);
            Assert.Equal(Display.Width, Texture.Decode(File.ReadAllBytes(Path.Combine(folder, "screenshot.png")))!.Width);
        });
    }

    [Fact]
    public void Two_taps_within_a_minute_copy_twice_and_toast_once() => Sandbox.Run(app =>
    {
        var button = Ui.Button("Id", Theme.Quiet, "one").Under(Ui.Root("Root").Spawn());
        // The component holds the caption itself and not its text, so the second tap copies the
        // "two" that was set after it was built.
        button.Add(new ToastAndCopyText { button = button, text = button.Caption() });
        app.Tap("one");
        button.Caption().Text = "two";
        app.Tap("two");

        Assert.Equal("two", app.Shell.Clipboard);
        Assert.Single(Scenes.FindAll<ToastMessage>());
    });
}
