using System.Diagnostics.CodeAnalysis;

namespace Tallix.Missions;

/// <summary>
/// The two pictures beside the top bar during a live event. They are fetched only from two secure web addresses; without them
/// the decorations stay hidden. The local backend names none.
/// </summary>
public sealed class EventDecorations : Component
{
    public required Image leftDecoration;
    public required Image rightDecoration;
    public required DecorationFetcher left;
    public required DecorationFetcher right;

    private Operation<Sprite?>? watermarkLoadingOperationLeft;
    private Operation<Sprite?>? watermarkLoadingOperationRight;

    /// <summary>Whether the text is an absolute address of the https scheme; nothing else is, whatever it contains.</summary>
    public static bool IsSecure(string? text, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address) && address.Scheme == Uri.UriSchemeHttps;

    public void SetupDecorations()
    {
        var settings = ABSplitTest.HolidayDecorations;
        if (watermarkLoadingOperationLeft is not null
            || !IsSecure(settings.leftDecoration, out _) || !IsSecure(settings.rightDecoration, out _))
        {
            Node.SetActive(false);
            return;
        }

        watermarkLoadingOperationLeft = left.GenericGetSprite(settings.leftDecoration!, leftDecoration);
        watermarkLoadingOperationRight = right.GenericGetSprite(settings.rightDecoration!, rightDecoration);
    }

    protected override void OnEnable() => SetupDecorations();
}
