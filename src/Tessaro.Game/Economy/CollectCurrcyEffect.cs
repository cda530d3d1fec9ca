/*
 * Plays a burst over a fixed set of coin images found under the root; it only animates and changes
 * no balance. The constructor hides the root and collects the images, which later bursts reuse.
 * PlayCurrencyAnim shows the root and grows the glow, whose completion calls StartIconAnim. There
 * each coin scatters, flies to the target and ends in Arrive, and the coin flagged as last hides
 * the root again.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>The coin burst: a glow, then coins scatter and fly to the coin counter, which pops as each lands.</summary>
public sealed class CollectCurrcyEffect
{
    public Transform transform;
    public Transform? panel;
    public Image? light;
    public Transform? iconsTransform;
    public List<Image> currencyArr = new();
    public List<Vector3> currencyInitPos = new();
    public Transform? mb;
    public Ease[] EaseArr = [];
    public Transform? target;
    public Tween? timeTween;
    public int count;

    /// <summary>Random numbers of the burst; tests fix the seed.</summary>
    public Random Random = new();

    public CollectCurrcyEffect(Transform root, int type)
    {
        transform = root;
        root.SceneObject.SetActive(false);
        panel = root.Find(EffectChildren.Panel);
        light = root.Find(EffectChildren.LightPath)?.SceneObject.GetComponent<Image>();
        iconsTransform = root.Find(EffectChildren.IconsPath);
        mb = root.Find(ChildNames.Mb);
        if (iconsTransform != null)
            foreach (var child in iconsTransform.Children)
            {
                var image = child.SceneObject.GetComponent<Image>();
                // A child without an Image is skipped in both lists, so an index means the same
                // coin in each.
                if (image == null) continue;
                currencyArr.Add(image);
                currencyInitPos.Add(child.LocalPosition);
                image.SetNativeSize();
            }
        // StartIconAnim draws one entry per coin; InOutSine is listed twice, so it comes up two
        // times in five.
        EaseArr = [Ease.InOutSine, Ease.OutSine, Ease.InSine, Ease.InOutSine, Ease.InOutCubic];
    }

    public void PlayCurrencyAnim(Vector3 startPos, Transform target, int count)
    {
        this.target = target;
        this.count = count;
        transform.SceneObject.SetActive(true);
        timeTween?.Kill();
        if (panel != null) panel.Position = startPos;
        // Coins start at zero scale so that none shows while the glow grows.
        foreach (var coin in currencyArr) coin.Transform.LocalScale = Vector3.Zero;
        if (light == null)
        {
            StartIconAnim(count);
            return;
        }
        light.Transform.LocalScale = Vector3.Zero;
        light.Color = new Color(1, 1, 1, 0);
        light.Transform.TweenScale(1f, 0.25f);
        timeTween = light.TweenColorAlpha(1f, 0.25f).OnComplete(() =>
        {
            light.Transform.TweenScale(0f, 0.125f).SetDelay(0.125f);
            StartIconAnim(count);
        });
    }

    public void StartIconAnim(int count)
    {
        if (count <= 0) return;
        // There is one image per coin, so a count of 30 with 12 images flies 12 coins.
        count = Math.Min(count, currencyArr.Count);
        for (var i = 0; i < count; i++)
        {
            var coin = currencyArr[i].Transform;
            // Declared inside the loop, so each coin's callbacks keep their own pair of coin and
            // last.
            var last = i + 1 == count;
            coin.KillTweens();
            coin.LocalScale = Vector3.Zero;
            coin.LocalPosition = Vector3.Zero;
            coin.TweenScale(1f, Between(0.1f, 0.2f)).SetEase(Ease.Linear);
            // The upper bound of Next is exclusive, so each offset is a whole number from -108 to
            // 107.
            var spot = new Vector3(Random.Next(-108, 108), Random.Next(-108, 108), 0);
            coin.TweenLocalMove(spot, Between(0.1f, 0.2f)).SetEase(Ease.Linear).OnComplete(() =>
            {
                // The target can be destroyed during the scatter; the coin then ends where it is,
                // and the last one still hides the root.
                if (target == null || target.SceneObject.IsDestroyed) { Arrive(coin, last); return; }
                coin.TweenMove(target.Position, 1f).SetEase(EaseArr[Random.Next(EaseArr.Length)])
                    .SetDelay(Between(0f, 0.25f)).OnComplete(() => Arrive(coin, last));
            });
        }
    }

    private void Arrive(Transform coin, bool last)
    {
        coin.TweenScale(0f, 0.05f);
        if (target != null && !target.SceneObject.IsDestroyed)
        {
            // The local copy keeps the completion on this target even if a new burst replaces the
            // field. Resetting the scale first stops quick arrivals from growing it step by step.
            var t = target;
            t.KillTweens();
            t.LocalScale = Vector3.One;
            t.TweenScale(1.25f, 0.125f).OnComplete(() => t.LocalScale = Vector3.One);
        }
        if (last) transform.SceneObject.SetActive(false);
    }

    public void Stop()
    {
        target?.KillTweens();
        foreach (var coin in currencyArr) coin.Transform.KillTweens();
        transform.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Scales a draw from 0 to 1 into the range: Between(0.1f, 0.2f) with a draw of 0.5 gives 0.15.
    /// </summary>
    private float Between(float a, float b) => a + (float)Random.NextDouble() * (b - a);
}
