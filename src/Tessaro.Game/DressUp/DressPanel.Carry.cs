using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Tweening;

// The dressing screen's side of a carry: the drop point, the landing on the doll or back in the slot,
// the hints of the first level, the like bubble and the unlock burst.
public sealed partial class DressPanel
{
    public const string PutOnSound = AssetPath.Effect + SoundNames.PutOnClothing;
    public const string PickSound = AssetPath.Effect + SoundNames.PickClothing;
    public static readonly Vector3 LikeStart = new(150, 280, 0), LikeEnd = new(300, 300, 0);

    /// <summary>Draws the like bubble's chance (0 to 3; 2 shows it) and its picture (1 to 6); tests replace it.</summary>
    public Func<int, int, int> Draw = static (min, maxExclusive) => GameRandom.Next(min, maxExclusive);

    private bool _landing;

    /// <summary>True from the end of a carry until the hand is back at rest.</summary>
    public bool IsLanding => _landing;

    public void PickUpDress()
    {
        PlayGuideAni(1);
        DressData.Instance.DressBody?.SetBoxPos();
        mb?.SetActive(true);
        movePanel?.InitData();
    }

    /// <summary>The carry ends: on the doll (<paramref name="isDress"/>) or back in its slot.</summary>
    public void ColliderDressBody(bool isDress)
    {
        // One landing at a time: on its way home the hand may cross the doll, or the idle count may run out.
        if (_landing || !DressData.Instance.isPointer) return;
        _landing = true;
        var data = DressData.Instance;
        var hand = HandMoveController.Instance;
        var target = data.cameraPos;
        hand.HandMoveAndPickUp(new Vector3(target.X, target.Y, hand.defalutZ), () =>
        {
            if (panelTransform == null || panelTransform.SceneObject.IsDestroyed) { _landing = false; return; }
            movePanel?.StopPassEvent();
            mb?.SetActive(false);
            MusicManager.Instance.PlaySound(PutOnSound, null);
            if (isDress)
            {
                PlayGuideAni(2);
                data.DressBody?.PlayDressBodyAni();
                data.DressBodyForData();
                data.UpdateDressPageUI(0);
                PlayDressLikeAni();
            }
            else
            {
                data.DressBody?.CloseBox();
                var slot = data.dressClick;
                if (slot != null)
                {
                    slot.RestoreImage(true);
                    data.dressStarPos = slot.Transform.Position;
                    EventCenter.Broadcast(TessaroEnumType.PlayPutDressAni);
                }
            }
            hand.HandMoveAndPickDown(HandChildren.PickDown, () =>
            {
                _landing = false;
                data.isPointer = false;
                if (movePanel != null) movePanel.isRestoreTurn = true;
                ServeKeptPress();
            });
            data.RestoreDressCollider(true);
        });
    }

    public void ChangeTurnType(bool isDress) => movePanel?.ChangeTurnType(isDress);

    public void PlayArrowAni(bool isShow)
    {
        if (arrow == null) return;
        // the swipe hint only where there is another spread to swipe to
        if (DressData.Instance.LevelList.Count <= 2) isShow = false;
        arrow.SceneObject.SetActive(isShow);
        if (isShow) arrow.Play(DressAnimations.ArrowState);
    }

    public void PlayPutDressAni()
    {
        if (dressStar == null) return;
        if (!dressStar.SceneObject.ActiveSelf) dressStar.SceneObject.SetActive(true);
        dressStar.Transform.Position = DressData.Instance.dressStarPos;
        dressStar.Play();
    }

    public void PlayDressUnlockAni()
    {
        var data = DressData.Instance;
        if (data.dressClick != null)
        {
            MusicManager.Instance.PlaySound(PickSound, null);
            data.dressClick.UnlockDress();
        }
        if (unlockDress == null) return;
        if (!unlockDress.SceneObject.ActiveSelf) unlockDress.SceneObject.SetActive(true);
        unlockDress.Transform.Position = data.unlockDressPos;
        unlockDress.Play();
    }

    /// <summary>The first level's drag guide: the hand over the first item, then the arrow to the doll.</summary>
    public void PlayGuideAni(int step)
    {
        guideHand?.SceneObject.SetActive(false);
        guideArrow?.SceneObject.SetActive(false);
        if (isShowGuide == 1 || LevelData.Instance.LevelID > 1 || DressData.Instance.PageID != 0) return;
        switch (step)
        {
            case 0:
                if (guideHand == null) break;
                // The hand points at the first thing that can be taken (not worn, not locked).
                var first = DressData.Instance.PageItemList.Find(i => i.click is { isTouch: true, isVideo: false })
                            ?? (DressData.Instance.PageItemList.Count > 0 ? DressData.Instance.PageItemList[0] : null);
                if (first != null) guideHand.Position = first.transform.Position;
                guideHand.SceneObject.SetActive(true);
                break;
            case 1:
                if (guideArrow == null) break;
                guideArrow.SceneObject.SetActive(true);
                guideArrow.Play(DressAnimations.ArrowState);
                break;
            case 2:
                isShowGuide = 1;
                EaseUse.SetGlobleData(ConstClass.MoveGuide, 1);
                guideArrow?.SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>One put-on in four earns a little bubble of praise that floats up and fades.</summary>
    public void PlayDressLikeAni()
    {
        if (Draw(0, 4) != 2 || likeSpr == null) return;
        var n = Draw(1, PictureNames.LikeCount + 1);
        var like = likeSpr;
        like.Sprite = EaseUse.LoadSprite(AssetPath.LikeUI, PictureNames.Like(n), like);
        like.SetNativeSize();
        MusicManager.Instance.PlaySound(AssetPath.Like + PictureNames.Like(n), null);
        like.SceneObject.SetActive(true);
        like.Transform.KillTweens();
        like.KillTweens();
        like.Transform.LocalPosition = LikeStart;
        like.Color = Color.White;
        // The fade is made first so that it has run its last step when the move's end puts the bubble back.
        like.TweenColorAlpha(0f, 0.7f).SetEase(Ease.Linear);
        like.Transform.TweenLocalMove(LikeEnd, 0.7f).SetEase(Ease.Flash).OnComplete(() =>
        {
            like.KillTweens();
            like.SceneObject.SetActive(false);
            like.Color = Color.White;
            like.Transform.LocalPosition = LikeStart;
        });
    }
}
