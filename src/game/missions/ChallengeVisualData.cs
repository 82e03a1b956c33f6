// PENDING
namespace Tallix.Missions;

/// <summary>The background and music that the backend chose for a match.</summary>
public sealed class ChallengeVisualData
{
    public ChallengeVisualData(JObject? parameters, JObject? parentData) { }

    public static ChallengeVisualData Empty => new(null, null);
}
