using static Tallix.Tutorial.VondaMirelHintOverlay;

namespace Tallix.Tutorial;

/// <summary>
/// A new player's guided crossword match. It plays by the crossword's rules, and Pimsa comments on it: game 1 teaches laying
/// letters towards a goal, game 2 the three power-ups, one turn each, and game 3 and any other repeat game 1's light guidance.
/// The tutorial game's number comes from the match.
/// </summary>
public partial class FTUEV3GameMode : GuidedSeriesGameMode
{
    private const float DefaultHintDelay = 30;
    private const int DefaultLetterGoal = 10;

    /// <summary>Seconds of Pimsa's silence before she may remark on a move by herself.</summary>
    public readonly float hintDelay;

    public readonly List<HintData> step1AutoHints;
    public readonly List<HintData> step2AutoHints;

    /// <summary>The running letter hint, power-up pointer and timer pointer; the turn ends all three.</summary>
    public CoroutineTask? LetterHint, PowerUpHint, PowerUpHintTimer;

    public FTUEV3GameMode(GameScreen gameScreen, Challenge challenge, JObject board)
        : base(gameScreen, challenge, board, challenge.GetFTUEV3Step())
    {
        step1AutoHints =
        [
            Auto("ftue_about_to_place_letter", HintMirel.Frown),
            Auto("ftue_really_know_your_stuff", HintMirel.Star_eyes),
            Auto("ftue_worthy_opponent", HintMirel.Cheer_closed_eyes),
        ];
        step2AutoHints = [Auto("ftue_powerups_can_help", HintMirel.Point), .. step1AutoHints];

        EnablePowerups = FTUEstep != 1;
        IPowerupManager.ActiveManager?.FreeUse = true;

        // Every game but the second shows its letters goal at times, and its board keeps the goal's room throughout.
        MissionBox?.KeepRoom(FTUEstep != 2);
        if (FTUEstep is 2 or 3)
        {
            foreach (var button in gameScreen.Shelf.PowerupShelf?.PowerupShelfButtons ?? [])
                Lock(button, hideAmount: true);
        }

        OnStateChanged += OnTransition;
        States[(int)GameState.WaitingForStartPress] = new WaitingForStartPressFTUE(this);
        States[(int)GameState.PlayerTakingTurn] = new PlayerTakingTurnFTUE(this);
        States[(int)GameState.PlayerTurnTaken] = new PlayerTurnTakenFTUE(this);
        States[(int)GameState.GameEnded] = new GameEndedFTUE(this);
        gameScreen.GameScreenTopbar.SetFTUEv2BackButton(true);
        hintDelay = Games.mirelDelay != 0 ? Games.mirelDelay : DefaultHintDelay;
    }

    /// <summary>The letters goal of game 1; 10 when the setting says 0.</summary>
    public static int LetterGoal => Games.ftueLetterMissionGoal != 0 ? Games.ftueLetterMissionGoal : DefaultLetterGoal;

    internal GameScreen Screen => gameScreen;

    internal VondaMirelHintOverlay? Overlay => gameScreen.VondaMirelHintOverlay;

    internal GameScreenFTUEMissionBox? MissionBox => gameScreen.FTUEMissionBox;

    internal FTUE_ObjectHighlight? ObjectHighlight => gameScreen.ftueReferences?.ObjectHighlight;

    /// <summary>The letters laid towards the goal of that guided game: each game with a letters goal counts its own.</summary>
    public static int GetCorrectlyPlacedLetters(int game = 1) => FTUEV3GameModeData.PlacedLettersIn(game).Value;

    public static void SetCorrectlyPlacedLetters(int value, int game = 1) =>
        FTUEV3GameModeData.PlacedLettersIn(game).Value = value;

    /// <summary>The board's answer entries, and how many of them hold a letter; (0, 0) for a document without progress.</summary>
    public static (int Answers, int Filled) GetChallengeCompletion(JObject? match)
    {
        var (answers, filled) = (0, 0);
        foreach (var row in (match?.SelectToken("scriptData.state.progress") as JArray ?? []).OfType<JArray>())
        {
            foreach (var entry in row)
            {
                if (entry.Type != JTokenType.String || (string?)entry is not { } mark || mark == "+")
                    continue;

                answers++;
                if (mark != "_")
                    filled++;
            }
        }

        return (answers, filled);
    }

    /// <summary>Hides the amount, or shows it, and offers no purchase.</summary>
    internal static void Lock(PowerupShelfButton button, bool hideAmount)
    {
        button.HiddenAmountLabel = hideAmount;
        button.Purchasable = false;
        button.UpdateState(selected: false, hasSelection: false);
    }

    private static HintData Auto(string key, HintMirel pose) => new(Localization.Get(key), HintIcon.Brain, pose);

    private void OnTransition(int next, int previous) =>
        EnablePowerups = ChallengeExtension.GetTutorialGameNumber(Challenge.Data) > 1;
}
