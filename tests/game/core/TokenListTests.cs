/*
 * Covers a list of veto tokens whose value is true while no token is added and false as soon as
 * one is. The change callback fires only when that value flips, not for every token. Tokens may
 * carry an expiry, measured on a clock that the list chooses, and the sandboxed app moves the
 * time.
 */
using Bexil.Utilities;
using Tallix.Core;
using Tallix.Platform;

namespace Tallix.Tests;

public class TokenListTests
{
    [Fact]
    public void Only_the_first_token_in_and_the_last_one_out_are_announced() => Sandbox.Run(app =>
    {
        var changes = new List<bool>();
        var list = new TokenList(onChanged: changes.Add);
        TokenList.Token? first = null;
        TokenList.Token? second = null;
        // Creates the token without adding it, so nothing is announced yet.
        list.CreateOrSetVetoTokenAdded(ref first, false);
        list.RequestVetoToken(ref first);
        list.RequestVetoToken(ref second);
        list.ReturnVetoToken(first);
        // A foreign list refuses the token and logs it, and the token keeps its veto in its own
        // list.
        new TokenList().ReturnVetoToken(second);
        Assert.False(list.Value);
        Assert.Contains("token.ParentList != this", Assert.Single(app.TakeLog()).Text);

        second.SetVetoTokenAdded(false);

        Assert.Equal([false, true], changes);
    });

    [Fact]
    public void A_token_times_out_once_at_its_last_finite_expiry() => Sandbox.Run(app =>
    {
        var heard = new List<string>();
        var list = new TokenList(onChanged: value => heard.Add($"value {value}"));
        var token = list.CreateToken();
        // The second call moves the expiry from 1 to 2 seconds, and the third, without a duration,
        // leaves it there. The callback given here survives both, runs while the token is still
        // added, and may remove it without a second announcement.
        token.SetVetoTokenAdded(true, 1, () =>
        {
            heard.Add($"timed out {token.IsAdded}");
            token.SetVetoTokenAdded(false);
        });
        token.SetVetoTokenAdded(true, 2);
        token.SetVetoTokenAdded(true);
        app.Advance(1.9);
        Assert.False(list.Value);

        app.Advance(0.2);

        Assert.Equal(["value False", "timed out True", "value True"], heard);
    });

    [Fact]
    public void Time_without_focus_does_not_count_on_the_focus_clock() => Sandbox.Run(app =>
    {
        app.RunHooks(typeof(AppUtils));
        var list = new TokenList(timeType: CoroutineRunner.TimeType.FocusTime);
        list.CreateToken().SetVetoTokenAdded(true, 2);
        app.Advance(1);
        Lifecycle.SetFocused(false);
        app.Advance(10);
        Lifecycle.SetFocused(true);
        // Raising the event by hand must not add the ten unfocused seconds to the clock.
        AppEvents.OnApplicationFocus.SafeInvoke(true);
        Assert.Equal(1, AppUtils.FocusedTime, 0.01);

        // Focused time is now 1.9 of the 2 seconds; the next advance takes it to 2.1.
        app.Advance(0.9);
        Assert.False(list.Value);
        app.Advance(0.2);
        Assert.True(list.Value);
    });
}
