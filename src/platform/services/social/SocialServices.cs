namespace Tallix.Platform.Services;

/// <summary>The sign-in providers and the share sheet of this run. By default nothing leaves the machine.</summary>
public static class SocialServices
{
    public static IFacebook Facebook { get; set; } = new LocalFacebook();

    public static IAppleSignIn Apple { get; set; } = new LocalAppleSignIn();

    public static IShareSheet ShareSheet { get; set; } = new ClipboardShareSheet();
}
