using static Bexil.Model.PopupUserData;

namespace Tallix.Crossword;

/// <summary>
/// Leaving a sign-up tutorial past its third turn invites the player, once, to keep his account: a guest is asked for an
/// e-mail address and for Facebook by turns, a member for Facebook, and never twice within six hours.
/// </summary>
public static class AccountInvite
{
    private const string SeenInvite = "seenInvite";

    private static readonly TimeSpan promptInterval = TimeSpan.FromHours(6);

    /// <summary>True the first time such a match is left; marks the invite as seen.</summary>
    public static bool IsDue(Challenge match)
    {
        var due = match.IsSignupTutorial() && Preferences.GetString(SeenInvite) == "" && match.GetTurnNumber() > 3;
        if (due)
            Preferences.SetString(SeenInvite, "seen");
        return due;
    }

    /// <param name="offerFacebookToMembers">Whether a member who has not linked Facebook is asked to.</param>
    public static void Prompt(bool offerFacebookToMembers)
    {
        if (Clock.LocalNow - lastInvite.Value <= promptInterval || PFAccountManager.AccountDetails is not { } account)
            return;

        lastInvite.Value = Clock.LocalNow;
        if (!account.Guest)
        {
            if (offerFacebookToMembers && account.IsFacebook != true)
                PopupManager.ShowEmailUserToFb(null);
            return;
        }

        var prompt = lastPrompt.Value == PromptType.Email ? PromptType.FaceBook : PromptType.Email;
        if (prompt == PromptType.Email)
            PopupManager.ShowGuestSignUp();
        else if (!PFAccountManager.isFrenchNonConsenting)
            PopupManager.ShowGuestConnectFacebook(null);
        lastConversionType.Value = lastPrompt.Value = prompt;
    }
}
