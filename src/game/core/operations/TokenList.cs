using System.Diagnostics.CodeAnalysis;
using Console = Bexil.Manager.Console;

namespace Bexil.Utilities;

/// <summary>
/// An on/off state that many holders share: it has its dominant value until somebody objects with a token, and the opposite
/// for as long as any token is held. Time-outs are in seconds; NaN stands for the list's default.
/// </summary>
public sealed class TokenList
{
    private readonly Dictionary<Token, float> expiries = [];
    private readonly bool dominantValue;
    private readonly float defaultTimeOut;
    private readonly CoroutineRunner.TimeType timeType;
    private readonly string? debugName;
    private CoroutineTask? timeOutQueue;
    private bool announcedValue;

    public TokenList(
        bool dominantValue = true,
        float defaultTimeOut = float.PositiveInfinity,
        CoroutineRunner.TimeType timeType = CoroutineRunner.TimeType.RealTime,
        string? debugName = null,
        Action<bool>? onChanged = null)
    {
        this.dominantValue = announcedValue = dominantValue;
        this.defaultTimeOut = defaultTimeOut;
        this.timeType = timeType;
        this.debugName = debugName;
        OnChanged = onChanged;
    }

    /// <summary>Raised with the new value when the first token comes and when the last one goes.</summary>
    public event Action<bool>? OnChanged;

    public bool Value => expiries.Count == 0 ? dominantValue : !dominantValue;

    private float Now => timeType.Now();

    public Token CreateToken() => new(this);

    /// <summary>Holds the token, which is created if need be. Only a finite time-out moves the expiry of a held one.</summary>
    public void RequestVetoToken([NotNull] ref Token? token, float timeOut = float.NaN, Action? onTimeOut = null) =>
        Hold(token ??= CreateToken(), timeOut, onTimeOut);

    public void ReturnVetoToken(Token? token)
    {
        if (token is null)
            return;

        if (token.ParentList != this)
        {
            Console.LogError("TokenList.ReturnToken-> token.ParentList != this");
            return;
        }

        token.ResetTimeOutEvent();
        if (!expiries.Remove(token))
            return;

        AnnounceChange();
        RestartTimeOuts();
    }

    /// <summary>Switches the objection of a holder that keeps one token field.</summary>
    public void CreateOrSetVetoTokenAdded(ref Token? token, bool added, float timeOut = float.NaN, Action? onTimeOut = null)
    {
        if (added)
            RequestVetoToken(ref token, timeOut, onTimeOut);
        else
            ReturnVetoToken(token);
    }

    public override string ToString() => $"{debugName ?? nameof(TokenList)} ({expiries.Count} held)";

    private void Hold(Token token, float timeOut, Action? onTimeOut)
    {
        if (float.IsNaN(timeOut))
            timeOut = defaultTimeOut;

        token.OnTimeOut += onTimeOut;
        if (float.IsFinite(timeOut))
        {
            expiries[token] = Now + timeOut;
            RestartTimeOuts();
        }
        else
        {
            expiries.TryAdd(token, float.PositiveInfinity);
        }

        AnnounceChange();
    }

    private void AnnounceChange()
    {
        if (announcedValue == Value)
            return;

        announcedValue = Value;
        OnChanged.SaferInvoke(Value);
    }

    private void RestartTimeOuts()
    {
        timeOutQueue?.Cancel();

        // Stored before it runs: a listener in its first step may restart it again.
        timeOutQueue = expiries.Values.Any(float.IsFinite) ? new CoroutineTask(ExpireTokens(), debugName) : null;
        timeOutQueue?.Run();
    }

    private IEnumerator ExpireTokens()
    {
        while (true)
        {
            var now = Now;
            foreach (var (token, _) in expiries.Where(held => held.Value <= now).ToArray())
            {
                token.__InvokeTimeOut();
                expiries.Remove(token);
            }

            AnnounceChange();
            var next = expiries.Values.DefaultIfEmpty(float.PositiveInfinity).Min();
            if (!float.IsFinite(next))
                yield break;

            yield return new WaitForSeconds(next - Now, timeType);
        }
    }

    /// <summary>One holder's veto, tied to the list that made it.</summary>
    public sealed class Token(TokenList parentList)
    {
        /// <summary>Raised once, while the token is still held; returning the token clears it.</summary>
        public event Action? OnTimeOut;

        public TokenList ParentList => parentList;
        public bool IsAdded => parentList.expiries.ContainsKey(this);

        public void SetVetoTokenAdded(bool added, float timeOut = float.NaN, Action? onTimeOut = null)
        {
            if (added)
                parentList.Hold(this, timeOut, onTimeOut);
            else
                parentList.ReturnVetoToken(this);
        }

        public void ResetTimeOutEvent() => OnTimeOut = null;

        internal void __InvokeTimeOut()
        {
            var listeners = OnTimeOut;
            ResetTimeOutEvent();
            listeners.SafeInvoke();
        }
    }
}
