using System.Collections;

namespace Lumex.Engine.Runtime;

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, FixedStep, Routine, Condition }

    internal readonly List<IEnumerator> Stack = new(4);
    internal Behaviour Owner;
    internal WaitKind Wait;
    internal double Until;
    internal int NotBeforeFrame;
    internal Coroutine? Awaited;
    internal Func<bool>? Condition;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    public bool IsDone { get; internal set; }
}
