// PENDING
namespace Tallix.Boards;

/// <summary>The play screen.</summary>
public class GameScreen : BaseScreen
{
    public static GameScreen? instance => null;

    public Operation<Challenge, JObject> StartInitializeGame(Challenge challenge)
    {
        var initialization = new Operation<Challenge, JObject>();
        initialization.Cancel();
        return initialization;
    }
}
