using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

// Popups that are described outside the app, by a JSON document.
public sealed partial class PopupManager
{
    /// <summary>Queues the popup of a document. One that cannot be read throws, and nothing is shown.</summary>
    /// <param name="mission">Its visual data resolves the document's shortcuts.</param>
    /// <param name="ignoreDismissAction">Has no effect: the buttons' own actions close the popup.</param>
    public static Popup.PopupToken? ShowCustomPopup(
        JToken data, Mission? mission = null, Action<Popup>? onDismiss = null, bool ignoreDismissAction = false)
    {
        var content = DeserializePopup(data, mission);
        return ShowStandardPopup(content, CustomPopupAnswer(content), onDismiss);
    }

    /// <exception cref="JsonException">The document has no lines, or one of them cannot be read.</exception>
    public static PopupContentInfo DeserializePopup(JToken data, Mission? mission = null)
    {
        var type = PopupType.STANDARD;
        try
        {
            type = new PopupDocumentReader(data, null).Member<PopupType>("popupType");
        }
        catch (JsonException exception)
        {
            Console.LogError($"Popup type not found! => {data}\n\nException: {exception}");
        }

        if ((data as JObject)?["popupLines"] is not JArray lines)
        {
            var exception = new JsonException("A popup needs the array \"popupLines\".");
            Console.LogError($"Popup lines not found! => {data}\n\nException: {exception}");
            throw exception;
        }

        var visualData = mission?.VisualData;
        return new(type, [], [.. lines.Select(line => DeserializeLine(line, visualData))], [], visualData: visualData);
    }

    /// <exception cref="JsonException">The line lacks its type or its text, or uses an unknown name.</exception>
    public static PopupLineContent DeserializeLine(JToken line, MissionVisualData? visualData) =>
        new PopupDocumentReader(line, visualData).ReadLine();
}
