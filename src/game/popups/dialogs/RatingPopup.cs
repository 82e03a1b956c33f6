/*
 * Adds a rating to the shared dialogue: the base class builds the buttons, and this class redraws
 * the stars and sends the rating with the answer.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tallix.Popups;

/// <summary>A dialogue with stars, which hands back the answer and the rating.</summary>
public sealed class RatingPopup : DialoguePopupBase<RatingPopup, Action<string?, int>>, IRated
{
    public required List<RatingStar> stars;

    private RatingPopup() { }

    [SetsRequiredMembers]
    internal RatingPopup(DialogueTemplates.DialogueParts parts, List<RatingStar> stars) : base(parts) => this.stars = stars;

    public int Rating
    {
        get;
        set
        {
            field = value;
            Rate();
        }
    }

    public void Rate() => RatingStar.Show(stars, Rating);

    /// <summary>
    /// The back key also ends here, with the current rating: (null, 4) after a rating of 4.
    /// </summary>
    protected override void InvokeCallback(string? answer) => callback.SaferInvoke(answer, Rating);
}
