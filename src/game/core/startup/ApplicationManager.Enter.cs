/*
 * Takes a signed-in player to the first screen in one task, which EnterAsUser starts or, while it
 * runs, hands back. DoEnterAsUser keeps a fixed order: main scene, remote configuration, language
 * and consent, the player's own user, the challenge list, and last the screen. Later steps rely on
 * earlier ones, as the forced language is read from the remote configuration. OpenFirstScreen then
 * picks the menu or a match, and AutoStart prepares the match under a time-out.
 */
using Pondara.Framework;
using Console = Bexil.Manager.Console;
using Direction = Bexil.UI.BaseScreen.TransitionDirection;

namespace Tallix.Core;

// From a signed-in player to the first screen.
public partial class ApplicationManager
{
    private const float ChallengeListPatience = 25;
    private const float TutorialPatience = 10;
    private const float TutorialPollSeconds = 0.5f;
    private const float AutoStartPatience = 10;

    private static CoroutineTask? enterAsUserTask;

    /// <summary>Where every way of signing in ends: settles language and consent, then opens a match or the lobby.</summary>
    public static CoroutineTask EnterAsUser()
    {
        // A task that has ended counts like none at all, so the player can enter again after
        // another sign-in.
        if (enterAsUserTask is not { IsRunning: true })
            return enterAsUserTask = CoroutineRunner.StartCoroutineTask(DoEnterAsUser());

        EngineLog.Error($"EnterAsUser-> EnterAsUser is already running! : enterAsUserTask.Status: {enterAsUserTask.Status}");
        return enterAsUserTask;
    }

    private static IEnumerator DoEnterAsUser()
    {
        OpenSocket();
        using (new BlockingWait("EAS: LoadMainScene"))
            yield return ScreenController.LoadMainScene;
        yield return FirebaseRemoteConfigManager.RemoteValidated;

        StartSettlingLanguage();
        yield return LanguageSettingsScreen.SettleLanguage;
        yield return AttPermissionRequest.RequestAppTrackingPermission;
        EnsureConsent();
        if (LanguageSettingsScreen.SettleLanguage.IsRunning)
            yield return LanguageSettingsScreen.SettleLanguage;
        if (PFAccountManager.AfterSignUp.IsRunning)
            yield return PFAccountManager.AfterSignUp;

        // Built before the user is fetched because its 25 seconds count from construction: if the
        // fetch takes 10, the list gets at most 15 more.
        var challengeList = new WaitForSecondsWhile(
            ChallengeListPatience, CoroutineRunner.TimeType.RealTime, () => !ChallengeManager.HasRemoteChallengeList);
        using (new BlockingWait("EAU: Await User"))
            yield return FetchOwnUser();
        using (new BlockingWait("EAU: Await Challenge List"))
            yield return challengeList;

        yield return OpenFirstScreen();
    }

    private static void OpenSocket()
    {
        // A failure here is only logged, so the player still gets in without the socket.
        try
        {
            PubSubSubscribe.Init();
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
        }
    }

    private static void StartSettlingLanguage()
    {
        // A forced language wins over asking. Without one, a new player is sent to the language
        // screen, and that branch returns early so that the language is not marked as settled
        // before the player has chosen.
        var forced = FirebaseRemoteConfigManager.DataOrDefault.AppSettings.forceLanguage;
        if (!string.IsNullOrWhiteSpace(forced))
        {
            AdoptLanguage(forced);
        }
        else if (PFAccountManager.shouldAskForLanguage && PFAccountManager.AccountDetails is { NewPlayer: true })
        {
            ScreenController.WarpTo(ScreenNames.LanguageSettings, Direction.LEFT);
            return;
        }

        LanguageSettingsScreen.SetLanguageSettled();
    }

    private static void EnsureConsent()
    {
        if (ConsentManager.AdsConsentGiven && ConsentManager.AnalyticsConsentGiven)
            return;

        Console.LogError("At this point we expect consent to be set, HOWEVER it is NOT!");
        ConsentManager.AdsConsentGiven = true;
        ConsentManager.AnalyticsConsentGiven = true;
    }

    private static IEnumerator FetchOwnUser()
    {
        // The id is read afresh each round. The loop ends when it is blank, when the user is
        // already known, or when a request brings the user; a failed request leads to another.
        while (PFAccountManager.PlayFabId is var id && !string.IsNullOrWhiteSpace(id) && !UserManager.HasUserById(id))
        {
            var request = new Operation<User?, bool>();
            UserManager.GetById(id, request);
            yield return request;
            if (request.Result is (not null, _))
                yield break;

            // A request may fail at once; the frame must still end.
            yield return null;
        }
    }

    private static IEnumerator OpenFirstScreen()
    {
        // An invitation goes to the menu before any match is considered.
        if (InviteUserManager.ResolveInviteUser.Result is not null)
        {
            ScreenController.WarpTo(ScreenNames.Menu, Direction.LEFT);
            yield break;
        }

        var tutorial = instance.GetFTUEChallenge();
        yield return tutorial;
        // A missing tutorial is asked for again every half second. The deadline is checked only
        // between requests, so one begun just before the 10 seconds are up is still awaited.
        if (PFAccountManager.shouldAskForLanguage)
        {
            var deadline = Clock.RealTime + TutorialPatience;
            while (tutorial.Result is null && Clock.RealTime < deadline)
            {
                yield return Wait.RealSeconds(TutorialPollSeconds);
                yield return tutorial = instance.GetFTUEChallenge();
            }
        }

        // The order is the priority: tutorial, quick game, then a match where a turn is under way.
        // A later source is asked only if those before it gave null.
        var challenge = tutorial.Result ?? instance.GetQuickGameChallenge() ?? instance.GetChallengeWithOngoingTurn();
        // Without developer settings, auto-start is allowed.
        var mayAutoStart = DeveloperConfig.Data?.enableAutoStartChallenge ?? true;
        if (challenge is null || !mayAutoStart || GameScreen.instance is not { } screen)
            ScreenController.WarpTo(ScreenNames.Menu, Direction.NONE);
        else
            yield return AutoStart(screen.StartInitializeGame(challenge));
    }

    private static IEnumerator AutoStart(Operation initialization)
    {
        using (new BlockingWait("EAU: Initializing Auto Start Challenge"))
        {
            // Runs beside the wait below, not before it: after 10 seconds it cancels the operation
            // that is being awaited.
            var timeOut = CoroutineRunner.StartCoroutineTask(CancelInit(initialization));
            yield return initialization;

            // The play screen uses the same operation for its next match, which a late time-out would cancel.
            timeOut.Cancel();
        }

        using (new BlockingWait("EAU: await FirebaseRemoteConfigManager.DefaultsInitialised"))
            yield return FirebaseRemoteConfigManager.DefaultsInitialised;

        // The wait can also end by cancellation or failure, and then the menu opens instead of a
        // match that is not ready.
        ScreenController.WarpTo(initialization.IsCompleted ? ScreenNames.Game : ScreenNames.Menu, Direction.LEFT);
    }

    private static IEnumerator CancelInit(Operation initialization)
    {
        yield return Wait.Seconds(AutoStartPatience);
        initialization.Cancel();
    }
}
