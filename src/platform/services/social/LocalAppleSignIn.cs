using Tallix.Platform.Backend;

namespace Tallix.Platform.Services;

/// <summary>Stands in for Apple: gives a test identity when the player accepts a <see cref="StandInDialog"/>.</summary>
/// <param name="identity">Who signs in; by default this device's own test identity.</param>
public sealed class LocalAppleSignIn(TestIdentity? identity = null) : IAppleSignIn
{
    private const string CancelError = "The sign-in was cancelled.";

    public void Login(Action<AppleCallbackArgs> onAnswer)
    {
        var user = identity ??= StandInDialog.IdentityOfDevice("Apple Tester");
        StandInDialog.Ask(StandInDialog.Purpose.AppleSignIn, user.Name, accepted => onAnswer(accepted
            ? new(AppleCredentialState.Authorized, new() { UserId = user.UserId, DisplayName = user.Name, IdToken = user.Token })
            : new(AppleCredentialState.NotFound, new() { Error = CancelError }, CancelError)));
    }
}
