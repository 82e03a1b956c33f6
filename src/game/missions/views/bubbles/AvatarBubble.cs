/*
 * Fills one bubble by its index: a player id at that place brings the avatar and checkmark,
 * otherwise the number stands without them.
 */
namespace Tallix.Missions;

/// <summary>A bubble with the picture of a player who counts towards a social mission, or only its number.</summary>
public sealed class AvatarBubble : Bubble<Mission>
{
    public required FetchedTexture avatar;
    public required Label numberText;

    private Operation<User?, bool>? avatarOperation;

    public override void Set(Mission item, int index, bool noLink)
    {
        // Without this, a late answer for the former player could replace the picture after the
        // bubble is set again.
        avatarOperation?.Cancel();
        var ids = item is Mission.SocialMission social ? social.playerIds : [];
        var id = index < ids.Count ? ids[index] : null;
        if (id is not null)
        {
            var request = avatarOperation = new Operation<User?, bool>();
            request.ContinueWithOnComplete((user, _) => avatar.SetAvatarOf(user));
            if (UserManager.GetById(id, request) is { } known)
                avatar.SetAvatarOf(known);
        }

        avatar.Node.Parent!.SetActive(id is not null);
        checkmark.Node.SetActive(id is not null);
        numberText.Text = $"{index + 1}";
        // The index counts from 0: with a goal of 3, bubbles 0 and 1 get a line and bubble 2 ends
        // the row.
        line.SetActive(index + 1 < item.ProgressGoal && !noLink);
    }

    protected override void OnDestroy() => avatarOperation?.Cancel();
}
