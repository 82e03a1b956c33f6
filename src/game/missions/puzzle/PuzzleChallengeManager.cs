namespace Bexil.Manager;

/// <summary>
/// Turns a puzzle mission into a match that this device runs alone: the mission's board, every one of its letters in the pot,
/// the mission's time on the clock, against the computer. The match joins the list as if the backend had sent it.
/// </summary>
public static class PuzzleChallengeManager
{
    public const string TemplateResource = "PuzzleGame/PuzzleChallengeTestData";

    /// <summary>The board of the developers' puzzle.</summary>
    public const string TestBoard = "ostri_number_3";

    /// <summary>The clock of a puzzle whose mission names none, in seconds.</summary>
    public const int DefaultTimeToComplete = 120;

    private const int BoardPriority = 300;
    private const float BlockSeconds = 10;
    private const string ComputerName = "Prof. Vonda";

    private static (string? Stem, int Count) lastId;

    /// <summary>
    /// Builds the mission's match and opens it on the play screen. Completes once the play screen has it; cancelled on any
    /// failure, which also gives the screen back at once.
    /// </summary>
    public static Operation StartInitializePuzzle(MissionVisualData visualData)
    {
        var start = new Operation();
        start.Run();
        var missionId = visualData.CheckShortcut("%_id%", "");
        var mission = MissionManager.GetMissionById(missionId);
        var language = Localization.Language;
        var shortCode = mission?.Data.TextAt($"boards.{language}") ?? mission?.Data.TextAt("boards.en");
        if (mission is null || string.IsNullOrEmpty(shortCode))
        {
            Console.LogWarning(
                $"Puzzle mission came with no 'boardDownloadablesShortCode' for user laguage '{language}' "
                + "or fallback language 'en'.");
            start.Cancel();
            return start;
        }

        var board = BoardFetcher.Get(shortCode, BoardPriority);
        TokenList.Token? block = null;
        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref block, BlockSeconds, start.Cancel);

        // A failed start gives the screen back at once; the time-out is only for a step that never answers.
        start.ContinueWithOnEnd(_ => ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(block));
        board.FetchProcess.ContinueWithOnEnd(OnBoard);
        start.ContinueWithOnCancel(() => board.FetchProcess.RemoveContinueWithOnEnd(OnBoard));
        return start;

        void OnBoard(bool _)
        {
            if (start.IsEnded)
                return;
            if (board.Item is not { } document)
            {
                Console.LogError($"PuzzleChallengeManager: the board data of {shortCode} is missing.");
                start.Cancel();
                return;
            }

            if (CreatePuzzleChallengeData() is not { } data)
            {
                start.Cancel();
                return;
            }

            InjectInitialBoardState(data, document, shortCode);
            data["missionId"] = mission.Id;
            data.Child("scriptData").Child("matchData")["time"] =
                mission.Data.SafeGetJValueAt("timeToComplete", DefaultTimeToComplete, JsonObjectUtility.LogType.None);
            if (data["visualData"] is not null)
            {
                Console.LogWarning(
                    "Challenge data already contained visual data, which it wasn't expected to. "
                    + "No data from the mission was added");
            }
            else
            {
                data["visualData"] = visualData.GetCachedData().Parameters?.DeepClone() ?? new JObject();
            }

            CreatePuzzleChallenge(data).ContinueWithOnEnd((_, match) => OnCreated(match));
        }

        void OnCreated(Challenge? match)
        {
            if (start.IsEnded)
                return;
            if (match is null || GameScreen.instance is not { } screen)
            {
                Console.LogError("PuzzleChallengeManager return a null challenge, this is not supposed to happen");
                start.Cancel();
                return;
            }

            screen.StartInitializeGame(match).ContinueWithOnEnd((bool ready) =>
            {
                if (start.IsEnded)
                    return;
                if (!ready)
                {
                    start.Cancel();
                    return;
                }

                if (ScreenController.CurrentScreenId != ScreenNames.Game)
                    ScreenController.GoTo(ScreenNames.Game, BaseScreen.TransitionDirection.DOWN);
                start.Complete();
            });
        }
    }

    /// <summary>
    /// The developers' puzzle: a match on <see cref="TestBoard"/> with no mission behind it, opened on the play screen. A
    /// failure is logged and gives the screen back.
    /// </summary>
    public static void CreateTestPuzzleChallenge()
    {
        if (!AppUtils.IsApplicationPlaying())
        {
            EngineLog.Error("!IsApplicationPlaying");
            return;
        }

        var board = BoardFetcher.Get(TestBoard, BoardPriority);
        var ended = false;
        TokenList.Token? block = null;
        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref block, BlockSeconds, End);
        board.FetchProcess.ContinueWithOnEnd(OnBoard);

        void OnBoard(bool _)
        {
            if (ended)
                return;
            if (board.Item is not { } document)
            {
                Console.LogError("PuzzleChallengeManager.CreateTestPuzzleChallenge.OnBoardFetchProcessEnded: boardData == null");
                End();
                return;
            }

            if (CreatePuzzleChallengeData() is not { } data)
            {
                End();
                return;
            }

            InjectInitialBoardState(data, document, TestBoard);
            CreatePuzzleChallenge(data).ContinueWithOnEnd((_, match) => OnCreated(match));
        }

        void OnCreated(Challenge? match)
        {
            if (ended)
                return;
            if (match is null || GameScreen.instance is not { } screen)
            {
                Console.LogError("PuzzleChallengeManager return a null challenge, this is not supposed to happen");
                End();
                return;
            }

            screen.StartInitializeGame(match).ContinueWithOnEnd((bool ready) =>
            {
                if (ended)
                    return;
                End();
                if (ready && ScreenController.CurrentScreenId != ScreenNames.Game)
                    ScreenController.GoTo(ScreenNames.Game, BaseScreen.TransitionDirection.RIGHT);
            });
        }

        // Once ended, by the blocker's time-out too, a later answer of this run does nothing.
        void End()
        {
            ended = true;
            board.FetchProcess.RemoveContinueWithOnEnd(OnBoard);
            ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(block);
        }
    }

    /// <summary>The signed-in player's match against the computer, without its board; null while nobody is signed in.</summary>
    public static JObject? CreatePuzzleChallengeData()
    {
        var player = PFAccountManager.PlayFabId;
        if (string.IsNullOrWhiteSpace(player))
        {
            EngineLog.Error("IsNullOrWhiteSpace(PFAccountManager.PlayFabId)");
            return null;
        }

        try
        {
            var now = Clock.UtcNow;
            var computer = PlayFabManager.GetAiId();
            var data = JObject.Parse(Resources.ReadText(TemplateResource)!);
            data["locallyManaged"] = true;
            data["gameMode"] = nameof(Challenge.GameModeEnum.Puzzle);
            data["challengeId"] = data["_id"] = NewChallengeId(now);
            data["nextPlayer"] = player;
            data["accepted"] = new JArray(player, computer);
            data["challenged"] = new JArray(Entry(player, ai: false, UserManager.GetById(player)?.Name ?? ""));
            data["challenger"] = Entry(computer, ai: true, UserManager.GetById(computer)?.Name is { Length: > 0 } name
                ? name
                : ComputerName);
            data["updatedAt"] = now;
            data["startDate"] = now;
            data["endDate"] = now.AddDays(3);
            data["expiryDate"] = now.AddDays(90);
            data["playersShelf"] = new JArray(new JObject { [player] = new JArray() }, new JObject { [computer] = new JArray() });
            data["profilePictureUploadIds"] = new JArray(new JObject
            {
                [player] = Picture(player),
                [computer] = Picture(computer),
            });
            return data;
        }
        catch (Exception exception)
        {
            Console.LogException(exception, "Exception");
            return null;
        }
    }

    /// <summary>
    /// Puts a copy of the board into the match as its state: every letter of the board shuffled into the pot, less what only
    /// the board view reads. The given board is left as it is.
    /// </summary>
    public static void InjectInitialBoardState(JObject matchData, JObject board, string? shortCode)
    {
        var state = (JObject)board.DeepClone();
        if (state["letters"] is JArray letters)
        {
            var shuffled = letters.ToList();
            shuffled.Shuffle();
            state["letters"] = new JArray(shuffled);
        }

        state.Remove("crossword-compiler");
        state.Remove("footprint");
        var script = matchData.Child("scriptData");
        script["state"] = state;
        script["boardDownloadablesShortCode"] = shortCode ?? board.TextAt("boardDownloadablesShortCode");

        // A match is read in the language of its board, and one without a language cannot be read at all.
        script["boardLanguage"] = board.TextAt("language") is { Length: > 0 } language ? language : "en";
    }

    public static Operation<Challenge?> CreatePuzzleChallenge(JObject matchData) =>
        ChallengeManager.HandlePlayFabChallengeMessage(matchData);

    private static JObject Entry(string id, bool ai, string name) =>
        new() { ["externalIds"] = new JObject { ["ai"] = ai }, ["id"] = id, ["name"] = name };

    private static JToken Picture(string id) =>
        UserManager.GetById(id)?.ProfilePictureLocation is { } location
            ? JObject.FromObject(location, JsonManager.Serializer)
            : JValue.CreateNull();

    /// <summary>The creation time in the invariant culture; further matches of the same second are numbered.</summary>
    private static string NewChallengeId(DateTime now)
    {
        var stem = $"Puzzle {now.ToString(CultureInfo.InvariantCulture)}";
        lastId = (stem, lastId.Stem == stem ? lastId.Count + 1 : 1);
        var id = lastId.Count == 1 ? stem : $"{stem} #{lastId.Count}";
        return ChallengeManager.Challenges.ContainsKey(id) ? NewChallengeId(now) : id;
    }
}
