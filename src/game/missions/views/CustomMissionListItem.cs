/*
 * Builds a mission tile from backend data and keeps it in step with its mission.
 * InstantiateContent comes first: it creates the elements and sorts them into lists by type, and
 * OnUpdateItem then shows, hides or fades those lists each time the item is given its mission. The
 * background takes two steps: UpdateBackground chooses a normal and a pressed picture from the
 * mission's state, and ShowPicture puts up one of them by the button's state. Updates, resets,
 * selection changes and the expiry animation all go through UpdateBackground, so the choice is
 * made in one place.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

/// <summary>
/// A list item that the backend designs (<see cref="CustomMissionListItemData"/>): its background follows the mission's state,
/// and its elements show by whether the mission is done, expired or new. It is built only from data whose pictures have all
/// arrived.
/// </summary>
public sealed class CustomMissionListItem : MissionListItemBase
{
    public Label? idNumber;
    public required Node globalContent;
    public required Node subContent;
    public required Image expirationMask;
    public required Button missionButton;
    public required Image background;
    public FilledGraphic? expirationAnimationImage;

    /// <summary>Shown in place of the background while the data names no picture for it.</summary>
    public Node? plainFace;
    public bool alwaysShowTimer;

    private readonly List<Node> completedGFX = [];
    private readonly List<Node> expiredGFX = [];
    private readonly List<Node> newGFX = [];
    private readonly List<ChangeableText> iconTextLines = [];
    /// <summary>
    /// The last fade started for each node, kept so that a new update can stop it before starting
    /// another on the same group.
    /// </summary>
    private readonly Dictionary<Node, Routine> newGFXFadeRoutines = [];
    private SquareMissionTimer? timer;
    private VondaProgressBar? progressBar;
    private CustomMissionListItemData? visualData;
    private ClipPlayer? cachedAnimation;
    /// <summary>
    /// Set during the expiry animation so that a mission that ran out takes the completed picture
    /// without being complete; it holds until OnReset clears it.
    /// </summary>
    private bool useCompletedBackground;
    /// <summary>
    /// The pair chosen last by UpdateBackground. A press or release only picks between the two and
    /// does not choose again.
    /// </summary>
    private (Sprite? Normal, Sprite? Pressed) pictures;

    /// <summary>
    /// False while there is no mission or no visual data, since a null result is not equal to true.
    /// MissionDisplay reads it at the end of a pass and, if no popup is open, opens the first item
    /// that answers true.
    /// </summary>
    public override bool ShouldAutoOpen => mission is not null && visualData?.autoActivationCriteria.Fulfilled(mission) == true;

    public SquareMissionTimer? Timer => timer;
    public VondaProgressBar? ProgressBar => progressBar;

    /// <summary>
    /// Call it once per item, before the first update: the lists are only added to, never cleared.
    /// MissionDisplay keeps to this by making a custom item anew for each mission and destroying it
    /// after removal instead of reusing it.
    /// </summary>
    public void InstantiateContent(CustomMissionListItemData data, MissionVisualData missionVisualData)
    {
        // Returning here leaves visualData null, so UpdateBackground does nothing and the item
        // does not open by itself.
        if (!data.allTexturesLoaded)
        {
            Console.LogError("Tried to instantiate custom mission list item but not all textures have been loaded yet");
            return;
        }

        visualData = data;
        Node.SetSize(data.size);
        subContent.SetRect(data.subAnchor, data.subAnchor, data.subPosition, data.subSize);
        subContent.Pivot = data.subPivot;
        foreach (var element in data.missionListItemElements)
        {
            var node = element.Instantiate(element.subElement ? subContent : globalContent, missionVisualData);
            switch (element.type)
            {
                case CustomMissionListItemElement.Type.completed:
                    completedGFX.Add(node);
                    break;
                case CustomMissionListItemElement.Type.expired:
                    expiredGFX.Add(node);
                    break;
                case CustomMissionListItemElement.Type.not_seen:
                    newGFX.Add(node);
                    break;
                // The guarded case must stand before the plain one: the first timer is bound here,
                // and a second falls through to the error and is not bound. The progress bar works
                // the same way.
                case CustomMissionListItemElement.Type.timer when timer is null:
                    timer = node.Get<SquareMissionTimer>();
                    break;
                case CustomMissionListItemElement.Type.timer:
                    Console.LogError(
                        "Multiple timers instantiated for custom mission list item. We only support one timer per item");
                    break;
                case CustomMissionListItemElement.Type.progressBar when progressBar is null:
                    progressBar = node.Get<VondaProgressBar>();
                    break;
                case CustomMissionListItemElement.Type.progressBar:
                    Console.LogError(
                        "Multiple progress bars instantiated for custom mission list item. " +
                        "We only support one progress bar per item");
                    break;
                // An element of this type without the component, or of a type not listed here, is
                // still instantiated but gets no updates from this class.
                case CustomMissionListItemElement.Type.changeableTextLine when node.Get<ChangeableText>() is { } line:
                    iconTextLines.Add(line);
                    break;
            }
        }
    }

    protected override void Start()
    {
        cachedAnimation = Get<ClipPlayer>();
        missionButton.Clicked += MissionListItemActivated;
        missionButton.StateChanged += ShowPicture;
    }

    protected override void OnReset()
    {
        useCompletedBackground = false;
        expirationAnimationImage?.FillAmount = 0;
        progressBar?.Node.SetActive(true);
        UpdateBackground();
    }

    protected override void OnUpdateItem()
    {
        var shown = mission!;
        if (idNumber is not null)
        {
            idNumber.Text = shown.Id;
            idNumber.Node.SetActive(false);
        }

        foreach (var line in iconTextLines)
            line.UpdateTextColor(shown);
        foreach (var node in completedGFX)
            node.SetActive(shown.Complete);
        // Tested only when the item updates, so a mission that ends between updates has these
        // nodes turned on by DoExpireAnimation instead.
        foreach (var node in expiredGFX)
            node.SetActive(shown.EndDate < Clock.UtcNow);
        foreach (var node in newGFX)
        {
            // Fading needs a group to fade and an item that is active in the hierarchy; otherwise
            // the node is switched at once.
            if (node.Get<Group>() is { } group && Node.ActiveInHierarchy)
            {
                newGFXFadeRoutines.GetValueOrDefault(node)?.Stop();
                newGFXFadeRoutines[node] = StartRoutine(FadeOut(node, group, !shown.Seen));
            }
            else
            {
                node.SetActive(!shown.Seen);
            }
        }

        timer?.SetupTimer(shown, alwaysShowTimer);
        if (progressBar is not null)
        {
            progressBar.Node.SetActive(true);
            progressBar.StartProgress = shown.InitialProgress;
            progressBar.SetProgress(shown.CurrentProgress, shown.ProgressGoal, animateProgress: Node.ActiveInHierarchy);
        }

        UpdateBackground();
    }

    protected override void OnMissionListItemActivated()
    {
        // BeginActivation is called first, so it runs even when there is no mission.
        if (!BeginActivation() || mission is null)
            return;

        // The daily puzzle starts on its first press; once tried, its item shows the day's times.
        if (!DailyPuzzlePopup.IsPuzzle(mission))
        {
            ShowMissionPopup(mission);
        }
        else if (mission.CurrentProgress == 0)
        {
            // The tile stays selected until the puzzle's initialisation ends, whereas the
            // leaderboard branch deselects it straight away.
            PuzzleChallengeManager.StartInitializePuzzle(mission.VisualData).ContinueWithOnEnd(_ => DeselectMissionItem());
        }
        else
        {
            PopupManager.ShowDailyPuzzleLeaderboardPopup(mission);
            DeselectMissionItem();
        }
    }

    protected override IEnumerator DoExpireAnimation() =>
        Expiring(cachedAnimation, SquareMissionListItem.PulseClip, progressBar, expirationAnimationImage, () =>
        {
            foreach (var node in expiredGFX)
                node.SetActive(true);
            OnPulseHalfway();
        });

    protected override void OnSelectMissionItem() => UpdateBackground();

    protected override void OnDeselectMissionItem() => UpdateBackground();

    private void OnPulseHalfway()
    {
        // Must be set before UpdateBackground, which reads it.
        useCompletedBackground = true;
        UpdateBackground();
    }

    private void UpdateBackground()
    {
        if (visualData is null)
            return;

        // Any non-zero border makes both the background and the expiration mask sliced. The mask
        // uses the main texture in every state.
        var sliced = visualData.mainTextureSpriteParameters.border != default;
        background.Sliced = expirationMask.Sliced = sliced;
        expirationMask.Sprite = visualData.Sprite(visualData.mainTexture);
        var (data, selected) = (visualData, isSelected);
        // Completion is tested before selection, so a tile that is both complete and selected
        // shows mainTextureCompleted. With no pressed picture passed, pressing it changes nothing.
        if (mission is { Complete: true } || useCompletedBackground)
            Choose(data.mainTextureCompleted, null);
        else if (selected)
            Choose(data.mainTextureSelected, data.mainTextureSelectedPressed);
        else
            Choose(data.mainTexture, data.mainTexturePressed);
        // Applies the new pair at once for the button's present state; otherwise it would wait for
        // the next press or release.
        ShowPicture(missionButton.State);

        // A state without a picture of its own keeps the one shown; a missing pressed picture is the state's own.
        void Choose(TextureFetcher.TextureToken? normal, TextureFetcher.TextureToken? pressed)
        {
            if (data.Sprite(normal) is { } picture)
                pictures = (picture, data.Sprite(pressed) ?? picture);
        }
    }

    private void ShowPicture(ControlState state)
    {
        if ((state == ControlState.Pressed ? pictures.Pressed : pictures.Normal) is { } picture)
            background.Sprite = picture;
        background.Color = background.Sprite is null ? Color.Clear : Color.White;
        plainFace?.SetActive(background.Sprite is null);
    }
}
