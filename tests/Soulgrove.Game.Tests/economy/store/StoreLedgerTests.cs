using Soulgrove.Services;
using Soulgrove.Services.Store;

namespace Soulgrove.Game.Tests.Economy.Store;

/// <summary>The sandbox store over a ledger file that is damaged, lost or cannot be opened: it always starts and sells.</summary>
public sealed class StoreLedgerTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 27, 9, 30, 0, DateTimeKind.Utc);
    private static readonly StoreProductDefinition[] Products = { new("gem", StoreProductType.Consumable, "gem") };

    private readonly string folder = Directory.CreateTempSubdirectory("soulgrove-store-").FullName;
    private readonly List<string> reports = new();

    private string Ledger => Path.Combine(folder, ServiceSet.StoreLedgerFileName);

    private const string Done1 = """{ "Id": "SANDBOX.000001", "Product": "gem", "Finished": true }""";
    private const string Pending2 = """{ "Id": "SANDBOX.000002", "Product": "gem", "Finished": false }""";

    public static TheoryData<string, string?, bool> Ledgers => new()
    {
        // what the file holds (none: a folder in its place), and whether the purchase still pending in it is handed over
        { "sound", $$"""{ "Next": 2, "Transactions": [ {{Done1}}, {{Pending2}} ] }""", true },
        { "not JSON", "{ \"Next\": 2, \"Transa", false },
        { "empty", "", false },
        { "null list", """{ "Next": 2, "Transactions": null }""", false },
        { "null entry", $$"""{ "Next": 2, "Transactions": [ null, {{Pending2}} ] }""", true },
        { "entry of another shape", $$"""{ "Next": 2, "Transactions": [ { "Id": 1, "Product": "gem", "Finished": "yes" }, {{Pending2}} ] }""", true },
        { "id given twice", $$"""{ "Next": 2, "Transactions": [ {{Pending2}}, {{Pending2}} ] }""", true },
        { "counter lowered", $$"""{ "Next": 0, "Transactions": [ {{Done1}}, {{Pending2}} ] }""", true },
        { "counter of another kind", $$"""{ "Next": "two", "Transactions": [ {{Done1}}, {{Pending2}} ] }""", true },
        { "folder", null, false },
    };

    [Theory]
    [MemberData(nameof(Ledgers))]
    public void The_store_starts_on_any_ledger_keeps_what_reads_and_never_reuses_an_id(string form, string? text, bool pendingKept)
    {
        if (text is null) Directory.CreateDirectory(Ledger);
        else File.WriteAllText(Ledger, text);
        var leftover = Path.Combine(folder, "." + ServiceSet.StoreLedgerFileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        File.WriteAllText(leftover, "half a write");

        // Step 1: the store starts and hands over the pending purchase that read.
        var (store, listener) = Start();
        Assert.True(listener.Initialized, form);
        Assert.Equal(pendingKept ? new[] { "SANDBOX.000002" } : Array.Empty<string>(), listener.Granted.Select(t => t.TransactionId));
        Assert.False(File.Exists(leftover), "the leftover of a killed write is still there");

        // Step 2: a new purchase is granted under an id the ledger never held.
        listener.Granted.Clear();
        store.InitiatePurchase("gem");
        var bought = Assert.Single(listener.Granted);
        Assert.DoesNotContain(bought.TransactionId, text ?? "");
        Assert.StartsWith(pendingKept ? "SANDBOX.000003." : "SANDBOX.", bought.TransactionId);

        // Step 3: a damaged ledger is moved aside as it was, with one message; a folder is left as it is; a sound one is kept.
        var asides = Directory.GetFiles(folder, ServiceSet.StoreLedgerFileName + ".unreadable-*");
        switch (form)
        {
            case "sound":
                Assert.Empty(asides);
                Assert.Empty(reports);
                break;
            case "folder":
                Assert.Empty(asides);
                Assert.True(Directory.Exists(Ledger));
                Assert.Contains(Ledger, Assert.Single(reports));
                break;
            default:
                Assert.Equal(text, File.ReadAllText(Assert.Single(asides)));
                Assert.Contains(Assert.Single(asides), Assert.Single(reports));
                break;
        }
    }

    [Fact]
    public void Ledgers_set_aside_in_one_second_each_keep_their_copy_and_no_id_comes_again()
    {
        var ids = new List<string>();
        for (int run = 0; run < 3; run++)
        {
            // The same clock second every time, and each run's ledger damaged (the last one lost) before it starts.
            if (run < 2) File.WriteAllText(Ledger, "damaged " + run);
            else File.Delete(Ledger);
            var (store, listener) = Start();
            store.InitiatePurchase("gem");
            ids.Add(Assert.Single(listener.Granted).TransactionId);
        }
        Assert.Equal(3, ids.Distinct().Count());
        var copies = Directory.GetFiles(folder, ServiceSet.StoreLedgerFileName + ".unreadable-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "damaged 0", "damaged 1" }, copies);
    }

    private (DesktopStore Store, Listener Listener) Start()
    {
        var store = new DesktopStore(Ledger, new DesktopStoreOptions { ConfirmWithoutDialog = true }, () => Now, reports.Add);
        var listener = new Listener(store);
        store.Initialize(Products, listener);
        return (store, listener);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Hears the store as the game does, confirming each grant.</summary>
    private sealed class Listener(IStoreService store) : IStoreListener
    {
        public bool Initialized { get; private set; }
        public List<StoreTransaction> Granted { get; } = new();

        public void OnInitialized(IReadOnlyList<StoreProduct> products) => Initialized = true;
        public void OnInitializeFailed(StoreInitializationFailureReason reason) => throw new InvalidOperationException("initialisation failed: " + reason);
        public void OnPurchaseFailed(StoreProduct? product, StorePurchaseFailureReason reason) => throw new InvalidOperationException("purchase failed: " + reason);

        public void ProcessPurchase(StoreTransaction transaction)
        {
            Granted.Add(transaction);
            store.ConfirmPendingPurchase(transaction.TransactionId);
        }
    }
}
