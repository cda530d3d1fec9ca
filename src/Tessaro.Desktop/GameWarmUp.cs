using Tessaro.Engine.Localization;
using Tessaro.Engine.Storage;

namespace Tessaro.Desktop;

/// <summary>
/// While the window opens, reads the game's term files and design tables, a throwaway save file and a
/// tiny picture on a worker thread, with the same readers the launcher's first frame uses, and throws the results away.
/// The first frame then finds the JSON readers compiled and their type descriptions made (the work that
/// costs most there), and the files in the disk cache. The game's own loading still happens in the
/// launcher's first frame, on the main thread, in its order; this only changes how long it takes.
/// </summary>
public static class GameWarmUp
{
    /// <summary>Starts the warm-up over the built-in data files under <paramref name="resources"/>.</summary>
    public static Task Start(string resources) => Task.Run(() => Run(resources));

    private static void Run(string resources)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessaro-warmup-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new global::FolderResourceStore(resources, report: false);
            new LocalizationService().LoadAll(store.LoadText, "Terms");
            Tables(store);
            Engine.Raylib.RaylibTextureDevice.WarmUpDecoder();
            var save = SaveFile.Open(Path.Combine(folder, "warm-up.es3"));
            save.Save("warm-up", 1);
            save.Load("warm-up", 0);
            save.Sync();
        }
        catch (Exception)
        {
            // only a head start: the first frame reads the same files anyway and reports what is wrong
        }
        finally
        {
            try { if (Directory.Exists(folder)) Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the tables the launcher's first frame loads (GlobalExcelData.LoadShopDataTable), read but not kept
    private static void Tables(global::IBuiltinResourceStore store)
    {
        Table<global::DressUpExcelData>(store, "DressUp");
        Table<global::FilepathExcelData>(store, "Filepath");
        Table<global::PageTempExcelData>(store, "PageTemp");
        Table<global::LevelExcelData>(store, "Level");
        Table<global::ConstantExcelData>(store, "Constant");
        Table<global::ColorExcelData>(store, "Color");
        Table<global::CharacterExcelData>(store, "Character");
        Table<global::PKLevelExcelData>(store, "PKLevel");
        Table<global::RandomCharacterExcelData>(store, "RandomCharacter");
    }

    private static void Table<T>(global::IBuiltinResourceStore store, string name) where T : new()
    {
        var text = store.LoadText(name);
        if (text != null) global::ExcelDataLoader.Parse<T>(name, text, report: false);
    }
}
