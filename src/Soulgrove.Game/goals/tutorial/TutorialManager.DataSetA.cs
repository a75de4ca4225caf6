/*
 * Fills a dictionary from level number to TutorialData for the levels that have tutorial content;
 * skipped numbers, such as 7 and 12, get no entry here. Level(table, n) supplies a record, and the
 * block after it sets messages by trigger, standing pointers in indicateData, or an action for the
 * start of the game. In several early levels control runs from the LevelStart message through its
 * onClosed pointer to the tome, whose tap has a message of its own. The level blocks do not refer
 * to each other, so one can be edited alone.
 */
using PageData = MessageData.PageData;

/// <summary>Data set A, the one every player plays.</summary>
public static partial class TutorialManager
{
    /// <summary>Builds the per-level table of data set A from scratch.</summary>
    public static Dictionary<int, TutorialData> InitializeA()
    {
        // Level numbers start at 0. No block below adds its record to the table by hand, so the
        // Level call, which receives the table, is where the entry has to come from. A record made
        // in any other way would be lost when the method returns.
        var table = new Dictionary<int, TutorialData>();
        var level0 = Level(table, 0);
        // The one level in this table that changes endOnCompleteMission; the others keep whatever
        // Level gives them. Its hatching message below runs to six pages and ends by sending the
        // player to the next level, so check that those pages can still be read before touching
        // this flag.
        level0.endOnCompleteMission = false;
        // This level has no LevelStart message, so there is no onClosed to carry the pointer to
        // the tome, and it is tied to the start of the game instead. Levels 2 and 5 do the same
        // for the same reason.
        level0.onGameStart = PointAtEvery(GameObjectType.TomeOfWisdom, -1, RequireAction.Tap);
        level0.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Merge")
        {
            pages =
            {
                new PageData("Help me!", Obj(GameObjectType.ForestGuardian, 0)),
                new PageData("Drag them next to each other\nto <color=#22EA00>merge</color>!", "tutorial_img1"),
            },
        };
        // The second argument of Obj picks the stage of an object, counted from 0. ForestGuardian
        // 1 is the hatched guardian who speaks here, while ForestGuardian 0 pictures the eggs in
        // level 4, so changing the number changes who seems to be talking.
        level0.messageData[TutorialTrigger.FirstMergeGuardian] = new MessageData("Hatch the Guardian!")
        {
            pages =
            {
                new PageData("Thank you for Hatching me!", Obj(GameObjectType.ForestGuardian, 1)),
                new PageData("My name is <color=#FF9E00>Green</color>.", Obj(GameObjectType.ForestGuardian, 1)),
                new PageData("<color=#FF9E00>Ghost</color> turned me to egg.", Obj(GameObjectType.Zomblin, 0)),
                new PageData("And they destroyed the world.", Obj(GameObjectType.Zomblin, 0)),
                new PageData("I'm the last guardian... \nWill you save our Brightwold? \nWe need to find \n<color=#FF9E00>Guardian Eggs</color>!", Obj(GameObjectType.GrainGuardian, 0)),
                new PageData("Let's look in the Next level!", Obj(GameObjectType.ForestGuardian, 1)),
            },
        };

        var level1 = Level(table, 1);
        // Hanging the pointer on onClosed makes the player finish the tips before the tome is
        // pointed out. The tap on the tome then leads to the TapTomeOfWisdom message below. Levels
        // 3, 4 and 6 follow the same path, so a LevelStart message that loses its onClosed there
        // also loses the lead to the second message.
        level1.messageData[TutorialTrigger.LevelStart] = new MessageData("Game Tips")
        {
            onClosed = PointAtEvery(GameObjectType.TomeOfWisdom, -1, RequireAction.Tap),
            pages =
            {
                new PageData("Hmm, No Guardian Eggs here."),
                new PageData("By the way, I put these \n<color=#FF9E00>Book of Wisdom</color> in levels \nto help you.", Obj(GameObjectType.TomeOfWisdom, 0)),
                new PageData("<color=#22EA00>Tap</color> them to learn \nabout the game. \nTry it!", Obj(GameObjectType.TomeOfWisdom, 0)),
            },
        };
        // Stage numbers in the text are one higher than the index: "Level 3" is pictured with
        // LifeFlower 2, and the better object made by a first merge with LifeFlower 1. The goal is
        // written out as plain text and is not read from the level, so a changed goal needs a new
        // text and a new index.
        level1.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Moving & Merging")
        {
            pages =
            {
                new PageData("You can <color=#22EA00>Drag</color> Soul Flower Sprout \naround the land."),
                new PageData("Line up 3 of the same kind \nto <color=#22EA00>Merge</color> them!", "tutorial_img8"),
                new PageData("Every Merge turns into\na <color=#FF9E00>Better Object</color>.", Obj(GameObjectType.LifeFlower, 1)),
                new PageData("This level will complete\nwhen you've made \na <color=#FF9E00>Level 3 \"Soul Flower!\"</color>", Obj(GameObjectType.LifeFlower, 2)),
            },
        };

        var level2 = Level(table, 2);
        level2.onGameStart = PointAtEvery(GameObjectType.TomeOfWisdom, -1, RequireAction.Tap);
        // The Goal arrow goes with the second page because its text says "This Goal Button" and
        // makes no sense without it. The FruitTree 3 picture is a fixed value too, and has to be
        // kept in step with what the level asks for.
        level2.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("How to Win")
        {
            pages =
            {
                new PageData("You <color=#22EA00>win</color> a level when you've created \na specific object."),
                new PageData("This <color=#FF9E00>Goal Button</color> shows you what to Create. \nMerge things until you win!", Obj(GameObjectType.FruitTree, 3), Arrow(IndicateType.Goal)),
            },
        };

        var level3 = Level(table, 3);
        // The picture follows the story: GaiaStatue 0 stands for the broken statues on the first
        // two pages, and GaiaStatue 1 for the merged result on the last two.
        level3.messageData[TutorialTrigger.LevelStart] = new MessageData("Psyche Statues")
        {
            onClosed = PointAtEvery(GameObjectType.TomeOfWisdom, -1, RequireAction.Tap),
            pages =
            {
                new PageData("Wow! <color=#FF9E00>Psyche Statues</color>!", Obj(GameObjectType.GaiaStatue, 0)),
                new PageData("But they're broken...  \n<color=#FF9E00>Ghosts</color> must have vomited ooze \non them,", Obj(GameObjectType.GaiaStatue, 0)),
                new PageData("You can win any level \nthat has <color=#FF9E00>Psyche Statues</color> \nby <color=#22EA00>Merging</color> them.", Obj(GameObjectType.GaiaStatue, 1)),
                new PageData("Then they'll Purify all the land, too!", Obj(GameObjectType.GaiaStatue, 1)),
            },
        };
        level3.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Purify the land")
        {
            pages =
            {
                new PageData("Hey! The <color=#FF9E00>Ghost</color> polluted\nthe land!", "tutorial_img5"),
                new PageData("You Can't move anything\non <color=#FF9E00>Dead Land</color>.", "tutorial_img5"),
                new PageData("Merge the <color=#FF9E00>Soul Flowers</color> of \nany kind to purify the Land.", "tutorial_img8"),
            },
        };

        var level4 = Level(table, 4);
        // This pointer is put straight into the level's list, so it does not depend on any of the
        // three messages below being closed. Add works on a list that must already exist in the
        // record Level returns.
        level4.indicateData.Add(new IndicateData(Obj(GameObjectType.LifeOrb, -1), RequireAction.Tap));
        level4.messageData[TutorialTrigger.LevelStart] = new MessageData("Guardian Egg")
        {
            onClosed = PointAtEvery(GameObjectType.TomeOfWisdom, -1, RequireAction.Tap),
            pages =
            {
                new PageData("Look! Some <color=#FF9E00>Guardian Eggs</color>!", Obj(GameObjectType.ForestGuardian, 0)),
                new PageData("<color=#22EA00>Merge 3</color> to hatch a <color=#FF9E00>Forest Guardian</color>."),
            },
        };
        // Reached when the eggs from the LevelStart text are merged into a guardian, which is
        // needed before anything can be harvested. Closing it points at LifeFlower 1 and expects
        // DoubleTap, where the tome pointers expect Tap. The gesture has to match the page text,
        // or the player is told one thing and shown another.
        level4.messageData[TutorialTrigger.FirstMergeGuardian] = new MessageData("Controlling Guardians")
        {
            onClosed = PointAtEvery(GameObjectType.LifeFlower, 1, RequireAction.DoubleTap),
            pages =
            {
                new PageData("You can <color=#22EA00>Double-Tap</color> certain objects to have guardians harvest new items!"),
            },
        };
        level4.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Soul Essence")
        {
            pages =
            {
                new PageData("Guardians <color=#22EA00>Harvest</color> useful items for you to use and Merge."),
                new PageData("<color=#22EA00>Watch</color> as they harvest \n<color=#FF9E00>Soul Essence</color> from \nSoul Flowers.", "tutorial_img3"),
                new PageData("You can <color=#22EA00>Tap</color> Soul Essence \nto Purify dead land.", "tutorial_img4"),
            },
        };

        var level5 = Level(table, 5);
        level5.onGameStart = PointAtEvery(GameObjectType.TomeOfWisdom, -1, RequireAction.Tap);
        level5.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Tap Soul Essence")
        {
            pages =
            {
                new PageData("Don't forget that you can <color=#22EA00>Tap</color> the <color=#FF9E00>Soul Essence</color> to Purify land.", "tutorial_img4"),
                new PageData("Or you can <color=#22EA00>Merge</color> <color=#FF9E00>Soul essence</color> for something better...", "tutorial_img9"),
            },
        };

        var level6 = Level(table, 6);
        // The last level in this table that points out the tome. Later levels with a
        // TapTomeOfWisdom message, such as 10 and 13, set no pointer to it, so their text waits
        // until the player taps the tome unprompted.
        level6.messageData[TutorialTrigger.LevelStart] = new MessageData("Rewards")
        {
            onClosed = PointAtEvery(GameObjectType.TomeOfWisdom, -1, RequireAction.Tap),
            pages =
            {
                new PageData("Starting now, levels will let\nyou pick <color=#FF9E00>Rewards</color> at the end.", Obj(GameObjectType.TreasureChest, 0)),
                new PageData("Usually it will be <color=#FF9E00>Coins</color> and other useful things. \nSometimes even \na <color=#FF9E00>Guardian Egg</color>.", Obj(GameObjectType.TreasureChest, 0)),
                new PageData("Your rewards are sent back \nto <color=#FF9E00>Brightwold</color>", "tutorial_img7"),
            },
        };
        level6.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Level Rewards")
        {
            pages =
            {
                new PageData("Your <color=#FF9E00>Level Rewards</color> will often include things you created in the level.", Obj(GameObjectType.LifeFlower, 2)),
            },
        };

        var level8 = Level(table, 8);
        level8.messageData[TutorialTrigger.LevelStart] = new MessageData("Match Dead Objects")
        {
            pages =
            {
                new PageData("You can <color=#22EA00>Merge</color> a normal object with similar ones on <color=#22EA00>Dead Land</color>.", "tutorial_img6"),
                new PageData("If you do that, it purifies the dead land under your Merge!", "tutorial_img6"),
                new PageData("To do this, line up objects \non living Land next to\n their Merge on dead land.", "tutorial_img6"),
            },
        };

        var level9 = Level(table, 9);
        // Level 9 gets a pointer and no message. Code that looks up a trigger for this level has
        // to allow for the key being absent, even though the level itself is in the table.
        level9.indicateData.Add(new IndicateData(Obj(GameObjectType.DragonNest, -1), RequireAction.Tap));

        var level10 = Level(table, 10);
        // Has the same title as the level 8 message, which does no harm: messages are found by
        // level number and trigger, and the title is not part of the key.
        level10.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Match Dead Objects")
        {
            pages =
            {
                new PageData("Some of the land is so polluted that it is no longer possible to purify it by using Soul power.", "tutorial_img6"),
                new PageData("Try to <color=#22EA00>drag</color> the Soul Spheres to connect with the polluted land and merge them!", "tutorial_img6"),
                new PageData("Sometimes the land is <color=#FF9E00>\nGrim dead land</color> that you can't Purify it any other way.", "tutorial_img6"),
            },
        };

        var level11 = Level(table, 11);
        // The arrow is the onClosed value here, while levels 2 and 16 pass theirs to a page. The
        // Quest button is therefore pointed out after all three pages, not beside the page that
        // names it.
        level11.messageData[TutorialTrigger.LevelStart] = new MessageData("Quests")
        {
            onClosed = Arrow(IndicateType.Quest),
            pages =
            {
                new PageData("Levels now have <color=#FF9E00>Quests</color>.", "quest_icon"),
                new PageData("You can <color=#22EA00>Tap</color> the <color=#FF9E00>Quest Button</color>\nto see the quest's challenge.", "quest_icon"),
                new PageData("Let's do them all?", "quest_icon"),
            },
        };

        var level13 = Level(table, 13);
        level13.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Direct your Guardians!")
        {
            pages =
            {
                new PageData("Did you know that you can tell <color=#FF9E00>guardians</color> what to do?"),
                new PageData("Drag a Guardian over an object. It will highlight green if \nthe Guardians can use it."),
                new PageData("Try it with a higher level\nSoul Flower. They're faster to harvest from!"),
            },
        };

        var level14 = Level(table, 14);
        // This message sets no onClosed, so nothing leads from the bone piles to the brambles text
        // below; that one depends on the tome being tapped.
        level14.messageData[TutorialTrigger.LevelStart] = new MessageData("Scattering Bone Piles")
        {
            pages =
            {
                new PageData("Well, you can <color=#22EA00>Tap</color> these specific <color=#FF9E00>Bone Piles</color> to scatter the bones.", "UnearthedSkeleton"),
                new PageData("Then you can <color=#22EA00>Merge</color> \nthe single <color=#FF9E00>Bones</color>..."),
            },
        };
        level14.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Brambles")
        {
            pages =
            {
                new PageData("Thanks to the evil Ghosts, \nyou'll start seeing \nlots of <color=#FF9E00>Dead Things</color>.", Obj(GameObjectType.Brambles, 1)),
                new PageData("Like these <color=#FF9E00>Brambles</color>. \nThey won't Merge!", Obj(GameObjectType.Brambles, 1)),
                new PageData("Guardians must <color=#22EA00>harvest them away or destroy them</color>.", Obj(GameObjectType.Brambles, 1)),
            },
        };

        var level16 = Level(table, 16);
        // The statue is pictured although the text says there is none, because level 3 taught that
        // merging statues wins a level. The second page replaces that rule with the Goal button,
        // and its LifeFlower 2 picture must agree with this level's goal.
        level16.messageData[TutorialTrigger.LevelStart] = new MessageData("Win Goal")
        {
            pages =
            {
                new PageData("There are no Statues here...", Obj(GameObjectType.GaiaStatue, 0)),
                new PageData("You should check this level's Win Goal so you know \nwhat to create.", Obj(GameObjectType.LifeFlower, 2), Arrow(IndicateType.Goal)),
            },
        };

        var level27 = Level(table, 27);
        // The tome tap explains the extender first, and closing the text points at HealExtender
        // for a Tap. The pages give the order the player needs: purify land around it, which
        // purifies the extender, then tap it or wait for it to spread.
        level27.messageData[TutorialTrigger.TapTomeOfWisdom] = new MessageData("Purify Extenders")
        {
            onClosed = PointAtEvery(GameObjectType.HealExtender, -1, RequireAction.Tap),
            pages =
            {
                new PageData("This is a \"Purify Extender.\"", "HealExtender"),
                new PageData("If you purify any land Around to it, then it purifies itself.", "HealExtender"),
                new PageData("And Then, you can either Wait, or Tap it, and it will purify All Other tiles\nnext to it.", "HealExtender"),
            },
        };

        var level47 = Level(table, 47);
        // The three messages of this level follow the course of play. This one warns before
        // anything is merged, the tome text gives the numbers, 3 statues for 1 Ghost, and
        // FirstMergeZomblin answers the merge itself by pointing at the Ghost once closed. The
        // advice to hatch guardians comes first because the later tap sends a guardian to attack.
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
        level47.messageData[TutorialTrigger.FirstMergeZomblin] = new MessageData("Ghosts!")
        {
            onClosed = PointAtEvery(GameObjectType.Zomblin, -1, RequireAction.Tap),
            pages =
            {
                new PageData("Holy!"),
                new PageData("A Ghost! It will wreck everything!"),
                new PageData("Quickly Tap it to send a Guardian to Attack!"),
            },
        };

        var level51 = Level(table, 51);
        level51.messageData[TutorialTrigger.LevelStart] = new MessageData("Ghost Caves")
        {
            pages =
            {
                new PageData("There's a <color=#FF9E00>Ghost Cave</color>!", Obj(GameObjectType.ZomblinCave, 0)),
                new PageData("The sooner you destroy it,\nthe better.", Obj(GameObjectType.ZomblinCave, 0)),
                new PageData("<color=#22EA00>Tap it</color> to have your Guardians <color=#22EA00>Attack</color> once \nthe land is purified.", Obj(GameObjectType.ZomblinCave, 0)),
            },
        };
        // Shares its title with the LevelStart message but has its own trigger, so the player can
        // meet both. The last page changes the picture from the cave to Zomblin because its text
        // turns to the Ghost that may come out.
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
