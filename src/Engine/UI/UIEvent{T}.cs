/*
 * Replaces the listener array on each add or remove instead of editing it, so Invoke, which walks
 * the array it read at the start, is undisturbed by changes a listener makes meanwhile.
 */
using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>A list of listeners that receive a value (a slider's new value, a carousel's new item).</summary>
public class UIEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Only the first match goes, so a listener added twice is still called once.
        int i = Array.IndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                // With RethrowScriptExceptions on, the filter lets the exception escape and the
                // later listeners are not called.
                current[i](value);
            }
            catch (Exception e) when (!EngineHost.Current.Options.RethrowScriptExceptions)
            {
                Debug.LogError($"A UI listener failed: {e}");
            }
        }
    }
}
