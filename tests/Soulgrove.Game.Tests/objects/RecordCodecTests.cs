/*
 * Checks RecordWriter, RecordReader, RecordDates and DataFileManager.DeepCopy against Json.NET
 * running with DataFileManager.JSS, which serves as the reference. Seeded random boards,
 * hand-edited texts and date strings go through both, and the results must agree in bytes, in text
 * written back, or in value. The record reader may decline a text; tests then check whether
 * declining was allowed, not what was read. ReadBoth runs the two readers on one text, and Write
 * turns records into comparable text. Each test launches a game on its folder before using the
 * codec and disposes it on leaving.
 */
using Soulgrove.Game.Tests.Framework;
using System.Text;
using Newtonsoft.Json;
using static Soulgrove.Game.Tests.Objects.RecordSamples;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>
/// The record reader and writer that files go through are checked against the general serializer with the shared
/// settings: the same bytes out, the same records in, and anything they do not take left to it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class RecordCodecTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so theory rows do not share
    /// this value.
    /// </summary>
    private readonly string folder = TempFolder();

    /// <summary>
    /// Runs after the test method has returned, so the game held there by "using" is already
    /// disposed when its folder is deleted.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_record_classes_still_have_the_members_the_reader_and_writer_know()
    {
        // When this fails, a record gained or changed a member: teach RecordWriter and RecordReader (and RecordShapes) about it.
        Assert.True(RecordShapes.Plain, RecordShapes.FirstMismatch);
    }

    [Theory]
    [InlineData(Formatting.Indented)]
    [InlineData(Formatting.None)]
    public void Random_boards_are_written_byte_for_byte_as_the_general_serializer_writes_them(Formatting formatting)
    {
        using var game = Launch(folder);
        // Seeds make a failure repeatable: the messages name the seed. Of the 150, every fifth is
        // a whole document (30) and the others are single boards (120).
        for (int seed = 0; seed < 150; seed++)
        {
            var boards = new RandomBoards(seed, plain: false);
            object record = seed % 5 == 0 ? boards.Document() : boards.Board();

            var expected = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(record, formatting, DataFileManager.JSS));
            // The capacity is far smaller than a board's text, so the writer also has to get past
            // its starting size.
            using var writer = new RecordTextWriter(formatting == Formatting.Indented, capacity: 16);
            // The writer may not decline here, even though these boards are not limited to plain
            // ones.
            Assert.True(RecordWriter.TryWrite(record, null, writer), $"seed {seed}: declined");

            // The message argument is built on every pass, not only on failure, so FirstDifference
            // must also cope with equal arrays.
            Assert.True(expected.AsSpan().SequenceEqual(writer.Written), $"seed {seed}: {FirstDifference(expected, writer.Written.ToArray())}");
        }
    }

    [Fact]
    public void Random_boards_read_back_as_the_general_serializer_reads_them()
    {
        using var game = Launch(folder);
        int taken = 0;
        // Plainness, document or board, and formatting hang on the seed modulo 2, 5 and 3. These
        // share no factor, so each combination comes up once in every 30 seeds: seed 0 is a plain
        // unindented document, seed 15 the same but not plain.
        for (int seed = 0; seed < 150; seed++)
        {
            bool plain = seed % 2 == 0;
            var boards = new RandomBoards(seed, plain);
            var board = seed % 5 == 0 ? (object)boards.Document() : boards.Board();
            var text = JsonConvert.SerializeObject(board, seed % 3 == 0 ? Formatting.None : Formatting.Indented, DataFileManager.JSS);

            var (taken1, fast) = ReadBoth(board.GetType(), text, out var general);

            if (taken1)
            {
                taken++;
                Assert.Equal(Write(general!), Write(fast!));
                // Equal text need not mean the same class, so the root's type is compared as well.
                Assert.Equal(general!.GetType(), fast!.GetType());
            }
            // What the game writes itself the reader always takes (spawn kinds with a name, finite numbers).
            else Assert.False(plain, $"seed {seed}: a plain board was left to the general reader");
        }
        // The 75 even seeds are plain and must all be taken, so 75 is the least count; odd seeds
        // may add to it.
        Assert.True(taken >= 75);
    }

    /// <summary>
    /// The flag says whether RecordReader takes the text, not whether the text is valid. A row
    /// marked false may still be read by the general serializer, such as a number given as a
    /// string.
    /// </summary>
    public static TheoryData<string, bool> HandEditedTexts => new()
    {
        // Members in another order, members missing, nulls: the reader takes them, and the reading constructors fill in as usual.
        { """{"gridObjects":[{"$type":"DurableObjectData, Soulgrove.Game","durability":4,"cell":{"z":0,"y":2,"x":1}}],"levelIndex":3}""", true },
        { """{"gridObjects":[{"$type":"LootOrbData, Soulgrove.Game","cell":{"x":1,"y":2,"z":0}},{"$type":"DragonHomeData, Soulgrove.Game","level":2,"dragons":null}]}""", true },
        { """{"bubbles":[{"pos":{"x":1,"y":2.5,"z":-0},"objects":[null,{"type":5,"level":1}]}],"gameObjects":[{"$type":"GameObjectData, Soulgrove.Game","type":"Fruit"}]}""", true },
        { """{"tiles":[{"dead":9000000000,"type":"Yellow"},null],"cameraPos":null,"displayName":null}""", true },
        { """{"displayName":"\u00e9t\u00e9","levelIndex":-0,"orthographicSize":1e400}""", true },
        { """{"gridObjects":[{"$type":"DragonHomeData, Soulgrove.Game","lastWakeTime":"2024-03-01T12:00:00.1234567-08:00"}]}""", true },
        { """{"gridObjects":[{"$type":"DragonHomeData, Soulgrove.Game","lastWakeTime":"2024-03-01T12:00:00+05:30"}]}""", true },
        { """{"gridObjects":[{"$type":"DragonHomeData, Soulgrove.Game","lastWakeTime":"2024-03-01"}]}""", true },
        // Forms the reader leaves to the general reader, which takes or refuses them as it always has.
        { """{"challengeDatas":[{"seconds":90},null],"floatingObjectData":{"RainCloud":{"maxSpawnCount":2},"3":{"created":1}},"subMissions":[]}""", false },
        { """{"levelIndex":"4","heart":1.0}""", false },
        { """{"LevelIndex":4,"tiles":[{"Cell":{"X":1}}]}""", false },
        { """{"levelIndex":4, /* a comment */ "heart":2}""", false },
        { """{"levelIndex":4,"heart":2,}""", false },
        { """{"gridObjects":[{"type":"Wood","$type":"DurableObjectData, Soulgrove.Game","durability":4}]}""", false },
        { """{"gridObjects":[{"$type":"DurableObjectData,Soulgrove.Game","durability":4}]}""", false },
        { """{"gridObjects":[{"$type":"BubbleData, Soulgrove.Game","combo":4}]}""", false },
        { """{"gridObjects":[{"$type":"System.IO.FileInfo, System.IO.FileSystem"}]}""", false },
        { """{"tiles":[{"cell":{"x":1,"y":2,"z":0,"magnitude":3}}],"elapsedTime":"NaN"}""", false },
        { """{"tiles":[{"cell":{"x":2147483648}}]}""", false },
        { """{"gridObjects":[{"type":"wood","level":99999999999}]}""", false },
        { """{"dragons":[{"pos":{"x":123456789012345678901234}}]}""", false },
        { """{"levelIndex":4} {"levelIndex":5}""", false },
        { """{"levelIndex":4""", false },
        { "\uFEFF{\"levelIndex\":4}", false },
        { "null", false },
    };

    [Theory]
    [MemberData(nameof(HandEditedTexts))]
    public void A_hand_edited_text_reads_as_the_general_serializer_reads_it(string text, bool takenByTheReader)
    {
        using var game = Launch(folder);
        // Each text is read as both root types, and the flag has to hold for both.
        foreach (var type in new[] { typeof(StageData), typeof(HarborData) })
        {
            var (taken, fast) = ReadBoth(type, text, out var general, out var error);

            Assert.Equal(takenByTheReader, taken);
            // A declined text has no fast record to compare, so the general reader's record or
            // error is left unchecked.
            if (taken)
            {
                Assert.Null(error);
                Assert.Equal(Write(general!), Write(fast!));
            }
        }
    }

    [Fact]
    public void A_type_name_outside_the_record_classes_in_a_snapshot_is_refused_and_the_file_set_aside()
    {
        // The same string is passed to Encrypt below, so that the file deciphers and the load gets
        // as far as the type name instead of failing on the key.
        using var game = Launch(folder, "device-type-check");
        var level = GoldenSamples.Level();
        var path = level.InstanceDataPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, DataFileManager.Encrypt("""{"gridObjects":[{"$type":"System.IO.FileInfo, System.IO.FileSystem","type":"Wood"}]}""", "device-type-check"));
        // Announced before the load, because LoadInstance is what should report this error.
        game.Host.ExpectError("cannot be read");

        Assert.Null(level.LoadInstance());
        Assert.False(File.Exists(path));
        // The refused file must survive under a new name in the same folder, exactly once.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "instance7.unreadable-*"));
    }

    [Theory]
    [InlineData("2024-03-01T12:00:00.0000000")]
    [InlineData("2024-03-01T12:00:00.1234567Z")]
    [InlineData("2024-03-01T23:59:59.9999999+05:30")]
    [InlineData("2024-03-31T01:30:00.0000000-08:00")]
    [InlineData("0001-01-01T00:00:00.0000000+14:00")]
    [InlineData("9999-12-31T23:59:59.9999999-14:00")]
    [InlineData("2024-02-30T12:00:00.0000000")]
    [InlineData("2024-03-01T24:00:00.0000000")]
    [InlineData("2024-03-01T12:00:00")]
    public void Dates_read_as_the_general_reader_reads_them(string text)
    {
        using var game = Launch(folder);
        DateTime? general;
        try
        {
            // The general reader is given the date inside a record, while RecordDates.Read below
            // gets the bare text without quotes.
            general = JsonConvert.DeserializeObject<DragonHomeData>($$"""{"cell":{"x":0,"y":0,"z":0},"lastWakeTime":"{{text}}"}""", DataFileManager.JSS)!.lastWakeTime;
        }
        catch (JsonException)
        {
            // Null stands for "refused" on both sides.
            general = null;
        }
        DateTime? fast;
        try
        {
            fast = RecordDates.Read(Encoding.ASCII.GetBytes(text));
        }
        catch (RecordCodecDeclined)
        {
            fast = null;
            // A date declined by the fast reader must have been refused by the general one too.
            // The reverse is caught below, where a null general value cannot equal a date.
            Assert.Null(general);
        }

        if (fast is not null)
        {
            Assert.Equal(general, fast);
            // DateTime equality compares ticks only, so noon UTC equals noon local; the kind needs
            // its own check.
            Assert.Equal(general!.Value.Kind, fast.Value.Kind);
        }
    }

    [Fact]
    public void A_deep_copy_of_a_random_level_equals_the_general_copy()
    {
        using var game = Launch(folder);
        for (int seed = 0; seed < 40; seed++)
        {
            var level = new RandomBoards(seed, plain: seed % 2 == 0).Level();

            var copy = DataFileManager.DeepCopy(level);
            var general = JsonConvert.DeserializeObject<StageData>(JsonConvert.SerializeObject(level, typeof(StageData), DataFileManager.JSS), DataFileManager.JSS)!;

            // Without this, handing back the level itself could pass the text comparison below.
            Assert.NotSame(level, copy);
            Assert.Equal(Write(general), Write(copy));
        }
    }

    // Reads the text both ways: with the record reader (false when it leaves the text to the general reader) and with
    // the general serializer (its record, or the error it gives).
    private static (bool Taken, object? Fast) ReadBoth(Type type, string text, out object? general) => ReadBoth(type, text, out general, out _);

    private static (bool Taken, object? Fast) ReadBoth(Type type, string text, out object? general, out Exception? error)
    {
        general = null;
        error = null;
        // Files reach the general reader as UTF-8 decoded, so a lone surrogate in the text arrives as the replacement character.
        var utf8 = Encoding.UTF8.GetBytes(text);
        // Only these exception types count as a refusal and are handed back as the error; anything
        // else fails the test.
        try
        {
            general = JsonConvert.DeserializeObject(Encoding.UTF8.GetString(utf8), type, DataFileManager.JSS);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or OverflowException or ArgumentException)
        {
            error = e;
        }
        object? fast = null;
        // TryRead needs its type at compile time, so the runtime type is mapped by hand. Any type
        // other than the first two is read as DataRoot, so a new root type needs its own branch.
        bool taken = type == typeof(HarborData) ? Take<HarborData>(utf8, ref fast)
            : type == typeof(StageData) ? Take<StageData>(utf8, ref fast)
            : Take<DataRoot>(utf8, ref fast);
        return (taken, fast);
    }

    /// <summary>
    /// Leaves the record untouched when the reader declines, so the caller's null stays.
    /// </summary>
    private static bool Take<T>(byte[] utf8, ref object? record) where T : class
    {
        if (!RecordReader.TryRead<T>(utf8, out var read)) return false;
        record = read;
        return true;
    }

    /// <summary>
    /// The common yardstick for records: two count as equal when the general serializer writes the
    /// same text for both.
    /// </summary>
    private static string Write(object record) => JsonConvert.SerializeObject(record, Formatting.Indented, DataFileManager.JSS);

    private static string FirstDifference(byte[] expected, byte[] actual)
    {
        // Stops at the first unequal byte or at the end of the shorter array, so it is a valid
        // offset in both even when one is a prefix of the other.
        int i = 0;
        while (i < expected.Length && i < actual.Length && expected[i] == actual[i]) i++;
        // Shows up to 60 bytes on either side, clamped to the array: a difference at byte 10 of a
        // long text gives bytes 0 to 69. A cut inside a multi-byte character decodes to a
        // replacement character and does not throw.
        string Around(byte[] b) => Encoding.UTF8.GetString(b, Math.Max(0, i - 60), Math.Min(b.Length, i + 60) - Math.Max(0, i - 60));
        return $"differs at byte {i}:\n expected …{Around(expected)}…\n actual   …{Around(actual)}…";
    }
}
