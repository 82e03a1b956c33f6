/*
 * Sets out the game's sounds as data: a key that becomes the file's name, a peak, and the Take on
 * which the voices are laid. Notes and Air begin a take with pitched notes or a sweep of noise,
 * and chained Play and Add calls lay more on the same take, at times counted in seconds from its
 * start. Levels count only against one another, because Master later scales the whole mix until
 * its loudest sample reaches the peak. Program writes one file per key, so a repeated key would
 * overwrite the earlier sound.
 */
using static Tallix.Sounds.Voices;

namespace Tallix.Sounds;

/// <param name="Key">The file's name: the key by which the game asks for the sound, in lower case.</param>
/// <param name="Peak">Allows for the volume at which the game plays the sound.</param>
internal sealed record Cue(string Key, double Peak, Take Take);

/// <summary>
/// Every sound of the game. All are in C major, so that they agree when they overlap: good news rises, bad news falls.
/// </summary>
internal static class Catalogue
{
    /// <summary>
    /// The spreads run each group at once, so the whole catalogue is mixed in memory before the
    /// caller gets its first cue. An empty note, as from a doubled space, therefore throws before
    /// any file is written. A new group is heard only if it is spread here.
    /// </summary>
    public static IEnumerable<Cue> All() =>
        [.. Controls(), .. Transitions(), .. Turns(), .. Powerups(), .. Rewards(), .. Mascot(), .. Tunes()];

    /// <summary>
    /// Steps are shorter than the notes ring, so notes overlap: in button_ting_primary the C6
    /// starts at 0.045 s, while the G5 runs on for 7 × 0.085 = 0.595 s.
    /// </summary>
    private static Cue[] Controls() =>
    [
        new("button_ting_primary", 0.3, Notes(Marimba, "G5 C6", 0.045)),
        new("button_ting_secondary", 0.26, Notes(Marimba, "E5")),
        new("button_ting_tertiary", 0.2, Notes(Glass, "A5").Play(Wood, "A4", level: 0.6)),
        new("button_bop", 0.3, Notes(Pop, "G4")),
        new("button_bop_new", 0.3, Notes(Pop, "C5").Play(Wood, "C6", level: 0.2)),
        new("click", 0.24, Notes(Wood, "C6")),
        new("inputfield", 0.2, Notes(Wood, "G5 C6", 0.04)),
        new("error", 0.34, Notes(Marimba, "E4 C4", 0.1).Play(Wood, "E4 C4", 0.1, level: 0.4)),
        new("harp_notes_positive", 0.3, Notes(Harp, "C5 E5 G5 C6 E6", 0.06)),
    ];

    /// <summary>
    /// Unnamed numbers after the notes are step, at and level in Play, but at and level in Add. A
    /// hit that ends a sweep is timed by the sweep's crest: in vs_anim_in the air swells until 0.8
    /// × 0.25 = 0.2 s, and the Thump lands at 0.22.
    /// </summary>
    private static Cue[] Transitions() =>
    [
        new("swoosh_popup_intro", 0.18, Air(400, 1700, 0.22, 0.65).Play(Pop, "E5", at: 0.17, level: 0.7)),
        new("swoosh_popup_outro", 0.14, Air(1500, 380, 0.22, 0.3)),
        new("woosh_04", 0.18, Air(350, 1400, 0.34)),
        new("woosh_gift_outro", 0.22, Air(600, 2200, 0.4).Play(Glass, "G5 C6 G6", at: 0.1, level: 0.4)),
        new("beach_wave_swoosh", 0.2, Air(300, 900, 1.1, 0.55).Add(Whoosh(2200, 700, 1.2, 0.25), 0.45, 0.6)),
        new("gameboard_in_out", 0.26, Air(300, 1100, 0.5).Play(Wood, "C5 D5 E5 G5 A5 C6", 0.055, 0.08, 0.6)),
        new("challenge_anim_in", 0.14, Air(700, 1500, 0.1).Play(Pop, "A4", at: 0.05)),
        new("screen_anim_in_complete", 0.28, Notes(Marimba, "G4 C5+E5", 0.12)),
        new("endscreen_anim_in_complete_won", 0.45, Notes(Marimba, "G4 C5 E5 G5 . E5 C4+G4+E5", 0.11)
            .Play(Bell, "G5+C6 . E6 G6", 0.09, 0.66, 0.7)),
        new("vs_anim_in", 0.42, Air(300, 1600, 0.25, 0.8).Play(Thump, "C3", at: 0.22)
            .Play(Marimba, "C4+G4+C5", at: 0.22, level: 0.6)),
        new("vondascore_anim_in", 0.3, Notes(Pop, "C5").Play(Bell, "G5 E6", 0.07, 0.04, 0.7)),
        new("impact_02", 0.4, Notes(Thump, "G2").Add(Whoosh(1500, 300, 0.25, 0.08), level: 0.6)),
        new("charge_down_01", 0.2, new Take().Add(Slide("G5", "C4", 0.55))),
        new("logo_stroke", 0.2, Air(900, 2000, 0.16, 0.4).Play(Wood, "G5", at: 0.11, level: 0.6)),
        new("logo_rotation", 0.26, Air(400, 1500, 0.4, 0.7).Play(Bell, "C5+G5", at: 0.33, level: 0.6)),
    ];

    /// <summary>
    /// A second voice's start often rests on the first one's step, so change the two together: in
    /// your_turn_announcement the Bell comes at 3 × 0.09 = 0.27 s, where a fourth note would fall,
    /// and in doubleup at 4 × 0.065 = 0.26.
    /// </summary>
    private static Cue[] Turns() =>
    [
        new("your_turn_announcement", 0.36, Notes(Marimba, "C5 E5 G5", 0.09).Play(Bell, "C6", at: 0.27)),
        new("your_turn_start", 0.3, Notes(Marimba, "G4 D5+G5", 0.1)),
        new("your_turn_end", 0.3, Notes(Marimba, "G5 E5 C5", 0.075)),
        new("opponent_turn", 0.26, Notes(Harp, "A4 E4", 0.13)),
        new("qp_opponent_disconnect", 0.26, Notes(Harp, "A5 E5 A4", 0.14)),
        new("qp_opponent_reconnect", 0.26, Notes(Harp, "G4 D5 G5", 0.1)),
        new("letter_placement", 0.42, Notes(Wood, "E5").Play(Wood, "E4", level: 0.8)),
        new("letter_rain_drop", 0.36, Notes(Pop, "A5")),
        new("letters", 0.3, Notes(Marimba, "C5 G5", 0.06)),
        new("word", 0.36, Notes(Marimba, "C5 E5 G5 C6", 0.055).Play(Glass, "E6", at: 0.22, level: 0.6)),
        new("doubleup", 0.36, Notes(Glass, "G5 C6 . C6", 0.065).Play(Bell, "G6", at: 0.26)),
        new("wrong", 0.32, Notes(Marimba, "D4 A3", 0.14).Play(Thump, "A2", at: 0.14, level: 0.4)),
        new("counter", 0.32, Notes(Wood, "G6")),
        new("score_1", 0.26, Notes(Glass, "C6")),
        new("score_more_than_1", 0.3, Notes(Glass, "C6 E6 G6", 0.045)),
        new("score_pill", 0.3, Notes(Pop, "E5 A5", 0.06)),
        new("score_pill_negative", 0.3, Notes(Pop, "A4 D4", 0.08)),
        new("bip", 0.2, Notes(Marimba, "A5")),
        new("time", 0.36, Notes(Bell, "A5 A5 D5+A4", 0.13)),
    ];

    /// <summary>
    /// Slide takes two notes and a length, so it is no Instrument and goes in through Add instead
    /// of Play. In powerup_impact_intro it is given the air's 0.4 s, so that both end together.
    /// </summary>
    private static Cue[] Powerups() =>
    [
        new("powerup_activation", 0.3, Notes(Glass, "E5 A5 E6", 0.06).Add(Slide("A4", "A5", 0.2), level: 0.35)),
        new("powerup_cancelation", 0.24, Notes(Glass, "A5 E5", 0.07).Add(Slide("E5", "A4", 0.16), level: 0.35)),
        new("powerup_buy", 0.34, Notes(Glass, "E6 G6 E6", 0.05).Play(Bell, "C6+G6", at: 0.17, level: 0.7)),
        new("powerup_impact_intro", 0.24, Air(300, 2000, 0.4, 0.8).Add(Slide("C4", "C5", 0.4), level: 0.3)),
        new("powerup_impact_activation", 0.42, Notes(Thump, "C3").Play(Bell, "C5+G5+E6", level: 0.45)),
        new("powerup_impact_outro", 0.18, Air(1900, 350, 0.36, 0.25).Add(Slide("G5", "G4", 0.3), level: 0.2)),
        new("overtime_powerup_usage", 0.32, Notes(Wood, "C6 G5 C6 G5", 0.09).Play(Bell, "E6", at: 0.36, level: 0.8)),
        new("reveal_powerup_usage", 0.28, Notes(Glass, "G5 A5 C6 D6 E6 G6 A6", 0.045)),
        new("replace_powerup_usage", 0.28, Air(800, 1800, 0.09).Play(Marimba, "D5", at: 0.05)),
        new("replace_powerup_letter_select", 0.26, Notes(Wood, "D5 A5", 0.045)),
        new("replace_powerup_letter_unselect", 0.22, Notes(Wood, "A5 D5", 0.045)),
    ];

    /// <summary>
    /// High notes lose partials to Ceiling: G6 is about 1568 Hz, so in rewardcoinclink the Glass
    /// partial at 5.4 times that, some 8467 Hz, is left out.
    /// </summary>
    private static Cue[] Rewards() =>
    [
        new("rewardflying", 0.14, Air(700, 2200, 0.28).Add(Slide("G5", "G6", 0.26), level: 0.2)),
        new("rewardcoinclink", 0.22, Notes(Glass, "G6 C7", 0.045)),
        new("rewardgameboardclink", 0.28, Notes(Wood, "G4").Play(Marimba, "G5", at: 0.03, level: 0.7)),
        new("rewardpowerupclink", 0.26, Notes(Pop, "D5").Play(Glass, "A5+E6", at: 0.04, level: 0.6)),
        new("rewardgiftclink", 0.3, Notes(Pop, "G4").Play(Bell, "E6 G6", 0.06, 0.04, 0.6)),
        new("fortune_wheel_spin", 0.95, Ratchet()),
    ];

    /// <summary>
    /// A Chirp lasts 0.1 s, so these steps make the syllables touch or overlap slightly; the rest
    /// in mirel_3 leaves a pause from 0.1 to 0.17 s.
    /// </summary>
    private static Cue[] Mascot() =>
    [
        new("mirel_1", 0.06, Notes(Chirp, "E5 G5 C6", 0.095)),
        new("mirel_2", 0.06, Notes(Chirp, "G5 E5 A5 G5", 0.09)),
        new("mirel_3", 0.06, Notes(Chirp, "C5 . G5 G5", 0.085)),
        new("mirel_4", 0.06, Notes(Chirp, "A5 G5 D5 E5", 0.1)),
        new("ftue_tap", 0.24, Notes(Pop, "D5")),
        new("ftuetext_intro", 0.2, Air(600, 1600, 0.14).Play(Pop, "C5 G5", 0.06, 0.06)),
        new("ftuetext_outro", 0.16, Air(1400, 500, 0.14).Play(Pop, "G5 C5", 0.06, level: 0.7)),
        new("robotic_input", 0.08, Notes(Wood, "A5")),
    ];

    // The opening lines of two traditional carols, as from a music box.
    private static Cue[] Tunes() =>
    [
        new("deck_the_halls", 0.7, Notes(Bell, "G5 . . F5 E5 . D5 . C5 . D5 . E5 . C5 . D5 E5 F5 D5 E5 . . D5 C5 . B4 . C5", 0.2)
            .Play(Harp, "C4 G4 A3 C4 G3 C4 G3 C4+G4", 0.8, level: 0.6)),
        new("we_wish_you_a_merry_christmas", 0.7, Notes(
                Bell,
                "G4 . C5 . C5 D5 C5 B4 A4 . A4 . A4 . D5 . D5 E5 D5 C5 B4 . G4 . G4 . "
                + "E5 . E5 F5 E5 D5 C5 . A4 . G4 G4 A4 . D5 . B4 . C5",
                0.18)
            .Play(Harp, "C4 F3 D4 G3 E4 A3 F3 C4+G4", 1.08, 0.36, 0.6)),
    ];

    /// <summary>
    /// With a single entry the step has no effect. An accompaniment keeps time by a multiple of it:
    /// deck_the_halls has a harp entry every 0.8 s, four steps of 0.2, and both voices reach their
    /// last entry at 5.6 s.
    /// </summary>
    private static Take Notes(Instrument instrument, string notes, double step = 0.08) =>
        new Take().Play(instrument, notes, step);

    /// <summary>
    /// Both frequencies must be above zero, since the band moves by their ratio: halfway from 350
    /// to 1400 it is at 700, not 875.
    /// </summary>
    private static Take Air(double from, double to, double seconds, double crest = 0.5) =>
        new Take().Add(Whoosh(from, to, seconds, crest));

    /// <summary>The pegs of a wheel that is slowing down.</summary>
    private static Take Ratchet()
    {
        var take = new Take();
        // The gap is added before it grows, so the clicks fall at 0, 0.04, 0.0824 s and so on, 32
        // in all, the last near 3.39 s.
        for (double at = 0, gap = 0.04; at < 3.5; at += gap, gap *= 1.06)
            take.Play(Wood, "E6+A5", at: at);
        return take;
    }
}
