namespace Tallix.Missions;

/// <summary>
/// The lobby's row of missions: a heading, and a strip of tiles that scrolls sideways. A new mission is shown over a blur of the
/// whole window, which lies on the screen's body, turning rays and a caption above it.
/// </summary>
public static class MissionDisplayTemplate
{
    public const float Height = TopBarHeight + ListHeight;

    private const float TopBarHeight = 72;
    private const float ListHeight = MissionListItemTemplates.TileHeight + 2 * Theme.Gap;
    private const float RaysSize = 760;

    /// <summary>"New mission" stands over the tiles, this far above three quarters of their height, thickly outlined.</summary>
    private const float NewCaptionHeight = 110;
    private const float NewCaptionDrop = 70;
    private const float NewCaptionOutline = 10;
    private static readonly TextStyle newCaption = Theme.Headline.Sized(72);
    private const int StageOrder = Theme.BannerOrder + 20;

    /// <param name="screenBody">What the blur covers: the whole window.</param>
    public static MissionDisplay Create(Node screenBody)
    {
        var list = Ui.Node("List").DockLeft(0)
            .Add(new ReorderableList
            {
                axis = ReorderableList.Axis.Horizontal,
                padding = new Insets(Theme.Margin, 0, Theme.Margin, 0),
                itemPadding = new Insets(Theme.Gap / 2, 0, Theme.Gap / 2, 0),
            });
        var strip = Ui.ScrollArea("Strip", list.Node).Fill(new Insets(-Theme.Margin, TopBarHeight, -Theme.Margin, 0))
            .Add(new ScrollView { Content = list.Node, Horizontal = true, Vertical = false });
        // The lobby stays in play under a presentation: the blur only shows, and lets the pointer through. A new player's
        // first lobby presents every mission in turn, and each presentation lasts two fades and a second: the quick fade
        // keeps that row of presentations short.
        var blur = EffectTemplates.Blur("MissionBlur").Under(screenBody).Set(it =>
        {
            it.blurDuration = Theme.QuickSeconds;
            it.image.Hittable = false;
            it.image.Node.Add(new Layer { OverrideSorting = true, SortOrder = StageOrder - 1, Touchable = false });
        });
        var display = Ui.Node("Missions").Fixed(height: Height).With(
            // The heading slides in from behind the row's top edge, not over what lies above the row.
            Ui.Node("TopBarWindow").DockTop(TopBarHeight).Having(new RectMask()).With(
                Ui.Node("TopBar").DockTop(TopBarHeight).With(
                        Ui.Text("Title", Theme.Section, "missions_title").Aligned(Align.Left)
                            .Fill(new Insets(Theme.SmallGap, 0, 0, 0)))
                    .As(out var topBar)),
            strip,
            Ui.Picture("Rays", "art/effects/rays").Size(RaysSize).Colored(Theme.TakeOver.Face).Inactive().As(out var rays),
            Ui.Text("NewMission", newCaption, "mission_new").Size(Theme.PageWidth, NewCaptionHeight)
                .At(Align.Center, 0, MissionListItemTemplates.TileHeight * 0.75f + NewCaptionDrop)
                .Having(new Layer { OverrideSorting = true, SortOrder = StageOrder + 1 })
                .Outlined(Theme.Card.Face, NewCaptionOutline).As(out var caption));
        return display.Add(new MissionDisplay
        {
            reorderableList = list,
            topBar = topBar,
            rays = rays,
            uiBlurController = blur,
            newMissionText = caption,
            listItemTemplates = MissionListItemTemplates.All(),
        });
    }
}
