/*
 * Builds sixteen child nodes with a sound source each, under the Sound component's node.
 */
namespace Tallix.Widgets;

public static class SoundTemplate
{
    private const int SourceCount = 16;

    public static Sound Create() =>
        Ui.Node("Sound").With(Enumerable.Range(1, SourceCount).Select(n => Ui.Node($"Source {n}").Add(new SoundSource())))
            .Add(new Sound());
}
