using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Missions;

/// <summary>The running hunt's count on the play screen: a small pill with the hunt's picture and "found/goal".</summary>
public static class HuntProgressTemplate
{
    public const float Width = 148;
    public const float Height = 56;
    private const float IconSize = 40;

    public static HuntProgress Create()
    {
        var bump = new Clip(HuntProgress.BumpClip).Scale("Pill", (0, 1), (0.12f, 1.2f), (0.3f, 1, Easing.OutBack));
        var root = Ui.Node("Hunt").Size(Width, Height).With(
            Ui.Panel("Pill", Theme.Slot, Corners.Round).Fill().Inactive().With(
                Ui.Picture("Picture").Size(IconSize).At(Align.Left, 14, 0).As(out var icon),
                Ui.Label("Count", Theme.BoldCaption.In(Theme.Ink)).Size(Width - IconSize - 28, Height)
                    .At(Align.Right, -10, 0).As(out var count))
            .As(out var pill));
        var animation = root.Add(new ClipPlayer(bump));
        return root.Add(new HuntProgress { pill = pill.Node, icon = icon, countText = count, animation = animation });
    }
}
