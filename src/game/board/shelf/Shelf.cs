using QZN.Colorize;

namespace Bexil.UI;

/// <summary>The player's rack: a row of slots with a tile in each, kept in step with the letters stored in the match.</summary>
public partial class Shelf : Component, IPointerDownHandler
{
    /// <summary>The layer above board and shelf in which tiles fly.</summary>
    public required Node letterAnimationTransform;

    /// <summary>Every slot, from the left.</summary>
    public required Node[] letterParents;
    public required Graphic[] letterParentImages;
    public required InOutAnimator inOutAnimator;
    public required DimAnimator dimAnimator;
    public PowerupShelf? powerupShelf;

    /// <summary>The most slots that can be in use.</summary>
    public int shelfLimit = 5;

    /// <summary>The letters read by the last synchronisation.</summary>
    public List<ShelfLetter>? shelfLetters;

    protected List<DragableLetter> dragableLetters = [];

    /// <summary>The slots in use.</summary>
    protected Node[] currentLetterParents = [];

    /// <summary>The tile of each slot in use.</summary>
    public DragableLetter?[] shelf = [];

    /// <summary>The first drag since the tiles were made interactable has begun.</summary>
    public event Action? OnFirstLetterDragged;

    public event Action? OnShelfTouched;

    public Node LetterAnimationTransform => letterAnimationTransform;

    public PowerupShelf? PowerupShelf => powerupShelf;

    public InOutAnimator InOutAnimator => inOutAnimator;

    public DimAnimator DimAnimator => dimAnimator;

    public virtual int LetterParentCount { get => currentLetterParents.Length; set => LimitShelf(value); }

    /// <summary>The tiles that are on show and not on a cell.</summary>
    public List<DragableLetter> DraggableLettersOnShelf => [.. ActiveTiles.Where(tile => tile.CellSolution is null)];

    public List<string> LettersOnShelf => [.. DraggableLettersOnShelf.Select(tile => tile.ShelfLetter.letter)];

    protected static QZN_CellStateSettings Settings => GameController.CellStateSettings;

    protected IEnumerable<DragableLetter> Tiles => dragableLetters.Where(tile => tile.IsAlive());

    protected IEnumerable<DragableLetter> ActiveTiles => Tiles.Where(tile => tile.Node.ActiveInHierarchy);

    /// <summary>Takes the first tile with that letter out of the list.</summary>
    public static DragableLetter? GetDragableLetter(string letter, List<DragableLetter> unpairedDls)
    {
        var tile = unpairedDls.Find(candidate => candidate.ShelfLetter.letter == letter);
        if (tile is not null)
            unpairedDls.Remove(tile);
        return tile;
    }

    public static bool MissingLetter(IEnumerable<DragableLetter?> list) => list.Any(tile => !tile.IsAlive());

    public void OnPointerDown(PointerEvent pointer) => OnShelfTouched.SaferInvoke();

    /// <summary>Every tile, wherever it is.</summary>
    public List<DragableLetter> GetDragableLettersOnShelf() => dragableLetters;

    /// <summary>The tiles that can be used, at most so many.</summary>
    public virtual List<DragableLetter> GetDragableLettersOnShelf(int amount) => [.. DraggableLettersOnShelf.Take(amount)];

    public DragableLetter?[] GetDragableLetters() => shelf;

    public void RemoveTile(ShelfLetter letter) => shelfLetters?.Remove(letter);

    /// <summary>Uses and shows only the first slots.</summary>
    public virtual void LimitShelf(int limit)
    {
        if (limit < 0 || limit > shelfLimit)
        {
            EngineLog.Error("Shelf::LimitShelf-> limit > 5 || limit < 0");
            return;
        }

        currentLetterParents = [.. letterParents.Take(limit)];
        foreach (var (index, slot) in letterParents.Index())
            slot.SetActive(index < limit);
    }

    public void ResetShelf(GameBoard gameboard)
    {
        foreach (var tile in Tiles)
            tile.ResetDragableLetter(gameboard);
        foreach (var image in letterParentImages)
            image.Color = Settings.GetImageColorFromCurrentBoardPalette(ImageID.Gameplay_Locked_Cell_Background);
        shelfLetters = null;
        powerupShelf?.ResetPowerupShelf(gameboard);
    }

    public void SnapDraggedLetterHome()
    {
        foreach (var tile in Tiles.Where(tile => tile.isBeingDragged))
            tile.SnapToHome(animated: true);
    }

    public void SnapDragableLetterToHome(bool animated, bool setPosition)
    {
        foreach (var tile in Tiles)
            tile.SnapToHome(animated, setPosition);
    }

    /// <summary>Lets the cells show their own letters, and parks the tiles that lay on them out of sight.</summary>
    public void DecoupleLettersFromBoard()
    {
        ReportMissingTiles("Shelf.DecoupleLettersFromBoard");
        foreach (var (tile, slot) in Tiles.Where(tile => tile.CellSolution is not null).Zip(currentLetterParents))
        {
            tile.CellSolution!.ShowAnswerLabel(true, Color.Black);
            tile.Node.SetParent(slot);
            tile.Node.Position = OffScreen(tile.home ?? slot);
        }
    }

    public bool VerifyAndCorrectDragableLetters() => true;

    public void SetDragableLettersInteractable(bool interactable)
    {
        ReportMissingTiles("Shelf.SetDragableLettersInteractable");
        foreach (var tile in Tiles)
        {
            if (interactable)
            {
                tile.OnLetterBeginDrag -= OnLetterBeginDrag;
                tile.OnLetterBeginDrag += OnLetterBeginDrag;
            }

            tile.canvasGroup.BlocksHits = interactable;
        }
    }

    public void SetDragableLettersCanDrag(bool canDrag)
    {
        ReportMissingTiles("Shelf.SetDragableLettersInteractable");
        foreach (var tile in Tiles)
            tile.canDrag = canDrag;
    }

    protected override void Wake()
    {
        dragableLetters = Node.GetAllInChildren<DragableLetter>(includeInactive: true);
        currentLetterParents = letterParents;
    }

    private static Vector2 OffScreen(Node slot) => slot.Position + new Vector2(Display.Width, 0);

    private void OnLetterBeginDrag()
    {
        OnFirstLetterDragged.SaferInvoke();
        foreach (var tile in Tiles)
            tile.OnLetterBeginDrag -= OnLetterBeginDrag;
    }

    private void ReportMissingTiles(string where)
    {
        if (MissingLetter(dragableLetters))
            ReportTileCount(where);
    }

    private void ReportTileCount(string where) =>
        Analytics.LogInfo(where, $"Draggable letter length was: {dragableLetters.Count}");
}
