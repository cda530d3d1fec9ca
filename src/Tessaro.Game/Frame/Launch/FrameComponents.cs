using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Ui;

namespace Orrin;

/// <summary>The component types the frame's templates and the start scene name.</summary>
public static class FrameComponents
{
    public static void Register(ComponentRegistry registry)
    {
        Add<Canvas>(registry);
        Add<CanvasScaler>(registry);
        Add<CanvasGroup>(registry);
        Add<Image>(registry);
        Add<RawImage>(registry);
        Add<Text>(registry);
        Add<Button>(registry);
        Add<Slider>(registry);
        Add<Toggle>(registry);
        Add<RectMask>(registry);
        Add<Camera>(registry);
        Add<global::CameraScale>(registry);
        Add<UIEventListener>(registry);
        Add<UnderLineText>(registry);
        Add<GameLanuch>(registry);
        Add<GameConfig>(registry);
    }

    public static void RegisterWithAssetLayer() => Register(AssetLayer.Components);

    // Another part of the game may have registered its own factory for a name first: keep it.
    private static void Add<T>(ComponentRegistry registry) where T : Tessaro.Engine.Scene.Component, new()
    {
        if (!registry.IsRegistered(typeof(T).Name)) registry.Register<T>();
    }
}
