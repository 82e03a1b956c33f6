using static Tallix.Popups.PopupLines;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

// How a content description becomes a queued popup.
public sealed partial class PopupManager
{
    private const float HeaderImageHeight = 260;

    static PopupManager() => forceCreation = true;

    public enum PopupType { STANDARD, MISSION, MISSION_V2, OTHER }

    /// <summary>Queues a popup, which is shown once its remote pictures and sounds have come or failed.</summary>
    /// <param name="onButtonClicked">Gets the label of the pressed button; it is up to it to dismiss the popup.</param>
    /// <param name="onDismiss">Runs when the popup has closed.</param>
    /// <returns>Null when a popup with an equal <paramref name="guid"/> is already queued.</returns>
    public static Popup.PopupToken? ShowStandardPopup(
        PopupContentInfo contentInfo,
        Action<string, VondaPopup>? onButtonClicked = null,
        Action<VondaPopup>? onDismiss = null,
        bool prioritize = false,
        object? guid = null)
    {
        var visualData = contentInfo.VisualData;
        var hasPictures = visualData?.Type == PopupType.MISSION_V2;
        var background = hasPictures ? FetchPicture(visualData!, "background") : null;
        var headerPicture = hasPictures ? FetchPicture(visualData!, "header") : null;
        var header = HeaderLines(contentInfo);
        var body = ApplyBodySpacing(contentInfo.GetBodyContents(visualData));
        var outer = ApplyExternalSpacing(contentInfo.GetExternalContents());
        var remoteData = Timeline.Run(AwaitRemoteData([.. header, .. body, .. outer], [background, headerPicture], visualData));
        return VondaPopup.Show(
            header,
            body,
            outer,
            onButtonClicked,
            onDismiss,
            backgroundIsAnswer: false,
            visualData,
            guid,
            headerPicture,
            background,
            contentInfo.GetBackgroundContents(),
            contentInfo.GetHeaderPaddingContents(),
            remoteData,
            contentInfo.AnimationType,
            prioritize);
    }

    /// <summary>The header's lines, styled and spaced.</summary>
    public static List<PopupLine> HeaderLines(PopupContentInfo contentInfo)
    {
        var lines = contentInfo.GetHeaderContents();
        ApplyHeaderStyle(lines);
        return ApplyHeaderSpacing(lines);
    }

    /// <summary>Gives the first picture the standard height, unless it has one.</summary>
    public static void ApplyHeaderStyle(List<PopupLine> lines)
    {
        if (lines.OfType<ImagePopupLine>().FirstOrDefault() is { } picture)
            picture.style = new ImageStyle { preferredHeight = picture.style?.preferredHeight ?? HeaderImageHeight };
    }

    public static List<PopupLine> ApplyHeaderSpacing(IReadOnlyList<PopupLine> lines) => Interleave(lines, (line, next) =>
        line is VerticalSpacerPopupLine || next is HorizontalSpacerPopupLine
            ? null
            : HorizontalSpacerPopupLine.Of(GlobalVariables.instance.vondaSpaceVerySmall));

    /// <summary>Puts a gap between lines that have none: a large one before the first buttons, else a medium one.</summary>
    public static List<PopupLine> ApplyBodySpacing(IReadOnlyList<PopupLine> lines)
    {
        var buttonsBegun = false;
        return SpaceVertically(lines, next =>
        {
            if (buttonsBegun || next is not (ButtonPopupLine or DoubleButtonPopupLine))
                return GlobalVariables.instance.vondaSpaceMedium;

            buttonsBegun = true;
            return GlobalVariables.instance.vondaSpaceLarge;
        });
    }

    public static List<PopupLine> ApplyExternalSpacing(IReadOnlyList<PopupLine> lines) =>
        SpaceVertically(lines, _ => GlobalVariables.instance.vondaSpaceVerySmall);

    private static List<PopupLine> SpaceVertically(IReadOnlyList<PopupLine> lines, Func<PopupLine, float> gapBefore) =>
        Interleave(lines, (line, next) =>
            line is VerticalSpacerPopupLine || next is VerticalSpacerPopupLine
                ? null
                : VerticalSpacerPopupLine.Of(gapBefore(next)));

    private static List<PopupLine> Interleave(IReadOnlyList<PopupLine> lines, Func<PopupLine, PopupLine, PopupLine?> between)
    {
        var result = new List<PopupLine>();
        for (var i = 0; i < lines.Count; i++)
        {
            if (i > 0 && between(lines[i - 1], lines[i]) is { } spacer)
                result.Add(spacer);
            result.Add(lines[i]);
        }

        return result;
    }

    private static TextureFetcher.TextureToken? FetchPicture(MissionVisualData visualData, string name)
    {
        if (!visualData.HasShortcut($"%{name}%"))
            return null;

        var value = visualData.CheckShortcut($"%{name}%");
        var address = visualData.Localization.HasKey(value, out var localized) ? localized : value;
        if (!PopupPictures.TryFetch(address, out var token))
            Console.LogError($"Unable to parse popup {name} URL: {value}");
        return token;
    }

    /// <summary>Ends when every fetch has ended, well or badly, and on its second step at the earliest.</summary>
    private static IEnumerator AwaitRemoteData(
        PopupLine[] lines, TextureFetcher.TextureToken?[] pictures, MissionVisualData? visualData)
    {
        var remoteLines = Array.FindAll(lines, line => line.HasRemoteData);
        do
            yield return null;
        while (StillWaiting());

        bool StillWaiting() =>
            Array.Exists(remoteLines, line => !line.IsDownloaded && !line.DownloadFailed)
            || Array.Exists(pictures, picture => picture is { FetchProcess.IsEnded: false })
            || visualData is { Audio.IsDownloaded: false };
    }

    /// <summary>The frame of each popup type.</summary>
    public sealed class PopupTypes : Dictionary<PopupType, Func<VondaPopup>>;
}
