using System.Text;
using Newtonsoft.Json;
using Soulgrove.Engine.IO;
using Soulgrove.Game.Tests.Framework;
using static Soulgrove.Game.Tests.Objects.RecordSamples;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>
/// A snapshot is enciphered as it is written, a chunk at a time. Its file must still be, byte for byte, the whole text
/// of the record (as JsonConvert writes it) enciphered at once by the text cipher, which the reference vectors pin, so
/// every stored file reads as before and every file written now is the one the game always wrote.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SavedBytesTests : IDisposable
{
    private const string Device = "saved-bytes-device-0123";
    private const int Chunk = EncipheringStream.ChunkBytes;
    private readonly string folder = TempFolder();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static byte[] AsTheTextCipherWritesIt(object record) =>
        Encoding.ASCII.GetBytes(DataFileManager.Encrypt(JsonConvert.SerializeObject(record, Formatting.Indented, DataFileManager.JSS), Device));

    [Theory]
    [InlineData("shipped")]
    [InlineData("stress")]
    public void A_camp_snapshot_is_written_as_its_whole_text_enciphered_at_once(string camp)
    {
        using var game = Launch(folder, Device);
        var record = camp == "shipped" ? DataFileManager.DeepCopy(DataFileManager.HarborData!) : StressCamp.Make(side: 60);

        Assert.True(record.SaveInstance());

        Assert.Equal(AsTheTextCipherWritesIt(record), File.ReadAllBytes(record.InstanceDataPath));
        // The stress camp is larger than a board holds, so it reads back cut to the board's limit.
        Assert.Equal(Math.Min(record.tiles.Count, RecordLimits.MaxBoardList), Assert.IsType<HarborData>(record.LoadInstance()).tiles.Count);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(record.InstanceDataPath)!, "*.tmp"));
        game.Host.ThrowOnUnexpectedErrors();
    }

    // Texts ending just before, on and after the chunks' edges, and on a cipher block's edge inside the first chunk.
    [Theory]
    [InlineData(1600)]
    [InlineData(Chunk - 1)]
    [InlineData(Chunk)]
    [InlineData(Chunk + 1)]
    [InlineData(2 * Chunk - 16)]
    [InlineData(2 * Chunk)]
    [InlineData(3 * Chunk + 15)]
    public void A_text_ending_anywhere_against_the_chunks_is_written_as_enciphered_at_once(int textBytes)
    {
        using var game = Launch(folder, Device);
        var level = new StageData { levelIndex = 7 };
        int bare = Encoding.UTF8.GetByteCount(JsonConvert.SerializeObject(level, Formatting.Indented, DataFileManager.JSS));
        level.displayName = new string('a', textBytes - bare);
        Assert.Equal(textBytes, Encoding.UTF8.GetByteCount(JsonConvert.SerializeObject(level, Formatting.Indented, DataFileManager.JSS)));

        Assert.True(level.SaveInstance());

        Assert.Equal(AsTheTextCipherWritesIt(level), File.ReadAllBytes(level.InstanceDataPath));
        Assert.Equal(level.displayName, Assert.IsType<StageData>(level.LoadInstance()).displayName);
    }

    [Fact]
    public void A_save_that_fails_part_way_keeps_the_old_snapshot_and_leaves_no_temporary_file()
    {
        using var game = Launch(folder, Device);
        var level = new StageData { levelIndex = 3, displayName = "before" };
        Assert.True(level.SaveInstance());
        var before = File.ReadAllBytes(level.InstanceDataPath);

        // The write stops after more than a chunk of the new file is on the disk.
        var broken = new StageData { levelIndex = 3, displayName = new string('b', 2 * Chunk) };
        var thrown = Record.Exception(() => AtomicFile.Write(level.InstanceDataPath, broken, static (file, record) =>
        {
            using var enciphered = new EncipheringStream(file, Device);
            DataFileManager.WriteUtf8(enciphered, record, null, Formatting.Indented);
            throw new InvalidDataException("the serializer stopped part way");
        }));

        Assert.IsType<InvalidDataException>(thrown);
        Assert.Equal(before, File.ReadAllBytes(level.InstanceDataPath));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(level.InstanceDataPath)!, ".*"));
        Assert.Equal("before", Assert.IsType<StageData>(level.LoadInstance()).displayName);
    }

    [Fact]
    public void A_disk_that_fails_while_later_chunks_are_written_fails_the_save_with_its_own_error()
    {
        var disk = new FailingDisk(failOnWrite: 3);
        var text = new byte[6 * Chunk];

        var thrown = Record.Exception(() =>
        {
            using var enciphered = new EncipheringStream(disk, Device);
            for (int i = 0; i < text.Length; i += 1000) enciphered.Write(text, i, Math.Min(1000, text.Length - i));
            enciphered.Finish();
        });

        Assert.IsType<IOException>(thrown);
        Assert.Equal(3, disk.Writes);
    }

    // A disk that takes a few chunks, then fails as a full one does, and counts what it was asked to write.
    private sealed class FailingDisk(int failOnWrite) : MemoryStream
    {
        public int Writes { get; private set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (++Writes == failOnWrite) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }
    }
}
