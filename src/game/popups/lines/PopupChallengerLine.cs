/*
 * Fills one player's row from a user and a challenge in a single call to Setup. If either is null
 * it logs an error with a stack trace and leaves the row as it was. Otherwise it sets the mode
 * icon, name and friend badges, reads the rating from the challenge's script data, and passes the
 * user and the challenge's language to the avatar.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>Presents one player of a match: picture, name and rating.</summary>
public sealed class PopupChallengerLine : Component
{
    private const string DefaultRanking = "1500";

    public required Node friendIcon;
    public required Node FBIcon;
    public required Image gameModeIcon;
    public required Label nameField;
    public required Label scoreField;
    public required QZN_ProfileDisplay avatar;
    public required Sprite normalGameIcon;
    public required Sprite expertGameIcon;

    public void Setup(User? user, Challenge? challenge)
    {
        if (user is null || challenge is null)
        {
            var lack = user is null ? $"user. Challenge ID: {challenge?.Id}" : $"challenge. User ID: {user.Id}";
            Analytics.LogError(
                nameof(PopupChallengerLine),
                $"Tried to setup a challenger line without providing a {lack} Stacktrace:\n{Environment.StackTrace}");
            return;
        }

        var isOther = user.Id != PFAccountManager.PlayFabId;
        var isExpert = challenge.Difficulty == nameof(BaseAccountDetails.Difficulty.hard);
        gameModeIcon.Sprite = isExpert ? expertGameIcon : normalGameIcon;
        nameField.Text = user.Name;
        // The two badges exclude each other: a social friend who is also a friend gets FBIcon
        // alone, and the local player gets neither.
        FBIcon.SetActive(isOther && user.IsSocialFriend);
        friendIcon.SetActive(isOther && user.IsFriend && !user.IsSocialFriend);
        if (challenge.Data["scriptData"] is JObject data)
        {
            // A missing step on this path gives null rather than an exception, so a player without
            // an entry is shown with 1500.
            var ranking = ((data["rankingCalculations"] as JObject)?[user.Id] as JObject)?["currentRanking"];
            scoreField.Text = ranking?.ToString() ?? DefaultRanking;
        }
        else
        {
            // The score label keeps its former text in this case, and the avatar is still set
            // afterwards.
            Console.LogError(
                $"Challenge.ScriptData is null, Should not be possible!\nChallenge ID: {challenge.Id}",
                "PopupChallengerLine.Setup(User user, Challenge challenge)");
        }

        avatar.User = user;
        avatar.UpdateFlagIcon(challenge.Language);
    }
}
