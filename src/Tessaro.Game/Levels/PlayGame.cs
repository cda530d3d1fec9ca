using Orrin;
using ResourceFramework;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Ui;

/// <summary>Makes the component types of the dressing, level and effect templates known to the asset layer by name.</summary>
public static class PlayGame
{
    public static void Install()
    {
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
