using Probe.Responses;

namespace Probe;

/// <summary>
/// One queued command. The request thread queues it and waits on its signal; the main thread runs it at the head of
/// the queue, once per frame, until it has a reply. A job that the server fails (stopping) or the waiter gives up on
/// (time-out) keeps the first outcome; later ones are ignored.
/// </summary>
public sealed class Job : IDisposable
{
    public enum EState
    {
        IDLE = 0,
        RUNNING = 1,
        COMPLETE = 2,
        ERROR = 3,
    }

    private readonly object gate = new();
    private readonly ManualResetEventSlim m_processReset = new(false);
    private volatile bool abandoned;
    private bool disposed;

    public Job(JobRequest? request, string? failure = null)
    {
        Request = request;
        Failure = failure;
    }

    /// <summary>The command; none when the command name is not registered.</summary>
    public JobRequest? Request { get; }

    /// <summary>Why the job has no request (sent back to the driver).</summary>
    public string? Failure { get; }

    /// <summary>The reply, once the job has finished.</summary>
    public JobResponse? Response { get; private set; }

    public EState State { get; private set; } = EState.IDLE;

    public bool IsComplete => State is EState.COMPLETE or EState.ERROR;

    /// <summary>The waiter gave up on it; the main thread drops it instead of running it.</summary>
    public bool IsAbandoned => abandoned;

    /// <summary>Main thread: runs the request once. No reply yet keeps the job running for the next frame.</summary>
    public void Process()
    {
        if (Request is null) { Fail(new ErrorResponse(Failure)); return; }
        lock (gate)
        {
            if (IsComplete) return;
            State = EState.RUNNING;
        }
        JobResponse? reply;
        try
        {
            reply = Request.Process();
        }
        catch (Exception e)
        {
            Fail(new ErrorResponse(MessageOf(e)));
            return;
        }
        if (reply is null) return;
        lock (gate)
        {
            if (IsComplete) return;
            reply.SetStatus(JobResponse.EStatus.Success);
            Response = reply;
            State = EState.COMPLETE;
            Signal();
        }
    }

    /// <summary>Ends the job with a failed reply and wakes the waiter; false when it had finished already.</summary>
    public bool Fail(JobResponse reply)
    {
        lock (gate)
        {
            if (IsComplete) return false;
            reply.SetStatus(JobResponse.EStatus.UnhandledError);
            Response = reply;
            State = EState.ERROR;
            Signal();
        }
        return true;
    }

    /// <summary>Request thread: waits for the reply; false when none came in time (the job is then abandoned).</summary>
    public bool Await(TimeSpan timeout)
    {
        if (m_processReset.Wait(timeout)) return true;
        lock (gate)
        {
            if (IsComplete) return true;
            abandoned = true;
        }
        return false;
    }

    /// <summary>Releases the signal; the waiter does so once it has read the reply.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            m_processReset.Dispose();
        }
    }

    // Under the gate, so that a waiter that has given up and disposed the job is never signalled.
    private void Signal()
    {
        if (!disposed) m_processReset.Set();
    }

    /// <summary>The message a failure reports: the cause of a failed reflective call rather than its wrapper.</summary>
    public static string MessageOf(Exception e)
    {
        while (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        return e.Message;
    }
}
