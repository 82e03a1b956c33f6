namespace Bexil.Model;

/// <summary>Keeps the upload of a stuck match for diagnosis to one for each player.</summary>
public sealed class FeedBackUploadUserData : UserData<FeedBackUploadUserData>
{
    public static readonly DataEntry<bool> DidUploadChallengeData = new("didUploadChallengeData", false);
}
