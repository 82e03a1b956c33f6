/*
 * Drives the crossword's power-ups by taps and checks each use on three sides: what the screen
 * shows, what `paid` received and what record the manager keeps. A test goes through Run, which
 * signs a guest in, and then through Turn, which lays the screen, points the manager at the match
 * and subscribes `paid` to its announcements. Only after Turn do the static shortcuts to the
 * screen, shelf and tray have something to read. Stock is often read again after RefreshAccount,
 * so that a count that changed only on the spot does not pass.
 */
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Accounts;
using Tallix.App;
using Tallix.Backend;
using Tallix.Board;
using Tallix.Core;
using Tallix.Crossword;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Shop;

namespace Tallix.Tests;

/// <summary>
/// The crossword's power-ups on its play screen, with a turn laid out by hand, for a new player of the crossword's backend:
/// 1 reveal, 3 timers, 5 replaces and 20 gems. The manager announces each use that it takes from the inventory.
/// </summary>
public sealed class CrosswordPowerupTests() : BackendTests(new(game: "vonda"))
{
    private const string Reveal = "Powerup_Reveal";
    private const string Timer = "Powerup_Timer";
    private const string Replace = "Powerup_Replace";

    /// <summary>
    /// Types of the uses announced, in order. xUnit builds a new instance for each test, so the
    /// list starts empty; calling Turn twice in one test would subscribe it twice and double the
    /// entries.
    /// </summary>
    private readonly List<string> paid = [];

    /// <summary>
    /// These shortcuts look the objects up at each access, so they follow whatever screen is
    /// current and must not be read before Turn has laid one.
    /// </summary>
    private static MurloPowerupManager Manager => MurloPowerupManager.instance;
    private static GameScreen Screen => GameScreen.instance!;
    private static PowerupShelf Bar => Screen.Shelf.PowerupShelf!;
    private static PurchasePowerups Tray => Bar.purchasePowerupsTray!;
    private static List<DragableLetter> Tiles => Screen.Shelf.GetDragableLettersOnShelf();

    [Fact]
    public void A_reveal_shows_the_picked_cell_once_a_turn_and_is_paid_for_and_recorded() => Run(app =>
    {
        Turn(app);
        app.Tap(Reveal);
        app.Advance(1);
        app.SavePicture("crossword-reveal-picking");
        // Exactly one way out may be in view: the close tag on the selected button or the separate
        // cancel button, not both.
        Assert.Equal(1, Closes());
        var cell = Cell(3, 4);
        app.Tap(cell.Node.Position);
        app.Advance(2);
        app.SavePicture("crossword-reveal-done");

        Assert.True(cell.StateRenderer!.IsRevealTile);
        Assert.Equal(["powerup_reveal"], paid);
        var record = Assert.Single(Manager.GetPowerupData());
        Assert.Equal(
            """{"type":"powerup_reveal","cancelled":false,"positionX":3,"positionY":4}""",
            Shape(record));

        // The new player's single reveal is gone: 1 - 1 = 0.
        app.RefreshAccount();
        Assert.Equal(0, Owned(Reveal));

        // None is left, and a pack costs 30 gems: the tray offers it and says why it cannot be bought.
        app.Tap(Reveal);
        app.Until(() => Tray.Showing);
        app.Advance(1);
        app.SavePicture("crossword-reveal-tray");
        // The second tap took nothing: still one payment and one active power-up. The empty
        // overlay below shows that cell picking did not start again.
        Assert.Equal((1, 1), (paid.Count, Manager.ActivePowerups.Count));
        Assert.Empty(Screen.GameBoard.overlayContainer.Children);
        // The pack costs 30 and the player has 20 gems, so the button is shown with its price but
        // cannot be pressed.
        Assert.Equal(("30", false), (Price(), Tray.buttons[CurrencyType.GEMS].Interactable));
        Assert.True(Tray.shortOfFundsHint.ActiveInHierarchy);
    });

    [Fact]
    public void A_reveal_says_what_it_does_over_the_rack_without_the_letters_showing_through_its_words() => Run(app =>
    {
        Turn(app);
        app.Tap(Reveal);
        app.Advance(1);
        app.SavePicture("crossword-reveal-description");

        var box = Bar.powerupDescriptionContainer;
        var covered = Tiles.Where(tile => tile.Node.WorldRect.Overlaps(box.Node.WorldRect)).ToList();
        // Without a tile under the box the opacity check below would prove nothing.
        Assert.NotEmpty(covered);
        // What the letters lose under the box: the box's own opacity, and that of its panel's face.
        var panel = box.Node.Find("Panel")!.Require<Box>();
        // Both values must be 1, as a lower one on either would let the letters through.
        Assert.Equal((1f, 1f), (box.canvasGroup.Alpha, panel.Alpha));
    });

    [Fact]
    public void A_replace_trades_the_picked_letters_with_the_pot_and_keeps_every_letter_in_play() => Run(app =>
    {
        var match = Turn(app);
        var before = Letters(match);
        var shelf = Tiles.ConvertAll(tile => tile.ShelfLetter.letter);
        app.Tap(Replace);
        app.Advance(1);
        app.Tap(Tiles[1]);
        app.Tap(Tiles[3]);
        app.Advance(0.5f);
        app.SavePicture("crossword-replace-picking");
        Assert.Equal(1, Closes());
        app.Tap("Confirm Powerup");
        app.Advance(2);
        app.SavePicture("crossword-replace-done");

        var after = Tiles.ConvertAll(tile => tile.ShelfLetter.letter);
        // The tiles at 1 and 3 were picked, so those at 0, 2 and 4 must keep their letters and
        // their places.
        Assert.Equal([shelf[0], shelf[2], shelf[4]], [after[0], after[2], after[4]]);
        Assert.NotEqual(shelf[1], after[1]);
        // An exchange moves letters within the pot, so both lists are sorted first; equal results
        // mean that none was lost or doubled.
        Assert.Equal(before.Order(), Letters(match).Order());
        Assert.Equal(after.Order(), match.GetShelfLetters().Select(letter => letter.letter).Order());
        Assert.Equal(["powerup_replace"], paid);
        app.RefreshAccount();
        // Two letters were traded for one use: 5 - 1 = 4.
        Assert.Equal(4, Owned(Replace));
        // In the record, `newLetters` holds the letters that left the shelf, at indices 1 and 3,
        // and not those that arrived. TrimStart applies to the second literal alone and drops its
        // leading space, so that the two join into compact JSON.
        Assert.Equal(
            $$"""{"type":"powerup_replace","Count":2,"ShelfIndices":[1,3],"newLetters":["{{shelf[1]}}","{{shelf[3]}}"],"""
                + """ "lettersRemoved":[],"shelfIndicies":[]}""".TrimStart(),
            Shape(Assert.Single(Manager.GetPowerupData())));
    });

    [Fact]
    public void A_replace_confirmed_without_letters_costs_nothing_but_is_counted_as_a_failed_use() => Run(app =>
    {
        Turn(app);
        var shelf = Tiles.ConvertAll(tile => tile.ShelfLetter.letter);
        app.Tap(Replace);
        app.Advance(1);
        // Ends the selection as a confirmation while no tile is picked, by calling the manager
        // directly.
        Manager.EndLetterSelectionMode(wasCancelled: false);
        app.Advance(1);

        Assert.Equal(shelf, Tiles.ConvertAll(tile => tile.ShelfLetter.letter));
        Assert.Empty(paid);
        // Record and payment are separate: the use is recorded with a Count of 0 although nothing
        // was announced to `paid`.
        Assert.Equal(0, (int)Manager.GetPowerupData().Single()["powerupData"]!["Count"]!);
    });

    [Fact]
    public void A_replace_takes_no_taps_while_the_pot_holds_less_than_a_full_shelf() => Run(app =>
    {
        var match = Turn(app);
        var replace = Bar.GetPowerupShelfButton(Replace)!;
        Assert.True(replace.CanvasGroup.BlocksHits);

        // This is the match's own array, so removing from it changes the match that the manager
        // counts.
        var pot = (JArray)match.Data.SelectToken("scriptData.state.letters")!;
        // Stops at the first count below a full shelf, which tests the limit itself and not just
        // an empty pot.
        while (Manager.LettersLeft >= Manager.LettersMax)
            pot.RemoveAt(pot.Count - 1);
        // The pot was changed behind the shelf's back, so the buttons must be told to look again.
        Bar.UpdateButtons();
        Assert.False(replace.CanvasGroup.BlocksHits);
        Assert.Equal(PowerupSettings.CanvasAlphaWhenDisabled, replace.CanvasGroup.Alpha);
        Assert.True(Bar.GetPowerupShelfButton(Reveal)!.CanvasGroup.BlocksHits);
    });

    [Fact]
    public void A_timer_adds_its_seconds_once_a_turn_and_a_pack_bought_in_the_tray_is_owned_at_once() => Run(app =>
    {
        Turn(app);
        Screen.Timer.InitializeTimer(60, 0);
        Screen.Timer.StartTurnTimerCoroutineTask();
        app.Tap(Timer);
        app.Advance(0.3f);
        app.SavePicture("crossword-timer");

        Assert.Equal(60 + 40, Screen.Timer.TotalSeconds);
        Assert.Equal(["powerup_timer"], paid);
        // Shape copies only the members of `powerupData`, and a timer's record has none to copy.
        Assert.Equal("""{"type":"Powerup_Timer"}""", Shape(Assert.Single(Manager.GetPowerupData())));

        // This turn's use is spent, so the second tap offers a pack of three for 10 of the 20 gems.
        app.Tap(Timer);
        app.Until(() => Tray.Showing);
        Assert.Equal(("10", true), (Price(), Tray.buttons[CurrencyType.GEMS].Interactable));
        Assert.False(Tray.shortOfFundsHint.ActiveInHierarchy);
        app.Tap("Buy Powerup");
        app.Until(() => !Tray.Showing);
        // 3 timers - 1 played + 3 bought = 5. The clock stays at 100, since buying a pack does not
        // play it.
        Assert.Equal((5, 100), (Owned(Timer), Screen.Timer.TotalSeconds));
        app.RefreshAccount();
        Assert.Equal((5, 10), (Owned(Timer), PFAccountManager.AccountDetails!.GetLocalCurrency(CurrencyType.GEMS)));
    });

    /// <summary>The controls in view that end the selection with a close sign: the selected button's, or one of their own.</summary>
    private static int Closes() =>
        Bar.PowerupShelfButtons.Count(button => button.cancelTag.ActiveInHierarchy) + (Bar.cancelPowerupButton.Node.ActiveInHierarchy ? 1 : 0);

    private void Run(Action<HeadlessApp> test) => Sandbox.Run(backend.OptionsOf("phone"), app =>
    {
        app.RunHooks(typeof(SplashScene));
        app.SignInAsGuest();
        test(app);
    });

    /// <summary>The screen in the middle of the player's turn on a medium board, with the manager on that match.</summary>
    private Challenge Turn(HeadlessApp app)
    {
        var screen = CrosswordScreenTests.Lay(app, CrosswordFixture.Medium, out var match);
        // Guards the starting stock on which the counts in the tests rest; it needs the account
        // that Run signed in.
        Assert.Equal((1, 3, 5), (Owned(Reveal), Owned(Timer), Owned(Replace)));
        Manager.Challenge = match;
        // Starts the turn with no uses, so that the once-a-turn limit and the single-record checks
        // count only this test's taps.
        Manager.ClearPowerups();
        Manager.AddPowerupListener();
        Manager.OnUsePowerup += paid.Add;
        screen.Shelf.SetDragableLettersInteractable(true);
        screen.Shelf.SetDragableLettersCanDrag(true);
        Bar.ResetPowerupShelf(screen.GameBoard);
        Bar.IsPlayerTakingTurn = true;
        Bar.Show();
        app.Advance(1);
        return match;
    }

    private static int Owned(string type) => PFAccountManager.AccountDetails!.virtualGoods.GetPowerupAmount(type);

    private static string Price() => Tray.buttons[CurrencyType.GEMS].Node.GetAllInChildren<Label>().Single().Text;

    /// <summary>
    /// IsType accepts exactly CellSolution, so a position with another kind of cell fails here and
    /// not later in the test.
    /// </summary>
    private static CellSolution Cell(int x, int y) => Assert.IsType<CellSolution>(Screen.GameBoard.GetCell(x, y));

    private static List<string> Letters(Challenge match) => match.Data.TextsAt("scriptData.state.letters");

    /// <summary>The record's type and its choice, in one line.</summary>
    private static string Shape(JToken record)
    {
        // Leaves out the other members, such as user and time, so that a record can be compared
        // with fixed text. A missing or non-object `powerupData` adds nothing.
        var shape = new JObject { ["type"] = record["type"] };
        foreach (var member in (record["powerupData"] as JObject)?.Properties() ?? [])
            shape[member.Name] = member.Value;
        return shape.ToString(Newtonsoft.Json.Formatting.None);
    }
}
