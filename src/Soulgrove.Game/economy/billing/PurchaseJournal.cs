using System.Numerics;
using Newtonsoft.Json;
using Soulgrove.Engine;

namespace Varnel.Store;

/// <summary>
/// The journal that makes every granted purchase reach the wallet exactly once. A grant from the store is written
/// down (one atomic write of the preferences file) before anything is credited; crediting marks the entry in the same
/// write that stores the wallet and whatever else the purchase changes in the preferences (a one-time pack's status,
/// the 30-day payout), so a kill leaves either nothing credited, which the next start finishes, or everything. Bonus
/// bubbles go into the camp's own file afterwards, at spots journalled first, and the entry is closed once they are there. The store hands over
/// what it has not been told is credited at every start; the journal recognises it.
/// </summary>
public static class PurchaseJournal
{
    public const string JournalKey = "TillKeeper.Journal";
    /// <summary>How many closed entries are kept to recognise a purchase the store hands over again.</summary>
    public const int KeptClosedEntries = 256;

    /// <summary>Where one purchase is.</summary>
    public enum State { Granted = 0, Credited = 1, Done = 2 }

    /// <summary>One journal line.</summary>
    public sealed class Entry
    {
        [JsonProperty("t")] public string TransactionId { get; set; } = "";
        [JsonProperty("id")] public string ShopItemId { get; set; } = "";
        [JsonProperty("s")] public State State { get; set; }
        /// <summary>Where the bonus bubbles go, chosen once, so a delivery done again finds the ones already in the camp.</summary>
        [JsonProperty("b", NullValueHandling = NullValueHandling.Ignore)] public List<float[]>? BubbleSpots { get; set; }
        /// <summary>How many bubbles the camp held before this purchase's were added; theirs follow at that place.</summary>
        [JsonProperty("c", NullValueHandling = NullValueHandling.Ignore)] public int? CampBubblesBefore { get; set; }
    }

    /// <summary>A purchase the store granted: journalled when new, then credited unless it was already.</summary>
    public static void Receive(string transactionId, string shopItemId)
    {
        var entries = Read();
        var entry = entries.Find(e => e.TransactionId == transactionId);
        if (entry is null)
        {
            entry = new Entry { TransactionId = transactionId, ShopItemId = shopItemId, State = State.Granted };
            entries.Add(entry);
            Write(entries);
            Prefs.Save();
        }
        else
        {
            GameConsole.Log("PurchaseJournal: " + transactionId + " is known (" + entry.State + "); it is not credited again");
        }
        Settle(entries, entry);
    }

    /// <summary>Finishes every purchase a kill interrupted: credits the granted ones, delivers missing bonuses.</summary>
    public static void Recover()
    {
        var entries = Read();
        foreach (var entry in entries.ToArray())
            if (entry.State != State.Done) Settle(entries, entry);
    }

    /// <summary>The journal as stored.</summary>
    public static List<Entry> Read()
    {
        var text = Prefs.GetString(JournalKey, "");
        if (text.Length == 0) return new List<Entry>();
        try
        {
            return JsonConvert.DeserializeObject<List<Entry>>(text) ?? new List<Entry>();
        }
        catch (JsonException)
        {
            GameConsole.LogError("PurchaseJournal: the journal does not read; it is kept under " + JournalKey + ".unreadable and a new one is started.");
            Prefs.SetString(JournalKey + ".unreadable", text);
            return new List<Entry>();
        }
    }

    private static void Settle(List<Entry> entries, Entry entry)
    {
        var shopItem = TillKeeperContext.Current?.GetShopItemByID(entry.ShopItemId);
        if (shopItem is null)
        {
            GameConsole.LogError("PurchaseJournal: " + entry.TransactionId + " is for " + entry.ShopItemId + ", which the catalogue lacks; it waits.");
            return;
        }
        if (entry.State == State.Granted)
        {
            if (!Wallet.IsValid)
            {
                GameConsole.LogError("PurchaseJournal: no wallet is loaded; " + entry.TransactionId + " waits for the next start.");
                return;
            }
            entry.State = State.Credited;
            Write(entries);
            Credit(shopItem);
            // The one write of the preferences file that holds the credit, the wallet and the entry's new state.
            Wallet.Save();
        }
        if (entry.State == State.Credited && DeliverBonus(entries, entry, shopItem))
        {
            entry.State = State.Done;
            Prune(entries);
            Write(entries);
            Prefs.Save();
        }
    }

    // Nothing here flushes the preferences: the caller's single save does.
    private static void Credit(ShopItem shopItem)
    {
        if (!shopItem.consumable)
        {
            foreach (var package in shopItem.rewards)
                if (package is not null) Wallet.Gain(package.itemId, package.count, null, 0f);
        }
        if (GemStoreData.Of(shopItem.id) is { } pack)
        {
            if (pack.type != GemStoreData.TYPE.ONCE_FOR_D30) Currency.GainRuby(pack.nRuby, "iap", save: false);
            pack.OnCompleteBuy(flush: false);
        }
    }

    /// <summary>
    /// Puts a pack's bonus bubbles around the camp's reward cell; false while the camp record is not there yet. The spots
    /// and the camp's bubble count are journalled before the camp is saved, so a delivery done again after a kill sees
    /// whether the camp already holds these bubbles where they were to follow.
    /// </summary>
    private static bool DeliverBonus(List<Entry> entries, Entry entry, ShopItem shopItem)
    {
        if (GemStoreData.Of(shopItem.id) is not { bonus.Count: > 0 } pack) return true;
        var camp = HarborData.Instance;
        if (camp is null) return false;
        if (entry.BubbleSpots is not { } spots || spots.Count != pack.bonus.Count)
        {
            var random = Engine.Random;
            var cell = GridManager.CellToWorld(Constants.CampRewardPlaceCell);
            spots = new List<float[]>();
            foreach (var _ in pack.bonus)
            {
                var p = cell + Vector3.UnitY * random.Range(-0.5f, 0.5f) + Vector3.UnitX * random.Range(-0.5f, 0.5f);
                spots.Add(new[] { p.X, p.Y, p.Z });
            }
            entry.BubbleSpots = spots;
            entry.CampBubblesBefore = camp.bubbles.Count;
            Write(entries);
            Prefs.Save();
        }
        if (AlreadyDelivered(camp, entry.CampBubblesBefore ?? camp.bubbles.Count, spots)) return true;
        bool onBoard = GameManager.isPlaying && GameManager.Instance is { } gm && gm.CurrentLevelData is HarborData;
        for (int i = 0; i < pack.bonus.Count; i++)
        {
            var reward = pack.bonus[i];
            var pos = new Vector3(spots[i][0], spots[i][1], spots[i][2]);
            var objects = new List<ObjectData>();
            for (int n = 0; n < reward.howMany; n++) objects.Add(new GridObjectData(Vector3Int.Zero, reward.type, reward.level));
            var bubble = new BubbleData(pos, objects, BubbleType.Bonus);
            if (onBoard) GameManager.Instance!.CreateBubble(bubble);
            else camp.bubbles.Add(bubble);
        }
        camp.SaveInstance();
        return true;
    }

    private static bool AlreadyDelivered(HarborData camp, int before, List<float[]> spots)
    {
        if (before < 0 || camp.bubbles.Count < before + spots.Count) return false;
        for (int i = 0; i < spots.Count; i++)
        {
            var b = camp.bubbles[before + i];
            var spot = new Vector3(spots[i][0], spots[i][1], spots[i][2]);
            if (b.level != (int)BubbleType.Bonus || Vector3.DistanceSquared(b.pos, spot) > 1e-8f) return false;
        }
        return true;
    }

    private static void Prune(List<Entry> entries)
    {
        int closed = 0;
        foreach (var e in entries) if (e.State == State.Done) closed++;
        for (int i = 0; i < entries.Count && closed > KeptClosedEntries; i++)
        {
            if (entries[i].State != State.Done) continue;
            entries.RemoveAt(i--);
            closed--;
        }
    }

    private static void Write(List<Entry> entries) => Prefs.SetString(JournalKey, JsonConvert.SerializeObject(entries));

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("Varnel.Store.PurchaseJournal needs the engine of the main thread.");

    private static Preferences Prefs => Engine.Preferences;
}
