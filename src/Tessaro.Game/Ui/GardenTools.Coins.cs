/*
 * Plays the coin animations that accompany a change of currency. The burst keeps a single effect
 * object in goldEffect and reuses it from call to call, while the number roll keeps nothing and
 * hands its sequence to the caller.
 */
using System.Globalization;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

public sealed partial class GardenTools
{
    public CollectCurrcyEffect? goldEffect;

    public const string FlyCoinSound = AssetPath.Effect + SoundNames.FlyCoin;

    /// <summary>The coin burst from a world point to the counter's icon.</summary>
    public void PlayCurrcyEffect(Transform endTransform, System.Numerics.Vector3 startPos)
    {
        // The kept effect can outlive its scene object, so a destroyed one is replaced as well as
        // a missing one.
        if (goldEffect == null || goldEffect.transform.SceneObject.IsDestroyed)
        {
            var layer = PanelController.Instance.panelOrders.GetValueOrDefault(PanelOrder.CanvasEffect);
            try { goldEffect = new CollectCurrcyEffect(Loader.Instantiate(AssetPath.CurrcyEffect, layer).Transform, 0); }
            catch (MissingTemplateException e)
            {
                FrameLog.Error($"coin burst: {e.Message}");
                // Without its template the burst is skipped; goldEffect keeps its old value, so
                // the next call tries again.
                return;
            }
        }
        goldEffect.PlayCurrencyAnim(startPos, endTransform, 10);
    }

    /// <summary>Rolls a number label up: holds the old value a second, then adds each step in turn.</summary>
    public Sequence PlayTextRoll(Text text, List<int> list, float time, int oldNum, Action? callBack)
    {
        var seq = Tween.Sequence(text.SceneObject);
        seq.Append(text.TweenText(oldNum.ToString(CultureInfo.InvariantCulture), 1f).SetEase(Ease.Flash));
        seq.AppendCallback(() => MusicManager.Instance.PlaySound(FlyCoinSound, null));
        // The list holds increments, not totals: from 100, the steps 5 and 10 show 105 and then
        // 115. The tweens last 1 second plus time for each step; an empty list leaves just the
        // first second.
        var value = oldNum;
        foreach (var step in list)
        {
            value += step;
            seq.Append(text.TweenText(value.ToString(CultureInfo.InvariantCulture), time).SetEase(Ease.Flash));
        }
        seq.OnComplete(() => callBack?.Invoke());
        return seq;
    }
}
