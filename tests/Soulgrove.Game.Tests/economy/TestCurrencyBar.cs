/*
 * Builds a Currency component with its whole tree of child objects on any given engine and returns
 * it already shown. CurrencyBar.Build lays out the same tree, so a field added to one is needed in
 * the other as well.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Soulgrove.Game.Tests.Economy;

/// <summary>The currency bar as the game lays it out: counters, gauges and icons for coins, stones, rubies and hearts.</summary>
internal static class TestCurrencyBar
{
    public static Currency Build(GameEngine engine)
    {
        var root = new SceneObject("Currency", engine);
        // Kept inactive until the fields are filled, because the bar sets itself up when it is
        // shown.
        root.SetActive(false);
        var bar = root.AddComponent<Currency>();
        SceneObject Child(string name, SceneObject parent)
        {
            var o = new SceneObject(name, engine);
            o.Transform.SetParent(parent.Transform, worldPositionStays: false);
            return o;
        }
        SceneObject Counter(string name)
        {
            var counter = Child(name, root);
            Child(name + "Button", counter).AddComponent<Button>();
            return counter;
        }
        // Each root is assigned before its children are made, since they take it from the bar as
        // their parent.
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
        bar.heartRoot = Child("Heart", root);
        bar.heartIcon = Child("heartIcon", bar.heartRoot).AddComponent<Image>();
        bar.heartCount = Child("heartCount", bar.heartRoot).AddComponent<Label>();
        // Showing the root comes last; any field assigned after this could be missed by the bar's
        // own setup.
        root.SetActive(true);
        return bar;
    }
}
