using static Tallix.Crossword.OngoingTurnRecord;
using Console = Bexil.Manager.Console;
using Shelf = Bexil.UI.Shelf;
using Timer = Bexil.UI.Timer;

namespace Tallix.Crossword;

public partial class VondaGameMode
{
    // The record of the unfinished turn, from which a turn resumes after the app was closed: the time used, the tiles on the
    // board and the power-ups used, which were paid for then.
    public partial class PlayerTakingTurn
    {
        public void SaveOngoingTurn() => OngoingTurnUserData.OngoingTurn.Value = DescribeTurn();

        private IPowerupManager? savedUsesOf;
        private int timeUsedBeforeTimer;

        /// <summary>
        /// Saves the turn the moment a power-up is used, and writes it out at once: a swap changes the shelf and the pot, and a
        /// kill before the next periodic save would lose what was paid for. Before the turn's timer starts, as while a lesson
        /// introduces the power-up, the timer still holds another turn's time, so the time used is the turn's own.
        /// </summary>
        private void SaveEachPowerupUse(IPowerupManager manager, int timeUsed)
        {
            StopSavingPowerupUses();
            if (vondaGameMode.Challenge.IsFTUE())
                return;

            timeUsedBeforeTimer = timeUsed;
            savedUsesOf = manager;
            manager.OnUsePowerup += SaveUse;
        }

        private void StopSavingPowerupUses()
        {
            savedUsesOf?.OnUsePowerup -= SaveUse;
            savedUsesOf = null;
        }

        private void SaveUse(string type)
        {
            if (hasEndedTurn)
                return;

            var record = DescribeTurn();
            if (Timer.TurnTimerCoroutineTask is null)
                record["timeUsed"] = timeUsedBeforeTimer;
            OngoingTurnUserData.OngoingTurn.Value = record;
            OngoingTurnUserData.SaveNow();
        }

        /// <summary>Saves at each tick of the timer, and every interval of focused time for the tiles moved in between.</summary>
        public CoroutineTask StartPeriodicSaveOngoingTurn(float interval, ExecutingCollection tasks) =>
            SaveAtTicks(Timer, SaveOngoingTurn, interval, tasks);

        private JObject DescribeTurn() =>
            Describe(currentChallengeVersion.Id, Turn(), Timer, Shelf, powerup => JsonObjectUtility.ParseObject(powerup.JSON));

        private static JToken? Member(JObject record, string name, JTokenType type) =>
            OngoingTurnRecord.Member(record, name, type, LOG_CATEGORY);

        private static int ReadTimeUsed(JObject record) => WholeNumber(Member(record, "timeUsed", JTokenType.Integer)) ?? 0;

        private static void ReportPlacement(string message)
        {
            Console.LogError(message, LOG_CATEGORY);
            Analytics.LogError(LOG_CATEGORY, message);
        }

        /// <summary>
        /// Applies again the power-ups used before the turn was cut off. Returns the seconds that their added time comes to,
        /// which the turn's length takes in, since adding it again would be wiped when the timer starts.
        /// </summary>
        private int RestorePowerups(IPowerupManager manager, JObject record)
        {
            if (Member(record, "activePowerups", JTokenType.Array) is not JArray entries)
                return 0;

            var tiles = Shelf.GetDragableLetters();
            var extraSeconds = 0;
            foreach (var entry in entries)
            {
                if (entry is not JObject used)
                {
                    Console.LogError($"Failed to restore the power-up {entry} ({entry.Type})");
                    continue;
                }

                var powerup = RestorePowerup(used, tiles, manager, ref extraSeconds);
                if (powerup is null)
                    continue;

                manager.AddPowerupUsage(powerup.GetType().Name);
                manager.AddPowerup(powerup);
            }

            PowerupShelf?.CheckConsumables(vondaGameMode);
            PowerupShelf?.UpdateButtons();
            return extraSeconds;
        }

        /// <summary>
        /// One saved use, read in the shape in which it was stored: a choice of cell or tiles is kept lower-case under
        /// "powerupData", anything else by class name under "data". A use that had failed is not applied.
        /// </summary>
        private IPowerup? RestorePowerup(JObject used, DragableLetter?[] tiles, IPowerupManager manager, ref int extraSeconds)
        {
            var type = used.TextAt("type");
            var choice = used["powerupData"] as JObject ?? used["data"] as JObject;
            if (string.Equals(type, nameof(Powerup_Replace), StringComparison.OrdinalIgnoreCase))
            {
                var chosen = (choice?["ShelfIndices"] as JArray ?? [])
                    .Select(WholeNumber)
                    .Where(index => index >= 0 && index < tiles.Length && tiles[index.Value] is not null)
                    .Select(index => tiles[index!.Value]!)
                    .ToArray();
                return chosen.Length == 0
                    ? null
                    : new Powerup_Replace(currentChallengeVersion, new Powerup_Replace.PowerupLetterData(chosen), useNow: true);
            }

            if (string.Equals(type, nameof(Powerup_Reveal), StringComparison.OrdinalIgnoreCase))
            {
                if (choice is null || choice.SafeGetJValueAt("cancelled", false, JsonObjectUtility.LogType.None))
                    return null;
                var x = WholeNumber(choice["positionX"] ?? choice["X"]);
                var y = WholeNumber(choice["positionY"] ?? choice["Y"]);
                var cell = x is { } column && y is { } row && column >= 0 && row >= 0
                    && column < GameBoard.BoardSizeX && row < GameBoard.BoardSizeY
                        ? GameBoard.GetCell(column, row) as CellSolution
                        : null;
                return cell is null
                    ? null
                    : new Powerup_Reveal(currentChallengeVersion, new Powerup_Reveal.PowerupPositionData(cell), useNow: true);
            }

            if (string.Equals(type, nameof(Powerup_Timer), StringComparison.OrdinalIgnoreCase))
            {
                // Kept as it was stored; its time joins the turn's length rather than being added twice.
                extraSeconds += manager.TimerLength;
                return Powerup.FromRecord(used, typeof(Powerup_Timer));
            }

            return null;
        }

        private void RestorePlacements(JObject record)
        {
            if (Member(record, "letterPlacements", JTokenType.Array) is not { } placements)
                return;

            foreach (var placement in placements)
                RestorePlacement(placement);
        }

        private void RestorePlacement(JToken entry)
        {
            if (entry is not JObject placement)
            {
                ReportPlacement(
                    "Failed to place DragableLetter in the Gameboard while applying OngoingTurnUserData. "
                    + "letterPlacement.Type != Object");
                return;
            }

            var tiles = Shelf.GetDragableLetters();
            var position = placement["position"] as JObject;
            if (WholeNumber(placement["shelfIndex"]) is not { } slot || slot < 0 || slot >= tiles.Length
                || WholeNumber(position?["x"]) is not { } x || WholeNumber(position?["y"]) is not { } y)
            {
                ReportPlacement(
                    "Failed to place DragableLetter in the Gameboard while applying OngoingTurnUserData. "
                    + $"letterPlacement['shelfIndex']: {placement["shelfIndex"]}, "
                    + $"letterPlacement['position']: ({position?["x"]},{position?["y"]})");
                return;
            }

            var tile = tiles[slot];
            var cell = CellAt(GameBoard, x, y);
            if (cell is not CellSolution solution || tile is null || placement.TextAt("letter") != tile.ShelfLetter.letter)
            {
                ReportPlacement(
                    "Failed to place DragableLetter in the Gameboard while applying OngoingTurnUserData. "
                    + $"GameBoard.GetCell({x},{y}): {cell}, dragableLetter.ShelfLetter.letter: {tile?.ShelfLetter.letter}, "
                    + $"letterPlacement['letter']: {placement["letter"]}");
                return;
            }

            PutBack(tile, solution);
        }
    }
}
