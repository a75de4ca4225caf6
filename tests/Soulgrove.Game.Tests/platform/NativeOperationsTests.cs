/*
 * Checks the desktop answers to the device calls of NativeInterface: sharing, picking pictures,
 * permissions, screen size, volume and the advertiser identifier. Shares and pictures pass through
 * folders inside the test's data folder, so the tests put files in or read them back instead of
 * using dialogs. Callbacks add to lists, which lets a test tell a call answered with a value, one
 * answered with null and one never answered apart. No frames are stepped after a call, so each
 * expected answer has to arrive before the call returns.
 */
using Soulgrove.Game.Tests.Framework;
using Varnel;
using Varnel.Native;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class NativeOperationsTests
{
    /// <summary>
    /// File contents are compared with this array byte for byte, so a picture must be stored and
    /// read back unchanged.
    /// </summary>
    private static readonly byte[] Png = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0x0D, 0x49, 0x48, 0x44, 0x52 };

    /// <summary>
    /// The diagonals come to about 5.5, 10.8 and 8 inches: 960 by 1280 pixels is 1600 across, and
    /// 1600 / 200 dpi = 8.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 400f, false)]
    [InlineData(1600, 2560, 280f, true)]
    [InlineData(960, 1280, 200f, true)]
    public void A_screen_of_six_inches_or_more_is_a_tablet(int w, int h, float dpi, bool tablet) =>
        Assert.Equal(tablet, new DisplayMetrics(w, h, dpi, dpi).IsTabletSize);

    [Fact]
    public void Shares_are_written_to_the_shared_folder_and_each_caller_hears_once()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var answers = new List<bool>();

        NativeInterface.ShowShare("My grove", "Look at it", answers.Add);
        NativeInterface.ShowShare("My grove", "With a picture", new SharedPicture("grove", Png), answers.Add);

        // Both callers hear false although the files below are written, so false here does not
        // mean that nothing was saved.
        Assert.Equal(new[] { false, false }, answers);
        var shared = Path.Combine(game.Host.DataPath, DesktopExt.SharedFolderName);
        var texts = Directory.GetFiles(shared, "*.txt").Select(File.ReadAllText).ToList();
        Assert.Contains("My grove\nLook at it\n", texts);
        // Only the second share carried a picture, hence exactly one image beside the text files.
        Assert.Equal(Png, File.ReadAllBytes(Assert.Single(Directory.GetFiles(shared, "*.png"))));
        Assert.Equal("showshare", Context.VNPlatform!.recoverPoint);
    }

    [Fact]
    public void Pictures_come_from_a_file_and_a_cancelled_pick_is_replaced_by_the_next()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var pictures = new List<SharedPicture?>();
        var first = new List<string>();
        var second = new List<string>();

        // Step: with no picture, the album picks and the photo (no camera) are cancelled: said so, nobody answered.
        NativeInterface.ChoosePhotoAlbum(pictures.Add);
        NativeInterface.SelectAlbum(256, 256, "avatar.png", first.Add);
        NativeInterface.TakePhoto(256, 256, "photo.png", first.Add);
        // A cancelled ChoosePhotoAlbum answers with null, while SelectAlbum and TakePhoto leave
        // their callbacks uncalled.
        Assert.Equal(new SharedPicture?[] { null }, pictures);
        Assert.Empty(first);
        Assert.Contains(game.Host.Logs, e => e.Message.StartsWith("DesktopExt.SelectAlbum: no picture", StringComparison.Ordinal));
        Assert.Contains(game.Host.Logs, e => e.Message.StartsWith("DesktopExt.TakePhoto: this device has no camera", StringComparison.Ordinal));
        Assert.False(NativeInterface.HasCamera());

        // Step: a picture arrives; the next pick replaces the cancelled one and only its caller hears the path.
        var folder = Directory.CreateDirectory(Path.Combine(game.Host.DataPath, DesktopExt.PicturesFolderName)).FullName;
        File.WriteAllBytes(Path.Combine(folder, "mine.png"), Png);
        NativeInterface.ChoosePhotoAlbum(pictures.Add);
        NativeInterface.SelectAlbum(256, 256, "avatar.png", second.Add);

        // Index 0 still holds the null from the cancelled pick, so the new picture is at index 1.
        Assert.Equal(Png, pictures[1]!.PngBytes);
        Assert.Empty(first);
        Assert.Equal(Path.Combine(game.Host.DataPath, "avatar.png"), Assert.Single(second));
        Assert.Equal(Png, File.ReadAllBytes(second[0]));

        // Step: a name that leaves the data folder is refused like a missing picture.
        NativeInterface.SelectAlbum(256, 256, "../escape.png", second.Add);
        // The one path is from the earlier pick; the refused name adds no answer.
        Assert.Single(second);
        Assert.False(File.Exists(Path.Combine(game.Host.DataPath, "..", "escape.png")));
    }

    [Fact]
    public void Permissions_sizes_and_volume_answer_from_the_desktop()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var granted = new List<int>();
        NativeInterface.GrantPermission("android.permission.CAMERA", granted.Add);
        Assert.Equal(new[] { 2 }, granted);
        // HasPermission gives the same 2 for a made-up name, so the answer does not depend on
        // which permission is asked for.
        Assert.Equal(2, NativeInterface.HasPermission("any"));
        Assert.Equal(new System.Numerics.Vector2(720, 1280), NativeInterface.GetDeviceSize());
        NativeInterface.SetMediaVolume(40);
        Assert.Equal(40, NativeInterface.GetMediaVolume());
        Assert.Equal(NativeInterface.StaticAdvertiserIdentifier(), NativeInterface.AdvertiserIdentifier());
        Assert.EndsWith("_GUID", NativeInterface.AdvertiserIdentifier());
    }
}
