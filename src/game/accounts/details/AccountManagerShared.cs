namespace Tallix.Accounts;

/// <summary>What the account manager and the account details have in common.</summary>
public static class AccountManagerShared
{
    /// <summary>Why the monitors of the account are called.</summary>
    public enum AccountUpdatedReason
    {
        UNSPECIFIED,
        CALLBACK_REGISTERED,
        PURCHASED_PRODUCT,
        CURRENCY_CHANGED_LOCALLY,
        COINS_CHANGED_LOCALLY,
        CHALLENGE_ENDED,
        ACHIEVEMENT_READY,
        ACHIEVEMENT_CONSUMED,
        USER_NAME_CHANGED,
        USER_LANGUAGE_CHANGED,
        USER_LOGGED_OUT,
    }
}
