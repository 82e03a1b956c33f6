/*
 * Builds a mailto link and hands it to the host to open. The two public openers differ only in
 * address, subject and game name; both go through Open, where null means that a field is left out.
 * The info text is gathered afresh from account, device and ads at each call.
 */
namespace Tallix.Debug;

/// <summary>Opens an e-mail to support, with what support needs to know already in it.</summary>
public static class Feedback
{
    public static void OpenFeedbackEmail(bool autofillSubject, bool autofillBody) => Open(
        AppStoreSettingsConfig.instance.supportAddress,
        autofillSubject ? "Vonda feedback" : null,
        autofillBody ? GetVondaInfo() : null);

    public static void OpenTallixFeedbackEmail(bool autofillSubject, bool autofillBody) => Open(
        AppStoreSettingsConfig.instance.tallixSupportAddress,
        autofillSubject ? "Tallix feedback" : null,
        autofillBody ? GetTallixInfo() : null);

    public static string GetVondaInfo() => GetInfo("Vonda");

    public static string GetTallixInfo() => GetInfo("Tallix");

    /// <summary>The backend takes no such uploads: nothing is sent, and the callback is never called.</summary>
    public static void UploadChallengeListToGameSparks(Action<string>? callback) { }

    private static void Open(string address, string? subject, string? info)
    {
        List<string> fields = [];
        if (subject is not null)
            fields.Add($"subject={Uri.EscapeDataString(subject)}");
        // Escaping keeps line breaks, spaces and any & in the info from splitting the link's
        // query.
        if (info is not null)
            fields.Add($"body={Uri.EscapeDataString($"{Localization.Get("describe_the_issue")}\n\n\n{info}")}");

        // With both fields the link ends in ?subject=...&body=...; with neither, it is the bare
        // address without a question mark.
        Host.OpenLink($"mailto:{address}{(fields.Count > 0 ? "?" : "")}{string.Join('&', fields)}");
    }

    private static string GetInfo(string game)
    {
        var account = PFAccountManager.AccountDetails;
        // Without account details the name and language come out empty, and the text is still
        // built.
        var user = $"{account?.DisplayName} ({PFAccountManager.PlayFabId}) {account?.Language}";
        return $"App Info: {Device.OS}, {game} v.{DeviceFacts.AppVersion}, {Device.DeviceModel}, user: {user}"
            + $"\nUser Info: {user}"
            + $"\nAd Info: {AdsManager.Existing?.GetCustomInfo()}"
            + $"\nTrace ID: {SettingsScreen.globalTraceID}";
    }
}
