/*
 * Builds the button that copies an invite link, with a notice below it, and sets up the hosts that
 * belong to invite links. Hosts are given in two ways: a list of exact names, and a pattern for
 * names that begin alike.
 */
using System.Text.RegularExpressions;

namespace Tallix.Accounts;

/// <summary>The hosts of invite links, and the button that copies one.</summary>
public static partial class InviteTemplate
{
    /// <summary>The holder adds the listener that copies the link.</summary>
    public static InviteLinkButton LinkButton()
    {
        var button = Ui.Button("InviteLink", Theme.Action, icon: "link").Localized("invite_link_copy");
        var icon = button.Look().Icon!;
        // The width is read from the button once, at this moment, so a later change of the
        // button's width does not reach the notice.
        var notice = Ui.Text("Copied", Theme.Body, "invite_link_copied").Floating()
            .Size(button.Node.Rect.Width, Theme.Margin).At(Align.Bottom, 0, -Theme.Margin - Theme.SmallGap).Under(button);
        notice.Node.SetActive(false);
        return button.Add(new InviteLinkButton
        {
            button = button,
            image = icon,
            normalSprite = icon.Sprite,
            linkCopiedSprite = Sprite.Load("art/icons/check"),
            linkCopiedText = notice,
        });
    }

    [Resource("Singletons/InviteUserManager")]
    private static InviteUserManager Settings() => new()
    {
        linkHosts = ["tallix.example", "www.tallix.example", "tallix.links.example", "vonda.example", "vonda.links.example"],
        linkHostPattern = CampaignHost(),
    };

    /// <summary>
    /// At least one word character must follow "tallix": "tallixspring.example" and
    /// "tallixspring.links.example" match, but "tallix.example" does not and therefore needs its
    /// entry in the list.
    /// </summary>
    [GeneratedRegex(@"^tallix\w+\.(links\.)?example$")]
    private static partial Regex CampaignHost();
}
