using System.Text.Json;
using Orrin;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.Levels;

/// <summary>
/// The game of <see cref="Game"/> with a whole story: fourteen Level rows with their headlines (the
/// first day has the neighbour, character 1), a story length of 14, and the game's own term files, so
/// diary texts and toasts read as the player sees them.
/// </summary>
public static class StoryGame
{
    public const int Neighbour = 1;

    /// <summary>A player whose role choice has just opened, then put at <paramref name="level"/> (stored).</summary>
    public static TestGame At(int level)
    {
        var game = TestGame.NewPlayer();
        BuiltinResources.Current = new Layered(Tables(), new FolderResourceStore(StagedContent.Resources));
        game.Frame.Step();
        game.RunFor(2.2f);
        PanelController.Instance.Get<ChooseRolePanel>()?.Close();
        LevelData.Instance.LevelID = level;
        EaseUse.SetGlobleData(LevelData.LevelKey, level);
        game.Step();
        return game;
    }

    /// <summary>Level 1's scene played from the doll's arrival until the reward board has opened.</summary>
    public static TestGame AtRewardBoard()
    {
        var game = At(1);
        StoryShortcut.PlayLevel(1);
        // six lines, each up for its reading time
        for (var t = 0f; t < 40f && PanelController.Instance.Get<DressUIPanel>() == null; t += 0.1f) game.RunFor(0.1f);
        Assert.NotNull(PanelController.Instance.Get<DressUIPanel>());
        return game;
    }

    /// <summary>The reward board is collected: the double-coin flag goes to the level, then the photo is asked for.</summary>
    public static TestGame Collect(this TestGame game, bool watchedVideo)
    {
        PanelController.Instance.Close(typeof(DressUIPanel).FullName!);
        EventCenter.Broadcast(TessaroEnumType.SetLevelInterADType, watchedVideo);
        EventCenter.Broadcast(TessaroEnumType.CutPictureForLevel);
        return game;
    }

    public static string PhotoFolder => LevelData.Instance.DefaultPath;

    public static string PhotoOf(int level) => Path.Combine(PhotoFolder, "level" + level + ".png");

    /// <summary>A photo of a level as the game would have written it.</summary>
    public static void WritePhoto(int level)
    {
        Directory.CreateDirectory(PhotoFolder);
        File.WriteAllBytes(PhotoOf(level), TestGame.Png(32, 18));
    }

    public static NoteBookPanel Notebook => PanelController.Instance.Get<NoteBookPanel>() ?? throw new InvalidOperationException("the notebook is not open");

    public static string NameOf(Tessaro.Engine.Ui.Image? image) => ItemPictures.NameOf(image?.Sprite);

    private static string Json(object rows) => JsonSerializer.Serialize(new { items = rows });

    private static MemoryResourceStore Tables() => TestGame.Tables()
        .Add("Constant", Json(new object[] { new { id = 3, Param1 = TestGame.DefaultOutfit }, new { id = 5, Param1 = "14" } }))
        .Add("Level", Json(Enumerable.Range(1, 14).Select(l => new
        {
            id = l, NPC = l == 1 ? Neighbour.ToString() : "", PageNum = "101;102", MakeupID = "0", TitleID = (11000 + l).ToString(),
        })))
        .Add("Character", Json(new object[] { new { id = Neighbour, InitialClothes = "1010102;1010201;1010302;1010601;1010701", InitialFace = "" } }));

    /// <summary>The test's tables in front of the game's staged data (its term files).</summary>
    private sealed class Layered(IBuiltinResourceStore front, IBuiltinResourceStore back) : IBuiltinResourceStore
    {
        public string? LoadText(string name) => front.LoadText(name) ?? back.LoadText(name);
    }
}
