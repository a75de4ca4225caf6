using Soulgrove.Engine;
using Soulgrove.Game.Tests.Economy;
using Varnel;

namespace Soulgrove.Game.Tests;

internal sealed partial class TestGame
{
    private Currency? currencyBar;

    /// <summary>
    /// A camp record with the storages given, the purchase module's wallet, a board manager and, when asked, the currency
    /// bar with its counters, gauges and icons; made-up sprites.
    /// </summary>
    public static TestGame CurrencyGame(bool withBar = true, params (GameObjectType kind, int level)[] storages)
    {
        var game = new TestGame(new TestGameOptions { Board = TestBoard.Manager, MadeUpSprites = true });
        var camp = new HarborData { levelIndex = -1 };
        foreach (var (kind, level) in storages) camp.gridObjects.Add(new GridObjectData(new Vector3Int(0, 0, 0), kind, level));
        game.LoadLevelList(new DataRoot { harbor = camp });
        new SceneObject("ModuleContext", game.Engine).AddComponent<TillKeeperContext>();
        if (withBar) game.currencyBar = TestCurrencyBar.Build(game.Engine);
        return game;
    }

    public Currency? Bar => currencyBar;
}
