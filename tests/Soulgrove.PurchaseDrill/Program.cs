using Soulgrove.Engine.Hosting;
using Soulgrove.Services;
using Soulgrove.Services.Store;
using Varnel;
using Varnel.Store;

// Buys ruby packs from the sandbox store in the data folder, one per frame, writing a line per purchase heard: "buy N"
// makes N purchases that succeed; "buy-paced N" buys until the store's ledger holds N, one purchase for each line read
// from standard input, so that whoever kills it knows how far it got; or, with "check", starts, lets the game finish
// what a kill interrupted and writes what the wallet, the journal and the store's ledger hold. The data folder is the
// first argument.
if (args.Length < 2 || (args[1] != "check" && args.Length < 3))
{
    Console.Error.WriteLine("usage: Soulgrove.PurchaseDrill <data folder> buy <count> | buy-paced <count> | check");
    return 2;
}
string data = args[0];
GameStatics.ResetAll();
using var host = new HeadlessHost(dataPath: data, resourceAssemblies: new[] { GameBoot.ResourceAssembly });
var engine = host.Engine;
engine.MakeCurrent();
Platform.UseServices(ServiceSet.CreateDesktop(data, () => host.Clock.UtcNow,
    new DesktopServiceOptions { Store = new DesktopStoreOptions { ConfirmWithoutDialog = true } }));
DataFileManager.LoadAllStages();
new Soulgrove.Engine.SceneObject("ModuleContext", engine).AddComponent<TillKeeperContext>();
host.Step(2);

string ledger = Path.Combine(data, ServiceSet.StoreLedgerFileName);
if (args[1] == "check")
{
    var granted = DesktopStore.ReadGranted(ledger);
    var journal = PurchaseJournal.Read();
    Console.WriteLine("rubies " + Wallet.GetItemCount("Ruby"));
    Console.WriteLine("granted " + granted.Count);
    Console.WriteLine("confirmed " + granted.Count(g => g.confirmed));
    Console.WriteLine("journal " + journal.Count + " done " + journal.Count(e => e.State == PurchaseJournal.State.Done));
    Console.WriteLine("camp bubbles " + (HarborData.Instance?.bubbles.Count ?? -1));
    return 0;
}

int target = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
int succeeded = 0;
bool paced = args[1] == "buy-paced";
Func<bool> done = paced ? () => DesktopStore.ReadGranted(ledger).Count >= target : () => succeeded >= target;
// A store that refuses far more often than it sells is a fault of its own, not something to wait out.
for (int asked = 0; !done(); asked++)
{
    if (asked > 10 * target + 10)
    {
        Console.Error.WriteLine("the store refused too many purchases");
        return 1;
    }
    if (paced && Console.ReadLine() is null) return 3;
    TillKeeper.AskForBuy("smallofsoulruby", true, result =>
    {
        Console.WriteLine("answer " + result);
        if (result == "success") succeeded++;
    });
    host.Step(1);
}
Console.WriteLine("finished");
return 0;
