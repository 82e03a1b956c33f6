namespace NS_StatisticsScreen;

/// <summary>A section that compares another player with the local one, whose record it may have to fetch first.</summary>
public abstract class OpponentStatBase : Component
{
    private static readonly TimeSpan localRecordAge = TimeSpan.FromSeconds(30);

    /// <summary>Fills the section at once from the cache, and again once the local player's record has come.</summary>
    public void SetValues(User user, string language, BackendDifficulty difficulty)
    {
        var cached = UserManager.GetById(PFAccountManager.PlayFabId, (local, failed) =>
        {
            if (!failed && local is not null && IsLive)
                SetValues(user, local, language, difficulty);
        }, localRecordAge);
        SetValues(user, cached, language, difficulty);
    }

    public abstract void SetValues(User? user, User? localUser, string language, BackendDifficulty difficulty);
}
