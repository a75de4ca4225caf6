/*
 * Fills a table of the same shape as data set A, from level number to TutorialData, with its own
 * choice of levels and lessons; levels 7 to 12, for instance, get no entry here. Six levels store
 * one message under two triggers, so either event brings up the same text. No level sets
 * onGameStart or onClosed: pointers come from the level's indicateData list or from the third
 * argument of a page. Level 2 goes further and gives its pointer a handler that opens another
 * message.
 */
using PageData = MessageData.PageData;

/// <summary>Data set B, reached only through the developer's data-set list.</summary>
public static partial class TutorialManager
{
    /// <summary>Builds the per-level table of data set B from scratch.</summary>
    public static Dictionary<int, TutorialData> InitializeB()
    {
        var table = new Dictionary<int, TutorialData>();
        var level0 = Level(table, 0);
        // Both keys below hold this one message, so a page added to it shows up under either
        // trigger. To give the tome a text of its own, build a second MessageData and store that,
        // rather than changing the pages reached through one key. The same holds for the other
        // variables whose names end in Shared.
        var level0Shared = new MessageData("Merge")
        {
            pages =
            {
                new PageData("Hello! I am <color=#FF9E00>Green</color> \na Forest Guardian.", Obj(GameObjectType.ForestGuardian, 1)),
                new PageData("Can you help us <color=#22EA00>merge</color> \nthose <color=#FF9E00>Seeds</color>?", "tutorial_img2"),
            },
        };
        level0.messageData[TutorialTrigger.LevelStart] = level0Shared;
        level0.messageData[TutorialTrigger.TapTomeOfWisdom] = level0Shared;
        // The text counts on three sprouts: the one just made from the seeds, pictured as
        // FruitTree 1, plus "the other two" already on the land. If the level's starting objects
        // change, this sentence has to change as well.
        level0.messageData[TutorialTrigger.FirstMerge] = new MessageData("Merge Anything")
        {
            pages =
            {
                new PageData("Huh! They merged into \na <color=#FF9E00>Tree Sprout</color>!", Obj(GameObjectType.FruitTree, 1)),
                new PageData("Let's merge it \nwith the other two!", Obj(GameObjectType.FruitTree, 1)),
            },
        };

        var level1 = Level(table, 1);
        // In this table the first guardian hatches in level 1, not level 0, and the flag is set on
        // the same level as that hatching message. If the lesson moves to another level, consider
        // the two together.
        level1.endOnCompleteMission = false;
        var level1Shared = new MessageData("Purify the land")
        {
            pages =
            {
                new PageData("Hey! The ghost polluted\nthe land!", Obj(GameObjectType.Zomblin, 0)),
                new PageData("You can't move anything\non <color=#FF9E00>Dead Land</color>.", "tutorial_img5"),
                new PageData("We need to <color=#22EA00>merge</color> \nthose <color=#FF9E00>sprouts</color>\nto <color=#22EA00>purify</color> the land.", "LifeFlower0"),
            },
        };
        level1.messageData[TutorialTrigger.LevelStart] = level1Shared;
        level1.messageData[TutorialTrigger.TapTomeOfWisdom] = level1Shared;
        level1.messageData[TutorialTrigger.FirstMergeGuardian] = new MessageData("Hatch the Guardian!")
        {
            pages =
            {
                new PageData("Thank you for <color=#FF9E00>Hatching</color> me!", Obj(GameObjectType.ForestGuardian, 1)),
                new PageData("Let's look in the <color=#FF9E00>Next level</color>!", Obj(GameObjectType.ForestGuardian, 1)),
            },
        };

        var level2 = Level(table, 2);
        // The pointer opens this level's tome message, made below.
        var level2Orb = new IndicateData(Obj(GameObjectType.LifeOrb, -1), RequireAction.Tap);
        // The pointer joins the list before its onAct is set further down. That order relies on
        // IndicateData being a reference type: the list then holds the same object as level2Orb,
        // and the later assignment is seen through it. With a copied value the handler would never
        // reach the list.
        level2.indicateData.Add(level2Orb);
        level2.messageData[TutorialTrigger.LevelStart] = new MessageData("Soul Essence")
        {
            pages =
            {
                new PageData("Look! It's a <color=#FF9E00>Soul Sphere</color>!", Obj(GameObjectType.LifeOrb, 0)),
                new PageData("You can purify the polluted land by <color=#22EA00>Tapping</color> on the soul sphere.", "tutorial_img4"),
            },
        };
        level2.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Controlling Guardians")
        {
            pages =
            {
                new PageData("I'll help you to <color=#22EA00>gather</color> more!", Obj(GameObjectType.LifeOrb, 0)),
                new PageData("Just <color=#22EA00>drag</color> me to the flower!", "tutorial_img3"),
            },
        };

        // The lambda does its lookup when the orb is acted on, not here, so it shows whatever
        // message is stored under the key at that time. If the entry has been removed by then, the
        // indexer throws KeyNotFoundException. The message is filed under TapTomeOfWisdom although
        // the tap is on a LifeOrb, so rewording it for a tome alone would break the sense of this
        // path.
        level2Orb.onAct = () => TutorialMessageQueue.Show(level2.messageData[TutorialTrigger.TapTomeOfWisdom], null);

        var level3 = Level(table, 3);
        // The level's whole tutorial is this one page. It has no pointer because the lesson is a
        // swipe on empty space, which offers no object to point at.
        level3.messageData[TutorialTrigger.LevelStart] = new MessageData("Camera Moving")
        {
            pages =
            {
                new PageData("That isle is notably bigger!\nYou can move your <color=#FF9E00>camera</color> by <color=#22EA00>swiping</color> \non empty space."),
            },
        };

        var level4 = Level(table, 4);
        // Two standing pointers with different gestures: the orb expects Tap, the flower at stage
        // 1 expects DoubleTap. Neither is tied to a message, so they do not depend on the hatching
        // text below having been shown.
        level4.indicateData.Add(new IndicateData(Obj(GameObjectType.LifeOrb, -1), RequireAction.Tap));
        level4.indicateData.Add(new IndicateData(Obj(GameObjectType.LifeFlower, 1), RequireAction.DoubleTap));
        // The page carries its own IndicateData, a separate object from the one in the level's
        // list, though target and gesture are the same. A change to either has to be made in both
        // places. Level 13 repeats this arrangement.
        level4.messageData[TutorialTrigger.FirstMergeGuardian] = new MessageData("Controlling Guardians")
        {
            pages =
            {
                new PageData("You can <color=#22EA00>Double-Tap</color> certain objects \nto have guardians harvest new items!", "", new IndicateData(Obj(GameObjectType.LifeFlower, 1), RequireAction.DoubleTap)),
            },
        };

        var level5 = Level(table, 5);
        level5.indicateData.Add(new IndicateData(Obj(GameObjectType.FallenStar, -1), RequireAction.Tap));
        var level5Shared = new MessageData("How to Win")
        {
            pages =
            {
                new PageData("Those are <color=#FF9E00>Psyche Statues</color>!\nCome on, let's merge them!", Obj(GameObjectType.GaiaStatue, 0)),
            },
        };
        level5.messageData[TutorialTrigger.LevelStart] = level5Shared;
        level5.messageData[TutorialTrigger.TapTomeOfWisdom] = level5Shared;
        // Stored per level under TutorialTrigger, apart from the common message with the same
        // trigger name. The Quest arrow goes with the second page, whose text tells the player
        // where on the screen to look.
        level5.messageData[TutorialTrigger.FirstGainStar] = new MessageData("Quests")
        {
            pages =
            {
                new PageData("You will get Stars for completing quests!", Obj(GameObjectType.FallenStar, 0)),
                new PageData("You can check your Quests\nat the upper left corner of your screen.", "quest_icon", Arrow(IndicateType.Quest)),
            },
        };

        var level6 = Level(table, 6);
        level6.indicateData.Add(new IndicateData(Obj(GameObjectType.DragonNest, -1), RequireAction.Tap));
        var level6Shared = new MessageData("Match Dead Objects")
        {
            pages =
            {
                new PageData("Grim Dead Land can't be purified with soul power.", "tutorial_img6"),
                new PageData("But you can merge something on Grim Dead Land and purify it that way!", "tutorial_img6"),
            },
        };
        level6.messageData[TutorialTrigger.LevelStart] = level6Shared;
        level6.messageData[TutorialTrigger.TapTomeOfWisdom] = level6Shared;

        var level13 = Level(table, 13);
        level13.indicateData.Add(new IndicateData(Obj(GameObjectType.LifeFlower, 1), RequireAction.DoubleTap));
        level13.indicateData.Add(new IndicateData(Obj(GameObjectType.LifeOrb, -1), RequireAction.Tap));
        var level13Shared = new MessageData("Direct your Guardians!")
        {
            pages =
            {
                new PageData("You can Double-Tap certain objects to have guardians harvest new items!", "tutorial_img3", new IndicateData(Obj(GameObjectType.LifeFlower, 1), RequireAction.DoubleTap)),
            },
        };
        // Unlike the other shared messages, this one is paired with FirstMergeGuardian instead of
        // LevelStart, so the table holds nothing for the start of level 13. The text is about
        // giving guardians work, which fits the moment one has hatched.
        level13.messageData[TutorialTrigger.FirstMergeGuardian] = level13Shared;
        level13.messageData[TutorialTrigger.TapTomeOfWisdom] = level13Shared;

        var level16 = Level(table, 16);
        // The wording matches level 16 of data set A but is a separate copy, so a correction has
        // to be made in both tables. Much of the text in levels 27, 47 and 51 is repeated in the
        // same way.
        level16.messageData[TutorialTrigger.LevelStart] = new MessageData("Win Goal")
        {
            pages =
            {
                new PageData("There are no Statues here...", Obj(GameObjectType.GaiaStatue, 0)),
                new PageData("You should check this level's Win Goal so you know \nwhat to create.", Obj(GameObjectType.LifeFlower, 2), Arrow(IndicateType.Goal)),
            },
        };

        var level18 = Level(table, 18);
        // The warning on the second page follows from how merging works: three flowers of stage 2
        // merged together become a later stage and no longer count as the flowers the goal asks
        // for. Both pages picture that stage, LifeFlower 2, so the player knows which ones to
        // keep.
        var level18Shared = new MessageData("Flowers Galore")
        {
            pages =
            {
                new PageData("Interesting... to win this level, you need to have a ton of\nPink Soul Flowers.", Obj(GameObjectType.LifeFlower, 2)),
                new PageData("Once you make them, \ndon't accidentally Merge them away.", Obj(GameObjectType.LifeFlower, 2)),
            },
        };
        level18.messageData[TutorialTrigger.LevelStart] = level18Shared;
        level18.messageData[TutorialTrigger.TapTomeOfWisdom] = level18Shared;

        var level27 = Level(table, 27);
        // The pointer goes with the third page, the one that mentions the tap, and names
        // HealExtender 0. Data set A teaches the same lesson with a pointer that waits for the
        // message to close, so the two versions differ in timing as well as in the index they
        // pass.
        level27.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Purify Extenders")
        {
            pages =
            {
                new PageData("This is a \"Purify Extender.\"", "HealExtender"),
                new PageData("If you purify any land Around to it, then it purifies itself.", "HealExtender"),
                new PageData("And Then, you can either Wait, or Tap it, and it will purify All Other tiles\nnext to it.", "HealExtender", new IndicateData(Obj(GameObjectType.HealExtender, 0), RequireAction.Tap)),
            },
        };

        var level47 = Level(table, 47);
        level47.messageData[TutorialTrigger.LevelStart] = new MessageData("Petrified Ghost")
        {
            pages =
            {
                new PageData("Holy Scared! <color=#FF9E00>Petrified Ghosts</color>!", Obj(GameObjectType.PetrifiedZomblin, 0)),
                new PageData("Be careful. If you <color=#22EA00>Merge them</color>, they'll revive into a living... \ner, Ghost.", Obj(GameObjectType.Zomblin, 0)),
                new PageData("Hatch some Guardians first so they can attack Ghost!", Obj(GameObjectType.Zomblin, 0)),
            },
        };
        level47.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Petrified Ghost")
        {
            pages =
            {
                new PageData("You'll win once you kill\nthe Ghost."),
                new PageData("Merging 3 Petrified Ghost statues will release 1 real Ghost."),
                new PageData("If the statues sit for too long, each one will eventually\nturn into a real Ghost!"),
            },
        };
        // The pointer belongs to the last page, after two pages of alarm, because only that text
        // asks for the tap. It names Zomblin 0, the same stage that the LevelStart message
        // pictures as the revived Ghost.
        level47.messageData[TutorialTrigger.FirstMergeZomblin] = new MessageData("Ghosts!")
        {
            pages =
            {
                new PageData("Holy!"),
                new PageData("A Ghost! It will wreck everything!"),
                new PageData("Quickly Tap it to send a Guardian to Attack!", "", new IndicateData(Obj(GameObjectType.Zomblin, 0), RequireAction.Tap)),
            },
        };

        var level51 = Level(table, 51);
        level51.messageData[TutorialTrigger.LevelStart] = new MessageData("Ghost Caves")
        {
            pages =
            {
                new PageData("There's a <color=#FF9E00>Ghost Cave</color>!", Obj(GameObjectType.ZomblinCave, 0)),
                new PageData("The sooner you destroy it,\nthe better.", Obj(GameObjectType.ZomblinCave, 0)),
                new PageData("<color=#22EA00>Tap it</color> to have your Guardians <color=#22EA00>ATTACK</color> once \nthe land is purified.", Obj(GameObjectType.ZomblinCave, 0)),
            },
        };
        // Kept apart from the LevelStart message by its trigger alone, as both have the same
        // title. LevelStart says the attack works once the land is purified; this one answers the
        // tap on the cave and adds the risk of a Ghost coming out.
        level51.messageData[TutorialTrigger.TapCave] = new MessageData("Ghost Caves")
        {
            pages =
            {
                new PageData("Watch out for\nthese Ghost Caves!", Obj(GameObjectType.ZomblinCave, 0)),
                new PageData("<color=#22EA00>Tap</color> the caves to send your Guardians to Attack!", Obj(GameObjectType.ZomblinCave, 0)),
                new PageData("But be careful... sometimes disturbing a cave lets a Ghost out!", Obj(GameObjectType.Zomblin, 0)),
            },
        };
        return table;
    }
}
