/*
 * Runs the actions that the debug console offers and checks what each leaves behind: flags,
 * watches, power-ups, popups, challenges, missions and the wheel's table. Tests that can do
 * without a server run in Sandbox.Run, while those that need an account or an answer start a
 * TestBackend. The named actions exist after SingletonToucher.RegisterOnce, so that call comes
 * before Press, which looks an action up by its exact name and calls it without drawing the
 * console. Effects that arrive later are awaited with app.Until before anything is asserted.
 */
using Bexil.Controller;
using Bexil.Manager;
using Bexil.UI;
using Bexil.Utilities;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Debug;
using Tallix.Matches;
using Tallix.Missions;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.Shop;
using Console = Bexil.Manager.Console;

namespace Tallix.Tests;

public class ConsoleActionTests
{
    /// <summary>
    /// Used as a set: the first test asks whether all of them are present and how many follow one
    /// another, so their order among themselves is not checked.
    /// </summary>
    private static readonly string[] boardActions = ["Use debug board (2x2)", "Use debug board (3x3)", "Use standard board"];

    /// <summary>
    /// Single throws when the name is missing or registered twice, so a renamed action fails here
    /// at once. The delegate is called directly, which is why the console need be neither enabled
    /// nor open.
    /// </summary>
    private static void Press(string name) =>
        MobileDebugConsole.instance.CustomActions.Single(action => action.Name == name).Action();

    [Theory]
    [InlineData("tallix", false)]
    [InlineData("vonda", true)]
    public void The_actions_are_registered_once_in_order_and_the_boards_only_where_the_crossword_plays(
        string game, bool hasBoards) => Sandbox.Run(new SandboxOptions { Game = game }, app =>
    {
        SingletonToucher.RegisterOnce();
        // The second call is the point of the test: had it registered anything again, the names
        // would repeat and the comparison with Distinct below would fail.
        SingletonToucher.RegisterOnce();

        var console = MobileDebugConsole.instance;
        var names = console.CustomActions.Select(action => action.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.DoesNotContain(console.Entries, entry => entry.type == MobileDebugConsole.ConsoleEntry.Type.WARNING);
        Assert.Equal(["Open blank email", "Open subject email"], names.Take(2));
        Assert.Equal("NotificationFlow Generic3", names[^1]);
        Assert.Equal(hasBoards, boardActions.All(names.Contains));
        string[] puzzle = hasBoards ? ["Create Puzzle Challenge", "Give puzzle mission"] : [];
        // For vonda this takes four names, with the two puzzle actions between the two
        // notification ones. For tallix it takes two, so the same neighbours must then stand side
        // by side.
        Assert.Equal(["Test Notification", .. puzzle, "NotificationFlow challenge"],
            names.SkipWhile(name => name != "Test Notification").Take(puzzle.Length + 2));
        // Counts the unbroken run of board actions right after the anchor, 3 for vonda and 0 for
        // tallix. If the anchor is missing, IndexOf gives -1 and the result is -1, which equals
        // neither, so the test fails instead of counting from the top of the list.
        Assert.Equal(hasBoards ? 3 : 0, names.IndexOf("Print account details state") is var at and >= 0
            ? names.Skip(at + 1).TakeWhile(boardActions.Contains).Count() : -1);
        string[] generations = hasBoards ? ["Tutorial matches: first generation", "Tutorial matches: second generation"] : [];
        // The whole list is compared, so a toggle that is added, removed or moved has to be
        // changed here too.
        Assert.Equal([.. generations, "Autoscroll", "Always show ads", "Allow infinite reward videos"],
            console.CustomToggles.Select(toggle => toggle.Name));
    });

    [Fact]
    public void The_debug_boards_replace_each_other_and_the_standard_board_clears_both() =>
        Sandbox.Run(new SandboxOptions { Game = "vonda" }, _ =>
        {
            SingletonToucher.RegisterOnce();
            Press("Use debug board (2x2)");
            Press("Use debug board (3x3)");
            // The pair reads 2x2 first, then 3x3. Choosing the larger board must leave the smaller
            // one's flag unset, since the two exclude each other. The last press then has to clear
            // the 3x3 flag, the one still set.
            Assert.Equal((false, true), (Console.IsSet("use_debug_board_2x2"), Console.IsSet("use_debug_board_3x3")));

            Press("Use standard board");
            Assert.Equal((false, false), (Console.IsSet("use_debug_board_2x2"), Console.IsSet("use_debug_board_3x3")));
        });

    [Fact]
    public void The_banner_adjustment_adds_its_watches_and_taking_it_back_removes_them() => Sandbox.Run(_ =>
    {
        SingletonToucher.RegisterOnce();
        var console = MobileDebugConsole.instance;

        // One press brings the adjustment to 1 and shows both watches, and one press of the
        // opposite action takes both away. The two captions name the banner differently, and Press
        // needs each exactly as it is written.
        Press("Increase custom notificationbanner height adjustment");
        Assert.Equal(["Custom Banner Height Adjustment", "Device Model"], console.Watches.Select(watch => watch.Name));
        Assert.Equal(1, console.Watches[0].GetValue());

        Press("Decrease custom banner height adjustment");
        Assert.Empty(console.Watches);
    });

    [Fact]
    public void Adding_power_ups_without_account_details_changes_nothing_and_says_why() => Sandbox.Run(_ =>
    {
        SingletonToucher.RegisterOnce();
        // Guards the premise: with details loaded the action would add power-ups and the message
        // awaited below would not be the one to expect.
        Assert.Null(PFAccountManager.AccountDetails);

        Press("Add Powerups (Locally)");

        Assert.Contains(MobileDebugConsole.instance.Entries,
            entry => entry.text.Contains("no account details are loaded", StringComparison.Ordinal));
    });

    [Fact]
    public void Adding_power_ups_gives_one_of_each_of_the_games_own()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            SingletonToucher.RegisterOnce();
            // Fills the manager only if none is set, so one that the app has already installed
            // stays in place. It comes before ActiveManager is asked for its kinds.
            IPowerupManager.Manager ??= TallixPowerupManager.instance;
            var goods = PFAccountManager.AccountDetails!.virtualGoods;
            var types = IPowerupManager.ActiveManager.Powerups.Keys.Select(type => type.Name).ToList();
            // ToList fixes the amounts now. Left lazy, the query would read the goods after the
            // press and compare the new amounts with themselves plus one.
            var before = types.Select(goods.GetPowerupAmount).ToList();

            Press("Add Powerups (Locally)");

            // Also keeps the next check from holding for an empty list. There, amounts of 0, 2 and
            // 5 would have to become 1, 3 and 6.
            Assert.Equal(3, types.Count);
            Assert.Equal(before.Select(count => count + 1), types.Select(goods.GetPowerupAmount));
        });
    }

    [Fact]
    public void Print_account_details_state_logs_the_state_and_whether_details_exist() => Sandbox.Run(_ =>
    {
        SingletonToucher.RegisterOnce();
        Press("Print account details state");

        var lines = MobileDebugConsole.instance.Entries.Select(entry => entry.text).ToList();
        // Contains on a list of strings compares whole entries, so the wording must match exactly.
        // Null and False are the values expected in a sandbox where no account has been loaded.
        Assert.Contains("State: Null", lines);
        Assert.Contains("Details is set: False", lines);
    });

    /// <summary>
    /// Each row ties an action's caption to its flow type and to the key of the popup's first text.
    /// The key is resolved by Localization.Get in the test as well, so a change to the translated
    /// wording does not break it.
    /// </summary>
    [Theory]
    [InlineData("NotificationFlow challenge", NotificationFlowPopup.NotificationFlowType.challenge,
        "notification_did_you_know_lose_more_often")]
    [InlineData("NotificationFlow purchase", NotificationFlowPopup.NotificationFlowType.purchase, "notification_sales_are_rare")]
    [InlineData("NotificationFlow final", NotificationFlowPopup.NotificationFlowType.final, "notification_its_vondamirel")]
    [InlineData("NotificationFlow Generic1", NotificationFlowPopup.NotificationFlowType.generic1,
        "notification_try_magic_notifications")]
    [InlineData("NotificationFlow Generic2", NotificationFlowPopup.NotificationFlowType.generic2,
        "notification_did_you_know_miss_challenge")]
    [InlineData("NotificationFlow Generic3", NotificationFlowPopup.NotificationFlowType.generic3,
        "notification_brain_get_old_and_lazy")]
    public void A_notification_flow_action_shows_the_permission_prompt_of_its_flow(
        string action, NotificationFlowPopup.NotificationFlowType type, string firstText) => Sandbox.Run(app =>
    {
        SingletonToucher.RegisterOnce();

        Press(action);

        // The pattern is false for an empty stack, for another popup on top and for one whose node
        // is not active yet. Once it holds, the index and the cast on the next line cannot fail.
        app.Until(() => Popup.PopupStack.FirstOrDefault()?.Popup is NotificationFlowPopup { Node.ActiveInHierarchy: true });
        var popup = (NotificationFlowPopup)Popup.PopupStack[0].Popup!;
        Assert.Equal(type, NotificationFlowPopup.Type);
        Assert.Equal(Localization.Get(firstText), popup.DescriptionText1.Text);
    });

    [Fact]
    public void The_test_puzzle_opens_on_its_own_board_and_plays_to_its_end_without_the_day_s_reward()
    {
        using var backend = new TestBackend(game: "vonda", missions: true);
        backend.LaunchReturning(app =>
        {
            SingletonToucher.RegisterOnce();
            // Waits until the launch has brought the day's puzzle mission, so that the challenges
            // and coins counted next already include what the launch loads.
            app.Until(() => MissionManager.Missions.Any(DailyPuzzlePopup.IsPuzzle));
            var before = ChallengeManager.Challenges.Count;
            var coins = PFAccountManager.AccountDetails!.GetLocalCurrency(CurrencyType.COINS);

            Press("Create Puzzle Challenge");

            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Game
                && GameScreen.instance?.GameMode is Tallix.Crossword.PuzzleGameMode, seconds: 20);
            var mode = (Tallix.Crossword.PuzzleGameMode)GameScreen.instance!.GameMode!;
            var match = mode.Challenge;
            Assert.Equal(before + 1, ChallengeManager.Challenges.Count);
            Assert.Equal(PuzzleChallengeManager.TestBoard, match.Data.TextAt("scriptData.boardDownloadablesShortCode"));
            // With no mission id the match cannot be taken for the day's puzzle, which is what the
            // check on the coins at the end rests on.
            Assert.Null(match.Data.TextAt("missionId"));
            var pictured = false;
            // Plays turn after turn until the game has ended. A turn is played only when it is the
            // player's and the OK button shows; otherwise one frame passes and the state is looked
            // at again.
            while (mode.currentStateIndex != (int)Tallix.Crossword.PuzzleGameMode.GameState.GameEnded)
            {
                app.Until(() => mode.currentStateIndex is (int)Tallix.Crossword.PuzzleGameMode.GameState.PlayerTakingTurn
                    or (int)Tallix.Crossword.PuzzleGameMode.GameState.GameEnded, seconds: 20);
                if (mode.CurrentState is Tallix.Crossword.PuzzleGameMode.PlayerTakingTurn turn
                    && GameScreen.instance.GameScreenTopbar.buttonOk!.Node.ActiveSelf)
                {
                    if (!pictured)
                    {
                        app.Advance(1);
                        app.SavePicture("console-test-puzzle");
                        pictured = true;
                    }

                    turn.OnCheatClick();
                    // Waits for the turn to be over before looping, as the cheat would otherwise
                    // be pressed again in the same turn.
                    app.Until(() => mode.currentStateIndex != (int)Tallix.Crossword.PuzzleGameMode.GameState.PlayerTakingTurn,
                        seconds: 20);
                }
                else
                {
                    // Needed when the turn has begun but the button is still hidden: the wait at
                    // the top of the loop is then satisfied at once, and without this step no time
                    // would pass and the loop would not end.
                    app.Step();
                }
            }

            app.Until(() => HeadlessApp.Find("Puzzle solved!") is not null, seconds: 20);
            // Lets time run on after the message, so that a reward paid a little late would still
            // show in the coins compared below.
            app.Advance(3);
            Assert.True(match.IsComplete());

            // No mission stands behind it, so the backend pays nothing, and neither does the device.
            Assert.Equal(coins, PFAccountManager.AccountDetails!.GetLocalCurrency(CurrencyType.COINS));
            Assert.False(ScreenBlocker.instance.Active);
        });
    }

    [Fact]
    public void Give_puzzle_mission_adds_an_untried_puzzle_to_the_list()
    {
        using var backend = new TestBackend(game: "vonda", missions: true);
        backend.LaunchReturning(app =>
        {
            SingletonToucher.RegisterOnce();
            // The backend starts with one puzzle of its own. Waiting for it gives the press a
            // known count to raise from 1 to 2.
            app.Until(() => Puzzles().Count == 1);

            Press("Give puzzle mission");

            app.Until(() => Puzzles().Count == 2, seconds: 20);
            Assert.Equal(0, Puzzles()[^1].CurrentProgress);
            // Different ids show that a second mission was granted and that the first was not
            // merely listed twice.
            Assert.NotEqual(Puzzles()[0].Id, Puzzles()[1].Id);
        });

        // Reads the manager's list afresh on each call, which the waits above depend on to see a
        // mission arrive.
        static List<Mission> Puzzles() =>
            MissionManager.Missions.Where(mission => mission.Data.TextAt("mission_type") == "daily_puzzle").ToList();
    }

    [Fact]
    public void A_backend_without_the_developer_switch_refuses_the_puzzle_mission_and_the_wheel_table()
    {
        // Developer is switched off for this backend alone; both requests below must then come
        // back refused.
        using var backend = new TestBackend(options => options with { Developer = false }, game: "vonda", missions: true,
            wheel: true);
        backend.LaunchReturning(app =>
        {
            SingletonToucher.RegisterOnce();
            var console = MobileDebugConsole.instance;
            app.Until(() => MissionManager.Missions.Count > 0);
            var missions = MissionManager.Missions.Count;

            Press("Give puzzle mission");
            MobileDebugConsole.SetWheelTable(WheelTable);

            // Two requests were sent, so two refusals are awaited. The further 30 steps give a
            // mission granted in spite of the refusal time to show up in the count.
            app.Until(() => console.Entries.Count(entry => entry.text.Contains("Developer functions are off",
                StringComparison.Ordinal)) >= 2, seconds: 20);
            app.Step(30);
            Assert.Equal(missions, MissionManager.Missions.Count);
            // If the response has no first entry, the id is null and also counts as different from
            // the table.
            Assert.NotEqual(WheelTable, FortuneWheelManager.FirstTableEntry(FortuneWheelManager.WheelDataResponse)?.Id);
        });
    }

    [Fact]
    public void The_staging_wheel_button_forces_the_table_and_fetches_it_again()
    {
        using var backend = new TestBackend(wheel: true);
        backend.LaunchReturning(app =>
        {
            var console = MobileDebugConsole.instance;
            // This button is tapped on the drawn page and not pressed by name, so the console has
            // to be enabled, set to the right page and opened first.
            console.SetFlag(MobileDebugConsole.EnabledFlag, true);
            console.mode = MobileDebugConsole.Mode.ACTIONS;
            console.drawConsole = true;
            console.setWheelID = WheelTable;
            // Asks for a scroll beyond any page's length to bring the foot of the page into view,
            // since only a caption on screen can be tapped.
            console.scrollPosition = new Vector2(0, float.MaxValue);
            app.Step(2);

            app.Tap(console.Window!.WorldPointOf("(STAGING) Set Wheel ID")
                ?? throw new InvalidOperationException("The button is not on screen."));

            app.Until(() => FortuneWheelManager.FirstTableEntry(FortuneWheelManager.WheelDataResponse)?.Id == WheelTable,
                seconds: 20);
        });
    }

    /// <summary>
    /// Shared by two tests that expect opposite things: a refused request must not make this table
    /// the first entry, and the staging button must. An id that the backend serves unasked would
    /// break the first of them.
    /// </summary>
    private const string WheelTable = "SpinWheel_Single";
}
