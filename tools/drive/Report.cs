/*
 * Fills an answer that the caller owns from the game's static state as it stands at the call, so
 * two calls may differ once a frame has run between them.
 */
using System.Globalization;
using Bexil.Controller;
using Bexil.UI;
using Newtonsoft.Json.Linq;
using Tallix.Platform;
using Tallix.Popups;

namespace Tallix.Drive;

/// <summary>What is on screen, as the answer to "look".</summary>
internal static class Report
{
    public static void AddTo(JObject answer)
    {
        // An empty id is reported as null, like no screen at all.
        answer["screen"] = ScreenController.CurrentScreenId is { Length: > 0 } screen ? screen : null;
        // Only the stack's first entry is named.
        answer["popup"] = Popup.PopupStack is [{ Popup: { } popup }, ..] ? popup.GetType().Name : null;
        answer["texts"] = new JArray(HeadlessApp.VisibleTexts());

        // The seconds that the play screen's turn clock shows while it counts.
        answer["clock"] = GameScreen.instance?.Timer is { TurnTimerCoroutineTask.IsRunning: true } timer
            && int.TryParse(timer.textTimer.Text, CultureInfo.InvariantCulture, out var shown)
            ? shown
            : null;
        answer["controls"] = new JArray(HeadlessApp.ReachableControls().Select(Describe));
    }

    private static JObject Describe(Node control)
    {
        // World rectangles count upwards from the bottom, while targets count from the top left:
        // at height 960, a Top of 900 is reported as 60.
        var rect = control.WorldRect;
        // Empty labels are dropped, as they would leave stray spaces in the joined text.
        var texts = control.GetAllInChildren<Label>().Select(label => label.PlainText).Where(text => text != "");
        return new JObject
        {
            ["path"] = control.Path,
            ["text"] = string.Join(' ', texts),
            ["rectangle"] = new JArray(
                new[] { rect.Left, Display.Height - rect.Top, rect.Width, rect.Height }.Select(Maths.RoundToInt)),
        };
    }
}
