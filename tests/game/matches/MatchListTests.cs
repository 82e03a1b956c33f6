/*
 * Tests the list of matches: how it is loaded and saved, how listings from the backend are merged
 * into it, and what it keeps in memory. Most tests sign in as a guest, call StartMatches to load
 * the stored list, and then feed documents built by Hosted through ChallengeManager as if the
 * backend had sent them. Anything that has to be found at loading is therefore stored before
 * StartMatches. Tests of a lost connection point BaseUrl elsewhere and put the old address back to
 * see what happens on recovery. The later tests read single matches, their shelf, progress, time
 * stamps and order in the lobby.
 */
using System.Globalization;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;
using static Tallix.Matches.Challenge;
using static Tallix.Tests.TestMatches;

namespace Tallix.Tests;

public sealed class MatchListTests() : BackendTests(new())
{
    [Fact]
    public void Damaged_documents_are_logged_and_the_others_load() => backend.RunAsGuest(app =>
    {
        var (noLanguage, badShelf) = (Hosted("no language"), Hosted("bad shelf"));
        noLanguage.Child("scriptData").Remove("boardLanguage");
        badShelf.Child("scriptData").Child("matchData")["shelfSize"] = "many";
        // Six entries of which two may load: one lacks its language, one is no object, one has a
        // shelf size that is no number, and the second "first" repeats an id already taken. The
        // good entry at the end shows that loading goes on past the bad ones.
        JArray stored = [Hosted("first"), noLanguage, "junk", badShelf, Hosted("first"), Hosted("last")];
        app.Finish(Storage.SaveJArrayAsync(stored, "ChallengeList", userData: true));

        app.StartMatches();

        Assert.Equal(["first", "last"], ChallengeManager.Challenges.Keys.Order());
        var log = app.TakeLog();
        Assert.Contains(log, message => message.Text.Contains("scriptData.boardLanguage"));
        Assert.Contains(log, message => message.Text.Contains("Challenge already exists!"));
    });

    [Fact]
    public void A_list_that_could_not_be_read_is_not_overwritten_and_joins_the_next_save() => backend.RunAsGuest(app =>
    {
        var path = TestStore.FileOf("ChallengeList", Me);
        // A directory where the list's file belongs makes the read fail. It is replaced by a
        // readable file only after StartMatches, so the list in memory does not know the stored
        // match.
        Directory.CreateDirectory(path);
        app.StartMatches();
        var stored = Hosted("stored");
        stored["locallyManaged"] = true;
        Directory.Delete(path);
        File.WriteAllText(path, new JArray(stored).ToString());

        var added = app.NewMatch();
        app.Advance(1);

        // Saving the new match must first take in what the file holds; writing only the list in
        // memory would lose "stored".
        Assert.Equal([added.Id, "stored"], JArray.Parse(File.ReadAllText(path)).Select(match => match.TextAt("challengeId")));
        Assert.Contains("Storage - CompletionHandler-> ", app.TakeLogText());
    });

    [Fact]
    public void A_turn_taken_in_the_last_moment_before_the_quit_is_saved()
    {
        backend.RunAsGuest(app =>
        {
            app.StartMatches();
            var match = app.NewPlainMatch();
            app.Step(2);
            // The run ends right after this turn, with no step in which a delayed save could
            // happen, so only the quit itself can store it. The next run then has to find turn
            // number 1.
            match.Play("CAT", 0);
        });
        backend.RunAsGuest(app =>
        {
            app.StartMatches();
            Assert.Equal(1, Assert.Single(ChallengeManager.Challenges.Values).GetTurnNumber());
        });
    }

    /// <summary>
    /// The first reply has a result of only white space; the second has a well-formed result but is
    /// flagged as too large. Both have to be refused, with the reply quoted in the log.
    /// </summary>
    [Theory]
    [InlineData("""{"FunctionResult":" "}""", "\"FunctionResult\":\" \"")]
    [InlineData("""{"FunctionResult":"{}","FunctionResultTooLarge":true}""", "\"FunctionResultTooLarge\":true")]
    public void A_practice_game_whose_reply_is_blank_or_oversized_fails_and_costs_nothing(string reply, string refused)
    {
        using var site = new TestSite();
        site.Put("/CloudScript/ExecuteFunction", reply);
        StartPractice(site.Url);

        void StartPractice(string address) => backend.LaunchReturning(app =>
        {
            var boards = PFAccountManager.AccountDetails!.GameBoards;
            // Switched only after the launch, so that signing in uses the test backend and just
            // the request for the game gets the prepared reply.
            Platform.Backend.PlayFabSettings.BaseUrl = address;
            bool? started = null;

            // The outcome stays null until the callback runs, which tells a failure that was
            // reported from one that never was.
            CreateGameUtilities.StartPracticeGame(outcome => started = outcome);
            app.Until(() => started is not null);

            Assert.False(started);
            Assert.Equal(boards, PFAccountManager.AccountDetails.GameBoards);
            var complaint = Assert.Single(app.TakeLog(), message => message.Text.Contains("ChallengeAI-> Error, result: "));
            Assert.Contains(refused, complaint.Text);
        });
    }

    [Fact]
    public void A_match_missing_from_a_listing_goes_only_when_the_backend_says_that_it_is_gone() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var local = app.NewMatch();
        var hosted = ChallengeManager.HandlePlayFabChallengeMessage(Hosted("hosted")).Result!;
        var address = Platform.Backend.PlayFabSettings.BaseUrl;

        Platform.Backend.PlayFabSettings.BaseUrl = "http://127.0.0.1:9";
        ChallengeManager.ResolveChallengeState(local);
        // An empty full listing names neither match. That alone must not remove the hosted one:
        // its state is asked for separately, and while no answer can be had both matches stay.
        ChallengeManager.ProcessListedChallenges([], delta: false);
        app.Until(() => !hosted.HasPendingResolve, seconds: 120);
        Assert.Equal(2, ChallengeManager.Challenges.Count);

        Platform.Backend.PlayFabSettings.BaseUrl = address;
        ChallengeManager.ProcessListedChallenges([], delta: false);
        app.Until(() => !hosted.HasPendingResolve);
        // The backend now answers that it has no such match, so the hosted one goes. The match
        // made on the device is absent from the listing too, but has to stay.
        Assert.Equal([local], ChallengeManager.Challenges.Values);
        Assert.Equal(ChangeCause.Resolved, hosted.LastChangeCause);
    });

    [Fact]
    public void An_older_document_wins_only_in_a_full_listing_and_device_flags_outlive_it() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var match = ChallengeManager.HandlePlayFabChallengeMessage(Hosted("m", turn: 4)).Result!;
        match.AcceptedLocal = true;

        // A delta with turn 3 can't set back a match at turn 4, but a full listing with the same
        // document can, and is announced as a turn taken.
        ChallengeManager.ProcessListedChallenges([Hosted("m", turn: 3)], delta: true);
        Assert.Equal(4, match.GetTurnNumber());

        ChallengeManager.ProcessListedChallenges([Hosted("m", turn: 3)], delta: false);
        Assert.Equal((3, ChangeCause.TurnTaken), (match.GetTurnNumber(), match.LastChangeCause));
        // The flag was set on the device and is not in the listed document, so replacing the
        // document must carry it over.
        Assert.True((bool)match.Data["acceptedLocal"]!);

        ChallengeManager.ProcessListedChallenges([Hosted("m", state: States.WITHDRAWN)], delta: true);
        Assert.Empty(ChallengeManager.Challenges);
    });

    /// <summary>A token holds its whole tree, so anything that keeps a part of an old document keeps all of it.</summary>
    [Fact]
    public void A_match_given_a_newer_document_lets_the_old_one_go_and_reads_the_new_one() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var match = ChallengeManager.HandlePlayFabChallengeMessage(Hosted("m", turn: 1)).Result!;
        // Only a weak reference is kept, so the old document can be collected once the match has
        // let go of it.
        var first = DocumentOf(match);
        var newer = Hosted("m", turn: 2);
        newer["challenger"]!["name"] = "Renamed";
        newer["challenger"]!["externalIds"] = new JObject { ["FB"] = "fb-rival" };

        ChallengeManager.ProcessListedChallenges([newer], delta: true);
        // The second collection takes what was held only by objects whose finalizers ran after the
        // first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.TryGetTarget(out _), "The document that the match was made from is still held.");
        // The opponent's name and picture come from the document as well, so values read from the
        // old one must not be served after the change.
        Assert.Equal((2, "Renamed"), (match.GetTurnNumber(), match.Opponent.Name));
        Assert.Equal(TextureFetcher.TextureLocation.OfFacebookUser("fb-rival"), match.Opponent.ProfilePictureLocation);
    });

    /// <summary>
    /// Kept out of line so that no reference to the document is left in the test's own frame, where
    /// it could keep the document alive.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<JObject> DocumentOf(Challenge match) => new(match.Data);

    [Fact]
    public void A_match_put_away_comes_back_from_no_listing_until_the_backend_has_heard_of_its_removal() =>
        backend.RunAsGuest(app =>
        {
            app.StartMatches();
            var finished = ChallengeManager.HandlePlayFabChallengeMessage(Hosted("done", state: States.COMPLETE)).Result!;
            var address = Platform.Backend.PlayFabSettings.BaseUrl;
            Platform.Backend.PlayFabSettings.BaseUrl = "http://127.0.0.1:9";

            ChallengeManager.RemoveChallenge(finished, ChangeCause.Removed, ChangeSource.Local);
            // Listed before and again after the steps in which the removal can be tried and fail:
            // as long as the request is waiting, a listing must not bring the match back.
            ChallengeManager.ProcessListedChallenges([Hosted("done", state: States.COMPLETE)], delta: false);
            app.Step(2);
            ChallengeManager.ProcessListedChallenges([Hosted("done", state: States.COMPLETE)], delta: false);
            Assert.Empty(ChallengeManager.Challenges);

            Platform.Backend.PlayFabSettings.BaseUrl = address;
            // An empty queue means that the removal has been delivered. From then on the listing
            // counts again, so the same document returns as a match.
            app.Until(() => PlayFabManager.DurableRequests.Requests.Count == 0, seconds: 60);
            ChallengeManager.ProcessListedChallenges([Hosted("done", state: States.COMPLETE)], delta: false);
            Assert.Equal(["done"], ChallengeManager.Challenges.Keys);
        });

    [Fact]
    public void Matches_of_one_second_get_their_own_ids_and_fifteen_finished_ones_are_kept() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        // Made in quick succession, so ids taken from the second alone would collide and leave
        // fewer than 17 entries.
        var matches = Enumerable.Range(0, 17).Select(_ => app.NewMatch()).ToList();
        Assert.Equal(17, ChallengeManager.Challenges.Count);

        foreach (var match in matches[..16])
        {
            match.SkipToEnd();
            match.GiveCoinsAward();
            // Each claim is settled before the next match ends, so that no match is still waiting
            // for its award when the list is cut back.
            app.Until(() => !match.HasPendingClaim());
        }

        // Sixteen are finished and one is running. Only the one finished first is dropped, which
        // leaves fifteen finished ones and the running one.
        Assert.Equal(matches[1..].ToHashSet(), ChallengeManager.Challenges.Values.ToHashSet());
    });

    /// <summary>
    /// Each match is played on a board of its own, so a run of many matches keeps in memory the boards of the listed matches
    /// that are still to be played only: the board of a match that has left the list, or that the player is done with, can be
    /// collected, and a running match's board stays at hand.
    /// </summary>
    [Fact]
    public void Only_the_boards_of_listed_matches_still_in_play_are_kept_in_memory() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        foreach (var board in new[] { "board_a", "board_b", "board_c" })
        {
            // Stored under the fetcher's type name, where it looks on the device, so the boards
            // load without a download.
            app.Finish(Storage.SaveJObjectAsync(new JObject { ["name"] = board }, $"{typeof(BoardFetcher).FullName}/{board}",
                Storage.DataPath.PersistentDataPath, false));
        }

        var finished = OnBoard("c", "board_c", "COMPLETE");
        // Together with the state COMPLETE this marks a match that the player is done with; it
        // stays listed, but its board need not stay in memory.
        finished["acknowledged"] = true;
        ChallengeManager.ProcessListedChallenges([OnBoard("a", "board_a"), OnBoard("b", "board_b"), finished], delta: false);
        var left = Loaded(app, "board_a");
        var done = Loaded(app, "board_c");
        var listed = BoardFetcher.Get("board_b");
        app.Until(() => listed.FetchProcess.IsCompleted);

        ChallengeManager.RemoveChallenge(ChallengeManager.Challenges["a"], ChangeCause.Removed, ChangeSource.Local);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(left.TryGetTarget(out _), "The board of a match that has left the list is still held.");
        Assert.False(done.TryGetTarget(out _), "The board of a finished match is still held.");
        // The match is still listed, so its board was let go because the match is over and not
        // because it left the list.
        Assert.True(ChallengeManager.Challenges.ContainsKey("c"));
        Assert.Same(listed, BoardFetcher.Get("board_b"));
        Assert.Equal("board_b", listed.Item?.TextAt("name"));

        // Opened again, the finished match's board comes from the device.
        var again = BoardFetcher.Get("board_c");
        app.Until(() => again.FetchProcess.IsCompleted);
        Assert.Equal("board_c", again.Item?.TextAt("name"));
        Assert.False(((Newtonsoft.Json.IJsonLineInfo)again.Item!).HasLineInfo(), "A kept document holds where its text was.");
    });

    private static JObject OnBoard(string id, string board, string state = "RUNNING")
    {
        var match = Hosted(id, state: state);
        match["scriptData"]!["boardDownloadablesShortCode"] = board;
        return match;
    }

    // Apart, so that no local of the test holds the document.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<JObject> Loaded(HeadlessApp app, string shortCode)
    {
        var token = BoardFetcher.Get(shortCode);
        app.Until(() => token.FetchProcess.IsCompleted);
        // Throws when nothing was loaded, since an empty weak reference would look just like a
        // board that has been collected.
        return new WeakReference<JObject>(token.Item ?? throw new InvalidOperationException($"No board \"{shortCode}\"."));
    }

    [Fact]
    public void Players_who_take_turns_on_a_device_without_logging_out_keep_their_own_matches() => backend.RunAsGuest(app =>
    {
        void SignIn(string id)
        {
            app.Answer<Platform.Backend.LoginResult>(
                PFAccountManager.CustomIdAuthenticate($"custom-id-of-{id}", create: true, showNoConnectionPopup: false));
            // The new player's list is loaded after the login; without this wait the checks could
            // still see the list of the player before.
            app.Until(() => ChallengeManager.LoadChallenges.IsCompleted);
        }

        app.StartMatches();
        SignIn("ann");
        var anns = app.NewMatch().Id;
        // Gives the new match time to be saved before the next player signs in.
        app.Step(2);
        SignIn("bob");
        Assert.Empty(ChallengeManager.Challenges);
        app.NewMatch();

        SignIn("ann");
        Assert.Equal([anns], ChallengeManager.Challenges.Keys);
    });

    [Fact]
    public void Polling_lists_at_its_rate_and_rests_while_paused() => backend.RunAsGuest(app =>
    {
        bool PollsWithin(double seconds)
        {
            // Empties the log first, so that only a poll within this stretch of time counts.
            app.TakeLog();
            app.Advance(seconds);
            return app.Log.Any(message => message.Text.Contains("POLLED"));
        }

        ChallengePollingManager.PollingRate = 6;
        Assert.False(PollsWithin(5));
        // Setting the same rate again must not restart the wait: five seconds have passed, and two
        // more reach the six.
        ChallengePollingManager.PollingRate = 6;
        Assert.True(PollsWithin(2));
        ChallengePollingManager.PollingRate = ChallengePollingManager.PausedPollingRate;
        Assert.False(PollsWithin(20));
    });

    [Fact]
    public void A_crossword_shelf_keeps_its_letters_and_fills_up_from_the_pot() => backend.RunAsGuest(_ =>
    {
        var data = Hosted("m");
        data.Child("scriptData").Child("playersLastTurn").Child(Me)["tilesInShelf"] = new JArray("A", "B");
        // The blank "_" is no letter to draw. After the kept A and B the shelf takes C, D and E in
        // the pot's order and is full at five, so F stays behind; only the drawn letters are
        // marked as new.
        data.Child("scriptData").Child("state")["letters"] = new JArray("_", "C", "D", "E", "F");

        var shelf = new Challenge(data).GetShelfLetters();

        Assert.Equal("ABCDE", string.Concat(shelf.Select(entry => entry.letter)));
        Assert.Equal([false, false, true, true, true], shelf.Select(entry => entry.newLetter));
    });

    [Fact]
    public void A_match_writes_the_last_turns_tiles_that_its_progress_lacks_into_it() => backend.RunAsGuest(app =>
    {
        app.StartMatches();
        var data = Hosted("m");
        // Cells count from 1, with x choosing the inner array and y the place in it: A at x 1, y 2
        // belongs in the first array's second place. B is already where its tile says, and the
        // tile with an empty letter and no cell has to be skipped.
        data.Child("scriptData").Child("state")["progress"] = JArray.Parse("""[["_", "_"], ["B", "_"]]""");
        var turns = data.Child("scriptData").Child("playersLastTurn");
        turns.Child("rival")["tiles"] = JArray.Parse("""[{ "letter": "A", "cell": { "x": 1, "y": 2 } }, { "letter": "" }]""");
        turns.Child(Me)["tiles"] = JArray.Parse("""[{ "letter": "B", "cell": { "x": 2, "y": 1 } }]""");

        var match = ChallengeManager.HandlePlayFabChallengeMessage(data).Result!;

        Assert.Equal("""[["_","A"],["B","_"]]""", match.Data.GetJTokenAt("scriptData.state.progress")!.ToString(Formatting.None));
    });

    /// <summary>
    /// The forms are milliseconds since 1970, month first with slashes, day first with dashes, and
    /// a time with an offset, where 05:04:05 at +02:00 is 03:04:05 in UTC. All four mean 2 January
    /// 2026.
    /// </summary>
    [Theory]
    [InlineData("1767323045000")]
    [InlineData("\"01/02/2026 03:04:05\"")]
    [InlineData("\"2-1-2026 03:04:05\"")]
    [InlineData("\"2026-01-02T05:04:05+02:00\"")]
    public void A_time_stamp_is_read_as_utc_in_any_culture(string stamp) => Sandbox.Run(_ =>
    {
        // A culture that puts the day first would turn 01/02 into 1 February if the reading
        // depended on it.
        CultureInfo.CurrentCulture = new CultureInfo("") { DateTimeFormat = { ShortDatePattern = "dd/MM/yyyy" } };
        var data = Hosted("m");
        data.Child("scriptData").Child("lastTurn")["timeStamp"] = JToken.Parse(stamp);

        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5), new Challenge(data).GetLatestTurnTime());
    });

    [Fact]
    public void The_lobby_shows_urgent_matches_first_and_finished_ones_last() => Sandbox.Run(app =>
    {
        Node Entry(string name, int turn, string state = States.RUNNING)
        {
            var data = Hosted(name, turn, state);
            data["startDate"] = Clock.UtcNow.AddDays(-3);
            var match = new Challenge(data);
            match.UpdateProperties(ChangeCause.Initialized);
            match.UpdateLastUpdateTime(preferServerTime: false);
            // Moves time on between entries, so that each one made later also has the later update
            // time.
            app.Step();
            return GameButtonTemplate.Create().Named(name).Set(entry => entry.Challenge = match).Node.Spawn();
        }

        List<Node> entries =
            [Entry("urgent", 0), Entry("older", 2), Entry("newer", 2), Entry("finished", 9, States.COMPLETE), new Node("other")];

        // In descending order the greatest entry comes first, which is the top of the lobby.
        // "urgent" has the oldest update and "finished" the latest, so their places come from the
        // turn and the state; only "newer" and "older" are told apart by time. A node without a
        // match goes above them all.
        var fromTop = entries.OrderDescending(new GameButtonComparer.SortYourTurn()).Select(entry => entry.Name);
        Assert.Equal(["other", "urgent", "newer", "older", "finished"], fromTop);
    });
}
