namespace Tallix.Core;

/// <summary>Keeps the frame rate low unless somebody asks for more.</summary>
public interface IFrameRateManager
{
    void Activate();

    void Deactivate();

    void SetActive(bool active);

    /// <param name="duration">Game seconds; positive infinity holds the token until it is relinquished.</param>
    FrameRateToken RequestHighFrameRate(float duration);

    void RelinquishHighFrameRate(FrameRateToken? token);
}
