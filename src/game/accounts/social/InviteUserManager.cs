using System.Net;
using System.Text.RegularExpressions;
using HttpRequest = Tallix.Platform.Net.WebRequest;

namespace Bexil.Manager;

/// <summary>Finds out whose invite link opened the app, so that the sign-up can credit them.</summary>
public sealed class InviteUserManager : SingletonAsset<InviteUserManager>
{
    private const string dataPath = "InviteUser";
    private const string LinkMember = "inviteUserLinkUrl";
    private const string LocatorMark = "inviteFrom/";

    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(10);
    private static string? resolvedLink;
    private static string? previousDynamicLink;

    /// <summary>The product's own link hosts, in lower case.</summary>
    public required string[] linkHosts;

    /// <summary>Matches the whole of any further host, such as a campaign's.</summary>
    public required Regex linkHostPattern;

    public static event Action<Operation<User?>>? OnResolvingInvite;
    public static event Action<User?, ActivationSource>? OnInviteUserChanged;

    public enum ActivationSource { Initialization, DeepLinkActivated }

    public static User? InviteUser { get; private set; }

    /// <summary>Completes with the inviter, or null when there is none; it waits again for each new link.</summary>
    public static Operation<User?> ResolveInviteUser { get; } = new();

    public static bool IsInitialized { get; private set; }

    [StartupHook]
    public static void Initialization()
    {
        if (IsInitialized)
            return;

        IsInitialized = true;
        PFAccountManager.AfterSignUp.On[Operation.State.Complete] += _ => ClearInviteUser();
        OnResolvingInvite.SaferInvoke(ResolveInviteUser);
        resolvedLink = DeepLinks.LaunchLink;
        if (IsLinkProcessable(resolvedLink))
            ProcessUserInviteLink(resolvedLink, ActivationSource.Initialization);
        else
            Storage.Initialize.ContinueWithOnComplete(() => Storage.LoadJObjectAsync(dataPath, false, OnStoredLinkLoaded));

        IncomingLinks.Subscribe(OnDynamicLink);
        AppEvents.OnApplicationPause += _ => Console.Verbose("InviteUserManager::OnApplicationPause");
    }

    /// <summary>Whether the link's host is one of ours. A host named elsewhere in the link does not count.</summary>
    public static bool IsLinkProcessable(string? link)
    {
        if (string.IsNullOrWhiteSpace(link))
            return false;

        var text = link.Trim().ToLowerInvariant();
        return (Uri.TryCreate(text, UriKind.Absolute, out var uri) || Uri.TryCreate($"https://{text}", UriKind.Absolute, out uri))
            && (Instance.linkHosts.Contains(uri.Host) || Instance.linkHostPattern.IsMatch(uri.Host));
    }

    public static void OnDynamicLink(string? link)
    {
        if (!IncomingLinks.IsNew(link, ref previousDynamicLink, ref resolvedLink))
            return;

        ResolveInviteUser.Wait();
        OnResolvingInvite.SaferInvoke(ResolveInviteUser);
        ProcessUserInviteLink(link, ActivationSource.DeepLinkActivated);
    }

    public static void ProcessUserInviteLink(string? link, ActivationSource source)
    {
        if (link is null)
        {
            Console.LogError(
                $"InviteUserManager::ProcessUserInviteLink-> The parameter \"link\" was null.\n{Environment.StackTrace}");
            return;
        }

        var locator = link.Trim().Split(LocatorMark)[^1];
        SaveInviteUserLinkUrl(locator);
        GetUser(locator, user =>
        {
            // Set first: those who wait for the operation read the inviter from here.
            var changed = user != InviteUser;
            InviteUser = user;
            ResolveInviteUser.Complete(user);
            if (changed)
                OnInviteUserChanged.SaferInvoke(user, source);
        });
    }

    /// <summary>
    /// Asks the web function, which needs no log-in, for a player by id or by link. Answers null on any failure.
    /// </summary>
    public static void GetUser(string locator, Action<User?> callback)
    {
        Answer().Forget();

        async Task Answer() => callback(await FetchUser(locator));
    }

    public static void SaveInviteUserLinkUrl(string locator) =>
        Storage.Initialize.ContinueWithOnComplete(
            () => Storage.SaveJObjectAsync(new JObject { [LinkMember] = locator }, dataPath, false));

    public static void ClearInviteUser()
    {
        InviteUser = null;
        resolvedLink = null;
        RemoveStoredInviteUserData();
    }

    public static void RemoveStoredInviteUserData() => Storage.DeleteFileAsync(dataPath, false);

    private static void OnStoredLinkLoaded(JObject? stored)
    {
        // A link that came while the file was read is newer, and is being resolved already.
        if (IsLinkProcessable(resolvedLink))
            return;

        var link = stored.SafeGetJValueAt(LinkMember, (string?)null);
        if (!IsLinkProcessable(link))
        {
            ResolveInviteUser.Complete(null);
            return;
        }

        resolvedLink = link;
        ProcessUserInviteLink(link, ActivationSource.Initialization);
    }

    private static async Task<User?> FetchUser(string locator)
    {
        Console.Verbose($"InviteUserManager::GetUserPF-> userLocator: {locator}");
        var parameter = locator.Contains("https://") ? "InviteLink" : locator.Any(char.IsUpper) ? "PlayFabId" : "PlayerId";
        await PlayFabManager.InitializeEnvironment;
        var request = HttpRequest.Get($"{WebFunctionsUrl()}/api/GetPlayer?{parameter}={WebUtility.UrlEncode(locator)}");
        Console.Verbose($"InviteUserManager::GetUserPF-> url: {request.Url}");
        request.Timeout = timeout;
        await request.Send();
        if (request.Result == Tallix.Platform.Net.WebRequestResult.ConnectionError)
        {
            Console.LogError(request.Error!);
            return null;
        }

        try
        {
            var answer = JObject.Parse(request.Text);
            if (answer["Error"] is not { } error)
                return UserManager.UpdateOrCreateUser(answer) is { Id.Length: > 0 } user ? user : null;

            Console.LogWarning($"Failed to get invite user, with error: {error}");
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            Console.LogException(error);
        }

        return null;
    }

    internal static string WebFunctionsUrl()
    {
        var settings = AppStoreSettingsConfig.instance;
        var isStaging = PlayFabManager.InitializeEnvironment.Result == PlayFabEnvironment.Staging;
        return AppStoreSettingsConfig.OrBackend(isStaging ? settings.stagingWebFunctionsUrl : settings.webFunctionsUrl);
    }
}
