using System.Numerics;

/// <summary>
/// Collecting coins and stones from the board: the magic coin and the stone brick give their worth, a leftover pile
/// gives what it holds; whatever passes the cap comes back as a new pile beside the tapped object.
/// </summary>
internal static class CurrencyPickups
{
    /// <summary>The tap of a magic coin or a stone brick: true when it was collected.</summary>
    public static bool CollectItem(GameObjectBase item, PickupCurrency currency, int worth)
    {
        if (item.Destroying) return false;
        var gm = item.GM;
        if (gm is null) return false;

        // The tap counts for Tap goals even when the storage turns it down.
        MissionManager.Instance?.CheckTapMission(item);

        if (IsFull(gm, item, currency))
        {
            var fullFlag = currency == PickupCurrency.Coin ? "CoinStorageFullTutorialCompleted" : "StoneStorageFullTutorialCompleted";
            if (!TutorialManager.Flag(fullFlag))
            {
                TutorialManager.SetFlag(fullFlag, true);
                TutorialTriggers.ShowCommonMessage(currency == PickupCurrency.Coin ? CommonTutorialTrigger.FullCoinStorage : CommonTutorialTrigger.FullStoneStorage);
            }
            item.Shake();
            return false;
        }

        int overflow = Overflow(currency, worth);
        Gain(currency, item.Transform.Position, worth);

        var collectFlag = currency == PickupCurrency.Coin ? "CollectCoinTutorialCompleted" : "CollectStoneTutorialCompleted";
        if (!TutorialManager.Flag(collectFlag))
        {
            TutorialManager.SetFlag(collectFlag, true);
            TutorialTriggers.ShowCommonMessage(currency == PickupCurrency.Coin ? CommonTutorialTrigger.CollectCoin : CommonTutorialTrigger.CollectStone);
        }

        LeaveRemainder(gm, item, currency, overflow);
        gm.GoPool(item, true);
        return true;
    }

    /// <summary>The tap of a leftover pile: it gives all it holds; no goal hears of it and no tutorial opens.</summary>
    public static bool CollectPile(CurrencyLeftover pile, PickupCurrency currency, int count)
    {
        if (pile.Destroying) return false;
        var gm = pile.GM;
        if (gm is null) return false;

        if (IsFull(gm, pile, currency))
        {
            pile.Shake();
            return false;
        }

        int overflow = Overflow(currency, count);
        Gain(currency, pile.Transform.Position, count);
        LeaveRemainder(gm, pile, currency, overflow);
        gm.GoPool(pile, true);
        return true;
    }

    private static bool IsFull(IBoard gm, GameObjectBase tapped, PickupCurrency currency)
    {
        if (Stored(currency) < Cap(currency)) return false;
        gm.ShowWarning(tapped.Transform.Position, currency == PickupCurrency.Coin ? "Coin Storage is full!" : "Stone Storage is full!");
        return true;
    }

    // Measured before the gain, which itself stops at the cap.
    private static int Overflow(PickupCurrency currency, int amount) =>
        (int)Math.Max(0L, (long)amount + Stored(currency) - Cap(currency));

    private static int Stored(PickupCurrency currency) => currency == PickupCurrency.Coin ? Currency.Coin : Currency.Stone;

    private static int Cap(PickupCurrency currency) => currency == PickupCurrency.Coin ? Currency.CoinMax : Currency.StoneMax;

    // The currency bar adds the whole amount up to the cap.
    private static void Gain(PickupCurrency currency, Vector3 worldPos, int amount)
    {
        if (currency == PickupCurrency.Coin) Currency.GainCoinWithAnimation(worldPos, amount);
        else Currency.GainStoneWithAnimation(worldPos, amount);
    }

    // The new pile goes to the free cell nearest the tapped object, which still holds its own cell, or into a loot
    // sphere when the board is full, so nothing over the cap is lost.
    private static void LeaveRemainder(IBoard gm, GameObjectBase tapped, PickupCurrency currency, int overflow)
    {
        if (overflow <= 0) return;
        var cell = tapped.PT;
        gm.TryCreateGridObject(cell, new LeftoverData(cell, overflow, (int)currency));
    }
}
