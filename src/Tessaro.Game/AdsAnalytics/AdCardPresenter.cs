using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// Shows the game's ad requests in its own window until a real ad network is wired in: a rewarded
/// video is a card on the ad layer that plays for one second and then grants the reward; an
/// interstitial is the same card, closable once its bar has run. One ad at a time; a request while one
/// is on screen is dropped, as an ad network does.
/// </summary>
public sealed class AdCardPresenter : StandIn.IAdPresenter
{
    public const string CardPath = "Assets/Tessaro/Prefabs/Ads/AdCard.prefab";
    public const float VideoSeconds = 1f;
    public const float InsertCountdown = 1f;

    private SceneObject? _card;

    /// <summary>Makes the ad controller show its ads with this presenter (until the game's state is reset).</summary>
    public static AdCardPresenter Install()
    {
        var presenter = new AdCardPresenter();
        StandIn.AdsController.Presenter = presenter;
        return presenter;
    }

    public bool IsPlaying => _card is { IsDestroyed: false };

    public void ShowReward(Action callBack, string source)
    {
        if (IsPlaying)
        {
            FrameLog.Warning($"ad '{source}': another ad is on screen; the request is dropped");
            return;
        }
        // A build without ads grants rewarded requests at once.
        if (GameConfig.Instance is { haveAd: false }) { Grant(callBack, source); return; }
        var card = Open(source);
        if (card == null) { Grant(callBack, source); return; }
        RunBar(card, VideoSeconds);
        Tween.Idle(card, VideoSeconds).OnComplete(() =>
        {
            Dismiss(card);
            Grant(callBack, source);
        });
    }

    public void ShowInsert(string source)
    {
        if (IsPlaying || GameConfig.Instance is { haveAd: false }) return;
        var card = Open(source);
        if (card == null) return;
        RunBar(card, InsertCountdown);
        var close = card.Find("card/closeBtn");
        var button = close?.GetComponent<Button>();
        if (close == null || button == null)
        {
            FrameLog.Error($"ad card '{CardPath}' has no 'card/closeBtn'; the interstitial closes by itself");
            Tween.Idle(card, InsertCountdown).OnComplete(() => Dismiss(card));
            return;
        }
        button.OnClick.AddListener(() => Dismiss(card));
        Tween.Idle(card, InsertCountdown).OnComplete(() => close.SetActive(true));
    }

    private SceneObject? Open(string source)
    {
        var layer = PanelController.Instance.panelOrders.GetValueOrDefault(PanelOrder.CanvasAD)
                    ?? GameWorld.Require().Find(nameof(PanelOrder.CanvasAD))?.Transform;
        if (layer == null)
        {
            FrameLog.Error($"ad '{source}': the scene has no ad layer '{nameof(PanelOrder.CanvasAD)}'");
            return null;
        }
        try
        {
            var card = Loader.Instantiate(CardPath, layer);
            card.Transform.SetAsLastSibling();
            _card = card;
            return card;
        }
        catch (MissingTemplateException e)
        {
            FrameLog.Error($"ad '{source}': {e.Message}");
            return null;
        }
    }

    private static void RunBar(SceneObject card, float seconds)
    {
        var fill = card.Find("card/bar/fill")?.GetComponent<Image>();
        if (fill == null) return;
        fill.FillAmount = 0f;
        fill.TweenFillAmount(1f, seconds).SetEase(Ease.Linear);
    }

    private void Dismiss(SceneObject card)
    {
        if (!card.IsDestroyed) card.Destroy();
        if (ReferenceEquals(_card, card)) _card = null;
    }

    private static void Grant(Action callBack, string source)
    {
        try { callBack(); }
        catch (Exception e) { FrameLog.Error($"ad '{source}': the reward failed: {e}"); }
    }
}
