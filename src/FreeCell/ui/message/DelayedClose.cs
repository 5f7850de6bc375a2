/*
 * Runs a close action one second after Start, as a coroutine on the owner; the caller keeps the
 * returned handle and passes it to Stop to cancel a pending close.
 */
using System.Collections;
using Engine;

namespace FreeCell.Ui.Message;

/// <summary>The one-second automatic close of the notices.</summary>
internal static class DelayedClose
{
    private static readonly WaitForSeconds delay = new(1f);

    public static Coroutine Start(MonoBehaviour owner, Action close) => owner.StartCoroutine(Run(close));

    public static void Stop(MonoBehaviour owner, ref Coroutine? routine)
    {
        if (routine == null)
            return;
        owner.StopCoroutine(routine);
        routine = null;
    }

    private static IEnumerator Run(Action close)
    {
        yield return delay;
        close();
    }
}
