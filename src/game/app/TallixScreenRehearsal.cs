using Bexil.UI;
using Bexil.Utilities;
using Newtonsoft.Json.Linq;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;

namespace Tallix.App;

/// <summary>
/// Runs the library's generic code over the game's own enums and structs that Tallix's play screen first needs when it opens
/// a match: the screens' stack of directions, the lobby's groups, the match's deadline among its dates, the match's causes
/// of change, the last turn's score and the listeners of three arguments. The runtime compiles such code in the frame that
/// first runs it, ahead-of-time images or not. Any thread may run this: it makes no node and touches no state of the game.
/// </summary>
internal static class TallixScreenRehearsal
{
    public static void Run()
    {
        var screens = new Stack<(BaseScreen Screen, BaseScreen.TransitionDirection Direction)>();
        screens.Push((null!, BaseScreen.TransitionDirection.NONE));
        foreach (var _ in screens)
        {
        }

        var groups = new Dictionary<string, MenuScreen.Group> { [""] = MenuScreen.Group.YourTurn };
        _ = groups.GetValueOrDefault("", MenuScreen.Group.Searching);
        _ = groups.Where(static _ => true).ToArray();
        _ = new Dictionary<string, int> { [""] = 1 }.Where(static _ => true).ToArray();

        _ = new DateTime?[] { null, DateTime.UnixEpoch }.Min();
        var cause = Challenge.ChangeCause.TurnTakenLocal;
        _ = ((ReadOnlySpan<Challenge.ChangeCause>)[cause]).Contains(cause);
        _ = new JObject { ["score"] = 1 }.SafeGetJValueAt<int?>("score", null);
        _ = Enumerable.Range(0, 3).Except([1]).ToList();
        _ = Array.Find([1, 2], static value => value == 2);
        _ = ((Color?)Color.White).Value;
        default(Action<bool, object, object>).SafeInvoke(false, new(), new());
    }
}
