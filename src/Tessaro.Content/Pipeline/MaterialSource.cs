using Tessaro.Engine.Assets;

namespace Tessaro.Content.Pipeline;

/// <summary>The game's two UI materials: the grey look of disabled buttons and of worn wardrobe items.</summary>
public sealed class MaterialSource : IContentSource
{
    public const string Folder = AssetPath.Materials;

    public string Name => "materials";

    public void Write(ContentOutput output)
    {
        output.WriteFile(Folder + "UIGray.mat", AssetMeta.Write(new AssetMeta.MaterialInfo { Shader = "UI/Gray", Floats = new() { ["_GrayAmount"] = 1f } }));
        // A wardrobe thumbnail whose item is worn (or in the hand) shows in grey: it cannot be taken twice.
        output.WriteFile(Folder + "Uiimg.mat", AssetMeta.Write(new AssetMeta.MaterialInfo { Shader = "UI/Gray", Floats = new() { ["_GrayAmount"] = 1f } }));
    }
}
