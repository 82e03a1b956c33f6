// PENDING
namespace Tallix.Popups;

/// <summary>
/// Offers five font choices, numbered from 0 to 4.
/// </summary>
public sealed class TextOverrides
{
    public enum FontEnum { LATO, HELVETICA, ARIAL, OXYGEN, FREDOKA }
}
