/*
 * Changes the player's avatar. An upload asks a backend function for an address, puts the PNG
 * there, waits for the transfer in a coroutine, and then writes the public address to the player's
 * profile. UploadAvatar returns its operation at once, and Upload and its callback complete it
 * later. Removal skips the transfer and only writes an empty address.
 */
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;
using WebRequest = Tallix.Platform.Net.WebRequest;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>
    /// Also the opening of the longer error text in Upload, so callers should go by the flag and
    /// not compare the text.
    /// </summary>
    private const string UploadFailed = "error";

    /// <summary>What an upload carries.</summary>
    public enum UploadProperty { None, Avatar }

    /// <summary>Completes with the backend's answer as text; cancelled by an error.</summary>
    public static Operation<string> GetAvatarUploadURL() =>
        ExecuteCloudFunction("GetAvatarURL").Select((ExecuteFunctionResult reply) => reply.Text());

    /// <summary>
    /// Null, not a cancelled operation, when the property has nothing to upload.
    /// </summary>
    public static Operation<string>? GetUploadUrl(UploadProperty property) =>
        property == UploadProperty.Avatar ? GetAvatarUploadURL() : null;

    /// <summary>
    /// Completes with the picture's public address and true, or with a text that starts with "error" and false.
    /// </summary>
    public static Operation<string, bool> UploadAvatar(Texture texture)
    {
        var operation = Operation.Begin<Operation<string, bool>>(null);
        Upload(texture.EncodePng(), operation).Forget();
        return operation;
    }

    /// <summary>
    /// Completes with false on an error, so callers need not handle cancellation.
    /// </summary>
    public static Operation<bool> RemoveAvatar()
    {
        Console.Log("SetProfilePicture->PlayFabClientAPI.RemoveAvatar");
        return SetAvatarUrl("").Succeeded();
    }

    /// <summary>Waits for an upload, then reports <paramref name="downloadUrl"/> and true, or "error" and false.</summary>
    public static IEnumerator TrackWebRequest(
        UploadProperty property, string downloadUrl, WebRequest webRequest, Action<string, bool>? callback)
    {
        // Error is read only after the request is done; before that, a null would not mean
        // success.
        yield return Wait.Until(() => webRequest.IsDone);

        if (webRequest.Error is { } error)
        {
            Console.LogError($"Error uploading {property} {error}");
            callback.SaferInvoke(UploadFailed, false);
        }
        else
        {
            Console.Log($"Successfully uploaded  {property}");
            callback.SaferInvoke(downloadUrl, true);
        }
    }

    private static async Task Upload(byte[] png, Operation<string, bool> operation)
    {
        if (await GetAvatarUploadURL() is not { } reply)
        {
            operation.Complete(UploadFailed, false);
            return;
        }

        var (putUrl, publicUrl) = ReadUploadAddresses(reply);
        // The slot is held until the request has been started, not until it ends, so it delays the
        // start of an upload without spanning the transfer.
        var slot = await GenericWebConnectionAllocatedResourceManager.RequestResourceAsync(new() { Rank = 200 });
        var put = WebRequest.Put(putUrl, png);
        // Azure Blob Storage rejects an upload of a new blob that lacks this header.
        put.Headers["x-ms-blob-type"] = "BlockBlob";
        put.Send().Forget();
        GenericWebConnectionAllocatedResourceManager.Return(slot);

        _ = CoroutineRunner.StartCoroutine(TrackWebRequest(UploadProperty.Avatar, publicUrl, put, (address, uploaded) =>
        {
            if (!uploaded)
            {
                operation.Complete(UploadFailed, false);
                return;
            }

            // If the reply was a single text, the public address is also the upload address, and
            // the log shows a mask in its place.
            Console.Log($"SetProfilePicture->PlayFabClientAPI.UpdateAvatarUrl {(address == putUrl ? LogMask.Mask : address)}");
            // A stored picture is not enough: the operation reports true only once the profile
            // points to it. If that last call fails, the result is false with the error report.
            SetAvatarUrl(address).OnOutcome<PlayFabResult>(
                _ => operation.Complete(address, true),
                error => operation.Complete($"error: {error.GenerateErrorReport()}", false));
        }));
    }

    /// <summary>An answer that does not name both addresses is itself both.</summary>
    private static (string Put, string Public) ReadUploadAddresses(string reply) =>
        JsonObjectUtility.TryParseJObject(reply, out var addresses)
        && addresses.StringAt("UploadUrl") is { } put
        && addresses.StringAt("CDN_URL") is { } shown
            ? (put.Trim(), shown.Trim())
            : (reply, reply);

    /// <summary>
    /// Logs the outcome but not the request, since it wraps Send and does not go through Call.
    /// </summary>
    private static Operation<object> SetAvatarUrl(string url) => Logged(
        Send(PlayFabClientAPI.Send, new UpdateAvatarUrlRequest { ImageUrl = url }),
        LogCategoryEnum.PlayerData,
        "Update Avatar Url");
}
