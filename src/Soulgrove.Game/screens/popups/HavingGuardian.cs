using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>One guardian figure inside a popup, with its power and stamina.</summary>
public class HavingGuardian : Component
{
    public Label? power;
    public Label? stamina;
    /// <summary>Holds the figure and gives it the popup's drawing order.</summary>
    public SortingGroup? guardianPosition;
    /// <summary>The pooled figure shown, or none.</summary>
    public SceneObject? guardian { get; private set; }
    /// <summary>The figure's picture as a UI image, so it draws on the popup's canvas.</summary>
    public Image? picture;

    /// <summary>Shows <paramref name="data"/>'s figure, its larger side one unit, with its power and maximum stamina.</summary>
    public virtual void Setup(DragonData data, string sortingLayerName, int sortingOrder)
    {
        Abandon();
        if (guardianPosition is not null)
        {
            guardianPosition.SortingLayerName = sortingLayerName;
            guardianPosition.SortingOrder = sortingOrder;
        }
        if (GameManager.GameObjectDict[data.type] is not DragonDefinition god) return;
        var parent = guardianPosition?.Transform ?? Transform;
        guardian = SimplePool.GetItem(god.GetPrefabName(data.level), parent);
        if (guardian is not null)
        {
            guardian.Transform.LocalPosition = new Vector3(0f, -0.5f, -1f);
            var size = god.GetSprite(data.level)?.Size ?? Vector2.One;
            float m = MathF.Max(size.X, size.Y);
            float s = m > 0f ? 1f / m : 1f;
            guardian.Transform.LocalScale = new Vector3(s, s, s);
        }
        if (picture is not null) picture.Sprite = god.GetSprite(data.level);
        if (power is not null) power.Text = string.Format("<sprite={0}> {1}", Constants.TMP_SPRITE_POWER, god.GetPower(data.level));
        if (stamina is not null) stamina.Text = string.Format("<sprite={0}> {1}", Constants.TMP_SPRITE_STAMINA, god.GetMaxStamina(data.level));
    }

    /// <summary>Gives the figure back to the pool.</summary>
    public void Abandon()
    {
        if (guardian is null) return;
        SimplePool.Abandon(guardian);
        guardian = null;
    }
}
