/*
 * Draws one mission as a square tile and plays its expiry. The base class's UpdateItem binds the
 * mission and sets its data before calling OnUpdateItem, which rewrites the optional parts that
 * are present. A press runs through BeginActivation to the popup, while the mission's expiry runs
 * DoExpireAnimation and then the base's removal.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

/// <summary>
/// A square tile for one mission: its icon, countdown, progress and reward, marks for done, expired and new, and a press that
/// opens the mission's popup. An expiring tile pulses, says so and darkens.
/// </summary>
public class SquareMissionListItem : MissionListItemBase
{
    public const string PulseClip = "Pulse";

    public Label? idNumber;
    public Image? icon;

    /// <summary>What the mission asks for, in a line or two.</summary>
    public Label? infoText;
    public Node? checkmark;
    public Node? crossmark;
    public Node? newBanner;
    public SquareMissionTimer? timer;
    public VondaProgressBar? progressBar;
    public MissionReward? rewardUI;
    public Button? claimButton;
    public Button? missionButton;
    public Node? expiredLabel;
    public bool alwaysShowTimer;

    /// <summary>Filled from nothing to whole over the second after the pulse.</summary>
    public FilledGraphic? expirationImage;

    private ClipPlayer? cachedAnimation;
    private Group? newBannerGroup;
    private Routine? newBannerFadeRoutine;

    protected virtual void OnStart() { }

    protected virtual void OnPulseHalfway() { }

    protected override void Start()
    {
        cachedAnimation = Get<ClipPlayer>();
        newBannerGroup = newBanner?.Get<Group>();
        claimButton?.Clicked += ClaimMission;
        missionButton?.Clicked += MissionListItemActivated;
        OnStart();
    }

    /// <summary>
    /// Undoes what an expiry leaves behind, after ResetItem has cancelled the running endings. The
    /// fill must return to 0, because Expiring darkens only while it is below 1.
    /// </summary>
    protected override void OnReset()
    {
        expiredLabel?.SetActive(false);
        expirationImage?.FillAmount = 0;
        progressBar?.Node.SetActive(true);
    }

    protected override void OnUpdateItem()
    {
        var shown = mission!;
        if (idNumber is not null)
        {
            idNumber.Text = shown.Id;
            idNumber.Node.SetActive(false);
        }

        if (icon is not null)
        {
            icon.Sprite = data?.GetSprite(IconKey, shown);
            icon.Node.SetActive(icon.Sprite is not null);
        }

        infoText?.Text = InfoOf(shown);
        checkmark?.SetActive(shown.Complete);
        // Judged only when the item updates; OnMissionExpired updates it before the pulse starts.
        crossmark?.SetActive(shown.EndDate < Clock.UtcNow);
        if (newBanner is not null)
        {
            if (newBannerGroup is not null)
            {
                // An earlier fade left running would lower the same alpha too, and could hide the
                // banner of a newly bound mission.
                newBannerFadeRoutine?.Stop();
                newBannerFadeRoutine =
                    Node.ActiveInHierarchy ? StartRoutine(FadeOut(newBanner, newBannerGroup, !shown.Seen)) : null;
                if (newBannerFadeRoutine is null)
                    newBanner.SetActive(!shown.Seen);
            }
            else
            {
                newBanner.SetActive(!shown.Seen);
            }
        }

        timer?.SetupTimer(shown, alwaysShowTimer);
        if (progressBar is not null)
        {
            progressBar.Node.SetActive(true);
            progressBar.StartProgress = shown.InitialProgress;
            progressBar.SetProgress(shown.CurrentProgress, shown.ProgressGoal, animateProgress: Node.ActiveInHierarchy);
        }

        rewardUI?.UpdateVisuals(shown);
        if (claimButton is not null)
        {
            // Each update hides the button, so a subclass that shows it must do so after this base
            // call.
            claimButton.Node.SetActive(false);
            claimButton.Interactable = !shown.Claimed;
        }
    }

    protected override void OnMissionListItemActivated()
    {
        // True only for a bound mission whose tile was not yet selected; closing the popup
        // deselects the tile.
        if (BeginActivation())
            ShowMissionPopup(mission!);
    }

    /// <summary>
    /// With a one-second pulse, the callback runs at 0.5 s, and darkening starts 0.3 s later.
    /// Without the clip, both the pulse and the callback are skipped.
    /// </summary>
    protected override IEnumerator DoExpireAnimation() =>
        Expiring(cachedAnimation, PulseClip, progressBar, expirationImage, () =>
        {
            expiredLabel?.SetActive(true);
            OnPulseHalfway();
        });
}
