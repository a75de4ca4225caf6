/*
 * Compares what the game writes with pinned strings, layer by layer: the serializer's text, a
 * snapshot file, a progress file, and a level loaded from a document and deep-copied.
 * GoldenSamples builds the records and GoldenTexts holds the expected strings. Each test first
 * launches the game on the temporary folder with a fixed device id, because the cipher key comes
 * from that id; Dispose then removes the folder.
 */
using Soulgrove.Game.Tests.Framework;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using static Soulgrove.Game.Tests.Objects.RecordSamples;

namespace Soulgrove.Game.Tests.Objects;

/// <summary>
/// Stored files must stay readable by every released build: the written text of the records, and the enciphered
/// bytes on disk, are pinned byte for byte to what the game wrote before its writers were made faster.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class WrittenTextGoldenTests : IDisposable
{
    /// <summary>
    /// Only the first 16 bytes, "device-012345678", reach the key; changing any of them changes the
    /// cipher text that GoldenTexts.ProgressFile pins.
    /// </summary>
    private const string Device = "device-0123456789abcdef";
    private readonly string folder = TempFolder();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Rows carry a sample's name, not the record, so that Sample builds the record inside the
    /// test, after the game is launched.
    /// </summary>
    public static TheoryData<string, Formatting, string> Texts => new()
    {
        { "camp", Formatting.Indented, GoldenTexts.CampIndented },
        { "camp", Formatting.None, GoldenTexts.CampCompact },
        { "level", Formatting.Indented, GoldenTexts.LevelIndented },
        { "level", Formatting.None, GoldenTexts.LevelCompact },
        { "progress", Formatting.None, GoldenTexts.ProgressCompact },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_shared_settings_write_the_pinned_text(string sample, Formatting formatting, string golden)
    {
        using var game = Launch(folder, Device);

        var text = GoldenSamples.Write(Sample(sample), formatting);

        // Only the pinned side has its line ends adapted, so a wrong line end in the written text
        // still fails.
        Assert.Equal(Lines(golden), text);
    }

    [Theory]
    [InlineData("camp")]
    [InlineData("level")]
    public void A_snapshot_file_is_the_pinned_text_enciphered_and_reads_back_to_it(string sample)
    {
        using var game = Launch(folder, Device);
        var board = (LevelDataBase)Sample(sample);
        var golden = Lines(sample == "camp" ? GoldenTexts.CampIndented : GoldenTexts.LevelIndented);

        board.SaveInstance();
        // Raw bytes are taken before loading, and a byte order mark would show up in them as extra
        // bytes.
        var stored = File.ReadAllBytes(board.InstanceDataPath);
        var back = board.LoadInstance();

        Assert.Equal(Encoding.ASCII.GetBytes(Encipher(golden, Device)), stored);
        Assert.NotNull(back);
        Assert.Equal(board.GetType(), back.GetType());
        // Writing the loaded record again compares all its written members without needing an
        // equality method on the records.
        Assert.Equal(golden, GoldenSamples.Write(back, Formatting.Indented));
        game.Host.ThrowOnUnexpectedErrors();
    }

    [Fact]
    public void A_progress_file_is_the_pinned_cipher_text()
    {
        using var game = Launch(folder, Device);

        GoldenSamples.Progress().Save();

        // Here the cipher text itself is pinned, not worked out by Encipher. The index 4 must be
        // the sample's own level, or the file is not found.
        Assert.Equal(GoldenTexts.ProgressFile, File.ReadAllText(UserLevelData.GetPath(4)));
        Assert.Equal(GoldenTexts.ProgressCompact, GoldenSamples.Write(UserLevelData.Load(4), Formatting.None));
    }

    [Fact]
    public void A_level_read_from_a_document_and_its_deep_copy_write_the_pinned_text()
    {
        var document = new DataRoot { nEpisode = 0 };
        using var game = Launch(folder, Device);
        document.harbor = GoldenSamples.Camp();
        document.stages.Add(GoldenSamples.Level());
        DataFileManager.LoadAllStages(GoldenSamples.Write(document, Formatting.Indented));

        var level = DataFileManager.Stages.Single();
        var copy = DataFileManager.DeepCopy(level);

        Assert.Equal(Lines(GoldenTexts.LevelIndented), GoldenSamples.Write(level, Formatting.Indented));
        Assert.Equal(Lines(GoldenTexts.CampIndented), GoldenSamples.Write(DataFileManager.HarborData!, Formatting.Indented));
        // Without this check a DeepCopy that handed back the same object would pass the text
        // comparison.
        Assert.NotSame(level, copy);
        Assert.Equal(Lines(GoldenTexts.LevelIndented), GoldenSamples.Write(copy, Formatting.Indented));
        game.Host.ThrowOnUnexpectedErrors();
    }

    /// <summary>
    /// A name other than "camp" or "level" gives the progress record, so a misspelt name does not
    /// throw here.
    /// </summary>
    private static object Sample(string name) => name switch
    {
        "camp" => GoldenSamples.Camp(),
        "level" => GoldenSamples.Level(),
        _ => GoldenSamples.Progress(),
    };

    // The pinned texts are kept with '\n'; indented text is written with the platform's line end.
    private static string Lines(string golden) => golden.ReplaceLineEndings(Environment.NewLine);

    // The cipher made here, apart from the game's code: AES-128-CBC, PKCS #7, key = IV = the id's first 16 UTF-8 bytes.
    private static string Encipher(string text, string deviceId)
    {
        var key = new byte[16];
        var id = Encoding.UTF8.GetBytes(deviceId);
        // Array.Copy throws when asked for more bytes than the source has, hence the minimum; a
        // shorter id leaves zeros at the key's end.
        Array.Copy(id, key, Math.Min(16, id.Length));
        using var aes = Aes.Create();
        aes.Key = key;
        // With the key reused as the IV nothing is random, so equal text gives equal bytes and can
        // be compared.
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), key, PaddingMode.PKCS7));
    }
}
