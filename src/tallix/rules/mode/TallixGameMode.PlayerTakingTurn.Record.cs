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
        private IPowerupManager? savedUsesOf;
        private int timeUsedBeforeTimer;

        public void SaveOngoingTurn() => OngoingTurnUserData.OngoingTurn.Value =
            Describe(currentChallengeVersion.Id, Turn(), Timer, Shelf, powerup => powerup.JSON);

        /// <summary>
        /// Saves the turn the moment a power-up is paid for, and writes it out at once: a kill before the next periodic save
        /// would lose the new letters, and the use with them. Before the turn's timer starts the timer still holds the last
        /// turn's time, so the time used is the turn's own.
        /// </summary>
        private void SaveEachPowerupUse(int timeUsed)
        {
            StopSavingPowerupUses();
            if (tallixGameMode.IsTutorial || Powerups is not { } manager)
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
            if (hasEnded)
                return;

            SaveOngoingTurn();
            if (Timer.TurnTimerCoroutineTask is null)
                OngoingTurnUserData.OngoingTurn.Value!["timeUsed"] = timeUsedBeforeTimer;
            OngoingTurnUserData.SaveNow();
        }

        /// <summary>Saves at each tick of the timer, and every interval of focused time for the tiles moved in between.</summary>
        public CoroutineTask StartPeriodicSaveOngoingTurn(float interval, ExecutingCollection tasks) =>
            SaveAtTicks(Timer, SaveOngoingTurn, interval, tasks);

        private static JToken? Member(JObject record, string name, JTokenType type) =>
            OngoingTurnRecord.Member(record, name, type, LOG_CATEGORY_LOCAL);

        private static int ReadTimeUsed(JObject record) => WholeNumber(Member(record, "timeUsed", JTokenType.Integer)) ?? 0;

        /// <summary>The power-ups whose effect is the rack's new letters.</summary>
        private static readonly Dictionary<string, Type> letterPowerups = new()
        {
            [nameof(Powerup_Swap)] = typeof(Powerup_Swap),
            [nameof(Powerup_Bullseye)] = typeof(Powerup_Bullseye),
        };

        private static string? PowerupTypeOf(JToken entry) =>
            JsonObjectUtility.TryParseJObject(entry.ToString(), out var record) ? record.TextAt("type") : null;

        private static void ReportPlacement(string detail)
        {
            var message = $"Failed to place DragableLetter in the Gameboard while applying OngoingTurnUserData. {detail}";
            Console.LogError(message, LOG_CATEGORY_LOCAL);
            Analytics.LogError(LOG_CATEGORY, message);
        }

        private void Restore(JObject? record)
        {
            if (tallixGameMode.EnablePowerups && Powerups is { } manager)
            {
                if (record is not null && Member(record, "activePowerups", JTokenType.Array) is { } powerups)
                    RestorePowerups(manager, powerups);
                manager.HandleLatePowerups();
            }

            if (record is null || Member(record, "letterPlacements", JTokenType.Array) is not { } placements)
                return;

            foreach (var placement in placements)
                RestorePlacement(placement);
        }

        /// <summary>
        /// Brings back the power-ups used before the turn was cut off, with their effect. They were paid for then, so none is
        /// consumed again, and each counts as this turn's use of its kind, as it did before.
        /// </summary>
        private void RestorePowerups(IPowerupManager manager, JToken entries)
        {
            foreach (var entry in entries)
            {
                var type = PowerupTypeOf(entry);
                if (type is null)
                    Console.LogWarning($"Failed to load active powerup => {entry}");
                else if (type is nameof(Powerup_Overtime) or nameof(Powerup_Timer))
                    manager.RestorePowerup(type, tallixGameMode.Challenge);
                else if (letterPowerups.GetValueOrDefault(type) is { } powerupClass
                    && JsonObjectUtility.TryParseJObject(entry.ToString(), out var record)
                    && Read(record, powerupClass) is { } powerup)
                    RestoreLetters(manager, powerup);
            }

            PowerupShelf.CheckConsumables(null);
            PowerupShelf.UpdateButtons();
        }

        /// <summary>Null, with the failure logged, for a record whose members do not have their types.</summary>
        private static Powerup? Read(JObject record, Type powerupClass)
        {
            try
            {
                return Powerup.FromRecord(record, powerupClass);
            }
            catch (JsonException error)
            {
                Console.LogException(error);
                return null;
            }
        }

        /// <summary>Gives the tiles the letters that a Swap or a Bullseye gave them, and keeps the use as recorded.</summary>
        private void RestoreLetters(IPowerupManager manager, Powerup powerup)
        {
            switch (powerup.Data)
            {
                case Powerup_Swap.SwappedLetterData swap:
                    Reletter(swap.ShelfIndices.Zip(swap.NewLetters));
                    manager.AddPowerupUsage(powerup.Type);
                    break;
                case Powerup_Bullseye.SingleLetterData { cancelled: false, newletter.Length: > 0 } bullseye:
                    Reletter([(bullseye.shelfIndex, bullseye.newletter)]);
                    manager.AddPowerupUsage(powerup.Type);
                    break;
            }

            // A cancelled Bullseye stays on record as a try that cost nothing.
            manager.AddPowerup(powerup);
        }

        private void Reletter(IEnumerable<(int ShelfIndex, string Letter)> letters)
        {
            var rack = Shelf.GetDragableLettersOnShelf();
            foreach (var (index, letter) in letters)
            {
                if (letter.Length > 0 && rack.Find(tile => tile.ShelfIndex == index) is { } tile)
                    tile.ShelfLetter = new ShelfLetter(letter, true);
            }
        }

        private void RestorePlacement(JToken entry)
        {
            if (entry is not JObject placement)
            {
                ReportPlacement("letterPlacement.Type != Object");
                return;
            }

            var position = placement["position"] as JObject;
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
