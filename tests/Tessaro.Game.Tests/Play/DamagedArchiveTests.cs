using System.Numerics;
using Orrin;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.Play;

/// <summary>
/// The role choice over a copy of the staged archives in which the wardrobe's pictures
/// ("item_dress.ab") are damaged: a picture that cannot be read is logged once, naming its archive and
/// the cause, and the screens go on without it up to the wardrobe.
/// </summary>
public sealed class DamagedArchiveTests : IDisposable
{
    private const string DressArchive = "item_dress.ab";
    // the second card's body: a picture the role choice shows at once
    private const string DamagedPicture = "Assets/Tessaro/DynamicAssets/Item/Dress/1010102.png";

    private readonly string _streaming = Directory.CreateTempSubdirectory("tessaro-damaged-archives-").FullName;

    private string Archives => Path.Combine(_streaming, "AssetBundle", "Android");

    public void Dispose() => Directory.Delete(_streaming, recursive: true);

    /// <summary>Every staged archive linked into the copy, the wardrobe's pictures copied so that they can be damaged.</summary>
    private string CopyArchives()
    {
        Directory.CreateDirectory(Archives);
        foreach (var file in Directory.EnumerateFiles(StagedContent.Archives))
        {
            var there = Path.Combine(Archives, Path.GetFileName(file));
            if (Path.GetFileName(file) == DressArchive) File.Copy(file, there);
            else File.CreateSymbolicLink(there, file);
        }
        return Path.Combine(Archives, DressArchive);
    }

    private static void FlipByteOf(string archive, string asset)
    {
        ArchiveEntry entry;
        using (var open = AssetArchive.Open(archive, Loader.ArchiveOffset, HeadlessPlatform.Create()))
            entry = open.Entries.First(e => e.Name == asset);
        using var file = new FileStream(archive, FileMode.Open, FileAccess.ReadWrite);
        file.Position = (long)Loader.ArchiveOffset + entry.Offset + entry.Length / 2;
        var b = file.ReadByte();
        file.Position--;
        file.WriteByte((byte)(b ^ 0x5A));
    }

    private void Damage(string how)
    {
        var archive = CopyArchives();
        switch (how)
        {
            case "one picture's checksum": FlipByteOf(archive, DamagedPicture); break;
            case "the archive deleted": File.Delete(archive); break;
            case "the archive cut short":
                using (var file = new FileStream(archive, FileMode.Open, FileAccess.ReadWrite)) file.SetLength(file.Length / 2);
                break;
            default: throw new ArgumentException(how);
        }
    }

    private static Sprite? BodyPicture(PlayGame game, int card) =>
        game.PanelChild<ChooseRolePanel>($"BodyPanel{card}/panel/BodyItem/body").SceneObject.GetComponent<Tessaro.Engine.Ui.Image>()!.Sprite;

    [Theory]
    [InlineData("one picture's checksum", "its checksum does not match")]
    [InlineData("the archive deleted", "the file does not exist")]
    [InlineData("the archive cut short", "truncated")]
    public void The_role_choice_still_reaches_the_wardrobe_and_each_unreadable_picture_is_logged_once(string how, string cause)
    {
        Damage(how);
        using var game = PlayGame.OverArchives(_streaming);
        game.Step().RunFor(2.2f);

        var role = PanelController.Instance.Get<ChooseRolePanel>();
        Assert.True(role != null, string.Join("\n", game.Frame.Log.Lines.Select(l => l.Message)));
        // the panel finished setting up: the bubbles have their texts, every card its body item
        Assert.Equal("Pick me!", role.dialogText1!.Value);
        Assert.Equal("Let's start together!", role.dialogText3!.Value);

        var pictureErrors = game.Frame.Log.Lines.Where(l => l.Message.StartsWith("picture '", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        var damaged = Assert.Single(pictureErrors, m => m.Contains(DamagedPicture));
        Assert.Contains($"archive '{DressArchive}'", damaged);
        Assert.Contains(cause, damaged);
        Assert.Equal(pictureErrors.Count, pictureErrors.Distinct().Count());
        if (how != "one picture's checksum")
        {
            // every later picture of the archive says which archive did not open and why
            Assert.All(pictureErrors, m => Assert.Contains(DressArchive, m));
            Assert.Contains(pictureErrors, m => m.Contains("Bundle.LoadAsset() Bundle is null. Archive 'item_dress.ab' did not open") && m.Contains(cause));
        }
        else
        {
            Assert.Single(pictureErrors);
            // only the damaged picture is missing: the other cards show their bodies
            Assert.NotNull(BodyPicture(game, 1));
            Assert.Null(BodyPicture(game, 2));
            Assert.NotNull(BodyPicture(game, 3));
        }

        game.Tap(game.PanelChild<ChooseRolePanel>("BodyPanel3/card")).RunFor(2.6f);
        game.Drag(game.ScreenOf(game.PanelChild<ChooseRolePanel>("mb")), new Vector2(0, -320));
        game.RunFor(9.5f);

        Assert.Null(PanelController.Instance.Get<ChooseRolePanel>());
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
        Assert.NotNull(PanelController.Instance.Get<DressPanel>());
        Assert.Equal(PlayGame.BodyDeep, DressData.Instance.DressBodyData[1]);
        Assert.DoesNotContain(game.Frame.Log.Lines, l => l.Message.Contains("could not be opened") && l.Message.Contains("Panel"));
        var allPictureErrors = game.Frame.Log.Lines.Where(l => l.Message.StartsWith("picture '", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        Assert.Equal(allPictureErrors.Count, allPictureErrors.Distinct().Count());
    }
}
