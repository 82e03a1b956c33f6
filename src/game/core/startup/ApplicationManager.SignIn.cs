/*
 * Turns the outcome of the start-up log-in into a player who has entered the app.
 * DoInitializeMainSceneTask, which BeforeFirstScene starts without awaiting, waits for consent and
 * then tries the stored log-in; a LoginResult leads straight to EnterAsUser. Any other answer
 * passes as a plain object into CreateAccount, which makes a guest account or shows the landing
 * screen, and which must end before ContinueWithCreatedAccount reports to analytics and enters.
 * Each BlockingWait covers a single await, so its name tells which step holds up the start.
 */
namespace Tallix.Core;

// From a cold start to a signed-in player.
public partial class ApplicationManager
{
    private const string GuestMethod = "guest";

    private static async Task DoInitializeMainSceneTask()
    {
        frameRateManager.Activate();
        using (new BlockingWait("IMS: ConsentManagerInitialize"))
            await ConsentManager.Initialize;

        object? answer;
        using (new BlockingWait("IMS: ReAuthenticate"))
            answer = await PFAccountManager.StartReAuthenticate();

        if (answer is LoginResult)
        {
            await EnterAsUser();
            return;
        }

        await CreateAccount(answer);
        await ContinueWithCreatedAccount();
    }

    /// <param name="refusal">Why the stored log-in failed.</param>
    private static async Task CreateAccount(object? refusal)
    {
        User? inviteUser;
        using (new BlockingWait("IMS: ResolveInviteUser"))
            inviteUser = await InviteUserManager.ResolveInviteUser;
        using (new BlockingWait("IMS: ABSplitTest.StartUp.Ready"))
            await ABSplitTest.StartUp.Ready;

        // A guest account is made without asking only if the refusal is neither a network error
        // nor the other game, and AutoLogin is on. A ConnectionError, for example, leads to the
        // landing screen and its no-connection popup.
        if (IsNetworkError(refusal) || IsOtherGame(refusal) || !ABSplitTest.StartUp.AutoLogin)
        {
            await CreateUserLanding(inviteUser, refusal);
            return;
        }

        object? answer;
        using (new BlockingWait("IMS: CreateAccount"))
            answer = await PFAccountManager.StartCreateAccount();

        // A failed creation passes on its own answer, not the earlier refusal, so the popup tells
        // of the latest failure. Success without an inviter needs no screen and returns at once.
        if (answer is not LoginResult)
            await CreateUserLanding(inviteUser, answer);
        else if (inviteUser is not null)
            await AskForInviteLinkLanding(inviteUser);
    }

    private static async Task ContinueWithCreatedAccount()
    {
        // Missing account details fail this pattern too, so they are reported as a log-in and not
        // as a registration.
        if (PFAccountManager.AccountDetails is { NewPlayer: true })
            Analytics.CompletedRegistration(GuestMethod, true);
        else
            Analytics.Login(GuestMethod, true);

        await EnterAsUser();
    }

    /// <param name="refusal">Why signing in failed: a failure of the network, or a backend of the other game, is told.</param>
    private static async Task CreateUserLanding(User? inviteUser, object? refusal)
    {
        Analytics.Login(GuestMethod, false);
        TakeLanguageFromAnyInviteUser(inviteUser);
        // The operation starts before the warp and is awaited after it; a null one becomes a
        // completed task, so the start goes on at once.
        var signUp = (await LoadLandingScreen()).StartAuthenticate(inviteUser);
        ScreenController.WarpTo(ScreenNames.Landing, BaseScreen.TransitionDirection.NONE, _ =>
        {
            if (IsOtherGame(refusal))
                PopupManager.ShowOtherGame();
            else if (IsNetworkError(refusal))
                PopupManager.ShowNoConnection(null, false);
        });

        using (new BlockingWait("IMS: CreateUserLanding"))
            await (signUp?.AsTask() ?? Task.CompletedTask);
    }

    private static async Task AskForInviteLinkLanding(User inviteUser)
    {
        TakeLanguageFromAnyInviteUser(inviteUser);
        var link = (await LoadLandingScreen()).StartLink(inviteUser, false);
        ScreenController.WarpTo(ScreenNames.Landing, BaseScreen.TransitionDirection.NONE);

        using (new BlockingWait("IMS: AskForInviteLinkLanding"))
            await (link?.AsTask() ?? Task.CompletedTask);
    }

    private static async Task<LandingScreen> LoadLandingScreen()
    {
        using (new BlockingWait("IMS: LoadMainScene"))
            await ScreenController.LoadMainScene;

        return ScreenController.GetScreen<LandingScreen>(ScreenNames.Landing)
            ?? throw new InvalidOperationException($"The main scene has no {ScreenNames.Landing}.");
    }

    private static void TakeLanguageFromAnyInviteUser(User? inviteUser)
    {
        if (!string.IsNullOrWhiteSpace(inviteUser?.Language))
            AdoptLanguage(inviteUser.Language);
    }

    private static void AdoptLanguage(string language)
    {
        Localization.Language = language;
        // Passes on what Localization reads back after the assignment, so the account follows the
        // language in use there; without details only the local language changes.
        PFAccountManager.AccountDetails?.ChangeLanguage(Localization.Language);
    }

    private static bool IsOtherGame(object? answer) => answer is PlayFabError { Error: PlayFabErrorCode.OtherGame };

    private static bool IsNetworkError(object? answer) =>
        answer is PlayFabError { Error: PlayFabErrorCode.ConnectionError or PlayFabErrorCode.ServiceUnavailable };
}
