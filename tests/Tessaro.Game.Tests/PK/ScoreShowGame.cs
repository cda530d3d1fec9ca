using System.Numerics;
using Orrin;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;
using Tessaro.Game.Tests.Frame;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.PK;

/// <summary>
/// The whole game, headless, on its real content, with a contest brought to its score show: both
/// outfits and their scores are put in the contest data the way the preview's end leaves them, and the
/// score show (or straight the result) is opened.
/// </summary>
public sealed class ScoreShowGame : IDisposable
{
    /// <summary>The player's theme (Sweet Picnic) against the opponent's (Beach Party): the first contest's pair.</summary>
    public const int PlayerTheme = 1, NpcTheme = 4;
    public const int PlayerBody = 1010103, NpcBody = 1010101;
    public const string Outfit = "1010201;1010301;1010501;1011501;1011601";

    public FrameGame Frame { get; }

    private ScoreShowGame(FrameGame frame) => Frame = frame;

    /// <summary>A started game (the role choice closed) with the given category scores and bonuses in the contest data.</summary>
    public static ScoreShowGame WithScores(int[] player, int playerBonus, int[] npc, int npcBonus, int contest = 1)
    {
        var frame = FrameGame.NewWorld();
        BuiltinResources.Current = new FolderResourceStore(StagedContent.Resources);
        GameInit.Register();
        frame.Launch();
        frame.Step();
        frame.RunFor(2.2f);
        PanelController.Instance.Close(nameof(ChooseRolePanel));
        EaseUse.SetGlobleData(PKData.SuccessNumKey, contest);
        var data = PKData.Instance;
        data.isPK = true;
        data.chooseThemeID = PlayerTheme;
        data.npcThemeID = NpcTheme;
        data.PKBodyID = PlayerBody;
        data.npcBodyID = NpcBody;
        foreach (var id in Outfit.Split(';').Select(int.Parse))
        {
            var kind = GlobalExcelData.dressConfig.GetDressUpExcelItem(id)!.BigEquipTypeID;
            data.DressBodyData[kind] = id;
            data.NPCBodyData[kind] = id;
        }
        data.PlayerScoreList = player.ToList();
        data.NPCScoreList = npc.ToList();
        data.PlayerBonus = playerBonus;
        data.NPCBonus = npcBonus;
        data.PlayerAllScore = player.Sum() + playerBonus;
        data.NPCAllScore = npc.Sum() + npcBonus;
        frame.Step();
        return new ScoreShowGame(frame);
    }

    /// <summary>The score show opened, its draws fixed to <paramref name="draw"/> (2 makes every audience tap count).</summary>
    public static ScoreShowGame AtScoreShow(int[] player, int playerBonus, int[] npc, int npcBonus, int draw = 0, int contest = 1)
    {
        var game = WithScores(player, playerBonus, npc, npcBonus, contest);
        var show = PanelController.Instance.Open<PKScorePanel>()!;
        show.Draw = (_, _) => draw;
        game.Step();
        return game;
    }

    /// <summary>The result of a contest won or lost (the score show skipped).</summary>
    public static ScoreShowGame AtResult(bool win, int contest = 1)
    {
        var game = WithScores([20, 30, 20, 10], 5, [20, 30, 20, 10], win ? 0 : 10, contest);
        PKData.Instance.CalculateOverType();
        PanelController.Instance.Open<PKEndPanel>();
        game.Step();
        return game;
    }

    public PKScorePanel Show => PanelController.Instance.Get<PKScorePanel>() ?? throw new InvalidOperationException("the score show is not open");
    public PKEndPanel Result => PanelController.Instance.Get<PKEndPanel>() ?? throw new InvalidOperationException("the result is not open");

    public ScoreShowGame Step(float dt = FrameGame.Frame) { Frame.Step(dt); return this; }
    public ScoreShowGame RunFor(float seconds) { Frame.RunFor(seconds); return this; }

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/>.</summary>
    public ScoreShowGame RunUntil(Func<bool> done, float seconds = 20f)
    {
        for (var t = 0f; t < seconds && !done(); t += FrameGame.Frame) Step();
        Assert.True(done(), "the game never got there");
        return this;
    }

    public Transform ShowChild(string path) => Show.panelTransform!.Find(path) ?? throw new InvalidOperationException($"the score show has no '{path}'");
    public Transform ResultChild(string path) => Result.panelTransform!.Find(path) ?? throw new InvalidOperationException($"the result has no '{path}'");

    public static string TextOf(Transform t) => t.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>Shown in the scene: active up to the root, not faded out and not shrunk away itself.</summary>
    public static bool Shows(Transform t) =>
        t.SceneObject.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(t.SceneObject) > 0.01f && MathF.Abs(t.LocalScale.X) > 0.01f;

    public Vector2 ScreenOf(Transform t) => Frame.ScreenOf(t);

    /// <summary>A tap, and the 0.2 s a squeezing button takes to act.</summary>
    public ScoreShowGame Tap(Transform t) { Frame.Tap(t); return RunFor(0.2f); }

    /// <summary>True while the effect is playing.</summary>
    public static bool Playing(string effect) =>
        MusicManager.Instance.usedSoundAudioSourceList.Any(p => p.IsPlaying && (p.Clip?.Name ?? "").Contains("/" + effect + "."));

    public IReadOnlyList<string> Calls => StoragePermission.Requests;

    public void Dispose() => Frame.Dispose();
}
