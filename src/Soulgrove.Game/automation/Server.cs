using System.Globalization;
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
/// A listener thread hands each connection to an exchange of its own, which reads the request and queues its command
/// as a <see cref="Job"/>, one command at a time; the main thread runs the job at the head of the queue once per frame,
/// since commands touch scene objects. Every request is answered:
/// a bad request, an unknown command, a failing command, one that waits too long, and one that arrives while the server
/// stops all get status 13 and a message; so does a request from a web page (an Origin header) or for another host,
/// and one that has not arrived whole within <see cref="ReadTimeout"/>. Requests are read side by side, so a slow
/// client never holds another. Only made by <see cref="Open"/>, which only the automation switch calls.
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
    // The exchanges in progress (the listener thread adds, each removes itself), and the turn of the one command that runs.
    private readonly HashSet<Task> exchanges = new();
    private readonly SemaphoreSlim exchangeGate = new(1, 1);
    private volatile bool stopRequested;
    private int commandsInProgress;
    private CancellationTokenSource? stopping;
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

    /// <summary>How long a client has to send its whole request (and to take its reply) before it is answered and dropped.</summary>
    public TimeSpan ReadTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Connections served at once; one more is refused at once.</summary>
    public int MaxConnections { get; set; } = 32;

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

    protected override void OnDestroy() => CloseServer();

    /// <summary>When the server object goes: only says so; the server lives until the game ends.</summary>
    public void CloseServer() => log.Info("Server: Closing Probe Server");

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
        stopping = new CancellationTokenSource();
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
        // Requests still arriving, or waiting for their turn, are answered that the server stops.
        stopping?.Cancel();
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
        Task[] open;
        lock (exchanges) open = exchanges.ToArray();
        if (open.Length > 0 && !Task.WaitAll(open, TimeSpan.FromSeconds(5)))
            log.Warning("Server: some exchanges did not end within 5 seconds");
        try { m_listener?.Stop(); } catch (SocketException) { }
        m_listener = null;
        m_listenerThread = null;
    }

    // The listener thread: takes each connection as it comes and hands it to an exchange of its own, so that a client
    // still sending never holds another; commands still run one at a time (see RunActionAsync).
    private void Run()
    {
        var listener = m_listener;
        if (listener is null) return;
        try
        {
            while (!stopRequested)
            {
                var client = WaitContext(listener);
                if (client is null) continue;
                int count;
                lock (exchanges) count = exchanges.Count;
                if (count >= MaxConnections) { Refuse(client, "Server: too many connections at once; try again"); continue; }
                var exchange = Task.Run(() => AcceptContext(client, whileStopping: false));
                lock (exchanges) if (!exchange.IsCompleted) exchanges.Add(exchange);
                _ = exchange.ContinueWith(t => { lock (exchanges) exchanges.Remove(t); }, TaskScheduler.Default);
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

    /// <summary>Listener thread: the next connection, or null when none came within 50 ms (so a stop is seen).</summary>
    private TcpClient? WaitContext(TcpListener listener)
    {
        if (!listener.Server.Poll(50_000, SelectMode.SelectRead) || stopRequested) return null;
        return listener.AcceptTcpClient();
    }

    // Connections that were waiting when the stop came are answered rather than dropped.
    private void AnswerWaitingConnections(TcpListener listener)
    {
        var answers = new List<Task>();
        for (int i = 0; i < 256 && listener.Pending(); i++)
        {
            var client = listener.AcceptTcpClient();
            answers.Add(Task.Run(() => AcceptContext(client, whileStopping: true)));
        }
        Task.WaitAll(answers.ToArray(), TimeSpan.FromSeconds(5));
        listener.Stop();
    }

    // Over the limit of connections: answered at once; a fresh socket's buffer takes the short reply without waiting.
    private void Refuse(TcpClient client, string message)
    {
        log.Warning(message);
        using (client)
        {
            try
            {
                using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(1));
                HttpRequestHead.WriteReplyAsync(client.GetStream(), new ErrorResponse(message).ToString(), deadline.Token).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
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
        stopping?.Cancel();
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

    /// <summary>
    /// One exchange, on a worker thread: reads the request within <see cref="ReadTimeout"/>, refuses a web page's
    /// request and one for another host, answers "/alive" at once and runs "/action" commands one at a time. Every
    /// request gets an answer, also one that did not arrive whole in time (its connection is then closed).
    /// </summary>
    private async Task AcceptContext(TcpClient client, bool whileStopping)
    {
        using var _ = client;
        // Connections still waiting when the stop came are read as usual and told that the server stops.
        var stopToken = whileStopping ? CancellationToken.None : stopping?.Token ?? CancellationToken.None;
        try
        {
            var stream = client.GetStream();
            HttpRequestHead? head = null;
            bool bodyRead = false, cutOff = false;
            string reply;
            using (var arrival = CancellationTokenSource.CreateLinkedTokenSource(stopToken))
            {
                arrival.CancelAfter(ReadTimeout);
                try
                {
                    head = await HttpRequestHead.ReadAsync(stream, arrival.Token).ConfigureAwait(false);
                    if (Refusal(head) is { } refusal)
                    {
                        log.Warning(refusal);
                        reply = new ErrorResponse(refusal).ToString();
                    }
                    else if (head.RawPath.StartsWith("/alive", StringComparison.Ordinal))
                    {
                        reply = AliveText;
                    }
                    else if (head.RawPath.StartsWith("/action", StringComparison.Ordinal))
                    {
                        var body = await head.ReadBodyAsync(stream, MaxBodyBytes, arrival.Token).ConfigureAwait(false);
                        bodyRead = true;
                        reply = whileStopping ? new ErrorResponse(StoppingMessage).ToString() : await RunActionAsync(body, stopToken).ConfigureAwait(false);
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
                catch (OperationCanceledException) when (stopToken.IsCancellationRequested)
                {
                    reply = new ErrorResponse(StoppingMessage).ToString();
                    cutOff = true;
                }
                catch (OperationCanceledException)
                {
                    var message = "Server: the request did not arrive whole within " + ReadTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " seconds";
                    log.Warning(message);
                    reply = new ErrorResponse(message).ToString();
                    cutOff = true;
                }
            }
            using var sending = new CancellationTokenSource(ReadTimeout);
            await HttpRequestHead.WriteReplyAsync(stream, reply, sending.Token).ConfigureAwait(false);
            // What is still coming is read and dropped for a moment before the connection closes, so the close does not
            // reset the reply under the client; a client that goes on sending is then cut off.
            if (cutOff || (head is not null && head.BodyLeftUnread(bodyRead))) await DrainAsync(client).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            log.Info("Server: an exchange broke off: " + e.Message);
        }
    }

    // Only this machine's own driver may talk to the game: a browser marks a web page's request with an Origin, and a
    // name rebound to 127.0.0.1 shows in the Host.
    private string? Refusal(HttpRequestHead head)
    {
        if (head.HasOrigin) return "Server: a request from a web page (it carries an Origin header) is refused";
        int port = LocalEndPoint?.Port ?? Port;
        var host = head.Host;
        var portText = ":" + port.ToString(CultureInfo.InvariantCulture);
        if (host is not null && (host.Equals("127.0.0.1" + portText, StringComparison.OrdinalIgnoreCase) ||
                                 host.Equals("localhost" + portText, StringComparison.OrdinalIgnoreCase)))
            return null;
        var named = host is null ? "no host" : "the host \"" + (host.Length > 100 ? host[..100] + "…" : host) + "\"";
        return "Server: a request for " + named + " is refused; send it to 127.0.0.1" + portText;
    }

    // The rest of a request that is not served is read and dropped for at most two seconds.
    private static async Task DrainAsync(TcpClient client)
    {
        if (!client.Connected) return;
        client.Client.Shutdown(SocketShutdown.Send);
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        var buffer = new byte[64 * 1024];
        long total = 0;
        try
        {
            int n;
            while (total < 256L * 1024 * 1024 && (n = await client.GetStream().ReadAsync(buffer, deadline.Token).ConfigureAwait(false)) > 0) total += n;
        }
        catch (Exception e) when (e is IOException or OperationCanceledException) { }
    }

    // One command at a time, as the job queue runs them: the next waits for its turn for as long as a command may take.
    private async Task<string> RunActionAsync(string body, CancellationToken stopToken)
    {
        Interlocked.Increment(ref commandsInProgress);
        try
        {
            try
            {
                if (!await exchangeGate.WaitAsync(RequestTimeout, stopToken).ConfigureAwait(false))
                    return new ErrorResponse("Server: the game did not answer within " + RequestTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " seconds").ToString();
            }
            catch (OperationCanceledException)
            {
                return new ErrorResponse(StoppingMessage).ToString();
            }
            try
            {
                return RunAction(body);
            }
            finally
            {
                exchangeGate.Release();
            }
        }
        finally
        {
            Interlocked.Decrement(ref commandsInProgress);
        }
    }

    /// <summary>Commands whose request has arrived whole: the one running and those waiting for their turn.</summary>
    internal int CommandsInProgress => Volatile.Read(ref commandsInProgress);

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
            return new ErrorResponse("Server: the game did not answer within " + RequestTimeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " seconds").ToString();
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
