using Bexil.Controller;
using Newtonsoft.Json.Linq;
using Tallix.Platform;
using Tallix.Popups;

namespace Tallix.Drive;

/// <summary>What is on screen, as the answer to "look".</summary>
internal static class Report
{
    public static void AddTo(JObject answer)
    {
        answer["screen"] = ScreenController.CurrentScreenId is { Length: > 0 } screen ? screen : null;
        answer["popup"] = Popup.PopupStack is [{ Popup: { } popup }, ..] ? popup.GetType().Name : null;
        answer["texts"] = new JArray(HeadlessApp.VisibleTexts());
        answer["controls"] = new JArray(HeadlessApp.ReachableControls().Select(Describe));
    }

    private static JObject Describe(Node control)
    {
        var rect = control.WorldRect;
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
