using Newtonsoft.Json;

namespace Tallix.Platform.Services;

/// <summary>Gathers a problem report and takes it to the developers.</summary>
public interface IUserReporting
{
    /// <summary>Returns to the default configuration and forgets the screenshots.</summary>
    void Configure();

    /// <summary>Keeps a picture of the window, at most that large, for the next report.</summary>
    Task TakeScreenshot(Int2 maxSize);

    Task<UserReport> CreateReport();

    Task Send(UserReport report);
}

public sealed class UserReport
{
    public string ProjectIdentifier { get; init; } = "";
    public string Summary { get; set; } = "";
    public Dictionary<string, string> DeviceMetadata { get; } = [];
    public Dictionary<string, string> Dimensions { get; } = [];
    public Dictionary<string, string> Fields { get; } = [];
    public List<Attachment> Attachments { get; } = [];

    public sealed record Attachment(string Name, string FileName, string ContentType, [property: JsonIgnore] byte[] Data);
}
