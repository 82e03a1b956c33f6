/*
 * Builds the invitation card and hands its avatar and label to an InvitationGroup, whose Set later
 * fills in the inviter.
 */
namespace Tallix.Matches;

/// <summary>The inviter's picture beside the words of the invitation.</summary>
public static class InvitationGroupTemplate
{
    private const float Height = 190;
    private const float AvatarSize = 128;
    /// <summary>
    /// Must exceed Theme.Margin plus the avatar's 128, or the words run under the picture; 80 is
    /// left for margin and gap.
    /// </summary>
    private const float TextLeft = 208;

    public static InvitationGroup Create() =>
        Ui.Card("Invitation").Size(Theme.PageWidth, Height)
            .With(
                AvatarTemplate.Create().At(Align.Left, Theme.Margin).Size(AvatarSize)
                    .As(out var avatar),
                Ui.Label("Text", Theme.Body).Literally().Wrapped(Align.Left)
                    .Fill(new Insets(TextLeft, 0, Theme.Margin, Theme.LipDepth))
                    .As(out var text))
            .Add(new InvitationGroup { avatar = avatar, inviteText = text, textKey = "invitation_from" });
}
