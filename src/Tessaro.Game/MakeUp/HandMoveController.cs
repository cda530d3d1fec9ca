/*
 * Runs the right hand as a chain of timed moves, where each finished tween starts the next step
 * and then tells the caller. MakeUpData fills the shared cardData first; a pick-up then poses the
 * wrist from it, mirrors the hand and shows the picture, and a put-down empties the card and sends
 * the hand to RestPosition. Dabbing reads colorVec, boxVec and nowColor, so these must be set
 * before PlayDaubAni starts. Dragging is the exception to the tweens: ChooseHandPos sets the
 * position directly and clamps it.
 */
using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The right hand: takes garments and makeup tools, holds them as a paper card, follows the drag,
/// dabs makeup on the face and puts things back. Driven only by tweens and animation states.
/// </summary>
public sealed class HandMoveController : Component
{
    public const string ObjectPath = HandChildren.RightPath;
    public const string TemplatePath = AssetPath.HandRight;
    /// <summary>
    /// MakeUpData also falls back to this point when it finds no tool or piece to return to.
    /// </summary>
    public static readonly Vector3 RestPosition = new(2f, -9.3f, 100f);

    /// <summary>Where the wrist bone ("lShldrTwist") rests, and how the card on it is turned when nothing is carried.</summary>
    public static readonly Vector3 TwistRest = new(-1.8f, -11f, 0f), CardTurnRest = new(99f, 230f, -142f);

    private const string EffectFolder = AssetPath.Effect;

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public HandMoveController? _instance;
    }

    private static State S => Orrin.RunState<State>.Value;

    /// <summary>
    /// Forwards to the per-run State, so a new run starts with null and Instance looks the hand up
    /// again.
    /// </summary>
    private static HandMoveController? _instance { get => S._instance; set => S._instance = value; }

    /// <summary>
    /// These bounds hold for dragging only. Tweened moves are not clamped, and RestPosition at y
    /// -9.3 lies well below min_y.
    /// </summary>
    public float max_x = 7f, min_x = -7f;
    public float max_y = 4.5f, min_y = -2.5f;
    /// <summary>
    /// The depth for tweened moves and drag targets. The clamp in SetHandBoundary writes
    /// defaultHandZ instead, so change both together to keep the hand on one plane.
    /// </summary>
    public float defalutZ = 100f;
    public Vector3 PenEndPos = new(4.8f, -3f, 100f);
    public Transform hand = null!;
    public Transform? panel;
    public Transform? handTwist;
    public SpriteRenderer? colorSpr;
    public Material? material;
    /// <summary>
    /// MakeUpBox compares the touching trigger with this one by reference, so only this box can
    /// bring a carried thing home.
    /// </summary>
    public BoxTrigger? penBox;
    public SpriteRenderer? pictureSpr;
    public Animator? dressUptor, makeUptor;
    /// <summary>
    /// Centre of the dipping strokes in steps 1 and 3; boxVec is its counterpart for step 2 on the
    /// face.
    /// </summary>
    public Vector3 colorVec;
    public Vector3 boxVec;
    public Color nowColor = Color.White;
    public int isColor;
    /// <summary>
    /// MakeUpData changes this object in place before a pick-up; InitToolsPos and ChangeTexture
    /// then read it.
    /// </summary>
    public PaperCardData cardData = RestCardData();
    public Vector3 vecLeft, vecRight;
    public float defaultHandZ = 100f;
    public Transform? bodyCardTrans;

    private Animator? _animator;

    /// <summary>The hand of the root scene; made (with its rig) when the scene has none.</summary>
    public static HandMoveController Instance
    {
        get
        {
            // A destroyed hand counts as missing, so the next access finds or builds another one
            // instead of returning a dead component.
            if (_instance is { IsDestroyed: false }) return _instance;
            var world = GameWorld.Require();
            var obj = world.Find(ObjectPath) ?? HandRig.Create(world, TemplatePath, HandChildren.Right);
            _instance = obj.GetComponent<HandMoveController>() ?? obj.AddComponent<HandMoveController>();
            return _instance;
        }
    }

    public Vector3 Position => hand.Position;

    protected override void Awake()
    {
        // The bare object HandRig makes when the template is missing has none of these children.
        // That is why the parts stay nullable and are checked before use, while hand itself is set
        // here.
        hand = Transform;
        panel = Transform.Find(HandChildren.PaperPoint);
        handTwist = Transform.Find(HandChildren.ShoulderTwist);
        colorSpr = Transform.Find(HandChildren.PenColor)?.SceneObject.GetComponent<SpriteRenderer>();
        material = panel?.SceneObject.GetComponentInChildren<PaperCard>(includeInactive: true)?.material;
        penBox = Transform.Find(HandChildren.PenBox)?.SceneObject.GetComponent<BoxTrigger>();
        pictureSpr = Transform.Find(HandChildren.PictureSpr)?.SceneObject.GetComponent<SpriteRenderer>();
        _animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        // Both sets start as the hand's own animator unless one was assigned earlier, so
        // ChooseHandAnimator has something to pick.
        dressUptor ??= _animator;
        makeUptor ??= _animator;
        cardData = RestCardData();
    }

    private static PaperCardData RestCardData() => new() { handVec = TwistRest, cardRote = CardTurnRest };

    private void Play(string state) => _animator?.Play(state);

    // A new move replaces whatever the hand was doing: its moves and the sequences it runs.
    private void KillMoves()
    {
        hand.KillTweens();
        // Sequences belong to the scene object, not to the transform, so killing the transform's
        // tweens alone would leave a dab running against the new move. Wrist tweens are stopped
        // separately, by the methods that start them.
        SceneObject.KillOwnedTweens();
    }

    /// <summary>
    /// Only creates the tween. Callers run KillMoves first, or append the result to a sequence, so
    /// that two moves do not pull at the hand together.
    /// </summary>
    private Tweener MoveTo(Vector3 to, float time) => hand.TweenMove(to, time).SetEase(Ease.Linear);

    private Vector3 AtDepth(Vector3 v) => new(v.X, v.Y, defalutZ);

    // ---------- animation sets ----------

    public void ChooseHandAnimator(int flag)
    {
        _animator = flag == 0 ? dressUptor ?? _animator : makeUptor ?? _animator;
        // Once the makeup set is chosen the hand may reach lower, on later dressing screens too.
        if (flag != 0) min_y = -3.5f;
    }

    // ---------- carrying ----------

    public void HandMoveAndPickUp(Vector3 vec, Action? call)
    {
        // Despite the name, nothing is picked up: the hand travels for half a second at its own
        // depth and call runs on arrival. Contacts and lashes use it to reach the face.
        KillMoves();
        MoveTo(AtDepth(vec), 0.5f).OnComplete(() => call?.Invoke());
    }

    public void PickUpCallBack(Action? call)
    {
        // A pick-up replaces whatever the hand was still doing (the 0.2 s approach to the slot).
        KillMoves();
        InitToolsPos();
        Play(HandChildren.PickUp);
        // Scale X of -1 mirrors the hand while it carries something. The picture appears only when
        // the 0.2 s flip ends, and listeners hear of the pick-up before call runs.
        hand.TweenScaleX(-1f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            ChangeTexture(true);
            EventCenter.Broadcast(TessaroEnumType.PickUpDress);
            call?.Invoke();
        });
    }

    public void InitToolsPos()
    {
        // cardData must be filled before this point, because the wrist target and the card's turn
        // are read here once.
        if (handTwist == null) return;
        handTwist.KillTweens();
        handTwist.TweenLocalMove(cardData.handVec, 0.2f).SetEase(Ease.Linear);
        if (panel != null) panel.LocalEulerAngles = cardData.cardRote;
    }

    public void HandMoveAndPickDown(string aniName, Action? call)
    {
        KillMoves();
        // Resetting the shared card first matters, since the wrist tween below takes its target
        // from it.
        cardData.colorToolsName = "";
        cardData.handVec = TwistRest;
        cardData.cardRote = CardTurnRest;
        if (penBox != null)
        {
            // Undoes the small, raised box that SetDaubEndPos sets for dipping.
            penBox.Size = new Vector3(2, 2, 2);
            penBox.Transform.LocalPosition = Vector3.Zero;
        }
        if (pictureSpr != null) pictureSpr.Sprite = null;
        ChangeTexture(false);
        Play(aniName);
        handTwist?.KillTweens();
        handTwist?.TweenLocalMove(cardData.handVec, 0.1f).SetEase(Ease.Linear);
        // The 0.1 s delay lets the wrist straighten first, so the hand is home and call runs after
        // about 0.3 s.
        MoveTo(RestPosition, 0.2f).SetDelay(0.1f).OnComplete(() =>
        {
            // Ends the mirroring from the pick-up, only once the hand has arrived.
            hand.LocalScale = new Vector3(1, hand.LocalScale.Y, hand.LocalScale.Z);
            EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
            call?.Invoke();
        });
    }

    /// <summary>Shows or clears what the card holds.</summary>
    public void ChangeTexture(bool isShow)
    {
        // The card becomes the holder of the loaded picture; without a card the hand holds it. The
        // same choice is made when dropping, so uses are released from the holder that took them.
        var card = panel?.SceneObject.GetComponentInChildren<PaperCard>(includeInactive: true);
        if (isShow)
        {
            if (material != null)
            {
                material.SetFloat("_scale", cardData.scale);
                material.SetFloat("_Onthefeet", cardData.Onthefeet);
                material.SetFloat("_ClipHeight", cardData.ClipHeight);
                // A big picture is a texture of its own, found by name; a small one, used for
                // lenses and lashes, is a sprite cut from the makeup atlas. AtlasSprite must be
                // null for the first kind, or the card would keep the previous sprite.
                if (cardData.isBig)
                {
                    material.SetTexture(MaterialProperties.Tex, ItemPictures.LoadTexture(cardData.textureName, (Component?)card ?? this));
                    if (card != null) card.AtlasSprite = null;
                }
                else
                {
                    // the card holds the group its picture comes from, and gives it back with the picture
                    ResourceFramework.AssetUses.Drop((Component?)card ?? this);
                    var sprite = MakeupAtlas((Component?)card ?? this)?.GetSprite(cardData.textureName);
                    material.SetTexture(MaterialProperties.Tex, sprite?.Texture);
                    if (card != null) card.AtlasSprite = sprite;
                }
            }
            if (!string.IsNullOrEmpty(cardData.colorToolsName) && colorSpr != null)
                colorSpr.Sprite = ItemPictures.Load(cardData.colorToolsName, colorSpr);
        }
        else
        {
            // The material lets go of the texture before its use is dropped, so it does not point
            // at a released asset.
            material?.SetTexture(MaterialProperties.Tex, null);
            ResourceFramework.AssetUses.Drop((Component?)card ?? this);
            material?.SetFloat("_ClipHeight", 0f);
            var camera = CameraData.Instance.GetCamera();
            if (camera != null)
            {
                camera.isDrag = false;
                camera.ResetCamera();
            }
            // Counterpart of the true that MakeUpItem broadcasts when a piece is taken.
            EventCenter.Broadcast(TessaroEnumType.ChangeMakeUpMB, false);
        }
        card?.Refresh();
    }

    private static SpriteAtlas? MakeupAtlas(Component taker) =>
        Loader.LoadFor<SpriteAtlas>(AssetPath.ThumbUI + AssetPath.MakeUpUI + AssetPaths.AtlasExtension, taker);

    public void HandMoveForTools(string aniName, Vector3 vec, Action? call)
    {
        KillMoves();
        MoveTo(AtDepth(vec), 0.5f).OnComplete(() =>
        {
            if (colorSpr != null)
            {
                colorSpr.Color = Color.White;
                colorSpr.Sprite = null;
            }
            // The put-down starts here and call follows at once, so call runs when the thing is
            // back in its place, not when the hand is home.
            HandMoveAndPickDown(aniName, null);
            call?.Invoke();
        });
    }

    public void HandMoveForToolsUp(Vector3 vec, Action? call)
    {
        KillMoves();
        // Takes 0.2 s to approach and 0.2 s to flip, so call runs about 0.4 s after the start.
        MoveTo(AtDepth(vec), 0.2f).OnComplete(() => PickUpCallBack(call));
    }

    public void HandMoveForDress(bool isStop, bool isReset)
    {
        // Stop wins when both flags are set; with neither set nothing happens and running moves go
        // on.
        if (isStop)
        {
            KillMoves();
            var to = DressData.Instance.nowHandpos;
            MoveTo(new Vector3(to.X, to.Y, defalutZ), 0.2f);
        }
        else if (isReset) HandMoveAndPickDown(HandChildren.PickDown, null);
    }

    public void PlayHandAndPenMoveAni(Vector3 vec, Action? call)
    {
        KillMoves();
        InitToolsPos();
        // Uses the depth of vec as given, unlike the moves that go through AtDepth.
        MoveTo(vec, 0.2f);
        Play(HandChildren.ToolPickUp);
        hand.TweenScaleX(-1f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            ChangeTexture(true);
            // call runs before the dip begins, so a colorVec or nowColor it sets still takes
            // effect. PickUpDress waits until the dip has ended.
            call?.Invoke();
            PlayDaubAni(1, PenEndPos, () => EventCenter.Broadcast(TessaroEnumType.PickUpDress));
        });
    }

    // ---------- following the drag ----------

    /// <summary>At most half a unit per drag event towards the finger, then kept inside the bounds.</summary>
    public void ChooseHandPos()
    {
        var np = DressData.Instance.nowHandpos;
        var target = new Vector3(np.X, np.Y, defalutZ);
        var p = hand.Position;
        var d = target - p;
        // 0.25 is the square of the half-unit step. From (0, 0) towards (3, 4) at equal depth the
        // distance is 5, so the hand moves by (0.3, 0.4). A zero distance takes the other branch,
        // which keeps Normalize away from a zero vector.
        hand.Position = d.LengthSquared() > 0.25f ? p + Vector3.Normalize(d) * 0.5f : target;
        SetHandBoundary();
        // Comes after the clamp, so the camera follows the position the hand really has.
        if (DressData.Instance.dressType == DressUIType.Dress) CameraData.Instance.GetCamera()?.CameraMoveAndZoom(hand.Position);
    }

    public void SetHandBoundary()
    {
        var p = hand.Position;
        // p is updated with each correction so that a corner keeps both: (8, 5) becomes (7, 5),
        // then (7, 4.5). Within the bounds the depth is left alone.
        if (p.X >= max_x) hand.Position = p = new Vector3(max_x, p.Y, defaultHandZ);
        if (p.Y >= max_y) hand.Position = p = new Vector3(p.X, max_y, defaultHandZ);
        if (p.X <= min_x) hand.Position = p = new Vector3(min_x, p.Y, defaultHandZ);
        if (p.Y <= min_y) hand.Position = new Vector3(p.X, min_y, defaultHandZ);
    }

    // ---------- dabbing ----------

    public void SetDaubEndPos(int step)
    {
        if (step is 1 or 3)
        {
            if (penBox != null)
            {
                penBox.Size = new Vector3(0.5f, 0.5f, 0.5f);
                penBox.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            }
            vecLeft = colorVec - new Vector3(0.5f, 0, 0);
            // With colorVec at x 2 the strokes run from 1.5 to 2.8, or to 2.5 for Shadow.
            vecRight = colorVec + new Vector3(MakeUpData.Instance.nowBigType == BigEquipType.Shadow ? 0.5f : 0.8f, 0, 0);
            return;
        }
        // Step 2 shifts boxVec in place for most kinds, so it needs a fresh value before each
        // call: for Blush, y 2 becomes 0.7, and a second call would make it -0.6. Contacts and
        // Eyelash have no case because they are put on without dabbing.
        var b = boxVec;
        switch (MakeUpData.Instance.nowBigType)
        {
            case BigEquipType.Cleaning when MakeUpData.Instance.CarriesCleanser:
                boxVec = b + new Vector3(0, 1.8f, 0);
                vecLeft = boxVec - new Vector3(1, 0, 0);
                vecRight = boxVec + new Vector3(1, 0, 0);
                break;
            // Reached only when the guarded case above fails, so the second cleaning tool strokes
            // around boxVec without a shift.
            case BigEquipType.Cleaning:
                vecLeft = b - new Vector3(1, 0, 0);
                vecRight = b + new Vector3(1, 0, 0);
                break;
            case BigEquipType.Shadow:
                boxVec = b - new Vector3(0, 1.8f, 0);
                vecLeft = new Vector3(b.X - 1, b.Y - 1.8f, b.Z);
                vecRight = new Vector3(b.X + 1, b.Y - 1.8f, b.Z);
                break;
            case BigEquipType.Lipstick:
                boxVec = b - new Vector3(0, 1.0f, 0);
                vecLeft = new Vector3(b.X - 0.5f, b.Y - 1.0f, b.Z);
                vecRight = new Vector3(b.X + 0.4f, b.Y - 1.0f, b.Z);
                break;
            case BigEquipType.Blush:
                boxVec = b - new Vector3(0, 1.3f, 0);
                vecLeft = new Vector3(b.X - 1.1f, b.Y - 1.3f, b.Z);
                vecRight = new Vector3(b.X + 0.9f, b.Y - 1.3f, b.Z);
                break;
        }
    }

    /// <summary>Step 1 dips a fresh brush, 3 re-dips a carried one over a swatch, 2 applies on the face.</summary>
    public void PlayDaubAni(int step, Vector3 endPos, Action? call)
    {
        // endPos matters only in step 2, as the place the tool is returned to; after steps 1 and 3
        // the hand keeps the brush.
        KillMoves();
        SetDaubEndPos(step);
        var seq = Tween.Sequence(SceneObject);
        if (step == 2)
        {
            // Step 2 lasts 0.5 s plus eight strokes of 0.3 s, 2.9 s in all; the strokes alone make
            // the 2.4 given to the sound.
            seq.Append(MoveTo(boxVec, 0.5f));
            seq.AppendCallback(() => MusicManager.Instance.PlaySoundForLoop(EffectFolder + SoundNames.ApplyCleanser, 2.4f));
        }
        else if (step == 1)
        {
            seq.Append(MoveTo(colorVec, 0.5f));
            seq.AppendCallback(() => MusicManager.Instance.PlaySoundForLoop(EffectFolder + SoundNames.DipPowder, 1.8f));
        }
        if (step is 1 or 3 && colorSpr != null)
        {
            colorSpr.KillTweens();
            colorSpr.TweenColor(nowColor, 2.4f, SceneObject).SetDelay(0.5f);
        }
        // Step 3 has no approach, so its first stroke starts from wherever the hand is, and its
        // five strokes take 1.5 s.
        var wiggle = step == 2
            ? new[] { vecRight, vecLeft, vecRight, vecLeft, vecRight, vecLeft, vecRight, vecLeft }
            : new[] { vecRight, vecLeft, vecRight, vecLeft, vecRight };
        foreach (var point in wiggle) seq.Append(MoveTo(point, 0.3f));
        seq.OnComplete(() =>
        {
            if (step == 2)
            {
                MusicManager.Instance.PlaySound(EffectFolder + SoundNames.FaceShining, null);
                (MakeUpData.Instance.DressBody ?? DressData.Instance.DressBody)?.PlayFlashStarAni();
                // call is handed on and runs after the 0.5 s trip back to endPos.
                HandMoveForTools(HandChildren.ToolPickDown, endPos, call);
            }
            else call?.Invoke();
        });
    }

    // ---------- the role screen's body card ----------

    public void InitBodyCard(int cardID)
    {
        // The card becomes a sibling of the hand, so it does not follow the hand's moves or
        // mirroring.
        var parent = hand.Parent;
        var card = Loader.Instantiate(AssetPath.BodyCard, parent).Transform;
        bodyCardTrans = card;
        // Ids up to 3 keep the place set in the template.
        if (cardID > 3) card.LocalPosition = new Vector3(0, -3.55f, 100);
        var mesh = card.SceneObject.GetComponentInChildren<TextureCard>(includeInactive: true);
        // the card holds its picture and gives it back when it goes
        mesh?.material.SetTexture(MaterialProperties.Texture, EaseUse.LoadSpriteForTex(AssetPath.ItemPaperUI + cardID.ToString(CultureInfo.InvariantCulture), mesh));
    }

    public void PlayBodyCardAni(Action? call)
    {
        // With no live card call is not run, so InitBodyCard has to come first.
        if (bodyCardTrans == null || bodyCardTrans.SceneObject.IsDestroyed) return;
        var card = bodyCardTrans;
        var anim = card.SceneObject.GetComponent<Animator>();
        if (anim != null)
        {
            anim.Enabled = true;
            if (anim.DefaultState != null) anim.Play(anim.DefaultState);
        }
        KillMoves();
        // The slow flip also serves as the 1.5 s timer for the card's animation; the put-down that
        // follows sets the scale back to 1.
        hand.TweenScaleX(-1f, 1.5f).OnComplete(() =>
        {
            HandMoveAndPickDown(HandChildren.PickDown, call);
            if (!card.SceneObject.IsDestroyed) card.SceneObject.Destroy();
            bodyCardTrans = null;
        });
    }

    public void HandMoveForPKTurn(Vector3 vec, Action? call)
    {
        KillMoves();
        var to = AtDepth(vec);
        var seq = Tween.Sequence(SceneObject);
        seq.Append(MoveTo(to, 0.2f));
        seq.AppendCallback(() => Play(HandChildren.CardPickUp));
        // A move to the point already reached is a 0.2 s pause, which gives the pick-up animation
        // time to show.
        seq.Append(MoveTo(to, 0.2f));
        seq.OnComplete(() =>
        {
            Play(HandChildren.CardPickDown);
            MoveTo(RestPosition, 0.2f);
            // Runs as the hand sets off for home, about 0.4 s after the start, without waiting for
            // it to arrive.
            call?.Invoke();
        });
    }
}
