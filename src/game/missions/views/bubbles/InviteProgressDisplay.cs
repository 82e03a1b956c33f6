using System.Diagnostics.CodeAnalysis;

namespace Tallix.Missions;

/// <summary>The players who have counted towards a social mission, one bubble each, and the bubbles still to fill.</summary>
public sealed class InviteProgressDisplay : BubbleDisplay<AvatarBubble>
{
    private InviteProgressDisplay() { }

    [SetsRequiredMembers]
    internal InviteProgressDisplay(MissionBubbleTemplates.BubbleRow<AvatarBubble> row) : base(row) { }
}
