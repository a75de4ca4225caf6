using System.Numerics;
using Newtonsoft.Json;
using Soulgrove.Engine;

namespace Varnel.Store;

/// <summary>
/// The journal that makes every granted purchase reach the wallet exactly once. A grant from the store is written
/// down (one atomic write of the preferences file) before anything is credited; crediting marks the entry in the same
/// write that stores the wallet and whatever else the purchase changes in the preferences (a one-time pack's status,
/// the 30-day payout), so a kill leaves either nothing credited, which the next start finishes, or everything. Bonus
/// bubbles go into the camp's own file afterwards, and the entry is closed once they are there. The store hands over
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
        if (entry.State == State.Credited && DeliverBonus(shopItem))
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

    /// <summary>Puts a pack's bonus bubbles around the camp's reward cell; false while the camp record is not there yet.</summary>
    private static bool DeliverBonus(ShopItem shopItem)
    {
        if (GemStoreData.Of(shopItem.id) is not { bonus.Count: > 0 } pack) return true;
        var camp = HarborData.Instance;
        if (camp is null) return false;
        bool onBoard = GameManager.isPlaying && GameManager.Instance is { } gm && gm.CurrentLevelData is HarborData;
        var random = Engine.Random;
        var cell = GridManager.CellToWorld(Constants.CampRewardPlaceCell);
        foreach (var reward in pack.bonus)
        {
            var objects = new List<ObjectData>();
            for (int i = 0; i < reward.howMany; i++) objects.Add(new GridObjectData(Vector3Int.Zero, reward.type, reward.level));
            var pos = cell + Vector3.UnitY * random.Range(-0.5f, 0.5f) + Vector3.UnitX * random.Range(-0.5f, 0.5f);
            var bubble = new BubbleData(pos, objects, BubbleType.Bonus);
            if (onBoard) GameManager.Instance!.CreateBubble(bubble);
            else camp.bubbles.Add(bubble);
        }
        camp.SaveInstance();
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
