/*
 * Deal rebuilds the shelf array from the match's letters, filling slots from the left in three
 * passes: letters whose tile is already on the rack, other kept letters, then new ones. It moves
 * live tiles about and creates none; those left over lose their home and are hidden. FlyIn
 * afterwards finds the new letters through that array and sends their hidden tiles home, so Deal
 * has to run first.
 */
namespace Bexil.UI;

// Giving the match's letters to the tiles, and flying the new ones in.
public partial class Shelf
{
    private const float FlyInInterval = 0.15f;
    private const int FewTiles = 4;

    /// <summary>The tiles of new letters, from the left.</summary>
    protected List<DragableLetter> NewTiles =>
        [.. shelf.OfType<DragableLetter>().Where(tile => tile.IsAlive() && tile.ShelfLetter.newLetter)];

    public virtual void SyncDragableLettersWithChallengeShelf(Challenge challenge, bool animate)
    {
        ReportMissingTiles("Shelf.SyncDragableLettersWithGameControllerShelf");
        Deal(challenge.GetShelfLetters(), challenge, animate);
    }

    /// <summary>The task ends when the last tile has set off.</summary>
    public virtual CoroutineTask StartFlyInNewLetters() => FlyIn(pauseBefore: FlyInInterval, pauseAfter: 0);

    /// <summary>
    /// Kept letters take the first slots, on the tiles that already show them where possible. The tiles of new letters take the
    /// last slots, and are hidden until they fly in.
    /// </summary>
    protected void Deal(List<ShelfLetter> letters, Challenge challenge, bool animate)
    {
        shelfLetters = letters;
        // Must be read before shelf is replaced below. GetDragableLetter takes each match out of
        // this list, so two equal letters get two different tiles.
        var atHome = shelf.OfType<DragableLetter>().Where(tile => tile is { IsHomeOrOtw: true, Node.ActiveInHierarchy: true })
            .ToList();
        // Widens the rack if it can. LimitShelf refuses more than shelfLimit, so with a limit of 5
        // and six letters the length stays as it was, and PlaceInShelf turns away those that do
        // not fit.
        if (currentLetterParents.Length < letters.Count)
        {
            Analytics.LogError(
                "Shelf", $"currentLetterParents.Length({currentLetterParents.Length}) < shelfLetters.Count({letters.Count}) "
                + $"\nchallenge.ShelfSize: {challenge.ShelfSize}");
            LimitShelf(letters.Count);
        }

        shelf = new DragableLetter?[currentLetterParents.Length];
        // Every live tile starts here and PlaceInShelf removes the ones it uses, so what remains
        // is free to take.
        var unplaced = Tiles.ToList();
        var unmatched = new List<ShelfLetter>();
        var index = 0;
        foreach (var letter in letters.Where(letter => !letter.newLetter))
        {
            if (GetDragableLetter(letter.letter, atHome) is not { } tile)
            {
                // Has to wait for the second pass, where any free tile will do. Taking one now
                // could steal the tile that a later letter already shows. For kept letters A and B
                // with only B on show, B gets slot 0 and A slot 1.
                unmatched.Add(letter);
                continue;
            }

            if (tile.ShelfLetter != letter)
                EngineLog.Info($"dl.ShelfLetter: '{tile.ShelfLetter}' existingSl: '{letter}'");
            PlaceInShelf(tile, letter, "existingSls")?.SnapToHome(animate);
        }

        foreach (var letter in unmatched)
        {
            var tile = PlaceInShelf(unplaced.FirstOrDefault(), letter, "unmatchedSls");
            tile?.Node.SetActive(true);
            tile?.SnapToHome(animated: false);
        }

        // These follow the kept letters and stay hidden, but already have a home for FlyIn to send
        // them to.
        foreach (var letter in letters.Where(letter => letter.newLetter))
            Hide(PlaceInShelf(unplaced.FirstOrDefault(), letter, "newSls"));
        foreach (var tile in unplaced)
        {
            tile.home = null;
            Hide(tile);
        }

        // Gives the tile the next slot, or returns null if tiles or slots have run out. The index
        // moves on only after a success, so a skipped letter leaves no gap in the row.
        DragableLetter? PlaceInShelf(DragableLetter? tile, ShelfLetter letter, string origin)
        {
            if (tile is null)
            {
                EngineLog.Warning("uDl == null");
                return null;
            }

            if (index >= shelf.Length)
            {
                // There are as many entries in the one array as in the other.
                foreach (var array in new[] { nameof(currentLetterParents), nameof(shelf) })
                {
                    Analytics.LogError("SyncDragableLettersWithChallengeShelf",
                        $"Index ({index}) out of bounds with '{array}' (length:{shelf.Length})"
                        + $" in PlaceInShelf called from {origin}");
                }

                return null;
            }

            tile.ShelfLetter = letter;
            tile.home = currentLetterParents[index];
            tile.ShelfIndex = index;
            tile.ShowGlow(false);
            unplaced.Remove(tile);
            return shelf[index++] = tile;
        }
    }

    protected CoroutineTask FlyIn(float pauseBefore, float pauseAfter)
    {
        if (dragableLetters.Count <= FewTiles)
            ReportTileCount("Shelf.FlyInNewLetters");
        if (MissingLetter(dragableLetters))
            Analytics.LogInfo("Shelf.FlyInNewLetters", "Draggable letters had null entries");
        return CoroutineRunner.StartCoroutineTask(Launch());

        IEnumerator Launch()
        {
            foreach (var tile in Tiles)
                tile.SetBackgroundColor(Settings.backgroundDefaultDraggableLetterColor);
            // NewTiles is read once, when the loop starts, so a Deal during the waits does not
            // change which tiles are launched.
            foreach (var tile in NewTiles)
            {
                // With 0.15 before and 0 after, three tiles set off at about 0.15, 0.30 and 0.45
                // s.
                yield return new WaitForSeconds(pauseBefore);
                tile.Node.SetParent(letterAnimationTransform);
                tile.Node.SetActive(true);
                // Set after the change of parent and before the snap, so that the flight starts
                // one display width to the right of the tile's home.
                tile.Node.Position = OffScreen(tile.home ?? Node);
                tile.SnapToHome(animated: true);
                yield return new WaitForSeconds(pauseAfter);
            }
        }
    }

    private static void Hide(DragableLetter? tile)
    {
        // Accepts null because PlaceInShelf may have placed nothing. A tile in flight is stopped
        // before it is hidden.
        tile?.StopMoving();
        tile?.Node.SetActive(false);
        tile?.SetParentAnimationTransform(true);
    }
}
