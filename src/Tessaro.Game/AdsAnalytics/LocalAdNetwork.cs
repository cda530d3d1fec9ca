using System.Globalization;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>The kinds of ad unit the local network serves.</summary>
public enum AdUnitKind { Rewarded, Interstitial, Banner }

/// <summary>How the local ad network behaves in this run (the desktop's settings and command line set it).</summary>
public sealed record AdNetworkSettings
{
    /// <summary>Seconds from a load request to a loaded ad.</summary>
    public float LoadSeconds { get; init; } = 0.5f;
    /// <summary>Seconds a rewarded video plays before it pays.</summary>
    public float RewardSeconds { get; init; } = 5f;
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InsertCountdown { get; init; } = 3f;
    /// <summary>Seconds before a unit that found no ad asks again.</summary>
    public float RetrySeconds { get; init; } = 10f;
    /// <summary>No ad is ever found (every load fails).</summary>
    public bool NoFill { get; init; }
    /// <summary>Every show fails.</summary>
    public bool ShowFail { get; init; }
    /// <summary>The price of a thousand impressions, US dollars.</summary>
    public double Ecpm { get; init; } = 8.5;
}

/// <summary>What one ad unit tells its owner.</summary>
public sealed class AdUnitListener
{
    public Action<string>? Loaded;
    public Action<string, string>? LoadFailed;
    public Action<string>? Impression;
    public Action<string, string>? ShowFailed;
    public Action<string>? Clicked;
    public Action<string>? Reward;
    public Action<string>? Closed;
}

/// <summary>
/// The desktop game's ad network: ads load after a short delay and play in the game window as a card
/// on the ad layer with a countdown. A rewarded video pays only when it has played to the end (its
/// close button ends it early, without the reward); an interstitial can be closed once its countdown
/// is over. After a show the unit loads its next ad. One ad is on screen at a time. No-fill and
/// show failures can be simulated. Every impression is announced with its ad info ("tpAdUnitId",
/// "ecpm"), as a mediation network does.
/// </summary>
public sealed class LocalAdNetwork
{
    public const string CardPath = AssetPath.AdCard;

    private sealed class Unit
    {
        public required string Id;
        public required AdUnitKind Kind;
        public required AdUnitListener Listener;
        public bool Loaded, Loading;
    }

    private readonly Dictionary<string, Unit> _units = new(StringComparer.Ordinal);
    private SceneObject? _card;

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public LocalAdNetwork? Current;
    }

    private static State S => Orrin.RunState<State>.Value;

    /// <summary>The network of this run; null when the game runs without one (its ads are then skipped).</summary>
    public static LocalAdNetwork? Current { get => S.Current; private set => S.Current = value; }

    public AdNetworkSettings Settings { get; set; }

    /// <summary>Every impression with its ad info; may be listened to from anywhere.</summary>
    public event Action<IReadOnlyDictionary<string, string>>? ImpressionWithInfo;

    /// <summary>The banner is on screen.</summary>
    public bool BannerShown { get; private set; }

    private LocalAdNetwork(AdNetworkSettings settings) => Settings = settings;

    /// <summary>Makes this run's ads come from a local network with <paramref name="settings"/>.</summary>
    public static LocalAdNetwork Install(AdNetworkSettings? settings = null) =>
        Current = new LocalAdNetwork(settings ?? new AdNetworkSettings());

    /// <summary>The card on screen, if any.</summary>
    public bool IsShowing => _card is { IsDestroyed: false };

    public void Load(string unitId, AdUnitKind kind, AdUnitListener listener)
    {
        if (!_units.TryGetValue(unitId, out var unit))
        {
            unit = new Unit { Id = unitId, Kind = kind, Listener = listener };
            _units[unitId] = unit;
        }
        else unit.Listener = listener;
        RequestAd(unit, Settings.LoadSeconds);
    }

    public bool IsLoaded(string unitId) => _units.TryGetValue(unitId, out var u) && u.Loaded;

    private void RequestAd(Unit unit, float after)
    {
        if (unit.Loaded || unit.Loading) return;
        unit.Loading = true;
        Timer.SetTimeout(after, () =>
        {
            if (!ReferenceEquals(Current, this)) return;
            unit.Loading = false;
            if (Settings.NoFill)
            {
                unit.Listener.LoadFailed?.Invoke(unit.Id, "{\"code\":204,\"msg\":\"no fill\"}");
                RequestAd(unit, Settings.RetrySeconds);
                return;
            }
            unit.Loaded = true;
            unit.Listener.Loaded?.Invoke(unit.Id);
        });
    }

    /// <summary>Shows the unit's loaded ad; a failure is reported through the unit's show-failed callback.</summary>
    public void Show(string unitId)
    {
        if (!_units.TryGetValue(unitId, out var unit)) return;
        if (unit.Kind == AdUnitKind.Banner) { ShowBanner(unitId); return; }
        string? failure = !unit.Loaded ? "{\"code\":-1,\"msg\":\"no ad loaded\"}"
            : IsShowing ? "{\"code\":-2,\"msg\":\"another ad is on screen\"}"
            : Settings.ShowFail ? "{\"code\":-3,\"msg\":\"the ad could not be shown\"}"
            : null;
        if (failure == null && !TryOpenCard(unit, out failure)) { }
        if (failure != null)
        {
            if (unit.Loaded && !IsShowing) { unit.Loaded = false; RequestAd(unit, Settings.LoadSeconds); }
            unit.Listener.ShowFailed?.Invoke(unitId, failure);
        }
    }

    public void ShowBanner(string unitId)
    {
        if (!IsLoaded(unitId)) return;
        BannerShown = true;
        if (_units.TryGetValue(unitId, out var u)) u.Listener.Impression?.Invoke(unitId);
        Announce(unitId);
    }

    public void HideBanner() => BannerShown = false;

    private bool TryOpenCard(Unit unit, out string? failure)
    {
        failure = null;
        var layer = PanelController.Instance.panelOrders.GetValueOrDefault(PanelOrder.CanvasAD)
                    ?? GameWorld.Require().Find(nameof(PanelOrder.CanvasAD))?.Transform;
        if (layer == null)
        {
            failure = "{\"code\":-4,\"msg\":\"the scene has no ad layer\"}";
            return false;
        }
        SceneObject card;
        try { card = Loader.Instantiate(CardPath, layer); }
        catch (MissingTemplateException e)
        {
            FrameLog.Error($"ad card: {e.Message}");
            failure = "{\"code\":-5,\"msg\":\"the ad card is missing\"}";
            return false;
        }
        card.Transform.SetAsLastSibling();
        _card = card;
        unit.Loaded = false;
        unit.Listener.Impression?.Invoke(unit.Id);
        Announce(unit.Id);

        var rewarded = unit.Kind == AdUnitKind.Rewarded;
        var seconds = rewarded ? Settings.RewardSeconds : Settings.InsertCountdown;
        var countdown = card.AddComponent<AdCountdown>();
        countdown.Begin(card.Find(AdCardChildren.CountdownPath)?.GetComponent<Text>(), seconds);
        var fill = card.Find(AdCardChildren.FillPath)?.GetComponent<Image>();
        if (fill != null)
        {
            fill.FillAmount = 0f;
            fill.TweenFillAmount(1f, Math.Max(seconds, 0.01f)).SetEase(Ease.Linear);
        }
        var close = card.Find(AdCardChildren.CloseBtnPath);
        var button = close?.GetComponent<Button>();
        var done = false;
        void End(bool rewardEarned)
        {
            if (done) return;
            done = true;
            if (!card.IsDestroyed) card.Destroy();
            if (ReferenceEquals(_card, card)) _card = null;
            if (rewardEarned) unit.Listener.Reward?.Invoke(unit.Id);
            unit.Listener.Closed?.Invoke(unit.Id);
            RequestAd(unit, Settings.LoadSeconds);
        }
        if (rewarded)
        {
            // the player may leave the video at any time, without the reward
            close?.SetActive(true);
            button?.OnClick.AddListener(() => End(false));
            Tween.Idle(card, seconds).OnComplete(() => End(true));
        }
        else if (close == null || button == null)
        {
            FrameLog.Error($"ad card '{CardPath}' has no 'card/closeBtn'; the interstitial closes by itself");
            Tween.Idle(card, seconds).OnComplete(() => End(false));
        }
        else
        {
            button.OnClick.AddListener(() => End(false));
            Tween.Idle(card, seconds).OnComplete(() => close.SetActive(true));
        }
        return true;
    }

    private void Announce(string unitId)
    {
        var info = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["tpAdUnitId"] = unitId,
            ["ecpm"] = Settings.Ecpm.ToString(CultureInfo.InvariantCulture),
        };
        try { ImpressionWithInfo?.Invoke(info); }
        catch (Exception e) { FrameLog.Error($"ad impression listener failed: {e.Message}"); }
    }
}

/// <summary>The seconds left of an ad on its card, counted down on the game clock.</summary>
public sealed class AdCountdown : Component
{
    private Text? _label;
    private double _end;
    private int _shown = -1;
    // The label changes once a second: the numbers a card counts through are made once.
    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public void Begin(Text? label, float seconds)
    {
        _label = label;
        _end = World.Clock.Time + seconds;
        _shown = -1;
        Paint();
    }

    /// <summary>Whole seconds left, rounded up; 0 when over.</summary>
    public int SecondsLeft => (int)Math.Max(0, Math.Ceiling(_end - World.Clock.Time - 1e-6));

    protected override void Update() => Paint();

    private void Paint()
    {
        if (_label == null) return;
        var left = SecondsLeft;
        if (left == _shown) return;
        _shown = left;
        _label.Value = left <= 0 ? "" : left < Numbers.Length ? Numbers[left] : left.ToString(CultureInfo.InvariantCulture);
    }
}
