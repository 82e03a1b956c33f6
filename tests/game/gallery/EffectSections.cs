/*
 * Builds gallery sections for player cards and avatars, for coins that fly to a counter, and for
 * light and blur effects. Each method creates its parts, keeps references to those that a button
 * or an animation needs, and returns the finished tree for Gallery to place. The rewards and
 * lights run from button presses, and their on or off state is read back from the effects
 * themselves and not kept in fields.
 */
using Bexil.Model;
using Tallix.Accounts;
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;
using Tallix.Widgets;

namespace Tallix.Tests;

/// <summary>The gallery's players, counters and effects. Each waits for a press, so that the page can come to rest.</summary>
internal static class EffectSections
{
    private const float SampleHeight = 150;

    [GallerySection(55, "Players")]
    private static Node Players()
    {
        // The creation date is counted back from the clock, so the account stays twelve days old
        // whenever the page is opened.
        var user = new User { Name = "Juniper", Created = Clock.UtcNow.AddDays(-12) };
        return Ui.Node("Players").Column(Theme.Gap).With(
            AvatarTemplate.PlayerCard().Set(card => card.User = user),
            Gallery.Sheet("Avatars").With(Ui.Node("Row").Row(Theme.Margin).With(
                ProfileDisplayTemplate.Create(),
                ProfileDisplayTemplate.Create().Set(display => display.User = user).Set(display => display.UpdateFlagIcon("da")),
                ProfileDisplayTemplate.Create(tags: true).Set(display => display.User = new User { IsAI = true }),
                EffectTemplates.Faces(
                        AvatarTemplate.DefaultSize, "art/avatars/face-1", "art/avatars/face-2", "art/avatars/face-3")
                    .Set(faces => faces.Play()))));
    }

    [GallerySection(56, "Counters and rewards")]
    private static Box Rewards()
    {
        var coins = CounterTemplate.Coins();
        var prize = Ui.Picture("Prize", "art/items/coins-small").Fixed(SampleHeight, SampleHeight);
        var stack = FlyingRewardTemplates.Stack("Stack", "art/items/coins-small").Size(SampleHeight);
        // The flight refers to the prize, the coin counter and the stack, so these are made first;
        // the layout below then places the same objects. It has to be attached to the sheet as
        // well, which Having does.
        var flight = new QZN_EndGameCoinsFlyAnim
        {
            shouldShowCoinFlyAnim = () => true,
            startObject = prize.Node,
            tweenTargets = [coins.Node],
            flyingCoinStack = stack,
        };
        return Gallery.Sheet("Rewards").Having(flight).With(
            Ui.Node("Counters").Row(Theme.Gap)
                .With(CounterTemplate.Gameboards(), CounterTemplate.PowerUp("powerup_swap", "art/items/powerup-swap"), coins),
            Ui.Node("Offer").Row(Theme.Gap)
                .With(prize, Ui.Button("Collect", Theme.Player, "Collect").GrowWidth().OnClick(flight.PlayCoinsTween)),
            stack);
    }

    [GallerySection(57, "Lights and blur")]
    private static Box Lights()
    {
        // The effects are picked out of the tree with As while it is being built, because the two
        // buttons below have to reach them.
        var stage = Ui.Node("Stage").Column(Theme.Gap).With(
            Ui.Node("Tracers").Row(Theme.Gap).With(
                Sample().GrowWidth().With(
                    EffectTemplates.RoundedBorder(Theme.Player.Wash),
                    EffectTemplates.Tracer(Theme.Player.Face).As(out var tracer)),
                Sample().GrowWidth().With(EffectTemplates.Edge(Theme.Opponent).As(out var edge))),
            Ui.Panel("Scene", Theme.Paper).Fixed(height: 2 * SampleHeight).With(
                EffectTemplates.Tiles(6).As(out var tiles),
                EffectTemplates.Glow(Theme.TakeOver.Face, 1.7f * SampleHeight).Inactive().As(out var glow),
                EffectTemplates.RaisedText("Cheer", Theme.Headline, Theme.Player, out var cheer).Fill(),
                EffectTemplates.Ticker(Theme.Action.Face).At(Align.Right, -Theme.Margin).Pivoted(Align.Center)
                    .Inactive().As(out var ticker)),
            EffectTemplates.Blur().Floating().As(out var blur));
        cheer.Text = "Well played!";
        var lights = Ui.Button("Lights", Theme.Action, "Lights").GrowWidth().With(EffectTemplates.Shine().As(out var shine));
        lights.Clicked += () =>
        {
            // The tracer alone decides which way the press goes. At first it is not playing, so
            // the first press turns everything on and the next turns it off. An effect added here
            // has to be switched in both lists to stay in step.
            var on = !tracer.IsPlaying;
            Action[] switches = on ? [tracer.PlaySynchronized, edge.Play, tiles.Play] : [tracer.Stop, edge.Stop, tiles.Stop];
            Array.ForEach(switches, flip => flip());
            glow.Node.SetActive(on);
            ticker.Node.SetActive(on);
            // The shine is no part of the switch: it plays on every press, whether the lights go
            // on or off.
            shine.Play();
        };
        return Gallery.Sheet("Effects").With(
            stage,
            Ui.Node("Switches").Row(Theme.Gap).With(
                lights,
                Ui.Button("Blur it", Theme.Quiet, "Blur").GrowWidth()
                    .OnClick(() => _ = blur.IsActiveDesired ? blur.Deactivate() : blur.Activate())));

        static Box Sample() => Ui.Panel("Sample", Theme.Paper).Fixed(height: SampleHeight);
    }
}
