/*
 * Covers how the small Data.Root record travels: to and from protocol buffer bytes, through the
 * content folder under a data set's name, and beside it the context pool and the stored player
 * objects. Bytes and ReadBytes wrap DataBuilder for the codec tests, which need no launched game.
 * The later tests call Launch first, because they go through static state and read the host's log.
 * The data set must be set before a save or load, since it is part of the file's name.
 */
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Objects.RecordSamples;

namespace Soulgrove.Game.Tests.Objects;

[Collection(GameStaticsCollection.Name)]
public class DataContainerTests
{
    private static byte[] Bytes(Data.Root root)
    {
        using var stream = new MemoryStream();
        DataBuilder.Write(root, stream);
        return stream.ToArray();
    }

    private static Data.Root ReadBytes(byte[] bytes) => DataBuilder.Read(null, new MemoryStream(bytes));

    [Fact]
    public void The_one_field_root_is_field_100_as_text()
    {
        // The header is field 100 with wire type 2: 100 * 8 + 2 = 802, written as a varint with
        // the low seven bits first, 0xA2 then 0x06. The length 3 and the UTF-8 bytes of "abc"
        // follow.
        var bytes = Bytes(new Data.Root { key = "abc" });

        Assert.Equal(new byte[] { 0xA2, 0x06, 0x03, 0x61, 0x62, 0x63 }, bytes);
        Assert.Equal("abc", ReadBytes(bytes).key);
    }

    [Fact]
    public void A_root_without_a_key_is_no_bytes_and_reads_back_as_a_new_root()
    {
        Assert.Empty(Bytes(new Data.Root()));
        // Empty input must still give a root object: reading key from a null root would throw
        // before the assertion.
        Assert.Null(ReadBytes(Array.Empty<byte>()).key);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("열쇠 with a longer text that needs more than one hundred and twenty-seven bytes of length, so the length takes two bytes in the header of the field")]
    public void The_hand_written_codec_agrees_with_the_protocol_buffers_library(string key)
    {
        var root = new Data.Root { key = key };
        using var library = new MemoryStream();
        ProtoBuf.Serializer.Serialize(library, root);

        // Agreement is checked in both directions: the bytes must equal the library's, and the
        // library must read ours. The long text mixes three-byte characters with ASCII, so a
        // length counted in characters instead of bytes would differ.
        Assert.Equal(library.ToArray(), Bytes(root));
        Assert.Equal(key, ProtoBuf.Serializer.Deserialize<Data.Root>(new MemoryStream(Bytes(root))).key);
    }

    [Fact]
    public void Unknown_fields_are_skipped_when_reading()
    {
        // Field 1 varint 150, field 2 length 2, then the key, then field 5 fixed 32-bit.
        var bytes = new byte[] { 0x08, 0x96, 0x01, 0x12, 0x02, 0x01, 0x02, 0xA2, 0x06, 0x01, 0x7A, 0x2D, 1, 2, 3, 4 };

        // Unknown fields stand on both sides of the key. Skipping the first two by a wrong length
        // would miss the key's header, and the last one must be passed over after the key has been
        // read.
        Assert.Equal("z", ReadBytes(bytes).key);
    }

    [Fact]
    public void The_type_keys_know_only_the_root()
    {
        var builder = new DataBuilder();

        Assert.Equal(0, builder.GetKeyImpl(typeof(Data.Root)));
        Assert.Equal(-1, builder.GetKeyImpl(typeof(StageData)));
        // The bytes are a well-formed root with a key of length 0, so the null comes from the
        // unknown type number 1 and not from bad input.
        Assert.Null(builder.Deserialize(1, null, new MemoryStream(new byte[] { 0xA2, 0x06, 0x00 })));
    }

    [Fact]
    public void Setting_the_data_set_reaches_the_container_and_the_resource_file_system()
    {
        using var game = Launch();

        Root.SetPostfix("MASTER");

        // One call on Root must reach three holders of the name, which would otherwise look for
        // different files.
        Assert.Equal("MASTER", Root.GetPostfix());
        Assert.Equal("MASTER", DataContainer<Data.Root>.GetPostfix());
        Assert.Equal("MASTER", ResourceFileSystem.subPath);
        Assert.Contains(game.Host.Logs, l => l.Message == "DataContainer.SetPostfix : MASTER");
    }

    [Fact]
    public void A_binary_root_saved_under_the_content_folder_loads_back()
    {
        using var game = Launch();
        Root.SetPostfix("B");

        // The file is written under the current data set, so "B" turns up in its name, and Reload
        // then reads that same file into Root.Data.
        Root.SaveBinary(new Data.Root { key = "level-data" });
        Root.Reload();

        Assert.Equal("level-data", Root.Data?.key);
        Assert.True(File.Exists(Path.Combine(DataFileManager.dataPath, "Data", "Resources", "Data.Root.B.bin.bytes")));
    }

    [Fact]
    public void A_missing_binary_resource_is_logged_and_gives_no_root()
    {
        using var game = Launch();
        // The error is announced before the load that logs it.
        game.Host.ExpectError("Data.Root.LoadBinary");

        Assert.Null(Root.LoadBinary());
    }

    [Fact]
    public void The_context_pool_calls_each_context_and_the_empty_pool_only_logs()
    {
        using var game = Launch();
        // The pool must be empty at this point, so that the call's own message is the last one in
        // the log.
        ContextPoolAdapter.LoadAllContext();
        Assert.Equal("LoadAllContext", game.Host.Logs[^1].Message);

        var context = new CountingContext();
        ContextPool.Add(context);
        ContextPoolAdapter.LoadAllContext();
        ContextPoolAdapter.SaveAllContext();
        Assert.Equal((1, 1), (context.Loads, context.Saves));

        // The pool is static, so the added context is removed again and does not reach later
        // tests.
        ContextPoolAdapter.Reset();
        Assert.Empty(ContextPool.list);
    }

    [Fact]
    public void Stored_objects_are_json_of_the_named_type_and_bad_text_reads_as_none()
    {
        using var game = Launch();
        // Announced for the bad text in the last assertion, whose characters "@" are not in the
        // Base64 alphabet.
        game.Host.ExpectError("PlayerPrefsSerializer.Decode");

        PlayerPrefsSerializer.Save("reward", new RewardData(GameObjectType.Ruby, 1, 3));
        var back = PlayerPrefsSerializer.Load<RewardData>("reward");

        Assert.Equal((GameObjectType.Ruby, 1, 3), (back!.type, back.level, back.howMany));
        Assert.Null(PlayerPrefsSerializer.Load<RewardData>("absent"));
        Assert.Null(PlayerPrefsSerializer.Decode<RewardData>("@@not base64@@"));
    }

    /// <summary>
    /// Implements no interface, so the pool can reach LoadContext and SaveContext only by their
    /// names; renaming either one breaks the count.
    /// </summary>
    public sealed class CountingContext
    {
        public int Loads { get; private set; }
        public int Saves { get; private set; }
        public void LoadContext() => Loads++;
        public void SaveContext() => Saves++;
    }
}
