namespace Tallix.Widgets;

/// <summary>Where a finished match's award takes off from; it outlasts the lobby row that showed it.</summary>
public sealed class LobbyReward : Component
{
    public required Image Icon;
    public float verticalCheckMarkData;
    public float horizontalCheckMarkData;
    public Vector2 localScaleCheckMark = Vector2.One;
    public Vector2 positionCheckMark;
    public float rotationCheckMark;

    /// <summary>Made for one flight, and destroyed after it.</summary>
    public bool created;

    /// <param name="checkMark">Gives the size, and the place too unless <paramref name="place"/> is set.</param>
    public static LobbyReward Instantiate(Image icon, Node checkMark, Node? place = null)
    {
        place ??= checkMark;
        return new Node("Temporary Flying Lobby Reward").Spawn().Add(new LobbyReward
        {
            Icon = icon,
            horizontalCheckMarkData = checkMark.Width,
            verticalCheckMarkData = checkMark.Height,
            localScaleCheckMark = place.Scale,
            positionCheckMark = place.WorldRect.Center,
            rotationCheckMark = place.WorldRotation,
            created = true,
        });
    }
}
