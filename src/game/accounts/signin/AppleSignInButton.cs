/*
 * Offers Apple's sign-in only where Obstacle finds nothing against it, runs it through
 * AppleSignInFlow and enters the app as a user when that succeeds.
 */
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>Signs in with Apple. It removes itself from devices that cannot.</summary>
public sealed class AppleSignInButton : SignInButton
{
    private const int FirstSupportedVersion = 13;

    protected override void Start()
    {
        base.Start();
        if (Obstacle() is not { } reason)
            return;

        Console.Log($"Disabling AppleSignIn button. Reason: {reason}.", SIWAConnectionManager.SIWA_LOG_CATEGORY);
        Node.SetActive(false);
    }

    protected override void ReportClick()
    {
        Console.Log("AppleSignIn.OnClick. Trying to sign in with apple", SIWAConnectionManager.SIWA_LOG_CATEGORY);
        Analytics.ButtonClicked(ScreenName, "apple signin");
    }

    protected override void SignIn() => AppleSignInFlow.Run(success =>
    {
        // Released before the result is looked at, so that a failed sign-in leaves the screen
        // usable.
        ReleaseScreen();
        if (success)
            ApplicationManager.EnterAsUser();
    });

    private static string? Obstacle()
    {
        if (DeviceFacts.Platform != DevicePlatform.IOS)
            return "Device isn't an iOS platform";
        // Takes the last word before the first dot: "iOS 16.4.1" gives "iOS 16", then 16. Text
        // without a number there is itself an obstacle.
        if (!int.TryParse(DeviceFacts.OperatingSystem.Split('.')[0].Split(' ')[^1], out var major))
            return $"Exception in calculating system version (Error: '{DeviceFacts.OperatingSystem}' holds no number)";
        return major < FirstSupportedVersion ? "iOS version is to old" : null;
    }
}
