namespace Tallix.TallixRules;

/// <summary>Starts a brand-new account with the Tallix tutorial match.</summary>
public sealed class TallixApplicationManager : ApplicationManager
{
    private static readonly TimeSpan newAccountAge = TimeSpan.FromHours(1);

    public static TallixApplicationManager? tallixInstance => instance as TallixApplicationManager;

    /// <summary>Hands the match out once for an account on this device, and only while the account is new.</summary>
    public override Operation<Challenge?> GetFTUEChallenge()
    {
        if (UserManager.GetById(PFAccountManager.PlayFabId) is not { } user)
            return base.GetFTUEChallenge();

        var startedKey = $"tallix_startedFTUE_{user.Id}";
        if (Preferences.GetInt(startedKey) >= 1 || Clock.UtcNow - user.Created >= newAccountAge)
            return base.GetFTUEChallenge();

        Preferences.SetInt(startedKey, 1);
        return TallixChallengeManager.CreateFTUEChallenge();
    }
}
