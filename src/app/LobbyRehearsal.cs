namespace Tallix.App;

/// <summary>
/// Runs the library's generic code over the game's own enums and structs that both games' screens first need on the way from
/// the lobby to a match: the screens' stack of directions, the lobby's groups and the match's causes of change. The runtime
/// compiles such code in the frame that first runs it, ahead-of-time images or not. Any thread may run this: it makes no node
/// and touches no state of the game.
/// </summary>
internal static class LobbyRehearsal
{
    public static void Run()
    {
        var screens = new Stack<(BaseScreen Screen, BaseScreen.TransitionDirection Direction)>();
        screens.Push((null!, BaseScreen.TransitionDirection.NONE));
        foreach (var _ in screens)
        {
        }

        _ = screens.ElementAtOrDefault(1);

        var groups = new Dictionary<string, MenuScreen.Group> { [""] = MenuScreen.Group.YourTurn };
        _ = groups.GetValueOrDefault("", MenuScreen.Group.Searching);
        _ = groups.Where(static _ => true).ToArray();

        var cause = Challenge.ChangeCause.TurnTakenLocal;
        _ = ((ReadOnlySpan<Challenge.ChangeCause>)[cause]).Contains(cause);
    }
}
