using Tallix.Stats;

namespace Tallix.Screens;

/// <summary>
/// The names under which screens are registered: a screen's class name, but for those that the scene names otherwise. The
/// scene decides which of them exist.
/// </summary>
public static class ScreenNames
{
    public const string Menu = nameof(MenuScreen);
    public const string Game = nameof(GameScreen);
    public const string Landing = nameof(LandingScreen);
    public const string NewGame = nameof(NewGameScreen);
    public const string Shop = nameof(ShopScreen);
    public const string Statistics = nameof(StatisticsScreen);
    public const string Chat = nameof(ChatScreen);
    public const string SocialFriends = "SocialFriendsScreen";
    public const string InviteFriends = nameof(InviteFriendsScreen);
    public const string Settings = nameof(SettingsScreen);
    public const string GameEnded = nameof(GameEndedScreen);
    public const string CreateAvatar = nameof(CreateAvatarScreen);
    public const string Profile = nameof(ProfileScreen);
    public const string Missions = "MissionsScreen";
    public const string LanguageSettings = nameof(LanguageSettingsScreen);
    public const string Rules = nameof(GameRulesScreen);
    public const string DifficultyLevel = "DifficultyLevelScreen";
    public const string DailyPuzzle = "DailyPuzzleScreen";
    public const string Leaderboard = nameof(LeaderboardScreen);
}
