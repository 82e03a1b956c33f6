/*
 * Holds the values that designers can set for power-ups in one shared asset, and gives them out in
 * two ways. Static properties read the look straight from the instance, while CreateFakeRemoteData
 * arranges the default amounts like the title data. The power-up manager reads that object until
 * the remote configuration has ended loading. Its keys must stay the lower-case class names
 * without "powerup_", because RemoteData looks entries up by that form, so "Powerup_Timer" is
 * found under "timer".
 */
namespace Tallix.Crossword;

/// <summary>The power-ups' look, and their settings until the title data has loaded.</summary>
public sealed class PowerupSettings : SingletonAsset<PowerupSettings>
{
    public Color bonusTileColor = new(0, 0, 1, 1);
    public Color revealTileColor;
    public Color hintTileColor;
    public Color trapTileColor;
    /// <summary>
    /// Used twice: as the built-in "seconds", and as the fallback of TimerLength when the loaded
    /// settings have no such value.
    /// </summary>
    public int defaultTimerTime = 40;
    public int defaultHintCells = 3;
    public int defaultReplaceLetters = 3;
    public int defaultSendLetters = 1;
    public int defaultBonusCells = 3;
    /// <summary>
    /// Negative, and written unchanged as the trap's "pointsPerCell".
    /// </summary>
    public int defaultTrapPenalty = -5;
    public int defaultBonusPoints = 5;
    public float cellHighlightDelay = 0.25f;
    /// <summary>
    /// This and the three values below have no initializer, so they are 0 unless the asset sets
    /// them.
    /// </summary>
    public float revealedLetterAlpha;
    public float canvasAlphaWhenDisabled;
    public float cellAlphaWhenLocked;
    public float imageCellAlphaWhenLocked;
    /// <summary>
    /// May be null, as may the bonus icon, so users of the static properties have to allow for a
    /// missing sprite.
    /// </summary>
    public Sprite? trapBoardIcon;
    public Sprite? bonusBoardIcon;
    public float maxDragSpeed = 20;
    public float highlightDelay = 0.35f;

    /// <summary>
    /// These properties read Instance at each access instead of keeping a copy, so a value changed
    /// on the asset is seen at the next read.
    /// </summary>
    public static Color BonusColor => Instance.bonusTileColor;
    public static Color RevealColor => Instance.revealTileColor;
    public static Color HintColor => Instance.hintTileColor;
    public static Color TrapColor => Instance.trapTileColor;
    public static float CellHighlightDelay => Instance.cellHighlightDelay;
    public static float RevealedLetterAlpha => Instance.revealedLetterAlpha;
    public static float CanvasAlphaWhenDisabled => Instance.canvasAlphaWhenDisabled;
    public static float CellAlphaWhenLocked => Instance.cellAlphaWhenLocked;
    public static float ImageCellAlphaWhenLocked => Instance.imageCellAlphaWhenLocked;
    public static Sprite? TrapBoardIcon => Instance.trapBoardIcon;
    public static Sprite? BonusBoardIcon => Instance.bonusBoardIcon;
    public static float MaxDragSpeed => Instance.maxDragSpeed;
    public static float HighlightDelay => Instance.highlightDelay;

    /// <summary>The built-in settings, in the shape of the title data's.</summary>
    public static JObject CreateFakeRemoteData() => JObject.FromObject(new
    {
        timer = new { seconds = Instance.defaultTimerTime, usagesPerTurn = 1 },
        hint = new { numberOfTiles = Instance.defaultHintCells, usagesPerTurn = 0 },
        bonus = new
        {
            numberOfTiles = Instance.defaultBonusCells,
            pointsPerCell = Instance.defaultBonusPoints,
            usagesPerTurn = 0,
        },
        replace = new { numberOfTiles = Instance.defaultReplaceLetters, usagesPerTurn = 1 },
        send = new { numberOfTiles = Instance.defaultSendLetters, usagesPerTurn = 0 },
        trap = new { pointsPerCell = Instance.defaultTrapPenalty, usagesPerTurn = 0 },
        reveal = new { usagesPerTurn = 1 },
    });

    /// <summary>Does nothing: <c>Instance.Touch()</c> loads the asset.</summary>
    public void Touch() { }
}
