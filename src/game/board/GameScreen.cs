// PENDING
namespace Bexil.UI;

public partial class GameScreen : BaseScreen
{
    /// <summary>
    /// Null, so callers go through null-conditional access: TriggerGiftBox then finds no profile
    /// and flies nothing.
    /// </summary>
    public static GameScreen? instance => null;

    public Shelf? shelf => null;

    public GameMode? GameMode => null;

    public QZN_ProfileDisplay? PlayerProfileDisplay => null;

    public QZN_ProfileDisplay? OpponentProfileDisplay => null;

    public Challenge? ActiveChallenge => null;

    /// <summary>
    /// The operation comes back already cancelled and the challenge is not read.
    /// </summary>
    public Operation<Challenge, JObject> StartInitializeGame(Challenge challenge)
    {
        var initialization = new Operation<Challenge, JObject>();
        initialization.Cancel();
        return initialization;
    }
}
