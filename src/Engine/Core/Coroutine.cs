using System.Collections;

namespace HordeDays.Engine.Core;

/// <summary>Something a coroutine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the coroutine must keep waiting.</summary>
    internal abstract bool KeepWaiting(EngineHost host);

    internal virtual void Begin(EngineHost host) { }
}

/// <summary>Waits a number of seconds of game time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly float seconds;
    private float until;

    public WaitForSeconds(float seconds) => this.seconds = seconds;

    internal override void Begin(EngineHost host) => until = host.time.time + seconds;

    internal override bool KeepWaiting(EngineHost host) => host.time.time < until;
}

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly float seconds;
    private float until;

    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    internal override void Begin(EngineHost host) => until = host.time.unscaledTime + seconds;

    internal override bool KeepWaiting(EngineHost host) => host.time.unscaledTime < until;
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    internal override bool KeepWaiting(EngineHost host) => !condition();
}

/// <summary>Waits while a condition holds, checked once per frame.</summary>
public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    internal override bool KeepWaiting(EngineHost host) => condition();
}

/// <summary>A running routine of a script. Yielding one waits until it has finished.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Script owner;
    private readonly Stack<IEnumerator> stack = new();
    private YieldInstruction? waiting;
    private int resumeFrame;

    public bool isDone { get; private set; }

    internal Coroutine(Script owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    internal override bool KeepWaiting(EngineHost host) => !isDone;

    internal void Finish()
    {
        isDone = true;
        stack.Clear();
        waiting = null;
    }

    /// <summary>Resumes the routine if what it waits on is over. Returns false once it has ended.</summary>
    internal bool Tick(EngineHost host)
    {
        if (isDone) return false;
        if (host.time.frameCount < resumeFrame) return true;
        if (waiting != null && waiting.KeepWaiting(host)) return true;
        waiting = null;
        Advance();
        return !isDone;
    }

    internal void Advance()
    {
        var host = EngineHost.Current;
        while (!isDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogError($"Coroutine of {owner} failed: {e}");
                Finish();
                owner.CoroutineEnded(this);
                return;
            }
            if (isDone) return;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    resumeFrame = host.time.frameCount + 1;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    wait.Begin(host);
                    waiting = wait;
                    resumeFrame = host.time.frameCount + 1;
                    return;
                default:
                    resumeFrame = host.time.frameCount + 1;
                    return;
            }
        }
        if (!isDone)
        {
            isDone = true;
            owner.CoroutineEnded(this);
        }
    }
}
