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

        await CreateAccount(isOffline: IsNetworkError(answer));
        await ContinueWithCreatedAccount();
    }

    private static async Task CreateAccount(bool isOffline)
    {
        User? inviteUser;
        using (new BlockingWait("IMS: ResolveInviteUser"))
            inviteUser = await InviteUserManager.ResolveInviteUser;
        using (new BlockingWait("IMS: ABSplitTest.StartUp.Ready"))
            await ABSplitTest.StartUp.Ready;

        if (isOffline || !ABSplitTest.StartUp.AutoLogin)
        {
            await CreateUserLanding(inviteUser, isOffline);
            return;
        }

        object? answer;
        using (new BlockingWait("IMS: CreateAccount"))
            answer = await PFAccountManager.StartCreateAccount();

        if (answer is not LoginResult)
            await CreateUserLanding(inviteUser, IsNetworkError(answer));
        else if (inviteUser is not null)
            await AskForInviteLinkLanding(inviteUser);
    }

    private static async Task ContinueWithCreatedAccount()
    {
        if (PFAccountManager.AccountDetails is { NewPlayer: true })
            Analytics.CompletedRegistration(GuestMethod, true);
        else
            Analytics.Login(GuestMethod, true);

        await EnterAsUser();
    }

    private static async Task CreateUserLanding(User? inviteUser, bool connectionError)
    {
        Analytics.Login(GuestMethod, false);
        TakeLanguageFromAnyInviteUser(inviteUser);
        var signUp = (await LoadLandingScreen()).StartAuthenticate(inviteUser);
        ScreenController.WarpTo(ScreenNames.Landing, BaseScreen.TransitionDirection.NONE, _ =>
        {
            if (connectionError)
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
        PFAccountManager.AccountDetails?.ChangeLanguage(Localization.Language);
    }

    private static bool IsNetworkError(object? answer) =>
        answer is PlayFabError { Error: PlayFabErrorCode.ConnectionError or PlayFabErrorCode.ServiceUnavailable };
}
