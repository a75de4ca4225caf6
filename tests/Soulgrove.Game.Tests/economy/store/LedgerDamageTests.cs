using System.Text.Json.Nodes;
using Soulgrove.Services;

namespace Soulgrove.Game.Tests.Economy.Store;

/// <summary>
/// The purchase drill over a store ledger that is damaged between two runs: five packs bought, the ledger damaged, seven
/// bought: every one of the twelve reaches the wallet once, and the game's own check agrees.
/// </summary>
public class LedgerDamageTests
{
    private const int RubiesPerPack = 100;

    public static TheoryData<string, int> Damages => new()
    {
        // the damage, and how many purchases the store's ledger holds at the end
        { "half", 7 },
        { "empty", 7 },
        { "null list", 7 },
        { "next lowered", 12 },
        { "folder", 0 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_ledger_never_costs_a_purchase(string damage, int inLedger)
    {
        string data = Directory.CreateTempSubdirectory("soulgrove-ledger-").FullName;
        string ledger = Path.Combine(data, ServiceSet.StoreLedgerFileName);
        try
        {
            // Step 1: five packs bought and credited.
            Assert.Equal(5, Successes(DrillProcess.Run(data, "buy", "5")));
            Assert.Equal(5 * RubiesPerPack, DrillProcess.Check(data)["rubies"]);

            // Step 2: the ledger is damaged.
            var text = File.ReadAllText(ledger);
            switch (damage)
            {
                case "half": File.WriteAllText(ledger, text[..(text.Length / 2)]); break;
                case "empty": File.WriteAllText(ledger, ""); break;
                case "null list": File.WriteAllText(ledger, """{ "Next": 5, "Transactions": null }"""); break;
                case "next lowered":
                    var node = JsonNode.Parse(text)!;
                    node["Next"] = 1;
                    File.WriteAllText(ledger, node.ToJsonString());
                    break;
                case "folder":
                    File.Delete(ledger);
                    Directory.CreateDirectory(ledger);
                    break;
            }
            var damaged = damage == "folder" ? null : File.ReadAllText(ledger);

            // Step 3: seven more, each answered "success" and each credited: twelve packs in all.
            Assert.Equal(7, Successes(DrillProcess.Run(data, "buy", "7")));
            var report = DrillProcess.Check(data);
            Assert.Equal(12 * RubiesPerPack, report["rubies"]);
            Assert.Equal((12, 12, 12), (report["journal"], report["done"], report["camp bubbles"]));
            Assert.Equal((inLedger, inLedger), (report["granted"], report["confirmed"]));

            // Step 4: a damaged ledger was moved aside as it was, once; a folder was left alone.
            var asides = Directory.GetFiles(data, ServiceSet.StoreLedgerFileName + ".unreadable-*");
            if (damage == "folder") Assert.True(Directory.Exists(ledger) && asides.Length == 0, "the folder was not left as it was");
            else Assert.Equal(damaged, File.ReadAllText(Assert.Single(asides)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Successes(string output) =>
        output.Split('\n').Count(line => line.Trim() == "answer success");
}
