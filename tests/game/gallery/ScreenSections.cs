/*
 * Builds two gallery samples: a recycling list of a thousand numbered rows, and a pair of tabs,
 * one with a strip of faces that snaps and one with a picture. For the list, Row makes an empty
 * row and Numbered writes the text when an item is assigned to it. Sizes are multiples of
 * RowHeight.
 */
using Murlo.UI;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Screens;
using Tallix.Widgets;

namespace Tallix.Tests;

/// <summary>The gallery's samples of the lists.</summary>
internal static class ScreenSections
{
    private const float RowHeight = 120;

    [GallerySection(60, "A thousand rows")]
    private static Box Recycler()
    {
        // The view is 480 high, the height of four rows without their gaps, so very few of the
        // thousand rows are in sight at once.
        var list = Ui.ScrollView("Rows", out _, Theme.SmallGap).Fixed(height: 4 * RowHeight)
            .WithFadingEdges(Theme.Card.Face).Recycling(Row);
        list.SetItemData(Enumerable.Range(1, 1000).Select(number => new Numbered(number)));
        return Gallery.Sheet("Recycler").With(list);
    }

    [GallerySection(61, "Tabs and a snapping strip")]
    private static Box Tabs()
    {
        var content = Ui.Node("Content").DockLeft(0).Row().FitWidth().With(Enumerable.Range(1, 6).Select(Face));
        var strip = Ui.ScrollArea("Faces", content).Size(0, 2 * RowHeight).Add(new ScrollSnap { Content = content });
        // entryWidth has to match the width that Face gives each entry, 240 here.
        var faces = Ui.Node("Strip").Fixed(height: 2 * RowHeight).With(strip)
            .Add(new ScrollSnapResizer { scrollSnap = strip, entryWidth = 2 * RowHeight });
        var mascot = Ui.Picture("Mascot", "art/mascot/pimsa-cheer").Fixed(height: 2 * RowHeight);
        // The tab contents stand in the same order as the segment names, faces first and mascot
        // second.
        return Gallery.Sheet("Tabs")
            .With(Ui.Segments("Pages", out _, "Faces", "Mascot").As(out var pages), faces, mascot)
            .Having(new TabController { extensionsToggleGroupControl = pages, tabContent = [faces.Node, mascot.Node] });
    }

    private static Node Face(int number) =>
        Ui.Node("Entry").Fixed(2 * RowHeight, 2 * RowHeight).With(Ui.Picture("Face", $"art/avatars/face-{number}"));

    private static Node Row() =>
        Ui.Panel("Row", Theme.Paper, Theme.ButtonRadius).Size(0, RowHeight)
            .With(Ui.Label("Text", Theme.Heading).Aligned(Align.Left).Fill(new Insets(Theme.Margin, 0))).Node;

    private sealed class Numbered(int number) : ScrollRecycler.IItemData
    {
        /// <summary>
        /// There is one template, Row, so every item answers with index 0.
        /// </summary>
        public int ItemInstanceTemplateIndex => 0;

        /// <summary>
        /// Overwrites the whole text, so nothing from a row's earlier number remains and
        /// ClearInstance has nothing to undo.
        /// </summary>
        public void AssignInstance(Node root) => root.GetInChildren<Label>()!.Text = $"Row {number}";
        public void ClearInstance(Node root) { }
    }
}
