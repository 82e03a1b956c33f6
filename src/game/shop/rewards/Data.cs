namespace Bexil.Model;

/// <summary>The friend or the match that an <see cref="Achievement"/> is about.</summary>
public sealed class Data(JObject json)
{
    public Friend? Friend { get; } = json["friend"] is JObject friend ? new Friend(friend) : null;
    public string challengeID { get; } = json["challengeId"]?.ToString() ?? "";

    public JObject ToJObject()
    {
        var result = new JObject();
        if (Friend is not null)
            result["friend"] = Friend.ToJObject();
        if (challengeID.Length > 0)
            result["challengeId"] = challengeID;
        return result;
    }
}
