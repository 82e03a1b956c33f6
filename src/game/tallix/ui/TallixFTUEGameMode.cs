// PENDING
namespace Tallix.Views;

/// <summary>The scripted first match.</summary>
public sealed class TallixFTUEGameMode(GameScreen gameScreen, Challenge challenge, JObject board)
    : TallixGameMode(gameScreen, challenge, board);
