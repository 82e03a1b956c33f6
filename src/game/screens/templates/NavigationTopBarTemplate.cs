namespace Tallix.Screens;

/// <summary>The white header with the avatar, coins and gems, and the line of power-ups that drops out from behind it.</summary>
public static class NavigationTopBarTemplate
{
    private const float PowerupLineHeight = 140;

    private static readonly Clip showHeader = new Clip(NavigationTopBar.TopBarClip, ClipWrap.Once)
        .Y("", (0, Theme.HeaderHeight), (1, 0, Easing.OutCubic));

    private static readonly Clip showPowerups = new Clip(NavigationTopBar.PowerupLineClip, ClipWrap.Once)
        .Y("", (0, PowerupLineHeight), (1, -Theme.HeaderHeight, Easing.OutCubic));

    public static NavigationTopBar Create()
    {
        var profileLine = Ui.Panel("ProfileLine", Theme.Card.Face, Corners.Bottom(Theme.LargeRadius)).Hittable()
            .DockTop(Theme.HeaderHeight).Add(new ClipPlayer(showHeader));

        // The panel reaches up behind the header's round corners.
        var powerupLine = Ui.Node("PowerupLine").DockTop(PowerupLineHeight).Add(new ClipPlayer(showPowerups)).With(
            Ui.Panel("Panel", Theme.Slot, Corners.Bottom(Theme.LargeRadius)).Hittable().Fill(0, -Theme.LargeRadius, 0, 0),
            Ui.Node("Column").PhoneWide().With(
                Ui.BackArrow(new BackButton { defaultNavigation = ScreenNames.Menu }).At(Align.Left, Theme.Gap).As(out var back)));

        var root = Ui.Root(nameof(NavigationTopBar), Theme.BarOrder).With(powerupLine, profileLine);
        return root.Add(new NavigationTopBar
        {
            dontDestroyOnLoad = false,
            profileLine = profileLine.Node,
            powerupLine = powerupLine.Node,
            showHideTopBar = profileLine,
            showHidePowerupLine = powerupLine,
            backButton = back,
            objectToReportScaleFrom = root,
        });
    }
}
