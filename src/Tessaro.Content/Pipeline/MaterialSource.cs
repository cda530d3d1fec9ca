using Tessaro.Engine.Assets;

namespace Tessaro.Content.Pipeline;

/// <summary>The game's two UI materials: the grey look of disabled buttons and the plain image look.</summary>
public sealed class MaterialSource : IContentSource
{
    public const string Folder = "Assets/Tessaro/DynamicAssets/Effect/Material/";

    public string Name => "materials";

    public void Write(ContentOutput output)
    {
        output.WriteFile(Folder + "UIGray.mat", AssetMeta.Write(new AssetMeta.MaterialInfo { Shader = "UI/Gray", Floats = new() { ["_GrayAmount"] = 1f } }));
        output.WriteFile(Folder + "Uiimg.mat", AssetMeta.Write(new AssetMeta.MaterialInfo { Shader = "UI/Default" }));
    }
}
