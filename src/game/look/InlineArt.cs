namespace Tallix.Look;

/// <summary>
/// The pictures that texts can hold: every item and icon by its file name, and the names that the game's texts use.
/// </summary>
public static class InlineArt
{
    [StartupHook]
    public static void Register()
    {
        foreach (var path in Resources.List("art/icons"))
            TextSprites.AddIcon(Path.GetFileName(path), path);
        foreach (var path in Resources.List("art/items"))
            TextSprites.AddPicture(Path.GetFileName(path), path);

        TextSprites.AddPicture("koin", ProjectVariables.CoinArt);
        TextSprites.AddIcon("icon", "art/icons/two-players");
        TextSprites.AddIcon("friend", "art/icons/friends");
        TextSprites.AddDot("Status_good", Theme.Opponent.Face);
        TextSprites.AddIcon("time_dark_red", "art/icons/timer", Theme.Danger.Lip);
        TextSprites.AddIcon("time_very_dark_red", "art/icons/timer", Theme.Danger.Lip);
        TextSprites.AddIcon("chronometer_white", "art/icons/timer", Theme.Action.Face);

        // From 1 on, the numbers are those of the currencies.
        TextSprites.AddPicture("0", "art/items/star");
        TextSprites.AddPicture("1", "art/items/game-board");
        TextSprites.AddPicture("2", ProjectVariables.CoinArt);
        TextSprites.AddPicture("3", "art/items/gem");
    }
}
