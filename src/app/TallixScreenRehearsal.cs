namespace Tallix.App;

/// <summary>
/// Runs the library's generic code over the game's own enums and structs that Tallix's play screen first needs when it opens
/// a match, beyond <see cref="LobbyRehearsal"/>: the match's deadline among its dates, the last turn's score and the listeners
/// of three arguments. The runtime compiles such code in the frame that first runs it, ahead-of-time images or not. Any thread
/// may run this: it makes no node and touches no state of the game.
/// </summary>
internal static class TallixScreenRehearsal
{
    public static void Run()
    {
        _ = new Dictionary<string, int> { [""] = 1 }.Where(static _ => true).ToArray();

        _ = new DateTime?[] { null, DateTime.UnixEpoch }.Min();
        _ = new JObject { ["score"] = 1 }.SafeGetJValueAt<int?>("score", null);
        _ = Enumerable.Range(0, 3).Except([1]).ToList();
        _ = Array.Find([1, 2], static value => value == 2);
        _ = ((Color?)Color.White).Value;
        default(Action<bool, object, object>).SafeInvoke(false, new(), new());
    }
}
