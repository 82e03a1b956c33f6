/*
 * Plays the power-ups in real matches against a test backend and checks the rack, the clock, the
 * stock and the records stored in the match. TestPlayer brings a match to the wanted state, while
 * the helpers at the end tap tiles, play a power-up once or open the purchase tray. One button has
 * two roles: it plays its power-up while a use is open to the player, and otherwise opens the
 * tray, so the order of taps decides which is tested. The tests of resumed turns launch twice on
 * the same backend, and the second launch must find the first one's turn again.
 */
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Board;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Shop;
using Tallix.TallixUi;
using static Tallix.Tests.TestWallet;
using GameState = Tallix.TallixRules.TallixGameMode.GameState;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.Tests;

/// <summary>The power-ups in a real match, by pointer. A new player has 5 Swaps, 1 Bullseye, 3 Overtimes and 20 gems.</summary>
public sealed class PowerupPlayTests() : BackendTests(new())
{
    /// <summary>
    /// These names serve as tap targets, as inventory keys and as the types in the match's records,
    /// so all three uses must agree.
    /// </summary>
    private const string Swap = "Powerup_Swap";
    private const string Bullseye = "Powerup_Bullseye";
    private const string Overtime = "Powerup_Overtime";

    private static Shelf Rack => GameScreen.instance!.Shelf;
    private static PurchasePowerups Tray => Rack.PowerupShelf!.purchasePowerupsTray!;
    private static List<DragableLetter> Tiles => Rack.GetDragableLettersOnShelf();
    /// <summary>
    /// Goes by the overlay's opacity, so the picker counts as up from the moment it begins to fade
    /// in until it is fully transparent.
    /// </summary>
    private static bool IsPickerUp => Scenes.Find<BullseyePowerupOverlay>()!.canvasGroup.Alpha > 0;

    [Fact]
    public void Each_powerup_works_once_a_turn_is_paid_for_and_is_written_into_the_match() => backend.LaunchReturning(app =>
    {
        // The handlers are keyed by the lower-case name, unlike the constants above.
        Assert.Contains("powerup_swap", PFAccountManager.AccountDetails!.virtualGoods.OnPowerupChanged.Keys);
        var player = TestPlayer.InNewMatch(app);
        player.Await(GameState.WaitingForStartPress);
        app.Advance(2);
        app.SavePicture("powerups-waiting");
        player.StartTurn();
        Assert.Equal(["5", "1", "3"], Rack.PowerupShelf!.PowerupShelfButtons.Select(button => button.amountLabel.Text));
        app.SavePicture("powerups-bar");

        // Moves the first tile into the word, so that the Swap has a letter that it must leave
        // alone.
        Tap(app, Tiles[0]);
        var before = Tiles.ConvertAll(tile => tile.ShelfLetter);
        app.Tap(Swap);
        app.Advance(2.5f);
        // Lists the tiles that kept their ShelfLetter: of seven only number 0, the one in the
        // word, so six were swapped.
        Assert.Equal([0], Enumerable.Range(0, 7).Where(i => Tiles[i].ShelfLetter == before[i]));
        Assert.Equal(before[0].letter, player.Shelf.Word);

        // The second tap moves the aim to the tile in the tray, whose old letter must then leave the word.
        app.Tap(Bullseye);
        app.Advance(0.5f);
        app.SavePicture("powerups-bullseye-tile");
        Tap(app, Tiles[3]);
        Tap(app, Tiles[0]);
        app.SavePicture("powerups-bullseye-letter");
        // Taken while the aim has already moved on, to show that the tile aimed at first keeps its
        // letter.
        var passedOver = Tiles[3].ShelfLetter;
        app.Tap("Letter Q");
        app.Advance(1.5f);
        // Tile 0 now reads Q, the word is empty because its old letter was taken out, and the
        // picker is gone.
        Assert.Equal(
            ("Q", passedOver, "", false), (Tiles[0].ShelfLetter.letter, Tiles[3].ShelfLetter, player.Shelf.Word, IsPickerUp));
        Tap(app, Tiles[0]);
        Assert.Equal("Q", player.Shelf.Word);

        var length = player.Screen.Timer.TotalSeconds;
        app.Tap(Overtime);
        app.Advance(2);
        app.SavePicture("powerups-spent");
        app.Tap(Overtime);
        app.Until(() => Tray.Showing);
        // Two taps but one extension: 30 seconds and not 60, as the second tap opened the tray.
        Assert.Equal(length + 30, player.Screen.Timer.TotalSeconds);
        app.Tap("Close Tray");
        app.Advance(1);

        // Ends the turn, after which the records are read from the match's data.
        player.Skip();
        var records = (JArray)player.Match.Data.SelectToken("scriptData.state.powerups")!;
        Assert.Equal([Swap, Bullseye, Overtime], records.Select(record => (string?)record["type"]));
        // Seven tiles less the one in the word.
        Assert.Equal(6, (int)records[0]["data"]!["Count"]!);
        // The old letter is that of tile 0, where the aim ended, and not that of tile 3.
        Assert.Equal(
            (before[0].letter, "Q"), ((string?)records[1]["data"]!["oldLetter"], (string?)records[1]["data"]!["newletter"]));
        app.RefreshAccount();
        // One of each was used: 5 - 1, 1 - 1 and 3 - 1.
        Assert.Equal((4, 0, 2), (Owned(Swap), Owned(Bullseye), Owned(Overtime)));

        player.StartTurn();
        app.SavePicture("powerups-next-turn");
        app.Tap(Swap);
        // The limit is per turn: in the new turn a Swap plays again, and 4 becomes 3.
        Assert.Equal(3, Owned(Swap));
    });

    /// <summary>
    /// `pickTile` tells whether a tile is aimed at before the end comes; `end` is a second tap on
    /// the button, the Escape key or the clock. Each path leads to the same checks at the bottom.
    /// </summary>
    [Theory]
    [InlineData(false, "cross")]
    [InlineData(true, "cross")]
    [InlineData(true, "Escape")]
    [InlineData(false, "time")]
    [InlineData(true, "time")]
    public void A_bullseye_that_is_cancelled_or_runs_out_of_time_costs_nothing(bool pickTile, string end) =>
        backend.LaunchReturning(app =>
        {
            var player = TestPlayer.InNewMatch(app);
            player.StartTurn();
            // Taken before the bullseye tints anything, to be compared once it has ended.
            var colors = (ButtonOf(Bullseye).BackgroundColor, Tiles[2].background3D.Color);
            app.Tap(Bullseye);
            app.Advance(0.3f);
            if (pickTile)
                Tap(app, Tiles[2]);

            if (end == "time")
            {
                // Lets the turn run out within a second. A new turn is then started, because the
                // shared checks below need a rack that takes taps.
                player.Screen.Timer.Seconds = 1;
                player.Await(GameState.PlayerTurnTaken);
                Assert.False(IsPickerUp);
                player.StartTurn();
                app.Advance(1);
            }
            else if (end == "Escape")
            {
                // The key backs out of the bullseye, and not out of the match.
                app.Press(Key.Escape);
                app.Advance(0.5f);
                Assert.Equal((0, GameState.PlayerTakingTurn), (Popup.PopupStack.Count, player.State));
            }
            else
            {
                // While the bullseye is being aimed, its own button cancels it.
                app.Tap(Bullseye);
                app.Advance(0.3f);
            }

            Assert.Equal((1, false), (Owned(Bullseye), IsPickerUp));
            Assert.Equal(colors, (ButtonOf(Bullseye).BackgroundColor, Tiles[2].background3D.Color));
            // A tap must play the tile again instead of aiming at it, so its letter has to appear
            // in the word.
            Tap(app, Tiles[2]);
            Assert.Equal(Tiles[2].ShelfLetter.letter, player.Shelf.Word);
            // The ended bullseye does not count as this turn's use: the button opens the picker
            // and not the tray.
            app.Tap(Bullseye);
            Assert.True(IsPickerUp);
        });

    [Fact]
    public void A_pack_is_bought_in_the_tray_which_then_lets_the_next_tap_through() => backend.LaunchReturning(app =>
    {
        var player = PlayedOnce(app, Swap);
        OpenTray(app, Swap);
        app.SavePicture("powerups-tray");

        app.Tap("Buy Powerup");
        app.Until(() => !Tray.Showing);
        // 5 Swaps - 1 played + 3 bought = 7, and 20 - 15 gems leave 5.
        Assert.Equal(("7", 5), (ButtonOf(Swap).amountLabel.Text, Gems));
        Tap(app, Tiles[0]);
        Assert.NotEmpty(player.Shelf.Word);
        app.RefreshAccount();
        Assert.Equal((7, 5), (Owned(Swap), Gems));

        OpenTray(app, Swap);
        // The 5 gems left do not cover another pack at 15.
        Assert.False(Tray.buttons[CurrencyType.GEMS].Interactable);
        app.SavePicture("powerups-tray-short");
        // A tap away from the tray's controls closes it too.
        app.Tap(new Vector2(Display.Width / 2f, Display.Height * 0.6f));
        app.Until(() => !Tray.Showing);

        // The tray's prices are its own, and must be those that the catalogue charges.
        foreach (var (type, pack) in Tray.buttonData)
        {
            var charged = GlobalVariables.iapManager.GetItem(pack.ShortCode)!.currencyCostMap.GetCurrency(CurrencyType.GEMS);
            Assert.Equal(charged, Tray.GetPrice(type, CurrencyType.GEMS));
        }
    });

    [Fact]
    public void Escape_closes_the_tray_while_it_opens_and_once_it_is_open_and_keeps_the_turn() => backend.LaunchReturning(app =>
    {
        var player = PlayedOnce(app, Overtime);
        app.Tap(Overtime);
        app.Advance(0.2f);
        // Makes sure that the key is pressed while the tray is still on its way.
        Assert.False(Tray.Showing);
        app.Press(Key.Escape);
        // One press is enough: the tray finishes opening and then closes by itself. Waiting only
        // for it to be hidden would pass at once, as it is not showing yet.
        app.Until(() => Tray.Showing);
        app.Until(() => !Tray.Showing);
        Assert.Equal((0, GameState.PlayerTakingTurn), (Popup.PopupStack.Count, player.State));

        OpenTray(app, Overtime);
        app.Press(Key.Escape);
        app.Until(() => !Tray.Showing);
        app.Advance(0.5f);
        Assert.Equal((0, GameState.PlayerTakingTurn), (Popup.PopupStack.Count, player.State));
    });

    [Fact]
    public void Between_turns_a_late_reply_credits_the_pack_that_was_paid_for() => backend.LaunchReturning(app =>
    {
        // Before the turn starts no power-up can be played, so the tap in OpenTray brings up the
        // tray without a use beforehand.
        TestPlayer.InNewMatch(app).Await(GameState.WaitingForStartPress);
        app.Advance(2);
        OpenTray(app, Overtime);
        app.SavePicture("powerups-tray-waiting");

        // The server answers within a frame, so the tray must change its offer without one passing.
        Tray.slideDuration = 0;
        Tray.buttons[CurrencyType.GEMS].Click();
        Tray.Hide();
        Tray.Show(Swap);
        // The tray already offers Swaps while the Overtimes are still 3, so the purchase is
        // unanswered at this point.
        Assert.Equal((Swap, 3), (Tray.CurrentType, Owned(Overtime)));
        app.Advance(2);

        // The credit goes to the type that was paid for and not to the one on show: Overtimes 3 +
        // 3 = 6, Swaps still 5, gems 20 - 10 = 10.
        Assert.Equal((5, 6, 10), (Owned(Swap), Owned(Overtime), Gems));
    });

    [Fact]
    public void A_resumed_turn_counts_its_overtime_as_used_even_when_it_was_the_last_one()
    {
        backend.LaunchReturning(app =>
        {
            var goods = PFAccountManager.AccountDetails!.virtualGoods;
            // Two of the three Overtimes are used up first, so that the one played below is the
            // last.
            goods.ConsumePowerup(Overtime);
            goods.ConsumePowerup(Overtime);
            TestPlayer.InNewMatch(app).StartTurn();
            app.Tap(Overtime);
            app.Advance(5);
        });
        backend.Launch(app =>
        {
            // A TestPlayer made without InNewMatch starts no match, so the clock it waits for is
            // that of the turn left running.
            var player = new TestPlayer(app);
            player.AwaitClock();

            Assert.Equal(player.Match.GetTurnDuration() + 30, player.Screen.Timer.TotalSeconds);
            // With a stock of 0, the use must be known from the turn itself and not from what the
            // player owns.
            Assert.Equal((0, 1), (Owned(Overtime), IPowerupManager.ActiveManager.UsedThisTurn(Overtime)));
            Assert.Single(IPowerupManager.ActiveManager.ActivePowerups);
        });
    }

    [Fact]
    public void A_turn_cut_off_after_a_swap_and_a_bullseye_resumes_with_their_letters_and_sells_neither_again()
    {
        // Shared by both launches: the first writes the expected rack and the second compares with
        // it.
        List<string> letters = [];
        backend.LaunchReturning(app =>
        {
            TestPlayer.InNewMatch(app).StartTurn();
            app.Tap(Swap);
            app.Advance(2.5f);
            app.Tap(Bullseye);
            app.Advance(0.5f);
            Tap(app, Tiles[3]);
            app.Tap("Letter Q");

            // Cut off before the next save of the turn comes due, and before the tile shows its Q.
            app.Step();
            // Tile 3 still shows its old letter here, so the Q that was chosen for it is put in by
            // hand.
            letters = [.. RackLetters()];
            letters[3] = "Q";
        });
        backend.Launch(app =>
        {
            var player = new TestPlayer(app);
            player.AwaitClock();
            var manager = IPowerupManager.ActiveManager;
            Assert.Equal(letters, RackLetters());
            Assert.Equal((4, 0), (Owned(Swap), Owned(Bullseye)));
            // Both uses are known again after the restart, which is what keeps them from being
            // played twice in the turn.
            Assert.Equal((1, 1), (manager.UsedThisTurn(Swap), manager.UsedThisTurn(Bullseye)));

            // The turn's Swap is spent: the button offers packs, and the letters stay.
            app.Tap(Swap);
            app.Until(() => Tray.Showing);
            Assert.Equal(letters, RackLetters());
            app.Tap("Close Tray");
            app.Until(() => !Tray.Showing);

            player.Skip();
            var records = (JArray)player.Match.Data.SelectToken("scriptData.state.powerups")!;
            // Each use is stored once, although the turn was played over two launches.
            Assert.Equal([Swap, Bullseye], records.Select(record => (string?)record["type"]));
            app.RefreshAccount();
            Assert.Equal((4, 0), (Owned(Swap), Owned(Bullseye)));
        });
    }

    [Fact]
    public void The_overtime_button_bounces_as_time_runs_out() => backend.LaunchReturning(app =>
    {
        var player = TestPlayer.InNewMatch(app);
        player.StartTurn();
        // Starts a little above the point where the bounce begins; the check below accepts 13 to
        // 15 seconds left.
        player.Screen.Timer.Seconds = 17;

        app.Until(() => ButtonOf(Overtime).bounceAnim.IsPlaying, seconds: 5);

        Assert.Equal(14, player.Screen.Timer.Seconds, tolerance: 1);
        Assert.False(ButtonOf(Bullseye).bounceAnim.IsPlaying);
    });

    /// <summary>
    /// Sorted by shelf index, so that position 3 in the list is the rack's place 3 whatever the
    /// order of the tiles.
    /// </summary>
    private static List<string> RackLetters() =>
        [.. Tiles.OrderBy(tile => tile.ShelfIndex).Select(tile => tile.ShelfLetter.letter)];

    private static PowerupShelfButton ButtonOf(string type) => Rack.PowerupShelf!.GetPowerupShelfButton(type)!;

    private static int Owned(string type) => PFAccountManager.AccountDetails!.virtualGoods.GetPowerupAmount(type);

    /// <summary>
    /// Half a second lets the tile's move end before the next tap or check.
    /// </summary>
    private static void Tap(HeadlessApp app, DragableLetter tile)
    {
        app.Tap(tile.Node);
        app.Advance(0.5f);
    }

    /// <summary>A turn of a new match in which a power-up of that kind has just been played.</summary>
    private static TestPlayer PlayedOnce(HeadlessApp app, string type)
    {
        var player = TestPlayer.InNewMatch(app);
        player.StartTurn();
        app.Tap(type);
        // Long enough for a power-up that acts on the tap alone. A Bullseye would still be waiting
        // for its tile and letter.
        app.Advance(2.5f);
        return player;
    }

    /// <summary>
    /// Works only when the power-up cannot be played at the moment, because it was used this turn
    /// or no turn is running; otherwise the tap would play it and no tray would come.
    /// </summary>
    private static void OpenTray(HeadlessApp app, string type)
    {
        app.Tap(type);
        app.Until(() => Tray.Showing);
        app.Advance(0.5f);
    }
}
