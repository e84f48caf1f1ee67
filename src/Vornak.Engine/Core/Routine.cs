using System.Collections;

namespace Vornak.Engine.Core;

/// <summary>A running timed routine: steps separated by waits, owned by one behaviour.</summary>
public sealed class Routine
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator body;
    internal object? waitingOn;
    internal double resumeAt;
    internal bool realTime;
    internal bool endOfFrame;
    internal int startedFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        this.body = body;
    }

    public bool IsDone { get; internal set; }
    public Behaviour Owner => owner;
}
