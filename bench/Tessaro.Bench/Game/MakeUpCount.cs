using System.Diagnostics;
using System.Numerics;
using Orrin;
using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Time;

namespace Tessaro.Bench.Game;

/// <summary>
/// The makeup screen's frame: level 14 opened by the <c>--makeup 14</c> start, the cleaning finished,
/// a shadow pan pressed so the hand holds the dipped brush, and the finger circling in the open space
/// beside the book so the input layer leads the hand every frame, while a lipstick cross-fades on the
/// doll's face. Only the frames inside a cross-fade (0.9 s to 1.9 s after it starts) are counted; the
/// next fade is started between counted frames. Run with <c>makeup-count [frames]</c>.
/// </summary>
public static class MakeUpCount
{
    public const string Command = "makeup-count";
    private const double WarmSeconds = 3;
    /// <summary>One cross-fade: 0.9 s wait, 1 s fade; a new one starts every 2 s.</summary>
    private const int FadeStart = 81, FadeEnd = 171, FadePeriod = 180;
    /// <summary>The finger's circle, in viewport pixels: left of the face, below the book's spine, touching nothing.</summary>
    private static readonly Vector2 Centre = new(545, 1000);
    private const float Radius = 30f;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 2000;
        Host host;
        try { host = Open(); }
        catch (InvalidOperationException e) { Console.Error.WriteLine(e.Message); return 1; }
        try
        {
            var state = new Loop(host);
            long warm0 = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(warm0).TotalSeconds < WarmSeconds) state.Frame(out _, out _);
            Check(host);
            Console.WriteLine($"makeup screen, level 14, brush carried and led in a circle, lipstick cross-fading: {frames} cross-fade frames per round, after {WarmSeconds} s of warm frames");
            for (int round = 1; round <= 3; round++)
            {
                int gc0 = GC.CollectionCount(0);
                long ticks = 0, bytes = 0;
                for (int counted = 0; counted < frames;)
                {
                    if (!state.Frame(out var t, out var b)) continue;
                    ticks += t;
                    bytes += b;
                    counted++;
                }
                Console.WriteLine($"round {round}: {ticks * 1_000_000.0 / Stopwatch.Frequency / frames,8:F1} µs/frame  {(double)bytes / frames,8:F1} B/frame  ({bytes} B in all)  gen0 collections: {GC.CollectionCount(0) - gc0}");
            }
            Check(host);
            var hand = HandMoveController.Instance.Position;
            var lips = MakeUpData.Instance.DressBody!.Layer(BigEquipType.Lipstick)!;
            Console.WriteLine($"draw commands per frame: {host.LastDrawList.Count}, tweens alive: {host.World.Tweens.Count}, hand at ({hand.X:F2}, {hand.Y:F2}), lipstick layer: {ItemPictures.NameOf(lips.Sprite)}");
            return 0;
        }
        finally { GameHost.Dispose(host); }
    }

    /// <summary>The frames, with the finger's circle and the fades; a frame counts when it is inside a fade.</summary>
    private sealed class Loop(Host host)
    {
        private readonly ScriptedInput _input = (ScriptedInput)host.Platform.Input;
        private readonly BodyItem _body = MakeUpData.Instance.DressBody!;
        private readonly int[] _lips = GlobalExcelData.colorConfig.items!.Select(r => r.LipID).Where(id => id != 0).Take(2).ToArray();
        private int _frame, _fades;

        public bool Frame(out long ticks, out long bytes)
        {
            var phase = _frame % FadePeriod;
            if (phase == 0) _body.DressBodyForMakeUp(_lips[_fades++ % _lips.Length]);
            var a = _frame * 0.08f;
            _input.SetPointer(Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius, true);
            _frame++;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(GameHost.Dt);
            ticks = Stopwatch.GetTimestamp() - t0;
            bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            return phase >= FadeStart && phase < FadeEnd;
        }
    }

    private static void Check(Host host)
    {
        if (!DressData.Instance.isPointer || MakeUpData.Instance.nowBigType != BigEquipType.Shadow)
            throw new InvalidOperationException("the brush is no longer carried on the shadow page: the measurement would be of another screen");
    }

    /// <summary>The game on the makeup screen of level 14, cleaned, the brush in the hand.</summary>
    public static Host Open()
    {
        var root = GameHost.DataRoot();
        var platform = HeadlessPlatform.Create(null, DataFolders.StreamingAssets(root), new StopwatchRealClock());
        ((RecordingRenderer)platform.Renderer).KeepCopies = false;
        var host = new Host(platform, new Log(new ConsoleLogSink()));
        AssetLayer.StreamingAssetsPath = DataFolders.StreamingAssets(root);
        AssetLayer.ResourcesPath = DataFolders.Resources(root);
        BuiltinResources.Current = new FolderResourceStore(DataFolders.Resources(root));
        NativeController.SetPlatform(new NativePlatformBase());
        GameInit.Register();
        FrameScene.Build(host, LaunchSettings.Default with { MakeUpLevel = 14 });

        MakeUpPanel? panel = null;
        for (int i = 0; i < 90 * 20 && (panel = PanelController.Instance.Get<MakeUpPanel>()) == null; i++) host.Step(GameHost.Dt);
        if (panel == null) { GameHost.Dispose(host); throw new InvalidOperationException("the makeup screen did not open within 20 s of game time"); }
        host.Run(90, GameHost.Dt);
        // The cleaning done as the pads end it: the step recorded, turning allowed, the book turned on.
        MakeUpData.Instance.DressBodyForData(2);
        EventCenter.Broadcast(TessaroEnumType.AddTurnPageComponent);
        EventCenter.Broadcast(TessaroEnumType.UpdateBookPages, 2);
        host.Run(120, GameHost.Dt);
        // A press on a pan: the hand takes the brush and dips it.
        var pan = MakeUpData.Instance.colorList?.Values.FirstOrDefault();
        if (pan?.spr == null) { GameHost.Dispose(host); throw new InvalidOperationException("the shadow page has no pan to press"); }
        pan.ClickCallBack(pan.spr.SceneObject);
        host.Run(240, GameHost.Dt);
        if (!DressData.Instance.isPointer) { GameHost.Dispose(host); throw new InvalidOperationException("the hand did not take the brush"); }
        return host;
    }
}
