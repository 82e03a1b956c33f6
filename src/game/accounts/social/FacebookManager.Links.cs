/*
 * Reports the links that OnInitialized hooks up once Facebook has started. DeepLinkCallback logs
 * an app link with its extras, while OnDeepLinkActivated reads the query of an activated link as
 * JSON and warns unless IsShareAnswer recognizes it.
 */
namespace Bexil.Manager;

// The links through which Facebook opens the app. They are only reported.
public static partial class FacebookManager
{
    private static void DeepLinkCallback(FacebookAppLink link)
    {
        Console.Log($"FB::DeepLinkCallback-> Url: {link.Url}, TargetUrl: {link.TargetUrl}, Ref: {link.Ref}", LOG_CATEGORY);
        foreach (var (key, value) in link.Extras)
            Console.Verbose($"FB::DeepLinkCallback-> Extras[{key}]: {value}", LOG_CATEGORY);
    }

    private static void OnDeepLinkActivated(string link)
    {
        // Without a PlayFabId, or when the text is no absolute URI, the link is dropped without a
        // log entry.
        if (PFAccountManager.PlayFabId is null || !Uri.TryCreate(link, UriKind.Absolute, out var uri))
            return;

        var values = new JObject();
        List<Exception> failures = [];
        foreach (var (key, value) in UriHelper.DecodeQueryParameters(uri).Where(entry => !string.IsNullOrWhiteSpace(entry.Value)))
        {
            try
            {
                // A value that is not JSON, such as a bare word, throws here; it is collected so
                // that the remaining parameters are still read.
                values[key] = JToken.Parse(Uri.UnescapeDataString(value).Replace('+', ' '));
            }
            catch (JsonException exception)
            {
                failures.Add(exception);
            }
        }

        if (!IsShareAnswer(values))
        {
            const string warning = "Deep link not recognized as facebook share or share was cancelled.";
            Console.LogWarning(warning, LOG_CATEGORY);
            Analytics.LogWarning("FacebookManager.OnDeepLinkActivated", $"{warning}\nLink: {link}");
        }

        if (failures.Count > 0)
            Console.LogException(failures is [var only] ? only : new AggregateException(failures), LOG_CATEGORY);
    }

    /// <summary>
    /// With method_results={"didComplete":1} the value is the long 1 and counts as an answer, while
    /// 0 or false does not. Any integer error_code counts as well.
    /// </summary>
    private static bool IsShareAnswer(JObject values) =>
        values.SelectToken("method_results.didComplete") is JValue { Value: true or >= 1L }
        || values["error_code"] is { Type: JTokenType.Integer };
}
