using Bexil.Controller;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Tests;

/// <summary>The crossword's composition, launched for a player who has signed up before, and its matches.</summary>
internal static class VondaStage
{
    /// <summary>A crossword backend whose deck holds one small board of each difficulty, for matches that the test deals.</summary>
    public static TestBackend DealingBackend(bool missions = false) =>
        new(options => options with { DeckFolder = WriteDeck(options.DataFolder) }, "vonda", missions);

    /// <summary>
    /// A crossword backend whose computer, the tutor too, answers at once, so that a whole match or series fits in a test.
    /// </summary>
    /// <param name="screenTutorials">The screens teach themselves, as for a new player.</param>
    public static TestBackend PromptBackend(bool tutorials = false, bool screenTutorials = false) => new(
        options => options with { ComputerPause = (TimeSpan.Zero, TimeSpan.Zero) }, "vonda",
        tutorials: tutorials, screenTutorials: screenTutorials);

    /// <summary>The options of a device that runs the crossword; those of a crossword backend's devices already do.</summary>
    public static SandboxOptions VondaOptions(this TestBackend backend, string device = "phone") =>
        backend.OptionsOf(device) with { Game = "vonda" };

    /// <summary>Signs a guest up, then launches again, which brings that player to the lobby.</summary>
    /// <param name="backend">A backend of the crossword.</param>
    public static void LaunchVonda(this TestBackend backend, Action<HeadlessApp> test, string device = "phone")
    {
        backend.RunPrepared(
            nameof(LaunchVonda),
            app =>
            {
                app.SignInAsGuest();
                app.SeeMissions();
            },
            device);
        backend.Launch(
            app =>
            {
                app.SettleMissions();
                test(app);
            },
            device);
    }

    /// <summary>Starts a practice match from the new-game screen and returns the lobby's only crossword match.</summary>
    public static Challenge StartPractice(this HeadlessApp app)
    {
        app.Tap("New game");
        app.Until(() => ScreenController.CurrentScreenId == ScreenNames.NewGame);
        TestScene.Settle(app);
        app.Tap("Practice");
        app.AwaitLobby();
        return Assert.Single(ChallengeManager.Challenges.Values, match => match.GameMode == Challenge.GameModeEnum.Vonda);
    }

    /// <summary>Saves the screen in a small, a usual, a large phone's and a wide window.</summary>
    public static void SavePicturesAtEachSize(this HeadlessApp app, string name)
    {
        foreach (var (width, height) in WindowSizes.Each)
        {
            Display.Resize(new(width, height));
            app.Step(6);
            app.SavePicture($"{name}-{width}");
        }

        Display.Resize(new(540, 960));
        app.Step(6);
    }

    /// <summary>A crossword match that the backend runs, in the list as a push would bring it.</summary>
    public static Challenge HostedCrossword(
        string id, int turn, bool myTurn, string state = Challenge.States.RUNNING, Action<JObject>? change = null)
    {
        var document = TestMatches.Hosted(id, turn, state);
        document["nextPlayer"] = myTurn ? TestMatches.Me : "rival";
        change?.Invoke(document);
        return ChallengeManager.HandlePlayFabChallengeMessage(document).Result!;
    }

    /// <summary>The end of a crossword match as the backend writes it: the player won 64 to 41 and earned 25.</summary>
    public static void Finish(JObject document, bool won = true)
    {
        var (me, rival) = (TestMatches.Me, "rival");
        var script = (JObject)document["scriptData"]!;
        document["state"] = Challenge.States.COMPLETE;
        script["winnerId"] = won ? me : rival;
        script["looserId"] = won ? rival : me;
        script["playersTotalScore"] = new JObject { [me] = won ? 64 : 41, [rival] = won ? 41 : 64 };
        script["rankingResults"] = new JObject
        {
            [me] = new JObject { ["oldRanking"] = 1200, ["newRanking"] = won ? 1212 : 1193, ["diff"] = won ? 12 : -7 },
            [rival] = new JObject { ["oldRanking"] = 1200, ["newRanking"] = won ? 1193 : 1212, ["diff"] = won ? -7 : 12 },
        };
        script["summary"] = new JObject
        {
            [me] = Summary(3.5f, 0.125f, 6, 28, 19),
            [rival] = Summary(2.25f, 0.135f, 4, 18, 11),
        };
        script["coinsAwarded"] = new JObject { [me] = new JObject { ["amount"] = 25, ["type"] = "GM", ["awarded"] = false } };
        document["insertedId"] = document["challengeId"];
    }

    private static JObject Summary(float average, float sweeps, int words, int letters, int best) => new()
    {
        ["avgLettersPlaced"] = average,
        ["percentCleanSweeps"] = sweeps,
        ["totalWordsCompleted"] = words,
        ["totalLettersPlaced"] = letters,
        ["highestTurnScore"] = best,
    };

    /// <summary>Writes a board of three words across and three down over nine cells, clues in the top row and left column.</summary>
    private static string WriteDeck(string dataFolder)
    {
        string[] rows = ["####", "#CAT", "#ARE", "#BEE"];
        var folder = Directory.CreateDirectory(Path.Combine(dataFolder, "deck")).FullName;
        var english = new JObject { ["boardLanguage"] = "en" };
        foreach (var type in new[] { "medium", "hard" })
        {
            File.WriteAllText(Path.Combine(folder, $"{type}.json"), Board(rows).ToString());
            english[type] = new JArray(type);
        }

        var index = new JObject { ["languages"] = new JObject { ["en"] = english }, ["debug"] = new JObject() };
        File.WriteAllText(Path.Combine(folder, "index.json"), index.ToString());
        return folder;
    }

    private static JObject Board(string[] rows)
    {
        var (width, height) = (rows[0].Length, rows.Length);
        bool IsLetter(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && char.IsLetter(rows[y][x]);
        var ids = new (int Across, int Down)[width, height];
        var next = 1;
        foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (!IsLetter(x, y) || IsLetter(x - dx, y - dy) || !IsLetter(x + dx, y + dy))
                        continue;

                    for (var (cx, cy) = (x, y); IsLetter(cx, cy); (cx, cy) = (cx + dx, cy + dy))
                        ids[cx, cy] = dx == 1 ? (next, ids[cx, cy].Down) : (ids[cx, cy].Across, next);
                    next++;
                }
            }
        }

        var cells = new JArray();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = new JObject { ["-x"] = $"{x + 1}", ["-y"] = $"{y + 1}" };
                if (rows[y][x] == '#')
                    (cell["-type"], cell["clue"]) = ("clue", new JObject { ["#text"] = "A clue" });
                else
                    cell["-solution"] = $"{rows[y][x]}";
                cells.Add(cell);
            }
        }

        return new JObject
        {
            ["numCellsX"] = width,
            ["numCellsY"] = height,
            ["crossword-compiler"] = new JObject
            {
                ["rectangular-puzzle"] = new JObject { ["crossword"] = new JObject { ["grid"] = new JObject { ["cell"] = cells } } },
            },
            ["ids"] = new JArray(Enumerable.Range(0, width).Select(x => new JArray(Enumerable.Range(0, height)
                .Select(y => new JObject { ["horizontal"] = ids[x, y].Across, ["vertical"] = ids[x, y].Down })))),
        };
    }
}
