/*
 * A use runs in two steps: SelectTile lets the player mark a tile on the rack, and
 * SelectReplacement opens the overlay for the new letter. Both steps work on one SingleLetterData,
 * which can also come in from outside, in which case UsePowerup resumes at the first step that is
 * still missing. The isChoosing flag ties the callbacks together: each way of ending a choice
 * clears it, and callbacks that arrive later return without effect.
 */
using Tallix.TallixUi;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixRules;

/// <summary>Turns one tile into any letter: the player picks the tile on the rack, then the letter on an overlay.</summary>
public sealed class Powerup_Bullseye : Powerup<Powerup_Bullseye.SingleLetterData>
{
    /// <summary>
    /// Powerup_Swap derives its vowels and consonants from this list too.
    /// </summary>
    public static readonly IReadOnlyList<string> alphabet = [.. "ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(char.ToString)];

    private const int NoLimit = -1;

    private static readonly Color selectionColor = new(0.29f, 0.815f, 0.407f, 1);

    private Action<bool>? onUsed;
    /// <summary>
    /// The button's colour before the selection; null until a button has been marked, and then
    /// there is nothing to restore.
    /// </summary>
    private Color? btnColor;

    // The rack reports the end of a selection a frame or two late, when the use may be over already.
    private bool isChoosing;

    public Powerup_Bullseye() { }

    public Powerup_Bullseye(Challenge challenge, PowerupUseData? useData = null, bool useNow = false)
        : base(challenge, useData, useNow) { }

    private static Shelf Rack => GameScreen.Shelf;
    private static PowerupShelfButton? Button => Rack.PowerupShelf?.GetPowerupShelfButton(nameof(Powerup_Bullseye));
    private static BullseyePowerupOverlay Overlay =>
        GameScreen.Node.GetInChildren<BullseyePowerupOverlay>(includeInactive: true)!;

    public override void UsePowerup(Challenge challenge, PowerupUseData? useData, Action<bool>? onUsed)
    {
        this.onUsed = onUsed;
        if (useData is null)
        {
            Overlay.TurnOnFirstOverlay(null);
            SelectTile();
            return;
        }

        data = useData as SingleLetterData
            ?? throw new ArgumentException("Powerup_Bullseye: data must be of type SingleLetterData");
        // Data with neither a tile nor an index from 0 up names no target, so the player picks
        // again.
        if (data is { letter: null, shelfIndex: < 0 })
        {
            SelectTile();
            return;
        }

        // Data that was saved carries the index but not the tile. With shelfIndex 3 and newletter
        // "E", the tile at 3 is looked up and changed without asking the player. First throws if
        // no tile on the rack has that index.
        if (data.letter is null)
            data.SetLetter(Rack.GetDragableLettersOnShelf().First(tile => tile.ShelfIndex == data.shelfIndex));
        if (data.newletter.Length > 0)
            Replace(data);
        else
            SelectReplacement(data);
    }

    private static void Unmark(DragableLetter tile) =>
        tile.SetBackgroundColor(GameController.CellStateSettings.backgroundPlayer1Color);

    private static void MarkOnly(DragableLetter tile)
    {
        // Clearing the whole rack first keeps the mark on one tile at most.
        Rack.GetDragableLettersOnShelf().ForEach(Unmark);
        tile.SetBackgroundColor(selectionColor);
    }

    private static void Replace(SingleLetterData choice)
    {
        if (choice is { cancelled: false, letter: { } tile })
            tile.LetterReplaceAnimation(choice.newletter, 0, choice.shelfIndex);
    }

    private void SelectTile()
    {
        isChoosing = true;
        Rack.LetterSelectionState(1, OnTileSelected, MarkOnly, Unmark);
        if (Button is not { } button)
            return;

        button.cancelAction = CancelSelection;
        // Must be read before the next line overwrites it.
        btnColor = button.BackgroundColor;
        button.BackgroundColor = Color.White;
        button.UpdateState(selected: true, hasSelection: true);
    }

    private void OnTileSelected(List<DragableLetter> tiles)
    {
        if (!isChoosing)
            return;

        // An empty list means that the selection ended without a tile.
        data = new SingleLetterData { cancelled = tiles.Count == 0 };
        if (data.cancelled)
        {
            Abandon();
            return;
        }

        data.SetLetter(tiles[0]);
        SelectReplacement(data);
    }

    private void SelectReplacement(SingleLetterData choice)
    {
        // Set again because resumed data can lead here without passing through SelectTile.
        isChoosing = true;
        Overlay.SelectLetter(alphabet, Turn, letter => ReplacementSelected(choice, letter));

        // Any tap moves the mark, so the marked tile is always the one that will change.
        Rack.LetterSelectionState(NoLimit, _ => Abandon(), Retarget, Retarget);

        // Changes the same object that the overlay's callback holds, so a tap made after the
        // overlay opened still decides which tile is replaced.
        void Retarget(DragableLetter tile)
        {
            MarkOnly(tile);
            choice.SetLetter(tile);
        }
    }

    private void ReplacementSelected(SingleLetterData choice, string letter)
    {
        // An empty letter is the overlay's way of reporting that none was chosen; Replace then
        // changes nothing and onUsed receives false.
        choice.newletter = letter;
        choice.cancelled = letter.Length == 0;
        ResetButtonVisuals();
        Replace(choice);
        onUsed?.Invoke(!choice.cancelled);
    }

    private void CancelSelection()
    {
        if (!isChoosing)
            return;

        // There is no data yet when the player cancels before picking a tile.
        data?.cancelled = true;
        Abandon();
        onUsed?.Invoke(false);
    }

    /// <summary>Also what happens when the rack's selection is ended from outside, as by the end of the turn.</summary>
    private void Abandon()
    {
        if (!isChoosing)
            return;

        Overlay.Close();
        ResetButtonVisuals();
    }

    private void ResetButtonVisuals()
    {
        // Cleared before EndLetterSelectionState, so that the end it reports, even some frames
        // late, finds nothing left to abandon.
        isChoosing = false;
        Button?.UpdateState(selected: false, hasSelection: false);
        if (btnColor is { } color)
            Button?.BackgroundColor = color;
        Rack.GetDragableLettersOnShelf().ForEach(Unmark);
        Rack.EndLetterSelectionState();
    }

    /// <summary>The tile to change, and its letter before and after.</summary>
    public sealed class SingleLetterData : PowerupUseData
    {
        /// <summary>
        /// Left out when the data is saved; UsePowerup finds the tile again by shelfIndex.
        /// </summary>
        [JsonIgnore]
        public DragableLetter? letter;

        public string oldLetter = "";
        /// <summary>
        /// Below zero as long as no tile has been chosen.
        /// </summary>
        public int shelfIndex = -1;
        public string newletter = "";
        public bool cancelled;

        public void SetLetter(DragableLetter tile)
        {
            letter = tile;
            shelfIndex = tile.ShelfIndex;
            oldLetter = tile.ShelfLetter.letter;
        }
    }
}
