/*
 * Watches the link that launched the app and those that arrive later for the text "voucher/".
 * Initialization handles the launch link first and then subscribes OnDynamicLink, which passes on
 * only links that IncomingLinks.IsNew accepts. ProcessLink ends in a logged exception, as nothing
 * is redeemed.
 */
namespace Bexil.Manager;

/// <summary>Recognises voucher links. They cannot be redeemed, so each is reported.</summary>
public static class VoucherManager
{
    private static string? resolvedLink;
    private static string? previousDynamicLink;

    public static bool IsInitialized { get; private set; }

    [StartupHook]
    public static void Initialization()
    {
        if (IsInitialized)
            return;

        IsInitialized = true;
        resolvedLink = DeepLinks.LaunchLink;
        if (InviteUserManager.IsLinkProcessable(resolvedLink))
            ProcessLink(resolvedLink);
        IncomingLinks.Subscribe(OnDynamicLink);
    }

    public static void OnDynamicLink(string? link)
    {
        if (IncomingLinks.IsNew(link, ref previousDynamicLink, ref resolvedLink))
            ProcessLink(link!);
    }

    public static void ProcessLink(string link)
    {
        if (!link.Contains("voucher/"))
            return;

        // The report waits until the account details have left the Null state, so a launch link
        // can be handled before they exist.
        ComponentExtensions.ExecuteWhen(
            CoroutineController.instance,
            () => PFAccountManager.AccountDetailsState != BaseAccountDetails.State.Null,
            () => Console.LogException("Tried to do something with a \"voucher\". This is not implemented!"));
    }
}
