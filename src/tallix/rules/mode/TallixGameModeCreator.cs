using Tallix.TallixUi;

namespace Tallix.TallixRules;

/// <summary>Gives a Tallix match its mode: the scripted one for the first tutorial game, else the plain one.</summary>
public sealed class TallixGameModeCreator : GameModeCreator
{
    public override GameMode? CreateGameMode(GameScreen gameScreen, Challenge challenge, JObject board)
    {
        if (challenge.GameMode != Challenge.GameModeEnum.Tallix)
            return null;

        return challenge.GetFTUEV2Step() == 1
            ? new TallixFTUEGameMode(gameScreen, challenge, board)
            : new TallixGameMode(gameScreen, challenge, board);
    }
}
