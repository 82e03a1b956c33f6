namespace Tallix.Missions;

/// <summary>The running hunt's count on the play screen: a small pill with the hunt's picture and "found/goal".</summary>
public static class HuntProgressTemplate
{
    public const float Width = 148;
    public const float Height = 56;
    private const float IconSize = 40;

    /// <summary>The picture stands in from the pill's left; the count fills the rest, a little in from its right.</summary>
    private const float IconLeft = 14;
    private const float CountRight = 10;
    private const float CountRoom = Width - IconSize - 2 * IconLeft;

    public static HuntProgress Create()
    {
        var bump = new Clip(HuntProgress.BumpClip).Scale("Pill", (0, 1), (0.12f, 1.2f), (0.3f, 1, Easing.OutBack));
        var root = Ui.Node("Hunt").Size(Width, Height).With(
            Ui.Panel("Pill", Theme.Slot, Corners.Round).Fill().Inactive().With(
                Ui.Picture("Picture").Size(IconSize).At(Align.Left, IconLeft, 0).As(out var icon),
                Ui.Label("Count", Theme.BoldCaption.In(Theme.Ink)).Size(CountRoom, Height)
                    .At(Align.Right, -CountRight, 0).As(out var count))
            .As(out var pill));
        var animation = root.Add(new ClipPlayer(bump));
        return root.Add(new HuntProgress { pill = pill.Node, icon = icon, countText = count, animation = animation });
    }
}
