using System.Text.RegularExpressions;

namespace Tallix.Backend;

/// <summary>
/// Hides whatever would let a reader of the log act as the player: credentials, device ids and signed addresses.
/// </summary>
public static partial class LogMask
{
    public const string Mask = "***";

    private const string SecretNames =
        "Password|AccessToken|IdentityToken|SessionTicket|EntityToken|DeviceId|AndroidDeviceId|CustomId|UploadUrl|Authorization";

    private static readonly HashSet<string> secretNames = new(SecretNames.Split('|'), StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Masks JSON at any depth, also JSON held in its texts, and returns it compact; other text is masked in place.
    /// </summary>
    public static string Apply(string text)
    {
        if (Parse(text) is not { } document)
            return AddressQuery().Replace(SecretMember().Replace(text, $"$1\"{Mask}\""), $"$1{Mask}");

        foreach (var value in document.Descendants().OfType<JValue>().Where(value => value.Type == JTokenType.String))
            value.Value = value.Parent is JProperty member && secretNames.Contains(member.Name) ? Mask : Apply((string)value!);
        return document.ToString(Formatting.None);
    }

    private static JContainer? Parse(string text)
    {
        if (text.AsSpan().TrimStart() is not ['{' or '[', ..])
            return null;

        try
        {
            return PlayFabJson.Deserialize<JContainer>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    [GeneratedRegex($"""("(?:{SecretNames})"\s*:\s*)"(?:[^"\\]|\\.)*"?""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();

    [GeneratedRegex("""((?:https?|wss?)://[^\s"?]*\?)[^\s"]+""", RegexOptions.IgnoreCase)]
    private static partial Regex AddressQuery();
}
