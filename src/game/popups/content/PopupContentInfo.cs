using static Tallix.Popups.PopupLines;

namespace Tallix.Popups;

/// <summary>A standard popup as data: the descriptions of its header, body and outer lines.</summary>
public sealed class PopupContentInfo(
    PopupManager.PopupType type,
    IReadOnlyList<PopupLineContent> headerItems,
    IReadOnlyList<PopupLineContent> bodyItems,
    IReadOnlyList<PopupLineContent> externalItems,
    bool removeBackground = false,
    bool removeHeaderPadding = false,
    MissionVisualData? visualData = null)
{
    public IReadOnlyList<PopupLineContent> BodyLines => bodyItems;
    public MissionVisualData? VisualData => visualData;
    public PopupManager.PopupType Type => type;
    public PopupManager.PopupType AnimationType { get; init; }

    /// <summary>New records for the items, with shortcuts resolved against <paramref name="parameters"/>.</summary>
    public static List<PopupLine> GetPopupLines(IEnumerable<PopupLineContent> items, MissionVisualData? parameters) =>
        [.. items.Select(item => item.ToPopupLine(parameters))];

    public List<PopupLine> GetHeaderContents(MissionVisualData? parameters = null) => GetPopupLines(headerItems, parameters);

    public List<PopupLine> GetBodyContents(MissionVisualData? parameters = null) => GetPopupLines(bodyItems, parameters);

    public List<PopupLine> GetExternalContents(MissionVisualData? parameters = null) => GetPopupLines(externalItems, parameters);

    /// <summary>Whether the popup is shown without its card.</summary>
    public bool GetBackgroundContents() => removeBackground;

    /// <summary>Whether the body starts without a gap and does not scroll.</summary>
    public bool GetHeaderPaddingContents() => removeHeaderPadding;

    public sealed record PopupSound(string key, VisualData.AudioBank? audioBank)
    {
        public void Play() => audioBank?.PlayAudio(key);
    }
}
