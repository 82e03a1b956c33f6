/*
 * Spawns the invitation panel and the new-game offers on a bare screen in a sandbox, and checks
 * their texts and buttons once the offers report that they are shown.
 */
using Bexil.Model;
using Tallix.Look;
using Tallix.Matches;
using Tallix.Platform;

namespace Tallix.Tests;

public sealed class OfferViewTests
{
    [Fact]
    public void The_offers_come_into_view_and_the_invitation_names_the_inviter() => Sandbox.Run(app =>
    {
        Ui.Root("Screen")
            .With(
                Ui.Backdrop(),
                InvitationGroupTemplate.Create().At(Align.Top).As(out var invitation),
                NewGameIncentiveTemplate.Create().As(out var offers))
            .Spawn();
        var shown = false;

        invitation.Set(new User { Name = "Astrid" });
        app.Step();
        // The flag set by this callback ends the wait below, so the picture and the asserts come
        // after Show has reported back.
        offers.Show(() => shown = true);
        app.Until(() => shown);
        app.SavePicture("match-offers");

        Assert.Equal("Astrid has invited you to play!", invitation.inviteText.Text);
        Assert.True(offers.aiGameButton.Interactable && offers.friendGameButton.Node.ActiveSelf);
        Assert.False(offers.freeBanner!.Node.ActiveSelf);
    });
}
