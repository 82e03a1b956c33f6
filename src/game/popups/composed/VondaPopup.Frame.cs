/*
 * Prepares the popup's frame: background, paddings, header countdown, mission button, pictures and
 * closing. Show calls the SetUp methods one after another before the lines are created. SetUpFrame
 * has to come first, because SetUpCountdown and SetUpClosing override the visibility it gives the
 * header and the close button. CountDown starts later, from OnPopupShown, if SetUpCountdown has
 * left an endTime.
 */
using Console = Bexil.Manager.Console;
using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Popups;

public partial class VondaPopup
{
    private const float TabletTopPadding = 237;
    private const float HeaderTopPadding = 100;
    private const float SubHeaderWidthShare = 0.8f;

    public ScrollView realScrollRect = null!;
    public StackLayout contentLayoutGroup = null!;
    public Node card = null!;
    public Node backgroundObject = null!;
    public Node? backgroundGlowOject;

    /// <summary>Covers the window behind the card.</summary>
    public Button backgroundButton = null!;

    public Image backgroundImage = null!;
    public Image headerImage = null!;

    /// <summary>Its parent is the sub-header's box.</summary>
    public Label subHeaderText = null!;

    public Node countdownBox = null!;
    public Label countdownText = null!;
    public Image countdownIcon = null!;

    /// <summary>The header countdown's styles, by ascending hours.</summary>
    public List<SquareMissionTimer.TimerDurationData> timerData = [];

    public Button missionButtonCTA = null!;
    public Button missionButtonComplete = null!;

    /// <summary>
    /// Stays null without a readable countdown date or when the mission is complete; OnPopupShown
    /// then starts no CountDown.
    /// </summary>
    private DateTime? endTime;

    private void SetUpFrame(bool removeBackground, bool removeHeaderPadding, bool hasHeaderLines)
    {
        // The popup stays invisible until PopupAnimation raises this: a zoom does so at once, a
        // scroll after the shade has faded in, a fade step by step.
        canvasGroup.Alpha = 0;
        backgroundObject.SetActive(!removeBackground);
        backgroundGlowOject?.SetActive(!removeBackground);
        // A MISSION_V2 popup keeps its header's state even when the background is removed.
        if (popupType != PopupManager.PopupType.MISSION_V2)
            header.SetActive(!removeBackground);

        closeButton.Node.SetActive(allowDismiss);
        if (removeHeaderPadding)
        {
            contentLayoutGroup.Padding = contentLayoutGroup.Padding with { Top = 0 };
            realScrollRect.Vertical = false;
        }

        var column = popup.Require<StackLayout>();
        var top = LayoutManager.IsTablet ? TabletTopPadding : column.Padding.Top;
        // Without header lines the top padding shrinks by 100: on a tablet from 237 to 137,
        // elsewhere from the column's own value.
        column.Padding = column.Padding with { Top = hasHeaderLines ? top : top - HeaderTopPadding };
    }

    private void SetUpCountdown()
    {
        const string shortcut = "%popup.headerCountdown%";
        if (!visualData.HasShortcut(shortcut))
            return;

        var text = visualData.CheckShortcut(shortcut);
        if (!UtcDates.TryParse(text, out var end))
        {
            Console.LogError($"The popup's header countdown is no date: {text}");
            return;
        }

        // The fallback here is true, so data without the shortcut hides countdown and header,
        // whereas IsComplete falls back on false.
        var complete = visualData.CheckShortcut(CompleteShortcut, true);
        countdownBox.SetActive(!complete);
        header.SetActive(!complete);
        endTime = complete ? null : end;
        // Fills in the text at once, since CountDown does not run before the opening animation has
        // ended.
        ShowTimeLeft(end);
    }

    private IEnumerator CountDown(DateTime end)
    {
        // The loop has no exit of its own; past the end it goes on showing zero, once a second.
        while (true)
        {
            // The next step falls on a whole second of the time left.
            var milliseconds = ShowTimeLeft(end).Milliseconds;
            // With 12.3 seconds left this waits 0.3 seconds, and from 12.0 it waits a full second,
            // so a late frame is made up for at the next step.
            yield return new WaitForSeconds(milliseconds > 0 ? milliseconds / 1000f : 1);
        }
    }

    private TimeSpan ShowTimeLeft(DateTime end)
    {
        var left = end > Clock.UtcNow ? end - Clock.UtcNow : TimeSpan.Zero;
        var style = GetDurationData(left);
        countdownIcon.Color = countdownText.Color = style.color;
        countdownText.Text = Localization.Duration(left, style.format);
        return left;
    }

    /// <summary>
    /// Takes the first style whose minHours lies above the time left, hence the ascending order.
    /// With limits of 1 and 24, 5 hours give the second style; 30 hours match none and also give
    /// the last. The list must not be empty.
    /// </summary>
    private SquareMissionTimer.TimerDurationData GetDurationData(TimeSpan left) =>
        timerData.Find(style => left.TotalHours < style.minHours) ?? timerData[^1];

    private void SetUpMissionButton()
    {
        // This shortcut decides for both buttons: without it neither the "complete" nor the "cta"
        // one is set up.
        if (!visualData.HasShortcut("%popup.ctaButton.complete%"))
            return;

        var (button, prefix) = IsComplete ? (missionButtonComplete, "complete") : (missionButtonCTA, "cta");
        // The parameters are split once, here, while the action and its sound are read at the
        // click.
        var inputs = PopupManager.SplitInputs(Read("Params"));
        button.Caption().Text = visualData.Localization.Get(Read("Input"));
        button.Clicked += () =>
        {
            if (!dismissed)
                PopupManager.PredefinedAction(Read(""), inputs, Read("Sound"), visualData, this).SaferInvoke();
        };
        button.Node.SetActive(true);
        buttonGroup.SetActive(true);

        // With the prefix "cta", Read("Input") looks up "%popup.ctaButton.ctaInput%", and Read("")
        // looks up "%popup.ctaButton.cta%", which holds the action.
        string Read(string suffix) => visualData.CheckShortcut($"%popup.ctaButton.{prefix}{suffix}%");
    }

    private void SetUpPictures(Sprite? headerPicture, Sprite? backgroundPicture)
    {
        if (popupType != PopupManager.PopupType.MISSION_V2)
            return;

        if (backgroundPicture is not null)
        {
            backgroundImage.Sprite = backgroundPicture;
            backgroundImage.Node.SetActive(true);
            // The card grows to the picture's height, but its minimum is capped at TallestCard.
            card.GetOrAdd<LayoutElement>().MinHeight = MathF.Min(backgroundPicture.Size.Y, PopupFrame.TallestCard);
        }

        headerImage.Node.SetActive(headerPicture is not null);
        // The sub-header below depends on the picture too: without one it is not set up.
        if (headerPicture is null)
            return;

        headerImage.Sprite = headerPicture;
        // Scales down, not up: a picture twice as wide as the frame gets half its height, a
        // narrower one keeps its own.
        headerImage.Fixed(height: headerPicture.Size.Y * MathF.Min(1, PopupFrame.Width / headerPicture.Size.X));
        if (!visualData.HasShortcut("%subHeaderText%"))
            return;

        var box = subHeaderText.Node.Parent!;
        Tint(subHeaderText, "%subHeaderTextColor%");
        Tint(box.Require<Graphic>(), "%subHeaderBoxColor%");
        box.Width = PopupFrame.Width * SubHeaderWidthShare;
        subHeaderText.Text = visualData.Localization.Get(visualData.CheckShortcut("%subHeaderText%", "$sub header"));
        box.SetActive(true);
    }

    private void Tint(Graphic graphic, string shortcut)
    {
        // Leading # signs are stripped and one is put back, so values with and without it read
        // alike. A missing or unreadable colour leaves the graphic as it was.
        if (Color.TryParse("#" + visualData.CheckShortcut(shortcut, "").TrimStart('#'), out var color))
            graphic.Color = color;
    }

    private void SetUpClosing(bool backgroundIsAnswer, Action<string, VondaPopup>? callback)
    {
        closeButton.Clicked += () =>
        {
            if (allowDismiss)
                Dismiss();
        };
        // For a completed mission the close button keeps the state from SetUpFrame, and a tap on
        // the background gets no handler here.
        if (IsComplete)
            return;

        // Where the data asks for one; a popup that is later let be closed shows it from then on.
        closeButton.Node.SetActive(visualData.CheckShortcut("%popup.enableCloseButton%", false));
        closeButton.Scaled(visualData.CheckShortcut("%popup.closeButtonScale%", 1));
        backgroundButton.Clicked += () =>
        {
            // The second click of a double click on whatever opened the popup lands here.
            if (opening is { IsEnded: false })
                return;

            if (backgroundIsAnswer)
                Answer(callback, "");
            else
                Dismiss();
        };
    }
}
