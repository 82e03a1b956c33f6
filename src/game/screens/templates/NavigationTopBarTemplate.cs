namespace Tallix.Screens;

/// <summary>The white header with the avatar, coins and gems, and the line of power-ups that drops out from behind it.</summary>
public static class NavigationTopBarTemplate
{
    private const float PowerupLineHeight = 140;

    private static readonly Clip showHeader = new Clip(NavigationTopBar.TopBarClip, ClipWrap.Once)
        .Y("", (0, Theme.HeaderHeight + Theme.Margin), (1, 0, Easing.OutCubic));

    private static readonly Clip showPowerups = new Clip(NavigationTopBar.PowerupLineClip, ClipWrap.Once)
        .Y("", (0, PowerupLineHeight), (1, -Theme.HeaderHeight, Easing.OutCubic));

    /// <summary>The header of Tallix, whose power-up line counts its three power-ups.</summary>
    public static NavigationTopBar Create() => Create(boards: false, "powerup_swap", "powerup_bullseye", "powerup_overtime");

    /// <param name="boards">Whether the header counts the game boards, which a new match costs, as the crossword's does.</param>
    /// <param name="powerups">The power-ups that the power-up line counts, by type; each has its picture in the items.</param>
    public static NavigationTopBar Create(bool boards, params string[] powerups)
    {
        var column = Ui.Node("Column").PhoneWide().Row(Theme.Gap, new Insets(Theme.Margin, 0)).With(
            ProfileDisplayTemplate.Create().Tappable().As(out var profile),
            Ui.Node("Space").GrowWidth(),
            CounterTemplate.Currency("Coins", CurrencyType.COINS, ProjectVariables.CoinArt),
            CounterTemplate.Currency("Gems", CurrencyType.GEMS, "art/items/gem"));
        var gameboards = boards ? CounterTemplate.Gameboards() : null;
        if (gameboards is not null)
            column.With(gameboards);
        var profileLine = Ui.Bar("ProfileLine", Corners.Bottom(Theme.LargeRadius))
            .DockTop(Theme.HeaderHeight).Add(new ClipPlayer(showHeader)).With(column);

        // The panel reaches up behind the header's round corners.
        var powerupLine = Ui.Node("PowerupLine").DockTop(PowerupLineHeight).Add(new ClipPlayer(showPowerups)).With(
            Ui.Panel("Panel", Theme.Slot, Corners.Bottom(Theme.LargeRadius)).Hittable().Fill(0, -Theme.LargeRadius, 0, 0),
            Ui.Node("Column").PhoneWide().Row(Theme.Gap, new Insets(Theme.Gap, 0, Theme.Margin, 0)).With(
                Ui.BackArrow(new BackButton { defaultNavigation = ScreenNames.Menu }).As(out var back),
                Ui.Node("Space").GrowWidth())
            .With(powerups.Select(type => CounterTemplate.PowerUp(type, $"art/items/{type.Replace('_', '-')}"))));

        var root = Ui.Root(nameof(NavigationTopBar), Theme.BarOrder)
            .With(Ui.Node("Lines").Fill().Having(new BelowBanner(), new RectMask()).With(powerupLine, profileLine))
            .Having(new QZN_HeaderDisplay { ProfileDisplay = profile, GameboardsDisplay = gameboards });
        return root.Add(new NavigationTopBar
        {
            dontDestroyOnLoad = false,
            profileLine = profileLine.Node,
            powerupLine = powerupLine.Node,
            showHideTopBar = profileLine,
            showHidePowerupLine = powerupLine,
            backButton = back,
            ProfileDisplay = profile,
            objectToReportScaleFrom = root,
        });
    }
}
