using System.Globalization;
using System.Text.Json;
using Soulgrove.Services.Common;

namespace Soulgrove.Services.Store;

/// <summary>
/// The desktop's sandbox store. It takes no money and validates nothing: every product can be bought after the player
/// confirms it on the game's purchase sheet. A granted purchase is written to the ledger file (atomically) before the
/// game hears of it, and stays pending there until the game confirms it, so a purchase the game did not finish
/// crediting is handed over again at the next start. Owned non-consumables keep their receipt in the ledger.
/// Transaction ids never repeat, also after the ledger was lost or damaged, since the game knows a purchase by its id.
/// A ledger that does not read is moved aside (what of it reads is kept); one that cannot be opened is left as it is
/// and never written this run; either is reported once, and the store starts all the same.
/// Calls to the listener are made on the caller's thread.
/// </summary>
public sealed class DesktopStore : IStoreService
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private const string IdPrefix = "SANDBOX.";
    // Far below where a count would overflow; a larger stored counter is damage.
    private const long MaxNumber = 1L << 53;

    private readonly string ledgerPath;
    private readonly DesktopStoreOptions options;
    private readonly Func<DateTime> utcNow;
    private readonly Action<string> report;
    private readonly object gate = new();
    private readonly List<StoreProduct> products = new();
    private Ledger ledger = new();
    private IStoreListener? listener;
    private bool initialized;
    private string? purchasing;
    private bool loaded;
    // The ledger exists but could not be opened or moved aside: it is never written this run.
    private bool held;
    private bool writeFailing;

    /// <param name="ledgerPath">The ledger file; kept beside the game's data.</param>
    /// <param name="utcNow">The clock that names a set-aside ledger.</param>
    /// <param name="report">Gets one line for each problem with the ledger file (none: standard error).</param>
    public DesktopStore(string ledgerPath, DesktopStoreOptions? options = null, Func<DateTime>? utcNow = null, Action<string>? report = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(ledgerPath);
        this.ledgerPath = ledgerPath;
        this.options = options ?? new DesktopStoreOptions();
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        this.report = report ?? (message => Console.Error.WriteLine(message));
    }

    public bool IsSandbox => true;

    public DesktopStoreOptions Options => options;

    public IStorePurchaseDialog? PurchaseDialog { get; set; }

    public string LedgerPath => ledgerPath;

    public IReadOnlyList<StoreProduct> Products
    {
        get { lock (gate) return products.ToArray(); }
    }

    public StoreProduct? GetProduct(string id)
    {
        lock (gate) return products.Find(p => p.Definition.Id == id);
    }

    public void Initialize(IReadOnlyList<StoreProductDefinition> definitions, IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        this.listener = listener ?? throw new ArgumentNullException(nameof(listener));
        if (!options.AnswersInitialization) return;
        if (options.FailInitializationWith is { } reason)
        {
            listener.OnInitializeFailed(reason);
            return;
        }
        if (definitions.Count == 0)
        {
            listener.OnInitializeFailed(StoreInitializationFailureReason.NoProductsAvailable);
            return;
        }
        StoreTransaction[] pending;
        lock (gate)
        {
            if (!loaded)
            {
                Load();
                loaded = true;
            }
            products.Clear();
            foreach (var d in definitions)
            {
                if (d is null || products.Exists(p => p.Definition.Id == d.Id)) continue;
                products.Add(new StoreProduct(d) { LocalizedPriceString = "sandbox" });
            }
            RefreshReceipts();
            initialized = true;
            pending = ledger.Transactions.Where(t => !t.Finished).Select(t => new StoreTransaction(t.Id, t.Product)).ToArray();
        }
        listener.OnInitialized(Products);
        // As a real store does, purchases the game has not confirmed are handed over again after every start.
        foreach (var t in pending) listener.ProcessPurchase(t);
    }

    public void InitiatePurchase(string productId)
    {
        var to = listener ?? throw new InvalidOperationException("DesktopStore.InitiatePurchase: call Initialize first.");
        StoreProduct? product;
        lock (gate)
        {
            product = initialized ? products.Find(p => p.Definition.Id == productId) : null;
            if (product is null) { Fail(to, null, StorePurchaseFailureReason.ProductUnavailable); return; }
            if (purchasing is not null) { Fail(to, product, StorePurchaseFailureReason.ExistingPurchasePending); return; }
            if (product.Definition.Type != StoreProductType.Consumable && product.hasReceipt)
            {
                Fail(to, product, StorePurchaseFailureReason.DuplicateTransaction);
                return;
            }
            purchasing = productId;
        }
        if (options.ConfirmWithoutDialog) { Answer(product, true); return; }
        var dialog = PurchaseDialog;
        if (dialog is null)
        {
            lock (gate) purchasing = null;
            Fail(to, product, StorePurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        int answered = 0;
        dialog.Ask(product, sandbox: true, ok =>
        {
            if (Interlocked.Exchange(ref answered, 1) == 0) Answer(product, ok);
        });
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        lock (gate)
        {
            var t = ledger.Transactions.Find(x => x.Id == transactionId);
            if (t is null || t.Finished) return;
            t.Finished = true;
            WriteLedger();
        }
    }

    public void RestoreTransactions(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        lock (gate) RefreshReceipts();
        answer(options.RestoreSucceeds);
    }

    /// <summary>
    /// Every purchase the ledger file holds, in order, with whether the game has confirmed it; what does not read is left
    /// out and the file is left as it is.
    /// </summary>
    public static IReadOnlyList<(string transactionId, string productId, bool confirmed)> ReadGranted(string ledgerPath)
    {
        string text;
        try { text = File.ReadAllText(ledgerPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Array.Empty<(string, string, bool)>(); }
        return Parse(text, out _).Transactions.Select(t => (t.Id, t.Product, t.Finished)).ToArray();
    }

    private void Answer(StoreProduct product, bool confirmed)
    {
        var to = listener!;
        if (!confirmed)
        {
            lock (gate) purchasing = null;
            Fail(to, product, StorePurchaseFailureReason.UserCancelled);
            return;
        }
        if (!options.AnswersPurchases) return; // the purchase stays under way: a store that never answers
        if (options.FailPurchasesWith is { } reason)
        {
            lock (gate) purchasing = null;
            Fail(to, product, reason);
            return;
        }
        StoreTransaction granted;
        lock (gate)
        {
            var entry = new LedgerEntry { Id = NewTransactionId(), Product = product.Definition.Id };
            ledger.Transactions.Add(entry);
            // Written before the game hears of it: a grant the game never got is handed over at the next start.
            WriteLedger();
            RefreshReceipts();
            purchasing = null;
            granted = new StoreTransaction(entry.Id, entry.Product);
        }
        to.ProcessPurchase(granted);
    }

    private static void Fail(IStoreListener to, StoreProduct? product, StorePurchaseFailureReason reason) => to.OnPurchaseFailed(product, reason);

    private void RefreshReceipts()
    {
        foreach (var p in products)
            p.hasReceipt = p.Definition.Type != StoreProductType.Consumable && ledger.Transactions.Exists(t => t.Product == p.Definition.Id);
    }

    // A new id is never one the store gave before: the number follows the highest the ledger knows, and the random tail
    // keeps it apart from the ids of a ledger that was set aside, lost or held unread.
    private string NewTransactionId()
    {
        ledger.Next = Math.Max(ledger.Next, ledger.HighestNumber()) + 1;
        return IdPrefix + ledger.Next.ToString("D6", CultureInfo.InvariantCulture) + "." + Guid.NewGuid().ToString("N")[..16];
    }

    /// <summary>Reads the ledger once per run; whatever the file holds, the store starts.</summary>
    private void Load()
    {
        TextFiles.RemoveLeftovers(ledgerPath);
        string text;
        try
        {
            if (Directory.Exists(ledgerPath)) throw new IOException("it is a folder");
            if (!File.Exists(ledgerPath)) return;
            text = File.ReadAllText(ledgerPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held = true;
            report($"DesktopStore: the ledger {ledgerPath} cannot be opened ({e.Message}); it is left as it is, and this run's purchases are kept in memory only.");
            return;
        }
        var read = Parse(text, out var damage);
        ledger = read;
        if (damage is null) return;
        try
        {
            var aside = TextFiles.SetAside(ledgerPath, utcNow());
            report($"DesktopStore: the ledger {ledgerPath} does not read ({damage}); it was moved to {aside}, and {read.Transactions.Count} purchase(s) that read were kept.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held = true;
            report($"DesktopStore: the ledger {ledgerPath} does not read ({damage}) and cannot be moved aside ({e.Message}); it is left as it is, and this run's purchases are kept in memory only.");
            return;
        }
        // What was kept is written at once, so a purchase still pending in it is not lost with the moved file.
        if (read.Transactions.Count > 0) WriteLedger();
    }

    private void WriteLedger()
    {
        if (held) return;
        try
        {
            TextFiles.WriteAtomically(ledgerPath, JsonSerializer.Serialize(ledger, Json));
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The purchase still goes through: the game's journal keeps it even when the store cannot.
            if (writeFailing) return;
            writeFailing = true;
            report($"DesktopStore: the ledger {ledgerPath} could not be written ({e.Message}); the file on disk is left as it was.");
        }
    }

    /// <summary>
    /// The ledger in <paramref name="text"/>, keeping every transaction that reads; <paramref name="damage"/> says what did
    /// not (none when all of it read). Damage is anything but the shape this store writes: a value of the wrong kind, a
    /// missing list, an entry with no id or product, an id given twice, or a counter below the ids the ledger holds.
    /// </summary>
    private static Ledger Parse(string text, out string? damage)
    {
        var ledger = new Ledger();
        var problems = new List<string>();
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            damage = "not JSON: " + e.Message;
            return ledger;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                damage = "not an object";
                return ledger;
            }
            if (root.TryGetProperty(nameof(Ledger.Next), out var next))
            {
                if (next.ValueKind == JsonValueKind.Number && next.TryGetInt64(out var n) && n is >= 0 and < MaxNumber) ledger.Next = n;
                else problems.Add("\"Next\" is not a count");
            }
            if (!root.TryGetProperty(nameof(Ledger.Transactions), out var list) || list.ValueKind != JsonValueKind.Array)
                problems.Add("\"Transactions\" is not a list");
            else
            {
                int dropped = 0;
                foreach (var item in list.EnumerateArray())
                {
                    var entry = ReadEntry(item);
                    if (entry is null || ledger.Transactions.Exists(t => t.Id == entry.Id)) dropped++;
                    else ledger.Transactions.Add(entry);
                }
                if (dropped > 0) problems.Add(dropped + " transaction(s) do not read");
            }
            if (ledger.Next < ledger.HighestNumber()) problems.Add("\"Next\" is below the ids it has given");
        }
        damage = problems.Count == 0 ? null : string.Join("; ", problems);
        return ledger;
    }

    private static LedgerEntry? ReadEntry(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) return null;
        if (!item.TryGetProperty(nameof(LedgerEntry.Id), out var id) || id.ValueKind != JsonValueKind.String || id.GetString() is not { Length: > 0 } idText) return null;
        if (!item.TryGetProperty(nameof(LedgerEntry.Product), out var product) || product.ValueKind != JsonValueKind.String || product.GetString() is not { Length: > 0 } productText) return null;
        if (!item.TryGetProperty(nameof(LedgerEntry.Finished), out var finished) || finished.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
        return new LedgerEntry { Id = idText, Product = productText, Finished = finished.GetBoolean() };
    }

    private sealed class Ledger
    {
        public long Next { get; set; }
        public List<LedgerEntry> Transactions { get; set; } = new();

        /// <summary>The highest number among this store's ids in the ledger.</summary>
        public long HighestNumber()
        {
            long highest = 0;
            foreach (var t in Transactions)
            {
                if (!t.Id.StartsWith(IdPrefix, StringComparison.Ordinal)) continue;
                var digits = t.Id.AsSpan(IdPrefix.Length);
                int dot = digits.IndexOf('.');
                if (dot >= 0) digits = digits[..dot];
                if (long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < MaxNumber) highest = Math.Max(highest, n);
            }
            return highest;
        }
    }

    private sealed class LedgerEntry
    {
        public string Id { get; set; } = "";
        public string Product { get; set; } = "";
        public bool Finished { get; set; }
    }
}
