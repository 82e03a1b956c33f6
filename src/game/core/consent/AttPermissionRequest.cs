namespace Tallix.Core;

/// <summary>The tracking permission. Only where the GDPR applies is the player asked, by the ads SDK's own dialog.</summary>
public static class AttPermissionRequest
{
    /// <summary>Completes with whether the player has consented.</summary>
    public static Operation<bool> RequestAppTrackingPermission { get; } = new();

    public static Operation<bool> StartRequestAppTrackingPermission()
    {
        if (!RequestAppTrackingPermission.IsWaiting)
            return RequestAppTrackingPermission;

        if (AdServices.Mediation.UserGeography == ConsentGeography.Gdpr)
        {
            CoroutineRunner.StartCoroutineTask(WaitForAnswer()).ContinueWithOnEnd(_ => Answer());
        }
        else
        {
            AdServices.Mediation.HasUserConsent = true;
            Answer();
        }

        return RequestAppTrackingPermission;
    }

    private static IEnumerator WaitForAnswer()
    {
        yield return Wait.Until(() => AdServices.Mediation.HasUserConsent is not null);
    }

    private static void Answer() => RequestAppTrackingPermission.Complete(AdServices.Mediation.HasUserConsent == true);
}
