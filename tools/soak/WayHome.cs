using Tallix.Platform;

namespace Tallix.Soak;

/// <summary>
/// Finds the lobby as a lost player would, with the pointer and Escape alone: in each situation it tries what it has tried least
/// there, Escape first. That also leads through the tutorial and the sign-in, which have no way back. It never resigns.
/// </summary>
internal static class WayHome
{
    private const int MaxTries = 1500;

    /// <exception cref="SoakFailure">It found none.</exception>
    public static void Find(Session session, Random random)
    {
        var tried = new Dictionary<(string Situation, string? Control), int>();
        for (var tries = 0; !Session.IsInLobby; tries++)
        {
            if (tries == MaxTries)
                throw new SoakFailure($"There is no way to the lobby from {Situation()}");

            var situation = Situation();
            var controls = HeadlessApp.ReachableControls().Where(control => control.Name != "Resign").ToArray();
            random.Shuffle(controls);
            var choice = controls.Prepend(null).MinBy(control => tried.GetValueOrDefault((situation, control?.Path)));
            tried[(situation, choice?.Path)] = tried.GetValueOrDefault((situation, choice?.Path)) + 1;

            GameProcess.Tell("# homeward", choice?.Path ?? "Escape");
            if (choice is null)
                session.App.Press(Key.Escape);
            else
                session.App.Tap(choice);
            session.App.Advance(0.8);
            session.CheckLog();
        }
    }

    // Without the digits, or a running clock would make every moment a new situation.
    private static string Situation() =>
        $"{Session.Place}: {string.Concat(string.Join('|', HeadlessApp.VisibleTexts()).Where(letter => !char.IsDigit(letter)))}";
}
