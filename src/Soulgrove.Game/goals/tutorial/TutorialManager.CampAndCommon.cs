/*
 * Builds two tables of tutorial messages that are tied to no level number: one keyed by camp
 * trigger, the other by common trigger. Both methods work alike: they start from an empty
 * dictionary, store one titled MessageData for each trigger they cover, and return the result
 * without keeping a reference to it. A page takes its text, then optionally a picture given by
 * name or through Obj, then optionally a camera move or an arrow. The texts build on one another,
 * so the order of the page list is the reading order.
 */
using PageData = MessageData.PageData;

/// <summary>The camp and common messages.</summary>
public static partial class TutorialManager
{
    /// <summary>The camp's messages, one per trigger.</summary>
    private static Dictionary<CampTutorialTrigger, MessageData> InitializeCamp()
    {
        // Entries are written through the indexer, so repeating a trigger replaces the earlier
        // message without an error, where Add would throw. A trigger not listed below has no
        // entry, and reading it through the indexer throws KeyNotFoundException.
        var table = new Dictionary<CampTutorialTrigger, MessageData>();
        // The braces after pages are a collection initializer without new: the pages are added to
        // a collection that MessageData must already have created. If pages were null at this
        // point, building the table would fail with a NullReferenceException.
        table[CampTutorialTrigger.FirstEnter] = new MessageData("Brightwold")
        {
            pages =
            {
                new PageData("Welcome to <color=#FF9E00>Brightwold</color>!\nThis is our home.", Obj(GameObjectType.ForestGuardian, 1)),
                new PageData("It used to be full of guardians, but Ghost infected the land with <color=#FF9E00>Grim Wood</color>.", "death_land_tree_01"),
                new PageData("The more guardians you collect, the more <color=#FF9E00>Grim Wood</color> \nwe can clear away!", "death_land_tree_01"),
                new PageData("Want to know how to <color=#22EA00>Collect Guardians</color>?"),
                new PageData("Soon, you will be able to save guardian eggs by winning levels.", Obj(GameObjectType.RandomEggNest, 0)),
                new PageData("Then you can bring them back here to hatch!", Obj(GameObjectType.RandomEggNest, 0)),
            },
        };
        // MoveCameraToTheWood is handed over by name and not called, so building the table moves
        // no camera. It goes with the last page because that text asks the player to tap a piece
        // of wood, which has to be in view.
        table[CampTutorialTrigger.FirstOpenableLand] = new MessageData("Grim Wood")
        {
            pages =
            {
                new PageData("Great job hatching new guardians!"),
                new PageData("More Guardians means we can clear <color=#FF9E00>Grim Wood</color>.", "death_land_tree_01"),
                new PageData("Each section of Grim Wood requires a certain level of <color=#FF9E00>Guardian Power</color> to clear it.", "death_land_tree_01"),
                new PageData("Hey look! There's an area of wood you can <color=#22EA00>Tap to clear\nright now!", "death_land_tree_01", MoveCameraToTheWood),
            },
        };
        // The arrow to LevelButton belongs to the third page, whose text explains the way to the
        // world map. If the pages are reordered, the arrow has to move with that text.
        table[CampTutorialTrigger.AllSleep] = new MessageData("Everyone's Asleep")
        {
            pages =
            {
                new PageData("All your Guardians are <color=#22EA00>Asleep</color>!", Obj(GameObjectType.DragonHome, 0)),
                new PageData("This is a good time to play more levels to earn Guardian Eggs.", Obj(GameObjectType.DragonNest, 1)),
                new PageData("Here's how you get out to\nthe <color=#FF9E00>World Map</color>.", "worldmap_icon", Arrow(IndicateType.LevelButton)),
            },
        };
        return table;
    }

    /// <summary>The common messages, one per trigger.</summary>
    private static Dictionary<CommonTutorialTrigger, MessageData> InitializeCommon()
    {
        var table = new Dictionary<CommonTutorialTrigger, MessageData>();
        table[CommonTutorialTrigger.NoSpace] = new MessageData("No more Space?!")
        {
            pages =
            {
                new PageData("There isn't enough space for more objects on the land here..."),
                new PageData("Free up room by making <color=#22EA00>Merges</color>."),
                new PageData("You can also <color=#FF9E00>Sell</color> or <color=#FF9E00>Trash</color> objects."),
                new PageData("<color=#22EA00>Select</color> an object, then use the <color=#FF9E00>Sell</color> or <color=#FF9E00>Trash</color> button in the info bar on the bottom of the screen."),
            },
        };
        table[CommonTutorialTrigger.CollectCoin] = new MessageData("Magic Coins")
        {
            pages =
            {
                new PageData("That's a <color=#FF9E00>Magic Coin</color>!", Obj(GameObjectType.MagicCoin, 0)),
                new PageData("You can save up <color=#FF9E00>Magic Coins</color> and then <color=#22EA00>spend them in the Shop Menu</color> at <color=#FF9E00>Brightwold</color>.", "icon_shop"),
                new PageData("You'll be able to <color=#22EA00>Buy</color> <color=#FF9E00>Guardian Egg</color> and <color=#FF9E00>Guardian Homes</color>, and other untold riches!"),
            },
        };
        table[CommonTutorialTrigger.CollectStone] = new MessageData("Stone Bricks")
        {
            pages =
            {
                new PageData("You just collected some <color=#FF9E00>Stone</color>!", Obj(GameObjectType.StoneBrick, 0)),
                new PageData("You can store up <color=#FF9E00>Stone Bricks</color> to spend in your Camp's\n<color=#FF9E00>Build</color> and <color=#FF9E00>Shop</color> menus.", "Household"),
                new PageData("Stone helps build things like <color=#FF9E00>Guardian Homes</color>!"),
            },
        };
        table[CommonTutorialTrigger.FullCoinStorage] = new MessageData("Full Coin Storage!")
        {
            pages =
            {
                new PageData("Your <color=#FF9E00>Coin storage</color> is full.", Obj(GameObjectType.CoinStorage, 0)),
                new PageData("<color=#FF9E00>Brightwold</color> is a great place\nto <color=#22EA00>spend</color> all these coins.", "btn_brightwold"),
                new PageData("Use the <color=#FF9E00>Shop</color> menu.", "icon_shop"),
                new PageData("You can build more <color=#FF9E00>Coin storage</color> from the <color=#FF9E00>Buildings tab</color> of the shop menu <color=#FF9E00>Camp</color>, too.", Obj(GameObjectType.CoinStorage, 3)),
            },
        };
        // Mirrors the coin message above page by page, so a change to one usually concerns the
        // other. The third page differs because stone can be spent in two menus, Shop or Build,
        // while coins are sent to the Shop alone. The storage is pictured at index 0 where it is
        // reported full and at index 3 where building more is suggested.
        table[CommonTutorialTrigger.FullStoneStorage] = new MessageData("Full Stone Storage!")
        {
            pages =
            {
                new PageData("Your <color=#FF9E00>Stone storage</color> is full.", Obj(GameObjectType.StoneStorage, 0)),
                new PageData("<color=#FF9E00>Brightwold</color> is a great place\nto <color=#22EA00>spend</color> all your stone.", "btn_brightwold"),
                new PageData("Use either the <color=#FF9E00>Shop</color> or the <color=#FF9E00>Build</color> menu.", "Household"),
                new PageData("You can build more <color=#FF9E00>Stone storage</color> from the <color=#FF9E00>Buildings tab</color> of the shop menu <color=#FF9E00>Camp</color>, too.", Obj(GameObjectType.StoneStorage, 3)),
            },
        };
        table[CommonTutorialTrigger.FirstChallengeLevel] = new MessageData("Timed Challenge")
        {
            pages =
            {
                new PageData("The Challenge: finish the level before time runs out."),
                new PageData("These are hard, but you'll earn guardians by completing them!", Obj(GameObjectType.GrainGuardian, 1)),
            },
        };
        // onClosed holds a single value, so Then joins two pointers into it, FallenStar first and
        // GuardianStar second. Both PointAtEvery calls run while the table is built, but their
        // results are kept for the moment the message closes. This key belongs to
        // CommonTutorialTrigger; TutorialTrigger has a member of the same name, and messages
        // stored under that one are not affected by edits here.
        table[CommonTutorialTrigger.FirstGainStar] = new MessageData("Soul Stars")
        {
            onClosed = Then(PointAtEvery(GameObjectType.FallenStar, -1, RequireAction.Tap), PointAtEvery(GameObjectType.GuardianStar, -1, RequireAction.Tap)),
            pages =
            {
                new PageData("Look! A <color=#FF9E00>Soul Star!</color>", Obj(GameObjectType.FallenStar, 0)),
                new PageData("These <color=#22EA00>fall</color> to the land \nwhen you complete a <color=#FF9E00>Quest</color>.", Obj(GameObjectType.FallenStar, 0)),
                new PageData("You can <color=#22EA00>tap</color> them \nfor special loot.", Obj(GameObjectType.FallenStar, 0)),
            },
        };
        return table;
    }
}
