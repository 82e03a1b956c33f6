// PENDING
namespace Bexil.UI;

/// <summary>The turn timer of the play screen.</summary>
public sealed class Timer : Component
{
    /// <summary>Carries the seconds left and the length of the turn.</summary>
    public Action<float, float>? OnTickUpdate;

    public float Seconds { get; set; }
}
