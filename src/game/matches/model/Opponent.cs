using Console = Bexil.Manager.Console;
using TextureLocation = Bexil.Utilities.TextureFetcher.TextureLocation;

namespace Tallix.Matches;

/// <summary>
/// The other player of a match, as its document describes them. It keeps no part of the document: a token holds its whole
/// tree through its parent, and the match replaces its document with each newer one.
/// </summary>
public sealed class Opponent
{
    /// <summary>What the backend once wrote in place of the picture address's base.</summary>
    private const string MissingBase = "undefined";

    public Opponent(JObject data, string? profilePictureUploadId)
    {
        Id = data.TextAt("id")!;
        if (data["name"] is null)
            Console.LogError($"Opponent.Constructor: Trying to create a opponent with no name data, id = '{Id}'");

        if (data["id"] is null)
            Console.LogError("Opponent.Constructor: Trying to create a opponent with no id data");

        Name = data.TextAt("name") ?? "";
        if (Name.Length == 0)
        {
            Name = Localization.Get("guest_user");
            Analytics.LogError("User.Opponent()", " => Tried to create opponent with no name.");
            Analytics.LogWarning("User.Opponent()", $" => Tried to create opponent with no name.\nData: {data}");
        }

        Ai = data.SafeGetJValueAt("externalIds.ai", false);
        __SetProfilePictureLocation(profilePictureUploadId, data["externalIds"]);
    }

    public string Name { get; private set; }

    public string Id { get; }

    public bool Ai { get; }

    public TextureLocation? ProfilePictureLocation
    {
        get;
        set
        {
            field = value;
            EngineLog.Error($"Opponent[{Name}].ProfilePictureLocation = {value?.UniqueKey ?? "null"}");
        }
    }

    private static string ProfilePictureBaseAddress => $"{PlayFabSettings.BaseUrl}/avatars/";

    public void __SetName(string name) => Name = name;

    /// <summary>An uploaded picture goes before the Facebook one; with neither, the location stays.</summary>
    public void __SetProfilePictureLocation(string? profilePictureUploadId, JToken? externalIds)
    {
        if (!string.IsNullOrWhiteSpace(profilePictureUploadId))
            ProfilePictureLocation = new(UploadAddress(profilePictureUploadId), TextureLocation.Source.GenericUrl);
        else if (externalIds.SafeGetJValueAt("FB", (string?)null) is { } facebook)
            ProfilePictureLocation = TextureLocation.OfFacebookUser(facebook);
    }

    private string UploadAddress(string uploadId)
    {
        if (!uploadId.StartsWith(MissingBase, StringComparison.Ordinal))
            return uploadId;

        Analytics.LogError(
            nameof(Opponent),
            $"Opponent-> Invalid profilePictureUploadId for PlayFabId: {Id}, profilePictureUploadId: {uploadId}");
        return ProfilePictureBaseAddress + uploadId[MissingBase.Length..];
    }
}
