using Murlo.UI;

namespace Tallix.Screens;

/// <summary>The frames of lists; their entries come from whoever shows them.</summary>
public static class StackTemplates
{
    private const float HeaderHeight = 84;

    private static readonly Clip showHeader = new Clip("Show", ClipWrap.Once).Alpha("", (0, 0), (Theme.MoveSeconds, 1));

    /// <summary>A stack as wide as its parent. What goes into it is docked at the top, as in <c>DockTop(height)</c>.</summary>
    public static QuickNotDirtyLayoutGroup Stack(string name, float space = Theme.Gap) =>
        Ui.Node(name).DockTop(0).Add(new QuickNotDirtyLayoutGroup { space = space });

    /// <summary>A heading over a <see cref="Stack"/> of entries, itself an entry of a stack.</summary>
    public static ScrollViewGroup Section(string name, string titleKey) =>
        Stack(name, space: 0).As(out var stack)
            .With(
                Ui.Text("Header", Theme.Section, titleKey).Aligned(Align.Left).DockTop(HeaderHeight).As(out var header)
                    .Set(label => label.Margin = new Insets(Theme.SmallGap, 0)),
                Stack("Items").As(out var items))
            .Add(new ScrollViewGroup
            {
                header = header,
                itemsParent = items.Node,
                layoutGroup = stack,
                layoutElement = stack.Add(new QuickNotDirtyLayoutElement { Enabled = false }),
                canvasGroup = stack.Add(new Group()),

                // As an item of the entrance the header is hidden by its clip, and so keeps its room in the stack.
                TextShowAnimation = header.Having(new Group(), new QZN_AnimHelperItem()).Add(new ClipPlayer(showHeader)),
            });

    /// <summary>Makes the scroll view, whose content must be empty, recycle rows of these kinds.</summary>
    public static ScrollRecycler Recycling(this ScrollView view, params Func<Node>[] rows) =>
        view.Add(new ScrollRecycler { scrollRect = view, itemTemplates = rows });
}
