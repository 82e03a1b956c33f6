/*
 * Stores the unfinished turn as a JSON record and puts it back on the board. Saving describes the
 * whole turn anew each time, on demand or through the periodic task. Restore handles powerups
 * first and letter placements second; each entry is checked by itself, so a bad one is reported
 * and skipped while the others still apply.
 */
using static Tallix.Crossword.OngoingTurnRecord;
using Console = Bexil.Manager.Console;
using Shelf = Bexil.UI.Shelf;
using Timer = Bexil.UI.Timer;

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    // The record of the unfinished turn, from which a turn resumes after the app was closed. The tray is not part of it.
    public partial class PlayerTakingTurn
    {
        public void SaveOngoingTurn() => OngoingTurnUserData.OngoingTurn.Value =
            Describe(currentChallengeVersion.Id, Turn(), Timer, Shelf, powerup => powerup.JSON);

        /// <summary>Saves at each tick of the timer, and every interval of focused time for the tiles moved in between.</summary>
        public CoroutineTask StartPeriodicSaveOngoingTurn(float interval, ExecutingCollection tasks) =>
            SaveAtTicks(Timer, SaveOngoingTurn, interval, tasks);

        private static JToken? Member(JObject record, string name, JTokenType type) =>
            OngoingTurnRecord.Member(record, name, type, LOG_CATEGORY_LOCAL);

        /// <summary>
        /// A missing or unusable value counts as 0.
        /// </summary>
        private static int ReadTimeUsed(JObject record) => WholeNumber(Member(record, "timeUsed", JTokenType.Integer)) ?? 0;

        /// <summary>
        /// The entry is turned into text and parsed again, so a string that contains a JSON object
        /// is read just like a plain object. Text that does not parse gives null.
        /// </summary>
        private static string? PowerupTypeOf(JToken entry) =>
            JsonObjectUtility.TryParseJObject(entry.ToString(), out var record) ? record.TextAt("type") : null;

        private static void ReportPlacement(string detail)
        {
            var message = $"Failed to place DragableLetter in the Gameboard while applying OngoingTurnUserData. {detail}";
            Console.LogError(message, LOG_CATEGORY_LOCAL);
            Analytics.LogError(LOG_CATEGORY, message);
        }

        /// <summary>
        /// A null record is allowed: late powerups are still handled, and no letters are placed.
        /// </summary>
        private void Restore(JObject? record)
        {
            if (tallixGameMode.EnablePowerups && Powerups is { } manager)
            {
                if (record is not null && Member(record, "activePowerups", JTokenType.Array) is { } powerups)
                    RestorePowerups(manager, powerups);
                // Runs with or without a record, but after the recorded powerups have been
                // restored.
                manager.HandleLatePowerups();
            }

            if (record is null || Member(record, "letterPlacements", JTokenType.Array) is not { } placements)
                return;

            foreach (var placement in placements)
                RestorePlacement(placement);
        }

        // These were paid for when they were first used.
        private void RestorePowerups(IPowerupManager manager, JToken entries)
        {
            foreach (var entry in entries)
            {
                var type = PowerupTypeOf(entry);
                // An entry without a type is logged. One with a type other than these two is
                // passed over silently.
                if (type is null)
                    Console.LogWarning($"Failed to load active powerup => {entry}");
                else if (type is "Powerup_Overtime" or "Powerup_Timer")
                    manager.RestorePowerup(type, tallixGameMode.Challenge);
            }

            PowerupShelf.CheckConsumables(null);
            PowerupShelf.UpdateButtons();
        }

        private void RestorePlacement(JToken entry)
        {
            if (entry is not JObject placement)
            {
                ReportPlacement("letterPlacement.Type != Object");
                return;
            }

            var position = placement["position"] as JObject;
            // The slot's range is checked before it is used as an index: with 7 letters on the
            // shelf, 0 to 6 pass while -1 and 7 are reported. A position that is not an object
            // yields null coordinates and fails here too.
            if (WholeNumber(placement["shelfIndex"]) is not { } slot || slot < 0 || slot >= Shelf.GetDragableLetters().Length
                || WholeNumber(position?["x"]) is not { } x || WholeNumber(position?["y"]) is not { } y)
            {
                ReportPlacement(
                    $"letterPlacement['shelfIndex']: {placement["shelfIndex"]}, " +
                    $"letterPlacement['position']: ({position?["x"]},{position?["y"]})");
                return;
            }

            var tile = Shelf.GetDragableLetters()[slot];
            var cell = CellAt(GameBoard, x, y);
            // The coordinates are judged by the cell they lead to, which must be a CellSolution.
            // The letter must match as well: if slot 2 now holds "A" but the record says "E", the
            // tile stays on the shelf.
            if (cell is not CellSolution solution || tile is null || placement.TextAt("letter") != tile.ShelfLetter.letter)
            {
                ReportPlacement(
                    $"GameBoard.GetCell({x},{y}): {cell}, dragableLetter.ShelfLetter.letter: {tile?.ShelfLetter.letter}, " +
                    $"letterPlacement['letter']: {placement["letter"]}");
                return;
            }

            PutBack(tile, solution);
        }
    }
}
