// PENDING
namespace Bexil.Model;

/// <summary>What is known of an account, whatever the backend.</summary>
public abstract partial class BaseAccountDetails
{
    public enum State { Null, Initialized, Loaded, Verified }

    /// <summary>
    /// Each value is its own bit, so several combine: medium | quick is 5.
    /// </summary>
    [Flags]
    public enum Difficulty { None = 0, medium = 1, hard = 2, quick = 4, ftue = 8 }

    public readonly VirtualGoods virtualGoods = new();

    public long GameBoards => 0;
    public long Coins => 0;
    public string PlayerType => "guest";
    public bool PayingPlayer => false;
    public bool Guest => true;
    public bool IsEmailUser => false;
    /// <summary>
    /// Nullable, so a condition has to compare it with true or false.
    /// </summary>
    public bool? IsFacebook => false;
    public bool? IsSIWA => false;
    public UserStats? PlayerStatistics => null;
    /// <summary>
    /// Read from Localization on each access; no copy is kept here.
    /// </summary>
    public string Language => Localization.Language;
}
