/*
 * Builds a headless game just large enough for currency tests. The constructor loads a camp record
 * holding the given storages, then adds the purchase context and the GameManager, and builds the
 * bar last, so the bar starts up with its data and services in place. Tests reach the engine, the
 * manager and the bar through the properties, and disposing this object disposes the host under
 * it.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;
using Soulgrove.Game.Tests.Objects.Model;
using Varnel;

namespace Soulgrove.Game.Tests.Economy;

/// <summary>
/// A headless game with a camp record (storages as given), the purchase module's wallet and, when asked, the currency
/// bar with its counters, gauges and icons. Class-wide state is cleared before and after.
/// </summary>
internal sealed class CurrencyBar : IDisposable
{
    private readonly FrameworkHost game = new();

    public CurrencyBar(bool withBar = true, params (GameObjectType kind, int level)[] storages)
    {
        Engine.Sprites.AddSource(new EverySprite());
        var camp = new HarborData { levelIndex = -1 };
        // The storages share one cell, so a test that depends on where they stand cannot use this
        // camp.
        foreach (var (kind, level) in storages) camp.gridObjects.Add(new GridObjectData(new Vector3Int(0, 0, 0), kind, level));
        DataFileManager.LoadAllStages(RecordSamples.Write(new DataRoot { harbor = camp }));
        new SceneObject("ModuleContext", Engine).AddComponent<TillKeeperContext>();
        GM = new SceneObject("GameManager", Engine).AddComponent<GameManager>();
        // Without the bar, Bar stays null and tests can check the currency rules that hold before
        // any display exists.
        if (withBar) Bar = Build();
    }

    public FrameworkHost Game => game;
    public GameEngine Engine => game.Engine;
    public GameManager GM { get; }
    public Currency? Bar { get; }

    private Currency Build()
    {
        var root = new SceneObject("Currency", Engine);
        // The root is inactive while it is put together, because the bar sets itself up when first
        // shown and needs its fields filled by then.
        root.SetActive(false);
        var bar = root.AddComponent<Currency>();
        SceneObject Child(string name, SceneObject parent)
        {
            var o = new SceneObject(name, Engine);
            o.Transform.SetParent(parent.Transform, worldPositionStays: false);
            return o;
        }
        SceneObject Counter(string name)
        {
            var counter = Child(name, root);
            // The button's name is built from the counter's, so Coin gets a child called
            // CoinButton.
            Child(name + "Button", counter).AddComponent<Button>();
            return counter;
        }
        bar.coinRoot = Counter("Coin");
        bar.coinIcon = Child("coinIcon", bar.coinRoot).Transform;
        bar.coinCount = Child("coinCount", bar.coinRoot).AddComponent<Label>();
        bar.coinGauge = Child("coinGauge", bar.coinRoot).AddComponent<Image>();
        bar.coinEffect = Child("coinEffect", bar.coinRoot).AddComponent<ParticleSystem>();
        bar.stoneRoot = Counter("Stone");
        bar.stoneIcon = Child("stoneIcon", bar.stoneRoot).Transform;
        bar.stoneCount = Child("stoneCount", bar.stoneRoot).AddComponent<Label>();
        bar.stoneGauge = Child("stoneGauge", bar.stoneRoot).AddComponent<Image>();
        bar.gemRoot = Counter("Gem");
        bar.gemIcon = Child("gemIcon", bar.gemRoot).Transform;
        bar.gemCount = Child("gemCount", bar.gemRoot).AddComponent<Label>();
        bar.gemGauge = Child("gemGauge", bar.gemRoot).AddComponent<Image>();
        // Hearts get a plain child without a button, and their icon is an Image because its fill
        // amount serves as the gauge.
        bar.heartRoot = Child("Heart", root);
        bar.heartIcon = Child("heartIcon", bar.heartRoot).AddComponent<Image>();
        bar.heartCount = Child("heartCount", bar.heartRoot).AddComponent<Label>();
        // Activation must come after the last field is assigned, since this is what lets the bar
        // start.
        root.SetActive(true);
        return bar;
    }

    public void Dispose() => game.Dispose();
}
