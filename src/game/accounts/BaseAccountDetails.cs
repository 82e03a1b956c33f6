// PENDING
namespace Bexil.Model;

/// <summary>What is known of an account, whatever the backend.</summary>
public abstract partial class BaseAccountDetails
{
    public enum State { Null, Initialized, Loaded, Verified }

    [Flags]
    public enum Difficulty { None = 0, medium = 1, hard = 2, quick = 4, ftue = 8 }

    public string Language => Localization.Language;
}
