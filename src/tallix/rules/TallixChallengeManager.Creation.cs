/*
 * Creates matches, from the choice of opponent to the opening of the play screen. The paths that
 * need a new document meet in the private Create, which fetches both users and the board side by
 * side, then builds the document and adds it. Its local functions share the returned operation,
 * the user signed in at the start and the token that blocks the screen. OnFetched follows the
 * fetches, Build makes the document, OnAdded prepares the screen and completes the operation, and
 * GiveUp cancels it.
 */
using Tallix.Debug;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixRules;

// Starting new matches.
public static partial class TallixChallengeManager
{
    private const string BoardCode = "tallix_01";
    private const string TutorialBoardCode = "tallix_01_ftue";
    private const int BoardPriority = 300;

    /// <summary>Seconds for which a creation may block the screen.</summary>
    private const float CreationTimeOut = 10;

    /// <summary>The preference that makes the player's next match the tutorial.</summary>
    private static string TutorialNextKey => $"{PFAccountManager.PlayFabId}_FTUE_next";

    public static void CreatePlayerVsAiChallenge() => CreateChallenge(MultiplayerType.PlayerVsAi, ftue: false);

    public static void CreatePlayerVsPlayerChallenge() => CreateChallenge(MultiplayerType.PlayerVsPlayer, ftue: false);

    /// <summary>Starts a match against one of the computer accounts; chance decides who challenges whom.</summary>
    public static void CreateChallenge(MultiplayerType multiplayerType, bool ftue)
    {
        var user = Challenge.LocalPlayerId;
        // The stored preference turns even an ordinary request into the tutorial. The
        // multiplayerType then has no effect, because the tutorial's document is built as
        // PlayerVsAi whatever is passed.
        if (ftue || Preferences.GetInt(TutorialNextKey) == 1)
        {
            CreateChallenge(multiplayerType, PlayFabManager.GetAiId(), user, goToGame: true, ftue: true);
            return;
        }

        Timed("TCM: GetAiIds", () => PlayFabManager.GetAiIds()).ContinueWithOnEnd((_, ids) =>
        {
            if (ids is not { Count: > 0 })
            {
                Console.LogError("Failed to create challenge because an Ai user couldn't be retrieved from the backend.");
                return;
            }

            var computer = ids[Chance.Range(0, ids.Count)];
            // When the user is the challenger, the overload called below does not open the match,
            // although goToGame is true.
            var (challenger, challenged) = Chance.Value > 0.5f ? (computer, user) : (user, computer);
            CreateChallenge(multiplayerType, challenger, challenged, goToGame: true, ftue: false);
        });
    }

    /// <summary>Builds and adds a match; the operation is cancelled when that fails.</summary>
    /// <param name="goToGame">Opens the match if the user is the challenged side; otherwise it waits in the lobby.</param>
    public static Operation<Challenge?> CreateChallenge(
        MultiplayerType multiplayerType, string challengerId, string challengedId, bool goToGame, bool ftue)
    {
        var opens = goToGame && challengedId == Challenge.LocalPlayerId;
        return Create(
            multiplayerType, challengerId, challengedId, ftue, opens, () => GoToGame(BaseScreen.TransitionDirection.RIGHT));
    }

    /// <summary>Builds the tutorial match and prepares the play screen for it. The caller goes there.</summary>
    public static Operation<Challenge?> CreateFTUEChallenge() => CreateTutorial(onScreenReady: null);

    /// <summary>
    /// Takes a finished document, so nothing is fetched or built here and the screen is not
    /// blocked.
    /// </summary>
    public static Operation<Challenge?> CreateChallenge(JObject challengeData) =>
        ChallengeManager.HandlePlayFabChallengeMessage(challengeData);

    public static void RegisterConsoleAction() => Console.RegisterCustomAction("Start FTUE game", () =>
    {
        CreateTutorial(() => GoToGame(BaseScreen.TransitionDirection.LEFT));
        MobileDebugConsole.instance.drawConsole = false;
    });

    private static Operation<Challenge?> CreateTutorial(Action? onScreenReady) => Create(
        MultiplayerType.PlayerVsAi, PlayFabManager.GetAiId(), Challenge.LocalPlayerId, ftue: true, preparesScreen: true,
        onScreenReady);

    private static void GoToGame(BaseScreen.TransitionDirection direction) => ScreenController.GoTo(ScreenNames.Game, direction);

    private static Operation<Challenge?> Create(
        MultiplayerType multiplayerType, string challengerId, string challengedId, bool ftue, bool preparesScreen,
        Action? onScreenReady)
    {
        var creation = new Operation<Challenge?>();
        creation.Run();
        // Remembered so that OnFetched can tell whether another account has signed in during the
        // fetches; the match would belong to the earlier one.
        var user = Challenge.LocalPlayerId;
        var shortCode = ftue ? TutorialBoardCode : BoardCode;
        var challenger = Timed("TCM: getChallenger", () => FetchUser(challengerId));
        var challenged = Timed("TCM: getChallenged", () => FetchUser(challengedId));
        var board = BoardFetcher.Get(shortCode, BoardPriority);
        Timed("TCM: FetchBoard", () => board.FetchProcess);

        TokenList.Token? block = null;
        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref block, CreationTimeOut, GiveUp);
        Timed("TCM: GetResourcesOperation", () => new AggregateOperation(false, challenger, challenged, board.FetchProcess))
            .ContinueWithOnEnd(_ => OnFetched());
        return creation;

        void Unblock() => block.SetVetoTokenAdded(false);

        void GiveUp()
        {
            // The creation may have ended by the time this is called, and an ended operation must
            // keep its result.
            if (!creation.IsEnded)
                creation.Cancel();
        }

        void OnFetched()
        {
            // The order of the tests matters: Build deletes the tutorial preference, so it may run
            // only while the creation is still wanted and the same account is signed in.
            if (creation.IsEnded || user != Challenge.LocalPlayerId || Build() is not { } data)
                GiveUp();
            else
                Timed("TCM: CreateChallenge", () => CreateChallenge(data))
                    .ContinueWithOnEnd((_, challenge) => OnAdded(challenge));
        }

        // Gives null when a user or the board could not be fetched, or when nobody is signed in;
        // OnFetched then cancels the creation.
        JObject? Build()
        {
            const string Source = "TallixChallengeManager.CreateTestTallixChallenge.OnBoardFetchProcessEnded";
            var (first, second) = (challenger.Result?.Item1, challenged.Result?.Item1);
            if (first is null || second is null || board.Item is null)
            {
                Console.LogError(first is null || second is null
                    ? $"{Source}: User({challengerId}): {first},  User({challengedId}): {second}"
                    : $"{Source}: boardData == null");
                return null;
            }

            var data = ftue ? CreateFTUEChallengeData(first, second) : CreateChallengeData(multiplayerType, first, second);
            if (data is null)
                return null;

            // The board must go in first. It replaces the whole "state" object, so bonus tiles
            // placed earlier would be lost with the old one.
            InjectInitialBoardState(data, board.Item, shortCode);
            PreplaceBonusTiles(data, ftue);
            // Used up only once the tutorial's document is built, so a failed fetch leaves the
            // tutorial due for the next attempt.
            if (ftue)
                Preferences.Delete(TutorialNextKey);

            return data;
        }

        void OnAdded(Challenge? challenge)
        {
            // If the creation was given up while the match was being added, the play screen must
            // not open any more.
            if (creation.IsEnded)
                return;

            if (challenge is null)
                Console.LogError("TallixChallengeManager return a null challenge, this is not supposed to happen");

            // The screen stays blocked until the game is initialized, and onScreenReady, which
            // navigates, runs only if that succeeded. With no match or no screen to prepare, the
            // block is lifted at once.
            if (challenge is not null && preparesScreen && GameScreen.instance is { } screen)
            {
                Timed("TCM: InitializeGame", () => screen.StartInitializeGame(challenge)).ContinueWithOnEnd((bool ready) =>
                {
                    Unblock();
                    if (ready)
                        onScreenReady?.Invoke();
                });
            }
            else
            {
                Unblock();
            }

            // Does not wait for InitializeGame, so a caller can receive the match while its screen
            // is still being prepared. A null match completes the operation too, so callers have
            // to check the result.
            creation.Complete(challenge);
        }
    }

    /// <summary>Answers with the user, or with null when the backend does not know them.</summary>
    internal static Operation<User?, bool> FetchUser(string id)
    {
        var fetch = new Operation<User?, bool>();
        UserManager.GetById(id, fetch);
        return fetch;
    }

    /// <summary>Reports how long the player is kept waiting for the operation.</summary>
    private static T Timed<T>(string name, Func<T> start) where T : Operation
    {
        // The event opens before start is called, so work done while starting counts as waiting
        // too. The operation itself is returned, which lets callers chain their own continuation.
        var wait = AppBlockTracker.StartAppBlockingEvent(name);
        var operation = start();
        operation.ContinueWithOnEnd(_ => AppBlockTracker.EndAppBlockingEvent(wait));
        return operation;
    }
}
