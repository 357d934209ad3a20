using System.Collections;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.Web;

namespace Kestravon.Engine.Routines;

/// <summary>
/// A running routine: an iterator that yields null (wait a frame), <see cref="WaitForSeconds"/>
/// (game seconds), a <see cref="WebRequest"/> or a <see cref="Task"/> (until it is done; what it
/// brings is then read on the frame loop) or another iterator (run it to its end).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private double resumeAt;
    private WebRequest? waitingFor;
    private Task? waitingForTask;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour? Owner { get; }

    public bool IsFinished { get; private set; }

    internal void Stop() => IsFinished = true;

    /// <summary>Runs the routine until its next wait. Returns when it waits or ends.</summary>
    internal void Advance(double gameTime)
    {
        if (IsFinished) return;
        if (waitingFor is not null && !waitingFor.IsDone) return;
        if (waitingForTask is not null && !waitingForTask.IsCompleted) return;
        if (gameTime < resumeAt) return;
        waitingFor = null;
        waitingForTask = null;

        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    resumeAt = gameTime + wait.Seconds;
                    return;
                case WebRequest request:
                    if (request.IsDone) continue;
                    waitingFor = request;
                    return;
                case Task task:
                    if (task.IsCompleted) continue;
                    waitingForTask = task;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return; // any other value waits one frame
            }
        }

        IsFinished = true;
    }
}
