using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Probe.Responses;
using Soulgrove.Engine;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Probe;

/// <summary>
/// The automation server: lets an outside UI-test driver inspect and drive the running game over HTTP on 127.0.0.1.
/// A listener thread takes one exchange at a time and queues its command as a <see cref="Job"/>; the main thread runs
/// the job at the head of the queue once per frame, since commands touch scene objects. Every request is answered:
/// a bad request, an unknown command, a failing command, one that waits too long, and one that arrives while the server
/// stops all get status 13 and a message. Only made by <see cref="Open"/>, which the automation switch and the
/// profile's ad-test flag call.
/// </summary>
public sealed class Server : Component
{
    public const int DefaultPort = 14813;
    public const string ObjectName = "AppiumServer";
    public const string AliveText = "Appium-Probe Socket Server Ready";
    public const string StoppingMessage = "Server: the server is stopping";

    public enum EServerState
    {
        STOPPED = 0,
        STARTED = 1,
    }

    public enum EServerStateTransition
    {
        NONE = 0,
        STOPPING = 1,
        STARTING = 2,
    }

    private readonly object stateGate = new();
    private readonly object queueGate = new();
    private readonly Dictionary<string, Type> m_requestCommands = new(StringComparer.Ordinal);
    private readonly List<string> requestCommands = new();
    private readonly Queue<Job> m_requestJobs = new();

    private TcpListener? m_listener;
    private Thread? m_listenerThread;
    private EServerState m_state = EServerState.STOPPED;
    private EServerStateTransition m_stateTransition = EServerStateTransition.NONE;
    private volatile bool stopRequested;
    private EngineLog log = null!;
    private bool startLogged;

    /// <summary>Raised after the server has started (main thread).</summary>
    public event Action? Started;

    /// <summary>Raised after the server has stopped (main thread, or the listener thread when it stops itself).</summary>
    public event Action? Stopped;

    /// <summary>The port to listen on, read when the server starts; 0 takes any free port (see <see cref="LocalEndPoint"/>).</summary>
    public int Port { get; set; } = DefaultPort;

    /// <summary>How long a request waits for the game before it is answered with an error.</summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>How long the server waits for a driver to send its request.</summary>
    public TimeSpan ReadTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The largest request body read; a larger one is refused.</summary>
    public int MaxBodyBytes { get; set; } = 1024 * 1024;

    public EServerState State { get { lock (stateGate) return m_state; } }

    /// <summary>The address the listening socket is bound to while the server runs.</summary>
    public IPEndPoint? LocalEndPoint { get; private set; }

    /// <summary>The listening base address.</summary>
    public string m_sListenerURI => "http://" + (LocalEndPoint?.ToString() ?? "127.0.0.1:" + Port);

    /// <summary>The command names in registration order (alphabetical).</summary>
    public IReadOnlyList<string> RequestCommands => requestCommands;

    /// <summary>The preference that changes the port when none is given (0: any free port).</summary>
    public const string PortPreference = "AutomationPort";

    /// <summary>
    /// The scene object "AppiumServer" with its server, kept across scene changes; made and started when there is none.
    /// Without a port, the preference "AutomationPort" names it, else 14813.
    /// </summary>
    public static Server Open(GameEngine engine, int? port = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var o in engine.Scene.AllObjects)
            if (o.Name == ObjectName && !o.IsDestroyed && o.GetComponent<Server>() is { } existing) return existing;
        var holder = new SceneObject(ObjectName, engine);
        holder.SetActive(false);
        var server = holder.AddComponent<Server>();
        server.Port = port ?? engine.Preferences.GetInt(PortPreference, DefaultPort);
        holder.DontDestroyOnLoad();
        holder.SetActive(true);
        return server;
    }

    /// <summary>Adds a command under its class name; a class that is no <see cref="JobRequest"/> is refused.</summary>
    public void AddActionHandler(string name, Type requestType)
    {
        if (!typeof(JobRequest).IsAssignableFrom(requestType))
            throw new ArgumentException("Server: requestType must be of type JobRequest", nameof(requestType));
        if (m_requestCommands.ContainsKey(name)) return;
        m_requestCommands[name] = requestType;
        requestCommands.Add(name);
    }

    // Runs when the component is created: the command table is every request class of Probe.Requests, alphabetically.
    protected override void Awake()
    {
        log = Engine.Log;
        var types = typeof(Server).Assembly.GetTypes()
            .Where(t => t.Namespace == "Probe.Requests" && t.BaseType == typeof(JobRequest) && !t.IsAbstract)
            .OrderBy(t => t.Name, StringComparer.Ordinal);
        foreach (var t in types) AddActionHandler(t.Name, t);
    }

    protected override void OnEnable()
    {
        lock (stateGate)
        {
            if (m_stateTransition == EServerStateTransition.STARTING || m_state == EServerState.STARTED) return;
            m_stateTransition = EServerStateTransition.STARTING;
        }
        bool started = StartServer();
        lock (stateGate)
        {
            if (started) m_state = EServerState.STARTED;
            m_stateTransition = EServerStateTransition.NONE;
        }
        if (started) Started?.Invoke();
    }

    protected override void OnDisable() => Stop();

    protected override void OnApplicationQuit() => Stop();

    protected override void Start()
    {
        if (State != EServerState.STARTED || startLogged) return;
        startLogged = true;
        log.Info("Server started. Listening on URI: " + LocalEndPoint);
    }

    protected override void OnDestroy() => log.Info("Server: Closing Probe Server");

    /// <summary>Once per frame: runs the job at the head of the queue; a finished one leaves it.</summary>
    protected override void Update()
    {
        while (true)
        {
            Job job;
            lock (queueGate)
            {
                if (m_requestJobs.Count == 0) return;
                job = m_requestJobs.Peek();
                if (job.IsAbandoned) m_requestJobs.Dequeue();
            }
            if (job.IsAbandoned)
            {
                try { job.Request?.OnAbandoned(); }
                catch (Exception e) { log.Warning("Server: undoing an abandoned " + job.Request?.GetType().Name + " failed: " + e.Message); }
                continue;
            }
            if (job.Request is not null) Debugger.Log("Process." + job.Request.GetType().FullName);
            job.Process();
            if (job.State == Job.EState.ERROR && job.Request is not null)
                log.Warning("Server: " + job.Request.GetType().Name + " failed: " + job.Response?.Content);
            if (job.IsComplete)
                lock (queueGate)
                    if (m_requestJobs.Count > 0 && ReferenceEquals(m_requestJobs.Peek(), job)) m_requestJobs.Dequeue();
            return;
        }
    }

    /// <summary>Stops listening, answers every queued request with an error, and waits for the listener thread.</summary>
    public void Stop()
    {
        lock (stateGate)
        {
            if (m_stateTransition == EServerStateTransition.STOPPING || m_state != EServerState.STARTED) return;
            m_stateTransition = EServerStateTransition.STOPPING;
        }
        StopServer();
        lock (stateGate)
        {
            m_state = EServerState.STOPPED;
            m_stateTransition = EServerStateTransition.NONE;
        }
        Stopped?.Invoke();
        log.Info("Server: Stopped Probe Server");
    }

    private bool StartServer()
    {
        try
        {
            var listener = new TcpListener(IPAddress.Loopback, Port);
            listener.Start();
            m_listener = listener;
            LocalEndPoint = (IPEndPoint)listener.LocalEndpoint;
        }
        catch (SocketException e)
        {
            log.Error($"Server: cannot listen on 127.0.0.1:{Port}: {e.Message}");
            return false;
        }
        stopRequested = false;
        m_listenerThread = new Thread(Run) { IsBackground = true, Name = "Probe listener" };
        m_listenerThread.Start();
        log.Info("Server: Started Probe Server");
        return true;
    }

    private void StopServer()
    {
        var failed = new List<Job>();
        lock (queueGate)
        {
            stopRequested = true;
            while (m_requestJobs.Count > 0) failed.Add(m_requestJobs.Dequeue());
        }
        foreach (var job in failed)
        {
            bool wasRunning = job.State == Job.EState.RUNNING;
            job.Fail(new ErrorResponse(StoppingMessage));
            // A command cut short (a held long press) lets the pointer go.
            if (wasRunning)
            {
                try { job.Request?.OnAbandoned(); }
                catch (Exception e) { log.Warning("Server: undoing a stopped " + job.Request?.GetType().Name + " failed: " + e.Message); }
            }
        }
        // The listener thread answers the connections already waiting, then closes the socket.
        var thread = m_listenerThread;
        if (thread is not null && thread != Thread.CurrentThread && !thread.Join(TimeSpan.FromSeconds(5)))
            log.Warning("Server: the listener thread did not end within 5 seconds");
        try { m_listener?.Stop(); } catch (SocketException) { }
        m_listener = null;
        m_listenerThread = null;
    }

    // The listener thread: one exchange at a time until the server stops.
    private void Run()
    {
        var listener = m_listener;
        if (listener is null) return;
        try
        {
            while (!stopRequested)
            {
                if (!listener.Server.Poll(50_000, SelectMode.SelectRead)) continue;
                if (stopRequested) break;
                using var client = listener.AcceptTcpClient();
                SafeExchange(client, stopping: false);
            }
            AnswerWaitingConnections(listener);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException or IOException)
        {
            if (stopRequested) return;
            log.Error("Server: the listener failed: " + e.Message);
            StopFromListener(listener);
        }
    }

    // Connections that were waiting when the stop came are answered rather than dropped.
    private void AnswerWaitingConnections(TcpListener listener)
    {
        for (int i = 0; i < 256 && listener.Pending(); i++)
        {
            using var client = listener.AcceptTcpClient();
            SafeExchange(client, stopping: true);
        }
        listener.Stop();
    }

    // The listener failed on its own: it stops the server without waiting for itself.
    private void StopFromListener(TcpListener listener)
    {
        lock (stateGate)
        {
            if (m_state != EServerState.STARTED || m_stateTransition != EServerStateTransition.NONE) return;
            m_stateTransition = EServerStateTransition.STOPPING;
        }
        lock (queueGate)
        {
            stopRequested = true;
            while (m_requestJobs.Count > 0) m_requestJobs.Dequeue().Fail(new ErrorResponse(StoppingMessage));
        }
        try { listener.Stop(); } catch (SocketException) { }
        m_listener = null;
        Stopped?.Invoke();
        log.Info("Server: Stopped Probe Server");
        lock (stateGate)
        {
            m_state = EServerState.STOPPED;
            m_stateTransition = EServerStateTransition.NONE;
        }
    }

    // Whatever one connection does, the listener goes on with the next.
    private void SafeExchange(TcpClient client, bool stopping)
    {
        try { Exchange(client, stopping); }
        catch (Exception e) when (e is IOException or SocketException or InvalidOperationException or ObjectDisposedException)
        {
            log.Info("Server: an exchange broke off: " + e.Message);
        }
    }

    private void Exchange(TcpClient client, bool stopping)
    {
        client.ReceiveTimeout = (int)ReadTimeout.TotalMilliseconds;
        client.SendTimeout = (int)ReadTimeout.TotalMilliseconds;
        var stream = client.GetStream();
        HttpRequestHead? head = null;
        bool bodyRead = false;
        string reply;
        try
        {
            head = HttpRequestHead.Read(stream);
            if (head.RawPath.StartsWith("/alive", StringComparison.Ordinal))
            {
                reply = AliveText;
            }
            else if (head.RawPath.StartsWith("/action", StringComparison.Ordinal))
            {
                var body = head.ReadBody(stream, MaxBodyBytes);
                bodyRead = true;
                reply = stopping ? new ErrorResponse(StoppingMessage).ToString() : RunAction(body);
            }
            else
            {
                reply = new ErrorResponse("Server: nothing is served at " + head.RawPath + "; use /alive/ or /action/").ToString();
            }
        }
        catch (InvalidDataException e)
        {
            log.Warning("Server: a bad request: " + e.Message);
            reply = new ErrorResponse("Server: " + e.Message).ToString();
        }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut })
        {
            log.Warning("Server: a request did not arrive in time");
            reply = new ErrorResponse("Server: the request did not arrive within " + ReadTimeout.TotalSeconds + " seconds").ToString();
        }
        catch (IOException e)
        {
            log.Info("Server: the driver went away while sending: " + e.Message);
            return;
        }
        try
        {
            HttpRequestHead.WriteReply(stream, reply);
            if (head is not null && head.BodyLeftUnread(bodyRead)) Drain(client);
        }
        catch (IOException e)
        {
            log.Info("Server: the driver went away before the reply was sent: " + e.Message);
        }
    }

    // A refused request's body is read and dropped, so that closing the socket does not reset the reply under the driver.
    private static void Drain(TcpClient client)
    {
        if (!client.Connected) return;
        client.Client.Shutdown(SocketShutdown.Send);
        client.ReceiveTimeout = 1000;
        var buffer = new byte[64 * 1024];
        long total = 0;
        try
        {
            int n;
            while (total < 256L * 1024 * 1024 && (n = client.GetStream().Read(buffer, 0, buffer.Length)) > 0) total += n;
        }
        catch (IOException) { }
    }

    private string RunAction(string body)
    {
        Job job;
        try
        {
            job = QueueActionRequest(body);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or MissingMethodException or System.Reflection.TargetInvocationException)
        {
            var message = Job.MessageOf(e);
            log.Warning(message);
            return new ErrorResponse(message).ToString();
        }
        if (!job.Await(RequestTimeout))
            return new ErrorResponse("Server: the game did not answer within " + RequestTimeout.TotalSeconds + " seconds").ToString();
        var reply = job.Response!.ToString();
        job.Dispose();
        return reply;
    }

    /// <summary>
    /// Request thread: parses {"cmd": "action", "action": name, "params": {...}} and queues the command. A name that is
    /// not registered gives a job without a request, which fails on the main thread. While stopping, the job fails at once.
    /// </summary>
    public Job QueueActionRequest(string text)
    {
        JToken token;
        try { token = JToken.Parse(text); }
        catch (JsonReaderException e) { throw new InvalidOperationException("Server: the request is not JSON: " + e.Message, e); }
        if (token is not JObject json) throw new InvalidOperationException("Server: the request is not a JSON object");
        var cmd = json.Value<JToken>("cmd")?.ToString();
        if (cmd != "action") throw new InvalidOperationException("Server: Cannot queue an action of unknown command type: " + cmd);
        var action = json.Value<JToken>("action")?.ToString() ?? "";
        if (json["params"] is not JObject parameters) throw new InvalidOperationException("Server: the request has no \"params\" object");

        Job job;
        if (m_requestCommands.TryGetValue(action, out var type))
        {
            job = new Job((JobRequest)Activator.CreateInstance(type, parameters)!);
        }
        else
        {
            log.Warning("Server: unhandled action: " + action);
            job = new Job(null, "Server: unhandled action: " + action);
        }
        lock (queueGate)
        {
            if (stopRequested) job.Fail(new ErrorResponse(StoppingMessage));
            else m_requestJobs.Enqueue(job);
        }
        return job;
    }
}
