using Orrin;
using ResourceFramework;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Ui;

/// <summary>Makes the dressing, level and effect parts known to the frame: template fallbacks and component names.</summary>
public static class PlayGame
{
    public static void Install()
    {
        PlayPrefabs.RegisterPanels(PanelController.Instance.BuiltInTemplates);
        var registry = AssetLayer.Components;
        void Add<T>() where T : Tessaro.Engine.Scene.Component, new()
        {
            if (!registry.IsRegistered(typeof(T).Name)) registry.Register<T>();
        }
        Add<SpriteRenderer>();
        Add<ParticleEffect>();
        Add<Animator>();
        Add<BoxTrigger>();
        Add<AudioPlayer>();
        Add<PaperCard>();
        Add<TextureCard>();
        Add<TurnPage>();
        Add<CameraFollowCtrl>();
        Add<CameraScale>();
        Add<HandMoveController>();
        Add<BodyMoveController>();
        Add<MusicManager>();
    }
}
