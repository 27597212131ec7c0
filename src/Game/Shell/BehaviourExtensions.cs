using System.Collections;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>
/// "Do this after n seconds of game time": each form returns a routine that the caller starts on one of
/// its own components, so the call ends with that component. Even a wait of 0 calls on a later step.
/// </summary>
public static class BehaviourExtensions
{
    public static IEnumerator DelayMethod(this Component component, float waitTime, Action action)
    {
        yield return new WaitForSeconds(waitTime);
        action();
    }

    public static IEnumerator DelayMethod<T>(this Component component, float waitTime, Action<T> action, T t)
    {
        yield return new WaitForSeconds(waitTime);
        action(t);
    }

    public static IEnumerator DelayMethod<T1, T2>(this Component component, float waitTime, Action<T1, T2> action, T1 t1, T2 t2)
    {
        yield return new WaitForSeconds(waitTime);
        action(t1, t2);
    }

    public static IEnumerator DelayMethod<T1, T2, T3>(this Component component, float waitTime, Action<T1, T2, T3> action, T1 t1, T2 t2, T3 t3)
    {
        yield return new WaitForSeconds(waitTime);
        action(t1, t2, t3);
    }
}
