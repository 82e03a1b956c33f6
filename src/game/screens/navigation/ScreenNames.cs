namespace Tallix.Screens;

/// <summary>The names under which screens are registered. The scene decides which of them exist.</summary>
public static class ScreenNames
{
    public const string Menu = "MenuScreen";
    public const string Game = "GameScreen";
    public const string Landing = "LandingScreen";
    public const string NewGame = "NewGameScreen";
    public const string Shop = "ShopScreen";
    public const string Statistics = "StatisticsScreen";
    public const string Chat = "ChatScreen";
    public const string SocialFriends = "SocialFriendsScreen";
    public const string InviteFriends = "InviteFriendsScreen";
    public const string Settings = "SettingsScreen";
    public const string GameEnded = "GameEndedScreen";
    public const string CreateAvatar = "CreateAvatarScreen";
    public const string Profile = "ProfileScreen";
    public const string Missions = "MissionsScreen";
    public const string LanguageSettings = "LanguageSettingsScreen";
    public const string Rules = "GameRulesScreen";
    public const string DifficultyLevel = "DifficultyLevelScreen";
    public const string DailyPuzzle = "DailyPuzzleScreen";
    public const string Leaderboard = "LeaderboardScreen";
}
