using Tallix.TallixRules;

namespace Tallix.TallixUi;

/// <summary>Holds the tiles of the word that the player is spelling, in a centred row.</summary>
public sealed class LetterTray : Component
{
    public const int TrayLimit = 7;
    private const float TileSpacing = 1.05f * 0.95f;
    private const float MoveSeconds = 0.1f;

    /// <summary>Shows the tutorial's hint word.</summary>
    public required Label ghostText;

    /// <summary>Where a dropped tile counts as being on the tray. It does not fade or shrink with the tray.</summary>
    public required Node dropArea;
    public TallixShelf? shelf;

    /// <summary>Puts a dropped tile at the end wherever it is held, so that a guided word cannot be misspelled.</summary>
    public bool appendsOnly;

    private readonly List<DragableLetter> tiles = [];
    private readonly Dictionary<DragableLetter, CoroutineTask> moves = [];

    public string currentWord { get; private set; } = "";

    public int CurrentTileCount => tiles.Count;

    public string CurrentTileText => string.Concat(tiles.Select(tile => tile.text.Text));

    public bool IsFull => tiles.Count >= TrayLimit;

    /// <summary>Inserts a tile where it is held.</summary>
    public void AddTile(DragableLetter tile)
    {
        var index = tiles.FindIndex(other => other.Node.Position.X >= tile.Node.Position.X);
        Insert(index < 0 || appendsOnly ? tiles.Count : index, tile);
    }

    /// <summary>Adds a tile at the end of the word.</summary>
    public void AddTileFromGameBoard(DragableLetter tile) => Insert(tiles.Count, tile);

    public void RemoveTile(DragableLetter tile)
    {
        if (!tiles.Remove(tile))
            return;
        tile.insideTray = false;
        if (moves.Remove(tile, out var move))
            move.Cancel();
        OnTilesChanged();
    }

    /// <summary>Forgets the word, without moving a tile or announcing the change.</summary>
    public void ClearTray()
    {
        tiles.ForEach(tile => tile.insideTray = false);
        tiles.Clear();
        moves.Clear();
        currentWord = "";
    }

    public void SetGhostText(string? text)
    {
        ghostText.Alpha = string.IsNullOrEmpty(text) ? 0 : 1;
        if (!string.IsNullOrEmpty(text))
            ghostText.Text = string.Join(' ', text.ToCharArray());
    }

    protected override void Wake()
    {
        // The tutorial fades copies of the tray, and a copy must not reset the data.
        if (shelf?.letterTray != this)
            return;
        TallixGameplayData.LoadAndIndexCSV();
        TallixGameplayData.LoadWordsAndSyllables();
        TallixGameplayData.InitializeRoundModifiers();
    }

    // The tiles are not the tray's children, so they have to be kept in place when it slides or the window changes.
    protected override void EndOfFrame()
    {
        foreach (var tile in tiles)
        {
            if (!moves[tile].IsRunning)
                tile.Node.Position = PlaceOf(tile);
        }
    }

    private void Insert(int index, DragableLetter tile)
    {
        tiles.Insert(index, tile);
        tile.insideTray = true;
        OnTilesChanged();
    }

    private void OnTilesChanged()
    {
        currentWord = CurrentTileText;
        AlignTiles();
        shelf?.TriggerWordChangedEvent();
    }

    private void AlignTiles()
    {
        foreach (var tile in tiles)
        {
            var (start, target, rotation) = (tile.Node.Position, PlaceOf(tile), tile.Node.Rotation);
            moves[tile] = tile.Move(Timeline.Over(MoveSeconds, Ease.ExpoOut, t =>
                (tile.Node.Position, tile.Node.Rotation) = (Maths.Lerp(start, target, t), Maths.Lerp(rotation, 0, t))));
        }
    }

    private Vector2 PlaceOf(DragableLetter tile)
    {
        var step = tile.Node.Width * TileSpacing * dropArea.WorldScale.X;
        return Node.Position + new Vector2((tiles.IndexOf(tile) - (tiles.Count - 1) / 2f) * step, 0);
    }
}
