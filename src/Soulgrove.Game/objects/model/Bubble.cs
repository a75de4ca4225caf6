using System.Collections;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The loot sphere: holds records for the player and shows them one after the other; a tap releases them onto the
/// board around it. Its record is a loot orb bound to a cell (<see cref="LootOrbData"/>, possibly on dead land) or a
/// free floating sphere (<see cref="BubbleData"/>) that the player can tap. A combo bonus sphere holds nothing and bursts
/// into life orbs.
/// </summary>
public class Bubble : GameObjectBase, ITappable
{
    private const float PictureCycleSeconds = 5f;

    public Animator? idleAnim;
    public SpriteRenderer? objectSprite;
    public Label? message;
    public SortingGroup? sortingGroup;
    public SceneObject? shine;
    /// <summary>The packed record now shown; kept when the body is reused.</summary>
    public int displayObjectIndex;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Bubble];

    public override bool HasLevel => false;

    public override Type ColliderType => typeof(CircleCollider2D);

    public override bool IsPossibleToMerge => false;

    public override SELECTION_TYPE MarkType => SELECTION_TYPE.Circle;

    /// <summary>The record as a free sphere, or none.</summary>
    public BubbleData? bubbleData => data as BubbleData;

    /// <summary>The packed records of either record form; none for a combo bonus sphere.</summary>
    public List<ObjectData>? objects => data switch
    {
        BubbleData b => b.objects,
        LootOrbData o => o.objects,
        _ => null,
    };

    /// <summary>A free sphere floats above the land; a loot orb lies on it.</summary>
    public override bool ContainsDeadLand => data is not BubbleData && base.ContainsDeadLand;

    public virtual bool IsPossibleToTap() => data is BubbleData && !Destroying;

    public override void OnCreate()
    {
        base.OnCreate();
        if (Col2D is { } col) col.Enabled = true;
        var packed = objects;
        objectSprite?.SceneObject.SetActive(packed is not null);
        shine?.SetActive(false);
        bool editor = LevelEditor.IsEditorScene;
        if (packed is not null && !editor) UpdateObjectSprite();

        if (message is not null)
        {
            // Just under the sphere as the board draws it, fitted to its cell.
            if (Sprite is { } sphere)
            {
                var p = message.Transform.LocalPosition;
                message.Transform.LocalPosition = new Vector3(p.X, sphere.LocalBounds.Min.Y - 0.2f, p.Z);
            }
            message.Text = (BubbleType)level switch
            {
                BubbleType.Pink => "Level Reward",
                BubbleType.Bonus => "Bonus!",
                BubbleType.ComboBonus => string.Format("Combo <color={0}>x{1}</color> Bonus!", "#22EA00", bubbleData?.combo ?? 0),
                _ => "",
            };
        }
        if (sortingGroup is not null) sortingGroup.SortingOrder = data is BubbleData ? 1 : 0;

        if (!editor && packed is { Count: > 0 }) StartRoutine(CyclePictures());
    }

    // Runs its first step at once, so the shown index advances twice while the sphere is made.
    private IEnumerator CyclePictures()
    {
        while (true)
        {
            UpdateObjectSprite();
            yield return new WaitForSeconds(PictureCycleSeconds);
        }
    }

    /// <summary>Shows the next packed record, grey on dead land, fitted into the bubble.</summary>
    public void UpdateObjectSprite()
    {
        var packed = objects;
        if (packed is null || packed.Count == 0 || objectSprite is null) return;
        displayObjectIndex = (displayObjectIndex + 1) % packed.Count;
        var record = packed[displayObjectIndex];
        KindCatalog.GameObjectDict.TryGetValue(record.type, out var god);

        bool grey = data is LootOrbData && ContainsDeadLand;
        if (god is not null) objectSprite.Sprite = grey ? god.GetDeadLandSprite(record.level) : god.GetSprite(record.level);
        objectSprite.Color = grey ? Constants.DEADLAND_OBJECT : Color.White;

        var picture = objectSprite.Sprite;
        var bubble = Sprite?.Sprite;
        if (picture is not null && bubble is not null)
        {
            var size = picture.LocalBounds.Size;
            float longest = MathF.Max(size.X, size.Y);
            if (longest > 0) objectSprite.Transform.LocalScale = new Vector3(0.8f) * bubble.LocalBounds.Size.X / longest;
            var offset = objectSprite.Transform.Position - objectSprite.Bounds.Center;
            // The picture's place in the sphere grows with the sphere as the board draws it.
            var local = new Vector3(0, 0.357f * (Sprite?.PictureScale ?? 1f), 0) + offset;
            objectSprite.Transform.LocalPosition = local with { Z = 0.1f };
        }
        shine?.SetActive(ShowBubbleShine(god));
    }

    /// <summary>Guardians, random eggs, random egg nests and guardian nests shine inside a sphere.</summary>
    public static bool ShowBubbleShine(GameObjectDefinition? god) =>
        god is DragonDefinition
        || god?.type is GameObjectType.RandomEgg or GameObjectType.RandomEggNest or GameObjectType.DragonNest;

    public override void Mark()
    {
        base.Mark();
        if (data is BubbleData && mark is not null) mark.Transform.LocalPosition = new Vector3(0, -1, 0);
    }

    /// <summary>
    /// Releases what the sphere holds while there is room (a combo sphere bursts into life orbs). True when the sphere
    /// is used up; false when records remain for lack of room, and the board's normal click handling goes on.
    /// </summary>
    public virtual bool OnTap()
    {
        if (data is not BubbleData sphere || Destroying) return false;
        var gm = GM;
        if (gm is null) return false;
        if (indicator is not null) TutorialIndicator.Hide(GameObjectType.Bubble, level, RequireAction.Tap);

        if (sphere.objects is null)
        {
            int orbs = sphere.combo * 2 + 2;
            for (int i = 0; i < orbs; i++) GM?.CreateLifeOrb(Transform.Position, 1);
            gm.GoPool(this, true);
            return true;
        }

        gm.BubbleUnpacking(this);
        if (sphere.objects.Count > 0) return false;

        MissionManager.Instance?.CheckTapMission(this);
        gm.GoPool(this, true);
        if ((BubbleType)level == BubbleType.Pink && gm.campLogData is not null) gm.campLogData.openRewardBubble++;
        return true;
    }

    /// <summary>
    /// Turns a loot orb into a free sphere at its cell's world position, with the orb's level as sphere type and the
    /// orb's own list of records. The board moves the returned record from its grid objects to its spheres.
    /// </summary>
    public BubbleData? ConvertLootOrbToBubble()
    {
        if (data is not LootOrbData orb)
        {
            GameConsole.LogError($"Bubble.ConvertLootOrbToBubble: the record is {data?.GetType().Name ?? "none"}, not a loot orb.");
            return null;
        }
        var sphere = new BubbleData(GridManager.CellToWorld(orb.cell), orb.objects, (BubbleType)orb.level);
        data = sphere;
        if (Col2D is { } col) col.Enabled = true;
        if (sortingGroup is not null) sortingGroup.SortingOrder = 1;
        return sphere;
    }

    public override void GoPool(bool withAnimation)
    {
        base.GoPool(withAnimation);
        StopAllRoutines();
    }

    protected internal override void BuildTemplate()
    {
        idleAnim = SceneObject.GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        sortingGroup = SceneObject.GetComponent<SortingGroup>() ?? SceneObject.AddComponent<SortingGroup>();

        var picture = new SceneObject("objectSprite", Engine);
        picture.Transform.SetParent(Transform, worldPositionStays: false);
        picture.Transform.LocalPosition = new Vector3(0, 0.357f, 0.1f);
        objectSprite = picture.AddComponent<SpriteRenderer>();
        objectSprite.SortingOrder = 1;

        var caption = new SceneObject("message", Engine);
        caption.Transform.SetParent(Transform, worldPositionStays: false);
        caption.Transform.LocalPosition = new Vector3(0, -0.8f, 0);
        var captionCanvas = caption.AddComponent<Canvas>();
        captionCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Read over the trees and objects standing in front of the sphere, as the board's messages are.
        captionCanvas.SortingOrder = DrawOrders.BoardMessage;
        message = caption.AddComponent<Label>();
        message.Alignment = TextAnchor.MiddleCenter;
        message.FontSize = 0.3f;
        // One line, however narrow the caption's box: "Level Reward" broken in two read as two labels.
        message.Wrapping = false;

        shine = new SceneObject("shine", Engine);
        shine.Transform.SetParent(Transform, worldPositionStays: false);
        shine.Transform.LocalPosition = new Vector3(0, 0.357f, 0.2f);
        shine.AddComponent<SpriteRenderer>();
        shine.SetActive(false);
    }
}
