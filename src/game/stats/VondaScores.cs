/*
 * Flattens nested ratings into a list once, at construction, and can nest that list again as JSON.
 * Later changes to Data do not reach Scores, and ToJObject writes only what Scores kept.
 */
namespace Bexil.Model;

using Level = BackendDifficulty.BackendDifficultyEnum;

/// <summary>A player's ratings against people, in the form {"da": {"medium": 1520}}. Unknown languages are skipped.</summary>
public sealed class VondaScores(JObject data)
{
    public JObject Data { get; } = data;

    /// <summary>
    /// Names must match exactly, because VondaScore parses them and would throw otherwise. Practice
    /// levels and null ratings are dropped; NaN becomes 1500 and 1520.7 is cut to 1520.
    /// </summary>
    public List<VondaScore> Scores { get; } =
    [
        .. from language in data.Properties()
           where Enum.GetNames<Localization.Locale>().Contains(language.Name)
           from rating in language.Value.Children<JProperty>()
           let level = BackendDifficulty.GetBackendDifficultyEnumFromKey(rating.Name)
           where level is not (Level.none or Level.medium_practice or Level.hard_practice) && !rating.Value.IsNull()
           let score = (float)rating.Value
           select new VondaScore(language.Name, float.IsNaN(score) ? VondaScore.Initial : (int)score, level),
    ];

    public bool HasPlayedHumanPlayer => Scores.Count > 0;

    public JObject ToJObject() => new(
        Scores.GroupBy(score => score.Language).Select(language => new JProperty(
            language.Key.ToString(),
            new JObject(language.Select(score => new JProperty(score.BackendDifficulty.ToString(), score.Score))))));
}
