namespace Tallix.Missions;

/// <summary>
/// The mission toast: a card under the top bar with the mission's icon, its text and bar, and its reward above a small button.
/// Its three clips slide it in, for a mission moved on or one complete, and out; the slide-out ends with the toast's end.
/// </summary>
public static class MissionToastTemplate
{
    private const float Width = 980;
    private const float Height = 220;
    private const float Hidden = 420;
    private const float SlideSeconds = 0.4f;

    private const float IconSize = 120;
    private const float RewardIconSize = 64;

    /// <summary>The reward and the button under it stand in a column as wide as the button.</summary>
    private const float GoWidth = 200;
    private const float GoHeight = 96;

    [Resource(MissionToast.TemplatePath)]
    public static MissionToast Create()
    {
        var shown = -(NavigationTopBar.TopBarHeight + Theme.Gap);
        var root = Ui.Root("MissionToast", Theme.ToastOrder).With(
            Ui.Card("Card").At(Align.Top, 0, Hidden).Size(Width, Height)
                .Row(Theme.Gap, new Insets(Theme.Gap, Theme.SmallGap, Theme.Gap, Theme.SmallGap + Theme.LipDepth))
                .With(
                    Ui.Picture("Icon").Fixed(IconSize, IconSize).As(out var icon),
                    Ui.Node("Texts").Column(Theme.SmallGap).GrowWidth().With(
                        Ui.Label("Info", Theme.Title).Aligned(Align.Left).As(out var info),
                        PopupLineTemplates.ProgressBar().As(out var bar)),
                    Ui.Node("Reward").Column(Theme.SmallGap).Fixed(width: GoWidth).With(
                        Ui.Node("Amount").Row(Theme.SmallGap).With(
                            Ui.Picture("Reward icon").Fixed(RewardIconSize, RewardIconSize).As(out var rewardIcon),
                            Ui.Label("Reward amount", Theme.Amount).As(out var amount)),
                        Ui.Button("Go", Theme.Action).Localized("mission_toast_go").Fixed(GoWidth, GoHeight).As(out var cta))),
            // A tap on the toast closes it; the screen around it stays in play, the play screen too. It moves with the card.
            Ui.HitArea("Overlay").At(Align.Top, 0, Hidden).Size(Width, Height).As(out var overlay));

        var (card, cover) = ("Card", "Overlay");
        var player = new ClipPlayer(
            new Clip("SlideIn")
                .Y(card, (0, Hidden), (SlideSeconds, shown, Easing.OutBack))
                .Y(cover, (0, Hidden), (SlideSeconds, shown, Easing.OutBack))
                .Call<MissionToastAnimationHelper>(0, "", helper => helper.InitialProgressText())
                .Call<MissionToastAnimationHelper>(0.05f, "", helper => helper.AnimateInitial())
                .Call<MissionToastAnimationHelper>(0.5f, "", helper => helper.AnimateProgress())
                .Call<MissionToastAnimationHelper>(1.2f, "", helper => helper.UpdateProgressText()),
            new Clip("SlideInComplete")
                .Y(card, (0, Hidden), (SlideSeconds, shown, Easing.OutBack))
                .Y(cover, (0, Hidden), (SlideSeconds, shown, Easing.OutBack))
                .Call<MissionToastAnimationHelper>(0, "", helper => helper.InitialProgressText())
                .Call<MissionToastAnimationHelper>(0.05f, "", helper => helper.AnimateInitial())
                .Call<MissionToastAnimationHelper>(0.5f, "", helper => helper.AnimateProgress())
                .Call<MissionToastAnimationHelper>(1.2f, "", helper => helper.UpdateProgressText())
                .Call<MissionToastAnimationHelper>(1.2f, "", helper => helper.PlaySound("rewardgiftclink")),
            new Clip("SlideOut")
                .Y(card, (0, shown), (SlideSeconds, Hidden, Easing.InBack))
                .Y(cover, (0, shown), (SlideSeconds, Hidden, Easing.InBack))
                .Call<MissionToastAnimationHelper>(SlideSeconds, "", helper => helper.OnSlideOut()));
        root.Add(player);

        var toast = root.Add(new MissionToast
        {
            overlay = overlay.Node.GetOrAdd<Group>(),
            overlayButton = overlay.Node.GetOrAdd<Button>(),
            icon = icon,
            rewardIcon = rewardIcon,
            infoText = info,
            progressText = bar.progressText,
            rewardAmountText = amount,
            ctaButton = cta,
            animation = player,
            canvasGroup = root.Add(new Group()),
        });
        root.Add(new MissionToastAnimationHelper { toast = toast, progressBar = bar });
        cta.Node.SetAsLastSibling();
        return toast;
    }
}
