namespace Soulgrove.Services.Games;

/// <summary>
/// Two games-service endpoints in one process, for developers and tests: when both have asked for a quick game they
/// are connected (the first to ask is the first participant), and each message sent by one reaches the other when
/// <see cref="Pump"/> runs, on the caller's thread, as a service delivers on the main thread.
/// </summary>
public sealed class LoopbackGamesHub
{
    private readonly object gate = new();
    private readonly Queue<Action> pending = new();
    private readonly List<Endpoint> waiting = new();

    public LoopbackGamesHub()
    {
        First = new Endpoint(this, "player-1");
        Second = new Endpoint(this, "player-2");
    }

    public Endpoint First { get; }
    public Endpoint Second { get; }

    /// <summary>Delivers everything queued, including what the deliveries send; the number delivered.</summary>
    public int Pump(int limit = 1000)
    {
        int count = 0;
        while (count < limit)
        {
            Action next;
            lock (gate)
            {
                if (pending.Count == 0) break;
                next = pending.Dequeue();
            }
            next();
            count++;
        }
        return count;
    }

    private void Post(Action action) { lock (gate) pending.Enqueue(action); }

    private void Join(Endpoint endpoint)
    {
        lock (gate)
        {
            if (!waiting.Contains(endpoint)) waiting.Add(endpoint);
            if (waiting.Count < 2) return;
            var ids = waiting.Select(e => e.SelfParticipantId).ToArray();
            foreach (var e in waiting)
            {
                e.Connect(ids);
                var listener = e.Listener;
                pending.Enqueue(() => listener?.OnRoomConnected(true));
            }
            waiting.Clear();
        }
    }

    /// <summary>One side's games service.</summary>
    public sealed class Endpoint : IGamesService
    {
        private readonly LoopbackGamesHub hub;
        private string[] participants = Array.Empty<string>();

        internal Endpoint(LoopbackGamesHub hub, string id)
        {
            this.hub = hub;
            SelfParticipantId = id;
        }

        internal IRoomListener? Listener { get; private set; }
        public bool IsRoomConnected => participants.Length == 2;
        public IReadOnlyList<string> ConnectedParticipantIds => participants;
        public string SelfParticipantId { get; }

        private Endpoint Other => ReferenceEquals(this, hub.First) ? hub.Second : hub.First;

        internal void Connect(string[] ids) => participants = ids;

        public void CreateQuickGame(int minOpponents, int maxOpponents, int variant, IRoomListener listener)
        {
            Listener = listener;
            hub.Join(this);
        }

        public void SendMessageToAll(bool reliable, byte[] data)
        {
            if (!IsRoomConnected) return;
            var copy = (byte[])data.Clone();
            var other = Other;
            var sender = SelfParticipantId;
            hub.Post(() => other.Listener?.OnRealTimeMessageReceived(reliable, sender, copy));
        }

        public void LeaveRoom()
        {
            if (!IsRoomConnected) return;
            participants = Array.Empty<string>();
            var other = Other;
            var listener = Listener;
            hub.Post(() => listener?.OnLeftRoom());
            if (other.IsRoomConnected)
            {
                other.participants = Array.Empty<string>();
                hub.Post(() => other.Listener?.OnPeersDisconnected(new[] { SelfParticipantId }));
            }
        }
    }
}
