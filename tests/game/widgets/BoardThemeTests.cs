/*
 * Checks which colour theme a match's board gets and how the board palettes relate. The first test
 * shapes a hosted match document by the kind named in each row, builds a Challenge from it and
 * asks BoardThemes for its theme. The second compares the palettes themselves, so a theme that is
 * chosen correctly must also look different.
 */
using Newtonsoft.Json.Linq;
using QZN.Colorize;
using Tallix.Backend;
using Tallix.Look;
using Tallix.Matches;

namespace Tallix.Tests;

public class BoardThemeTests
{
    [Theory]
    [InlineData("computer", ColorTheme.ThemeBoardNormal, ColorTheme.ThemeBoardAI)]
    [InlineData("hard computer", ColorTheme.ThemeBoardNormal, ColorTheme.ThemeBoardAI)]
    [InlineData("tutorial", ColorTheme.ThemeBoardNormal, ColorTheme.ThemeBoardAI)]
    [InlineData("quick", ColorTheme.ThemeBoardQuickplay, ColorTheme.ThemeBoardQuickplay)]
    [InlineData("hard", ColorTheme.ThemeBoardExpert, ColorTheme.ThemeBoardExpert)]
    [InlineData("friend", ColorTheme.ThemeBoardNormal, ColorTheme.ThemeBoardNormal)]
    public void Each_kind_of_match_is_played_in_its_board_theme_and_each_game_has_its_own_against_the_computer(
        string kind, ColorTheme crossword, ColorTheme tallix) => Sandbox.Run(_ =>
    {
        var data = TestMatches.Hosted("m");
        var script = data["scriptData"]!;
        // The tests on the name overlap on purpose: "hard computer" sets both the ai mark and the
        // hard board, and its row expects the computer's theme to win over ThemeBoardExpert.
        if (kind.Contains("computer"))
            data["challenger"]!["externalIds"] = new JObject { ["ai"] = true };
        if (kind.Contains("hard"))
            script["boardType"] = "hard";
        if (kind == "quick")
            script["boardType"] = "quick";
        if (kind == "tutorial")
            script["challengeType"] = "ftueV2";
        var match = new Challenge(data);

        // The second argument is the theme for play against the computer. Rows for quick, hard and
        // friend expect the same answer for both arguments, so there it must have no effect.
        Assert.Equal(
            (crossword, tallix),
            (BoardThemes.For(match, ColorTheme.ThemeBoardNormal), BoardThemes.For(match, ColorTheme.ThemeBoardAI)));
    });

    [Fact]
    public void The_board_themes_differ_in_their_accent_and_keep_the_paper_and_ink() => Sandbox.Run(_ =>
    {
        var colors = QZN_ColorManager.instance;
        ColorTheme[] board = [ColorTheme.ThemeBoardNormal, ColorTheme.ThemeBoardQuickplay, ColorTheme.ThemeBoardExpert];
        var palettes = board.Select(theme => colors.ColorThemePalettes[(int)theme]).ToList();
        Assert.Equal(3, palettes.Select(palette => palette.Image(ImageID.Gameplay_Timer_Color)?.Color).Distinct().Count());
        Assert.All(palettes, palette =>
        {
            Assert.Equal(Theme.Ink, palette.Text(TextID.Common_Text)?.Color);
            Assert.Equal(Theme.Paper, palette.Image(ImageID.Gameplay_Locked_Cell_Background)?.Color);
            Assert.Equal(Theme.Danger.Face, palette.Image(ImageID.Gameplay_Timer_Alert_Color)?.Color);
        });
    });
}
