/*
 * Checks which sounds are heard, and how many, by collecting the clip names that the mixer
 * reports. Listen starts the collecting and returns a list that goes on filling, so it has to be
 * called before the sounds a test wants to see. Sounds come from direct calls to Sound, from taps
 * on controls and from SoundEvent rows.
 */
using Bexil.UI;
using Bexil.Utilities;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;

namespace Tallix.Tests;

public class SoundTests
{
    [Fact]
    public void A_key_plays_in_any_case_on_a_free_source_until_sound_is_switched_off() => Sandbox.Run(app =>
    {
        var heard = Listen();
        var first = Sound.Play("Button_Ting_Primary");
        // The delayed sound takes a source of its own and is not reported yet when the list is
        // first compared.
        var second = Sound.Play("word", delay: 0.5f);
        Sound.Play("no_such_sound");
        Assert.NotSame(first, second);
        Assert.Contains(app.TakeLog(), line => $"{line}".Contains("No sound file with key: no_such_sound"));
        Assert.Equal(["button_ting_primary"], heard);

        PrefsExtended.SetBool(PrefsExtended.PlaySound, false);
        // The error sound is asked for after the switch and stays unheard, while the word that was
        // already under way still plays.
        AudioHelper.PlayErrorAudio();
        app.Advance(1);
        Assert.Equal(["button_ting_primary", "word"], heard);
    });

    [Fact]
    public void A_tap_gives_one_sound_whether_or_not_a_listener_plays_its_own() => Sandbox.Run(app =>
    {
        var heard = Listen();
        var disabled = Ui.Button("Disabled", Theme.Action).Set(button => button.Interactable = false);
        (Control Control, string Sound)[] cases =
        [
            (Ui.Button("Plain", Theme.Action), "button_ting_tertiary"),
            (Ui.LargeButton("Main", Theme.Action), "button_ting_primary"),
            (Ui.FlatIconButton("Back", "back"), "button_ting_secondary"),
            (Ui.Toggle("Switch"), "button_ting_tertiary"),
            (Ui.Button("Vanishing", Theme.Action).Set(it => it.Clicked += it.Node.DestroyNow), "button_ting_tertiary"),
            (Ui.Button("Own", Theme.Action).OnClick(() => Sound.Play("bip")), "bip"),
            (Ui.Button("On press", Theme.Action).Set(button => button.AddPointerDownEvent(
                () => AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Secondary))), "button_ting_secondary"),
            (Ui.Button("Silent", Theme.Action).Sounding(null), ""),
            (disabled.Having(new PlayAudioForNotInteractableButton()), "error"),
        ];
        Ui.Root("Root").With(Ui.Node("Column").Fill().Column().With(cases.Select(entry => entry.Control))).Spawn();
        app.Step();

        foreach (var (control, sound) in cases)
        {
            // Every control starts from an empty list, so a second sound on one tap shows up as
            // two names.
            heard.Clear();
            app.Tap(control.Node.WorldRect.Center);
            app.Step(2);
            // The name stands on both sides only so that a failure tells which control it was.
            Assert.Equal((control.Node.Name, sound), (control.Node.Name, string.Join(' ', heard)));
        }
    });

    [Fact]
    public void Rows_that_come_in_together_make_one_sound() => Sandbox.Run(app =>
    {
        var heard = Listen();
        for (var row = 0; row < 3; row++)
        {
            Ui.Node("Row").Add(new SoundEvent { fallbackSoundKey = "challenge_anim_in" }).PlaySound();
            app.Advance(0.06);
        }

        // The rows come at 0, 0.06 and 0.12 s. The second is too close to the first to sound
        // again, and the third is far enough away.
        Assert.Equal(2, heard.Count);
    });

    private static List<string> Listen()
    {
        var heard = new List<string>();
        Mixer.Played += sound => heard.Add(sound.Clip.Name);
        return heard;
    }
}
