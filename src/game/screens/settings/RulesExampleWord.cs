namespace Tallix.Screens;

/// <summary>
/// A word of the rules' pictures, spelt in the player's language: its letters in a row of cells, the last one maybe still
/// open, and for a finished word the points that it scores.
/// </summary>
public sealed class RulesExampleWord : Component
{
    /// <summary>The key of the word, in capitals as on the tiles.</summary>
    public required string key;

    /// <summary>The cells of the letters in order, as many as the longest word needs; those beyond the word are hidden.</summary>
    public required Label[] letters;

    /// <summary>Whether the last letter is still to come, its cell open after the others.</summary>
    public bool lastOpen;

    /// <summary>The sum of a finished word of right letters on a double-up cell.</summary>
    public Label? score;

    protected override void OnEnable()
    {
        Localization.OnLanguageChanged += Refresh;
        Refresh(Localization.Language);
    }

    protected override void OnDisable() => Localization.OnLanguageChanged -= Refresh;

    private void Refresh(string _)
    {
        var word = StringInfo.GetTextElementEnumerator(Localization.Get(key));
        var glyphs = new List<string>();
        while (word.MoveNext())
            glyphs.Add(word.GetTextElement());

        var placed = Math.Min(lastOpen ? Math.Max(glyphs.Count - 1, 0) : glyphs.Count, letters.Length);
        foreach (var (index, cell) in letters.Index())
        {
            cell.Node.Parent!.SetActive(index < placed);
            cell.Text = index < placed ? glyphs[index] : "";
        }

        score?.Text = string.Format(CultureInfo.InvariantCulture, "({0} + {0}) × 2 = {1}", placed, 4 * placed);
        // The picture centres its lines, so it is laid out again as a whole.
        var picture = Node;
        while (picture.Parent is { } parent && parent.Get<StackLayout>() is not null)
            picture = parent;
        Layout.Rebuild(picture);
    }
}
