/*
 * A report is made in three steps: a screenshot is captured and encoded, CreateReport puts it
 * beside facts about the device, and Send writes both to a folder named by the UTC time. The
 * screenshot field is the only state between them, and it outlasts a report until Configure clears
 * it or another is taken. TakeScreenshot has to be awaited before CreateReport, or the report gets
 * the earlier picture or none.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Tallix.Platform.Services;

/// <summary>Writes each report and its attachments to a folder under "reports/user/" for the player to pass on.</summary>
public sealed class LocalUserReporting : IUserReporting
{
    private byte[]? screenshot;

    public void Configure() => screenshot = null;

    public async Task TakeScreenshot(Int2 maxSize)
    {
        await Frames.EndOfFrame();
        var picture = Renderer.Capture();
        var scale = MathF.Min((float)maxSize.X / picture.Width, (float)maxSize.Y / picture.Height);
        // One factor for both sides keeps the proportions: 2000x1000 within 500x500 gives 0.25, so
        // 500x250. A picture that already fits is not enlarged, and Max keeps a thin side from
        // becoming 0.
        if (scale < 1)
            picture = picture.Resize(Math.Max(1, (int)(picture.Width * scale)), Math.Max(1, (int)(picture.Height * scale)));
        screenshot = await Background.Run(picture.EncodePng);
    }

    public Task<UserReport> CreateReport()
    {
        var report = new UserReport
        {
            ProjectIdentifier = "local",
            DeviceMetadata =
            {
                ["Platform"] = DeviceFacts.Platform.ToString(),
                ["Version"] = DeviceFacts.AppVersion,
                ["Model"] = DeviceFacts.Model,
                ["OperatingSystem"] = DeviceFacts.OperatingSystem,
            },
        };
        if (screenshot is not null)
            report.Attachments.Add(new("screenshot", "screenshot.png", "image/png", screenshot));
        return Task.FromResult(report);
    }

    public Task Send(UserReport report)
    {
        var name = Clock.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var folder = Path.Combine(Host.DataFolder, "reports", "user", name);
        return Background.Run(() =>
        {
            Directory.CreateDirectory(folder);
            foreach (var attachment in report.Attachments)
                AtomicFile.Write(Path.Combine(folder, Path.GetFileName(attachment.FileName)), attachment.Data);
            // The attachments' bytes are not in this text, since Data is marked JsonIgnore.
            AtomicFile.WriteText(Path.Combine(folder, "report.json"), JsonConvert.SerializeObject(report, Formatting.Indented));
        });
    }
}
