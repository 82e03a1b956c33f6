using System.Reflection;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>A scrolling page of every control in our look, made of the <see cref="GallerySectionAttribute"/>s.</summary>
public static class Gallery
{
    private const float TileSize = 112;

    public static Node Create()
    {
        // The page runs on under the header, so that it shows behind the round corners.
        const float pageTop = Theme.HeaderHeight - Theme.LargeRadius;
        var padding = new Insets(Theme.Margin, Theme.LargeRadius + Theme.Gap, Theme.Margin, Theme.Margin);
        var page = Ui.ScrollView("Page", out var content, Theme.Gap, padding).Fill(0, pageTop, 0, 0);
        content.At(Align.Top).Size(Theme.ReferenceSize.X, 0).With(Sections());
        return Ui.Root("Gallery").With(Ui.Backdrop(), page, Header());
    }

    /// <summary>A white card that stacks its children, for a section to return.</summary>
    public static Box Sheet(string name) =>
        Ui.Card(name).Column(Theme.Gap, new Insets(Theme.CardRadius) with { Bottom = Theme.CardRadius + Theme.LipDepth });

    private static Box Header() =>
        Ui.Panel("Header", Theme.Card.Face, Corners.Bottom(Theme.LargeRadius)).Shadowed().Hittable()
            .DockTop(Theme.HeaderHeight).With(Ui.Wordmark(TileSize));

    private static IEnumerable<Node> Sections() =>
        from type in typeof(Gallery).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        let section = method.GetCustomAttribute<GallerySectionAttribute>()
        where section is not null
        orderby section.Order, section.Title
        select Ui.Node(section.Title).Column().With(
            Ui.Label("Title", Theme.Section, section.Title).Aligned(Align.Left).Fixed(height: 80)
                .Set(title => title.Margin = new Insets(Theme.SmallGap, 0)),
            (SceneObject)method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null)!);
}
