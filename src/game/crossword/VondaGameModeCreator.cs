/*
 * Sorts a match into a kind by the first test that fits, then calls the constructor registered for
 * that kind in Modes, which starts empty and has to be filled beforehand.
 */
namespace Tallix.Crossword;

/// <summary>Chooses among the crossword's modes.</summary>
public sealed class VondaGameModeCreator : GameModeCreator
{
    public enum Kind { VondaGameMode, PuzzleGameMode, FTUEGameMode, FTUEV2GameMode, FTUEV3GameMode }

    /// <summary>The constructor of each mode. A match whose kind is not listed gets no mode.</summary>
    public Dictionary<Kind, Func<GameScreen, Challenge, JObject, GameMode>> Modes { get; } = [];

    public static Kind KindOf(Challenge challenge, bool forceFTUEV3)
    {
        if (challenge.GameMode == Challenge.GameModeEnum.Puzzle)
            return Kind.PuzzleGameMode;
        if (challenge.IsFTUE())
            return forceFTUEV3 ? Kind.FTUEV3GameMode : Kind.FTUEGameMode;
        // A signup tutorial against a person falls through to the type check unless IsFTUEV2
        // holds.
        if ((challenge.IsSignupTutorial() && challenge.Opponent.Ai) || challenge.IsFTUEV2())
            return forceFTUEV3 ? Kind.FTUEV3GameMode : Kind.FTUEV2GameMode;
        // The force flag plays no part here, so an ordinary match stays VondaGameMode even when it
        // is set.
        return challenge.ChallengeType() == "ftueV3" ? Kind.FTUEV3GameMode : Kind.VondaGameMode;
    }

    public override GameMode? CreateGameMode(GameScreen gameScreen, Challenge challenge, JObject board) =>
        Modes.GetValueOrDefault(KindOf(challenge, GlobalVariables.ForceFTUEV3))?.Invoke(gameScreen, challenge, board);
}
