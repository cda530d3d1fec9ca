/*
 * Plays one reusable burst and a sound at each press. Init finds the tips canvas, InsClickPtc
 * creates the burst under it and subscribes PlayEffect, which moves and replays that same object.
 * OnRelease ends the subscription.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;

/// <summary>A little burst and a click sound wherever the screen is pressed.</summary>
public sealed class ClickEffect : SingleTon<ClickEffect>
{
    public const string ClickSound = AssetPath.Effect + SoundNames.Click;

    public SceneObject? clickPtc;
    public ParticleEffect? clickparticle;

    public void Init()
    {
        var world = GameWorld.Require();
        // Tried by bare name first, then by its path under the canvas root; with neither, no
        // effect is created.
        var parent = world.Find(SceneChildren.CanvasTips) ?? world.Find(SceneChildren.CanvasRoot + "/" + SceneChildren.CanvasTips);
        if (parent != null) InsClickPtc(parent.Transform);
    }

    public void InsClickPtc(Transform parent)
    {
        try { clickPtc = Loader.Instantiate(AssetPath.ClickPtc, parent); }
        catch (MissingTemplateException e)
        {
            FrameLog.Error($"tap effect: {e.Message}; taps show no burst");
            return;
        }
        clickparticle = clickPtc.Transform.Find(EffectChildren.Click)?.SceneObject.GetComponent<ParticleEffect>();
        var h = parent.SceneObject.World.Platform.Renderer.ViewportSize.Y;
        clickPtc.Transform.Position = new Vector3(h, h, clickPtc.Transform.Position.Z);
        // Listening starts after a one-second idle, so earlier presses give neither burst nor
        // sound.
        Tween.Idle(clickPtc, 1f).OnComplete(() => EventCenter.AddListener(FrameEventType.OnMouseClickDown, PlayEffect));
    }

    public void PlayEffect()
    {
        // The listener can outlive the scene object, so a destroyed burst ends the call before the
        // sound too.
        if (clickPtc == null || clickPtc.IsDestroyed) return;
        var world = clickPtc.World;
        var camera = world.Find(SceneChildren.MainCamera)?.GetComponent<Camera>();
        if (camera != null)
        {
            var p = camera.ViewportToWorld(world.Platform.Input.Pointer.Position, world.Platform.Renderer.ViewportSize);
            clickPtc.Transform.Position = new Vector3(p.X, p.Y, clickPtc.Transform.Position.Z);
            // The world position sets x and y; zeroing the local z then keeps the burst in its
            // parent's plane.
            var local = clickPtc.Transform.LocalPosition;
            clickPtc.Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
        }
        clickparticle?.Play();
        MusicManager.Instance.PlaySound(ClickSound, null);
    }

    /// <summary>
    /// Only toggles the object; the listener stays subscribed.
    /// </summary>
    public void SetActive(bool isShow) => clickPtc?.SetActive(isShow);

    public void OnRelease()
    {
        EventCenter.RemoveListener(FrameEventType.OnMouseClickDown, PlayEffect);
        _instance = null;
    }
}
