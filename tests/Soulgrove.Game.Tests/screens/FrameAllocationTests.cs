using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Board.Guardians;
using Soulgrove.Game.Tests.Board.Monsters;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Screens.Play;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>
/// The frame path of the real game allocates nothing once warm: the engine frame and the draw list the window draws
/// from, on a level in play with its HUD, a challenge level with its clock running (five changes of its text in the
/// measured frames), the camp, the world map, and a level with a popup open; and while the board lives: the camp with
/// 40 guardians at work (harvesting, carrying, building, wandering, going home to sleep and waking), sending them
/// all home at once, and the living board's scenes (ghosts, rain, seeds, merges) played by taps and drags. A change that
/// brings a per-frame allocation back (a LINQ walk, a boxed enumerator, a closure, a new string, a tween or routine
/// made for each job) fails here.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class FrameAllocationTests
{
    private const int WarmFrames = 600, MeasuredFrames = 300;

    public enum Place { Level, ChallengeLevel, Camp, WorldMap, CampAtWork }

    [Theory]
    [InlineData(Place.Level, null)]
    [InlineData(Place.Level, "SettingPopup")]
    [InlineData(Place.ChallengeLevel, null)]
    [InlineData(Place.Camp, null)]
    [InlineData(Place.WorldMap, null)]
    [InlineData(Place.WorldMap, "SettingPopup")]
    [InlineData(Place.CampAtWork, null)]
    public void Warm_frames_allocate_nothing_in_the_tick_and_the_draw_list(Place place, string? popup)
    {
        string? folder = place == Place.CampAtWork ? CampAtWork.Write() : null;
        try
        {
            Measure(place, popup, folder);
        }
        finally
        {
            if (folder is not null) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(Place place, string? popup, string? folder)
    {
        using var game = TestGame.Screens(dataPath: folder);
        var engine = game.Engine;

        // Step 1: start the game as the executable does, on a level resumed as interrupted, the camp, or the world map.
        switch (place)
        {
            case Place.Level:
                game.Prefs.SetInt("LastPlayedLevel", 5);
                game.Prefs.SetInt("InstanceLevelIndex", 5);
                break;
            case Place.ChallengeLevel:
                game.Prefs.SetInt("LastPlayedLevel", 19);
                game.Prefs.SetInt("InstanceLevelIndex", 19);
                break;
            case Place.Camp:
            case Place.CampAtWork:
                // Resumed as interrupted: a first run would start the first level instead.
                game.Prefs.SetInt("LastPlayedLevel", 0);
                game.Prefs.SetInt("InstanceLevelIndex", -1);
                break;
            case Place.WorldMap:
                game.Prefs.SetInt("LastPlayedLevel", 3);
                UserData.HighClearLevel = 2;
                break;
        }
        // Step 2: the tutorial's messages tapped away until the board plays.
        game.BootAndTapMessagesAway(onBoard: place != Place.WorldMap);
        if (popup is not null)
        {
            SimplePopupManager.PushPopup(popup);
            game.Host.RunUntil("the popup has opened", () => SimplePopupManager.Find(popup) is { IsStable: true }, 240);
        }

        float clockAtStart = 0f;
        if (place == Place.ChallengeLevel)
        {
            clockAtStart = ChallengeRemain(game);
            // The level's statues make a new object every few seconds, which allocates as any new object does: that is
            // the board changing, not the frame, so their next one is put past the measured frames.
            HoldStatues(game);
        }

        // Step 3: warm frames, then measured ones.
        for (int i = 0; i < (place == Place.CampAtWork ? CampAtWork.WarmFrames : WarmFrames); i++) Frame(engine);
        game.Host.ThrowOnUnexpectedErrors();
        var work = place == Place.CampAtWork ? new CampAtWork(game) : null;
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            int objects = work?.ObjectCount() ?? 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(engine);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A kind's first object on the board (a spring's first water) makes its first body and enters the book; any
            // other new object (a stray seed) makes only its record.
            allocated += work?.Watch(objects, bytes) ?? bytes;
        }
        work?.AssertBusy(MeasuredFrames);

        game.Host.ThrowOnUnexpectedErrors();
        Assert.True(engine.DrawList.Count > 0, "nothing was drawn");
        if (place == Place.ChallengeLevel)
            Assert.True(clockAtStart - ChallengeRemain(game) > 14f, "the challenge clock did not run");
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Sending_tired_guardians_home_allocates_nothing_and_they_walk_in_to_sleep()
    {
        InCampAtWork(WarmFrames, game =>
        {
            var engine = game.Engine;
            var home = Assert.IsType<DragonHome>(game.GM.GoDict[GameObjectType.DragonHome][0]);
            var record = Assert.IsType<DragonHomeData>(home.data);

            // Step 1: every guardian sets down what it carries, and the items settle on their cells.
            var guardians = new List<DragonBase>(game.GM.Guardians);
            foreach (var guardian in guardians) guardian.CancelAction();
            for (int i = 0; i < 60; i++) Frame(engine);

            // Step 2: all of them are sent home from three units away; sending one is a step of its frame hook, as
            // its stroll is, so sending a camp's worth allocates nothing.
            int sleepersBefore = record.dragons.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var guardian in guardians)
            {
                guardian.Transform.Position = home.Transform.Position + new Vector3(3f, 0f, 0f);
                guardian.GoHome(home);
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0L, allocated);

            // Step 3: they walk the three units at walking pace and fall asleep in the home.
            game.Host.RunUntil("every guardian is asleep", () => record.dragons.Count == sleepersBefore + guardians.Count, 60 * 10);
            Assert.True(guardians.TrueForAll(g => !g.moving), "a guardian is still walking");
            game.Host.ThrowOnUnexpectedErrors();
        });
    }

    [Fact]
    public void A_camp_just_opened_shows_its_guardians_messages_and_its_homes_first_sleepers_without_allocating()
    {
        InCampAtWork(60, game =>
        {
            var engine = game.Engine;
            var guardians = new List<DragonBase>(game.GM.Guardians);
            var homes = game.GM.GoDict[GameObjectType.DragonHome].OfType<DragonHome>().ToList();
            var homeTexts = homes.SelectMany(h => h.SceneObject.GetComponentsInChildren<Engine.UI.Label>(includeInactive: true)).ToList();
            Assert.True(guardians.Count >= 40 && homes.Count > 0, $"the camp has {guardians.Count} guardians and {homes.Count} homes");

            // Step 1: a dozen guardians say "No space available!" at once, as many as a busy camp shows together, a
            // second after the camp opened.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int k = 0; k < 12; k++) game.GM.ShowTooltip(guardians[k].Transform.Position, GameMessageType.NoSpace);
            long shown = GC.GetAllocatedBytesForCurrentThread() - before;
            var messages = engine.Scene.FindObjectsOfType<MessageRise>().ConvertAll(m => m.GetComponent<Engine.UI.Label>()!);
            Assert.True(messages.Count >= 12, $"{messages.Count} messages show");

            // Step 2: the messages as the draw reads them, and each home's first sleepers: its count and its clock
            // going, its marker and its video button.
            before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var message in messages) _ = message.Layout;
            foreach (var home in homes)
            {
                var bar = home.bar!;
                for (int n = 1; n <= 3; n++)
                {
                    bar.dragonCountText!.Text = CountTexts.Of(n);
                    bar.SetFillAmount(n, home.SleepTime);
                    _ = bar.dragonCountText.Layout;
                    _ = bar.progressText!.Layout;
                }
            }
            foreach (var text in homeTexts) _ = text.Layout;
            long laidOut = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal((0L, 0L), (shown, laidOut));
            game.Host.ThrowOnUnexpectedErrors();
        });
    }

    // The camp at work resumed as interrupted, its first messages tapped away and <paramref name="frames"/> frames
    // played, then handed to <paramref name="play"/>; its data folder goes after.
    private static void InCampAtWork(int frames, Action<TestGame> play)
    {
        var folder = CampAtWork.Write();
        try
        {
            using var game = TestGame.Screens(dataPath: folder);
            game.Prefs.SetInt("LastPlayedLevel", 0);
            game.Prefs.SetInt("InstanceLevelIndex", -1);
            game.BootAndTapMessagesAway(onBoard: true);
            for (int i = 0; i < frames; i++) Frame(game.Engine);
            play(game);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public enum Living { GhostsAttackingAndDying, Rain, SeedsDriftingAndSpreading, SpawnedAndMerged }

    /// <summary>
    /// The board while it lives, played as a player does between frames (taps on ghosts, clouds and seeds, drags that
    /// merge): a minute of the same play first fills every pool and list, so that a new object on the board (a grave,
    /// a puddle, a landed seed, a merge's result) comes from a warm pool; then 300 frames of that play allocate nothing,
    /// but for the frames in which the board gains objects or the level records, which stay (see <c>NewObjects</c>).
    /// </summary>
    [Theory]
    [InlineData(Living.GhostsAttackingAndDying)]
    [InlineData(Living.Rain)]
    [InlineData(Living.SeedsDriftingAndSpreading)]
    [InlineData(Living.SpawnedAndMerged)]
    public void Warm_frames_of_a_living_board_allocate_nothing(Living scene)
    {
        using var game = LivingBoard(scene);
        var engine = game.Engine;
        var player = new LivingPlayer(game, scene);

        // Step 1: a minute of play warms the pools; then 300 frames of the same play are measured.
        for (int i = 0; i < 60 * 60; i++)
        {
            player.Play(i);
            Frame(engine);
        }
        // A tap on a cloud or a seed waits for one in view: the measured frames start with a fresh move.
        player.Moves = 0;
        for (int i = 0; player.Moves == 0 && i < 60 * 120; i++)
        {
            player.Play(i);
            Frame(engine);
        }
        game.Host.ThrowOnUnexpectedErrors();
        int landed = LandedSeeds(game);
        // Only the storm of rain is measured whole: the other scenes add objects to the board, which is left out.
        bool newObjects = scene != Living.Rain;
        if (newObjects) player.NewRecords();
        long allocated = 0;
        int allocating = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            player.Play(i);
            int objects = newObjects ? ObjectCount(game) : 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(engine);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (newObjects && player.NewObjects(objects, ObjectCount(game))) continue;
            allocated += bytes;
            if (bytes > 0) allocating++;
        }

        // Step 2: the play went on in the measured frames, and none of them allocated.
        game.Host.ThrowOnUnexpectedErrors();
        if (scene == Living.Rain) Assert.True(Raining(game), "no cloud rained in the measured frames");
        else if (scene == Living.SeedsDriftingAndSpreading) Assert.True(LandedSeeds(game) > landed, "no tapped seed landed in the measured frames");
        else Assert.True(player.Moves >= 2, $"{scene}: only {player.Moves} moves in the measured frames");
        Assert.True(engine.DrawList.Count > 0, "nothing was drawn");
        Assert.True(allocated == 0, $"{allocated} B in {allocating} of {MeasuredFrames} frames");
    }

    private static int ObjectCount(TestGame game)
    {
        int n = 0;
        var lists = game.GM.GoDict;
        for (int k = 0; k < lists.Count; k++) n += lists.GetAt(k).Value.Count;
        return n;
    }

    private static bool Raining(TestGame game)
    {
        foreach (var o in game.GM.GoDict[GameObjectType.FloatingObject])
            if (o is FloatingObject { rain: { } rain } && rain.SceneObject.ActiveInHierarchy) return true;
        return false;
    }

    private static int LandedSeeds(TestGame game)
    {
        int n = 0;
        foreach (var o in game.GM.GoDict[GameObjectType.FloatingObject])
            if (o.data is GridObjectData) n++;
        return n;
    }

    private static TestGame LivingBoard(Living scene)
    {
        switch (scene)
        {
            case Living.GhostsAttackingAndDying:
                // Purified land in the middle of dead land, ghosts shooting at it, a cave letting more out and four
                // guardians who fight the ghosts a tap sends them to.
                var game = TestGame.Board();
                var living = new List<(int, int)>();
                for (int x = 2; x < 10; x++)
                    for (int y = 2; y < 10; y++) living.Add((x, y));
                var stage = MonsterBoard.DeadStageExcept(12, 12, living.ToArray());
                for (int i = 0; i < 4; i++) GuardianBoard.Guardian(stage, GameObjectType.FireGuardian, 4, 3 + i, 5, stamina: 100000);
                for (int i = 0; i < 8; i++) MonsterBoard.Ghost(stage, i % 3, i, 11);
                stage.gridObjects.Add(new GridObjectData(new Vector3Int(0, 0, 0), GameObjectType.ZomblinCave, 2));
                game.LoadAndStart(stage);
                return game;
            case Living.Rain:
                // Level 18: rain clouds drift over from the start; a tapped one rains puddles.
                return TestGame.ShippedLevel(18);
            case Living.SeedsDriftingAndSpreading:
                // Level 20: soul flower seeds drift in waves from the start; a tapped one lands as one or two seeds.
                return TestGame.ShippedLevel(20);
            default:
                // A field of sprout pairs, each with a bare cell beside it: each drag of a sprout into one merges three.
                var field = TestGame.Board();
                var sprouts = TestLevels.Stage(20, 20);
                for (int x = 0; x < 20; x++)
                    for (int y = 0; y < 20; y += 2)
                        if (x % 3 != 2) sprouts.gridObjects.Add(new GridObjectData(new Vector3Int(x, y, 0), GameObjectType.LifeFlower, 0));
                field.LoadAndStart(sprouts);
                return field;
        }
    }

    /// <summary>The player of a living scene: between frames it queues the taps and drags a person would make.</summary>
    private sealed class LivingPlayer
    {
        private readonly TestGame game;
        private readonly Living scene;
        private readonly Queue<(PointerPhase phase, Vector2 at)> pointer = new();

        // Frames between moves: seeds are tapped seldom enough that the board keeps room for them to land.
        private int Every => scene switch { Living.SpawnedAndMerged => 120, Living.SeedsDriftingAndSpreading => 600, _ => 60 };

        /// <summary>Taps and drags made since this was last set.</summary>
        public int Moves { get; set; }

        private int newObjectFrames;

        // Every record the level or the board has held so far, by reference.
        private readonly HashSet<ObjectData> records = new(ReferenceEqualityComparer.Instance);

        /// <summary>
        /// True for a frame in which the board gained an object (a dying ghost's prize and grave, a ghost the cave lets
        /// out, a landed seed) or the level a record (a merge's result, saved as the members leave), and for the frame
        /// after it, when the new bodies start: their bodies come new from an empty pool, since the new objects stay on
        /// the board, and their records are new because each becomes the saved record of an object on it.
        /// </summary>
        public bool NewObjects(int before, int after)
        {
            if ((after > before) | NewRecords()) newObjectFrames = 2;
            if (newObjectFrames == 0) return false;
            newObjectFrames--;
            return true;
        }

        /// <summary>Notes the records of the level and of the board's objects; true when one was not noted before.</summary>
        public bool NewRecords()
        {
            bool added = false;
            if (game.GM.CurrentLevelData is { } level)
            {
                foreach (var r in level.gridObjects) added |= records.Add(r);
                foreach (var r in level.gameObjects) added |= records.Add(r);
                foreach (var r in level.dragons) added |= records.Add(r);
                foreach (var r in level.bubbles) added |= records.Add(r);
            }
            var lists = game.GM.GoDict;
            for (int k = 0; k < lists.Count; k++)
                foreach (var o in lists.GetAt(k).Value) added |= records.Add(o.data);
            return added;
        }

        public LivingPlayer(TestGame game, Living scene)
        {
            this.game = game;
            this.scene = scene;
        }

        /// <summary>Queues this frame's pointer event: a new move every few seconds, one pointer event a frame.</summary>
        public void Play(int frame)
        {
            if (pointer.Count == 0 && (frame % Every == 0 || (frame % 40 == 0 && SimplePopupManager.OpenedPopupCount > 0))) Plan();
            if (pointer.TryDequeue(out var e)) game.Engine.Input.QueuePointer(PointerId.MouseLeft, e.phase, e.at);
        }

        private void Plan()
        {
            // A message or the book opened by the play (a kind seen for the first time) is tapped away first.
            if (SimplePopupManager.OpenedPopupCount > 0)
            {
                var outside = new Vector2(30, game.Engine.Device.ScreenHeight - 30);
                pointer.Enqueue((PointerPhase.Down, outside));
                pointer.Enqueue((PointerPhase.Up, outside));
                return;
            }
            switch (scene)
            {
                case Living.GhostsAttackingAndDying:
                    var ghosts = game.GM.GoDict[GameObjectType.Zomblin];
                    // The cave lets the next ghost out now whenever few are left, rather than minutes later.
                    if (ghosts.Count < 4 && game.GM.GoDict[GameObjectType.ZomblinCave] is [ZomblinCave { portal.ActiveSelf: false } cave])
                        cave.RemainTimeToSpawn = 0f;
                    if (ghosts.Count > 0) Tap(BoardPicture.PressPoint(ghosts[0]));
                    break;
                case Living.Rain:
                case Living.SeedsDriftingAndSpreading:
                    foreach (var o in game.GM.GoDict[GameObjectType.FloatingObject])
                        if (o is FloatingObject { Drifting: true } f && f.IsPossibleToTap() && InView(BoardPicture.PressPoint(f)))
                        {
                            Tap(BoardPicture.PressPoint(f));
                            break;
                        }
                    break;
                case Living.SpawnedAndMerged:
                    var (from, to, _, _) = BoardMoves.MergeByDrag(game);
                    var press = game.PressOfCell(from);
                    var end = game.ScreenOfCell(to) + (press - game.ScreenOfCell(from));
                    pointer.Enqueue((PointerPhase.Down, press));
                    for (int s = 1; s <= 8; s++) pointer.Enqueue((PointerPhase.Move, Vector2.Lerp(press, end, s / 8f)));
                    pointer.Enqueue((PointerPhase.Up, end));
                    Moves++;
                    break;
            }
        }

        private void Tap(Vector3 world)
        {
            var at = game.Host.WorldToScreen(world);
            pointer.Enqueue((PointerPhase.Down, at));
            pointer.Enqueue((PointerPhase.Up, at));
            Moves++;
        }

        private bool InView(Vector3 world)
        {
            var at = game.Host.WorldToScreen(world);
            return at.X > 40 && at.X < game.Engine.Device.ScreenWidth - 40 && at.Y > 200 && at.Y < game.Engine.Device.ScreenHeight - 200;
        }
    }

    private static void HoldStatues(TestGame game)
    {
        int held = 0;
        foreach (var list in game.GM.GoDict.Values)
            foreach (var go in list)
                if (go is GaiaStatue statue)
                {
                    statue.RemainTimeToSpawn = 60f;
                    held++;
                }
        Assert.True(held > 0, "the level has no statue to hold");
    }

    private static float ChallengeRemain(TestGame game) =>
        game.GM.challenge?.remain ?? throw new InvalidOperationException("the level has no challenge running");

    private static void Frame(GameEngine engine)
    {
        engine.Tick(1f / 60f);
        engine.DrawList.Build();
    }
}
