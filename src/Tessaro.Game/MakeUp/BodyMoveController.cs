/*
 * Drives the left hand through tweened moves and named animator states, chained by callbacks: a
 * caller starts one move and passes the next as the action to run at its end. Init finds the child
 * objects and the animator, and without it no animation state plays. The moves share the root
 * transform, so each one first kills the tweens running on it. A carry ends in
 * HandMoveAndPickDown, which empties the hand and sends it back to RestPosition.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>The left hand: carries the finished paper doll into the level scene and the level's photo away.</summary>
public sealed class BodyMoveController : Component
{
    public const string ObjectPath = HandChildren.LeftPath;
    public const string TemplatePath = AssetPath.HandLeft;
    public static readonly Vector3 RestPosition = new(-2f, -9.3f, 100f);

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public BodyMoveController? _instance;
    }

    private static State S => Orrin.RunState<State>.Value;

    private static BodyMoveController? _instance { get => S._instance; set => S._instance = value; }

    public Transform? BodyBan;
    public Transform? hand;
    public PaperBody? paperBody;
    public SpriteRenderer? sprite;
    public Vector3 playerPos;

    private Animator? _animator;

    /// <summary>
    /// Reuses the cached hand until it is destroyed, then looks it up in the world, building the
    /// rig or adding the component only where that is missing.
    /// </summary>
    public static BodyMoveController Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false }) return _instance;
            var world = GameWorld.Require();
            var obj = world.Find(ObjectPath) ?? HandRig.Create(world, TemplatePath, HandChildren.Left);
            _instance = obj.GetComponent<BodyMoveController>() ?? obj.AddComponent<BodyMoveController>();
            return _instance;
        }
    }

    public void Init()
    {
        BodyBan = Transform.Find(HandChildren.BodyBan);
        hand = Transform.Find(HandChildren.ShoulderTwist);
        sprite = Transform.Find(HandChildren.BodyCardPoint)?.SceneObject.GetComponent<SpriteRenderer>();
        _animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        // The null check keeps a repeated Init from hanging a second doll under BodyBan.
        if (BodyBan != null && paperBody == null)
            paperBody = new PaperBody(Loader.Instantiate(AssetPath.paperBodyItem, BodyBan).Transform);
    }

    private void Play(string state) => _animator?.Play(state);

    private void KillMoves() => Transform.KillTweens();

    public void DressPaperBody() => paperBody?.DressBodyForData(LevelData.Instance.DressBodyData);

    public void HandMoveCallBack(Vector3 vec, float time, Action? call)
    {
        KillMoves();
        Transform.TweenMove(vec, time).SetEase(Ease.Linear).OnComplete(() => call?.Invoke());
    }

    /// <summary>
    /// Slides along x only, to playerPos.X in one second; playerPos must be set beforehand.
    /// </summary>
    public void HandMoveForLevel(Action? call)
    {
        KillMoves();
        Transform.TweenMoveX(playerPos.X, 1f).SetEase(Ease.Linear).OnComplete(() => call?.Invoke());
    }

    public void PickUpRoleCallBack(Action? call)
    {
        KillMoves();
        Play(HandChildren.PickUp);
        // The callback waits on this tween even when the x scale is already 1, so it also times
        // the pick-up; the doll is shown only after it.
        Transform.TweenScaleX(1f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Play(HandChildren.BodyAni);
            BodyBan?.SceneObject.SetActive(true);
            call?.Invoke();
        });
    }

    /// <summary>The hand takes the level's photo: it grows, comes to the middle and shows the picture.</summary>
    public void PickUpCallBack(Texture texture, Action? call)
    {
        // KillMoves covers the root only, so the child's own slide is stopped separately.
        hand?.KillTweens();
        KillMoves();
        Transform.LocalScale = new Vector3(2.5f, 2.5f, 2.5f);
        Transform.TweenMove(new Vector3(0, 1, 100), 0.5f).SetEase(Ease.Linear);
        // Without the child there is no picture or pause: the callback runs at once, while the
        // root is still moving.
        if (hand == null) { call?.Invoke(); return; }
        hand.TweenLocalMoveX(-3.7f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Play(HandChildren.PickUp);
            if (sprite != null && texture != null)
            {
                sprite.Sprite = Sprite.Whole(texture);
                // Scales inversely to width, so photos appear equally wide: 1024 pixels give 0.6,
                // 2048 give 0.3. Max avoids dividing by zero.
                var s = 1536f / Math.Max(1, texture.Width) * 0.4f;
                sprite.Transform.LocalScale = new Vector3(s, s, s);
            }
            // the hand's own pause: it waits with the scene under a cover
            Tween.Idle(SceneObject, 0.5f).OnComplete(() =>
            {
                // The hand may have been destroyed during the pause; the callback is then dropped.
                if (IsDestroyed) return;
                // The root was already set to 2.5, so this normally serves as a 0.33 second wait
                // for the closing hand.
                Transform.TweenScaleX(2.5f, 0.33f).OnComplete(() =>
                {
                    Play(HandChildren.BodyAni);
                    call?.Invoke();
                });
            });
        });
    }

    public void HandScaleForNoteBook()
    {
        KillMoves();
        Transform.TweenScale(1f, 1.5f).SetEase(Ease.Linear);
    }

    public void HandMoveAndPickDown(Action? call)
    {
        KillMoves();
        if (sprite != null) sprite.Sprite = null;
        paperBody?.CleanAllTexture();
        BodyBan?.SceneObject.SetActive(false);
        Play(HandChildren.PickDown);
        // The delay lets the put-down start before the hand leaves, so the callback comes after
        // about 0.4 seconds.
        Transform.TweenMove(RestPosition, 0.2f).SetDelay(0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (hand != null)
            {
                hand.LocalScale = new Vector3(25, 25, 25);
                // Undoes the sideways shift PickUpCallBack gave the child, ready for the next
                // carry.
                hand.LocalPosition = HandMoveController.TwistRest;
            }
            call?.Invoke();
        });
    }
}
