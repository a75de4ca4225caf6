using System.Globalization;
using System.Text.Json;
using Soulgrove.Services.Common;

namespace Soulgrove.Services.Store;

/// <summary>
/// The desktop's sandbox store. It takes no money and validates nothing: every product can be bought after the player
/// confirms it on the game's purchase sheet. A granted purchase is written to the ledger file (atomically) before the
/// game hears of it, and stays pending there until the game confirms it, so a purchase the game did not finish
/// crediting is handed over again at the next start. Owned non-consumables keep their receipt in the ledger.
/// Calls to the listener are made on the caller's thread.
/// </summary>
public sealed class DesktopStore : IStoreService
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly string ledgerPath;
    private readonly DesktopStoreOptions options;
    private readonly object gate = new();
    private readonly List<StoreProduct> products = new();
    private Ledger ledger = new();
    private IStoreListener? listener;
    private bool initialized;
    private string? purchasing;

    /// <param name="ledgerPath">The ledger file; kept beside the game's data.</param>
    public DesktopStore(string ledgerPath, DesktopStoreOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(ledgerPath);
        this.ledgerPath = ledgerPath;
        this.options = options ?? new DesktopStoreOptions();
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
            ledger = ReadLedger(ledgerPath);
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
            if (product.Definition.Type != StoreProductType.Consumable && product.HasReceipt)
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

    /// <summary>Every purchase the store has granted, in order, with whether the game has confirmed it.</summary>
    public static IReadOnlyList<(string transactionId, string productId, bool confirmed)> ReadGranted(string ledgerPath) =>
        ReadLedger(ledgerPath).Transactions.Select(t => (t.Id, t.Product, t.Finished)).ToArray();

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
            ledger.Next++;
            var entry = new LedgerEntry
            {
                Id = "SANDBOX." + ledger.Next.ToString("D6", CultureInfo.InvariantCulture),
                Product = product.Definition.Id,
            };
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
            p.HasReceipt = p.Definition.Type != StoreProductType.Consumable && ledger.Transactions.Exists(t => t.Product == p.Definition.Id);
    }

    private void WriteLedger() => TextFiles.WriteAtomically(ledgerPath, JsonSerializer.Serialize(ledger, Json));

    private static Ledger ReadLedger(string path)
    {
        if (!File.Exists(path)) return new Ledger();
        try
        {
            return JsonSerializer.Deserialize<Ledger>(File.ReadAllText(path), Json) ?? new Ledger();
        }
        catch (JsonException)
        {
            // A ledger that does not read is set aside, never written over.
            var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            File.Move(path, aside, overwrite: true);
            Console.Error.WriteLine("DesktopStore: the ledger " + path + " does not read; it was moved to " + aside + ".");
            return new Ledger();
        }
    }

    private sealed class Ledger
    {
        public int Next { get; set; }
        public List<LedgerEntry> Transactions { get; set; } = new();
    }

    private sealed class LedgerEntry
    {
        public string Id { get; set; } = "";
        public string Product { get; set; } = "";
        public bool Finished { get; set; }
    }
}
