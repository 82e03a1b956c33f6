/*
 * Checks how the engine meets its host: which links it passes to the system, what the window's
 * size and density make of the device, and how its log reaches listeners and files. Each test runs
 * its body inside a sandboxed app, whose options give the window size or data folder. The app
 * handle then shows the effects, such as links opened and messages logged. The log test runs the
 * sandbox twice on one folder, since the kept file only shows itself at a second start.
 */
namespace Tallix.Platform.Tests;

public class HostTests
{
    [Theory]
    [InlineData("https://example.org/help?lang=tr", true)]
    [InlineData("http://127.0.0.1:5080/", true)]
    [InlineData("mailto:help@example.org?subject=Hi", true)]
    [InlineData("sms:?&body=Play%20with%20me", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("tallix://inviteFrom/123", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void Only_web_mail_and_text_message_links_reach_the_system(string address, bool opened) => Sandbox.Run(app =>
    {
        Assert.Equal(opened, Host.OpenLink(address));
        // When parsing fails, as for the empty address, && gives false without calling the Uri
        // overload; a parsed address must get the same verdict as its string did.
        Assert.Equal(opened, Uri.TryCreate(address, UriKind.Absolute, out var link) && Host.OpenLink(link));
        // Both overloads ran, so an accepted address is recorded twice and a refused one not at
        // all.
        Assert.Equal(opened ? 2 : 0, app.Shell.OpenedLinks.Count);
        Assert.Equal(opened, !app.TakeLog().Any(message => message.Severity == LogSeverity.Warning));
    });

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(360, 640, false)]
    [InlineData(1280, 1100, true)]
    [InlineData(2560, 1440, true)]
    [InlineData(800, 1000, true)]
    public void The_density_makes_a_narrow_window_a_phone_and_a_wide_one_a_tablet(int width, int height, bool tablet) =>
        Sandbox.Run(new SandboxOptions { Width = width, Height = height }, _ =>
        {
            // A device counts as a tablet from 4.75 inches across.
            Assert.Equal(tablet, Display.Width / Display.Dpi >= 4.75f);
            Assert.Equal((DevicePlatform.Android, 0f), (DeviceFacts.Platform, DeviceFacts.KeyboardHeight));
        });

    [Fact]
    public void The_log_reaches_its_listeners_inside_the_call_and_the_data_folders_file_keeps_the_run_before()
    {
        using var folder = new TempFolder();
        var options = new SandboxOptions { DataFolder = folder.Path };
        Sandbox.Run(options, _ => EngineLog.Warning("first run"));
        Sandbox.Run(options, app =>
        {
            var heard = new List<(string, LogSeverity, int)>();
            // The handler notes its thread, so that the check below shows it ran on the caller's
            // thread before Exception returned.
            EngineLog.Received += message => heard.Add((message.Text, message.Severity, Environment.CurrentManagedThreadId));
            var thread = Environment.CurrentManagedThreadId;
            EngineLog.Exception(new InvalidDataException("second run"));
            Assert.Equal(("InvalidDataException: second run", LogSeverity.Exception, thread), Assert.Single(heard));

            // The file is read while the second run still goes on, so the message must be on disk
            // by then.
            var log = File.ReadAllText(Path.Combine(folder.Path, "log.txt"));
            Assert.Contains("Exception InvalidDataException: second run\nSystem.IO.InvalidDataException", log);
            Assert.DoesNotContain("first run", log);
            // Severities fill nine characters before the separating space: "Exception" fits
            // exactly, while "Warning" gets two more spaces, three in all.
            Assert.Contains("Warning   first run", File.ReadAllText(Path.Combine(folder.Path, "log.previous.txt")));
            app.TakeLog();
        });
    }
}
