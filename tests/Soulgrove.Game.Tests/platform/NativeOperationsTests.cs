using Soulgrove.Game.Tests.Framework;
using Varnel;
using Varnel.Native;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class NativeOperationsTests
{
    private static readonly byte[] Png = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0x0D, 0x49, 0x48, 0x44, 0x52 };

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

        Assert.Equal(new[] { false, false }, answers);
        var shared = Path.Combine(game.Host.DataPath, DesktopExt.SharedFolderName);
        var texts = Directory.GetFiles(shared, "*.txt").Select(File.ReadAllText).ToList();
        Assert.Contains("My grove\nLook at it\n", texts);
        Assert.Equal(Png, File.ReadAllBytes(Assert.Single(Directory.GetFiles(shared, "*.png"))));
        Assert.Equal("showshare", Context.VNPlatform!.recoverPoint);
    }

    [Fact]
    public void Pictures_come_from_a_file_and_what_a_desktop_lacks_answers_once_without_success()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var pictures = new List<SharedPicture?>();
        var paths = new List<string>();

        NativeInterface.ChoosePhotoAlbum(pictures.Add);
        NativeInterface.SelectAlbum(256, 256, "avatar.png", paths.Add);
        NativeInterface.TakePhoto(256, 256, "photo.png", paths.Add);
        Assert.Equal(new SharedPicture?[] { null }, pictures);
        Assert.Equal(new[] { "", "" }, paths);
        Assert.False(NativeInterface.HasCamera());

        var folder = Directory.CreateDirectory(Path.Combine(game.Host.DataPath, DesktopExt.PicturesFolderName)).FullName;
        File.WriteAllBytes(Path.Combine(folder, "mine.png"), Png);
        NativeInterface.ChoosePhotoAlbum(pictures.Add);
        NativeInterface.SelectAlbum(256, 256, "avatar.png", paths.Add);
        NativeInterface.SelectAlbum(256, 256, "../escape.png", paths.Add);

        Assert.Equal(Png, pictures[1]!.PngBytes);
        Assert.Equal(Path.Combine(game.Host.DataPath, "avatar.png"), paths[2]);
        Assert.Equal(Png, File.ReadAllBytes(paths[2]));
        Assert.Equal("", paths[3]);
    }

    [Fact]
    public void Permissions_sizes_and_volume_answer_from_the_desktop()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        var granted = new List<int>();
        NativeInterface.GrantPermission("android.permission.CAMERA", granted.Add);
        Assert.Equal(new[] { 2 }, granted);
        Assert.Equal(2, NativeInterface.HasPermission("any"));
        Assert.Equal(new System.Numerics.Vector2(720, 1280), NativeInterface.GetDeviceSize());
        NativeInterface.SetMediaVolume(40);
        Assert.Equal(40, NativeInterface.GetMediaVolume());
        Assert.Equal(NativeInterface.StaticAdvertiserIdentifier(), NativeInterface.AdvertiserIdentifier());
        Assert.EndsWith("_GUID", NativeInterface.AdvertiserIdentifier());
    }
}
